/*
 * Gives QuestionScreen its two analytics events and requests authorization on a yes; the base
 * class handles buttons, reporting and closing.
 */
namespace Hollowmere;

/// <summary>Asks whether the game may send reminders.</summary>
public sealed class NotificationScreen() : QuestionScreen(AnalyticKeys.NotificationAllow, AnalyticKeys.NotificationSkip)
{
    public override UiScreenType ScreenType => UiScreenType.Notifications;

    protected override void OnAccepted() => Service<NotificationService>.Get().SendAuthorizationRequest();
}
