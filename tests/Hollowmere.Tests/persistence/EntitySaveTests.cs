/*
 * Plays a small farm, leaves it in one way or another and checks what the next start brings back
 * from the save. The tests share the stage in the game field, and xUnit makes a new instance for
 * each test, so none sees another's progress. Restart leaves and comes back, while a bare Start on
 * a running game stands for a crash or a kill, where no more than what is already written can
 * return. Two tests quit first, edit the JSON file and then start on the damaged text.
 */
using System.Text.Json.Nodes;

namespace Hollowmere.Tests;

public sealed class EntitySaveTests : IDisposable
{
    private const ItemType Money = ItemType.DollarCurrency;

    /// <summary>
    /// The SaveContent numbers are the record ids in the save file, so the damaged records written
    /// further down must use the same ones: 3 is the shelf, 4 the pad, 7 the tree, 8 the camp and 9
    /// the bench. Id 1 is not placed here; its record ends up with the farmer.
    /// </summary>
    private readonly TestGame game = TestGame.Bare("""
        - { name: Stall, template: Stalls/Stall, at: [10, 0, 0], Openable: false, SaveContent: 2, Shelf/SaveContent: 3 }
        - { name: Pad, template: Pads/Buy, at: [0, 0, -10], Openable: true, SaveContent: 4,
            Sellable: { Price: { DollarCurrency: 30 } }, BuyOpenable: [Stall] }
        - { name: Closed, Openable: false, SaveContent: 5, children: [{ name: Child, Openable: true, SaveContent: 6 }] }
        - { template: Gathering/Tree, at: [-10, 0, 0], SaveContent: 7 }
        - { template: Gathering/SheepCamp, at: [-20, 0, 0], SaveContent: 8 }
        - { name: Bench, template: Yard/Workbench, at: [20, 0, 0], SaveContent: 9 }
        """).Started();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheStackComesBackInItsOrderWithTheItemsThatWereStillFlying()
    {
        game.Stock(game.Farmer(), ItemType.Wool, 2);
        // Two steps are too few for the wood to land, so the restart happens with two items on the
        // stack and one in the air. The flying one must come back last, already counted as
        // approved, which makes three.
        game.World.Raise(TransferItemRequest.Gathered(game.Loose(ItemType.Wood), game.Farmer()));
        game.Step(2);

        game.Restart();

        var stack = game.Farmer().Get<ItemsStorage>().LinkedEntities;
        Assert.Equal([ItemType.Wool, ItemType.Wool, ItemType.Wood], stack.Select(item => item.Get<Item>().ItemType));
        Assert.Equal(3, game.Farmer().Get<ItemsContainer>().StoredItemsWallet.ApprovedCount);
        Assert.Empty(game.Errors.Concat(game.Warnings));
    }

    [Fact]
    public void APileIsSavedOnceWhetherItIsAboutToDropOrAlreadyFlyingToTheHero()
    {
        game.StandAt(0f, 2f);
        // Waits until the first money is on its way to the hero, then pays another 1000 that has
        // no time to drop before the restart. A pile saved both as lying and as flying would push
        // the sum above 1000 plus the start currency, and a forgotten one would leave it short.
        game.RunUntil(() => game.CountOf<ItemInMovement>() > 0);
        new Payouts(game.World, game.StaticData, game.Runtime).Pay(1000, new Vector3(0f, 0f, 2f), columnHeight: 7);

        game.Restart();
        game.StandAt(0f, 2f);
        game.Run(2f);

        Assert.Equal(
            1000 + game.Stage.Find<LevelDataProvider>().LevelData.StartCurrencyValue, game.Farmer().CountOf(Money));
    }

