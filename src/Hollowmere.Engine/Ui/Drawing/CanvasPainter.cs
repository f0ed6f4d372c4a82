namespace Hollowmere.Engine;

/// <summary>Walks the live canvases from back to front and lets their graphics paint.</summary>
internal sealed class CanvasPainter(Stage stage)
{
    // About what the camera shows along the window's shorter side.
    private const float MetresInView = 15f;

    // How far a canvas in the world is taken to reach from its object, when deciding whether it can be seen.
    private const float CanvasReach = 6f;

    private static readonly Quaternion LyingFlat = Geometry.Euler(90f, 0f, 0f);

    private readonly UiFrame frame = new();
    private readonly UiDrawList unseen = new();
    private readonly UiPainter painter = new();
    private readonly List<(Canvas Canvas, (int, float) Order)> canvases = [];
    private bool isOnScreen;
    private bool isUnseen;

    public UiFrame Draw(Camera? camera)
    {
        GatherCanvases(camera);
        PaintCanvases(camera);
        return frame;
    }

    private void PaintCanvases(Camera? camera)
    {
        frame.Clear();
        unseen.Clear();
        painter.BeginFrame();
        foreach (var (canvas, _) in canvases)
        {
            if (canvas.Space == CanvasSpace.Screen)
                EnterScreen();
            else
                EnterWorld(canvas, camera!.Object);
            (isOnScreen, isUnseen) = (canvas.Space == CanvasSpace.Screen, canvas.IsUnseen);
            if (isUnseen)
                painter.List = unseen;
            Paint(canvas.Object, UiPlacement.Around(canvas.Object), 1f, null);
        }
        painter.EndFrame();
    }

    private void GatherCanvases(Camera? camera)
    {
        var projection = camera?.Projection(stage.Screen.Aspect) ?? default;
        var toClip = (camera?.View ?? default) * projection;
        var reach = new Vector2(projection.M11, projection.M22) * CanvasReach;
        canvases.Clear();
        foreach (var canvas in stage.Enabled<Canvas>())
        {
            var place = Vector4.Transform(canvas.Object.Position, toClip);
            if (canvas.Space == CanvasSpace.Screen)
                canvases.Add((canvas, (canvas.SortOrder, canvases.Count)));
            else if (place.W > 0f && MathF.Abs(place.X) < place.W + reach.X && MathF.Abs(place.Y) < place.W + reach.Y)
                canvases.Add((canvas, (canvas.SortOrder, -place.W)));
        }

        canvases.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    private void EnterScreen()
    {
        painter.List = frame.Screen;
        painter.Placement = Matrix4x4.Identity;
        painter.PixelsPerUnit = stage.Ui.PixelsPerUnit;
    }

    private void EnterWorld(Canvas canvas, SceneObject camera)
    {
        var scale = (canvas.Object.WorldScale with { Z = 1f }) / Canvas.UnitsPerMetre;
        var rotation = canvas.Space switch
        {
            CanvasSpace.Billboard => camera.Rotation,
            CanvasSpace.Ground => canvas.Object.Rotation * LyingFlat,
            _ => canvas.Object.Rotation,
        };
        painter.List = canvas.Space == CanvasSpace.Billboard ? frame.Overlay : frame.Surface;
        painter.Placement = Geometry.Pose(canvas.Object.Position, rotation, scale);
        painter.PixelsPerUnit =
            stage.Ui.PixelsPerUnit * UiSystem.UnitsOnShorterSide / MetresInView / Canvas.UnitsPerMetre;
    }

    private void Paint(SceneObject widget, in UiPlacement parent, float alpha, Rect? clip)
    {
        if (!isUnseen)
            alpha *= widget.TryGet<CanvasGroup>()?.Alpha ?? 1f;
        if (alpha <= 0f)
            return;

        var placement = parent.Inside(widget);
        for (var i = 0; i < widget.Behaviours.Count; i++)
        {
            if (widget.Behaviours[i] is not Graphic { IsLive: true } graphic || (graphic.Alpha <= 0f && !isUnseen))
                continue;
            (painter.Transform, painter.Clip) = (placement.Transform, clip);
            painter.Alpha = isUnseen ? 1f : MathF.Min(alpha * graphic.Alpha, 1f);
            graphic.Paint(painter, placement.Area);
        }

        if (isOnScreen && widget.TryGet<UiRect>() is { ClipsChildren: true })
            clip = clip?.Intersect(placement.ScreenArea) ?? placement.ScreenArea;
        if (clip is { IsEmpty: true })
            return;
        for (var i = 0; i < widget.Children.Count; i++)
        {
            if (widget.Children[i] is { IsActive: true } child && child.TryGet<Canvas>() == null)
                Paint(child, placement, alpha, clip);
        }
    }
}
