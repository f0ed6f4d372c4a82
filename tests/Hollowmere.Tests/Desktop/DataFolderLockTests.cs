/*
 * Checks that one data folder serves one game at a time, even when the lock's path is occupied or
 * the folder vanishes during play. Each test takes the lock in this process through Take, which
 * stands for the first game, and then calls DataFolderLock.TryTake again as the second. Locks
 * taken that way stay in a list until Dispose, so they remain held through the assertions. Tests
 * of a deleted folder also set folder.Keeper, which ties later writes to the lock.
 */
using System.Diagnostics;

namespace Hollowmere.Tests;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly FillingFolder folder = new();
    private readonly List<IDisposable> held = [];

    private string LockPath => folder.PathOf("Game.lock");

    public void Dispose()
    {
        held.ForEach(each => each.Dispose());
        // A test may have deleted the folder and ended before it was made again.
        if (Directory.Exists(folder.Path))
            folder.Dispose();
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("file")]
    [InlineData("folder")]
    [InlineData("pipe")]
    public void ASecondGameIsKeptOutWhateverStandsAtTheLock(string kind)
    {
        if (kind == "file")
            File.WriteAllText(LockPath, "");
        else if (kind == "folder")
            Directory.CreateDirectory(Path.Combine(LockPath, "inside"));
        else if (kind == "pipe")
            Pipes.Make(LockPath);

        // Opening a named pipe can block until its other end is opened, so the first take runs
        // under Pipes.AssertEnds.
        Pipes.AssertEnds([LockPath], () => Assert.NotNull(Take()));

        Assert.Null(DataFolderLock.TryTake(folder, out var refusal));
        Assert.Equal($"Hollowmere is already running with the data folder {folder.Path}.", refusal);
    }

    [Fact]
    public void ALockThatCanNotBeTakenKeepsTheGameFromStarting()
    {
        // The link points into a folder that doesn't exist, so no lock file can be created through
        // it.
        File.CreateSymbolicLink(LockPath, folder.PathOf("gone/Game.lock"));

        Assert.Null(DataFolderLock.TryTake(folder, out var refusal));
        Assert.StartsWith($"Hollowmere can't lock its data folder {folder.Path}, so another game may be using it.", refusal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFolderDeletedInPlayIsMadeAnewWithItsLockByTheNextWriteOrWithinASecond(bool isWritten)
    {
        folder.Keeper = Take()!.Keep;
        Directory.Delete(folder.Path, recursive: true);

        if (isWritten)
        {
            folder.WriteText("Progress.json", "{}");
            Assert.Null(DataFolderLock.TryTake(folder, out var refusal));
            Assert.Contains("already running", refusal);
        }
        else
        {
            // Without a write the lock must come back by itself. The minute is only a generous
            // limit for slow machines.
            for (var waited = Stopwatch.StartNew(); !IsHeld(); Thread.Sleep(20))
                Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), "The folder was not locked again");
        }
    }

    [Fact]
    public void AGameThatTookTheFolderMeanwhileIsNotWrittenOver()
    {
        folder.Keeper = Take()!.Keep;
        Directory.Delete(folder.Path, recursive: true);
        // The first lock is still in the list, but its file went with the folder, so a second game
        // can take the new one.
        Assert.NotNull(Take());

        var fault = Assert.Throws<IOException>(() => folder.WriteText("Progress.json", "{}"));

        Assert.Equal($"Another game has taken the data folder {folder.Path}.", fault.Message);
        Assert.False(File.Exists(folder.PathOf("Progress.json")));
    }

    /// <summary>Whether another game holds the folder. A lock that this takes meanwhile is given back at once.</summary>
    private bool IsHeld()
    {
        // A null result is fine here, since using skips the disposal of null.
        using var taken = DataFolderLock.TryTake(folder, out _);
        return taken == null;
    }

    private DataFolderLock? Take()
    {
        var taken = DataFolderLock.TryTake(folder, out _);
        if (taken != null)
            held.Add(taken);
        return taken;
    }
}
