namespace Hollowmere.Engine;

/// <summary>The surface the game is drawn on, as the host reports it.</summary>
public sealed class Display
{
    /// <summary>Width and height in pixels.</summary>
    public Vector2 Size { get; set; } = new(1280, 720);

    /// <summary>Pixels per inch; 0 when unknown.</summary>
    public float Dpi { get; set; }

    /// <summary>The pixels along each side that the device may hide.</summary>
    public Insets SafeInsets { get; set; }

    public float Aspect => Size.X / Size.Y;
}
