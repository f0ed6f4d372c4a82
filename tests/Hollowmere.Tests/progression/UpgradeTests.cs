/*
 * Exercises upgrades of the hero and of a mill through the signs in the world, the screen that
 * lists all upgrades and the screen for a single object. Tests either click the real buttons or
 * add an upgrade event to the entity, then read labels and stats back. The mill can be upgraded on
 * screen only after its place has been activated, so tests that need its cell or sign request that
 * first. One test also changes the process's number format and restores it.
 */
using System.Globalization;

namespace Hollowmere.Tests;

public sealed class UpgradeTests : IDisposable
{
    private readonly TestGame game = TestGame.Bare("""
        - { name: HeroPlace, template: Pads/Upgrade, at: [8, 0, -8], UpgradePlace: Hero, Openable: true }
        - { name: Mill, template: Factories/Flour, at: [-10, 0, 0], Openable: true, SaveContent: { ContentId: 10 } }
        - { name: MillPlace, template: Pads/Upgrade, at: [-10, 0, -8], UpgradePlace: Mill }
        """).Started();

    private static UiService Ui => Service<UiService>.Get();
    private AllUpgradesScreen Screen => game.Stage.Find<AllUpgradesScreen>();
    /// <summary>
    /// Evaluated on each use and limited to live cells, so it must be read again after the screen
    /// has been reopened.
    /// </summary>
    private UpgradeCell[] Cells => [.. Screen.Object.GetAllInChildren<UpgradeCell>().Where(cell => cell.IsLive)];

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryPlaceThatIsShownHasExactlyOneSign()
    {
        var signs = game.World.Filter<UpgradeHud>();
        // The hero's place gives one sign and the mill's adds a second. Asking twice for the same
        // state must not add or remove another.
        foreach (var (isShown, count) in new[] { (false, 1), (true, 2), (true, 2), (false, 1) })
        {
            game.EntityOf("MillPlace").RequestActivity(isShown);
            game.Step(3);
            Assert.Equal(count, signs.Count);
        }

        var sign = signs.First.Get<UpgradeHud>();
        Assert.Equal(("LVL 1", "<sprite index=[0]> 50"), (sign.LevelLabel.Text, sign.CostLabel.Text));
    }

    [Fact]
    public void TwoClicksInOneFrameBuyOneLevelAndLevelsOutlastARestart()
    {
        // Pays for exactly two levels, 50 for the first and 100 for the second.
        game.Money = 150;
        game.StandAt("HeroPlace");
        game.RunUntil(() => Ui.CurrentScreenType == UiScreenType.AllUpgrades);
        game.Run(0.5f);
        var buy = Assert.Single(Cells).Buttons.BuyButton;

        // Press and release without a step in between, so this click and the next one reach the
        // button in the same frame.
        game.Stage.Ui.Pointer.Press(buy.Rect.ScreenArea.Center);
        game.Stage.Ui.Pointer.Release(buy.Rect.ScreenArea.Center);
        game.Click(buy.Object);
        Assert.Equal((100, 1), (game.Money, game.Farmer().Get<UpgradeObject>().UpgradeLevel));
        game.Click(buy.Object);
        Assert.Equal((0, false), (game.Money, buy.IsLive));

        game.Restart();
        // The first level lifts the capacity from 6 to 9 and the second the speed from 6 to 6.5;
        // both must come back from the save.
        Assert.Equal((6.5f, 9), (game.Farmer().Get<Movable>().BaseSpeed, UpgradeStats.Of(game.Farmer()).Capacity));
    }

    [Fact]
    public void BothScreensFollowACapacityThatChangesWhileTheyAreOpen()
    {
        // Marks the farmer as the object the upgrade screens describe.
        game.Farmer().Add<SelectedUpgradeObjectEvent>();
        game.Open<AllUpgradesScreen>();
        var cell = Assert.Single(Cells);
        game.World.SetStackLimit(game.Farmer(), 50);
        game.Step();
        Assert.EndsWith(" 50", cell.DescriptionLabel.Text);

        Ui.HideActiveScreen();
        var screen = game.Open<UpgradeScreen>();
        game.World.SetStackLimit(game.Farmer(), 12);
        game.Step();
        // The next level adds 3 to whatever the limit is at the moment, so 12 promises 15 while
        // the speed row stays at 6.
        Assert.Equal(("6\n12", "6 15"), (screen.BaseLabel.Text, string.Join(' ', screen.UpgradeLabel.Lines)));
    }

