namespace Hollowmere;

/// <summary>A car park, with a way in and a way out for each road.</summary>
public struct Parking
{
    public Dictionary<int, Entity> EntranceWaypointsPathEntities;
    public Dictionary<int, Entity> ExitWaypointsPathEntities;

    /// <summary>West of this, a car on the top road has passed the entrance.</summary>
    public float MinX;

    /// <summary>East of this, a car on the bottom road has passed the entrance.</summary>
    public float MaxX;
}

public sealed class ParkingProvider : EcsComponentProvider<Parking>
{
    /// <summary>The paths in, by road id.</summary>
    public required Dictionary<string, EcsEntityGameObject> Entrances { get; init; }

    /// <summary>The paths out, by road id.</summary>
    public required Dictionary<string, EcsEntityGameObject> Exits { get; init; }

    public override void Prepare(EcsEntityGameObject owner)
    {
        Component.EntranceWaypointsPathEntities = ByRoadHash(Entrances);
        Component.ExitWaypointsPathEntities = ByRoadHash(Exits);
    }

    private static Dictionary<int, Entity> ByRoadHash(Dictionary<string, EcsEntityGameObject> paths) =>
        paths.ToDictionary(path => path.Key.ToIdHash(), path => path.Value.Entity);
}

/// <summary>Room for one car.</summary>
public struct ParkingPlace
{
    public Entity ParkingEntity;

    /// <summary>The path from the car park's entrance onto the place.</summary>
    public Entity WaypointsPathEntity;

    public int ParkingQueuePriority;
}

public sealed class ParkingPlaceProvider : EcsComponentProvider<ParkingPlace>
{
    public required EcsEntityGameObject Parking { get; init; }
    public required EcsEntityGameObject WaypointsPath { get; init; }

    public override void Prepare(EcsEntityGameObject owner) =>
        (Component.ParkingEntity, Component.WaypointsPathEntity) = (Parking.Entity, WaypointsPath.Entity);
}
