/*
 * Mistreats a running game and checks that play can go on: random input, quitting in the middle of
 * sequences, damaged files and impossible values in the save. The tests that edit the save quit
 * first, change the JSON on disk and start the same game again, so that the load has to repair it.
 * They then look at the warnings for what was repaired, and at the game's state or further play
 * for whether the repair holds.
 */
using System.Text.Json.Nodes;
using Hollowmere.Playtest;

namespace Hollowmere.Tests;

/// <summary>Short runs of what the playtest commands do at length, on the shipped level.</summary>
public sealed class MistreatmentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so every case has
    /// its own started game and an empty diary.
    /// </summary>
    private readonly TestGame game = new TestGame().Started();
    private readonly StringWriter diary = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheMonkeyBreaksNothingAndTheDayCanBeFinishedAfterIt()
    {
        var figures = new MonkeyRun(game) { Diary = diary }.Play(minutes: 6);

        Assert.Empty(game.Errors);
        Assert.True(figures.InputStuck == 0, diary.ToString());
        Assert.InRange(figures.LongestUnsavedSeconds, 0, 15.5);
        game.Restart();
        // The day is read after the restart, so the story runs to the end of whichever day the
        // monkey's save had reached.
        var restOfTheDay = new StoryRun(game, new Habits()) { UntilDay = game.Save.DayNumber, Diary = diary };
        Assert.True(restOfTheDay.Play().Completed, diary.ToString());
    }

    [Fact]
    public void QuittingInTheFirstDaysSequencesAndGiftsLeavesNoTrace()
    {
        var figures = new InterruptedStory(game) { Diary = diary }
            .PlayUntil(() => game.Save.DayIndex > 0 && game.Runtime.IsMainGameplay);

        // The whole diary is compared, not just its length, so a failure prints what was written
        // in it.
        Assert.Equal("", diary.ToString());
        Assert.Equal((2, 0), (figures.Gifts, figures.Errors));
    }

    [Fact]
    public void TheGameStartsAndRunsOnDamagedFiles()
    {
        PlayToTheFirstSales();
        game.Host.Quit();

        // A well-formed file with a value of the wrong kind is repaired, so few files are turned down.
        var figures = new DamageRun(game) { Diary = diary }.Play(starts: 30);

        Assert.Equal("", diary.ToString());
        // At least one rejected file shows that the damage was bad enough to matter, and at least
        // one accepted file shows that loading does not simply turn down all 30.
        Assert.InRange(figures.Rejected, 1, 29);
    }

    [Theory]
    [InlineData("HeroSpawnPosition", """{ "X": 58.0 }""")]
    [InlineData("HeroSpawnPosition", """{ "Y": -60.0 }""")]
    [InlineData("CompletedSequenceOrderIndices", """{ "WOOL": -1 }""")]
    [InlineData("NarrativeProgress", """{ "CurrentNarrativePeriodId": 999 }""")]
    public void PlayGoesOnAfterAnImpossibleValue(string member, string value)
    {
        PlayToTheFirstSales();
        game.Host.Quit();
        var file = JsonNode.Parse(game.ReadFile(SaveDataService.FileName))!;
        // Attribute arguments must be constants, so the cases write WOOL where the computed hash
        // of the id has to stand as the key.
        file["Data"]![member] = JsonNode.Parse(value.Replace("WOOL", $"{"wool".ToIdHash()}"));
        game.WriteFile(SaveDataService.FileName, file.ToJsonString());

        game.Start();
        // A start without errors is not enough: the player must still get through a quest from the
        // repaired save.
        new ScriptedPlayer(game, new Habits()).PlayUntil(() => HasCompleted("first_buy_sheep"), timeout: 600f);

        Assert.Empty(game.Errors);
        Assert.StartsWith("Save repaired", Assert.Single(game.Warnings));
    }

    [Fact]
    public void ADayAndALockOfTheWrongKindAreTakenFromTheStoryWhichGoesOnThere()
    {
        game.Host.Quit();
        var file = JsonNode.Parse(game.ReadFile(SaveDataService.FileName))!;
        file["Data"]!["DayIndex"] = "two";
        file["Data"]!["IsCustomersLock"] = 0;
        // The story's period is the one sound value here, and the day and the lock are worked out
        // from it.
        file["Data"]!["NarrativeProgress"]!["CurrentNarrativePeriodId"] = "day_2".ToIdHash();
        game.WriteFile(SaveDataService.FileName, file.ToJsonString());

        game.Start();

        var progress = game.Save.NarrativeProgress;
        Assert.Equal((1, "day_2".ToIdHash()), (game.Save.DayIndex, progress.CurrentNarrativePeriodId));
        Assert.False(game.Save.IsCustomersLock);
        // Each bad value is mended twice: reading gives it its default, then the repair fits it to
        // the story. The day goes from "two" to 0 and then to 1, the zero-based index of day 2.
        Assert.Equal(
            ["Save repaired: Data.DayIndex can't hold \"two\", so it has its default",
                "Save repaired: Data.IsCustomersLock can't hold 0, so it has its default",
                "Save repaired: changed 0 to 1. SaveData", "Save repaired: dropped the customers lock. SaveData"],
            game.Warnings);
    }

    /// <summary>
    /// Waiting for main gameplay as well keeps the save from being taken in the middle of a
    /// sequence.
    /// </summary>
    private void PlayToTheFirstSales() => new ScriptedPlayer(game, new Habits())
        .PlayUntil(() => game.Save.CompletedOrdersCount >= 2 && game.Runtime.IsMainGameplay);

    private bool HasCompleted(string quest) =>
        game.Save.NarrativeProgress.CompletedQuestsIds.Contains(quest.ToIdHash());
}
