using System.Runtime.InteropServices;

namespace Hollowmere.Desktop;

/// <summary>
/// Turns the signals that would end the process at once into a request to shut down properly. A quit that still
/// waits for something after <see cref="Patience"/> is given up, and a second signal ends the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    /// <summary>How long a quit may take, its last save included, before the game ends without what it waits for.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly PosixSignalRegistration[] registrations;
    private readonly Action overdue;
    private volatile bool isReceived;
    private volatile bool isDisposed;
    private int isCounting;

    /// <param name="overdue">Ends the process, once a quit has waited in vain.</param>
    public QuitSignals(Action overdue)
    {
        this.overdue = overdue;
        registrations = Array.ConvertAll(
            [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP],
            signal => PosixSignalRegistration.Create(signal, Receive));
    }

    public bool IsReceived => isReceived;

    /// <summary>The game is quitting: from now on it has <see cref="Patience"/> to end.</summary>
    public void Hurry()
    {
        if (Interlocked.Exchange(ref isCounting, 1) == 1)
            return;
        var countdown = new Thread(() =>
        {
            Thread.Sleep(Patience);
            if (!isDisposed)
                overdue();
        })
        {
            IsBackground = true,
            Name = "Quit countdown",
        };
        countdown.Start();
    }

    /// <summary>The game has ended: a countdown that is still running comes to nothing.</summary>
    public void Dispose()
    {
        isDisposed = true;
        foreach (var registration in registrations)
            registration.Dispose();
    }

    /// <summary>Whatever the game waits for, such as its start or a write that is stuck, the countdown runs.</summary>
    private void Receive(PosixSignalContext context)
    {
        context.Cancel = !isReceived;
        isReceived = true;
        Hurry();
    }
}
