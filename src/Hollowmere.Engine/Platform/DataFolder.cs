using System.Text;

namespace Hollowmere.Engine;

/// <summary>The folder that holds the player's files.</summary>
public class DataFolder(string path)
{
    public string Path { get; } = path;

    public string PathOf(string fileName) => System.IO.Path.Combine(Path, fileName);

    public void WriteText(string fileName, string text) => WriteBytes(fileName, Encoding.UTF8.GetBytes(text));

    /// <summary>Replaces a file in one move: a crash or a failed write leaves the old file whole.</summary>
    public void WriteBytes(string fileName, byte[] bytes)
    {
        var target = PathOf(fileName);
        var draft = target + ".tmp";
        Directory.CreateDirectory(Path);
        WriteThrough(draft, bytes);
        File.Move(draft, target, overwrite: true);
    }

    /// <summary>Writes a file and waits until it is on the disk.</summary>
    protected virtual void WriteThrough(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }
}
