namespace Hollowmere.Engine;

/// <summary>Something that paints its widget's rectangle. Outside any canvas it is a billboard in the world.</summary>
[Requires(typeof(UiRect))]
public abstract class Graphic : Behaviour
{
    [FromObject] public UiRect Rect { get; set; } = null!;

    public virtual Color Color { get; set; } = Color.White;

    /// <summary>Multiplies the colour's own alpha.</summary>
    public float Alpha { get; set; } = 1f;

    internal abstract void Paint(UiPainter painter, Rect area);

    protected override void OnWake()
    {
        if (Object.FindInParents<Canvas>() != null)
            return;
        var root = Object;
        while (root.Parent?.TryGet<UiRect>() != null)
            root = root.Parent;
        root.Add(new Canvas { Space = CanvasSpace.Billboard });
    }
}
