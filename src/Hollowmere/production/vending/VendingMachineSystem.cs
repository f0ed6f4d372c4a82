/*
 * Moves each active machine through one sale at a time and lets heroes collect the cash. A sale
 * goes from None through TimeOut, WaitingCustomer and Paying back to None, and Enter sets state,
 * customer and clock together at each step. A lured customer loses WalkingAround and gets it back
 * when sent to an exit. Machines advance before payouts, so the takings of a sale can be collected
 * in the frame that ends it.
 */
namespace Hollowmere;

/// <summary>Runs the vending machines' sales, and pays the takings out when the hero comes by.</summary>
public sealed class VendingMachineSystem(
    World world, StaticData staticData, RuntimeData runtimeData, GameRandom random, GameTime time)
    : IInitSystem, IRunSystem
{
    private const float ArrivalDistance = 0.5f;

    private readonly Payouts payouts = new(world, staticData, runtimeData);
    private readonly Filter heroes = world.Filter<Hero>();
    private readonly Filter machines = world.Filter<VendingMachine>();
    private readonly Filter activeMachines = world.Filter<VendingMachine, Interactable, Active>();
    private readonly Filter crowd = world.Filter<Customer, WalkingAround>().Without<OverLimit>();
    private readonly Filter exits = world.Filter<CustomerDestroyZone>();

    public void Init()
    {
        // Includes machines that are not active, whose labels Run would not refresh.
        foreach (var machine in machines)
            ShowCash(machine.Get<VendingMachine>());
    }

    public void Run()
    {
        foreach (var machine in activeMachines)
            Advance(ref machine.Get<VendingMachine>());
        foreach (var hero in heroes)
            PayOutFirstInReach(hero.Get<Hero>().Transform.Position);
    }

    private void Advance(ref VendingMachine machine)
    {
        var customer = machine.CurrentCustomerEntity;
        // A null customer is normal between sales, but one that has died calls the sale off
        // unpaid. The local variable still names the dead entity; state None keeps the switch away
        // from the cases that read it.
        if (customer is { IsNull: false, IsAlive: false })
            Enter(ref machine, VendingMachineState.None, Entity.Null);

        machine.CurrentTimeOut += time.Delta;
        switch (machine.VendingMachineState)
        {
            // The limit is tested before a sale, not after it: with a maximum of 12 and 5 a
            // customer, a sale begun at 10 ends at 15.
            case VendingMachineState.None when machine.CurrentCashIncome < machine.MaxCashIncome:
                Enter(ref machine, VendingMachineState.TimeOut, Entity.Null);
                break;
            // While the crowd is empty the clock runs on, so the next passer-by is lured without a
            // fresh pause.
            case VendingMachineState.TimeOut when machine.CurrentTimeOut > machine.TimeOut && !crowd.IsEmpty:
                Lure(ref machine, random.Pick(crowd));
                break;
            case VendingMachineState.WaitingCustomer
                when customer.Get<Customer>().DistanceToDestination <= ArrivalDistance:
                Enter(ref machine, VendingMachineState.Paying, customer);
                break;
            case VendingMachineState.Paying when machine.CurrentTimeOut > machine.PayingTime && !exits.IsEmpty:
                FinishSale(ref machine, customer);
                break;
        }
    }

    private static void Enter(ref VendingMachine machine, VendingMachineState state, Entity customer) =>
        (machine.VendingMachineState, machine.CurrentCustomerEntity, machine.CurrentTimeOut) = (state, customer, 0f);

    private static void Lure(ref VendingMachine machine, Entity customer)
    {
        customer.Get<Customer>().NavMeshAgent.Destination = machine.CustomerTransform.Position;
        // Takes the customer out of the crowd filter, so no other machine can lure it during the
        // sale.
        customer.Remove<WalkingAround>();
        Enter(ref machine, VendingMachineState.WaitingCustomer, customer);
    }

    /// <summary>
    /// Needs an exit zone to exist, which the Paying case checks before calling.
    /// </summary>
    private void FinishSale(ref VendingMachine machine, Entity customer)
    {
        customer.Get<Customer>().HeadForExit(exits, random);
        customer.Add<WalkingAround>();
        Enter(ref machine, VendingMachineState.None, Entity.Null);
        machine.CurrentCashIncome += machine.CashIncomePerOneCustomer;
        ShowCash(machine);
    }

    private void PayOutFirstInReach(Vector3 heroPosition)
    {
        foreach (var entity in activeMachines)
        {
            ref var machine = ref entity.Get<VendingMachine>();
            ref var zone = ref entity.Get<Interactable>();
            if (!payouts.TryEmptyCashBox(ref machine.CurrentCashIncome, zone, heroPosition, machine.CashTransform))
                continue;
            ShowCash(machine);
            // One machine at most pays each hero in a frame; others in reach wait for a later one.
            return;
        }
    }

    private void ShowCash(in VendingMachine machine) =>
        payouts.ShowCash(machine.CashLabel, machine.CurrentCashIncome, machine.MaxCashIncome);
}
