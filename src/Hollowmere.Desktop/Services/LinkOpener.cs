namespace Hollowmere.Desktop;

/// <summary>Lets web pages through to the browser, and nothing else: any other address could start a program.</summary>
public sealed class LinkOpener(Log log) : ILinkOpener
{
    /// <summary>Shows a page. A host without a window leaves it unset.</summary>
    public Action<Uri>? Browser { get; set; }

    public void Open(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var page) && page.Scheme is "http" or "https")
            Browser?.Invoke(page);
        else if (address.Length > 0)
            log.Warning("A link that is not http or https was not opened");
    }
}
