namespace Hollowmere;

/// <summary>An object that can't be used until the story releases it.</summary>
public struct LockedByNarrative
{
    /// <summary>Shown while the object is locked.</summary>
    [Shorthand] public SceneObject Visual;

    public bool IsLocked;
}

public sealed class LockedByNarrativeProvider : EcsComponentProvider<LockedByNarrative>
{
    public override void Prepare(EcsEntityGameObject owner) => Component.IsLocked = true;
}

/// <summary>The story has just released the object.</summary>
public struct UnlockedEvent;

/// <summary>Reads the story's locks.</summary>
public static class NarrativeLocks
{
    public static bool IsLocked(this Entity entity) =>
        entity.Has<LockedByNarrative>() && entity.Get<LockedByNarrative>().IsLocked;
}
