using System.CommandLine;
using System.Text.Json;

namespace Hollowmere.Playtest;

/// <summary>How a command went, and the object whose members it prints as its last line.</summary>
public readonly record struct Outcome(bool Succeeded, object Figures);

/// <summary>A command that exits non-zero on failure and prints one JSON object as its last line.</summary>
public abstract class PlaytestCommand : Command
{
    protected PlaytestCommand(string name, string description) : base(name, description) => SetAction(Report);

    protected abstract Outcome Run(ParseResult arguments);

    protected static Option<T> Defaulted<T>(string name, T value, string description) =>
        new(name) { Description = description, DefaultValueFactory = _ => value };

    protected static void PrintComplaints(HeadlessGame game)
    {
        foreach (var line in game.Errors.Concat(game.Warnings).CountBy(line => line))
            Console.Error.WriteLine($"{line.Value} x {line.Key}");
    }

    private int Report(ParseResult arguments)
    {
        Outcome outcome;
        try
        {
            outcome = Run(arguments);
        }
        catch (Exception exception) when (exception is ContentException or StartupException)
        {
            Console.Error.WriteLine(exception.Message);
            outcome = new Outcome(false, new { Errors = exception.Message.Split('\n').Length });
        }
        Console.WriteLine(JsonSerializer.Serialize(outcome.Figures, JsonSerializerOptions.Web));
        return outcome.Succeeded ? 0 : 1;
    }
}
