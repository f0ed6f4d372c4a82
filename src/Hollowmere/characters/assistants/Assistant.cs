namespace Hollowmere;

/// <summary>A farmhand who stands about until hired, and then works alone.</summary>
public struct Assistant
{
    [FromObject] public SceneObject Transform;
    [FromObject] public NavMeshAgent NavMeshAgent;
    public float TimeBetweenUniqueIdleAnimations;

    /// <summary>Where the assistant waits when there is nothing to do.</summary>
    public Vector3 StartPosition;

    public float CurrentTimeWithoutUniqueIdleAnimations;
}

public sealed class AssistantProvider : EcsComponentProvider<Assistant>;

/// <summary>The assistant has been paid for.</summary>
public struct Bought;

/// <summary>On a video-paid pad: the assistant that it hires.</summary>
public struct BuyAssistant
{
    public Entity AssistantEntity;
}

public sealed class BuyAssistantProvider : EcsComponentProvider<BuyAssistant>
{
    [Shorthand]
    public required EcsEntityGameObject Assistant { get; init; }

    public override void Prepare(EcsEntityGameObject owner) => Component.AssistantEntity = Assistant.Entity;
}

/// <summary>Where assistants stand to use a container or a corn plant, relative to it.</summary>
public struct AssistantTargetOffset
{
    [Shorthand] public Vector3 Offset;
}

public sealed class AssistantTargetOffsetProvider : EcsComponentProvider<AssistantTargetOffset>;
