namespace Hollowmere.Engine;

/// <summary>The interface of a stage: its measures, its layout, the pointer, and the triangles that show it.</summary>
public sealed class UiSystem(Stage stage)
{
    public const float UnitsOnShorterSide = 1080f;

    private CanvasPainter? painter;

    public UiPointer Pointer { get; } = new(stage);
    public UiTheme Theme => field ??= stage.Content.Load<UiTheme>(nameof(UiTheme));

    /// <summary>The font of labels that have none of their own.</summary>
    public Font Font
    {
        get => field ?? Theme.Font;
        set;
    }

    public float PixelsPerUnit =>
        MathF.Max(1f, MathF.Min(stage.Screen.Size.X, stage.Screen.Size.Y)) / UnitsOnShorterSide;
    public Vector2 CanvasSize => stage.Screen.Size / PixelsPerUnit;
    public bool IsPortrait => stage.Screen.Aspect < 1f;

    /// <summary>Builds this frame's triangles, rasterising whatever shows for the first time.</summary>
    public UiFrame Draw(Camera? camera)
    {
        LayOut();
        return (painter ??= new CanvasPainter(stage)).Draw(camera);
    }

    internal void LayOut()
    {
        foreach (var portrait in stage.Enabled<Portrait>())
            portrait.Follow();
        foreach (var group in stage.Enabled<LayoutGroup>())
            group.Arrange();
        foreach (var labels in stage.Enabled<EvenLabels>())
            labels.Even();
    }
}
