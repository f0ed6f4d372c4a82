namespace Hollowmere.Playtest;

/// <summary>A window to draw the benchmark's frames in, and the way to show each of them.</summary>
public sealed class BenchWindow : IDisposable
{
    private readonly Action present;

    public BenchWindow(WindowSize size)
    {
        try
        {
            Window = GameWindow.Open(size);
            present = Window.Present;
        }
        catch (StartupException)
        {
            // Without a display, presenting would not even wait for the picture. Copying it out does the same work.
            Window = GameWindow.OpenHidden(size);
            var pixels = new uint[size.Width * size.Height];
            present = () => Window.ReadBack(pixels);
        }
    }

    public GameWindow Window { get; }

    public void Present() => present();

    public void Dispose() => Window.Dispose();
}
