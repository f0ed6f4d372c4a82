using Microsoft.Win32.SafeHandles;

namespace Hollowmere.Playtest;

/// <summary>
/// On a virtual machine, the processor time that its host gave to others while this machine's processors had work:
/// all of them together, from the system's own account. A frame that waited on it waited on nothing of the game's.
/// It stays at zero where the system keeps no such account.
/// </summary>
public sealed class StolenTime : IDisposable
{
    private const string Account = "/proc/stat";

    /// <summary>The first line: "cpu", then user, nice, system, idle, iowait, irq, softirq, steal and more.</summary>
    private const int StealField = 8;

    /// <summary>The account counts in the system's clock ticks, which it gives at a hundred a second.</summary>
    private const double MillisecondsPerTick = 10;

    private readonly SafeFileHandle? account = OperatingSystem.IsLinux() && File.Exists(Account)
        ? File.OpenHandle(Account)
        : null;

    private readonly byte[] text = new byte[256];

    /// <summary>Since the machine started; read without allocating, so that it may be read every frame.</summary>
    public double Milliseconds
    {
        get
        {
            if (account == null)
                return 0;
            var length = RandomAccess.Read(account, text, fileOffset: 0);
            var (column, ticks) = (0, 0L);
            for (var at = 0; at < length && text[at] != '\n'; at++)
            {
                if (text[at] == ' ' && at > 0 && text[at - 1] != ' ')
                    column++;
                else if (column == StealField && text[at] is >= (byte)'0' and <= (byte)'9')
                    ticks = (ticks * 10) + (text[at] - '0');
            }
            return ticks * MillisecondsPerTick;
        }
    }

    public void Dispose() => account?.Dispose();
}
