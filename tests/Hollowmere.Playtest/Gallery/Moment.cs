using System.Collections;
using SkiaSharp;

namespace Hollowmere.Playtest;

/// <summary>Something to photograph the first time it happens. Each step of its work lets a frame pass.</summary>
public abstract record Moment(string Name, Func<bool> HasCome)
{
    /// <summary>Seconds between the moment and its first picture.</summary>
    public float Delay { get; init; }

    public IEnumerator Capture(Album album)
    {
        while (!HasCome())
            yield return null;
        foreach (var frame in Frames(Delay))
            yield return frame;
        foreach (var frame in Photograph(album))
            yield return frame;
    }

    protected static IEnumerable Frames(float seconds) =>
        new object[(int)MathF.Round(seconds / HeadlessGame.FrameTime)];

    protected abstract IEnumerable Photograph(Album album);
}

/// <summary>One picture, as the player sees it.</summary>
public sealed record Still(string Name, Func<bool> HasCome) : Moment(Name, HasCome)
{
    protected override IEnumerable Photograph(Album album)
    {
        album.Add(Name);
        yield break;
    }
}

/// <summary>A sheet of frames in a row, close on a subject; without one, of the whole screen.</summary>
public sealed record Strip(string Name, Func<bool> HasCome, float Every, Func<SceneObject>? Subject = null)
    : Moment(Name, HasCome)
{
    private const int Count = 15;
    private static readonly WindowSize SheetSize = new(1900, 1050);

    public float Zoom { get; init; } = 2f;

    protected override IEnumerable Photograph(Album album)
    {
        using var sheet = new ContactSheet(SheetSize, Count, cellAspect: 1f);
        var subject = Subject?.Invoke();
        for (var i = 0; i < Count; i++)
        {
            using var picture = album.Take(subject?.Position + Geometry.Up, Zoom);
            using var cell = Middle(picture, sheet.CellSize);
            sheet.Add(cell, $"{i * Every:0.00} s");
            foreach (var frame in Frames(Every))
                yield return frame;
        }
        album.Add(Name, sheet);
    }

    private static SKBitmap Middle(SKBitmap picture, WindowSize size)
    {
        var whole = picture.Info.Rect;
        using var middle = new SKBitmap();
        picture.ExtractSubset(middle, whole.AspectFit(new SKSizeI(size.Width, size.Height)));
        return middle.Resize(new SKSizeI(size.Width, size.Height), new SKSamplingOptions(SKFilterMode.Linear));
    }
}
