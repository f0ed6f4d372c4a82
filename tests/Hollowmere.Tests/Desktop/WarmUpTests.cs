using System.Diagnostics;
using System.Text.Json;

namespace Hollowmere.Tests;

public sealed class WarmUpTests
{
    /// <summary>
    /// In this build, compiled as it goes, play still compiles what only the shipped build has ahead: some 160
    /// methods, the runtime's collections made for the game's structs and the systems' methods that answer an
    /// interface, which compiling ahead by hand doesn't reach. Leaving out a part of the start's work ahead adds 40
    /// (the files' readers) to 600 (the game's code).
    /// </summary>
    private const int MostCompiledInPlay = 180;

    [Fact]
    public async Task WorkAheadThatFailsIsToldInTheLogAndEnds()
    {
        var (log, told) = (new Log(), new List<string>());
        log.Written += (level, message) => told.Add($"{level}: {message}");

        await Startup.Ahead(log, "reading the scenes", Task.FromException(new IOException("The disk is gone.")));
        await Startup.Ahead(log, "reading a date", Task.CompletedTask);

        Assert.Equal(["Warning: Failed reading the scenes ahead: The disk is gone."], told);
    }

    [Fact]
    public async Task TheFirstMinuteOfPlayFindsItsCodeCompiledByTheStart()
    {
        // A process of its own, in which no other test has compiled anything yet.
        var start = new ProcessStartInfo("dotnet", [typeof(Hollowmere.Playtest.ScriptedPlayer).Assembly.Location, "compiling"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var run = Process.Start(start)!;
        var (output, errors) = (run.StandardOutput.ReadToEndAsync(), run.StandardError.ReadToEndAsync());
        await run.WaitForExitAsync(new CancellationTokenSource(TimeSpan.FromMinutes(2)).Token);
        Assert.True(run.ExitCode == 0, await errors);

        var figures = JsonElement.Parse((await output).Trim().Split('\n')[^1]);
        Assert.InRange(figures.GetProperty("methodsCompiledInPlay").GetInt32(), 0, MostCompiledInPlay);
    }
}
