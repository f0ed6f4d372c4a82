namespace Hollowmere;

/// <summary>What one level of an upgrade line costs. Content gives a price, or the word Video.</summary>
public abstract class BaseCostData : IContentValue<BaseCostData>
{
    public static BaseCostData? Read(ContentNode node, ContentBinder binder) =>
        node.Text == "Video" ? new RewardedVideoCostData() : binder.Read<ItemsCostData>(node);
}

/// <summary>A price paid from the hero's wallets.</summary>
public sealed class ItemsCostData : BaseCostData
{
    public ItemType ItemType { get; init; } = ItemType.DollarCurrency;

    [Shorthand]
    public required int Value { get; init; }

    public string PriceText => field ??= $"<sprite index=[0]> {Value}";
}

/// <summary>A level that is paid by watching one video.</summary>
public sealed class RewardedVideoCostData : BaseCostData;
