namespace Hollowmere.Engine;

/// <summary>One pixel of a <see cref="Texture"/>.</summary>
public readonly record struct Texel(byte R, byte G, byte B, byte A);

/// <summary>A picture that code writes and a shader reads, unfiltered and clamped at its edges.</summary>
public sealed class Texture(int width, int height)
{
    public int Width => width;
    public int Height => height;

    /// <summary>Pixel (x, y) lies at x + y × width. Changes show after <see cref="Upload"/>.</summary>
    public Texel[] Pixels { get; } = new Texel[width * height];

    /// <summary>Counts the uploads, so that a renderer can tell when its copy is out of date.</summary>
    public int Version { get; private set; }

    public void Upload() => Version++;
}
