namespace Hollowmere.Engine;

/// <summary>How the letters of a label are coloured and outlined. Widths are in ems.</summary>
[ContentFolder("texts/Looks")]
public sealed class TextLook : Asset
{
    /// <summary>The colour of labels that have none of their own.</summary>
    public Color Color { get; init; } = Color.White;

    public Color Outline { get; init; }
    public float OutlineWidth { get; init; }

    /// <summary>How far the outline is repeated below the letters.</summary>
    public float Drop { get; init; }
}
