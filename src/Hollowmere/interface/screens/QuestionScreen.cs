/*
 * Leads three buttons into Answer, which plays the click, reports one of two events and hides the
 * screen. A subclass passes the event names to the constructor and puts the effect of a yes into
 * OnAccepted.
 */
namespace Hollowmere;

/// <summary>A screen that asks the player one thing, reports the answer and closes.</summary>
public abstract class QuestionScreen(string acceptedEvent, string declinedEvent) : UiScreenWithAnimation
{
    public required Button YesButton { get; init; }
    public required Button NoButton { get; init; }
    public required Button CloseButton { get; init; }

    protected abstract void OnAccepted();

    protected override void OnWake()
    {
        YesButton.Clicked += () => Answer(isAccepted: true);
        NoButton.Clicked += () => Answer(isAccepted: false);
        // Closing counts as declining and sends the same event.
        CloseButton.Clicked += () => Answer(isAccepted: false);
    }

    private void Answer(bool isAccepted)
    {
        World.PlayUiSound(SoundId.UiBrightClick);
        Service<AnalyticsService>.Get().SendEvent(isAccepted ? acceptedEvent : declinedEvent);
        if (isAccepted)
            OnAccepted();
        // Hides whichever screen is current, so a screen opened by OnAccepted would be closed
        // here.
        UiService.HideActiveScreen();
    }
}
