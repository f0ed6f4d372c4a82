/*
 * Moves goods and money between carriers, shelves, a trash can, a price pad and the ground in one
 * small level. Items travel either because the hero stands in a zone or because a test raises a
 * TransferItemRequest itself, and the game is then run until they have landed. The containers keep
 * two counts, one that includes items still on their way and one for those that have arrived, and
 * several tests depend on the difference. Each test ends in Dispose, which also requires that the
 * game logged no error or warning.
 */
namespace Hollowmere.Tests;

public sealed class TransferTests : IDisposable
{
    private const ItemType Money = ItemType.DollarCurrency;

    /// <summary>
    /// Other is made from the customer template with its Customer component removed, so it serves
    /// as a plain second carrier that takes goods up to a limit of 5.
    /// </summary>
    private readonly TestGame game = TestGame.Bare("""
        - { name: Stall, template: Stalls/Stall, at: [10, 0, 0] }
        - { name: Can, template: Yard/TrashCan, at: [-10, 0, 0] }
        - { name: Zone, at: [-20, 0, -20], ItemsPickUpZone: {}, BoxCollider: { Size: 4, IsTrigger: true } }
        - { name: Pad, template: Pads/Buy, at: [0, 0, -10], Openable: true,
            Sellable: { Price: { DollarCurrency: 3000 } } }
        - { name: Other, template: Characters/Customer, at: [20, 0, 20], Customer: remove,
            ItemsContainer: { ItemsFilter: { Condition: IncludeAllExcept } }, ItemsStorage: { ItemsLimit: 5 } }
        """).Started();

    private Entity Hero => game.Farmer();

    public void Dispose()
    {
        Assert.Empty(game.Errors.Concat(game.Warnings));
        game.Dispose();
    }

    [Fact]
    public void AShelfTakesOnlyItsOwnGoodsWhichCountAtOnceAndAreApprovedOnLanding()
    {
        var shelf = game.EntityOf("Shelf");
        game.Stock(Hero, ItemType.Wool, 3);
        game.Stock(Hero, ItemType.Wood, 2);

        game.StandAt(10f, -2f);
        // CurrentItemsWallet counts wool as soon as it is on its way, while CountOf is still 0
        // until it lands.
        game.RunUntil(() => shelf.Get<ItemsContainer>().CurrentItemsWallet[ItemType.Wool] == 3);
        Assert.Equal(0, shelf.CountOf(ItemType.Wool));
        game.Run(1f);

        Assert.Equal(
            (3, 0, 0), (shelf.CountOf(ItemType.Wool), shelf.CountOf(ItemType.Wood), Hero.CountOf(ItemType.Wool)));
        // The wool was stacked first, below the wood. Once it is gone the two pieces of wood have
        // to sink to the bottom, at 0 and one item height of 0.3.
        Assert.Equal([0f, 0.3f], Hero.Get<ItemsStorage>().LinkedEntities.Select(item => item.Object().LocalPosition.Y));
    }

    [Fact]
    public void WalkingThroughAZoneMovesNothingAndATrashCanNeverTakesMoney()
    {
        game.Stock(Hero, ItemType.Wool, 2);
        Hero.Get<ItemsContainer>().Add(Money, 50);

        // The path from x = -14 to -6 leads right past the can at -10 without a stop, so the wool
        // must stay. Standing at the same spot afterwards shows that the can was in reach all
        // along.
        game.StandAt(-14f, -1.2f);
        game.SteerTo(-6f, -1.2f);
        Assert.Equal(2, Hero.CountOf(ItemType.Wool));
        game.StandAt(-10f, -1.2f);
        game.Run(2f);

        Assert.Equal((0, 50), (Hero.CountOf(ItemType.Wool), Hero.CountOf(Money)));
        Assert.Equal(0, game.EntityOf("Can").CountOf(ItemType.Wool));
        Assert.DoesNotContain(game.World.Filter<Item>().ToList(), item => item.Get<Item>().ItemType == ItemType.Wool);
    }

    [Fact]
    public void APriceOfThousandsPoursInWithinSecondsAndNeverOverpays()
    {
        // One dollar more than the price, so that an overpayment would show in what is left.
        Hero.Get<ItemsContainer>().Add(Money, 3001);

        game.StandAt(0f, -10f);
        game.RunUntil(() => game.EntityOf("Pad").Get<Sellable>().State == SellableState.Bought, timeout: 4f);

        Assert.Equal(1, Hero.CountOf(Money));
    }

    [Fact]
    public void OfTwoCarriersThatTakeOneItemTheFirstWins()
    {
        var (item, other) = (game.Loose(ItemType.Wool), game.EntityOf("Other"));

        // Both requests are there before the next step, so the order in which they were raised
        // decides.
        game.World.Raise(TransferItemRequest.Gathered(item, other));
        game.World.Raise(TransferItemRequest.Gathered(item, Hero));
        game.Run(1f);

        Assert.Equal((1, 0), (other.CountOf(ItemType.Wool), Hero.CountOf(ItemType.Wool)));
    }

    [Fact]
    public void AStackAboveItsLimitTakesNothingAndTheRefusedItemLiesOnTheGroundUntilThereIsRoom()
    {
        game.Stock(Hero, ItemType.Wool, 4);
        // The limit is lowered only after stocking, which leaves the hero with 4 items under a
        // limit of 2.
        game.World.SetStackLimit(Hero, 2);
        var item = game.Loose(ItemType.Wood, Hero.Object().Position);

        game.World.Raise(TransferItemRequest.Gathered(item, Hero));
        game.Run(1f);
        Assert.True(item.Has<ItemOnGround>());
        Assert.Equal(4, Hero.Get<ItemsContainer>().StoredItemsWallet.CurrentCount);

        // With a limit of 5 there is room for one more on top of the 4, and the item is picked up
        // from the ground without a new request.
        game.World.SetStackLimit(Hero, 5);
        game.Run(1f);
        Assert.Equal(1, Hero.CountOf(ItemType.Wood));
    }

