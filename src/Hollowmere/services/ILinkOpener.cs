namespace Hollowmere;

/// <summary>The outside service that shows a web page to the player.</summary>
public interface ILinkOpener
{
    void Open(string address);
}
