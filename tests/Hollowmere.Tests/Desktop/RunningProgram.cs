using System.Diagnostics;

namespace Hollowmere.Tests;

/// <summary>The real program in a process of its own.</summary>
public sealed class RunningProgram : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process process;
    private readonly Task<string> errors;

    /// <param name="variable">One more environment variable, as NAME=value.</param>
    public RunningProgram(VirtualDisplay display, string[] arguments, string? variable = null)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(GameHost).Assembly.Location, .. arguments])
        {
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display.Name, ["SDL_VIDEO_DRIVER"] = "x11", ["SDL_AUDIO_DRIVER"] = "dummy" },
        };
        if (variable?.Split('=') is [var name, var value])
            start.Environment[name] = value;
        process = Process.Start(start)!;
        errors = process.StandardError.ReadToEndAsync();
    }

    public static void Terminate(Process process)
    {
        using var kill = Process.Start("sh", ["-c", $"kill -TERM {process.Id}"]);
        kill.WaitForExit();
    }

    public void WaitUntil(Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
        {
            if (process.HasExited || waited.Elapsed > Patience)
                Assert.Fail(process.HasExited ? $"The program ended: {errors.Result}" : "Waited in vain");
        }
    }

    public (int Code, string Errors) WaitForExit()
    {
        Assert.True(process.WaitForExit(Patience), "The program didn't end");
        return (process.ExitCode, errors.Result);
    }

    public (int Code, string Errors) Terminate()
    {
        Terminate(process);
        return WaitForExit();
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
