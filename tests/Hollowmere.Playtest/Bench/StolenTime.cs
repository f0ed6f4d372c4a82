using Microsoft.Win32.SafeHandles;

namespace Hollowmere.Playtest;

/// <summary>
/// The processor time that went to others while the game ran, from the system's own account, over all processors:
/// on a virtual machine, what its host gave to others; and on this machine, what other programs took. A frame that
/// waited on either waited on nothing of the game's. Both stay at zero where the system keeps no such account.
/// </summary>
public sealed class StolenTime : IDisposable
{
    private const string Account = "/proc/stat";
    private const string OwnAccount = "/proc/self/stat";

    /// <summary>The first line: "cpu", then user, nice, system, idle, iowait, irq, softirq, steal and more.</summary>
    private static readonly int[] BusyFields = [1, 2, 3, 6, 7];

    private const int StealField = 8;

    /// <summary>After the program's name in brackets: its state, and then its user and system time 11 and 12 on.</summary>
    private static readonly int[] OwnFields = [11, 12];

    /// <summary>The accounts count in the system's clock ticks, which it gives at a hundred a second.</summary>
    private const double MillisecondsPerTick = 10;

    private readonly SafeFileHandle? account = Open(Account);
    private readonly SafeFileHandle? ownAccount = Open(OwnAccount);
    private readonly byte[] text = new byte[1024];
    private readonly long[] fields = new long[16];

    /// <summary>Taken by the host, since the machine started.</summary>
    public double Milliseconds => Read(account, opening: 0) is { } read ? Sum(read, [StealField]) : 0;

    /// <summary>Taken by other programs on this machine, since the machine started, give or take what has ended.</summary>
    public double OthersMilliseconds
    {
        get
        {
            if (Read(account, opening: 0) is not { } all)
                return 0;
            var busy = Sum(all, BusyFields);
            return Read(ownAccount, opening: (byte)')') is { } own ? busy - Sum(own, OwnFields) : 0;
        }
    }

    public void Dispose()
    {
        account?.Dispose();
        ownAccount?.Dispose();
    }

    private static SafeFileHandle? Open(string path) =>
        OperatingSystem.IsLinux() && File.Exists(path) ? File.OpenHandle(path) : null;

    private double Sum(long[] read, int[] indices)
    {
        var ticks = 0L;
        foreach (var index in indices)
            ticks += read[index];
        return ticks * MillisecondsPerTick;
    }

    /// <summary>
    /// The numbers of the first line, by their column, counted from the start of the line or from after the last
    /// opening character; read without allocating, so that it may be read every frame.
    /// </summary>
    private long[]? Read(SafeFileHandle? file, byte opening)
    {
        if (file == null)
            return null;
        var length = RandomAccess.Read(file, text, fileOffset: 0);
        var start = opening == 0 ? 0 : Array.LastIndexOf(text, opening, length - 1) + 1;
        Array.Clear(fields);
        var column = 0;
        for (var at = start; at < length && text[at] != '\n' && column < fields.Length; at++)
        {
            if (text[at] == ' ' && at > start && text[at - 1] != ' ')
                column++;
            else if (text[at] is >= (byte)'0' and <= (byte)'9')
                fields[column] = (fields[column] * 10) + (text[at] - '0');
        }
        return fields;
    }
}
