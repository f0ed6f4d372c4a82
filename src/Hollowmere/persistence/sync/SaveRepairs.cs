namespace Hollowmere;

/// <summary>
/// Drops or clamps the values of a save that are well-formed but impossible, with a log line for each.
/// </summary>
internal sealed class SaveRepairs(Log log)
{
    /// <summary>
    /// More than anyone can earn, and small enough to be multiplied and added to without overflowing.
    /// </summary>
    public const int MaxCount = 100_000_000;

    /// <summary>Returns whether a value is possible; the caller drops one that isn't.</summary>
    public bool Check(bool isPossible, object record, string what)
    {
        if (!isPossible)
            log.Warning($"Save repaired: dropped {what}. {Describe(record)}");
        return isPossible;
    }

    public int Clamp(int value, int max, object record) => Change(value, Math.Clamp(value, 0, max), record);

    /// <summary>Returns the mended value.</summary>
    public int Change(int value, int mended, object record)
    {
        if (mended != value)
            log.Warning($"Save repaired: changed {value} to {mended}. {Describe(record)}");
        return mended;
    }

    public void ReportCorruptedContainer(int id) => log.Error($"Corrupted container. Save Content Id: {id}");

    private static string Describe(object record) =>
        record is IObjectSaveContent owned ? $"{record.GetType().Name}, id {owned.Id}" : record.GetType().Name;
}
