namespace Hollowmere;

/// <summary>A file of the player's. One that can't be loaded may still matter, so a copy of it is kept.</summary>
/// <param name="description">What the log calls it.</param>
internal sealed class PlayerFile(DataFolder folder, string name, string description, Log log)
{
    private bool isRejectedAndUnkept;

    public string Path => folder.PathOf(name);

    /// <summary>Keeps a copy beside it, now or else before the next write.</summary>
    public void Reject()
    {
        isRejectedAndUnkept = true;
        TryWrite(KeepIfRejected);
    }

    public bool TryWrite(string text) => TryWrite(() =>
    {
        KeepIfRejected();
        folder.WriteText(name, text);
    });

    private void KeepIfRejected()
    {
        if (isRejectedAndUnkept && File.Exists(Path))
        {
            var copy = System.IO.Path.ChangeExtension(name, ".rejected.json");
            for (var number = 2; File.Exists(folder.PathOf(copy)); number++)
                copy = System.IO.Path.ChangeExtension(name, $".rejected-{number}.json");
            folder.WriteBytes(copy, File.ReadAllBytes(Path));
        }
        isRejectedAndUnkept = false;
    }

    private bool TryWrite(Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Can't write {description}. {exception.Message}");
            return false;
        }
    }
}
