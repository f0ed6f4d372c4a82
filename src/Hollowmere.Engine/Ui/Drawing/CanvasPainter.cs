namespace Hollowmere.Engine;

/// <summary>Walks the live canvases from back to front and lets their graphics paint.</summary>
internal sealed class CanvasPainter(Stage stage)
{
    // About what the camera shows along the window's shorter side.
    private const float MetresInView = 15f;

    // How far a canvas in the world is taken to reach from its object, when deciding whether it can be seen.
    private const float CanvasReach = 6f;

    // How long a billboard takes to fade out or back in.
    private const float FadeSeconds = 0.2f;

    // A camera that moved further than this since the last drawing cut to a new view, where nothing fades.
    private const float CutMetres = 3f;

    // The least opacity, of 255, at which the interface hides what lies under it.
    private const uint FaintestInterface = 40;

    private static readonly Quaternion LyingFlat = Geometry.Euler(90f, 0f, 0f);

    private readonly UiFrame frame = new();
    private readonly UiDrawList unseen = new();
    private readonly UiPainter painter = new();
    private readonly List<(Canvas Canvas, (int, float) Order)> canvases = [];

    // Where the screen canvases showed something this frame, in pixels.
    private readonly List<Rect> interfaceAreas = [];
    private Matrix4x4 toClip;
    private int drawings;
    private double lastDrawingAt;
    private float sinceLastDrawing;
    private Vector3 lastEye;
    private bool isCut;
    private bool isOnScreen;
    private bool isUnseen;
    private bool isInTheWay;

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
        interfaceAreas.Clear();
        drawings++;
        var now = stage.Time.RealSecondsExact;
        (sinceLastDrawing, lastDrawingAt) = ((float)(now - lastDrawingAt), now);
        var eye = camera?.Object.Position ?? default;
        (isCut, lastEye) = (Vector3.Distance(eye, lastEye) > CutMetres, eye);

        // The interface first, so that the labels in the world know what they would meet. Each list keeps its order.
        foreach (var (canvas, _) in canvases)
        {
            if (canvas.Space == CanvasSpace.Screen)
                PaintCanvas(canvas, camera);
        }
        foreach (var (canvas, _) in canvases)
        {
            if (canvas.Space != CanvasSpace.Screen)
                PaintCanvas(canvas, camera);
        }
        painter.EndFrame();
    }

    private void PaintCanvas(Canvas canvas, Camera? camera)
    {
        if (canvas.Space == CanvasSpace.Screen)
            EnterScreen();
        else
            EnterWorld(canvas, camera!.Object);
        (isOnScreen, isUnseen) = (canvas.Space == CanvasSpace.Screen, canvas.IsUnseen);
        isInTheWay = isOnScreen && !isUnseen && !canvas.IsSeeThrough;
        if (isUnseen)
            painter.List = unseen;
        var first = painter.List.Vertices.Length;
        Paint(canvas.Object, UiPlacement.Around(canvas.Object), 1f, null);
        if (canvas.Space == CanvasSpace.Billboard && !isUnseen)
            KeepClear(canvas, first);
    }

    /// <summary>Fades a billboard while it would be cut by the window's edge or meet the interface.</summary>
    private void KeepClear(Canvas canvas, int first)
    {
        var corners = frame.Overlay.Vertices[first..];
        if (corners.IsEmpty)
            return;

        var isClear = true;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in corners)
        {
            var place = Vector4.Transform(corner.Position, toClip);
            isClear &= place.W > 0f;
            var pixel = (place.AsVector2() / place.W + Vector2.One) * 0.5f * stage.Screen.Size;
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
        }

        // The corners hold the glyphs' and the cards' own margins, which are room enough.
        var footprint = new Rect(min, max);
        var safe = stage.Screen.SafeInsets.Shrink(new Rect(Vector2.Zero, stage.Screen.Size));
        isClear &= footprint.Intersect(safe) == footprint;
        foreach (var area in interfaceAreas)
            isClear &= footprint.Intersect(area).IsEmpty;

        var target = isClear ? 1f : 0f;
        canvas.Clearance = canvas.LastDrawing == drawings - 1 && !isCut
            ? MoveTowards(canvas.Clearance, target, sinceLastDrawing / FadeSeconds)
            : target;
        canvas.LastDrawing = drawings;
        if (canvas.Clearance < 1f)
            frame.Overlay.Fade(first, canvas.Clearance);
    }

    private static float MoveTowards(float value, float target, float step) =>
        value < target ? MathF.Min(value + step, target) : MathF.Max(value - step, target);

    private void GatherCanvases(Camera? camera)
    {
        var projection = camera?.Projection(stage.Screen.Aspect) ?? default;
        toClip = (camera?.View ?? default) * projection;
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

    /// <summary>Keeps where a graphic of the interface showed, unless it is faint or fills the window.</summary>
    private void NoteInterfaceArea(int first, Rect? clip)
    {
        var corners = frame.Screen.Vertices[first..];
        var (min, max, opacity) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), 0u);
        foreach (var corner in corners)
        {
            var pixel = new Vector2(corner.Position.X, corner.Position.Y);
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
            opacity = Math.Max(opacity, corner.Color >> 24);
        }

        // A backdrop over the whole window dims the world with its labels, and hides none of them.
        var area = clip?.Intersect(new Rect(min, max)) ?? new Rect(min, max);
        var window = new Rect(Vector2.Zero, stage.Screen.Size);
        if (opacity >= FaintestInterface && !area.IsEmpty && area.Intersect(window) != window)
            interfaceAreas.Add(area);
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
            var first = painter.List.Vertices.Length;
            graphic.Paint(painter, placement.Area);
            if (isInTheWay)
                NoteInterfaceArea(first, clip);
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
