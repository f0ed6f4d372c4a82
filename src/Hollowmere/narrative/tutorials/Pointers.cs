namespace Hollowmere;

/// <summary>The guide arrow. Its first child is the part that slides.</summary>
public struct NavigationPointer
{
    [FromObject] public SceneObject Transform;
    public int MoveDirection;
    public float MoveTime;
    public float ScaleTime;
    public SceneObject TargetTransform;
}

public sealed class NavigationPointerProvider : EcsComponentProvider<NavigationPointer>;

/// <summary>The marker that spins and bobs over a tutorial's target.</summary>
public struct TargetPointer
{
    [FromObject] public SceneObject Transform;
    public float StartPositionY;
    public float CurrentAngle;
    public Vector3 MoveDirection;
}

public sealed class TargetPointerProvider : EcsComponentProvider<TargetPointer>
{
    public override void AddComponentToEntity(EcsEntityGameObject owner)
    {
        Component.StartPositionY = Object.Position.Y;
        base.AddComponentToEntity(owner);
    }
}

/// <summary>How the guide arrow and the marker move.</summary>
public sealed class TutorialsData : Asset
{
    public required TargetPointerData TargetPointerData { get; init; }
    public required NavigationPointerData NavigationPointerData { get; init; }
    public required TutorialHintData TutorialHintData { get; init; }
}

/// <summary>The marker bobs between two heights above the one it appeared at.</summary>
public sealed class TargetPointerData
{
    public required Vector3 MoveDirection { get; init; }
    public required float MoveSpeed { get; init; }
    public required float FlyFrom { get; init; }
    public required float FlyTo { get; init; }

    /// <summary>Degrees per second.</summary>
    public required float RotationSpeed { get; init; }
}

/// <summary>The arrow's curves, each over one second.</summary>
public sealed class NavigationPointerData
{
    public required Curve MoveZCurve { get; init; }
    public required Curve ScaleXCurve { get; init; }
    public required Curve ScaleZCurve { get; init; }
}
