namespace Hollowmere;

/// <summary>On an item that lies loose in the world.</summary>
public struct ItemOnGround
{
    public Vector3 MoveDirection;
    public float CurrentAngle;
}

/// <summary>How loose items and tools hover, and how much money is shown in one place.</summary>
public sealed class ItemsOnGroundData : Asset, IContentLoaded
{
    public Vector3 MoveDirection { get; init; }
    public float MoveSpeed { get; init; }

    /// <summary>The lower end of the band of world heights that things hover in.</summary>
    public float FlyFrom { get; init; }

    public float FlyTo { get; init; }
    public float RotationSpeed { get; init; }

    /// <summary>The most objects that piles show at one spot. Beyond it, an object stands for several.</summary>
    public required int MaxObjectsPerSpot { get; init; }

    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        if (MaxObjectsPerSpot < 1)
            binder.Error(node[nameof(MaxObjectsPerSpot)] ?? node, "a spot shows at least one object");
    }

    /// <summary>One frame of spinning and bobbing.</summary>
    public void Hover(SceneObject target, ref Vector3 direction, ref float angle, float delta)
    {
        angle += delta * RotationSpeed;
        target.LocalRotation = Geometry.Euler(0f, angle, 0f);

        var position = target.Position;
        if (direction == Vector3.Zero || position.Y < FlyFrom)
            direction = MoveDirection;
        else if (position.Y > FlyTo)
            direction = -MoveDirection;
        target.Position = position + direction * (delta * MoveSpeed);
    }
}

/// <summary>On a loose item that shrinks away once it has lain too long.</summary>
public struct ItemOnGroundLifetime
{
    public float TotalLifetime;
    public float HideAnimationDuration;
    public float CurrentLifetime;
    public Tween? HideTween;
}

/// <summary>While present, carriers leave the item alone.</summary>
public struct TemporaryBlocked
{
    public float CurrentBlockedTime;
}
