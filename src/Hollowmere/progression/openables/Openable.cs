namespace Hollowmere;

/// <summary>An object that purchases and the story show or hide.</summary>
public struct Openable
{
    [Shorthand] public bool IsOpenedOnStart;
    public bool IsOpened;
}

public sealed class OpenableProvider : EcsComponentProvider<Openable>;
