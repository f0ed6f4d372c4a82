using System.CommandLine;

namespace Hollowmere.Playtest;

/// <summary>Plays the whole story, quitting in every sequence and on every gift screen.</summary>
public sealed class InterruptCommand() : PlaytestCommand("interrupt", "Quits in every sequence of the story")
{
    protected override Outcome Run(ParseResult arguments)
    {
        using var game = new HeadlessGame();
        game.Start();
        var figures = new InterruptedStory(game) { Diary = Console.Out }.PlayUntil(() => StoryRun.IsStoryOver(game));
        PrintComplaints(game);
        return new Outcome(figures is { Failures: 0, Errors: 0 }, figures);
    }
}
