namespace Hollowmere;

/// <summary>A group of plants that lean away when the hero brushes past.</summary>
public struct ObjectAvoidance
{
    [FromObject] public SceneObject Transform;

    /// <summary>The plants; the object's children unless they are listed.</summary>
    public SceneObject[] AvoidanceObjectsTransforms;

    public required ObjectAvoidanceData ObjectAvoidanceData;
}

public sealed class ObjectAvoidanceProvider : EcsComponentProvider<ObjectAvoidance>
{
    public override void Prepare(EcsEntityGameObject owner) =>
        Component.AvoidanceObjectsTransforms ??= [.. Object.Children];
}

/// <summary>What groups of leaning plants share.</summary>
public sealed class ObjectAvoidanceData : Asset
{
    /// <summary>How near to the group the hero must be for its plants to react.</summary>
    public float ActiveRadius { get; init; }
}
