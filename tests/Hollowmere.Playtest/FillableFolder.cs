namespace Hollowmere.Playtest;

/// <summary>A data folder on a disk that can fill up, as a player's sometimes does: every write then fails.</summary>
public sealed class FillableFolder(string path) : DataFolder(path)
{
    public bool IsFull { get; set; }

    public override Stream Create(string fileName) => IsFull ? throw Full() : base.Create(fileName);

    protected override void WriteThrough(string path, byte[] bytes)
    {
        if (IsFull)
            throw Full();
        base.WriteThrough(path, bytes);
    }

    private static IOException Full() => new("No space left on device");
}
