/*
 * Drives hired assistants through their work on bare levels and watches item counts and delivery
 * states. Each test writes a small farm as YAML, including a stall from Stall, starts it and finds
 * the entities by the names in that YAML. An assistant waits until it carries the Bought tag, so
 * the tests add the tag once their set-up is ready; one test has a pad do the hiring instead.
 * After a restart the entities are looked up again, because the scene is built anew.
 */
namespace Hollowmere.Tests;

public sealed class AssistantTests
{
    /// <summary>
    /// The blank line at the end leaves a line break in the text, so that the list items which the
    /// tests append start on a line of their own.
    /// </summary>
    private const string Yard = """
        - { name: Can, template: Yard/TrashCan, at: [8, 0, -8] }
        - { name: Workshop, template: Factories/Jeans, at: [14, 0, 0], Openable: true }

        """;

    [Theory]
    [InlineData("WoolGatherer", "", "Gathering/SheepCamp", ItemType.Wool)]
    [InlineData("WheatGatherer", "WheatGatherer: { WheatField: Source }", "Gathering/WheatField", ItemType.Wheat)]
    [InlineData("CornGatherer", "", "Gathering/CornPlant", ItemType.Popcorn)]
    public void AGathererKeepsItsShelfStocked(string trade, string members, string source, ItemType type)
    {
        // The members go into the worker's flow mapping. For wheat they link the gatherer to the
        // object named Source; the other rows leave nothing after the comma, which YAML allows.
        using var game = TestGame.Bare($$"""
            - { name: Can, template: Yard/TrashCan, at: [-20, 0, 4] }
            - { name: Source, template: {{source}}, at: [-12, 0, -8] }
            - { name: Worker, template: Assistants/{{trade}}, at: [-24, 0, 0], {{members}} }
            {{Stall(type)}}
            """).Started();
        game.EntityOf("Worker").Add<Bought>();
        var shelf = game.EntityOf("Stall/Shelf");

        // Emptying the shelf each time makes the worker repeat the whole trip of gathering,
        // carrying and putting away. One delivery could succeed where a later one gets stuck.
        for (var round = 0; round < 10; round++)
        {
            game.RunUntil(() => shelf.CountOf(type) >= 4, timeout: 45f);
            game.World.EmptyStack(shelf);
        }

        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AMowerWhoseBladeStandsOnStubbleMovesOnToAnotherCell()
    {
        // The tiny RecoverySpeed keeps the cut wheat from growing back under the blade, which
        // would let the worker succeed without moving on.
        using var game = TestGame.Bare($$"""
            - { name: Field, template: Gathering/WheatField, at: [-12, 0, -8], WheatField: { RecoverySpeed: 0.001 } }
            - { name: Worker, template: Assistants/WheatGatherer, at: [-12, 0, -8], WheatGatherer: { WheatField: Field } }
            {{Stall(ItemType.Wheat)}}
            """).Started();
        var (worker, field) = (game.EntityOf("Worker"), game.EntityOf("Field"));

        // The blade reaches 1.7 ahead, to the edge of the middle cell: there the wheat is cut, the rest of it stands.
        field.Get<WheatField>().Mask.Cut(new Int2(32, 43), 8);
        game.Step();
        // Checks the set-up: cell 4 is still 70 to 90 % full although nothing stands where the
        // blade will be. Judged by its fullness alone the cell looks worth mowing, and that is the
        // trap.
        Assert.InRange(field.Get<WheatField>().Cells[4].FullnessFactor, 0.7f, 0.9f);
        // Hired only now, so that he is still waiting while the field is prepared.
        worker.Add<Bought>();

        game.RunUntil(() => worker.CountOf(ItemType.Wheat) > 0, timeout: 10f);
    }

    [Fact]
    public void ACornGathererWhoseStackFillsWhileHeHeatsTakesItAwayAtOnce()
    {
        using var game = TestGame.Bare($$"""
            - { name: Plant, template: Gathering/CornPlant, at: [-12, 0, -8] }
            - { name: Worker, template: Assistants/CornGatherer, at: [-24, 0, 0] }
            {{Stall(ItemType.Popcorn)}}
            """).Started();
        var worker = game.EntityOf("Worker");
        worker.Add<Bought>();
        game.RunUntil(() => worker.Get<DeliveryMan>().State == DeliveryManState.Producing);

        // What pops within his reach is in his stack before it has lain on the ground.
        game.Give(worker, ItemType.Popcorn, worker.Get<ItemsContainer>().StoredItemsWallet.Limit);
        // The timeout of one second is what tests "at once"; a longer one would let a late change
        // of state pass.
        game.RunUntil(() => worker.Get<DeliveryMan>().State == DeliveryManState.Delivering, timeout: 1f);
    }

    [Fact]
    public void AnAssistantIsHiredByAVideoAndIsStillAtWorkAfterARestart()
    {
        using var game = TestGame.Bare(Yard + $$"""
            - { name: Porter, template: Assistants/Porter, at: [8, 0, 4], SaveContent: { ContentId: 10 } }
            - { name: Pad, template: Pads/Assistant, at: [8, 0, -4], Openable: true, BuyAssistant: Porter,
              SaveContent: { ContentId: 11 } }
            {{Stall(ItemType.Jeans)}}
            """).Started();
        game.Give(game.EntityOf("Workshop/Output"), ItemType.Jeans, 3);
        game.Run(5f);
        // The jeans have been ready for five seconds, so the porter stands still because he isn't
        // hired, not for want of work.
        Assert.Equal(DeliveryManState.WaitingForBuy, game.EntityOf("Porter").Get<DeliveryMan>().State);

        game.StandAt("Pad");
        // The pad switching itself off is the sign that the hire is complete. Restarting sooner
        // would test an unfinished purchase.
        game.RunUntil(() => !game.Find("Pad").IsActive);
        game.Restart();
        game.Give(game.EntityOf("Workshop/Output"), ItemType.Jeans, 6);

        game.RunUntil(() => game.EntityOf("Stall/Shelf").CountOf(ItemType.Jeans) == 6);
    }

    [Theory]
    [InlineData(ItemType.Jeans)]
    [InlineData(ItemType.Milk)]
    public void ALoadOutlastsARestartAndIsPutAwayWhereverTheStallsAreNow(ItemType stallTakes)
    {
        // Both starts use the same farm but for what the stall takes. The porter's SaveContent id
        // is the same in both, which ties the saved load to him.
        static string Farm(ItemType stallTakes) => Yard + $$"""
            - { name: Porter, template: Assistants/Porter, at: [8, 0, 4], SaveContent: 10 }
            {{Stall(stallTakes)}}
            """;
        using var game = TestGame.Bare(Farm(ItemType.Jeans)).Started();
        var porter = game.EntityOf("Porter");
        porter.Add<Bought>();
        game.Give(game.EntityOf("Workshop/Output"), ItemType.Jeans, 4);
        game.RunUntil(() => porter.CountOf(ItemType.Jeans) == 4);

        game.With("scenes/Level1/Farm.yaml", Farm(stallTakes)).Restart();
        porter = game.EntityOf("Porter");
        // Checks the stored item entities themselves, since a restored count alone would leave him
        // with a number and no goods to hand over.
        Assert.Equal(4, porter.Get<ItemsStorage>().LinkedEntities.Count);

        // With the jeans stall the load can go onto the shelf. With the milk stall no shelf takes
        // it and the trash can is what remains. Either way he must end up empty and looking for
        // work again.
        game.RunUntil(() => porter.CountOf(ItemType.Jeans) == 0
            && porter.Get<DeliveryMan>().State == DeliveryManState.LookingForContainers);
    }

    [Fact]
    public void CarriersNeverShareAContainerAndTakeLeftoversToATrashCanWithinReach()
    {
        // The second can is nearer to the stall, about 10 away against 25 for the one in the yard,
        // but the long box at x = -14 cuts it off. A carrier that chose by distance alone would
        // walk against the wall.
        using var game = TestGame.Bare(Yard + $$"""
            - { template: Yard/TrashCan, at: [-18, 0, 8] }
            - { at: [-14, 0, 0], BoxCollider: { Center: [0, 1, 0], Size: [1, 2, 200] } }
            - { name: First, template: Assistants/Porter, at: [8, 0, 4] }
            - { name: Second, template: Assistants/Porter, at: [10, 0, 4] }
            {{Stall(ItemType.Jeans)}}
            """).Started();
        var (first, second, shelf) = (game.EntityOf("First"), game.EntityOf("Second"), game.EntityOf("Stall/Shelf"));
        // A shelf that holds two is smaller than a porter's load, so some of the load is left
        // over.
        game.World.SetStackLimit(shelf, 2);
        game.Give(game.EntityOf("Workshop/Output"), ItemType.Jeans, 12);
        game.Run(1f);
        first.Add<Bought>();
        second.Add<Bought>();

        game.Run(30f);

        // Of the 12 jeans 8 are still in the workshop, so a single load of 4 was taken: 2 lie on
        // the shelf and the other 2 are gone into the can. The second porter took nothing while
        // the first had the containers, nor afterwards, when the shelf was full.
        Assert.Equal([2, 8, 0, 0], new[] { shelf, game.EntityOf("Workshop/Output"), first, second }
            .Select(holder => holder.CountOf(ItemType.Jeans)));
        Assert.InRange(Vector3.Distance(first.Object().Position, first.Get<Assistant>().StartPosition), 0f, 0.5f);
    }

    /// <summary>
    /// Narrows the shelf's filter to one kind of goods. The doubled braces mark what is filled in,
    /// so the single ones stay YAML; the shelf is then found as "Stall/Shelf".
    /// </summary>
    private static string Stall(ItemType type) => $$"""
        - { name: Stall, template: Stalls/Stall, at: [-8, 0, 11],
            Shelf/ItemsCustomFilter: { ItemsFilter: { ItemTypes: [{{type}}] } } }
        """;
}
