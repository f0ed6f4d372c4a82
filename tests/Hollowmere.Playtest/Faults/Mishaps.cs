namespace Hollowmere.Playtest;

/// <summary>What befalls a game from outside: the window, the machine, the calendar and the ad network.</summary>
public sealed class Mishaps(HeadlessGame game, GameRandom random)
{
    private static readonly Vector2[] WindowSizes =
    [
        new(1280, 720), new(720, 1280), new(2560, 1080), new(800, 800),
        new(3840, 2160), new(320, 240), new(2000, 60), new(1, 1),
    ];

    private static readonly float[] FrameTimes =
        [HeadlessGame.FrameTime, HeadlessGame.FrameTime, 1f / 144f, 1f / 30f, 0.1f];

    private LocalAdNetwork Ads => game.Host.Outside.Ads;

    public void CauseOne()
    {
        // Texts and icons are only rasterised when drawn: let that meet what the last mishap has left.
        game.Stage.Ui.Draw(game.Runtime.MainCamera);
        switch (random.Range(0, 40))
        {
            case < 6:
                game.Stage.Screen.Size = random.Pick(WindowSizes);
                break;
            case < 12:
                game.Stage.Ui.Pointer.Cancel();
                break;
            case < 17:
                game.Stage.SetPaused(true);
                ShiftClock();
                game.Stage.SetPaused(false);
                break;
            case < 21:
                Service<LocalizationService>.Get().SetLocalization(random.Pick(Enum.GetValues<GameLanguage>()));
                break;
            case < 26:
                game.SecondsPerFrame = random.Pick(FrameTimes);
                break;
            case < 38:
                random.Pick([Ads.RewardedVideo, Ads.Interstitial]).Fault =
                    random.Range(0, 2) == 0 ? AdFault.None : random.Pick(Enum.GetValues<AdFault>());
                break;
            case 38:
                game.Host.Quit();
                ShiftClock();
                game.Start();
                break;
            default:
                game.Start();
                break;
        }
    }

    /// <summary>Back to an ordinary window on a machine that keeps up.</summary>
    public void Cease()
    {
        game.Stage.Screen.Size = game.Options.ScreenSize;
        game.SecondsPerFrame = HeadlessGame.FrameTime;
    }

    private void ShiftClock() => game.Clock.Now += TimeSpan.FromHours(random.Pick([0, 0, 0.2, 30, -30]));
}
