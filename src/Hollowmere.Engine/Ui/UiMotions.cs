/*
 * Adds widget motions as static members of Motion, so they are called like its own. Each one pairs
 * a target with a TweenProperty, whose getter and setter carry the value as a Vector4, or hands
 * over to an existing local move, since a widget's anchored position is animated through its
 * object's LocalPosition.
 */
namespace Hollowmere.Engine;

/// <summary>The motions of widgets, offered beside those of objects.</summary>
public static class UiMotions
{
    /// <summary>
    /// The number fills all four components, but only X is read back.
    /// </summary>
    private static readonly TweenProperty GroupAlpha = TweenProperty.Of<CanvasGroup>(
        group => new Vector4(group.Alpha), (group, v) => group.Alpha = v.X);

    private static readonly TweenProperty GraphicAlpha = TweenProperty.Of<Graphic>(
        graphic => new Vector4(graphic.Alpha), (graphic, v) => graphic.Alpha = v.X);

    private static readonly TweenProperty GraphicColor = TweenProperty.Of<Graphic>(
        graphic => graphic.Color.ToVector(), (graphic, v) => graphic.Color = Color.FromVector(v));

    /// <summary>
    /// Y and Z are taken afresh at each write, so a motion along Y can run at the same time.
    /// </summary>
    private static readonly TweenProperty AnchoredX = TweenProperty.Of<SceneObject>(
        o => o.LocalPosition.AsVector4(), (o, v) => o.LocalPosition = o.LocalPosition with { X = v.X });

    extension(Motion)
    {
        public static Motion Fade(CanvasGroup target, float to, float duration, Ease ease = default) =>
            new(target, GroupAlpha, new Vector4(to), duration, ease);

        public static Motion Fade(Graphic target, float to, float duration, Ease ease = default) =>
            new(target, GraphicAlpha, new Vector4(to), duration, ease);

        // This changes the colour's own alpha too, which is separate from the Alpha that Fade
        // drives.
        public static Motion Tint(Graphic target, Color to, float duration, Ease ease = default) =>
            new(target, GraphicColor, to.ToVector(), duration, ease);

        // The target's Z is 0, so any local depth is animated away.
        public static Motion MoveAnchored(UiRect target, Vector2 to, float duration, Ease ease = default) =>
            Motion.MoveLocal(target.Object, new Vector3(to, 0f), duration, ease);

        public static Motion MoveAnchoredX(UiRect target, float to, float duration, Ease ease = default) =>
            new(target.Object, AnchoredX, new Vector4(to), duration, ease);

        public static Motion MoveAnchoredY(UiRect target, float to, float duration, Ease ease = default) =>
            Motion.MoveLocalY(target.Object, to, duration, ease);
    }
}
