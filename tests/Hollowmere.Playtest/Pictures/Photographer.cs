/*
 * Photographs a stage through a renderer on a hidden window, which is opened here and closed by
 * Dispose. Pictures go to the caller as bitmaps or straight to a PNG file.
 */
using SkiaSharp;

namespace Hollowmere.Playtest;

/// <summary>Takes pictures of a running stage, at the size of its screen, through the real renderer.</summary>
public sealed class Photographer : IDisposable
{
    public Photographer(Stage stage, Quality? quality = null)
    {
        Window = GameWindow.OpenHidden(WindowSize.Of(stage.Screen));
        Renderer = new Renderer(Window, stage, quality ?? Quality.Fine);
    }

    public GameWindow Window { get; }
    public Renderer Renderer { get; }

    public static void Save(SKBitmap picture, string path)
    {
        // A bare file name has no folder part, and CreateDirectory throws on an empty string, so
        // the path is made absolute first.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        picture.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    public SKBitmap Take() => Renderer.Photograph();

    public void Save(string path)
    {
        using var picture = Take();
        Save(picture, path);
    }

    public void Dispose() => Window.Dispose();
}
