namespace Hollowmere;

/// <summary>A body that walks in a direction; a direction shorter than 1 gives a slower walk.</summary>
public struct SimpleMovement
{
    [FromObject] public Rigidbody Rigidbody;
    public Vector3 Direction;
}

public sealed class SimpleMovementProvider : EcsComponentProvider<SimpleMovement>;
