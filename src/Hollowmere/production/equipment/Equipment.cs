namespace Hollowmere;

/// <summary>Where on its holder a tool sits.</summary>
public enum EquipmentPlaceType
{
    Tors = 0,
    Hand = 1,
}

/// <summary>Someone who owns tools.</summary>
public struct Equipment
{
    [FromObject] public SceneObject Transform;

    /// <summary>The null entity stands for a tool whose object has yet to be made.</summary>
    public Dictionary<EquipmentItemType, Entity> EquippedItems;

    /// <summary>The points that tools are attached to.</summary>
    public Dictionary<EquipmentPlaceType, SceneObject> EquipmentTransforms;
}

public sealed class EquipmentProvider : EcsComponentProvider<Equipment>
{
    public override void Prepare(EcsEntityGameObject owner) => Component.EquippedItems = [];
}

/// <summary>A trigger zone inside which holders take a tool out.</summary>
public struct EquipmentGate
{
    [Shorthand] public EquipmentItemType EquipmentItemType;
}

public sealed class EquipmentGateProvider : EcsComponentProvider<EquipmentGate>;

/// <summary>Someone tried to gather without owning the tool for it.</summary>
public struct MissingEquipmentEvent
{
    public EquipmentItemType EquipmentItemType;
}

/// <summary>On a holder that has been given a new type of tool, and needs objects for its tools.</summary>
public struct UpdateEquipmentItemsEvent;
