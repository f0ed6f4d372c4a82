/*
 * Describes a change without playing it: each factory method pairs an object with a static
 * property, a goal, a duration and an ease. The tween's step reads the property when it first
 * shows the motion, keeps that as the start, and from then on writes the point that the eased
 * progress gives. Motions appended one after another therefore set out from where the last one
 * left the object. The properties hold no target, so motions share them.
 */
namespace Hollowmere.Engine;

/// <summary>One change within a tween: a property travels from its value at the motion's start to a goal.</summary>
public readonly record struct Motion(
    object Target, TweenProperty Property, Vector4 To, float Duration, Ease Ease = default)
{
    private static readonly TweenProperty Position = TweenProperty.Of<SceneObject>(
        o => o.LocalPosition.AsVector4(), (o, v) => o.LocalPosition = v.AsVector3());

    /// <summary>
    /// Takes Y from the object at each write, not from the start value, so a motion of the height
    /// can run alongside without being undone.
    /// </summary>
    private static readonly TweenProperty PositionXZ = TweenProperty.Of<SceneObject>(
        o => o.LocalPosition.AsVector4(), (o, v) => o.LocalPosition = o.LocalPosition with { X = v.X, Z = v.Z });

    private static readonly TweenProperty PositionY = TweenProperty.Of<SceneObject>(
        o => o.LocalPosition.AsVector4(), (o, v) => o.LocalPosition = o.LocalPosition with { Y = v.Y });

    private static readonly TweenProperty Size = TweenProperty.Of<SceneObject>(
        o => o.LocalScale.AsVector4(), (o, v) => o.LocalScale = v.AsVector3());

    private static readonly TweenProperty SizeY = TweenProperty.Of<SceneObject>(
        o => o.LocalScale.AsVector4(), (o, v) => o.LocalScale = o.LocalScale with { Y = v.Y });

    /// <summary>
    /// Blending a quaternion's four numbers one by one would not keep its length at 1, so the
    /// writer gets both ends and slerps.
    /// </summary>
    private static readonly TweenProperty LocalTurn = TweenProperty.Of<SceneObject>(
        o => o.LocalRotation.AsVector4(), (o, from, to, t) => o.LocalRotation = Slerp(from, to, t));

    private static readonly TweenProperty WorldTurn = TweenProperty.Of<SceneObject>(
        o => o.Rotation.AsVector4(), (o, from, to, t) => o.Rotation = Slerp(from, to, t));

    /// <summary>
    /// The goal is an amount of turn, scaled before it becomes a quaternion: 720 degrees at
    /// progress 0.25 turns by 180, where a slerp would find both ends alike.
    /// </summary>
    private static readonly TweenProperty SpinTurn = TweenProperty.Of<SceneObject>(
        o => o.LocalRotation.AsVector4(),
        (o, from, by, t) => o.LocalRotation = from.AsQuaternion() * Geometry.Euler(by.AsVector3() * t));

    /// <summary>
    /// Without an ease this is OutQuad, the enum's zero: half the time covers 0.75 of the way.
    /// </summary>
    public static Motion MoveLocal(SceneObject target, Vector3 to, float duration, Ease ease = default) =>
        new(target, Position, to.AsVector4(), duration, ease);

    /// <summary>Moves on the ground plane only, so that another motion can shape the height.</summary>
    public static Motion MoveLocalXZ(SceneObject target, Vector3 to, float duration, Ease ease = default) =>
        new(target, PositionXZ, to.AsVector4(), duration, ease);

    public static Motion MoveLocalY(SceneObject target, float to, float duration, Ease ease = default) =>
        new(target, PositionY, new Vector4(to), duration, ease);

    public static Motion Scale(SceneObject target, Vector3 to, float duration, Ease ease = default) =>
        new(target, Size, to.AsVector4(), duration, ease);

    /// <summary>
    /// Back eases leave the range: from 0 to 1, InBack at half time gives about -0.09.
    /// </summary>
    public static Motion Scale(SceneObject target, float to, float duration, Ease ease = default) =>
        new(target, Size, new Vector4(to), duration, ease);

    public static Motion ScaleY(SceneObject target, float to, float duration, Ease ease = default) =>
        new(target, SizeY, new Vector4(to), duration, ease);

    public static Motion RotateLocal(SceneObject target, Quaternion to, float duration, Ease ease = default) =>
        new(target, LocalTurn, to.AsVector4(), duration, ease);

    public static Motion Rotate(SceneObject target, Quaternion to, float duration, Ease ease = default) =>
        new(target, WorldTurn, to.AsVector4(), duration, ease);

    /// <summary>Turns by some degrees about the object's own axes; whole turns are not cut short.</summary>
    public static Motion Spin(SceneObject target, Vector3 degrees, float duration, Ease ease = Ease.Linear) =>
        new(target, SpinTurn, degrees.AsVector4(), duration, ease);

    private static Quaternion Slerp(Vector4 from, Vector4 to, float t) =>
        Geometry.Slerp(from.AsQuaternion(), to.AsQuaternion(), t);
}
