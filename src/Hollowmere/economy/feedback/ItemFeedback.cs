namespace Hollowmere;

/// <summary>
/// The hero stands at a price or a recipe with none of what it still needs; this is the first such type.
/// </summary>
public struct NotEnoughItemsEvent
{
    public ItemType ItemType;
}

/// <summary>An effect that plays where items land, at most once per cooldown.</summary>
public struct ItemsApproachedEffect
{
    [FromObject] public SceneObject Transform;
    public int EffectId;
    public Vector3 EffectScale;
    public float EffectCooldown;
    public float CurrentEffectCooldown;
}

public sealed class ItemsApproachedEffectProvider : EcsComponentProvider<ItemsApproachedEffect>;
