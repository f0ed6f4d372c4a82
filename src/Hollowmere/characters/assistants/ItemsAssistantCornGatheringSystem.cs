/*
 * Each round needs a container that takes popcorn, and goes through Producing only if no popcorn
 * lies about, otherwise straight to Collecting. Producing walks to the nearest plant and faces it
 * until popcorn is lying or the backpack is full; Collecting walks from piece to piece. The code
 * here only steers the worker and sets PickUpItemsFilter; it moves no items itself.
 */
namespace Hollowmere;

/// <summary>Corn gatherers heat the nearest plant until its cobs pop, and then pick the popcorn up.</summary>
public sealed class ItemsAssistantCornGatheringSystem(World world, GameRandom random)
    : ItemsAssistantBaseSystem<CornGatherer>(world, random), IInitSystem
{
    private const float AimingDistance = 1.5f;

    private readonly Filter gatherers = world.Filter<Assistant, CornGatherer, ItemsMovableCarrier>();
    private readonly Filter plants = world.Filter<Corn, AssistantTargetOffset>();
    private readonly Filter looseItems = world.Filter<Item, ItemOnGround>().Without<TemporaryBlocked>();

    public void Init()
    {
        // A gatherer's pick-up filter names no type until Prepare sets popcorn in the first frame
        // of work.
        foreach (var entity in gatherers)
            entity.Get<ItemsMovableCarrier>().PickUpItemsFilter = ItemsFilter.Only();
    }

    protected override void Prepare(Worker worker, ref CornGatherer gatherer)
    {
        worker.TakeUpGathering(ItemType.Popcorn, EquipmentItemType.FlameThrower);
        worker.Entity.Get<ItemsMovableCarrier>().PickUpItemsFilter = ItemsFilter.Only(ItemType.Popcorn);
    }

    protected override bool TryStartRound(Worker worker, ref CornGatherer gatherer)
    {
        var target = Search.FindNearestTargetContainer(worker.Position, ItemType.Popcorn);
        if (target.IsNull)
            return false;
        // Popcorn that already lies about is gathered first, without heating another plant.
        var hasPopped = !FindNearestPopcorn(worker.Position).IsNull;
        worker.StartRound(target, hasPopped ? DeliveryManState.Collecting : DeliveryManState.Producing);
        return true;
    }

    protected override void Produce(Worker worker)
    {
        var nearest = new Nearest<Entity>(worker.Position, Entity.Null);
        // The plant is chosen anew every frame from where the worker stands, so the choice can
        // change on the way.
        foreach (var plant in plants)
            nearest.Consider(plant, plant.Get<Corn>().Transform.Position);
        if (!nearest.Best.IsNull)
            Heat(worker, nearest.Best);

        // Popcorn that lands within reach is in the stack before it is ever seen lying.
        if (worker.Entity.IsFull() || !FindNearestPopcorn(worker.Position).IsNull)
            worker.Delivery.State = DeliveryManState.Collecting;
    }

    protected override bool KeepCollecting(Worker worker, ref CornGatherer gatherer)
    {
        ref var popcorn = ref gatherer.TargetPopcornEntity;
        // A target is kept while it lies free, so the worker doesn't waver between pieces. Targets
        // aren't claimed: when another gatherer takes this one, the nearest remaining piece
        // replaces it.
        if (!popcorn.Has<ItemOnGround>() || popcorn.Has<TemporaryBlocked>())
            popcorn = FindNearestPopcorn(worker.Position);
        // With none left, the base system moves on to delivery; an empty backpack then leads
        // through cleaning up back to looking for work.
        if (popcorn.IsNull)
            return false;
        worker.WalkTo(popcorn.Get<Item>().Transform.Position);
        return true;
    }

    protected override void StopCollecting(Worker worker, ref CornGatherer gatherer) =>
        gatherer.TargetPopcornEntity = Entity.Null;

    private static void Heat(Worker worker, Entity plant)
    {
        // The worker stands at the plant's offset but turns towards the stalk itself.
        var stalk = plant.Get<Corn>().Transform.Position;
        worker.WalkTo(stalk + plant.Get<AssistantTargetOffset>().Offset);

        // The way that is left counts, not the distance: a spot inside the plant is never reached.
        if (worker.Agent.RemainingDistance <= AimingDistance)
            worker.Transform.Rotation = Geometry.LookRotation((stalk - worker.Position).Flat());
    }

    private Entity FindNearestPopcorn(Vector3 origin)
    {
        var nearest = new Nearest<Entity>(origin, Entity.Null);
        foreach (var entity in looseItems)
        {
            ref var item = ref entity.Get<Item>();
            if (item.ItemType == ItemType.Popcorn)
                nearest.Consider(entity, item.Transform.Position);
        }
        return nearest.Best;
    }
}
