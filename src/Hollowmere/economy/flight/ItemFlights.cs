/*
 * Builds the tween that brings an item to its target, one shape for each movement type. Start
 * picks the shape; Rise and Settle chain a lift and a glide, while Arc is the base on which the
 * parabolas insert their turns. Target positions are local to the target's transform, so the item
 * has to change parent before it moves towards one. Settle and HoverThenMove do that as a step
 * inside the sequence, Arc and GrowInPlace at once, before the sequence is built.
 */
namespace Hollowmere;

/// <summary>The shapes of an item's flight.</summary>
public sealed class ItemFlights(Tweens tweens, GameRandom random)
{
    private const float Leg = 0.25f;
    private const float SlowLeg = 0.4f;
    private const float RiseHeight = 2f;
    private const float HoverHeight = 4f;
    private const float HoverLeg = 0.5f;

    /// <summary>Returns null for a flight that takes no time.</summary>
    public Tween? Start(SceneObject item, in ItemInMovement flight) => flight.ItemMovementType switch
    {
        ItemMovementType.None => null,
        ItemMovementType.Simple => Settle(Rise(item, Leg), item, flight, Leg),
        ItemMovementType.HoverThenMove => HoverThenMove(item, flight),
        ItemMovementType.Parabola => Arc(item, flight, 2.5f).Insert(0f, Motion.Rotate(item, Quaternion.Identity, Leg)),
        ItemMovementType.LowParabolaWithRotation => Somersault(item, flight),
        ItemMovementType.SimpleWithScaleUp =>
            Settle(Rise(item, SlowLeg).Join(Motion.Scale(item, 1f, SlowLeg)), item, flight, SlowLeg),
        ItemMovementType.SimpleWithScaleDown =>
            Settle(Rise(item, Leg), item, flight, Leg).Join(Motion.Scale(item, 0f, Leg)),
        ItemMovementType.SimpleWithScaleDownAndDelay =>
            Settle(Rise(item, Leg), item, flight, Leg).Join(Motion.Scale(item, 0.35f, 0.15f), delay: 0.1f),
        ItemMovementType.ScaleUp => GrowInPlace(item, flight),
        ItemMovementType.ScaleDown => tweens.Sequence(item).Append(Motion.Scale(item, 0f, Leg)),
        _ => throw new InvalidOperationException("Item movement type not set"),
    };

    /// <summary>
    /// The duration covers this glide alone: a Simple flight rises for 0.25 and settles for 0.25,
    /// so it takes 0.5 in all.
    /// </summary>
    private static Tween Settle(Tween tween, SceneObject item, in ItemInMovement flight, float duration) => tween
        .AppendReparent(flight.TargetTransform)
        .Append(Motion.MoveLocal(item, flight.TargetPosition, duration))
        .Join(Motion.RotateLocal(item, Quaternion.Identity, duration));

    /// <summary>
    /// The goal is fixed when the tween is built and is still local to the old parent: an item at
    /// local height 1 rises to 3.
    /// </summary>
    private Tween Rise(SceneObject item, float duration) =>
        tweens.Sequence(item).Append(Motion.MoveLocal(item, item.LocalPosition + Geometry.Up * RiseHeight, duration));

    private Tween HoverThenMove(SceneObject item, in ItemInMovement flight)
    {
        // The random offset, up to half a unit, keeps items that leave from one spot from hovering
        // in one point. Only its X and Z count, as the height is replaced.
        var hoverPoint = (item.LocalPosition + 0.5f * random.InsideUnitSphere()) with { Y = HoverHeight };
        return tweens.Sequence(item)
            .Append(Motion.MoveLocal(item, hoverPoint, HoverLeg, Ease.OutBack))
            .Join(Motion.Spin(item, Geometry.Up * 360f, HoverLeg))
            .AppendReparent(flight.TargetTransform)
            .Append(Motion.MoveLocal(item, flight.TargetPosition, HoverLeg, Ease.InBack))
            .Join(Motion.RotateLocal(item, Quaternion.Identity, 0.2f));
    }

    /// <summary>
    /// The height is measured from the end point, not the start: with an end at 1 and a height of
    /// 2.5 the item peaks at 3.5 after one leg. The level move runs evenly across both legs while
    /// the vertical one slows towards the top and speeds up after it.
    /// </summary>
    private Tween Arc(SceneObject item, in ItemInMovement flight, float height)
    {
        item.SetParent(flight.TargetTransform);
        var end = flight.TargetPosition;
        return tweens.Sequence(item)
            .Append(Motion.MoveLocalXZ(item, end, 2f * Leg, Ease.Linear))
            .Insert(0f, Motion.MoveLocalY(item, end.Y + height, Leg, Ease.OutQuad))
            .Insert(Leg, Motion.MoveLocalY(item, end.Y, Leg, Ease.InQuad));
    }

    /// <summary>Tumbles from the pose it had onto its head, and on over to upright.</summary>
    private Tween Somersault(SceneObject item, in ItemInMovement flight) => Arc(item, flight, 1.5f)
        .Insert(0f, Motion.Rotate(item, Geometry.Euler(180f, 0f, 0f), Leg))
        .Insert(Leg, Motion.Spin(item, Geometry.Right * 180f, Leg));

    /// <summary>
    /// The item does not travel, and its starting scale is left as it is, so one already at full
    /// size shows no growth.
    /// </summary>
    private Tween GrowInPlace(SceneObject item, in ItemInMovement flight)
    {
        item.SetParent(flight.TargetTransform);
        item.LocalPosition = flight.TargetPosition;
        return tweens.Sequence(item).Append(Motion.Scale(item, 1f, Leg));
    }
}
