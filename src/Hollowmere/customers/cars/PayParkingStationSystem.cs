/*
 * Adds a fee to a station's cash when a car comes to rest on its place, and empties the cash box
 * when Payouts finds that the hero may collect. The label is not tied to the amount, so ShowCash
 * follows every change. This has to run after CustomerCarsParkingFlowSystem has handled the same
 * PathFinishedEvent.
 */
namespace Hollowmere;

/// <summary>Takes the parking fees, and pays them out when the hero comes by.</summary>
public sealed class PayParkingStationSystem(World world, StaticData staticData, RuntimeData runtimeData)
    : IInitSystem, IRunSystem
{
    private readonly Filter stations = world.Filter<PayParkingStation, Interactable>();
    private readonly Filter arrivals = world.Filter<CustomerCar, ParkingInProgress, PathFinishedEvent>();
    private readonly Filter heroes = world.Filter<Hero>();
    private readonly Payouts payouts = new(world, staticData, runtimeData);

    public void Init()
    {
        foreach (var station in stations)
            ShowCash(station.Get<PayParkingStation>());
    }

    public void Run()
    {
        foreach (var entity in arrivals)
        {
            ref var car = ref entity.Get<CustomerCar>();
            // The event also marks the end of the entrance path; Staying singles out the arrival
            // on the place. Before the parking flow has run, the state would still be
            // ParkingOnPlace and the fee would be missed.
            if (car.State == CustomerCarParkingState.Staying)
                TakeFee(car.ParkingPlaceEntity);
        }
        PayOutToHero();
    }

    private void TakeFee(Entity place)
    {
        foreach (var entity in stations)
        {
            ref var station = ref entity.Get<PayParkingStation>();
            // With a maximum of 100 and a fee of 30, a station holding 90 still takes one and ends
            // at 120.
            if (station.ParkingPlaceEntity != place || station.CurrentCashIncome >= station.MaxCashIncome)
                continue;
            station.CurrentCashIncome += station.CashIncomePerOneCustomer;
            ShowCash(station);
            return;
        }
    }

    private void PayOutToHero()
    {
        foreach (var entity in stations)
        {
            ref var station = ref entity.Get<PayParkingStation>();
            var hero = heroes.First.Get<Hero>().Transform.Position;
            ref var zone = ref entity.Get<Interactable>();
            if (!payouts.TryEmptyCashBox(ref station.CurrentCashIncome, zone, hero, station.CashTransform))
                continue;
            ShowCash(station);
            // At most one station pays out per frame; others wait for a later run.
            return;
        }
    }

    private void ShowCash(in PayParkingStation station) =>
        payouts.ShowCash(station.CashLabel, station.CurrentCashIncome, station.MaxCashIncome);
}
