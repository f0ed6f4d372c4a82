/*
 * Plays story sequences from trigger to last action: camera moves, locks, orders, sheep escapes
 * and the change of day. Each test gives its story to the unstarted game, starts it, and runs
 * until the saved progress reaches an action index or a number of completed sequences. Action
 * indexes count from 0 in the order of the story's list, so adding an action there shifts the
 * numbers the tests wait for. The scene is shared by all tests, and its names are used in the
 * stories.
 */
namespace Hollowmere.Tests;

public sealed class SequenceTests : IDisposable
{
    private readonly TestGame game = TestGame.Bare("""
        - { name: Barn, at: [12, 0, 6], Openable: false, SaveContent: { ContentId: 10 } }
        - { name: Backpack, template: Boosters/Backpack, SaveContent: { ContentId: 11 } }
        - { name: Camp, template: Gathering/SheepCamp, at: [-9, 0, 0], SaveContent: { ContentId: 12 } }
        - { name: Square, at: [-20, 0, 30], CameraShot: { Width: 24 } }
        """);

    private NarrativeProgress Progress => game.Save.NarrativeProgress;

    public void Dispose() => game.Dispose();

    [Fact]
    public void AnInterruptedSequenceLeavesNoTraceAndPlaysAgain()
    {
        game.WithStory("""
            { Id: day_1, Sequences: [{ Id: start, Triggers: [!GameStarted {}], Actions: [
              !SwitchObjectActivity Barn, !SwitchLock Backpack, !SpecialOrder wool, !SwitchOrderPlace true,
              !ChangeCameraTarget Barn, !WaitForCamera {}, !WaitForSeconds 1, !ChangeCameraTarget Hero] }] }
            """).Start();
        var camera = game.Runtime.MainCamera.Object;
        var cameraOffset = game.EntityOf("FollowCamera").Get<FollowingTargetCamera>().StartPosition;

        // Index 6 is the one-second wait. The four switches have been made by then and the camera
        // has arrived, so the restart hits the sequence when there is most to undo.
        game.RunUntil(() => Progress.CurrentActionIndex == 6);
        Assert.Equal(GameplayState.NarrativeSequence, game.Runtime.GameplayState);
        // Without its fixed offset, the camera's position is the point it follows, which must be
        // within half a metre of the barn.
        Assert.InRange(Vector3.Distance(camera.Position - cameraOffset, game.Find("Barn").Position), 0f, 0.5f);
        game.Restart();
        Assert.False(game.Find("Barn").IsActive);
        Assert.Empty(game.Save.CurrentSpecialOrdersIds);

        game.RunUntil(() => Progress.CompletedSequencesIds.Count == 1);
        game.Step();
        // Starts again after the sequence has been recorded. What it changed must now last,
        // whereas the restart in mid-sequence had to drop it.
        game.Start();
        game.Run(2f);
        Assert.Equal(GameplayState.MainGameplay, game.Runtime.GameplayState);
        Assert.True(game.Find("Barn").IsActive);
        Assert.False(game.EntityOf("Backpack").IsLocked());
        Assert.Equal(["wool".ToIdHash()], game.Save.CurrentSpecialOrdersIds);
    }

