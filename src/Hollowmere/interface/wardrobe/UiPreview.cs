namespace Hollowmere;

/// <summary>Shows a small scene of its own, built far from the level while the widget is shown.</summary>
public sealed class UiPreview : Behaviour, IPerFrame
{
    private static readonly Vector3 StudioPosition = new(10000f, 1000f, -1000f);

    private UiPreviewObject? uiPreviewObject;

    [FromObject] public RawImage RawImage { get; init; } = null!;
    [Shorthand] public required Template UiPreviewObjectPrefab { get; init; }

    public void OnFrame()
    {
        if (uiPreviewObject == null)
        {
            uiPreviewObject = Stage.Instantiate<UiPreviewObject>(UiPreviewObjectPrefab);
            uiPreviewObject.Object.Position = StudioPosition;
        }

        // The picture follows the window, so that it is as sharp as everything around it.
        var pixels = Vector2.Max(Vector2.One, RawImage.Rect.Area.Size * Stage.Ui.PixelsPerUnit);
        var (width, height) = ((int)pixels.X, (int)pixels.Y);
        if (RawImage.Texture?.Width != width || RawImage.Texture.Height != height)
            uiPreviewObject.Camera.Target = RawImage.Texture = new RenderTexture(width, height);
    }

    protected override void OnDisable()
    {
        uiPreviewObject?.Object.Destroy();
        (uiPreviewObject, RawImage.Texture) = (null, null);
    }
}

/// <summary>The root of a preview's scene.</summary>
public sealed class UiPreviewObject : Behaviour
{
    [FromObject(OrChildren = true)] public Camera Camera { get; init; } = null!;
}
