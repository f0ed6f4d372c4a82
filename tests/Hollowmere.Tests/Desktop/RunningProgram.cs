using System.Diagnostics;

namespace Hollowmere.Tests;

/// <summary>The real program in a process of its own.</summary>
public sealed class RunningProgram : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process process;
    private readonly Task<string> output;
    private readonly Task<string> errors;

    /// <param name="variables">More environment variables, as NAME=value; NAME= takes one away.</param>
    public RunningProgram(VirtualDisplay display, string[] arguments, params string?[] variables)
        : this(Command(arguments), display, variables)
    {
    }

    private RunningProgram(string[] command, VirtualDisplay display, string?[] variables)
    {
        var start = new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display.Name, ["SDL_VIDEO_DRIVER"] = "x11", ["SDL_AUDIO_DRIVER"] = "dummy" },
        };
        foreach (var variable in variables)
        {
            if (variable?.Split('=') is [var name, ""])
                start.Environment.Remove(name);
            else if (variable?.Split('=') is [var other, var value])
                start.Environment[other] = value;
        }
        process = Process.Start(start)!;
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>The program, with its errors going elsewhere than to the test, as a shell says it: 2>&amp;- closes them.</summary>
    public static RunningProgram WithErrors(string errorsGo, VirtualDisplay display, params string[] arguments) =>
        new(["sh", "-c", $"exec \"$@\" {errorsGo}", "sh", .. Command(arguments)], display, []);

    /// <summary>The program under a limit of the system, as prlimit sets it, such as --nofile=64.</summary>
    public static RunningProgram Limited(VirtualDisplay display, string limit, string[] arguments) =>
        new(["prlimit", limit, .. Command(arguments)], display, []);

    private static string[] Command(string[] arguments) => ["dotnet", typeof(GameHost).Assembly.Location, .. arguments];

    /// <summary>What the program printed, once it has ended.</summary>
    public string Output => output.Result;

    public static void Terminate(Process process, string signal = "TERM")
    {
        using var kill = Process.Start("sh", ["-c", $"kill -{signal} {process.Id}"]);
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

    /// <param name="signal">The signal's name, such as QUIT.</param>
    public (int Code, string Errors) Terminate(string signal = "TERM")
    {
        Terminate(process, signal);
        return WaitForExit();
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
