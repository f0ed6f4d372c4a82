namespace Hollowmere;

/// <summary>Removes customers. This is the one place where all that a customer may hold is given up.</summary>
public sealed class CustomersDestroySystem(World world) : IRunSystem
{
    private readonly Filter leaving = world.Filter<Customer, DestroyCustomerRequest>();
    private readonly Filter bubbles = world.Filter<OrderHud>();

    public void Run()
    {
        foreach (var customer in leaving)
        {
            customer.Get<Customer>().LeaveQueue();
            RemoveBubble(customer);
            RemoveGoods(customer);
            if (customer.Has<WalkingAroundFountainZone>())
                customer.Get<WalkingAroundFountainZone>().ReleasePoint();
            if (customer.Has<SequenceOrder>())
                world.Raise(new AbandonedSequenceOrder { Order = customer.Get<SequenceOrder>() });
            if (customer.Car() is { IsAlive: true } car)
                car.Get<CustomerCar>().WaitingForCustomersCount--;

            // The entity lasts until the end of the frame, and nothing should pick it from the crowd meanwhile.
            customer.Remove<WalkingAround>();
            customer.Add<DestroyRequest>();
            customer.Remove<DestroyCustomerRequest>();
        }
    }

    private void RemoveBubble(Entity customer)
    {
        foreach (var bubble in bubbles)
        {
            if (bubble.Get<OrderHud>().CustomerEntity == customer)
                bubble.Add<DestroyRequest>();
        }
    }

    private void RemoveGoods(Entity customer)
    {
        world.EmptyStack(customer);

        // A transfer asked for earlier in this frame must find no room, or the shelf would lose the item.
        customer.Get<ItemsContainer>().StoredItemsWallet.SetLimit(0);
    }
}
