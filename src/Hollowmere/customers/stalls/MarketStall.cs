namespace Hollowmere;

/// <summary>A place in a stall's queue.</summary>
public struct CustomerSlot
{
    /// <summary>From the stall's position, along the world's axes.</summary>
    [Shorthand] public Vector3 Offset;

    /// <summary>How many customers hold it. Only the last slot is ever shared.</summary>
    public int CustomersCount;
}

/// <summary>A stall that sells what its shelf's filter allows.</summary>
public struct MarketStall
{
    [FromObject] public SceneObject Transform;

    /// <summary>Where the takings are dropped.</summary>
    public required SceneObject RewardTransform;

    /// <summary>The queue, from the front.</summary>
    public required CustomerSlot[] CustomersQueueSlots;

    public Entity LinkedShelfEntity;

    public readonly ItemsFilter Goods => LinkedShelfEntity.Get<ItemsCustomFilter>().ItemsFilter;

    public readonly int CustomersCount
    {
        get
        {
            var count = 0;
            foreach (var slot in CustomersQueueSlots)
                count += slot.CustomersCount;
            return count;
        }
    }
}

public sealed class MarketStallProvider : EcsComponentProvider<MarketStall>
{
    public required EcsEntityGameObject LinkedShelf { get; init; }

    public override void Prepare(EcsEntityGameObject owner) => Component.LinkedShelfEntity = LinkedShelf.Entity;
}