    [Theory]
    [InlineData(1280f, 720f, false)]
    [InlineData(540f, 960f, true)]
    public void AShotPullsTheCameraBackUntilItsWidthFitsTheWindowAndTheWaitForItEnds(
        float width, float height, bool isPulledBack)
    {
        game.WithStory("""
            { Id: day_1, Sequences: [{ Id: start, Triggers: [!GameStarted {}], Actions: [
              !ChangeCameraTarget Square, !WaitForCamera {}, !WaitForSeconds 9] }] }
            """).Start();
        game.Stage.Screen.Size = new Vector2(width, height);
        var (lens, square) = (game.Runtime.MainCamera, game.Find("Square").Position);
        var offset = game.EntityOf("FollowCamera").Get<FollowingTargetCamera>().StartPosition;

        // Index 2 follows the wait for the camera, so getting there shows that the wait ends even
        // when the camera has to draw back. The three seconds after it stay within the nine of the
        // last action.
        game.RunUntil(() => Progress.CurrentActionIndex == 2);
        game.Run(3f);

        // The shot is 24 wide, so its edges lie 12 to either side of the square; both must fall
        // within the window, give or take half a pixel.
        var edges = new[] { -12f, 12f }.Select(x => lens.ToScreen(square + new Vector3(x, 0f, 0f)).X).ToList();
        Assert.All(edges, x => Assert.InRange(x, -0.5f, width + 0.5f));
        // A camera drawn back only as far as needed puts the left edge almost on the window's
        // border: within 5.4 pixels of 540. The wide window has room to spare, so there the edge
        // lies further in.
        Assert.Equal(isPulledBack, edges[0] < width * 0.01f);
        Assert.Equal(isPulledBack, Vector3.Distance(lens.Object.Position, square) > offset.Length() + 1f);
    }

    [Fact]
    public void SequencesWaitForPopupsAndThenPlayInAuthoredOrder()
    {
        // There are no quests, so AllQuestsCompleted holds from the start. Although third is
        // written first, it has to wait for second, and never stays out because one of its two
        // triggers does not hold.
        game.WithStory("""
            { Id: day_1, Sequences: [
              { Id: third, Triggers: [!SequenceCompleted second], Actions: [!WaitForSeconds 0] },
              { Id: first, Triggers: [!AllQuestsCompleted {}], Actions: [!WaitForSeconds 0.2] },
              { Id: second, Triggers: [!AllQuestsCompleted {}], Actions: [!Notification {}] },
              { Id: never, Triggers: [!AllQuestsCompleted {}, !Dummy {}], Actions: [!WaitForSeconds 0] }] }
            """).Start();

        // An open popup must hold all sequences back, even though their triggers have long been
        // met.
        game.Open<SettingsScreen>();
        game.Run(2f);
        Assert.Null(Progress.ActiveSequence);
        Service<UiService>.Get().HideActiveScreen();
        game.Run(1f);

        Assert.Equal(["first".ToIdHash(), "second".ToIdHash(), "third".ToIdHash()], Progress.CompletedSequencesIds);
    }

    /// <summary>
    /// The hero's upgrade gives a limit of 9, and the backpack bonus raises it to 50. Both must
    /// survive the new day, while the goods do not.
    /// </summary>
    [Theory]
    [InlineData(false, 9)]
    [InlineData(true, 50)]
    public void ANewDayEmptiesTheStackButKeepsItsLimitAndTheMoney(bool hasBonus, int limit)
    {
        game.WithStory("""
            { Id: day_1, Sequences: [
              { Id: end, Triggers: [!HeroFullStoredItemsWallet {}],
                Actions: [!WaitForSeconds 1, !ChangePeriod day_2] }] }
            """, """
            { Id: day_2, Sequences: [{ Id: start, Triggers: [!GameStarted {}], Actions: [!WaitForSeconds 0] }] }
            """).Start();
        game.Money = 35;
        game.Farmer().Add<UpUpgradeObjectEvent>();
        if (hasBonus)
            game.EntityOf("Backpack").Set(new ReceivedRewardedAdsEvent { IsReceived = true });
        // The new limit has to be in force before the goods arrive; filling the stack to it is
        // what triggers the end of the day.
        game.Step();
        game.Give(game.Farmer(), ItemType.Wool, limit);

        game.RunUntil(() => game.Save.DayNumber == 2);
        game.Run(1f);

        var stack = game.Farmer().Get<ItemsContainer>().StoredItemsWallet;
        Assert.Equal((0, limit, 35), (game.Farmer().CountOf(ItemType.Wool), stack.Limit, game.Money));
        // No label in the emptied stack may stay lit, such as one that tells of a full load.
        Assert.DoesNotContain(game.Find("Hero/Stack").GetAllInChildren<Label>(), label => label.IsLive);
        Assert.True(game.Runtime.IsMainGameplay);
    }

