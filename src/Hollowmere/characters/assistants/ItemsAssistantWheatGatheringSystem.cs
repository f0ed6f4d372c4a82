namespace Hollowmere;

/// <summary>Wheat gatherers mow their field, always at the nearest cell that has grown enough.</summary>
public sealed class ItemsAssistantWheatGatheringSystem(World world, GameRandom random)
    : ItemsAssistantBaseSystem<WheatGatherer>(world, random)
{
    private const int NoCell = -1;

    protected override void Prepare(Worker worker, ref WheatGatherer gatherer)
    {
        worker.TakeUpGathering(ItemType.Wheat, EquipmentItemType.GrassLawnMower);
        gatherer.TargetWheatFieldCellIndex = NoCell;
    }

    protected override bool TryStartRound(Worker worker, ref WheatGatherer gatherer)
    {
        var target = Search.FindNearestTargetContainer(worker.Position, ItemType.Wheat);
        if (target.IsNull || !KeepCollecting(worker, ref gatherer))
            return false;
        worker.StartRound(target, DeliveryManState.Collecting);
        return true;
    }

    protected override bool KeepCollecting(Worker worker, ref WheatGatherer gatherer)
    {
        var cells = gatherer.LinkedWheatFieldEntity.Get<WheatField>().Cells;
        ref var index = ref gatherer.TargetWheatFieldCellIndex;
        if (index == NoCell || cells[index].FullnessFactor < gatherer.FinishCellFullnessFactor)
            index = FindNearestWheatFieldCellIndex(worker.Position, cells, gatherer.StartCellFullnessFactor);
        if (index == NoCell)
            return false;
        worker.WalkTo(cells[index].Position);
        return true;
    }

    protected override void StopCollecting(Worker worker, ref WheatGatherer gatherer) =>
        gatherer.TargetWheatFieldCellIndex = NoCell;

    private static int FindNearestWheatFieldCellIndex(Vector3 origin, WheatFieldCell[] cells, float minFullness)
    {
        var nearest = new Nearest<int>(origin, NoCell);
        for (var i = 0; i < cells.Length; i++)
        {
            if (cells[i].FullnessFactor >= minFullness)
                nearest.Consider(i, cells[i].Position);
        }
        return nearest.Best;
    }
}
