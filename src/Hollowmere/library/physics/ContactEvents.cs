namespace Library;

/// <summary>A contact between the entity whose view reported it and another one.</summary>
public interface IContactEvent
{
    Entity SourceEntity { get; init; }
    Entity IncomingEntity { get; init; }
}

public readonly record struct TriggerEnterEvent(Entity SourceEntity, Entity IncomingEntity) : IContactEvent;

public readonly record struct TriggerStayEvent(Entity SourceEntity, Entity IncomingEntity) : IContactEvent;

public readonly record struct TriggerExitEvent(Entity SourceEntity, Entity IncomingEntity) : IContactEvent;

public readonly record struct CollisionEnterEvent(Entity SourceEntity, Entity IncomingEntity) : IContactEvent;

public readonly record struct CollisionStayEvent(Entity SourceEntity, Entity IncomingEntity) : IContactEvent;

public readonly record struct CollisionExitEvent(Entity SourceEntity, Entity IncomingEntity) : IContactEvent;

/// <summary>Steps of a pipeline that belong together.</summary>
public static class EcsSystemsExtensions
{
    /// <summary>The cleanup point of all six contact events.</summary>
    public static Pipeline OneFramePhysicsEvents(this Pipeline pipeline) => pipeline
        .OneFrame<TriggerEnterEvent>()
        .OneFrame<TriggerStayEvent>()
        .OneFrame<TriggerExitEvent>()
        .OneFrame<CollisionEnterEvent>()
        .OneFrame<CollisionStayEvent>()
        .OneFrame<CollisionExitEvent>();
}
