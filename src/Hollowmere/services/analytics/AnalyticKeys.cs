/*
 * Fixes the texts under which events and their values leave the game: AnalyticKeys names the
 * event, Params the keys of the dictionary sent with it. AnalyticsService passes these texts on as
 * they are, except that started and completed progression events also go out with an ending added.
 * A changed text therefore reaches the outside services as a different event or value.
 */
namespace Hollowmere;

/// <summary>The names of analytics events.</summary>
public static class AnalyticKeys
{
    public const string FirstTap = "first_tap";
    /// <summary>
    /// Sent as a progression event, this also goes out as "level_start" or "level_complete", so no
    /// other key should take those texts.
    /// </summary>
    public const string Level = "level";
    public const string Day = "day";
    public const string BuyFactory = "buy_factory";
    public const string BuySheeps = "buy_sheeps";
    public const string BuyAssistant = "buy_assistant";
    public const string TutorialComplete = "tutorial_complete";
    public const string QuestProgress = "quest_progress";
    public const string QuestComplete = "quest_complete";
    /// <summary>
    /// The text of this and the next lacks the "complete" of the constant's name.
    /// </summary>
    public const string SpecialOrderComplete = "special_order";
    public const string SequenceOrderComplete = "sequence_order";
    public const string GetBonus = "get_bonus";
    public const string UpgradeFactory = "upgrade_factory";
    public const string UpgradeAssistant = "upgrade_assistant";
    public const string CloseOfflineReward = "close_offline_reward";
    public const string GetOfflineReward = "get_offline_reward";
    public const string GetGift = "get_gift";
    public const string SkipGift = "skip_gift";
    public const string AllUpgradesShow = "all_upgrades_show";
    public const string UpgradeHero = "upgrade_hero";
    public const string NotificationAllow = "notification_allow";
    public const string NotificationSkip = "notification_skip";
    public const string RateUsRate = "rateus_rate";
    public const string RateUsSkip = "rateus_skip";
    public const string SkinsOutfitsShow = "skins_outfits_show";
    public const string BuySkin = "buy_skin";
    public const string BuyVending = "buy_vending";
    public const string BuyParkingPlace = "buy_parking_place";
    public const string BuyFountainPlace = "buy_fountain_place";
}

/// <summary>The names of the values sent with analytics events.</summary>
public static class Params
{
    public const string LevelCompletedOrdersCount = "completed_orders_count";
    public const string LevelPlayTime = "play_time";
    public const string Value = "value";
    /// <summary>
    /// Same text as AnalyticKeys.Level, but here it names a value inside an event, not the event.
    /// </summary>
    public const string Level = "level";
    public const string Day = "day";
    public const string Count = "count";
}
