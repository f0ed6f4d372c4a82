namespace Hollowmere;

/// <summary>The places in the game that show ads, as the ad network and analytics know them.</summary>
public static class AdPlacement
{
    public const string MainScreen = "MainScreen";
    public const string Gameplay = "gameplay";
    public const string Upgrade = "upgrade";
    public const string BuyAssistant = "buy_assistant";
    public const string Booster = "booster";
    public const string OfflineReward = "offline_reward";
    public const string Gift = "gift";
    public const string SkinsOutfits = "skins_outfits";
}
