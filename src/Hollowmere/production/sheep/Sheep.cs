namespace Hollowmere;

/// <summary>What a sheep is doing, or that the story has taken it over.</summary>
public enum SheepState
{
    None = 0,
    NewBorn = 1,
    Idle = 2,
    Walking = 3,
    Running = 4,
    ControllingBySequence = 5,
}

/// <summary>One of a camp's flock.</summary>
public struct Sheep
{
    [FromObject] public SceneObject Transform;
    [FromObject(OrChildren = true)] public Animator Animator;
    [FromObject] public NavMeshAgent NavMeshAgent;
    [Shorthand] public required SheepData SheepData;
    public Entity CampEntity;
    public SheepState State;
    public Tween? TouchSequence;
    public float CurrentWoolRecoverTime;
    public Vector3 CurrentIdleRotation;
    public float CurrentMovingTimeToSwitchToWalking;
    public float CurrentStayingTimeToSwitchToIdle;
    public float CurrentIdleRotationTime;
    public float IdleRotationTime;
}

public sealed class SheepProvider : EcsComponentProvider<Sheep>;

/// <summary>On a sheep that can be shorn.</summary>
public struct Wool;

/// <summary>How sheep look and move.</summary>
public sealed class SheepData : Asset
{
    public required SheepAnimationsData Animations { get; init; }
    public required Mesh MeshWithWool { get; init; }
    public required Mesh MeshWithoutWool { get; init; }
    public float WoolRecoverTime { get; init; }

    public float IdleSpeed { get; init; }
    public float IdleAcceleration { get; init; }
    public float IdleRotationSpeed { get; init; }
    public float WalkingSpeed { get; init; }
    public float WalkingAcceleration { get; init; }
    public float WalkingRotationSpeed { get; init; }
    public float RunningSpeed { get; init; }
    public float RunningAcceleration { get; init; }
    public float RunningRotationSpeed { get; init; }

    /// <summary>How much wider the flock stands with each sheep in it.</summary>
    public float StoppingDistanceFactor { get; init; }

    public float MinVelocityToDetectMovement { get; init; }
    public float MovingTimeToSwitchToWalking { get; init; }
    public float StayingTimeToSwitchToIdle { get; init; }

    /// <summary>The chance that an idle sheep faces within the range of angles below, and not just anywhere.</summary>
    public int RandomIdleRotationAngleIntervalPercent { get; init; }

    public float RandomIdleRotationAngleFrom { get; init; }
    public float RandomIdleRotationAngleTo { get; init; }
    public float RandomIdleRotationTimeFrom { get; init; }
    public float RandomIdleRotationTimeTo { get; init; }
}

/// <summary>Values of the animator's state parameter.</summary>
public sealed class SheepAnimationsData : Asset
{
    public required int[] Idles { get; init; }
    public int Walking { get; init; }
    public int Running { get; init; }
}

/// <summary>The shears, which the flock steps away from.</summary>
public struct SheepLawnMower
{
    [FromObject(OrChildren = true)] public NavMeshObstacle NavMeshObstacle;
}

public sealed class SheepLawnMowerProvider : EcsComponentProvider<SheepLawnMower>;
