namespace Hollowmere;

/// <summary>
/// Asks the follow camera, while it looks at this object, to show at least this many metres of the ground across the
/// window. The camera pulls back along its offset as far as the window's shape needs, so that a tall window shows what
/// a wide one does.
/// </summary>
public sealed class CameraShot : Behaviour
{
    public float Width { get; init; }
}
