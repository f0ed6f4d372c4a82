namespace Hollowmere.Tests;

public sealed class QuitSignalsTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public async Task TheCountdownGivesUpOnlyOnAGameThatHasNotEnded(bool hasEnded, int givenUp)
    {
        using var due = new ManualResetEventSlim();
        var gaveUp = 0;
        using var signals = new QuitSignals(() => gaveUp++, _ => due.Wait());

        signals.Hurry();
        if (hasEnded)
            signals.Dispose();
        due.Set();
        await signals.Countdown;

        Assert.Equal(givenUp, gaveUp);
    }

    [Fact]
    public void AGameThatEndsWhileTheCountdownGivesUpGoesNoFurther()
    {
        using var givingUp = new ManualResetEventSlim();
        using var processEnds = new ManualResetEventSlim();
        var signals = new QuitSignals(() =>
        {
            givingUp.Set();
            processEnds.Wait();
        }, _ => { });
        signals.Hurry();
        givingUp.Wait();

        var ending = new Thread(signals.Dispose);
        ending.Start();
        SpinWait.SpinUntil(() => !ending.IsAlive || ending.ThreadState.HasFlag(ThreadState.WaitSleepJoin));
        var isHeld = ending.IsAlive;
        processEnds.Set();
        ending.Join();

        Assert.True(isHeld);
    }

    [Fact]
    public async Task AQuitThatThePlayerAsksForWaitsForItsLastSave()
    {
        using var folder = new FillingFolder();
        var gaveUp = false;
        // The patience runs out at once: a countdown on this quit would give up on the last save.
        using var signals = new QuitSignals(() => gaveUp = true, _ => { });

        var code = Launcher.Run(new HostOptions(folder) { Seed = 1 }, new WindowSize(320, 180), signals, new UntilPlay());
        await signals.Countdown;

        Assert.Equal((0, false), (code, gaveUp));
        Assert.Contains("Save file written successfully", File.ReadAllText(folder.PathOf("Game.log")));
    }

    [Fact]
    public void AStartThatIsRefusedEndsOnlyOnceTheContentHasStoppedWorkingAhead()
    {
        // The process ends right after, and a native library, such as the one that opens fonts, may fail under work
        // that is still running then.
        using var folder = new FillingFolder();
        using var signals = new QuitSignals(() => { }, _ => { });
        var refused = new Refused();

        var code = Launcher.Run(new HostOptions(folder) { Seed = 1 }, new WindowSize(320, 180), signals, refused);

        Assert.Equal(1, code);
        Assert.False(refused.Host!.Stage.Content.IsWorkingAhead);
    }

    /// <summary>Has no window to give, as on a machine without a display.</summary>
    private sealed class Refused : LoopHooks
    {
        public GameHost? Host { get; private set; }

        public override void Made(GameHost host) => Host = host;

        public override GameWindow OpenWindow(WindowSize size) => throw new StartupException("No display here");
    }

    /// <summary>Plays in a window of its own until play begins, and then quits, as a player who closes it would.</summary>
    private sealed class UntilPlay : LoopHooks
    {
        private bool isPlaying;

        public override bool IsOver => isPlaying;

        public override GameWindow OpenWindow(WindowSize size) => GameWindow.OpenHidden(size);

        public override void Step(GameHost host, float seconds)
        {
            base.Step(host, seconds);
            isPlaying = host.Level != null;
        }
    }
}
