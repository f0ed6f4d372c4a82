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
        Assert.Equal(expected, game.LogLines.Select(line => line.Message).Where(line => line.Contains("ame state")));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ASwitchWithAFadeHappensBehindTheCoveredScreen()
    {
        using var game = TestGame.Bare().Started();
        var (root, level) = (Service<GameController>.Get(), game.Level.Object);
        var fade = root.FadeTransition;

        root.ChangeGameState(new(GameState.Gameplay, IsFadeNeeded: true));
        game.RunUntil(() => level.IsDestroyed);
        Assert.Equal((true, 1f), (fade.IsLive, fade.Image.Alpha));

        game.RunUntil(() => !fade.IsLive);
        Assert.Equal(GameState.Gameplay, root.GameState);
        Assert.NotSame(level, game.Level.Object);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void QuittingOnTheTitleScreenLeavesTheSaveAlone()
    {
        using var game = new TestGame();
        game.WriteFile(SaveDataService.FileName, OldSaves.Version19);

        game.Launch();
        game.RunUntil(Service<SaveDataService>.Has);
        game.Host.Quit();

        Assert.Equal(OldSaves.Version19, game.ReadFile(SaveDataService.FileName));
    }

    [Fact]
    public void ALevelIndexPastTheLastLevelLoadsTheLastOne()
    {
        using var game = TestGame.Bare();
        game.WriteFile(SaveDataService.FileName, """{"Data":{"Version":21,"MigrationNumber":2,"LevelIndex":9}}""");

        Assert.Equal("Level1", game.Started().Level.Object.Name);
    }
}
