using System.Text;

namespace Hollowmere;

/// <summary>A file of the player's. One that can't be loaded may still matter, so it is kept aside.</summary>
/// <param name="description">What the log calls it.</param>
internal sealed class PlayerFile(DataFolder folder, string name, string description, Log log)
{
    private volatile bool isFailing;

    public string Path => folder.PathOf(name);

    /// <summary>Whether the last write failed. The next one may succeed, as a full disk may have room again.</summary>
    public bool IsFailing => isFailing;

    /// <summary>Whether anything stands at the path, even something that isn't a file.</summary>
    public bool Exists => folder.KindOf(name) != FileKind.None;

    /// <summary>The text, or null if there is none. Only a plain file is opened: a pipe waits for a writer.</summary>
    public string? ReadText() => folder.ReadText(name);

    /// <summary>Moves it aside under a free name. If it can't be moved, the next write replaces it.</summary>
    public void Reject() => folder.InTurn(KeepAside);

    /// <summary>Writes after the folder's other writes; the text is made then, maybe on another thread.</summary>
    public void Write(Func<string> text, string writtenLine) => Write(() => Encoding.UTF8.GetBytes(text()), writtenLine);

    /// <summary>Writes text that is in UTF-8 already.</summary>
    public void Write(Func<byte[]> text, string writtenLine) => folder.InTurn(() =>
    {
        try
        {
            folder.WriteBytes(name, text());
            isFailing = false;
            log.Info(writtenLine);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            isFailing = true;
            log.Error($"Can't write {description}. {exception.Message}");
        }
    });

    private void KeepAside()
    {
        try
        {
            var kept = System.IO.Path.ChangeExtension(name, ".rejected.json");
            for (var number = 2; folder.KindOf(kept) != FileKind.None; number++)
                kept = System.IO.Path.ChangeExtension(name, $".rejected-{number}.json");
            folder.Rename(name, kept);
            log.Info($"The {description} that can't be loaded is kept as {kept}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Can't keep the {description} that can't be loaded, so the next write replaces it. "
                + exception.Message);
        }
    }
}
