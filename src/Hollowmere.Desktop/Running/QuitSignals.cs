using System.Runtime.InteropServices;

namespace Hollowmere.Desktop;

/// <summary>
/// Turns the signals that would end the process at once into a request to shut down properly. A quit that a signal
/// asked for and that still waits for something after <see cref="Patience"/> is given up, and a second signal ends the
/// process at once. A quit that the player asked for, by closing the window, waits as long as its last save takes.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    /// <summary>
    /// How long a quit that a signal asked for may take, its last save included, before the game ends without what it
    /// waits for: whoever sent the signal, a terminal or a system that shuts down, won't wait long either.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly PosixSignalRegistration[] registrations;
    private readonly Action overdue;
    private readonly Action<TimeSpan> wait;
    private readonly Lock gate = new();
    private volatile bool isReceived;
    private bool isCounting;
    private bool isGivingUp;
    private bool isEnded;

    /// <param name="overdue">Ends the process, once a quit has waited in vain.</param>
    /// <param name="wait">How the countdown waits out the patience; by default it sleeps.</param>
    public QuitSignals(Action overdue, Action<TimeSpan>? wait = null)
    {
        this.overdue = overdue;
        this.wait = wait ?? Thread.Sleep;
        registrations = Array.ConvertAll(Ending(), signal => PosixSignalRegistration.Create(signal, Receive));
    }

    public bool IsReceived => isReceived;

    /// <summary>The countdown once it has begun: it ends having given up, or having come to nothing.</summary>
    internal Task Countdown { get; private set; } = Task.CompletedTask;

    /// <summary>The game is quitting: from now on it has <see cref="Patience"/> to end.</summary>
    internal void Hurry()
    {
        lock (gate)
        {
            if (isCounting || isEnded)
                return;
            isCounting = true;
            // A thread of its own, which a pool that is busy or stuck can't hold up.
            Countdown = Task.Factory.StartNew(CountDown, TaskCreationOptions.LongRunning);
        }
    }

    /// <summary>
    /// The game has ended: a countdown that is still running comes to nothing. One that is already giving up ends the
    /// process, so the game goes no further than this.
    /// </summary>
    public void Dispose()
    {
        bool mustWait;
        lock (gate)
        {
            isEnded = true;
            mustWait = isGivingUp;
        }
        if (mustWait)
            Countdown.Wait();
        foreach (var registration in registrations)
            registration.Dispose();
    }

    /// <summary>
    /// The signals whose default ends the process, other than those that report a fault or can't be caught. The two
    /// that are left to each program mean nothing to the game, and a player who sends one wants it to end as a signal
    /// that asks for that would.
    /// </summary>
    private static PosixSignal[] Ending()
    {
        PosixSignal[] common = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];
        if (OperatingSystem.IsLinux())
            return [.. common, (PosixSignal)10, (PosixSignal)12];
        if (OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
            return [.. common, (PosixSignal)30, (PosixSignal)31];
        return common;
    }

    private void CountDown()
    {
        wait(Patience);
        lock (gate)
        {
            if (isEnded)
                return;
            isGivingUp = true;
        }
        overdue();
    }

    /// <summary>Whatever the game waits for, such as its start or a write that is stuck, the countdown runs.</summary>
    private void Receive(PosixSignalContext context)
    {
        context.Cancel = !isReceived;
        isReceived = true;
        Hurry();
    }
}
