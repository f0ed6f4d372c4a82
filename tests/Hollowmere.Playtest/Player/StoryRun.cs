namespace Hollowmere.Playtest;

/// <summary>What a run through the story measured.</summary>
public sealed record StoryFigures(
    bool Completed,
    int Day,
    double GameMinutes,
    double? FirstSaleSeconds,
    double LongestQuestSeconds,
    int Errors,
    int Warnings);

/// <summary>Lets the scripted player play the story, and times it.</summary>
public sealed class StoryRun(HeadlessGame game, Habits habits)
{
    /// <summary>A quest that takes this long counts as a dead end.</summary>
    private const double GiveUpSeconds = 15 * 60;

    private readonly ScriptedPlayer player = new(game, habits);
    private (Quest? Quest, double Since) current;
    private double longestQuest;
    private double? firstSale;
    private int restarts;

    /// <summary>The last day to play; the whole story if empty.</summary>
    public int? UntilDay { get; init; }

    /// <summary>Seconds between restarts, which alternate between closing the game and dropping it unsaved.</summary>
    public double? RestartEvery { get; init; }

    /// <summary>Gets a line for every quest that ends.</summary>
    public TextWriter Diary { get; init; } = TextWriter.Null;

    /// <summary>Whether the last sequence of the last day has played.</summary>
    public static bool IsStoryOver(HeadlessGame game)
    {
        var (lastDay, progress) = (game.Level.SceneData.Narrative.Periods[^1], game.Save.NarrativeProgress);
        return progress.CurrentNarrativePeriodId == lastDay.IdHash
            && progress.CompletedSequencesIds.Contains(lastDay.Sequences[^1].IdHash);
    }

    private bool IsDone => (game.Save.DayIndex >= UntilDay && game.Runtime.IsMainGameplay) || IsStoryOver(game);

    /// <summary>Plays the running game on from where it is.</summary>
    public StoryFigures Play()
    {
        var (start, orders) = (game.Seconds, game.Save.CompletedOrdersCount);
        var lastStart = start;
        current = (null, start);
        while (!IsDone && game.Seconds - current.Since < GiveUpSeconds)
        {
            player.PlayFrame();
            if (game.Save.CompletedOrdersCount > orders)
                firstSale ??= Math.Round(game.Seconds - start, 1);
            WatchQuest();
            if (game.Seconds - lastStart >= RestartEvery)
            {
                Restart();
                lastStart = game.Seconds;
            }
        }

        if (!IsDone)
        {
            var step = current.Quest?.Id ?? game.Save.NarrativeProgress.ActiveSequence?.Id ?? "no quest";
            Diary.WriteLine($"Stuck at {step}, {player.Situation}");
        }
        player.Rest();
        return new StoryFigures(IsDone, game.Save.DayNumber, Math.Round((game.Seconds - start) / 60, 1), firstSale,
            Math.Round(longestQuest, 1), game.Errors.Count(), game.Warnings.Count());
    }

    private void WatchQuest()
    {
        var progress = game.Save.NarrativeProgress;
        var quest = progress.ActiveQuests.FirstOrDefault();
        if (quest?.Id == current.Quest?.Id)
            return;

        // After a restart the quests take a frame to come back; that is no new quest.
        if (quest == null && !progress.CompletedQuestsIds.Contains(current.Quest!.IdHash))
            return;
        if (current.Quest != null)
            NoteEnd(current.Quest, game.Seconds - current.Since);
        current = (quest, game.Seconds);
    }

    private void NoteEnd(Quest quest, double seconds)
    {
        longestQuest = Math.Max(longestQuest, seconds);
        var moment = $"{game.Seconds / 60,5:0.0} min  day {game.Save.DayNumber}";
        Diary.WriteLine($"{moment}  {quest.Id,-26} {seconds,4:0} s  money {new FarmView(game).Money}");
    }

    private void Restart()
    {
        if (restarts++ % 2 == 0)
            game.Host.Quit();
        game.Start();
    }
}