    [Fact]
    public void AFactoryGoesUpByMoneyAndByVideoButNeverPastItsLastLevel()
    {
        var mill = game.EntityOf("Mill");
        var before = UpgradeStats.Of(mill);
        game.Open<AllUpgradesScreen>();
        // While the mill's place is inactive, and with nothing selected, the list is empty and the
        // lock cell takes its place.
        Assert.True(Cells.Length == 0 && Screen.LockCell.IsLive);

        game.EntityOf("MillPlace").RequestActivity(true);
        game.Step();
        game.Open<AllUpgradesScreen>();
        game.Money = 10000;
        var cell = Assert.Single(Cells);
        for (var level = 1; !mill.Get<UpgradeObject>().IsAtLastLevel; level++)
        {
            game.Step(2);
            // Clicks the middle of the button group, so the same line buys a level by money or by
            // video, whichever the cell offers.
            game.Click(cell.Buttons.Object);
            // The long timeout leaves a video time to play to its end.
            game.RunUntil(() => mill.Get<UpgradeObject>().UpgradeLevel == level, timeout: 7f);
        }
        // One more upgrade than there are levels; the level must stay at 6 and the stats must not
        // move.
        mill.Add<UpUpgradeObjectEvent>();
        game.Step();

        var after = UpgradeStats.Of(mill);
        Assert.Equal(6, mill.Get<UpgradeObject>().UpgradeLevel);
        // Pace is in seconds per item, so a better factory has a lower number.
        Assert.Equal(before.Pace - 0.9f, after.Pace, 0.001f);
        Assert.Equal((before.Capacity + 12, before.OutputCapacity + 12), (after.Capacity, after.OutputCapacity));
        Assert.DoesNotContain(cell.Object.GetAllInChildren<Button>(), button => button.IsLive);
    }

    [Theory]
    [InlineData(GameLanguage.English, "Level 1", "LVL 1", "Seconds per item  1.5", "-0.3", "Free", "Max")]
    [InlineData(GameLanguage.German, "Level 1", "LV. 1", "Sekunden je Stück  1,5", "-0,3", "Gratis", "Max.")]
    [InlineData(GameLanguage.Japanese, "レベル 1", "LV.1", "1個あたりの秒数  1.5", "-0.3", "無料", "MAX")]
    [InlineData(GameLanguage.Vietnamese, "Cấp 1", "CẤP 1", "Giây mỗi món  1,5", "-0,3", "Miễn phí", "Tối đa")]
    public void CellsAndSignsAreWrittenInTheGameLanguageWhateverTheRegion(
        GameLanguage language, string cellLevel, string signLevel, string pace, string gain, string free, string max)
    {
        var mill = game.EntityOf("Mill");
        game.EntityOf("MillPlace").RequestActivity(true);
        game.Step();
        Service<LocalizationService>.Get().SetLocalization(language);
        var (usual, region) = (CultureInfo.CurrentCulture, (CultureInfo)CultureInfo.InvariantCulture.Clone());
        // Gives the region the opposite separator to the one the language expects. German wants
        // "1,5", so the region gets a point, and text formatted by the region would fail.
        region.NumberFormat.NumberDecimalSeparator = pace.Contains(',') ? "." : ",";
        CultureInfo.CurrentCulture = region;
        try
        {
            game.Open<AllUpgradesScreen>();
            var cell = Assert.Single(Cells);
            Assert.Equal(
                (cellLevel, pace, $"<color=#35ff00>{gain}"),
                (cell.LevelLabel.Text, cell.DescriptionLabel.Text, cell.DescriptionLevelLabel.Text));

            // The hero's place has a sign too, so the mill's is picked by the entity it is linked
            // to.
            var sign = game.World.Filter<UpgradeHud>().ToList().Select(each => each.Get<UpgradeHud>())
                .Single(each => each.LinkedUpgradableEntity == mill);
            Assert.Equal(signLevel, sign.LevelLabel.Text);
            var costs = new List<string>();
            // Runs once more than there are levels, so that the last text read is the one at the
            // top level. The fourth cost, at index 3, is the level paid by video.
            for (var level = 0; level <= mill.Get<UpgradeObject>().UpgradeObjectData.LevelsCount; level++)
            {
                costs.Add(sign.CostLabel.Text);
                mill.Add<UpUpgradeObjectEvent>();
                game.Step();
            }

            Assert.Equal((free, max), (costs[3], costs[^1]));
        }
        finally
        {
            // The culture stays with the thread, and a failed assertion would otherwise pass it on
            // to later tests.
            CultureInfo.CurrentCulture = usual;
        }
    }

    [Fact]
    public void TheSingleScreenDescribesTheHeroAndClosesWithoutASelection()
    {
        game.Farmer().Add<SelectedUpgradeObjectEvent>();
        var screen = game.Open<UpgradeScreen>();
        Assert.Equal(("6\n6", "6 9"), (screen.BaseLabel.Text, string.Join(' ', screen.UpgradeLabel.Lines)));

        // Only what rises is green: here the capacity and not the speed.
        var colours = screen.UpgradeLabel.Text.Split('\n').Select(row => RichText.Parse(row)[0].Color);
        // The unchanged speed row is coloured like the base label. The capacity row has no colour
        // tag and so keeps the label's own colour.
        Assert.Equal([screen.BaseLabel.Color, null], colours);

        game.Farmer().Remove<SelectedUpgradeObjectEvent>();
        game.Step();
        Assert.Equal(UiScreenType.None, Ui.CurrentScreenType);
        // With nothing selected the screen must close itself at once and leave input enabled, or
        // the player would be stuck.
        game.Open<UpgradeScreen>();
        Assert.Equal((UiScreenType.None, true), (Ui.CurrentScreenType, Ui.IsEnableInput));
    }
}
