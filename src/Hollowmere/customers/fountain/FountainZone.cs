namespace Hollowmere;

/// <summary>The fountain, which draws walkers off the promenade while it is active.</summary>
public struct FountainZone;

public sealed class FountainZoneProvider : EcsComponentProvider<FountainZone>;

/// <summary>A spot where one visitor stands.</summary>
public struct FountainZonePoint
{
    [FromObject] public SceneObject Transform;
}

public sealed class FountainZonePointProvider : EcsComponentProvider<FountainZonePoint>;

/// <summary>Marks the place that the player buys to get the fountain.</summary>
public struct FountainPlace;

public sealed class FountainPlaceProvider : EcsComponentProvider<FountainPlace>;

/// <summary>What a visitor is doing; None is the moment between two spots.</summary>
public enum CustomerFountainZoneState
{
    None = 0,
    GoToStayPoint = 1,
    Stay = 2,
}

/// <summary>A customer's visit to the fountain.</summary>
public struct WalkingAroundFountainZone
{
    public CustomerFountainZoneState CustomerFountainZoneState;

    /// <summary>The spots still to visit.</summary>
    public int TransitionCount;

    public float StayTime;
    public float CurrentStayTime;
    public Entity OccupiedFountainZonePointEntity;

    public void ReleasePoint()
    {
        OccupiedFountainZonePointEntity.Remove<Occupied>();
        OccupiedFountainZonePointEntity = Entity.Null;
    }
}
