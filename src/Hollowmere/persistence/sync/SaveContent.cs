namespace Hollowmere;

/// <summary>On an object whose state is saved: the key of its records.</summary>
public struct SaveContent
{
    [Shorthand] public int ContentId;
}

public sealed class SaveContentProvider : EcsComponentProvider<SaveContent>;

/// <summary>Asks for a save. All the requests of one frame make one.</summary>
public struct SaveProgressRequest;
