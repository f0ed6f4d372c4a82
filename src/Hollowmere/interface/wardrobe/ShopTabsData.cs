namespace Hollowmere;

/// <summary>Which skins lie on which page of the wardrobe.</summary>
public sealed class ShopTabsData : Asset
{
    [Shorthand]
    public required ShopTabData[] Tabs { get; init; }
}

/// <summary>One tab of the wardrobe.</summary>
public sealed class ShopTabData
{
    public required Template Prefab { get; init; }
    public required ShopTabPageData[] Pages { get; init; }
}

/// <summary>One page of a tab, and the skins on it.</summary>
public sealed class ShopTabPageData
{
    public required ShopPageId PageId { get; init; }
    public required Template Prefab { get; init; }
    public required ShopItemId[] ShopItemIds { get; init; }
}

/// <summary>The parts of a level that the wardrobe's pieces work with.</summary>
public sealed record WardrobeContext(StaticData StaticData, SaveData SaveData, World World)
{
    public SettingsData Settings => Service<PlayerSettingsService>.Get().SettingsData;
}
