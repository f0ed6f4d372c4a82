/*
 * Checks how a game gets from launch into its level: the state changes, the title's progress bar,
 * the errors for content that doesn't fit together, the faded switch and what happens to the save.
 * Tests that watch the loading call Launch and step the frames themselves, while the others call
 * Start or Started and go on from a running level. BarWhileLoading serves the two loading tests by
 * recording the bar until it is full.
 */
namespace Hollowmere.Tests;

public sealed class StartupTests
{
    [Fact]
    public void TheGameGoesThroughItsStatesIntoTheLevel()
    {
        using var game = new TestGame().Started();
        game.Run(1f);

        string[] expected =
        [
            "Changing game state from None to Init...", "Game state changed to Init",
            "Changing game state from Init to Gameplay...", "Game state changed to Gameplay",
        ];
        // Leaving out the first letter matches both "game state" and "Game state", whatever the
        // capital.
        Assert.Equal(expected, game.LogLines.Select(line => line.Message).Where(line => line.Contains("ame state")));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheTitlesBarClimbsFromAQuarterToFullWhileTheLevelLoadsOverFrames()
    {
        using var game = new TestGame();
        game.Launch();

        var loading = BarWhileLoading(game);
        Assert.Equal((0.25f, 1f), (loading[0], loading[^1]));
        // Repeated fills are recorded once, so a list equal to its sorted self means that the bar
        // never falls back.
        Assert.Equal(loading.Order(), loading);
        // The lower bound fails if loading is squeezed into a few frames, the upper one if it is
        // spread too thinly.
        Assert.InRange(loading.Count, 10, 100);
    }

    [Fact]
    public void ALoadWithTimeToSpareStillStartsTheLevelInAFrameOfItsOwn()
    {
        using var game = new TestGame { SecondsPerFrame = 0.05f };
        game.Launch();
        // With an hour allowed per frame, the time budget never splits the loading, so a remaining
        // step in the bar comes from a deliberate frame break.
        game.Stage.LoadingTimePerFrame = TimeSpan.FromHours(1);

        // Two fills are expected: 0.625, which is halfway between 0.25 and 1, and then the full
        // bar.
        Assert.Equal([0.625f, 1f], BarWhileLoading(game));
    }

    /// <summary>
    /// Each case breaks one shipped file by a text swap and expects an error that names a place.
    /// That place can lie in another file than the broken one: renaming an event in
    /// clips/Chest.yaml is reported at the template that plays the clip.
    /// </summary>
    [Theory]
    [InlineData("scenes/Level1.yaml", "name: Pools", "name: Ponds", "scenes/Level1.yaml:1: the level scene has no")]
    [InlineData("data/Pools.yaml", "PrefabId: 10,", "PrefabId: 999,", "data/Pools.yaml:3: no template has the id 999")]
    [InlineData("data/Prefabs.yaml", "PrefabId: 10,", "PrefabId: 11,", "data/Prefabs.yaml:2: two templates have")]
    [InlineData("data/Wardrobe.yaml", "Wardrobe/Page", "Wardrobe/Cell", "Cell needs a TabPage")]
    [InlineData("scenes/Level1/Farm/Wool.yaml", "ItemsZoneLink: wool", "ItemsZoneLink: wol",
        "scenes/Level1/Farm/Wool.yaml:20: the level has no zone 'wol'")]
    [InlineData("story/Day4.yaml", "more_milk", "collect_woods",
        "story/Day4.yaml:108: the quest id 'collect_woods' is used twice")]
    [InlineData("data/Items.yaml", "MaxObjectsPerSpot: 42", "MaxObjectsPerSpot: 0",
        "data/Items.yaml:21: a spot shows at least one object")]
    [InlineData("templates/Factories.yaml", "  children:\n    - name: Input",
        "  children:\n    - { name: Full, template: Signs/MaxSign }\n    - name: Input",
        "templates/Signs/MaxSign.yaml:4: Level/Farm/Wool/JeansWorkshop/Full is a maximum sign on JeansWorkshop")]
    [InlineData("clips/Chest.yaml", "OnChestTouchGround", "OnChestTouchdown",
        "templates/Screens/DayCompleted.yaml:4: clips/Chest reports 'OnChestTouchdown' in Show")]
    public void ContentThatDoesNotFitTogetherIsReportedWithItsPlace(string file, string good, string bad, string error)
    {
        var text = File.ReadAllText(Path.Combine(ShippedContent.Folder, file));
        // Without this check, a shipped file that no longer holds the text would pass through
        // Replace unchanged, and the case would test nothing.
        Assert.Contains(good, text);
        using var game = new TestGame().With(file, text.Replace(good, bad));

        Assert.Contains(error, Assert.Throws<ContentException>(game.Start).Message);
    }

    [Fact]
    public void ASwitchWithAFadeHappensBehindTheCoveredScreen()
    {
        using var game = TestGame.Bare().Started();
        // The old level is kept in a local, because game.Level points to the new one after the
        // switch.
        var (root, level) = (Service<GameController>.Get(), game.Level.Object);
        var fade = root.FadeTransition;

        root.ChangeGameState(new(GameState.Gameplay, IsFadeNeeded: true));
        game.RunUntil(() => level.IsDestroyed);
        // Read in the very frame in which the old level goes: the cover has to be opaque by then.
        Assert.Equal((true, 1f), (fade.IsLive, fade.Image.Alpha));

        game.RunUntil(() => !fade.IsLive);
        Assert.Equal(GameState.Gameplay, root.GameState);
        // The switch goes from Gameplay to Gameplay, so the state alone can't show that the level
        // was replaced.
        Assert.NotSame(level, game.Level.Object);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void QuittingOnTheTitleScreenLeavesTheSaveAlone()
    {
        using var game = new TestGame();
        game.WriteFile(SaveDataService.FileName, OldSaves.Version19);

        game.Launch();
        // Quits as soon as the save service is registered, with the old save already in place but
        // the level not yet awaited.
        game.RunUntil(Service<SaveDataService>.Has);
        game.Host.Quit();

        // The text must be identical, so neither a migration nor the save on quitting may have
        // written to it.
        Assert.Equal(OldSaves.Version19, game.ReadFile(SaveDataService.FileName));
    }

    [Fact]
    public void ALevelIndexPastTheLastLevelLoadsTheLastOne()
    {
        using var game = TestGame.Bare();
        // Index 9 lies past the end and is brought down to the last level instead of failing.
        game.WriteFile(SaveDataService.FileName, """{"Data":{"Version":21,"MigrationNumber":2,"LevelIndex":9}}""");

        Assert.Equal("Level1", game.Started().Level.Object.Name);
    }

    /// <summary>Each fill of the title's bar in turn, from the first that isn't empty.</summary>
    private static List<float> BarWhileLoading(TestGame game)
    {
        // Launch returns before the title screen is there, so frames are run until it is enabled.
        game.RunUntil(() => game.Stage.Enabled<TitleScreen>().First != null);
        var bar = game.Stage.Find<TitleScreen>().ProgressBarImage;
        var shown = new List<float>();
        game.RunUntil(() =>
        {
            // Adds a fill only when it differs from the last one, so frames without progress leave
            // no entry.
            if (shown.Count == 0 || shown[^1] != bar.FillAmount)
                shown.Add(bar.FillAmount);
            return bar.FillAmount == 1f;
        });
        // Drops the zeros from before loading begins, so the first entry is the first real
        // progress.
        return [.. shown.SkipWhile(fill => fill == 0f)];
    }
}
