using System.Diagnostics;

namespace Hollowmere.Playtest;

/// <summary>
/// Lets a game be heard on the sound device, at the pace of the clock. With SDL's disk driver that records what a
/// player would hear.
/// </summary>
public sealed class Listening : IDisposable
{
    private readonly HeadlessGame game;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly double startSeconds;
    private GameHost? heard;
    private SoundDevice? sound;

    public Listening(HeadlessGame game)
    {
        this.game = game;
        startSeconds = game.Seconds;
        Listen();
        game.Stepped += Pace;
    }

    public void Dispose()
    {
        game.Stepped -= Pace;
        sound?.Dispose();
    }

    /// <summary>A restart brings a new stage, which needs a device of its own.</summary>
    private void Listen()
    {
        if (heard == game.Host)
            return;
        sound?.Dispose();
        (heard, sound) = (game.Host, SoundDevice.Open(game.Stage));
    }

    private void Pace()
    {
        Listen();
        var ahead = TimeSpan.FromSeconds(game.Seconds - startSeconds) - clock.Elapsed;
        if (ahead > TimeSpan.Zero)
            Thread.Sleep(ahead);
    }
}
