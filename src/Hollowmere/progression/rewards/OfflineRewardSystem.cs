/*
 * Init turns the minutes since the saved session time into an OfflineReward entity, and Run keeps
 * that offer on screen until it is settled. A click either takes the plain sum at once or asks for
 * a video, whose reward is noticed by a later Run. Both ways end in Pay, which removes the
 * component and so closes the offer.
 */
namespace Hollowmere;

/// <summary>Offers money for the time the game was closed, until the player takes it.</summary>
public sealed class OfflineRewardSystem(
    World world,
    StaticData staticData,
    SaveData saveData,
    UiService uiService,
    AnalyticsService analytics,
    TimeProvider clock) : IInitSystem, IRunSystem
{
    private readonly Filter offers = world.Filter<OfflineReward>();
    private readonly Filter clicks = world.Filter<UiClickEvent>();
    private readonly Filter heroes = world.Filter<Hero>();

    private OfflineRewardData Table => staticData.Economics.OfflineReward;

    public void Init()
    {
        if (saveData.LastSessionTime is not { } leftAt)
            return;

        // A clock that was set back gives negative minutes, which pay nothing.
        var minutes = (int)Math.Ceiling((clock.GetLocalNow().LocalDateTime - leftAt).TotalMinutes);
        // With limits of 10 and 60 minutes, 0.5 per minute and a minimum of 20, 30 minutes pay 15
        // + 20 = 35, 90 minutes are capped at 60 and pay 50, and 10 minutes pay 0 and make no
        // offer.
        if (Table.GetRewardValue(minutes) is > 0 and var reward)
            world.Raise(new OfflineReward { RewardValue = reward });
        else
            saveData.LastSessionTime = null;
    }

    public void Run()
    {
        if (offers.IsEmpty)
            return;
        if (uiService.CurrentScreenType == UiScreenType.None)
            uiService.ChangeActiveScreen(UiScreenType.OfflineReward);

        var offer = offers.First;
        if (offer.HasEarnedReward())
            Pay(offer, Table.Multiplier);
        foreach (var click in clicks)
        {
            // Checked for each click, because Pay may already have run for a video or an earlier
            // click in this pass; without it Answer would read a removed component.
            if (offer.Has<OfflineReward>())
                Answer(offer, click.Get<UiClickEvent>().WidgetName);
        }
    }

    private void Answer(Entity offer, string widgetName)
    {
        switch (widgetName)
        {
            case "OffNothx" or "OffClose":
                analytics.SendEvent(AnalyticKeys.CloseOfflineReward);
                Pay(offer, multiplier: 1);
                break;
            case "OffReward":
                analytics.SendEvent(AnalyticKeys.GetOfflineReward);
                // Nothing is paid here: the request sits on the offer entity, where
                // HasEarnedReward looks for the outcome.
                offer.Add<RequestRewardedAdsEvent>().AdPlacement = AdPlacement.OfflineReward;
                break;
        }
    }

    private void Pay(Entity offer, int multiplier)
    {
        var money = offer.Get<OfflineReward>().RewardValue * multiplier;
        heroes.First.Get<ItemsContainer>().Add(ItemType.DollarCurrency, money);
        saveData.LastSessionTime = null;
        offer.Remove<OfflineReward>();
        uiService.HideActiveScreen();
    }
}
