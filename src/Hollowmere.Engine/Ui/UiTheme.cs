namespace Hollowmere.Engine;

/// <summary>What labels look like unless they say otherwise.</summary>
public sealed class UiTheme : Asset
{
    public required Font Font { get; init; }
    public required TextLook Look { get; init; }

    /// <summary>The pictures of sprite tags, by index.</summary>
    public required Sprite[] InlineSprites { get; init; }
}
