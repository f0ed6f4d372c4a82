/*
 * Tests the customers that have an ItemsStorage against each exit's rectangle and marks those
 * inside with a DestroyCustomerRequest. Position alone decides, so a customer whose route merely
 * crosses an exit is marked too, even in the middle of an order.
 */
namespace Hollowmere;

/// <summary>Removes every customer who steps into an exit, whatever they were doing.</summary>
public sealed class CustomerDestroyZonesSystem(World world) : IRunSystem
{
    private readonly Filter exits = world.Filter<CustomerDestroyZone>();
    private readonly Filter customers = world.Filter<Customer, ItemsStorage>();

    public void Run()
    {
        foreach (var exit in exits)
        {
            var zone = exit.Get<CustomerDestroyZone>();
            var center = zone.Transform.Position;
            foreach (var customer in customers)
            {
                if (MathHelper.IsInQuadXZ(center, zone.Size, customer.Get<Customer>().Transform.Position))
                    customer.Add<DestroyCustomerRequest>();
            }
        }
    }
}
