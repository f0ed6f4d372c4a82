namespace Hollowmere;

/// <summary>The outline of a zone.</summary>
public enum InteractableShapeType
{
    None = 0,
    Circle = 1,
    Quad = 2,
}

/// <summary>A zone on the floor around a holder or a pad.</summary>
public struct Interactable
{
    [FromObject] public SceneObject Transform;
    public InteractableShapeType ShapeType;

    /// <summary>The circle's radius, or half the square's side.</summary>
    public float InteractionRadius;

    public Vector3 InteractableOffset;
    public bool IsEnabled;
    public Entity PreviousIncomingEntity;
    public Entity CurrentIncomingEntity;

    public readonly Vector3 Position => Transform.Position + InteractableOffset;

    public readonly bool IsJustEntered => !CurrentIncomingEntity.IsNull && PreviousIncomingEntity.IsNull;
    public readonly bool IsJustLeft => CurrentIncomingEntity.IsNull && !PreviousIncomingEntity.IsNull;

    /// <summary>Whether the zone works and a point lies in it.</summary>
    public readonly bool Admits(Vector3 point) => IsEnabled && ShapeType switch
    {
        InteractableShapeType.Quad => MathHelper.IsInQuadXZ(Position, InteractionRadius, point),
        InteractableShapeType.Circle => Vector3.Distance(Position, point) <= InteractionRadius,
        _ => throw new InvalidOperationException($"Unknown shape type: {ShapeType}"),
    };

    /// <summary>Makes the hero the visitor while he is inside. For zones that no carrier trades with.</summary>
    public void WatchFor(Entity hero) =>
        CurrentIncomingEntity = Admits(hero.Get<Hero>().Transform.Position) ? hero : Entity.Null;
}

public sealed class InteractableProvider : EcsComponentProvider<Interactable>;

/// <summary>A zone that has to be stood in for a while.</summary>
public struct InteractableByTime
{
    public float CurrentInteractableTime;
    public bool IsStartInteraction;
}

public sealed class InteractableByTimeProvider : EcsComponentProvider<InteractableByTime>;

/// <summary>On a timed zone for one frame, when its time has run out.</summary>
public struct InteractableByTimeComplete;

/// <summary>On a sellable whose price pulses, because the hero stands there without paying.</summary>
public struct HighlightPrice
{
    public float CurrentCooldown;
    public Tween? HighlightTween;
}

/// <summary>The pad of a zone, which swells while the hero is on it.</summary>
public struct InteractableAnimation
{
    public required SceneObject ScaleTransform;
    public float ScaleBounceFactor;
    public float ScaleBounceTime;
    public Ease ScaleBounceEaseEnter;
    public Ease ScaleBounceEaseExit;
    public Vector3 DefaultScale;
    public Tween? ScaleTween;
}

public sealed class InteractableAnimationProvider : EcsComponentProvider<InteractableAnimation>
{
    public override void Prepare(EcsEntityGameObject owner) =>
        Component.DefaultScale = Component.ScaleTransform.LocalScale;
}
