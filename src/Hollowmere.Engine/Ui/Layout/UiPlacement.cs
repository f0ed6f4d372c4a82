namespace Hollowmere.Engine;

/// <summary>A widget's rectangle, and the way from its units to those of the list it is drawn into.</summary>
internal readonly record struct UiPlacement(Rect Area, Matrix3x2 Transform)
{
    public Rect ScreenArea => Area.Transformed(Transform);

    public static UiPlacement Of(SceneObject widget) => Around(widget).Inside(widget);

    /// <summary>
    /// What a widget is laid out in: its parent or, for a canvas, the window or a point in the world.
    /// </summary>
    public static UiPlacement Around(SceneObject widget)
    {
        var canvas = widget.TryGet<Canvas>();
        if (canvas == null && widget.Parent != null)
            return Of(widget.Parent);
        var ui = widget.Stage.Ui;
        return canvas is { Space: CanvasSpace.Screen }
            ? new UiPlacement(new Rect(Vector2.Zero, ui.CanvasSize), Matrix3x2.CreateScale(ui.PixelsPerUnit))
            : new UiPlacement(default, Matrix3x2.Identity);
    }

    public UiPlacement Inside(SceneObject child)
    {
        var (room, span, pivot, size) = (Area, Anchor.Stretch.Span(), new Vector2(0.5f), Area.Size);
        var scale = 1f;
        if (child.TryGet<UiRect>() is { } rect)
        {
            (room, span, pivot) = (rect.Margin.Shrink(Area), rect.Anchor.Span(), rect.Pivot);
            size = room.Size * span.Size + rect.Size;
            scale = rect.PressScale;
            if (rect.ShrinkToFit)
                scale *= MathF.Min(1f, MathF.Min(room.Width / size.X, room.Height / size.Y));
        }

        // The pose of a canvas in the world is in metres, and places the canvas as a whole.
        var local = child.TryGet<Canvas>() is { Space: not CanvasSpace.Screen }
            ? Matrix3x2.Identity
            : PoseOf(child, scale);
        local.Translation += room.At(span.At(pivot));
        return new UiPlacement(new Rect(-size * pivot, size * (Vector2.One - pivot)), local * Transform);
    }

    public bool Contains(Vector2 point) =>
        Matrix3x2.Invert(Transform, out var inverse) && Area.Contains(Vector2.Transform(point, inverse));

    private static Matrix3x2 PoseOf(SceneObject widget, float extraScale)
    {
        var scale = widget.LocalScale * extraScale;
        var right = widget.LocalRotation.Rotate(Vector3.UnitX) * scale.X;
        var up = widget.LocalRotation.Rotate(Vector3.UnitY) * scale.Y;
        return new Matrix3x2(right.X, right.Y, up.X, up.Y, widget.LocalPosition.X, widget.LocalPosition.Y);
    }
}
