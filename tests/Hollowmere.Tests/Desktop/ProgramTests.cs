/*
 * Runs the game as a separate process on a virtual display and judges it from outside, by its exit
 * code, its error output, its log and the files it leaves. A test usually starts the program,
 * waits until the log shows the state it needs, disturbs it with a signal, a second start or a
 * broken environment, and then checks how it ended. Each test has its own display and temporary
 * data folder, and both are removed in Dispose. Starts that should fail go through AssertRefused
 * or compare the exact message.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Hollowmere.Tests;

public sealed class ProgramTests : IDisposable
{
    /// <summary>Far more than the title's backdrop or a cleared window has.</summary>
    private const int ColorsOfAPicture = 500;

    private readonly VirtualDisplay display = new();
    private readonly DataFolder folder = new(Directory.CreateTempSubdirectory("hollowmere-").FullName);

    /// <summary>
    /// Reads the file again on each use, so the conditions passed to WaitUntil see new lines.
    /// Before the game has made its log this is empty rather than an error.
    /// </summary>
    private string Log => File.Exists(folder.PathOf("Game.log")) ? File.ReadAllText(folder.PathOf("Game.log")) : "";

    [Fact]
    public void PlaysAloneInItsFolderAndSavesWhenHiddenAndWhenTerminated()
    {
        using var game = Start();
        game.WaitUntil(() => Log.Contains("Game state changed to Gameplay"));
        // The log alone would not show that anything was drawn, so the picture itself is checked
        // as well.
        game.WaitUntil(() => display.CountColors() > ColorsOfAPicture);

        using var second = Start();
        AssertRefused(second, "already running");
        // The refused start must not have replaced the log of the game that is still running.
        Assert.Contains("Game state changed to Gameplay", Log);

        // With the file deleted first, its return can only come from a save made after the window
        // was hidden.
        File.Delete(folder.PathOf("Settings.json"));
        display.Xdotool("windowunmap");
        game.WaitUntil(() => File.Exists(folder.PathOf("Settings.json")));
        Assert.Equal((0, ""), game.Terminate());

        foreach (var (file, member) in new[] { ("Progress.json", "Data"), ("Settings.json", "SelectedSkinId") })
        {
            var text = File.ReadAllText(folder.PathOf(file));
            Assert.DoesNotContain('\n', text);
            Assert.True(JsonElement.Parse(text).TryGetProperty(member, out _), text);
        }
    }

    [Theory]
    [InlineData("QUIT")]
    [InlineData("USR1")]
    [InlineData("USR2")]
    public void EndsOnEverySignalThatWouldKillItWithAClosingSave(string signal)
    {
        using var game = Start();
        // Waits for a first save, so that the signal reaches a game that is fully running.
        game.WaitUntil(() => Log.Contains("Save file written successfully"));

        Assert.Equal((0, ""), game.Terminate(signal));
        Assert.Contains("\"LastSessionTime\":\"", File.ReadAllText(folder.PathOf("Progress.json")));
    }

    [Fact]
    public void AKillLeavesNothingInTheWayOfTheNextStart()
    {
        // Terminate isn't called here, so this run gets no request to end properly.
        using (var killed = Start())
            killed.WaitUntil(() => Log.Contains("Save file written successfully"));
        // Imitates a write that was cut off halfway. The next start must load the real save
        // despite this leftover.
        File.WriteAllText(folder.PathOf("Progress.json.tmp"), """{"Key":"half""");

        using var game = Start();
        game.WaitUntil(() => Log.Contains("Save file loaded"));

        Assert.Equal((0, ""), game.Terminate());
    }

    /// <summary>
    /// Writes to /dev/full fail for lack of space, and 2&gt;&amp;- starts the program with its
    /// error output closed.
    /// </summary>
    [Theory]
    [InlineData("2>/dev/full")]
    [InlineData("2>&-")]
    public void ATerminalThatCanNotBeWrittenChangesNothingAboutTheGameOrTheSave(string errors)
    {
        // The JSON breaks off inside a name, so it can't be parsed. The game must start anyway and
        // keep this text unchanged in Progress.rejected.json.
        const string Truncated = """{"Key":"ab","Data":{"Vers""";
        folder.WriteText("Progress.json", Truncated);

        using var game = RunningProgram.WithErrors(errors, display, "--data-dir", folder.Path, "--size", "640x360");
        game.WaitUntil(() => Log.Contains("Game state changed to Gameplay"));

        Assert.Equal((0, ""), game.Terminate());
        Assert.Equal(Truncated, File.ReadAllText(folder.PathOf("Progress.rejected.json")));
        Assert.Contains("Error: Can't read save file. ", Log);
    }

    [Fact]
    public void StartsQuietlyUnderItsOwnNameWhereThereIsNoWayland()
    {
        using var game = new RunningProgram(
            display, ["--data-dir", folder.Path], "SDL_VIDEO_DRIVER=", "XDG_RUNTIME_DIR=", "WAYLAND_DISPLAY=");
        game.WaitUntil(() => Log.Contains("Game state changed to Gameplay"));

        // A taskbar groups and names windows by their class, and some by their instance.
        display.Xdotool("search --class ^Hollowmere$ search --classname ^hollowmere$");
        Assert.Equal((0, ""), game.Terminate());
    }

    [Theory]
    [InlineData("DISPLAY=", "", "needs a display")]
    [InlineData("DISPLAY=:1023", "", "needs a display, and none could be opened (DISPLAY :1023, ")]
    [InlineData("MESA_GL_VERSION_OVERRIDE=2.1", "", "needs OpenGL 3.3")]
    public void SaysWhyItCannotStart(string? variable, string options, string reason)
    {
        // Empty entries are removed so that a case without options adds no argument, instead of
        // one empty argument.
        var extra = options.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        using var game = new RunningProgram(display, ["--data-dir", folder.Path, .. extra], variable);
        AssertRefused(game, reason);
    }

    [Theory]
    [InlineData("--nofile=64", "needs to open some 256 files at once, and this system allows it 64 (ulimit -n).")]
    [InlineData("--as=8589934592",
        "needs 16 GB of address space, though it uses far less memory, and this system allows it 8 GB (ulimit -v).")]
    public void SaysInOneLineWhatTheSystemAllowsItTooLittleOf(string limit, string reason)
    {
        using var game = RunningProgram.Limited(display, limit, ["--data-dir", folder.Path]);

        // The whole output is compared, so nothing may stand beside the one line. The second limit
        // is 8 × 1024³ = 8589934592 bytes, which the message gives as 8 GB.
        Assert.Equal((1, $"Hollowmere {reason}\n"), game.WaitForExit());
    }

    [Theory]
    [InlineData("--size 640", "--size takes a width and a height from 240 to 8192, such as 1280x720.")]
    [InlineData("--seed many", "--seed takes a whole number, such as 42.")]
    [InlineData("--content /no/such/folder", "--content takes a folder, and there is none at /no/such/folder.")]
    [InlineData("--sed 3", "Unrecognized command or argument '--sed'.\nUnrecognized command or argument '3'.")]
    public void AnswersABadOptionWithWhatIsWrongAndWhereTheOptionsAre(string options, string reason)
    {
        using var game = new RunningProgram(display, ["--data-dir", folder.Path, .. options.Split(' ')]);

        // One mistake can give several reasons: '--sed 3' is reported as two unrecognized
        // arguments, each on its own line, before the common hint.
        Assert.Equal((1, $"{reason}\nRun it with --help to see the options.\n"), game.WaitForExit());
        Assert.Empty(game.Output);
    }

    [Theory]
    [InlineData("- Camera: {}\n- Camera: { Lens: 3 }", "scenes/Startup.yaml:2")]
    [InlineData("- { GameController: { StaticData: StaticData, FadeTransition: . }, Image: {}, FadeTransition: {} }",
        "stopped unexpectedly")]
    public void AFailureLeavesTheSaveAlone(string startupScene, string reason)
    {
        // The test spoils a copy, so the shipped content stays as it is. The target must not exist
        // yet, or cp would put the copy inside it.
        Process.Start("cp", ["-R", ShippedContent.Folder, folder.PathOf("content")]).WaitForExit();
        File.WriteAllText(folder.PathOf("content/scenes/Startup.yaml"), startupScene);
        folder.WriteText("Progress.json", "the last good save");

        using var game = Start("--content", folder.PathOf("content"));

        AssertRefused(game, reason);
        // The reason must be in the log too, for a player who started the game without a terminal.
        Assert.Contains(reason, Log);
        Assert.Equal("the last good save", File.ReadAllText(folder.PathOf("Progress.json")));
    }

    [Theory]
    [InlineData("file", "--data-dir names a file, not a folder: ")]
    [InlineData("file/below", "can't be made.")]
    [InlineData("loop", "--data-dir names a link that leads round in a loop: ")]
    [InlineData("dangling", "/gone, where there is nothing: ")]
    [InlineData("to-file", "--data-dir names a link to a file, not a folder: ")]
    public void RefusesADataFolderThatIsNoFolderOrCannotBeMade(string path, string reason)
    {
        folder.WriteText("file", "");
        // A link to itself is the shortest loop. The case 'file/below' needs no link, because a
        // folder can't be made beneath a plain file.
        File.CreateSymbolicLink(folder.PathOf("loop"), folder.PathOf("loop"));
        File.CreateSymbolicLink(folder.PathOf("dangling"), folder.PathOf("gone"));
        File.CreateSymbolicLink(folder.PathOf("to-file"), folder.PathOf("file"));
        using var game = new RunningProgram(display, ["--data-dir", folder.PathOf(path)]);

        var (code, errors) = game.WaitForExit();

        Assert.Equal(1, code);
        // Single fails unless there is exactly one line, so a stack trace or a second message
        // would be noticed.
        Assert.Contains(reason, Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void SaysWhichDataFolderItTriedWhenNoneWasNamed()
    {
        // No folder can be made under /proc, so the default place, which the expected message
        // shows below HOME, is bound to fail.
        using var game = new RunningProgram(display, [], "HOME=/proc/nothing", "XDG_DATA_HOME=");

        var (code, errors) = game.WaitForExit();

        Assert.Equal(1, code);
        Assert.StartsWith("Hollowmere can't make its data folder /proc/nothing/.local/share/Hollowmere. ", errors);
        Assert.EndsWith(" Start it with --data-dir DIR to name another.\n", errors);
    }

    [Fact]
    public void AQuitWhoseLastSaveFailedEndsWithAFailure()
    {
        using var game = Start();
        game.WaitUntil(() => Log.Contains("Game state changed to Gameplay"));
        Directory.Move(folder.Path, folder.Path + ".gone");
        // Moving the folder away would not be enough, since the game makes a missing folder anew.
        // A plain file in its place prevents that.
        File.WriteAllText(folder.Path, "");

        var (code, errors) = game.Terminate();

        // The folder is put back before the assertions, so Dispose finds it even if one of them
        // fails.
        File.Delete(folder.Path);
        Directory.Move(folder.Path + ".gone", folder.Path);
        Assert.Equal(1, code);
        Assert.Contains("Can't write save file. ", errors);
        Assert.EndsWith("Hollowmere could not save at the end, so the latest progress is lost.\n", errors);
    }

    [Fact]
    public void AQuitSignalEndsAGameThatWaitsInVain()
    {
        // Sound that goes to a pipe which nobody reads: the device waits for ever to be opened.
        Pipes.Make(folder.PathOf("sound.raw"));
        using var game = new RunningProgram(
            display, ["--data-dir", folder.Path, "--size", "640x360"],
            "SDL_AUDIO_DRIVER=disk", $"SDL_AUDIO_DISK_OUTPUT_FILE={folder.PathOf("sound.raw")}");
        game.WaitUntil(() => Log.Contains("Drawing with"));

        var waited = Stopwatch.StartNew();
        var (code, errors) = game.Terminate();

        // The lower bound shows that the game did wait for a proper end, and the upper one that it
        // gave up soon after.
        Assert.InRange(waited.Elapsed, QuitSignals.Patience, QuitSignals.Patience * 2);
        Assert.Equal(1, code);
        Assert.Contains("waited 5 s in vain to end properly", errors);
    }

    [Fact]
    public void PlaysInTheLargestWindowThatTheOptionAllows()
    {
        // 8192 is the upper limit that the message about a bad --size names.
        using var game = new RunningProgram(display, ["--data-dir", folder.Path, "--size", "8192x8192"]);
        game.WaitUntil(() => Log.Contains("Game state changed to Gameplay"));
        game.WaitUntil(() => display.CountColors() > ColorsOfAPicture);

        Assert.Equal((0, ""), game.Terminate());
    }

    [Fact]
    public void SavesWhenTheDisplayGoesAway()
    {
        using var game = Start();
        game.WaitUntil(() => Log.Contains("Game state changed to Gameplay"));

        display.GoAway();

        Assert.NotEqual(0, game.WaitForExit().Code);
        // Only the log from this message on is searched, because earlier saves would satisfy the
        // check as well. If the message is missing, IndexOf gives -1 and the range throws, which
        // also fails the test.
        var end = Log[Log.IndexOf("The display has gone away", StringComparison.Ordinal)..];
        Assert.Contains("Save file written successfully", end);
    }

    public void Dispose()
    {
        display.Dispose();
        // Throws if the folder is missing, so a test that moves it must restore it.
        Directory.Delete(folder.Path, recursive: true);
    }

    private static void AssertRefused(RunningProgram program, string reason)
    {
        var (code, errors) = program.WaitForExit();
        Assert.NotEqual(0, code);
        Assert.Contains(reason, errors);
        // Lines of a .NET stack trace begin this way. A refusal must explain itself without one.
        Assert.DoesNotContain("   at ", errors);
    }

    /// <summary>
    /// The small window keeps drawing cheap. The extra options follow the common ones.
    /// </summary>
    private RunningProgram Start(params string[] options) =>
        new(display, ["--data-dir", folder.Path, "--size", "640x360", .. options]);
}
