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
