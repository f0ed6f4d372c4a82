namespace Hollowmere.Engine;

/// <summary>
/// The rectangle of a widget inside its parent's. The object's local position is the offset of the pivot from the
/// anchor, so whatever moves, turns or scales objects does the same to widgets. An object without one fills its parent.
/// </summary>
public sealed class UiRect : Behaviour
{
    private Anchor? anchor;
    private Vector2? pivot;
    private Vector2? size;

    /// <summary>Unless given, a widget with a size is centred and one without fills its parent.</summary>
    public Anchor Anchor
    {
        get => anchor ?? (size == null ? Anchor.Stretch : Anchor.Center);
        set => anchor = value;
    }

    /// <summary>The point that the widget is placed by and scales around; the anchor's own unless given.</summary>
    public Vector2 Pivot
    {
        get => pivot ?? Anchor.Point();
        set => pivot = value;
    }

    /// <summary>Along a stretched side, this is added to the parent's size.</summary>
    [Shorthand]
    public Vector2 Size
    {
        get => size.GetValueOrDefault();
        set => size = value;
    }

    /// <summary>Taken off the parent's rectangle first.</summary>
    public Insets Margin { get; set; }

    /// <summary>Scales the widget down wherever its parent is too small for it.</summary>
    public bool ShrinkToFit { get; set; }

    public bool ClipsChildren { get; set; }

    /// <summary>A layout group leaves this widget where it is.</summary>
    public bool IgnoresLayout { get; set; }

    public Vector2 AnchoredPosition
    {
        get => Object.LocalPosition.AsVector2();
        set => Object.LocalPosition = new Vector3(value, 0f);
    }

    /// <summary>The rectangle in the widget's own units, with the pivot at the origin.</summary>
    public Rect Area => UiPlacement.Of(Object).Area;

    /// <summary>The rectangle in pixels from the bottom left of the window.</summary>
    public Rect ScreenArea => UiPlacement.Of(Object).ScreenArea;

    /// <summary>The pivot, in pixels from the bottom left of the window.</summary>
    public Vector2 ScreenPosition
    {
        get => UiPlacement.Of(Object).Transform.Translation;
        set
        {
            if (Matrix3x2.Invert(UiPlacement.Around(Object).Transform, out var toParent))
                AnchoredPosition += Vector2.TransformNormal(value - ScreenPosition, toParent);
        }
    }

    /// <summary>On top of the object's scale, so that a button's dip never fights a tween or a clip.</summary>
    internal float PressScale { get; set; } = 1f;

    public void SetWidth(float width) => Size = Size with { X = width };

    /// <summary>Changes the parent and the anchor without moving on the screen.</summary>
    public void MoveUnder(SceneObject parent, Anchor newAnchor)
    {
        var place = ScreenPosition;
        Reanchor(newAnchor);
        Object.SetParent(parent, keepWorldPose: false);
        ScreenPosition = place;
    }

    /// <summary>Changes the anchor but keeps the pivot, which would otherwise follow it.</summary>
    internal void Reanchor(Anchor newAnchor)
    {
        pivot = Pivot;
        anchor = newAnchor;
    }
}
