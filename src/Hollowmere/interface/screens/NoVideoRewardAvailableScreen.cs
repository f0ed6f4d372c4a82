namespace Hollowmere;

/// <summary>Tells the player that there is no video to watch right now.</summary>
public sealed class NoVideoRewardAvailableScreen : UiScreenWithAnimation
{
    public override UiScreenType ScreenType => UiScreenType.NoVideoRewardAvailable;

    public required Button CloseButton { get; init; }

    protected override void OnWake() => CloseButton.Clicked += () => UiService.HideActiveScreen();
}
