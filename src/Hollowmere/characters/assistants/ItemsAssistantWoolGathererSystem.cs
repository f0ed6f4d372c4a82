/*
 * Supplies the wool trade's own steps to the base system's gathering round. The chosen sheep lives
 * in TargetSheepEntity between calls: KeepCollecting checks it, replaces it when needed and walks
 * to it, and StopCollecting clears it.
 */
namespace Hollowmere;

/// <summary>Wool gatherers chase the nearest woolly sheep with their shears.</summary>
public sealed class ItemsAssistantWoolGathererSystem(World world, GameRandom random)
    : ItemsAssistantBaseSystem<WoolGatherer>(world, random)
{
    private readonly Filter woollySheep = world.Filter<Sheep, Wool>();

    protected override void Prepare(Worker worker, ref WoolGatherer gatherer) =>
        worker.TakeUpGathering(ItemType.Wool, EquipmentItemType.SheepLawnMower);

    protected override bool TryStartRound(Worker worker, ref WoolGatherer gatherer) =>
        TryStartGathering(worker, ref gatherer, ItemType.Wool);

    protected override bool KeepCollecting(Worker worker, ref WoolGatherer gatherer)
    {
        // The target is kept while it can still be shorn, so a worker doesn't swing between sheep
        // as their distances change.
        if (!CanBeShorn(gatherer.TargetSheepEntity))
            gatherer.TargetSheepEntity = FindNearestSheep(worker.Position);
        if (gatherer.TargetSheepEntity.IsNull)
            return false;
        // The destination is set anew on each call because the sheep may have moved.
        worker.WalkTo(gatherer.TargetSheepEntity.Get<Sheep>().Transform.Position);
        return true;
    }

    protected override void StopCollecting(Worker worker, ref WoolGatherer gatherer) =>
        gatherer.TargetSheepEntity = Entity.Null;

    private static bool CanBeShorn(Entity sheep) =>
        sheep.Has<Wool>() && sheep.Get<Sheep>().State != SheepState.ControllingBySequence;

    private Entity FindNearestSheep(Vector3 origin)
    {
        // Entity.Null comes back when no sheep qualifies, and KeepCollecting turns that into
        // false.
        var nearest = new Nearest<Entity>(origin, Entity.Null);
        foreach (var sheep in woollySheep)
        {
            if (CanBeShorn(sheep))
                nearest.Consider(sheep, sheep.Get<Sheep>().Transform.Position);
        }
        return nearest.Best;
    }
}
