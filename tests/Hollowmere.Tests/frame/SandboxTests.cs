/*
 * Starts the game with the sandbox flag on and checks, five seconds in, that tools and places are
 * available while no quest is active.
 */
namespace Hollowmere.Tests;

public sealed class SandboxTests
{
    private const string DataFile = "data/StaticData.yaml";

    [Fact]
    public void ASandboxOpensWhatTheStoryWouldAndHandsOutEveryToolWithoutPlayingIt()
    {
        // The flag is appended as a last top-level key, which needs the shipped file to end with a
        // line break.
        var data = File.ReadAllText(Path.Combine(ShippedContent.Folder, DataFile));
        using var game = new TestGame().With(DataFile, data + "IsSandbox: true").Started();

        game.Run(5f);

        var tools = game.Farmer().Get<Equipment>().EquippedItems;
        // Both sides are sorted, so only the set of tools counts.
        Assert.Equal(game.StaticData.Equipment.AllEquipmentItemTypes.Order(), tools.Keys.Order());
        Assert.All(tools.Values, tool => Assert.True(tool.IsAlive));
        Assert.DoesNotContain(game.World.Filter<LockedByNarrative>().ToList(), each => each.IsLocked());
        Assert.True(game.Find("TShirtStallPad").IsActive);
        Assert.True(game.Runtime.IsMainGameplay);
        Assert.Empty(game.Save.NarrativeProgress.ActiveQuests);
        Assert.Empty(game.Errors);
    }
}
