/*
 * Puts bare item entities into an ItemsStorage without a running game and reads back the slot each
 * one was given.
 */
namespace Hollowmere.Tests;

public sealed class StorageTests
{
    private readonly World world = new();

    [Fact]
    public void SlotsFillAlongXThenZThenUpwardsAndOverflowOntoTheTopLayer()
    {
        var storage = Filled(new Int3(2, 2, 2), count: 5, closesGaps: false);

        // Slots count from 1 with Y as the height. After five items the next slot is (2, 2, 1),
        // and its position is each coordinate less 1 times the item size: 1 × 1, 1 × 2 and 0 × 3.
        // With all 8 slots taken, the ninth item goes to the start of the top layer, (1, 2, 1).
        Assert.Equal([new(1, 1, 1), new(2, 1, 1), new(1, 1, 2), new(2, 1, 2), new(1, 2, 1)], SlotsOf(storage));
        Assert.Equal(new Vector3(1f, 2f, 0f), storage.FreeSlotPosition);
        Assert.Equal(new Int3(1, 2, 1), Filled(new Int3(2, 2, 2), count: 8, closesGaps: false).FreeSlotCoords);
    }

    [Theory]
    [InlineData(true, 3, 4)]
    [InlineData(false, 0, 1)]
    public void AGapIsClosedFromAboveOrLeftForTheNextItem(bool closesGaps, int sliding, int nextIndex)
    {
        var storage = Filled(new Int3(1, 9, 1), count: 5, closesGaps);
        var next = world.Raise<Item>();

        // Taking out the second of five leaves slot 2 empty. With gaps closed the three items
        // above slide down and the new one goes on top at index 4; otherwise nothing moves and it
        // fills the gap at index 1.
        storage.TakeOut(storage.LinkedEntities[1]);
        storage.Put(next);

        Assert.Equal(sliding, world.Filter<ItemShiftingInStorage>().Count);
        Assert.Equal(nextIndex, storage.LinkedEntities.IndexOf(next));
        Assert.Equal([1, 2, 3, 4, 5], SlotsOf(storage).Select(slot => slot.Y));
    }

    private static Int3[] SlotsOf(ItemsStorage storage) =>
        [.. storage.LinkedEntities.Select(item => item.Get<ItemInStorage>().SlotCoords)];

    private ItemsStorage Filled(Int3 grid, int count, bool closesGaps)
    {
        var storage = new ItemsStorage
        {
            MaxLayoutSize = grid,
            LayoutItemSize = new Vector3(1f, 2f, 3f),
            HasVisualReposition = closesGaps,
            LinkedEntities = [],
        };
        storage.Update();
        for (var i = 0; i < count; i++)
            storage.Put(world.Raise<Item>());
        return storage;
    }
}
