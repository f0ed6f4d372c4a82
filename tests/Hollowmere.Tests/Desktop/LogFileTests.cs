/*
 * Checks that the log file survives trouble on disk: a full disk, a deleted folder, a leftover log
 * and a pipe in its place. Most tests attach a LogFile to a Log, write through the Log, and
 * compare the text on disk, while one calls LogFile.Write itself. FillingFolder stands in for the
 * data folder and can pretend to be full.
 */
namespace Hollowmere.Tests;

public sealed class LogFileTests : IDisposable
{
    private readonly FillingFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AFullDiskCostsTheLinesThatDidNotFitAndNoMore()
    {
        var log = new Log();
        using (new LogFile(folder, log))
        {
            log.Info("Save file written successfully");
            folder.IsFull = true;
            log.Error("Can't write save file. No space left on device");
            folder.IsFull = false;
            log.Info("Save file written successfully");
        }

        var lines = File.ReadAllLines(folder.PathOf("Game.log"));
        // The first line is skipped, and each other line is cut after its first space, which
        // leaves the text from the level on. The error logged while the disk was full must be
        // missing, and the line after it must be whole.
        Assert.Equal(["Info: Save file written successfully", "Info: Save file written successfully"],
            lines[1..].Select(line => line[(line.IndexOf(' ') + 1)..]));
    }

    [Fact]
    public void ALogThatIsDeletedWithItsFolderInPlayIsStartedAnew()
    {
        var log = new Log();
        using (new LogFile(folder, log))
        {
            // Read while the log is still open, so the line must have reached the disk already.
            Assert.EndsWith($"Info: The data folder is {folder.Path}\n", File.ReadAllText(folder.PathOf("Game.log")));
            Directory.Delete(folder.Path, recursive: true);
            log.Info("Save file written successfully");
        }

        Assert.EndsWith(" Info: Save file written successfully\n", File.ReadAllText(folder.PathOf("Game.log")));
    }

    [Fact]
    public void TheLogOfTheRunBeforeIsKeptBesideTheNewOne()
    {
        File.WriteAllText(folder.PathOf("Game.log"), "the run that crashed\n");

        using (var logFile = new LogFile(folder, new Log()))
            logFile.Write(LogLevel.Info, "a new run");

        Assert.Equal("the run that crashed\n", File.ReadAllText(folder.PathOf("Game.previous.log")));
        Assert.EndsWith("Info: a new run\n", File.ReadAllText(folder.PathOf("Game.log")));
    }

    [Fact]
    public void ALogThatIsAPipeIsPassedByAndStartedOnceItCanBe()
    {
        var path = folder.PathOf("Game.log");
        Pipes.Make(path);
        var log = new Log();

        LogFile? logFile = null;
        // Opening a pipe without a reader can block, so both the start and the first write run
        // under Pipes.AssertEnds.
        Pipes.AssertEnds([path], () =>
        {
            logFile = new LogFile(folder, log);
            log.Info("Save file written successfully");
        });
        // With the pipe gone, the next line must create an ordinary file at the same path.
        File.Delete(path);
        log.Info("Settings file written successfully");
        logFile!.Dispose();

        // The pipe must not have been kept as if it were the log of an earlier run.
        Assert.False(File.Exists(folder.PathOf("Game.previous.log")));
        Assert.EndsWith("Info: Settings file written successfully\n", File.ReadAllText(path));
    }
}
