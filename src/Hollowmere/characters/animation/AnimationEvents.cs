namespace Hollowmere;

/// <summary>A clip reached one of its named events.</summary>
public struct AnimationEvent
{
    public Entity SourceEntity;
    public string EventName;
}

/// <summary>Turns clip events into entities of the level's world. Between levels they are dropped.</summary>
public sealed class AnimationService
{
    private World? world;

    public void Init(World levelWorld) => world = levelWorld;

    public void Shutdown() => world = null;

    public void TryToSendAnimationEvent(Entity source, string eventName) =>
        world?.Raise(new AnimationEvent { SourceEntity = source, EventName = eventName });
}

/// <summary>Reports the clip events of its object's animator on behalf of the object's entity.</summary>
public sealed class AnimationEventView : Behaviour
{
    protected override void OnStart()
    {
        var service = Service<AnimationService>.Get();
        var owner = Object.Get<EcsEntityGameObject>();
        Object.Get<Animator>().ClipEvent += name => service.TryToSendAnimationEvent(owner.Entity, name);
    }
}
