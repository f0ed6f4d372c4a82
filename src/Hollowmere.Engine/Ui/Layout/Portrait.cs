namespace Hollowmere.Engine;

/// <summary>What is different about a widget while the window is taller than wide.</summary>
[Requires(typeof(UiRect))]
public sealed class Portrait : Behaviour
{
    private bool isApplied;

    [FromObject] public UiRect Rect { get; set; } = null!;
    public Vector2? At { get; set; }
    public Vector2? Size { get; set; }
    public float? Scale { get; set; }
    public Anchor? Anchor { get; set; }
    public Insets? Margin { get; set; }

    protected override void OnEnable() => Follow();

    /// <summary>
    /// Trades values with the widget whenever the window turns, so this always holds the other layout.
    /// </summary>
    internal void Follow()
    {
        if (isApplied == Stage.Ui.IsPortrait)
            return;
        isApplied = !isApplied;
        if (At is { } at)
            (At, Rect.AnchoredPosition) = (Rect.AnchoredPosition, at);
        if (Anchor is { } anchor)
            (Anchor, Rect.Anchor) = (Rect.Anchor, anchor);
        if (Margin is { } margin)
            (Margin, Rect.Margin) = (Rect.Margin, margin);
        if (Size is { } size)
            (Size, Rect.Size) = (Rect.Size, size);
        if (Scale is { } scale)
            (Scale, Object.LocalScale) = (Object.LocalScale.X, new Vector3(scale));
    }
}
