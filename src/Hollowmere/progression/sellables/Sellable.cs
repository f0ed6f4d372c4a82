namespace Hollowmere;

/// <summary>Whether a sellable goes away after its purchase, or is for sale again.</summary>
public enum SellableBehaviourAfterBought
{
    None = 0,
    Deactivate = 1,
    Reset = 2,
}

/// <summary>Something the player pays for by standing on it, with items or with watched videos.</summary>
public struct Sellable
{
    public SceneObject? Icon;
    public Label InfoTextMesh;
    public Label PriceTextMesh;
    public SellableBehaviourAfterBought BehaviourAfterBought;

    /// <summary>Seconds for which a repeatable sellable is marked as blocked after a purchase.</summary>
    public float ResetTime;

    /// <summary>Absent for a sellable that is paid in videos.</summary>
    public OrderedDictionary<ItemType, int>? Price;

    public SellableState State;
}

public sealed class SellableProvider : EcsComponentProvider<Sellable>;

/// <summary>The sellable's price has been paid in full.</summary>
public struct BoughtEvent;

/// <summary>A repeatable sellable has just been emptied.</summary>
public struct ResetPriceEvent;
