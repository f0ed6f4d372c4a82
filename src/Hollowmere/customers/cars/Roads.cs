namespace Hollowmere;

/// <summary>The two lanes: the top one drives west, the bottom one east.</summary>
public static class RoadId
{
    public const string Top = "top";
    public const string Bottom = "bottom";
}

/// <summary>Where cars enter a road.</summary>
public struct CustomerCarSpawnPoint
{
    [FromObject] public SceneObject Transform;
    public int RoadIdHash;
    public Entity DefaultWaypointsPathEntity;
    public required int[] CarsPrefabIds;
}

public sealed class CustomerCarSpawnPointProvider : EcsComponentProvider<CustomerCarSpawnPoint>
{
    public required string RoadId { get; init; }
    public required EcsEntityGameObject DefaultWaypointsPath { get; init; }

    public override void Prepare(EcsEntityGameObject owner)
    {
        Component.RoadIdHash = RoadId.ToIdHash();
        Component.DefaultWaypointsPathEntity = DefaultWaypointsPath.Entity;
    }
}

/// <summary>A rectangle in which cars are removed.</summary>
public struct CustomerCarDestroyZone
{
    [FromObject] public SceneObject Transform;
    public Vector2 Size;
}

public sealed class CustomerCarDestroyZoneProvider : EcsComponentProvider<CustomerCarDestroyZone>;
