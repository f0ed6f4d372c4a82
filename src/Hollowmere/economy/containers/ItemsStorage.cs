namespace Hollowmere;

/// <summary>
/// The grid in which a container's physical items are stacked. It fills along x, then z, then upwards.
/// </summary>
public struct ItemsStorage
{
    /// <summary>The parent of the items; slot positions are local to it.</summary>
    [FromObject] public SceneObject LayoutTransform;

    public Int3 MaxLayoutSize;
    public Vector3 LayoutItemSize;

    /// <summary>The container's limit before upgrades and bonuses.</summary>
    public int ItemsLimit;

    /// <summary>Whether later items slide down to close the gap that one leaves.</summary>
    public bool HasVisualReposition;

    /// <summary>The items in the order of their slots, those still flying in included.</summary>
    public List<Entity> LinkedEntities;

    /// <summary>Counted from 1.</summary>
    public Int3 FreeSlotCoords;

    public readonly Vector3 FreeSlotPosition =>
        new Vector3(FreeSlotCoords.X - 1, FreeSlotCoords.Y - 1, FreeSlotCoords.Z - 1) * LayoutItemSize;

    /// <summary>Gives an item the free slot, and returns that slot's position.</summary>
    public Vector3 Put(Entity item)
    {
        var (x, y, z) = FreeSlotCoords;
        var position = FreeSlotPosition;
        var index = x - 1 + MaxLayoutSize.X * (z - 1 + MaxLayoutSize.Z * (y - 1));
        item.Set(new ItemInStorage { SlotCoords = FreeSlotCoords });
        LinkedEntities.Insert(Math.Min(index, LinkedEntities.Count), item);
        Update();
        return position;
    }

    public void TakeOut(Entity item)
    {
        item.Remove<ItemInStorage>();
        item.Remove<ItemShiftingInStorage>();
        LinkedEntities.Remove(item);
        Update();
    }

    /// <summary>Finds the free slot: the first gap, or the end once the gaps have been closed.</summary>
    public void Update()
    {
        FreeSlotCoords = Int3.One;
        foreach (var item in LinkedEntities)
        {
            ref var slot = ref item.Get<ItemInStorage>().SlotCoords;
            if (slot != FreeSlotCoords)
            {
                if (!HasVisualReposition)
                    return;
                slot = FreeSlotCoords;
                item.Set(new ItemShiftingInStorage { TargetPosition = FreeSlotPosition });
            }
            FreeSlotCoords = After(FreeSlotCoords);
        }
    }

    /// <summary>Past the last slot, the top layer is used again.</summary>
    private readonly Int3 After(Int3 slot) =>
        slot.X < MaxLayoutSize.X ? slot with { X = slot.X + 1 }
        : slot.Z < MaxLayoutSize.Z ? slot with { X = 1, Z = slot.Z + 1 }
        : new Int3(1, Math.Min(slot.Y + 1, MaxLayoutSize.Y), 1);
}

public sealed class ItemsStorageProvider : EcsComponentProvider<ItemsStorage>
{
    public override void AddComponentToEntity(EcsEntityGameObject owner) => owner.Entity.Set(
        Component with { LinkedEntities = new List<Entity>(Component.ItemsLimit), FreeSlotCoords = Int3.One });
}

/// <summary>The slot that an item lies in or is flying to.</summary>
public struct ItemInStorage
{
    public Int3 SlotCoords;
}

/// <summary>On an item that is sliding to a new slot.</summary>
public struct ItemShiftingInStorage
{
    public Vector3 TargetPosition;
}

/// <summary>
/// Asks for one new object of each listed type in an empty storage. The counts are the asker's business.
/// </summary>
public struct FillStorageRequest
{
    public Entity TargetStorageEntity;
    public ItemType[] ItemsTypes;
}
