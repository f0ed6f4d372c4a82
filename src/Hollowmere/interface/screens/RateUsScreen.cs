namespace Hollowmere;

/// <summary>Asks the player to rate the game. Declining keeps the question for another time.</summary>
public sealed class RateUsScreen() : QuestionScreen(AnalyticKeys.RateUsRate, AnalyticKeys.RateUsSkip)
{
    public override UiScreenType ScreenType => UiScreenType.RateUs;

    protected override void OnAccepted() => Service<RateUsService>.Get().SendRateUsRequest();
}
