/*
 * KeepCollecting both picks the cell and steers to it, every frame. TryStartRound reaches it
 * through TryStartGathering, which looks for a container first, so the worker sets out only when
 * there is somewhere to take the wheat. The current cell is kept in TargetWheatFieldCellIndex,
 * where NoCell calls for a new search.
 */
namespace Hollowmere;

/// <summary>Wheat gatherers mow their field, always at the nearest cell that has grown enough.</summary>
public sealed class ItemsAssistantWheatGatheringSystem(World world, GameRandom random)
    : ItemsAssistantBaseSystem<WheatGatherer>(world, random)
{
    private const int NoCell = -1;
    private const float ArrivalDistance = 0.5f;

    protected override void Prepare(Worker worker, ref WheatGatherer gatherer)
    {
        worker.TakeUpGathering(ItemType.Wheat, EquipmentItemType.GrassLawnMower);
        // The default index, 0, would name the first cell of the field.
        gatherer.TargetWheatFieldCellIndex = NoCell;
    }

    protected override bool TryStartRound(Worker worker, ref WheatGatherer gatherer) =>
        TryStartGathering(worker, ref gatherer, ItemType.Wheat);

    protected override bool KeepCollecting(Worker worker, ref WheatGatherer gatherer)
    {
        var cells = gatherer.LinkedWheatFieldEntity.Get<WheatField>().Cells;
        ref var index = ref gatherer.TargetWheatFieldCellIndex;
        // NoCell is tested first, since -1 can't index the array. Two thresholds apply: with a
        // start of 0.8 and a finish of 0.2, a cell at 0.5 is kept as the target, but not newly
        // chosen.
        if (index == NoCell || !IsWorthWalkingTo(cells[index], worker.Position, gatherer.FinishCellFullnessFactor))
            index = FindNearestWheatFieldCellIndex(worker.Position, cells, gatherer.StartCellFullnessFactor);
        if (index == NoCell)
            return false;
        worker.WalkTo(cells[index].Position);
        return true;
    }

    protected override void StopCollecting(Worker worker, ref WheatGatherer gatherer) =>
        gatherer.TargetWheatFieldCellIndex = NoCell;

    /// <summary>A mower that stands still cuts nothing, so the cell underfoot is never worth waiting for.</summary>
    private static bool IsWorthWalkingTo(in WheatFieldCell cell, Vector3 origin, float minFullness) =>
        cell.FullnessFactor >= minFullness && Vector3.Distance(origin, cell.Position) > ArrivalDistance;

    /// <summary>
    /// Cells within 0.5 of the worker are passed over, so an arrival leads on to another cell.
    /// </summary>
    private static int FindNearestWheatFieldCellIndex(Vector3 origin, WheatFieldCell[] cells, float minFullness)
    {
        var nearest = new Nearest<int>(origin, NoCell);
        for (var i = 0; i < cells.Length; i++)
        {
            if (IsWorthWalkingTo(cells[i], origin, minFullness))
                nearest.Consider(i, cells[i].Position);
        }
        return nearest.Best;
    }
}