    [Fact]
    public void NothingOfTheOldDayCarriesOverIntoTheNewOne()
    {
        game.WithStory("""
            { Id: day_1,
              Sequences: [{ Id: end, Triggers: [!ActiveQuest old], Actions: [!WaitForSeconds 2, !ChangePeriod day_2] }],
              Quests: [!Dummy { Id: old, Trigger: !QuestNotCompleted old, HudText: ui.max }],
              Tutorials: [!Move { Id: walk, SourceTransform: Hero, TargetTransform: Barn, CompleteDistance: 1 }] }
            """, """
            { Id: day_2,
              Sequences: [{ Id: start, Triggers: [!GameStarted {}], Actions: [!WaitForSeconds 0] }],
              Quests: [!Dummy { Id: new, Trigger: !SequenceCompleted start, HudText: ui.max }] }
            """).Start();
        // The tutorial shows one arrow and one marker at the start. This makes the later pair of
        // zeros mean that the new day took them away.
        Assert.Equal((1, 1), Pointers());

        game.RunUntil(() => game.Save.DayNumber == 2);
        game.Run(3f);

        Assert.Equal((0, 0), Pointers());
        Assert.Null(Progress.ActiveTutorial);
        Assert.Equal(["new".ToIdHash()], Progress.ActiveQuestsProgressData.Keys);
        Assert.Equal("new", game.Stage.Find<QuestsHudElement>().Row?.Quest.Id);

        (int, int) Pointers() => (game.CountOf<NavigationPointer>(), game.CountOf<TargetPointer>());
    }

    /// <summary>
    /// At a chance of 100 every sheep would run, but the least of 1 holds one back. At -1 none
    /// would run by chance, yet the most of 2 forces the rest out.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 3, 1)]
    [InlineData(-1, 1, 2, 2)]
    public void AnEscapeLeavesBetweenTheLeastAndTheMostSheep(int chance, int least, int most, int left)
    {
        game.WithStory($$"""
            { Id: day_1, Sequences: [{ Id: storm, Triggers: [!GameStarted {}], Actions: [
              !SheepsEscape { SheepCampEntityGameObject: Camp, EscapeTargetTransform: Barn,
                SheepEscapeProbability: {{chance}},
                MinLeftSheepsCount: {{least}}, MaxLeftSheepsCount: {{most}}, SheepSpeed: 5, SheepAngularSpeed: 300,
                  SheepAcceleration: 9 },
              !WaitForSeconds 1, !DestroyRunawaySheeps {}] }] }
            """).Start();

        game.RunUntil(() => Progress.CompletedSequencesIds.Count == 1);

        // Living sheep and the camp's own count are kept apart, so both are checked after the
        // runaways have been destroyed.
        Assert.Equal((left, left), (game.CountOf<Sheep>(), game.EntityOf("Camp").Get<SheepCamp>().SheepsCount));
    }

    [Fact]
    public void RunawaySheepFaceTheWayTheyRun()
    {
        game.WithStory("""
            { Id: day_1, Sequences: [{ Id: storm, Triggers: [!GameStarted {}], Actions: [
              !SheepsEscape { SheepCampEntityGameObject: Camp, EscapeTargetTransform: Barn, SheepEscapeProbability: 100,
                MaxLeftSheepsCount: 0, SheepSpeed: 5, SheepAngularSpeed: 300, SheepAcceleration: 9 },
              !WaitForSeconds 2] }] }
            """).Start();

        game.RunUntil(() => Progress.CompletedSequencesIds.Count == 1);

        // Sheep that stand or have barely set off have no clear direction, so only agents faster
        // than 1 are judged.
        var runners = game.Level.Object.GetAllInChildren<NavMeshAgent>()
            .Where(agent => agent.Velocity.Length() > 1f).ToList();
        // Assert.All passes on an empty list, so this makes sure that somebody is running at all.
        Assert.NotEmpty(runners);
        // A dot product of 0.8 allows about 37 degrees between facing and running, which leaves
        // room for turning.
        Assert.All(runners, each => Assert.True(Vector3.Dot(each.Object.Forward, each.Velocity.Normalized()) > 0.8f));
    }
}
