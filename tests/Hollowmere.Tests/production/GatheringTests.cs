/*
 * Plays the hero's gathering work on small stages: shearing sheep, felling trees, mowing wheat,
 * popping corn and driving machines. Each test builds its own game from a few lines of stage text
 * and disposes of it at the end. It places or steers the hero, lets game time pass with Run, Step
 * or RunUntil, and then looks at his stack, his tools and the objects around him. Camp and Tree
 * are stage entries shared by several tests.
 */
namespace Hollowmere.Tests;

public sealed class GatheringTests
{
    /// <summary>
    /// Ends with a line break so that another entry can be joined on; the stage text would not
    /// parse without it.
    /// </summary>
    private const string Camp = "- { name: Camp, template: Gathering/SheepCamp, at: [20, 0, 0], SaveContent: 131 }\n";
    private const string Tree = "- { name: Tree, template: Gathering/Tree, at: [20, 0, 0], SaveContent: 7 }\n";

    [Fact]
    public void TheHeroPicksUpTheShearsShearsUntilHisStackIsFullAndPutsThemAway()
    {
        using var game = TestGame.Bare(Camp + "- { name: Lying, template: Tools/Shears, at: [10, 0.7, 0] }").Started();
        var (hero, shears) = (game.Farmer(), game.Find("Lying"));
        // Made once and read again during the steering: a shorn sheep drops out of it, so First
        // gives one that still has wool.
        var woolly = game.World.Filter<Sheep, Wool>();

        game.StandAt(9f, 0f);
        // The target is a function because the sheep move. While none has wool, the hero heads for
        // the camp at (20, 0, 0) and waits for it to grow.
        game.SteerUntil(
            () => woolly.IsEmpty ? new Vector3(20f, 0f, 0f) : woolly.First.Object().Position, () => hero.IsFull());
        game.Run(1f);

        Assert.Equal(6, hero.CountOf(ItemType.Wool));
        Assert.False(shears.IsActive || hero.Has<MovableAnimation>());

        // The stack was full at 6. A limit of 9 leaves room for three more, so the shears have to
        // come out again without a new pick-up.
        game.World.SetStackLimit(hero, 9);
        game.Step(2);
        Assert.True(shears.IsActive);
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void AToolCalledForInFlightStaysOutAndAReplacedOneGoesBackToItsPool()
    {
        using var game = TestGame.Bare(Camp + "- { name: Lying, template: Tools/Shears, at: [13, 0.7, 0] }").Started();
        var shears = game.EntityOf("Lying");

        // No time is run between the two places, so the second can call for the shears while they
        // are still moving because of the first.
        game.StandAt(12f, 0f);
        game.StandAt(16f, 3f);
        game.Run(2f);
        // The scale is checked too, since an animation stopped halfway could leave the tool active
        // but shrunken.
        Assert.Equal((true, Vector3.One), (shears.Object().IsActive, shears.Object().LocalScale));

        game.GrantTool(EquipmentItemType.Axe);
        Assert.False(shears.IsAlive);
        Assert.Equal(2, game.CountOf<EquipmentItem>());
    }

    [Fact]
    public void TheSheepPadClosesWithTheLastSheepAndTheFlockIsSaved()
    {
        using var game = TestGame.Bare(Camp + """
            - { name: Pad, template: Pads/Sheep, at: [12, 0, -5], Openable: true, SaveContent: 8,
                BuySheep: { Camp: Camp } }
            """).Started();
        var most = game.Stage.Find<LevelDataProvider>().LevelData.MaxSheepsCount;
        // Plenty of money, so the buying ends at the limit of the flock and not for want of cash.
        // The limit itself is read from the level data and follows changes there.
        game.Farmer().Get<ItemsContainer>().Add(ItemType.DollarCurrency, 100_000);

        game.StandAt(12f, -5f);
        game.RunUntil(() => !game.Find("Pad").IsActive, timeout: 60f);
        game.Restart();

        // Counted after the restart, so this proves the saved flock and not just the purchase.
        Assert.Equal(most, game.CountOf<Sheep>());
        Assert.False(game.Find("Pad").IsActive);
    }

    [Fact]
    public void ATreeGivesWoodAtEachBlowAndAStumpThatWasSavedGrowsBack()
    {
        using var game = TestGame.Bare(Tree).Started();
        var axe = game.GrantTool(EquipmentItemType.Axe).Object();

        // Close enough to strike but turned away from the tree, so no wood may come. The same spot
        // with the default heading then yields 4.
        game.StandAt(20f, -1.5f, heading: 180f);
        game.Run(2f);
        Assert.Equal(0, game.Farmer().CountOf(ItemType.Wood));
        game.StandAt(20f, -1.5f);
        game.Run(6f);
        Assert.Equal(4, game.Farmer().CountOf(ItemType.Wood));
        Assert.False(axe.IsActive || game.Farmer().Has<UniqueAnimation>());

        // The tree is a stump when the game is left. It has to come back still recovering and then
        // reach stage 0, or it would stay a stump for good.
        game.Restart();
        var tree = game.EntityOf("Tree");
        Assert.True(tree.Has<ObjectRecovery>());
        game.RunUntil(() => tree.Get<DestroyableObject>().DestroyStage == 0);
    }

    [Fact]
    public void AnAttackThatFollowsStraightOnAnotherIsMadeWithTheAxeInSight()
    {
        using var game = TestGame.Bare(Tree).Started();
        var axe = game.GrantTool(EquipmentItemType.Axe).Object();

        game.StandAt(20f, -1.5f);
        // Steps out of reach and straight back with no run between, so the new attack starts while
        // the axe may still be on its way out of sight.
        game.StandAt(20f, -5f);
        game.StandAt(20f, -1.5f);
        game.Run(0.5f);

        Assert.Equal((true, Vector3.One), (axe.IsActive, axe.LocalScale));
    }

    [Fact]
    public void AHeroPushingTheHandcartLeavesTheAxeAwayAndSwingsItOnceHeHasLetGo()
    {
        // The tree is moved to (22, -6) by replacing its position in the shared text, which keeps
        // it clear of the cart at (20, 0, 0).
        using var game = TestGame.Bare(
            "- { template: Machines/Handcart, at: [20, 0, 0] }\n" + Tree.Replace("[20, 0, 0]", "[22, 0, -6]"))
            .Started();
        var (hero, machine, tree) = (game.Farmer(), game.EntityOf("Machine"), game.Find("Tree").Position);
        var axe = game.GrantTool(EquipmentItemType.Axe).Object();

        game.StandAt(22f, 5f);
        game.SteerUntil(() => game.Find("Home").Position, () => machine.Has<ControllingByDriver>());
        // Aims 1.4 to the side of the trunk so that the cart passes it and does not run into it:
        // first beyond Z -2, then to within 1.9 of the tree.
        game.SteerUntil(() => tree + new Vector3(1.4f, 0f, -4f), () => hero.Object().Position.Z < -2f);
        game.SteerUntil(
            () => tree + new Vector3(1.4f, 0f, 0f), () => Vector3.Distance(hero.Object().Position, tree) < 1.9f);
        game.Run(2f);
        Assert.False(axe.IsActive || hero.Has<UniqueAnimation>());

        game.SteerUntil(() => game.Find("Dismount").Position, () => !machine.Has<ControllingByDriver>());
        // Without the cart he now stands 1.5 away and must get wood, which shows that pushing was
        // what kept the axe away.
        game.StandAt(tree.X, tree.Z - 1.5f);
        game.RunUntil(() => hero.CountOf(ItemType.Wood) > 0);
    }

    [Fact]
    public void WheatIsMownOnlyByAnOwnerOfTheMowerAndGrowsBack()
    {
        using var game = TestGame.Bare("""
            - { name: Field, template: Gathering/WheatField, at: [20, 0, 0] }
            - { name: SmallerField, template: Gathering/WheatField, at: [-20, 0, 0], WheatField: { Size: 5 } }
            """).Started();
        // A ref to the component, so the later checks read its present state without fetching it
        // again.
        ref var field = ref game.EntityOf("Field").Get<WheatField>();

        // Without the mower, standing in the wheat must leave it whole. He then leaves the field
        // before he gets the tool, so the mowing starts from its edge.
        game.StandAt(20f, 0f);
        Assert.True(field.Mask.IsFullyGrown);
        game.StandAt(10f, -3.3f);
        game.GrantTool(EquipmentItemType.GrassLawnMower);
        game.SteerTo(28f, -3.3f);
        game.Run(0.6f);

        Assert.InRange(game.Farmer().CountOf(ItemType.Wheat), 4, 6);
        // One pass along Z -3.3 crosses the first three cells. They must be the ones cut below
        // 0.6, and no others.
        Assert.Equal(field.Cells[..3], field.Cells.Where(cell => cell.FullnessFactor < 0.6f));
        // One divided by the speed is the time for growing from 0 to 1, so even a cell cut to the
        // ground has had long enough.
        game.Run(1f / field.RecoverySpeed);
        Assert.Equal(WheatField.MaxAverageRecovery, field.AverageRecovery);
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void AFieldThatIsNotOutYetAsksForNoMowerAndIsNotMown()
    {
        using var game = TestGame.Bare(
            "- { name: Field, template: Gathering/WheatField, at: [20, 0, 0], Openable: false, SaveContent: 5 }").Started();

        game.StandAt(20f, 0f);
        game.Run(0.5f);
        // A hint about the missing mower would have started this cooldown, so 0 means none was
        // given. The second half repeats the walk with the mower in hand.
        Assert.Equal(0f, game.Farmer().Get<HintsReceiver>().CurrentMissingEquipmentHintCooldown);

        game.GrantTool(EquipmentItemType.GrassLawnMower);
        game.SteerTo(24f, 0f);
        Assert.True(game.EntityOf("Field").Get<WheatField>().Mask.IsFullyGrown);
        Assert.Equal(0, game.Farmer().CountOf(ItemType.Wheat));
    }

    [Fact]
    public void CobsPopInTheFlameAndPopcornThatIsLeftLyingDisappears()
    {
        using var game = TestGame.Bare("- { name: Plant, template: Gathering/CornPlant, at: [20, 0, 0] }").Started();
        var (popcorn, cobs) =
            (game.World.Filter<ItemOnGroundLifetime>(), game.EntityOf("Plant").Get<Corn>().LinkedCornBobs);
        game.GrantTool(EquipmentItemType.FlameThrower);

        game.StandAt(20f, -2f);
        game.RunUntil(() => game.Farmer().IsFull());
        // He walks off with a full stack, so popcorn stays on the ground. It must still lie there
        // after a second and vanish later.
        game.StandAt(0f, -10f);
        game.Run(1f);
        Assert.False(popcorn.IsEmpty);

        // The cobs have to cool down as well: back to idle with no heating time left, ready to be
        // popped again.
        game.RunUntil(() => popcorn.IsEmpty
            && cobs.All(cob => cob.Get<CornBob>() is { State: CornBobState.Idle, CurrentTimeToBlowUp: 0f }));
    }

    [Theory]
    [InlineData("Tractor")]
    [InlineData("Handcart")]
    public void AMachineIsMountedAtOneMatDrivenAboutAndParkedAgainFromTheOther(string name)
    {
        using var game = TestGame.Bare($"- {{ template: Machines/{name}, at: [20, 0, 0] }}").Started();
        // The mat's position is taken before the drive, because the parked machine is compared
        // with it at the end.
        var (hero, machine, home) = (game.Farmer(), game.EntityOf("Machine"), game.Find("Home").Position);

        game.StandAt(22f, 5f);
        game.SteerUntil(() => home, () => machine.Has<ControllingByDriver>());
        game.SteerUntil(() => new Vector3(40f, 0f, 0f), () => hero.Object().Position.X > 30f);
        game.Run(1f);
        // The tractor is driven sitting and the handcart pushed on foot, so the hero's animation
        // differs by machine; after the run he is standing still with it.
        Assert.Equal(
            Animator.Hash(name == "Tractor" ? "Driving" : "PushingIdle"), hero.Get<Human>().Animator.CurrentStateHash);

        // The position is looked up anew at each call, so the steering stays right if the mat is
        // moved.
        game.SteerUntil(() => game.Find("Dismount").Position, () => !machine.Has<ControllingByDriver>());
        game.Run(1f);
        Assert.False(machine.Has<ControllingByDriver>());
        // Exact equality: parking must set the machine back on its place, not merely near it.
        Assert.Equal(home, machine.Object().Position);
        game.SteerTo(10f, -5f);
    }
}
