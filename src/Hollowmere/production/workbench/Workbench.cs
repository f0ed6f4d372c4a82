namespace Hollowmere;

/// <summary>Crafts the tool that the story asks for, from the ingredients in its container.</summary>
public struct Workbench
{
    public required SceneObject CraftItemTransform;
    public required SceneObject HudTransform;
    public required WorkbenchData WorkbenchData;
    public WorkbenchState State;
    public EquipmentItemType CraftItemType;
}

public sealed class WorkbenchProvider : EcsComponentProvider<Workbench>;

/// <summary>The size of the workbench's bubble with one ingredient, and its growth with each further one.</summary>
public sealed class WorkbenchData : Asset
{
    public Vector2 DefaultSize { get; init; }
    public Vector2 CellSize { get; init; }
}

/// <summary>The bubble that shows a recipe and what it still needs.</summary>
public struct WorkbenchHud
{
    [FromObject] public SceneObject Transform;
    public required UiRect BackSprite;
    public required Image IconSprite;
    public required Label Label;
    public Entity WorkbenchEntity;
}

public sealed class WorkbenchHudProvider : EcsComponentProvider<WorkbenchHud>;

/// <summary>Stays until an idle workbench takes it.</summary>
public struct StartCraftRecipeRequest
{
    public EquipmentItemType CraftItemType;
}