    [Fact]
    public void AShelfAboveItsLimitTakesNothingAndGivesNothingBack()
    {
        var shelf = game.EntityOf("Shelf");
        game.Stock(shelf, ItemType.Wool, 4);
        game.Stock(Hero, ItemType.Wool, 3);
        // The shelf holds 4 with a limit of 2: the hero's 3 must not go in, and the 2 too many
        // must not come out.
        game.World.SetStackLimit(shelf, 2);

        game.StandAt(10f, -1.5f);
        game.Run(2f);

        Assert.Equal((4, 3), (shelf.CountOf(ItemType.Wool), Hero.CountOf(ItemType.Wool)));
        Assert.Equal(4, shelf.Get<ItemsContainer>().StoredItemsWallet.CurrentCount);
    }

    /// <summary>
    /// The holder is removed at two different moments after the request, and the item must not be
    /// left behind in either case.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(22)]
    public void AnItemWhoseHolderIsRemovedUnderWayVanishes(int framesInFlight)
    {
        var (item, other) = (game.Loose(ItemType.Wool), game.EntityOf("Other"));
        game.World.Raise(TransferItemRequest.Gathered(item, other));
        game.Step(framesInFlight);

        other.Add<DestroyRequest>();
        game.Run(1f);

        Assert.False(item.IsAlive);
    }

    [Fact]
    public void MoneyLeftLyingShowsOnlySoManyBillsEachPaymentFallsAndAllIsPaidWhenTheHeroComes()
    {
        var payouts = new Payouts(game.World, game.StaticData, game.Runtime);
        // Bills, saves and time are compared with their values at the start, so whatever the level
        // already had does not count.
        var billsBefore = game.CountOf<ItemInGroup>();
        var (savesBefore, secondsBefore) = (Saves(), game.Seconds);
        for (var i = 0; i < 200; i++)
        {
            payouts.Pay(35, new Vector3(0f, 0f, 10f), columnHeight: i % 8);
            game.Step(10);
        }
        game.Run(1f);
        var piles = game.World.Filter<ItemsGroup>().ToList();
        // Paid onto a spot that is already full: the bills shown stay at the limit, one of them is
        // blocked while it falls, and the payment joins the existing piles instead of making a new
        // one.
        payouts.Pay(35, new Vector3(0f, 0f, 10f), columnHeight: 1);
        game.Step(3);
        Assert.Equal(game.StaticData.Items.OnGround.MaxObjectsPerSpot, game.CountOf<ItemInGroup>() - billsBefore);
        Assert.Equal(1, game.World.Filter<ItemInGroup, TemporaryBlocked>().Count);
        Assert.Equal(piles, game.World.Filter<ItemsGroup>().ToList());

        // Only the autosave writes, every 15 seconds.
        Assert.InRange(Saves() - savesBefore, 0, (int)((game.Seconds - secondsBefore) / 15) + 1);

        game.StandAt(0f, 9f);
        game.Run(1.5f);

        // The amount does not depend on the bills shown: all 201 payments of 35 arrive, 7035 in
        // all, though far fewer objects lay there.
        Assert.Equal(201 * 35, Hero.CountOf(Money));
        Assert.Equal(billsBefore, game.CountOf<ItemInGroup>());

        int Saves() => game.LogLines.Count(line => line.Message == "Save file written successfully");
    }

    [Fact]
    public void GoodsThrownAwayTumbleFromTheirPoseOverTheirHeadsBackUpright()
    {
        var (can, pose) = (game.EntityOf("Can"), Geometry.Euler(0f, 0f, 90f));
        var item = game.Loose(ItemType.Wool, new Vector3(-10f, 1f, -3f));
        var body = item.Object();
        body.Rotation = pose;
        game.World.Raise(new TransferItemRequest
        {
            SourceItemEntity = item,
            TargetContainerEntity = can,
            CarrierType = ItemsCarrierType.Hero,
        });

        // The angle in degrees between two orientations is twice the arc cosine of their dot
        // product, so 0.5 gives 120. The absolute value is needed because a quaternion and its
        // negative are the same rotation, and the cap at 1 keeps a rounding error from giving NaN.
        float TurnFrom(Quaternion rotation) =>
            float.RadiansToDegrees(2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(body.Rotation, rotation)))));
        game.Step(3);
        // The turn has to begin from the item's own pose and not jump: after three frames it is
        // still within 60 degrees of it, and 0.2 seconds later it is nearly upside down.
        Assert.InRange(TurnFrom(pose), 0f, 60f);
        game.Run(0.2f);
        Assert.InRange(TurnFrom(Geometry.Euler(180f, 0f, 0f)), 0f, 30f);
        game.Run(1f);
        Assert.False(item.IsAlive);
    }

    [Fact]
    public void AnItemOfAPickUpZoneComesFromAfarToACarrierWhoStandsInTheZone()
    {
        // The item lies 50 units from the zone it is linked to, so only the hero's standing in the
        // zone can bring it in, not its being near.
        var item = game.Loose(ItemType.Wool, new Vector3(30f, 0f, -20f));
        item.Add<ItemOnGround>();
        item.Set(new ItemInPickUpZone { ItemsPickUpZoneEntity = game.EntityOf("Zone") });
        game.Run(1f);
        Assert.Equal(0, Hero.CountOf(ItemType.Wool));

        game.StandAt(-20f, -20f);
        game.Run(1f);
        Assert.Equal(1, Hero.CountOf(ItemType.Wool));
    }
}
