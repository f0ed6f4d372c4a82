using System.Runtime;

namespace Hollowmere.Playtest;

/// <summary>
/// Counts the methods that the game's thread compiles in the first minute of play, with the start's work ahead done:
/// what is left is what some frame of play waits for, in every build that doesn't compile it ahead.
/// </summary>
public sealed class CompilingCommand : PlaytestCommand
{
    private const float SecondsOfPlay = 60f;

    public CompilingCommand() : base("compiling", "Counts the methods compiled in the first minute of play")
    {
    }

    protected override Outcome Run(System.CommandLine.ParseResult arguments)
    {
        using var game = new HeadlessGame();
        game.Options = game.Options with { WorksAhead = true };

        // What is counted is what the start leaves out, not what it hasn't finished in time.
        Startup.PrepareBeforeTheWindow(game.Options.Log).Wait();
        game.Launch();
        game.RunUntil(() => game.Stage.Enabled<TitleScreen>().First != null);
        Startup.ReadAheadAtTheTitle(game.Stage).Wait();
        game.RunUntil(() => game.Host.Level != null);

        var (player, compiled) = (new ScriptedPlayer(game, new Habits()), 0L);
        for (var end = game.Seconds + SecondsOfPlay; game.Seconds < end;)
        {
            player.Act();
            var before = JitInfo.GetCompiledMethodCount(currentThread: true);
            game.Step();
            compiled += JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        }
        game.Host.Quit();
        PrintComplaints(game);
        return new Outcome(!game.Errors.Any(), new { MethodsCompiledInPlay = compiled });
    }
}