    [Fact]
    public void ACrashRightAfterAPurchaseKeepsWhatWasBoughtAndAnOpenChildOfAClosedParentStaysOpen()
    {
        game.Farmer().Get<ItemsContainer>().Add(Money, 30);
        game.StandAt(0f, -10f);
        // Waits for the bought state in the save data, not on the pad itself, because the Start
        // that follows gives no further chance to record it.
        game.RunUntil(() => game.Save.Sellables.Any(pad => pad.State == SellableState.Bought));

        game.Start();

        // Child reads as active although its parent Closed is not open, so IsActive tells the
        // object's own state here.
        Assert.Equal(
            (true, false, true), (game.Find("Stall").IsActive, game.Find("Pad").IsActive, game.Find("Child").IsActive));
    }

    [Fact]
    public void APurchaseWhoseLastBillsWereStillFlyingIsDeliveredAtTheNextStart()
    {
        game.Farmer().Get<ItemsContainer>().Add(Money, 30);
        game.StandAt(0f, -10f);
        // In this state the 30 is spent but bills are still in the air. No more money is given
        // after the restart, so the stall can open only if the payment was kept.
        game.RunUntil(() => game.EntityOf("Pad").Get<Sellable>().State == SellableState.WaitingForApprovedItems);

        game.Restart();
        game.Run(1f);

        Assert.Equal((true, false), (game.Find("Stall").IsActive, game.Find("Pad").IsActive));
    }

    [Fact]
    public void EveryToolAskedForIsStillAskedForAfterACrashAndIsCraftedInTurn()
    {
        EquipmentItemType[] asked =
            [EquipmentItemType.Axe, EquipmentItemType.GrassLawnMower, EquipmentItemType.FlameThrower];
        foreach (var tool in asked)
            game.World.Raise(new StartCraftRecipeRequest { CraftItemType = tool });
        // Raised after the three craft requests and handled in the same step, so the save is asked
        // for once the tools have been.
        game.World.Raise<SaveProgressRequest>();
        game.Step();

        game.Start();

        var bench = game.EntityOf("Bench");
        var crafted = new List<EquipmentItemType>();
        foreach (var _ in asked)
        {
            game.RunUntil(() => bench.Get<Workbench>().State == WorkbenchState.WaitingIngredients);
            crafted.Add(bench.Get<Workbench>().CraftItemType);
            // Taken by ref so that SetCount changes the bench's own component and not a copy.
            ref var container = ref bench.Get<ItemsContainer>();
            foreach (var type in container.ItemsFillTarget.GetItemsTypes())
                container.SetCount(type, container.ItemsFillTarget[type]);
            // Without this wait the next round could find the bench still in WaitingIngredients
            // and note the same tool twice.
            game.RunUntil(() => bench.Get<Workbench>().State == WorkbenchState.None);
        }
        Assert.Equal(asked, crafted);
    }

