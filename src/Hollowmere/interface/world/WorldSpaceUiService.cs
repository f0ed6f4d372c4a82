namespace Hollowmere;

/// <summary>A piece of interface that stands in the world, above what it describes.</summary>
public abstract class WorldSpaceUiElement : Behaviour
{
    public abstract void Init(World world);
}

/// <summary>Makes and removes the pieces of interface that stand in the world.</summary>
public sealed class WorldSpaceUiService : Behaviour
{
    private World world = null!;

    public void Init(World levelWorld) => world = levelWorld;

    public SceneObject CreateElement(Template prefab, Vector3 position)
    {
        var element = Stage.Instantiate(prefab, Object);
        element.LocalPosition = position;
        element.Get<WorldSpaceUiElement>().Init(world);
        return element;
    }

    public void DestroyElement(SceneObject element)
    {
        // Off at once, since its target may be gone before the frame ends.
        element.SetActive(false);
        element.Destroy();
    }

    /// <summary>At the end of a level, removes whatever the systems have left.</summary>
    public void Shutdown()
    {
        foreach (var element in Object.Children)
            DestroyElement(element);
    }
}
