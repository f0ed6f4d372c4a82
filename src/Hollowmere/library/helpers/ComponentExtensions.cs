namespace Library;

/// <summary>Searches of an object's tree.</summary>
public static class ComponentExtensions
{
    /// <summary>The behaviours of a type below an object, depth first; or the objects themselves.</summary>
    public static T[] GetComponentsOnlyInChildren<T>(this SceneObject owner, bool includeInactive = true) =>
    [
        .. owner.SelfAndDescendants().Skip(1)
            .Where(child => includeInactive || child.IsActiveInHierarchy)
            .SelectMany(child => child.Behaviours.Prepend<object>(child).OfType<T>()),
    ];
}
