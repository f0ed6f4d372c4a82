namespace Hollowmere.Engine;

/// <summary>A picture with a transparent background that a camera draws into and the UI shows.</summary>
public sealed class RenderTexture(int width, int height) : IUiTexture
{
    public int Width { get; } = Math.Max(width, 1);
    public int Height { get; } = Math.Max(height, 1);
}
