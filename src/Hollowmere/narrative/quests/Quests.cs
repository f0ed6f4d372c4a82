namespace Hollowmere;

/// <summary>A goal of the day, shown on the HUD. Counting kinds only see what happens while they are active.</summary>
public abstract class Quest : NarrativeEntry
{
    /// <summary>A quest without a trigger never starts.</summary>
    public NarrativeTrigger? Trigger { get; init; }

    /// <summary>A text key.</summary>
    public required string HudText { get; init; }

    public Sprite? IconSprite { get; init; }
}

/// <summary>Counts the items of a type that the hero picks up.</summary>
public sealed class CollectItemsQuest : Quest
{
    public required ItemType ItemType { get; init; }
    public required int TargetCount { get; init; }
}

/// <summary>Counts the served orders of a type, or of any type.</summary>
public sealed class CompleteOrdersQuest : Quest
{
    public ItemType ItemType { get; init; } = ItemType.Any;
    public required int TargetCount { get; init; }
}

/// <summary>Waits for an object to be shown, or hidden.</summary>
public sealed class OpenOpenableQuest : Quest
{
    public required EcsEntityGameObject OpenableEntityGameObject { get; init; }
    public bool IsOpen { get; init; } = true;
}

/// <summary>Waits for somebody to own a tool.</summary>
public sealed class CraftQuest : Quest
{
    public required EquipmentItemType EquipmentItemType { get; init; }
    public required EcsEntityGameObject EquipmentEntityGameObject { get; init; }
}

/// <summary>Waits for one of some objects to be gone.</summary>
public sealed class DestroyAnyObjectQuest : Quest
{
    public required EcsEntityGameObject[] EntityGameObjectsToDestroy { get; init; }
}

/// <summary>Counts the sheep that are bought.</summary>
public sealed class BuySheepQuest : Quest
{
    public required int TargetCount { get; init; }
}

/// <summary>Counts the items of any type that are put into a container.</summary>
public sealed class FillItemsContainerQuest : Quest
{
    public required EcsEntityGameObject ItemsContainerEntityGameObject { get; init; }
    public required int ItemsCount { get; init; }
}

/// <summary>Counts the levels that are bought of one kind of upgrade.</summary>
public sealed class BuyUpgradeQuest : Quest
{
    public required UpgradeSourceType UpgradeSourceType { get; init; }
    public int UpgradeCount { get; init; } = 1;
}

/// <summary>Waits for a skin to be won and the wardrobe to be closed.</summary>
public sealed class BuySkinQuest : Quest;

/// <summary>Never completes.</summary>
public sealed class DummyQuest : Quest;
