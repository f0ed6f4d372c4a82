namespace Library;

/// <summary>Turns contacts into one-frame events of the level's world. Between levels they are dropped.</summary>
public sealed class CollisionsService
{
    private World? world;

    public void Init(World levelWorld) => world = levelWorld;

    public void Shutdown() => world = null;

    /// <summary>Raises the event if the other object is itself a living entity; its parents don't count.</summary>
    public void TryToSend<TEvent>(Entity source, SceneObject incoming) where TEvent : struct, IContactEvent
    {
        if (source.IsAlive && incoming.TryGet<EcsEntityGameObject>() is { Entity: { IsAlive: true } other })
            world?.Raise(new TEvent { SourceEntity = source, IncomingEntity = other });
    }
}
