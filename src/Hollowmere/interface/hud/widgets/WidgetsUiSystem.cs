/*
 * Requests activation for the receivers that are open at the start, and later for those that carry
 * an UnlockedEvent. Run then matches clicks to active receivers by widget name, and finally shows
 * the widget column while at least one receiver is active.
 */
namespace Hollowmere;

/// <summary>
/// Activates the widgets' receivers once the story allows, and turns a widget's click into a video request.
/// </summary>
public sealed class WidgetsUiSystem(World world, HudService hudService) : IInitSystem, IRunSystem
{
    private readonly Filter receivers = world.Filter<WidgetReceiver>();
    private readonly Filter activeReceivers = world.Filter<WidgetReceiver, Active>();
    private readonly Filter unlockedReceivers = world.Filter<WidgetReceiver, UnlockedEvent>();
    private readonly Filter clickEvents = world.Filter<UiClickEvent>();

    public void Init()
    {
        foreach (var receiver in receivers)
        {
            // Receivers still locked here are left to Run, which waits for their UnlockedEvent.
            if (!receiver.IsLocked())
                receiver.Add<ActivateGameObjectRequest>();
        }
    }

    public void Run()
    {
        foreach (var receiver in unlockedReceivers)
            receiver.Add<ActivateGameObjectRequest>();

        foreach (var click in clickEvents)
        {
            // Sounds for every click event, even if no active receiver matches its name.
            world.PlayUiSound(SoundId.UiBrightClick);
            RequestVideo(click.Get<UiClickEvent>().WidgetName);
        }

        if (activeReceivers.IsEmpty)
            hudService.HideHudElement(HudElementType.BoosterWidgets);
        else
            hudService.ShowHudElement(HudElementType.BoosterWidgets);
    }

    private void RequestVideo(string widgetName)
    {
        foreach (var receiver in activeReceivers)
        {
            // The component holds only the hash, so the clicked name is hashed to compare.
            if (receiver.Get<WidgetReceiver>().WidgetId != widgetName.ToIdHash())
                continue;
            // The request goes onto the receiver's own entity, with a placement such as
            // "booster_money_multiplier". Returning here keeps it to one request per click.
            receiver.Set(new RequestRewardedAdsEvent { AdPlacement = "booster_" + widgetName });
            return;
        }
    }
}
