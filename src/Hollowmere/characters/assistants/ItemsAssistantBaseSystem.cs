namespace Hollowmere;

/// <summary>
/// The round that every assistant makes: find work, fill the backpack, deliver, get rid of what is left. It only
/// chooses where to walk; standing in a container's zone moves the items.
/// </summary>
public abstract class ItemsAssistantBaseSystem<TTrade>(World world, GameRandom random) : IRunSystem
    where TTrade : struct
{
    private readonly Filter workers =
        world.Filter<Assistant, TTrade, DeliveryMan>().With<ItemsContainer>().With<Active>();

    protected ContainerSearch Search { get; } = new(world, random);
    protected GameRandom Random => random;

    public void Run()
    {
        foreach (var entity in workers)
            Work(new Worker(entity), ref entity.Get<TTrade>());
    }

    /// <summary>Once, in the first frame of work.</summary>
    protected virtual void Prepare(Worker worker, ref TTrade trade) { }

    /// <summary>Starts a round if there is both something to fetch and somewhere to take it.</summary>
    protected abstract bool TryStartRound(Worker worker, ref TTrade trade);

    protected virtual void Produce(Worker worker) { }

    /// <summary>Steers the worker while the backpack has room; false when there is nothing more to fetch.</summary>
    protected abstract bool KeepCollecting(Worker worker, ref TTrade trade);

    /// <summary>Lets go of whatever the worker was fetching.</summary>
    protected abstract void StopCollecting(Worker worker, ref TTrade trade);

    /// <summary>Starts a round for a trade that gathers as it walks.</summary>
    protected bool TryStartGathering(Worker worker, ref TTrade trade, ItemType itemType)
    {
        var target = Search.FindNearestTargetContainer(worker.Position, itemType);
        if (target.IsNull || !KeepCollecting(worker, ref trade))
            return false;
        worker.StartRound(target, DeliveryManState.Collecting);
        return true;
    }

    private void Work(Worker worker, ref TTrade trade)
    {
        ref var delivery = ref worker.Delivery;
        if (delivery.State == DeliveryManState.WaitingForBuy)
        {
            // A load from before a restart has no errand any more: it goes where it is taken, or else in the trash.
            Prepare(worker, ref trade);
            delivery.State = worker.Backpack.StoredItemsWallet.IsEmpty
                ? DeliveryManState.LookingForContainers
                : DeliveryManState.CleaningUpBackpack;
        }

        switch (delivery.State)
        {
            case DeliveryManState.LookingForContainers:
                if (!TryStartRound(worker, ref trade))
                    worker.WalkHome();
                break;
            case DeliveryManState.Producing:
                Produce(worker);
                break;
            case DeliveryManState.Collecting:
                if (!worker.Entity.IsFull() && KeepCollecting(worker, ref trade))
                    break;
                StopCollecting(worker, ref trade);
                worker.StartDelivery();
                break;
            case DeliveryManState.Delivering:
                ProcessDeliveringState(worker);
                break;
            case DeliveryManState.CleaningUpBackpack:
                ProcessCleaningUpBackpack(worker);
                break;
        }
    }

    private static void ProcessDeliveringState(Worker worker)
    {
        if (worker.Backpack.StoredItemsWallet.IsEmpty || worker.Delivery.TargetContainerEntity.IsFull())
            worker.Delivery = new DeliveryMan { State = DeliveryManState.CleaningUpBackpack };
    }

    private void ProcessCleaningUpBackpack(Worker worker)
    {
        if (worker.Backpack.StoredItemsWallet.IsEmpty)
        {
            worker.Delivery.State = DeliveryManState.LookingForContainers;
            return;
        }

        var target = Search.FindNearestPutItemsContainerForCarriedItems(worker.Position, worker.Backpack);
        if (target.IsNull)
        {
            Search.SendToTrashCan(worker);
            return;
        }
        worker.Delivery.TargetContainerEntity = target;
        worker.StartDelivery();
    }
}
