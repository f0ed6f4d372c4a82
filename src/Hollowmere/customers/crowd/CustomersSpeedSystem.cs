/*
 * Adds the customer's own SpeedDownMultiplier on every run while they carry either strolling mark;
 * OrderDesk removes WalkingAround, so customers sent to a stall get nothing from here.
 */
namespace Hollowmere;

/// <summary>Slows the customers who are only strolling.</summary>
public sealed class CustomersSpeedSystem(World world) : IRunSystem
{
    private readonly Filter customers = world.Filter<Customer, SpeedModifiable>();

    public void Run()
    {
        foreach (var customer in customers)
        {
            if (customer.Has<WalkingAround>() || customer.Has<WalkingAroundFountainZone>())
                customer.Get<SpeedModifiable>().SpeedModifiers.Add(customer.Get<Customer>().SpeedDownMultiplier);
        }
    }
}
