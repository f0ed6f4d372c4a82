using System.Diagnostics;

namespace Hollowmere.Playtest;

/// <summary>
/// The bench measures the game as it ships: published as play.sh publishes it, with the same runtime settings. Run in
/// any other build, it publishes this program so and runs that instead.
/// </summary>
public static class ShippedBuild
{
    private const string Project = "tests/Hollowmere.Playtest";

    /// <returns>The exit code of the published program.</returns>
    public static int RunInstead(string[] args)
    {
        var root = SourceRoot();
        var build = Path.Combine(root, Project, "bin", "shipped");
        var output = Path.Combine(build, "bench");
        Console.Error.WriteLine("Publishing the bench as the game ships...");
        using (var publish = Start("dotnet", [
            "publish", Path.Combine(root, Project), "-c", "Release", "-o", output, "-v", "quiet",
            "--disable-build-servers", "--artifacts-path", build, "-p:Shipped=true"], redirect: true))
        {
            var report = publish.StandardOutput.ReadToEnd() + publish.StandardError.ReadToEnd();
            publish.WaitForExit();
            if (publish.ExitCode != 0)
            {
                Console.Error.WriteLine(report);
                return publish.ExitCode;
            }
        }
        using var bench = Start(Path.Combine(output, "Hollowmere.Playtest"), args, redirect: false);
        bench.WaitForExit();
        return bench.ExitCode;
    }

    private static Process Start(string program, IEnumerable<string> args, bool redirect)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = redirect,
            RedirectStandardError = redirect,
        };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    private static string SourceRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "play.sh")))
                return folder.FullName;
        }
        throw new InvalidOperationException("The bench is published from its sources, and can't find them from here.");
    }
}
