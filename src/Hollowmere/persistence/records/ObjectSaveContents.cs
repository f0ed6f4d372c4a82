namespace Hollowmere;

/// <summary>The saved state of one scene object. The file has the members in the order they are declared.</summary>
public interface IObjectSaveContent
{
    /// <summary>The content id of the object.</summary>
    int Id { get; set; }
}

/// <summary>A container's count of one item type.</summary>
public sealed record ItemsSaveContent(ItemType ItemType, int Value);

public sealed class ContainerSaveContent : IObjectSaveContent
{
    public int Id { get; set; }
    public List<ItemsSaveContent> Items { get; set; } = [];
    public ItemType[] StoredItems { get; set; } = [];
}

/// <summary>A pile on the ground, which belongs to no object.</summary>
public sealed class ItemsGroupSaveContent
{
    public int ItemPrefabId { get; set; }
    public int ItemsCount { get; set; }
    public Vector3Data CenterPosition { get; set; } = new();
    public int ColumnHeight { get; set; }
    public float BlockedTime { get; set; }
}

public sealed class SellableSaveContent : IObjectSaveContent
{
    public int Id { get; set; }
    public SellableState State { get; set; }
}

public sealed class OpenableSaveContent : IObjectSaveContent
{
    public int Id { get; set; }
    public bool IsOpened { get; set; }
}

public sealed class LockedByNarrativeSaveContent : IObjectSaveContent
{
    public int Id { get; set; }
    public bool IsLocked { get; set; }
}

public sealed class WorkbenchSaveContent : IObjectSaveContent
{
    public int Id { get; set; }
    public WorkbenchState State { get; set; }
    public EquipmentItemType CraftItemType { get; set; }

    /// <summary>Tools asked for that no workbench has taken yet. Only the level's first workbench has any.</summary>
    public List<EquipmentItemType> QueuedCraftItemTypes { get; set; } = [];
}

public sealed class AssistantSaveContent : IObjectSaveContent
{
    public int Id { get; set; }
}

public sealed class SheepCampSaveContent : IObjectSaveContent
{
    public int Id { get; set; }
    public int SheepsCount { get; set; }
}

public sealed class DestroyableObjectSaveContent : IObjectSaveContent
{
    public int Id { get; set; }
    public int DestroyStage { get; set; }
}

public sealed class EquipmentSaveContent : IObjectSaveContent
{
    public int Id { get; set; }
    public List<EquipmentItemType> EquipmentItems { get; set; } = [];
}

public sealed class UpgradableSaveContent : IObjectSaveContent
{
    public int Id { get; set; }
    public int UpgradeLevel { get; set; }
}

public sealed class PayParkingStationSaveContent : IObjectSaveContent
{
    public int Id { get; set; }
    public int CashIncome { get; set; }
}

public sealed class AdsContainerSaveContent : IObjectSaveContent
{
    public int Id { get; set; }
    public int AdsCount { get; set; }
}
