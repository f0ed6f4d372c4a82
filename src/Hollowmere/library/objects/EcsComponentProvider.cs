namespace Library;

/// <summary>Gives the entity of its object one component.</summary>
[Requires(typeof(EcsEntityGameObject))]
public abstract class BaseEcsComponentProvider : Behaviour
{
    /// <summary>Once, when the object is built. In a scene, every authored object has its entity by then.</summary>
    public virtual void Prepare(EcsEntityGameObject owner) { }

    /// <summary>Each time the object is bound to an entity.</summary>
    public abstract void AddComponentToEntity(EcsEntityGameObject owner);
}

/// <summary>Holds an authored component. The copy is shallow: its lists are shared, and outlive recycling.</summary>
public abstract class EcsComponentProvider<T> : BaseEcsComponentProvider where T : struct
{
    [Inline] public T Component = new();

    public override void AddComponentToEntity(EcsEntityGameObject owner) => owner.Entity.Set(Component);
}