    [Fact]
    public void RepairsAreWrittenBackEvenWhenTheGameIsLeftDuringTheOpeningScene()
    {
        // Quitting comes first, because a write made on leaving would replace the edited text.
        game.Host.Quit();
        var file = JsonNode.Parse(game.ReadFile(SaveDataService.FileName))!;
        file["Data"]!["CompletedOrdersCount"] = -3;
        file["Data"]!["NarrativeProgress"]!["CurrentNarrativePeriodId"] = "day_1".ToIdHash();
        game.WriteFile(SaveDataService.FileName, file.ToJsonString());
        // The opening scene waits 9 seconds, which leaves time to restart while saving is switched
        // off.
        game.WithStory(
            "{ Id: day_1, Sequences: [{ Id: start, Triggers: [!GameStarted {}], Actions: [!WaitForSeconds 9] }] }");

        game.Start();
        game.RunUntil(() => !game.Runtime.IsSaveProgressAvailable);
        Assert.StartsWith("Save repaired", Assert.Single(game.Warnings));
        // With the first start's lines gone, a second repair would show up as a warning. None
        // means the repaired count reached the disk although saving was unavailable.
        game.LogLines.Clear();
        game.Restart();

        Assert.Empty(game.Warnings);
    }

    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 0)]
    public void APauseWritesOneConsistentMoment(bool isSavingAvailable, int expected)
    {
        game.Step(2);
        game.Runtime.IsSaveProgressAvailable = isSavingAvailable;
        // The count lives in the save object and the money in an entity. Both must be 7 or both 0
        // after the start; a mix would mean the pause wrote two different moments.
        game.Save.CompletedOrdersCount = 7;
        game.Farmer().Get<ItemsContainer>().Add(Money, 7);

        game.Stage.SetPaused(true);
        game.Start();

        Assert.Equal((expected, expected), (game.Save.CompletedOrdersCount, game.Farmer().CountOf(Money)));
    }

    [Fact]
    public void ImpossibleValuesAreDroppedOrClampedAndTheRestIsKept()
    {
        game.Host.Quit();
        var file = JsonNode.Parse(game.ReadFile(SaveDataService.FileName))!;
        // The later record of Id 1 wins. Its stack holds two wool (20), so the claimed 5 becomes
        // 2; the 75 of money (1) stays, and the -4 of milk (21) becomes 0. Of the tools 1, 1, 0
        // and 77 a single axe is left.
        var damage = JsonNode.Parse("""
            {
              "Containers": [
                { "Id": 1, "Items": [{ "ItemType": 20, "Value": 1 }], "StoredItems": [20] },
                { "Id": 1, "StoredItems": [20, 999, 1, 20], "Items": [
                  { "ItemType": 1, "Value": 75 }, { "ItemType": 999, "Value": 2 }, { "ItemType": 20, "Value": 5 },
                  { "ItemType": 100, "Value": 3 }, { "ItemType": 21, "Value": -4 }] },
                { "Id": 3, "Items": [{ "ItemType": 21, "Value": 1 }], "StoredItems": [21] }],
              "ItemsGroups": [{ "ItemPrefabId": 12345, "ItemsCount": 3 },
                  { "ItemPrefabId": 10, "ItemsCount": 2147483647, "ColumnHeight": 0 }],
              "Sellables": [{ "Id": 4, "State": 9 }],
              "Workbenches": [{ "Id": 9, "State": 2, "CraftItemType": 3 }],
              "SheepCamps": [{ "Id": 8, "SheepsCount": 100000 }],
              "DestroyableObjects": [{ "Id": 7, "DestroyStage": -2 }],
              "Equipments": [{ "Id": 1, "EquipmentItems": [1, 1, 0, 77] }],
              "Upgradables": [{ "Id": 1, "UpgradeLevel": 99 }]
            }
            """)!;
        // A JsonNode can have one parent at a time, so assigning the list without a clone would
        // throw.
        foreach (var (name, list) in damage.AsObject())
            file["Data"]![name] = list!.DeepClone();
        file["Data"]!["CompletedSequenceOrderIndices"]![$"{"wool".ToIdHash()}"] = -3;
        game.WriteFile(SaveDataService.FileName, file.ToJsonString());

        game.Start();
        game.Run(1f);

        var hero = game.Farmer();
        Assert.Equal((75, 2), (hero.CountOf(Money), hero.CountOf(ItemType.Wool)));
        Assert.Equal((0, 0), (hero.CountOf(ItemType.Wood), hero.CountOf(ItemType.Milk)));
        Assert.Equal([EquipmentItemType.Axe], hero.Get<Equipment>().EquippedItems.Keys);
        Assert.Empty(game.EntityOf("Shelf").Get<ItemsStorage>().LinkedEntities);
        Assert.Equal(0, game.Runtime.CurrentSequenceOrderIndices["wool".ToIdHash()]);
        Assert.Contains("Corrupted container. Save Content Id: 1", game.Errors);
        Assert.All(game.Warnings, line => Assert.StartsWith("Save repaired", line));

        // The second start must be silent, which shows that the repaired values were written and
        // the damage is not met again.
        game.LogLines.Clear();
        game.Restart();
        Assert.Empty(game.Errors.Concat(game.Warnings));
    }
}
