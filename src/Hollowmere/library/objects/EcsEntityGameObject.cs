namespace Library;

/// <summary>Binds a scene object to one entity.</summary>
public class EcsEntityGameObject : Behaviour
{
    public BaseEcsComponentProvider[] ComponentsProviders { get; internal set; } = [];

    /// <summary>The id of the template that the object was made from; -1 for an object that isn't one.</summary>
    public int PrefabId { get; set; } = -1;

    public Entity Entity { get; internal set; }
    public int IndexInPool { get; internal set; } = -1;

    public virtual void EnableInPool() => Object.SetActive(true);

    public virtual void DisableInPool() => Object.SetActive(false);
}

/// <summary>Leads from an entity back to its scene object.</summary>
public struct EcsEntityGameObjectRef
{
    public EcsEntityGameObject Value;
}

/// <summary>Leads from entities to the scene.</summary>
public static class EntityExtensions
{
    /// <summary>The scene object that an entity is bound to.</summary>
    public static SceneObject Object(this Entity entity) => entity.Get<EcsEntityGameObjectRef>().Value.Object;
}
