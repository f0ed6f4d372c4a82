/*
 * Turns piles of money into records and back. Load makes no pile itself but raises a
 * CreateItemsGroupRequest for each plausible record. Gather reads both the piles that exist and
 * the requests still waiting, so a pile is kept even if the save comes between the request and its
 * handling. Both sources go through Add, which leaves out empty piles.
 */
namespace Hollowmere;

/// <summary>Saves the money on the ground. Bills that have taken off are in the hero's wallet already.</summary>
internal sealed class SavedPiles(List<ItemsGroupSaveContent> records, World world, ItemsData items, SaveRepairs repairs)
    : ISavedList
{
    /// <summary>
    /// Measured from the world's origin.
    /// </summary>
    private const float MaxDistance = 1000f;
    private const float MaxBlockedTime = 10f;

    private readonly Filter piles = world.Filter<ItemsGroup>();
    private readonly Filter undropped = world.Filter<CreateItemsGroupRequest>();

    public void Load()
    {
        foreach (var record in records)
        {
            var center = record.CenterPosition.ToVector3();
            // The template must belong to a counted-only item type. A position with a NaN in it is
            // refused too, since its length fails the comparison.
            var isPossible = items.CountedOnlyItemsTypes.Any(type => items[type].PrefabId == record.ItemPrefabId)
                && center.Length() < MaxDistance;
            if (!repairs.Check(isPossible, record, $"a pile of template {record.ItemPrefabId} at {center}"))
                continue;
            // A saved blocked time of 25 becomes 10, while one of 3 stays as it is.
            world.Raise(new CreateItemsGroupRequest
            {
                ItemPrefabId = record.ItemPrefabId,
                ItemsCount = repairs.Clamp(record.ItemsCount, SaveRepairs.MaxCount, record),
                CenterPosition = center,
                ColumnHeight = record.ColumnHeight,
                BlockedTime = MathF.Min(record.BlockedTime, MaxBlockedTime),
            });
        }
    }

    public void Gather()
    {
        // Without this a second save would list the piles twice.
        records.Clear();
        foreach (var entity in piles)
        {
            // The count is the current one, but the place, height and blocked time are those that
            // the pile began with, since a load lays it out anew.
            var pile = entity.Get<ItemsGroup>();
            Add(pile.ItemPrefabId, pile.CountItems(), pile.InitialCenterPosition, pile.InitialColumnHeight,
                pile.InitialBlockedTime);
        }

        // Money that was paid out late in the last frame has left its machine, and isn't on the ground yet.
        foreach (var entity in undropped)
        {
            var request = entity.Get<CreateItemsGroupRequest>();
            Add(request.ItemPrefabId, request.ItemsCount, request.CenterPosition, request.ColumnHeight,
                request.BlockedTime);
        }
    }

    private void Add(int prefabId, int count, Vector3 center, int columnHeight, float blockedTime)
    {
        if (count <= 0)
            return;
        records.Add(new ItemsGroupSaveContent
        {
            ItemPrefabId = prefabId,
            ItemsCount = count,
            CenterPosition = center.ToVector3Data(),
            ColumnHeight = columnHeight,
            BlockedTime = blockedTime,
        });
    }
}
