namespace Hollowmere;

/// <summary>What is in a gift chest.</summary>
public sealed class GiftData : Asset
{
    [Shorthand]
    public required BaseGiftItemData[] GiftItemDatas { get; init; }
}

/// <summary>One card of a gift.</summary>
public class BaseGiftItemData : Asset
{
    public required Sprite GiftItemSprite { get; init; }

    /// <summary>The text under the card's picture.</summary>
    public virtual string GetLabel() => "";
}

/// <summary>A card that grants a bonus.</summary>
public sealed class BonusGiftItemData : BaseGiftItemData
{
    public required BonusData BonusData { get; init; }

    public override string GetLabel() => BonusData switch
    {
        ItemsBonusData items => $"{items.Value}",
        TimeBonusData timed => $@"{TimeSpan.FromSeconds(timed.Time):mm\:ss}",
        _ => "",
    };
}
