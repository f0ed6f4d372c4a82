namespace Hollowmere.Desktop;

/// <summary>Where the content that ships beside the program lies.</summary>
public static class ShippedContent
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content");
}
