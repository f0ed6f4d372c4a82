namespace Hollowmere;

/// <summary>The picture and the label of one item of a gift.</summary>
public sealed class GiftCard : Behaviour
{
    [FromObject] public UiRect Rect { get; init; } = null!;
    public required Image Image { get; init; }
    public required Label Label { get; init; }
}
