namespace Hollowmere;

/// <summary>An item that falls and settles while it is loose.</summary>
public struct ItemWithPhysics
{
    [FromObject] public Rigidbody Rigidbody;
    [FromObject] public Collider Collider;

    public readonly void Switch(bool isOn)
    {
        Rigidbody.IsKinematic = !isOn;
        Rigidbody.DetectCollisions = Rigidbody.UseGravity = Collider.IsEnabled = isOn;
    }
}

public sealed class ItemWithPhysicsProvider : EcsComponentProvider<ItemWithPhysics>
{
    private bool useGravityByDefault;
    private bool colliderEnabledByDefault;

    public override void Prepare(EcsEntityGameObject owner) =>
        (useGravityByDefault, colliderEnabledByDefault) =
            (Component.Rigidbody.UseGravity, Component.Collider.IsEnabled);

    public override void AddComponentToEntity(EcsEntityGameObject owner)
    {
        Component.Switch(colliderEnabledByDefault);
        Component.Rigidbody.UseGravity = useGravityByDefault;
        base.AddComponentToEntity(owner);
    }
}

/// <summary>On an item that is about to be carried or stored.</summary>
public struct DisableItemPhysicsRequest;
