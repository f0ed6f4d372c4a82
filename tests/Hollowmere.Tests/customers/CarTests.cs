/*
 * Drives customer cars through a market without walkers, so that the customers to be served are
 * the cars' passengers. The constructor activates the parking place Bay for each test, and
 * NextParkedCar then runs the game until a car is linked to a place. From there the tests serve
 * the passengers, move the car away or start a new day, and watch the car, the place and the pay
 * station's label.
 */
namespace Hollowmere.Tests;

public sealed class CarTests : IDisposable
{
    private readonly Market market = new(Market.WoolOnly, walkers: 0, cars: 3, moreObjects: """
        - include: scenes/Level1/Traffic
        - { name: Bay, template: Cars/ParkingPlace, at: [5.6, 0, 28] }
        - name: Station
          template: Cars/PayStation
          at: [20, 0, 26]
          PayParkingStation: { ParkingPlace: Bay, CashIncomePerOneCustomer: 30, MaxCashIncome: 50 }
        """);

    public CarTests() => Bay.Add<ActivateGameObjectRequest>();

    private TestGame Game => market.Game;
    private Entity Bay => Game.EntityOf("Bay");

    public void Dispose() => market.Dispose();

    [Fact]
    public void ACarParksSquarelyWaitsForItsCustomersToShopAndLeavesByTheRoad()
    {
        var car = NextParkedCar();
        var transform = car.Get<CustomerCar>().Transform;
        Assert.True(Vector3.Distance(Bay.Object().Position, transform.Position) < 0.2f, $"at {transform.Position}");
        Assert.Equal(0f, transform.Rotation.Yaw(), 6f);
        Assert.Single(market.All<ParkingInProgress>());

        // The passengers are counted once, while the car is parked, and the state is checked
        // before each one is served, so a car that drives off before the last is paid for fails
        // here.
        for (var passengers = market.All<Customer>().Count; passengers > 0; passengers--)
        {
            Assert.Equal(CustomerCarParkingState.Staying, car.Get<CustomerCar>().State);
            market.ServeNext();
        }
        Game.RunUntil(() => car.Get<CustomerCar>().State == CustomerCarParkingState.Leaving);
        Assert.Equal((0, false), (market.All<Customer>().Count, Bay.Has<Occupied>()));
        Game.RunUntil(() => !car.IsAlive);
    }

    [Fact]
    public void ACarThatIsRemovedGivesUpItsPlaceAndItsCustomersWalkHome()
    {
        var car = NextParkedCar();
        var customer = market.NextAtCounter();
        // The customer is fetched before the car is moved, since it has to outlive the car: one
        // step removes the car and frees Bay, and the order is handed over only afterwards.
        car.Object().Position = new Vector3(76f, 0f, 33f);
        Game.Step();
        Assert.Equal((false, false), (car.IsAlive, Bay.Has<Occupied>()));

        Market.HandOver(customer);
        Game.RunUntil(() => !customer.IsAlive);
    }

    [Fact]
    public void TheStationTakesFeesUpToItsCapAndPaysThemOutToAPassingHero()
    {
        var label = Game.Find("Station/Cash/Body/Background/Count").Get<Label>();
        // A fee of 30 is taken whole as long as less than 50 is held, so 0 becomes 30, 30 becomes
        // 60, and at 60 the third car adds nothing.
        foreach (var held in new[] { 30, 60, 60 })
        {
            var car = NextParkedCar();
            Assert.Equal($"<sprite index=[0]> {held}/50", label.Text);
            // The new day sends the car off without its passengers being served, which frees Bay
            // for the next round.
            market.StartNewDay();
            Game.RunUntil(() => car.Get<CustomerCar>().State == CustomerCarParkingState.Leaving);
        }

        Game.Find("Hero").Position = new Vector3(18f, 0f, 26f);
        Game.Step(2);
        Assert.Equal("<sprite index=[0]> 0/50", label.Text);
        Assert.Equal(12, market.All<ItemsGroup>()[^1].Get<ItemsGroup>().ItemsEntitiesInGroup.Count);
    }

    private Entity NextParkedCar()
    {
        Game.RunUntil(() => market.All<LinkedCarEntity>().Count > 0, timeout: 60f);
        return market.All<LinkedCarEntity>()[0].Car();
    }
}
