using System.Globalization;
using static SDL.SDL3;

namespace Hollowmere.Desktop;

/// <summary>Runs the game in a window, and turns whatever goes wrong into a plain message.</summary>
internal static class Launcher
{
    private const int Success = 0;
    private const int Failure = 1;

    public static int Run(HostOptions options, WindowSize size)
    {
        using var signals = new QuitSignals();

        // The lock comes first: a second start must not touch the first one's log.
        if (!DataFolderLock.TryTake(options.DataFolder, out var folderLock))
        {
            Console.Error.WriteLine($"Hollowmere is already running with the data folder {options.DataFolder.Path}.");
            return Failure;
        }

        using (folderLock)
        using (var logFile = new LogFile(options.DataFolder, options.Log))
        {
            var result = Guarded(() => Play(options, size, signals), options.Log, logFile);

            // A game that failed still finishes the saves that it made before.
            options.DataFolder.AwaitWrites();
            return result;
        }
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

    private static void Play(HostOptions options, WindowSize size, QuitSignals signals)
    {
        Precompiler.Start();
        var loading = Task.Run(() => new GameHost(
            options with { ScreenSize = size.ToVector(), Language = UserLanguage(), WorksAhead = true }));
        using var window = OpenWindow(size, loading);
        options.Log.Info($"Drawing with {window.Device}. Seed: {options.Seed}");
        var host = loading.GetAwaiter().GetResult();
        host.Outside.Links.Browser = page => SDL_OpenURL(page.AbsoluteUri);
        if (host.Stage.Content.ReadText("icons/AppIcon.svg") is { } icon)
            window.SetIcon(icon);
        using var sound = SoundDevice.Open(host.Stage);
        using var displayLoss = DisplayLoss.Watch(() =>
        {
            options.Log.Error("The display has gone away, so Hollowmere saves and ends.");
            host.Quit();
        });
        new GameLoop(window, host, sound, signals).Run();
        host.Quit();
    }

    private static GameWindow OpenWindow(WindowSize size, Task loading)
    {
        try
        {
            return GameWindow.Open(size);
        }
        catch
        {
            // Loading writes to the data folder, so it has to end before the lock is given up.
            Task.WaitAny(loading);
            throw;
        }
    }

    private static SystemLanguage UserLanguage() => new(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName);
}
