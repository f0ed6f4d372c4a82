namespace Hollowmere.Desktop;

/// <summary>Runs the game in a window, and turns whatever goes wrong into a plain message.</summary>
internal static class Launcher
{
    private const int Success = 0;
    private const int Failure = 1;

    public static int Run(HostOptions options, WindowSize size)
    {
        using var signals = new QuitSignals(() => GiveUp(options.Log));
        return Run(options, size, signals, LoopHooks.Program);
    }

    internal static int Run(HostOptions options, WindowSize size, QuitSignals signals, LoopHooks hooks)
    {
        // The lock comes first: a second start must not touch the first one's log.
        using var folderLock = DataFolderLock.TryTake(options.DataFolder, out var refusal);
        if (folderLock == null)
        {
            Terminal.Tell(refusal);
            return Failure;
        }
        options.DataFolder.Keeper = folderLock.Keep;

        using var logFile = new LogFile(options.DataFolder, options.Log);
        if (folderLock.Note is { } note)
            options.Log.Warning(note);
        var result = Guarded(() => Startup.Play(options, size, signals, hooks), options.Log, logFile);

        // A game that failed still finishes the saves that it made before. Only a signal hurries them.
        options.DataFolder.AwaitWrites();
        signals.Dispose();
        if (result == Success && SavingTrouble.IsNow)
        {
            options.Log.Error("Hollowmere could not save at the end, so the latest progress is lost.");
            return Failure;
        }
        return result;
    }

    /// <summary>A quit that waits in vain, for a write that is stuck or a start that never ends, ends here.</summary>
    private static void GiveUp(Log log)
    {
        log.Error($"Hollowmere waited {QuitSignals.Patience.TotalSeconds:0} s in vain to end properly, and ends now.");
        Environment.Exit(Failure);
    }

    /// <summary>A game that failed is dropped, not shut down: a broken state must not replace a good save.</summary>
    private static int Guarded(Action play, Log log, LogFile logFile)
    {
        try
        {
            play();
            return Success;
        }
        catch (StartupException exception)
        {
            log.Error(exception.Message);
        }
        catch (ContentException exception)
        {
            log.Error($"The game's content is broken:\n{exception.Message}");
        }
        catch (Exception exception)
        {
            log.Error($"Hollowmere stopped unexpectedly: {exception.Message}\nThe details are in {logFile.Path}.");
            logFile.Write(LogLevel.Error, exception.ToString());
        }
        return Failure;
    }
}
