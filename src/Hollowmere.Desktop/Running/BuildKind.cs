namespace Hollowmere.Desktop;

/// <summary>Which build of the game is running.</summary>
public static class BuildKind
{
    /// <summary>
    /// Whether it is the build that ships, with its own runtime and its code compiled ahead: Shipped.props sets the
    /// switch in the build that it publishes so.
    /// </summary>
    public static bool IsShipped => AppContext.TryGetSwitch("Hollowmere.Shipped", out var isSet) && isSet;
}
