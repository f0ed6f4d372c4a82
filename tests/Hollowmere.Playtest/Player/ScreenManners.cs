/*
 * Decides what the scripted player does while something lies over the game. IsCovered tells the
 * caller whether play is blocked, and Answer then deals with the topmost thing: an ad first, then
 * a settled screen, then a waiting dialogue. Screens with a case in TryAnswer get their own
 * response, and when that clicks nothing, Close looks for a close button. The field hasBought
 * links successive looks, so one visit to a shop brings one purchase and then the way out.
 */
namespace Hollowmere.Playtest;

/// <summary>Answers whatever covers the game: placards, screens and dialogue. One look, at most one click.</summary>
public sealed class ScreenManners(HeadlessGame game, Habits habits, FarmView farm, Planner planner, Hand hand)
{
    private readonly UiService screens = Service<UiService>.Get();
    private readonly DialogBubbleHudElement dialogue = game.Stage.Find<DialogBubbleHudElement>();
    private bool hasBought;

    /// <summary>
    /// Looks the service up on each call, and no service at all counts as covered too. Covered
    /// doesn't mean that Answer has something to click: with input disabled and no screen open it
    /// may just wait.
    /// </summary>
    public static bool IsCovered(HeadlessGame game) =>
        game.Host.Outside.Ads.OnScreen != null || !game.Runtime.IsMainGameplay
        || Service<UiService>.Get() is not { CurrentScreenType: UiScreenType.None, IsEnableInput: true };

    public void Answer()
    {
        var ads = game.Host.Outside.Ads;
        if (ads.OnScreen != null)
        {
            // A rewarded video is left to play for a player who watches videos, while other ads
            // are closed.
            if (ads.OnScreen != ads.RewardedVideo || !habits.WatchesVideos)
                hand.TryClick(game.Stage.Find<AdPlacard>().CloseButton);
        }
        else if (screens.CurrentScreenType != UiScreenType.None)
        {
            // A screen that is still being shown, or has input disabled, is left for a later look.
            var hasSettled = screens.IsEnableInput && !screens.IsShowing(screens.CurrentScreenType);
            if (hasSettled && !TryAnswer(screens.CurrentScreenType))
                Close();
        }
        else if (dialogue.State == DialogBubbleHudElementState.WaitingForContinue)
        {
            hand.Tap();
        }
    }

    private bool TryAnswer(UiScreenType screen) => screen switch
    {
        UiScreenType.DayCompleted => OpenGift(game.Stage.Find<DayCompletedScreen>()),
        UiScreenType.NoVideoRewardAvailable =>
            hand.TryClick(game.Stage.Find<NoVideoRewardAvailableScreen>().CloseButton),
        UiScreenType.AllUpgrades => BuyUpgrade(),
        UiScreenType.SkinsOutfits => Spin(),
        _ => false,
    };

    private void Close()
    {
        // Any stops at the first button that takes the click. Only a successful click clears
        // hasBought, so a failed close can't lead to a second purchase.
        if (Live<Button>().Any(button => button.Object.Name == "CloseButton" && hand.TryClick(button)))
            hasBought = false;
    }

    private bool OpenGift(DayCompletedScreen screen)
    {
        var takesIt = habits.WatchesVideos || game.Save.NarrativeProgress.ActiveGift is { IsFree: true };
        // The operators stop at the first click that succeeds, so the order is the preference:
        // continue, then the gift if wanted, then declining.
        return hand.TryClick(screen.ContinueButton)
            || (takesIt && hand.TryClick(screen.GetRewardButton))
            || hand.TryClick(screen.NoTnxButton);
    }

    private bool BuyUpgrade()
    {
        var cell = Live<UpgradeCell>().FirstOrDefault(each => each.UpgradeObjectEntity == planner.WantedUpgrade);
        // False makes Answer close the screen. The first look buys and returns true, and the next
        // finds hasBought set and leaves.
        if (cell == null || hasBought)
            return false;
        hasBought = hand.TryClick(cell.Buttons.BuyButton)
            || (habits.WatchesVideos && hand.TryClick(cell.Buttons.AdsButton));
        return hasBought;
    }

    private bool Spin()
    {
        if (farm.Quest is not BuySkinQuest || hasBought)
            return false;
        hasBought = Live<SoftCurrencySkinsOutfitsTabPage>().Any(page => hand.TryClick(page.RouletteSpinButton));
        return hasBought;
    }

    private List<T> Live<T>() where T : class => game.Stage.Enabled<T>().ToList();
}
