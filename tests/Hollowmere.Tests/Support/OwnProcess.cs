using System.Diagnostics;
using System.Reflection;

namespace Hollowmere.Tests;

/// <summary>
/// Runs work in a process of its own, so that a crash in native code fails the test that caused it instead of ending
/// the whole run without a word.
/// </summary>
public static class OwnProcess
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <param name="work">A static method of this assembly, which fails by throwing.</param>
    public static void Run(Action work)
    {
        Assert.Null(work.Target);
        var method = work.Method;
        var start = new ProcessStartInfo(
            "dotnet", [typeof(OwnProcess).Assembly.Location, method.DeclaringType!.FullName!, method.Name])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
            Assert.Fail($"{method.Name} didn't end");
        }
        // A stack overflow prints a trace of many megabytes.
        var told = errors.Result.Length > 2000 ? errors.Result[..2000] + "..." : errors.Result;
        Assert.True(process.ExitCode == 0, $"{method.Name} ended with {process.ExitCode}: {told}");
    }

    /// <summary>Where such a process starts: the arguments name the type and the method.</summary>
    public static int Main(string[] arguments)
    {
        var method = Type.GetType(arguments[0], throwOnError: true)!
            .GetMethod(arguments[1], BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)!;
        try
        {
            method.Invoke(null, null);
            return 0;
        }
        catch (TargetInvocationException exception)
        {
            Console.Error.WriteLine(exception.InnerException);
            return 1;
        }
    }
}
