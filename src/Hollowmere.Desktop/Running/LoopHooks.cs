namespace Hollowmere.Desktop;

/// <summary>
/// Where the frame loop meets what lies outside the game: the program's own shows the frames in its window; a bench's
/// may also play the game and time each frame.
/// </summary>
public class LoopHooks
{
    public static LoopHooks Program { get; } = new();

    /// <summary>True once whoever drives the game has seen enough.</summary>
    public virtual bool IsOver => false;

    /// <summary>As the game has been made, before its window opens.</summary>
    public virtual void Made(GameHost host)
    {
    }

    public virtual GameWindow OpenWindow(WindowSize size) => GameWindow.Open(size);

    /// <summary>Steps the game by the time since the last frame.</summary>
    public virtual void Step(GameHost host, float seconds) => host.Step(seconds);

    public virtual void Present(GameWindow window) => window.Present();

    /// <summary>After each frame has been presented.</summary>
    public virtual void Presented(Renderer renderer)
    {
    }
}
