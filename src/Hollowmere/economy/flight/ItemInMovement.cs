namespace Hollowmere;

/// <summary>The shape of an item's flight.</summary>
public enum ItemMovementType
{
    None = 0,
    Simple = 10,
    HoverThenMove = 20,
    Parabola = 30,
    LowParabolaWithRotation = 31,
    SimpleWithScaleUp = 40,
    SimpleWithScaleDown = 41,
    SimpleWithScaleDownAndDelay = 42,
    ScaleUp = 50,
    ScaleDown = 51,
}

/// <summary>On an item in flight.</summary>
public struct ItemInMovement
{
    /// <summary>The receiving container; the null entity for a flight that ends on the ground.</summary>
    public Entity TargetEntity;

    /// <summary>The item's new parent, to which the target position is local.</summary>
    public SceneObject TargetTransform;

    public Vector3 TargetPosition;
    public ItemMovementType ItemMovementType;

    /// <summary>The wallet units that are approved on landing.</summary>
    public int ItemCount;

    public Tween? MoveSequence;
}

/// <summary>On an item or a tool in the frame in which it lands.</summary>
public struct ItemMovementFinishedEvent
{
    public Entity TargetEntity;
    public int ItemCount;
}
