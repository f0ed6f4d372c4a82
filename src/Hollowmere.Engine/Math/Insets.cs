namespace Hollowmere.Engine;

/// <summary>
/// Distances inwards from the sides of a rectangle: [left, top, right, bottom], or one number for all.
/// </summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom) : IContentValue<Insets>
{
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static Insets Read(ContentNode node, ContentBinder binder)
    {
        var sides = binder.Read<Vector4>(node);
        return new Insets(sides.X, sides.Y, sides.Z, sides.W);
    }

    public Rect Shrink(Rect rect) => new(rect.Min + new Vector2(Left, Bottom), rect.Max - new Vector2(Right, Top));
}
