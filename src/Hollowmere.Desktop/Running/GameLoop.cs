/*
 * Runs the game on one thread until the window is closed, a quit signal arrives or the hooks say
 * it is over. Each round plays a frame and waits for the next one's time, or just waits for an
 * event while the stage is paused, and then handles all events that are queued. Stepping and
 * presenting go through the hooks, so that another driver can replace them. The clock times both
 * the steps and the waits.
 */
using System.Diagnostics;
using SDL;
using static SDL.SDL3;

namespace Hollowmere.Desktop;

/// <summary>Feeds the window's events to the game, and steps and draws it until it is closed.</summary>
internal sealed unsafe class GameLoop(
    GameWindow window, GameHost host, SoundDevice? sound, QuitSignals signals, Startup startup, LoopHooks hooks)
{
    private const float OrdinaryDpi = 96f;

    /// <summary>Signals don't wake the window, so a paused game looks for them this often.</summary>
    private const int PausedWaitMilliseconds = 250;

    private readonly Stage stage = host.Stage;
    private readonly Renderer renderer = new(window, host.Stage, Quality.For(window));
    /// <summary>
    /// Starts once the renderer above has been made, so the first step, which counts from zero,
    /// leaves out the time that took.
    /// </summary>
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private TimeSpan lastFrame;
    private TimeSpan nextFrame;
    private bool isClosed;

    /// <summary>
    /// The picture's height in pixels as of the latest frame, from which ToScreen turns y around:
    /// with a height of 1440 and a density of 2, a y of 100 becomes 1240.
    /// </summary>
    private int windowHeight = window.PixelSize.Height;

    public void Run()
    {
        while (!isClosed && !signals.IsReceived && !hooks.IsOver)
        {
            if (stage.IsPaused)
            {
                // Given null, this leaves the event in the queue for the polling below, which may
                // end the pause.
                SDL_WaitEventTimeout(null, PausedWaitMilliseconds);
                // Keeps the pause out of the next step, which would otherwise cover all of it at
                // once.
                lastFrame = clock.Elapsed;
            }
            else
            {
                PlayFrame();
                if (startup.IsUnderWay)
                    startup.AfterFrame(renderer);
                AwaitNextFrame();
            }

            SDL_Event next;
            while (SDL_PollEvent(&next))
                Handle(next);
        }
    }

    private void PlayFrame()
    {
        var shown = window.PixelSize;
        windowHeight = shown.Height;
        stage.Screen.Size = window.DrawingSize.ToVector();
        stage.Screen.SafeInsets = window.SafeInsets;
        stage.Screen.Dpi = OrdinaryDpi * window.DisplayScale;

        var now = clock.Elapsed;
        hooks.Step(host, (float)(now - lastFrame).TotalSeconds);
        lastFrame = now;
        renderer.Draw(shown);
        hooks.Present(window);
        hooks.Presented(renderer);
    }

    private void AwaitNextFrame()
    {
        // Adding to the planned time, not to the present, evens out small errors in the waits: at
        // 60 frames a second, a frame that took 10 ms is followed by a wait of about 6.7 ms. A
        // frame that is late, or the first after a pause, restarts the plan from now, so that no
        // burst of frames tries to catch up.
        nextFrame += TimeSpan.FromSeconds(1.0 / stage.Time.TargetFrameRate);
        var wait = nextFrame - clock.Elapsed;
        if (wait > TimeSpan.Zero)
            SDL_DelayNS((ulong)wait.TotalNanoseconds);
        else
            nextFrame = clock.Elapsed;
    }

    /// <summary>SDL reports a finger on a touch screen as the left mouse button too.</summary>
    private void Handle(in SDL_Event next)
    {
        var pointer = stage.Ui.Pointer;
        switch (next.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                pointer.Press(ToScreen(next.button.x, next.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                pointer.Release(ToScreen(next.button.x, next.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                pointer.Move(ToScreen(next.motion.x, next.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                pointer.Wheel(ToScreen(next.wheel.mouse_x, next.wheel.mouse_y), next.wheel.y);
                break;
            // The button may be released where this window doesn't hear of it, so a press under
            // way is dropped.
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                pointer.Cancel();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED or SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                SetPaused(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED
                or SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                SetPaused(false);
                break;
            case SDL_EventType.SDL_EVENT_QUIT:
                // Only sets the flag: the events still queued are handled before Run looks at it
                // and ends.
                isClosed = true;
                break;
        }
    }

    private void SetPaused(bool isPaused)
    {
        stage.SetPaused(isPaused);
        sound?.SetPaused(isPaused);
    }

    /// <summary>From the window's units with y down to pixels with y up, from the picture's bottom left corner.</summary>
    private Vector2 ToScreen(float x, float y) =>
        new(x * window.PixelDensity, windowHeight - y * window.PixelDensity);
}
