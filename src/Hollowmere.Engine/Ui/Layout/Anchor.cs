namespace Hollowmere.Engine;

/// <summary>The point or edge of its parent that a widget is attached to.</summary>
public enum Anchor
{
    Center,
    Left,
    Right,
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Stretch,
    StretchTop,
    StretchBottom,
}

/// <summary>What each anchor means, in fractions of the parent.</summary>
public static class Anchors
{
    /// <summary>The part of the parent that an anchor spans, in fractions of its size.</summary>
    public static Rect Span(this Anchor anchor)
    {
        var point = anchor.Point();
        return anchor switch
        {
            Anchor.Stretch => new Rect(Vector2.Zero, Vector2.One),
            Anchor.StretchTop or Anchor.StretchBottom => new Rect(point with { X = 0f }, point with { X = 1f }),
            _ => new Rect(point, point),
        };
    }

    public static Vector2 Point(this Anchor anchor) => new(
        anchor switch
        {
            Anchor.Left or Anchor.TopLeft or Anchor.BottomLeft => 0f,
            Anchor.Right or Anchor.TopRight or Anchor.BottomRight => 1f,
            _ => 0.5f,
        },
        anchor switch
        {
            Anchor.Bottom or Anchor.BottomLeft or Anchor.BottomRight or Anchor.StretchBottom => 0f,
            Anchor.Top or Anchor.TopLeft or Anchor.TopRight or Anchor.StretchTop => 1f,
            _ => 0.5f,
        });
}
