/*
 * Runs production and trade in small game worlds described by scene text: a factory, its purchase,
 * a workbench and a vending machine. Each test starts a game of its own, stocks items or places
 * the hero, lets game time pass and then compares item counts and components. Two tests restart in
 * the middle to see that half-finished work comes back from the save, so they look entities up
 * again afterwards instead of keeping old references.
 */
namespace Hollowmere.Tests;

public sealed class WorkshopTests
{
    private const string Packer = """
        - name: Packer
          template: Factories/PopcornBox
          at: [20, 0, 0]
          Openable: true
          SaveContent: 10
          Input/SaveContent: 11
          Output/SaveContent: 12
        """;

    [Fact]
    public void AFactoryWorksThroughItsInputAndHoldsWhileItsOutputIsFull()
    {
        using var game = TestGame.Bare(Packer).Started();
        var (input, output) = (game.EntityOf("Input"), game.EntityOf("Output"));
        // With room for two boxes, the third popcorn must stay in the input: 3 stocked, 2 made, 1
        // left.
        game.World.SetStackLimit(output, 2);

        game.Stock(input, ItemType.Popcorn, 3);
        game.Run(15f);
        Assert.Equal((1, 2), (input.CountOf(ItemType.Popcorn), output.CountOf(ItemType.PopcornBox)));

        // Collecting the two boxes frees the output, so the last popcorn is worked as well and the
        // farmer ends with three.
        game.StandAt(22.95f, -1.4f);
        game.Run(6f);
        Assert.Equal(3, game.Farmer().CountOf(ItemType.PopcornBox));
    }

    [Fact]
    public void AnItemThatIsHalfMadeSurvivesARestart()
    {
        using var game = TestGame.Bare(Packer).Started();
        game.Stock(game.EntityOf("Input"), ItemType.Popcorn, 1);
        // The restart must interrupt work in progress; any earlier, it would merely test the stock
        // in the input.
        game.RunUntil(() => game.EntityOf("Packer").Get<ItemsFactory>().EntityItemInProduction.IsAlive);

        game.Restart();
        game.Run(8f);

        Assert.Equal(1, game.EntityOf("Output").CountOf(ItemType.PopcornBox));
    }

    [Fact]
    public void BuyingAFactoryIsReported()
    {
        // The empty line that opens the added text matters: Packer ends without a line break, so
        // the pad's entry would otherwise run on from its last line.
        using var game = TestGame.Bare(Packer + """

            - { template: Pads/Buy, at: [0, 0, 2], Openable: true, Sellable: { Price: { DollarCurrency: 5 } },
                BuyOpenable: [Packer] }
            """).Started();

        game.StandAt(0f, 2f);
        game.Run(4f);

        Assert.Contains("buy_factory", game.ReadFile("Analytics.jsonl"));
    }

    [Fact]
    public void TheWorkbenchKeepsItsRecipeOverRestartsTakesJustWhatItNeedsAndHandsOverTheTool()
    {
        using var game =
            TestGame.Bare("- { name: Bench, template: Yard/Workbench, at: [20, 0, 0], SaveContent: 5 }").Started();
        game.World.Raise(new StartCraftRecipeRequest { CraftItemType = EquipmentItemType.Axe });
        game.Restart();
        // Five wool against a need of four: the label then asks for 0 more, and one wool is left
        // at the end.
        game.Stock(game.Farmer(), ItemType.Wool, 5);
        game.StandAt(20f, -1.5f);
        game.Run(2f);
        // The second restart falls between the two payments, so the wool already handed over has
        // to be remembered along with the recipe.
        game.Restart();

        var bubble = game.World.Filter<WorkbenchHud>().First;
        game.Step();
        Assert.Equal("<sprite index=[1]> 0\n<sprite index=[0]> 50\n", bubble.Get<WorkbenchHud>().Label.Text);
        // The bench still asks for 50 dollars, so 60 leaves the 10 asserted below.
        game.Farmer().Get<ItemsContainer>().Add(ItemType.DollarCurrency, 60);
        game.StandAt(20f, -1.5f);
        game.Run(4f);

        var hero = game.Farmer();
        Assert.Equal((1, 10), (hero.CountOf(ItemType.Wool), hero.CountOf(ItemType.DollarCurrency)));
        Assert.Equal(game.Find("Hero").Get<EquipmentProvider>().Component.EquipmentTransforms[EquipmentPlaceType.Hand],
            hero.Get<Equipment>().EquippedItems[EquipmentItemType.Axe].Object().Parent);
        Assert.False(bubble.IsAlive);
    }

    [Fact]
    public void AVendingMachineWaitsForACrowdOutlivesALostCustomerAndPaysOutToTheHero()
    {
        using var game = TestGame.Bare("""
            - { name: Vending, template: Yard/VendingMachine, at: [20, 0, 0], Openable: true,
                VendingMachine: { MaxCashIncome: 20, TimeOut: 0.1 } }
            - { at: [-40, 0, 0], CustomerDestroyZone: { Size: [2, 2] } }
            """).Started();
        var machine = game.EntityOf("Vending");

        // Puts a customer near the machine and returns once the machine has picked it, so the
        // caller can act while it is being served.
        Entity Lure()
        {
            var walker = game.Level.Factory.Produce(PrefabId.Customer, new Vector3(15f, 0f, -5f)).Entity;
            walker.Add<WalkingAround>();
            game.RunUntil(() => machine.Get<VendingMachine>().CurrentCustomerEntity == walker);
            return walker;
        }

        game.Run(1f);
        // The first customer is removed while the machine is counting on it. The second Lure
        // returns only if the machine lets go of the lost one and picks again.
        Lure().Add<DestroyCustomerRequest>();
        var buyer = Lure();
        game.RunUntil(() => buyer.Has<WalkingAround>());
        game.Run(1f);
        Assert.Equal(VendingMachineState.None, machine.Get<VendingMachine>().VendingMachineState);

        game.StandAt(20f, -2f);
        game.Run(2f);
        // One customer's income is expected although two were picked, so the lost one must not
        // have paid.
        Assert.Equal(
            machine.Get<VendingMachine>().CashIncomePerOneCustomer, game.Farmer().CountOf(ItemType.DollarCurrency));
    }
}
