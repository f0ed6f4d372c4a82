namespace Hollowmere.Tests;

public class StartupTests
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
}
