using System.Diagnostics;

namespace Hollowmere.Tests;

/// <summary>Named pipes in the place of files, and a way to fail, rather than hang, where one is opened.</summary>
public static class Pipes
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public static void Make(string path)
    {
        using var made = Process.Start("mkfifo", [path]);
        made.WaitForExit();
        Assert.Equal(0, made.ExitCode);
    }

    /// <summary>
    /// Runs the action and fails if it hasn't ended in a while. A thread that waits on one of the pipes is then let
    /// go by a reader and writer of the pipe, so that the run goes on.
    /// </summary>
    public static void AssertEnds(string[] pipes, Action action)
    {
        var running = Task.Factory.StartNew(action, TaskCreationOptions.LongRunning);
        if (Task.WaitAny([running], Patience) == 0)
        {
            running.GetAwaiter().GetResult();
            return;
        }
        for (var letGo = Stopwatch.StartNew(); !running.IsCompleted && letGo.Elapsed < Patience; Thread.Sleep(50))
        {
            foreach (var pipe in pipes.Where(File.Exists))
                File.OpenHandle(pipe, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite).Dispose();
        }
        Assert.Fail($"Still waiting after {Patience.TotalSeconds} s");
    }
}
