/*
 * Checks how screens replace, hide and prepare themselves, and when they block the input or hold
 * the farm's camera still. ChangeActiveScreen and HideActiveScreen change the current type at
 * once, while the objects follow over several frames, so the tests look both right after a call
 * and after running on. Input can also be blocked by separate owners, and the screen can be
 * covered from outside, independently of the current screen.
 */
namespace Hollowmere.Tests;

public sealed class UiServiceTests : IDisposable
{
    /// <summary>
    /// The two aren't interchangeable: First dims the farm and so holds the camera, while Second
    /// doesn't.
    /// </summary>
    private const UiScreenType First = UiScreenType.Settings;
    private const UiScreenType Second = UiScreenType.NoVideoRewardAvailable;

    private readonly TestGame game = TestGame.Bare().Started();

    /// <summary>
    /// Lets the first frames pass, in which the screens prepared at the start are still active.
    /// </summary>
    public UiServiceTests() => game.Run(1f);

    private static UiService Ui => Service<UiService>.Get();

    public void Dispose() => game.Dispose();

    [Fact]
    public void SwitchingScreensBlocksInputUntilBothHaveSettled()
    {
        Ui.ChangeActiveScreen(First);
        // Opening a screen over nothing leaves the input on; only hiding or switching blocks it.
        Assert.True(Ui.IsEnableInput);
        game.Run(1f);

        Ui.ChangeActiveScreen(Second);
        // The repeated request must change nothing: one hide and one show sound are expected in
        // all.
        Ui.ChangeActiveScreen(Second);

        // Read before another frame runs, since each frame removes these requests. The sound of
        // the first opening has already gone that way.
        var sounds = game.World.Filter<PlayUiSoundRequest>().ToList()
            .Select(each => each.Get<PlayUiSoundRequest>().SoundId);
        Assert.Equal([SoundId.UiHidePopup, SoundId.UiShowPopup], sounds);
        // The type already names the second screen while the first is still active and hiding.
        Assert.Equal((Second, false, true), (Ui.CurrentScreenType, Ui.IsEnableInput, IsOn(First)));
        game.RunUntil(() => Ui.IsEnableInput);
        Assert.Equal((false, true, false), (IsOn(First), IsOn(Second), Ui.IsShowing(Second)));
    }

    /// <summary>
    /// The short time hides the screen in the middle of its showing animation, the long one after
    /// it has ended.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(1f)]
    public void AScreenThatIsHidingCanBeOpenedAgain(float secondsShown)
    {
        Ui.ChangeActiveScreen(First);
        game.Run(secondsShown);
        Ui.HideActiveScreen();
        Assert.Equal((UiScreenType.None, false), (Ui.CurrentScreenType, Ui.IsEnableInput));

        Ui.ChangeActiveScreen(First);
        game.Run(1f);

        Assert.Equal((First, true, true), (Ui.CurrentScreenType, Ui.IsEnableInput, IsOn(First)));
    }

    [Fact]
    public void AScreenClosedWhileItShowsBlocksInputUntilItHasGone()
    {
        Ui.ChangeActiveScreen(First);
        game.Run(0.2f);
        Ui.HideActiveScreen();

        game.RunUntil(() => Ui.IsEnableInput);

        Assert.False(IsOn(First));
    }

    [Fact]
    public void TheScreensPreparedAtStartLiveUnseenThroughTheLevelsFirstFrameAlone()
    {
        // The constructor has already run past the first frame, so only a restart brings the
        // prepared state back.
        game.Restart();
        var prepared = Ui.Screens.Where(screen => screen.IsPreparedAtStart).ToList();
        // Makes sure that the list isn't empty, since the checks over all its entries would pass
        // on an empty one.
        Assert.Contains(prepared, screen => screen.ScreenType == UiScreenType.SkinsOutfits);
        Assert.All(prepared, screen => Assert.True(screen.Object.IsActive && IsUnseen(screen)));
        Assert.Equal(1, game.Stage.Enabled<UiPreviewObject>().Count);

        game.Step();

        // The unseen flag has to be cleared along with the activity, or the screen would stay
        // invisible when it is opened later.
        Assert.All(prepared, screen => Assert.False(screen.Object.IsActive || IsUnseen(screen)));
        Assert.Equal(0, game.Stage.Enabled<UiPreviewObject>().Count);
        Assert.Equal((UiScreenType.None, true), (Ui.CurrentScreenType, Ui.IsEnableInput));
        // Preparing isn't showing: it makes no sound and records no analytics event.
        Assert.True(game.World.Filter<PlayUiSoundRequest>().IsEmpty);
        Assert.DoesNotContain(AnalyticKeys.SkinsOutfitsShow, game.ReadFile("Analytics.jsonl"));
    }

    /// <summary>
    /// Shop is a valid value without a screen here, so asking for it throws instead of being
    /// ignored.
    /// </summary>
    [Fact]
    public void AnUnknownScreenIsAnError() => Assert.Equal(
        "Screen with type Shop not found",
        Assert.Throws<InvalidOperationException>(() => Ui.ChangeActiveScreen(UiScreenType.Shop)).Message);

    [Fact]
    public void TheHudSteersUnlessInputIsBlockedOrAScreenCoversIt()
    {
        var (from, to) = (new Vector2(100, 300), new Vector2(160, 300));
        Vector2? start = null, position = null;
        HudService.OnTouchPressStart += at => start = at;
        HudService.OnTouchPosition += at => position = at;
        HudService.OnTouchPressEnd += _ => start = null;

        game.Drag(from, to);
        // The drag leaves the press held, so start still has its value.
        Assert.Equal((from, to), (start, position));

        // Blocking ends the held press, which clears start. There are two owners, and releasing
        // one leaves the other's block in force.
        Ui.DisableInput(this);
        Ui.DisableInput(game);
        Ui.EnableInput(this);
        Assert.Null(start);
        game.Drag(from, to);
        Assert.Null(start);

        Ui.EnableInput(game);
        // This click works only because the last block is gone; the screen it opens then keeps the
        // drag from the HUD.
        game.Click(game.Stage.Find<SettingsHudElement>().SettingsButton.Object);
        game.Drag(from, to);
        Assert.Equal((UiScreenType.Settings, null), (Ui.CurrentScreenType, start));
    }

    [Fact]
    public void TheFarmIsHeldStillBehindAWindowThatDimsItOrAnAdAndLetGoAsEitherLeaves()
    {
        var camera = Camera.MainOf(game.Stage)!;
        (Action Change, bool IsHeld)[] steps =
        [
            (() => Ui.ChangeActiveScreen(Second), false),
            (() => Ui.ChangeActiveScreen(First), true),
            (() => Ui.SetCoveredFromOutside(true), true),
            (Ui.HideActiveScreen, true),
            (() => Ui.SetCoveredFromOutside(false), false),
            (() => Ui.ChangeActiveScreen(First), true),
            (Ui.HideActiveScreen, false),
        ];

        foreach (var (change, isHeld) in steps)
        {
            change();
            // A single frame follows each change, so the camera has to react within it.
            game.Step();
            Assert.Equal(isHeld, camera.IsHeld);
        }
    }

    private static bool IsOn(UiScreenType type) => Ui.GetScreenByType(type).Object.IsActive;

    private static bool IsUnseen(UiScreen screen) => screen.Object.Get<Canvas>().IsUnseen;
}
