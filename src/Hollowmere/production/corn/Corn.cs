namespace Hollowmere;

/// <summary>A corn plant.</summary>
public struct Corn
{
    [FromObject] public SceneObject Transform;

    /// <summary>The point that popcorn is flung away from.</summary>
    public required SceneObject CornHeadTransform;

    /// <summary>Where a hero without a flame thrower is told that he needs one.</summary>
    public required BoxCollider EquipmentInteractionCollider;

    public List<Entity> LinkedCornBobs;
    public SceneObject CornIndicator;
}

public sealed class CornProvider : EcsComponentProvider<Corn>
{
    public override void AddComponentToEntity(EcsEntityGameObject owner) =>
        owner.Entity.Set(Component with { LinkedCornBobs = [] });
}

/// <summary>The tool that heats whatever lies within the bounds of its collider.</summary>
public struct FlameThrower
{
    [FromObject] public SceneObject Transform;
    [FromObject] public Collider Collider;
}

public sealed class FlameThrowerProvider : EcsComponentProvider<FlameThrower>;
