namespace Hollowmere;

/// <summary>The pages of the wardrobe.</summary>
public enum ShopPageId
{
    None = 0,
    SkinsSoftCurrencyFirstPage = 1,
    SkinsSoftCurrencySecondPage = 2,
}

/// <summary>How a skin is got.</summary>
public enum PriceType
{
    None = 0,
    SoftCurrency = 1,
    RewardedVideo = 3,
    Roulette = 10,
}

/// <summary>The skin catalogue and the prices of the wardrobe's pages.</summary>
public sealed class ShopData : Asset
{
    public Dictionary<ShopItemId, ShopItem> ShopItemsLookup { get; init; } = [];
    public Dictionary<ShopPageId, SoftCurrencySkinsPriceData> SoftCurrencySkinsPrices { get; init; } = [];
}

/// <summary>A skin as the wardrobe shows it.</summary>
public sealed class ShopItem
{
    public required string ItemName { get; init; }
    public required Sprite Icon { get; init; }
    public int Price { get; init; }
    public PriceType PriceType { get; init; } = PriceType.Roulette;
}

/// <summary>The prices of one page of the wardrobe.</summary>
public sealed class SoftCurrencySkinsPriceData
{
    /// <summary>The price of each successive spin; the last one holds from then on.</summary>
    public required int[] RouletteSpinPrices { get; init; }

    /// <summary>The money that a watched video pays.</summary>
    public required int AdsBonusValue { get; init; }
}
