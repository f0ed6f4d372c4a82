namespace Hollowmere;

/// <summary>A flock and the place that it keeps to.</summary>
public struct SheepCamp
{
    [FromObject] public SceneObject SheepsRoot;
    public int SheepsCount;
    public Vector3 Center;
    public SceneObject SheepsWoolIndicator;
}

public sealed class SheepCampProvider : EcsComponentProvider<SheepCamp>
{
    public override void Prepare(EcsEntityGameObject owner) => Component.Center = Object.Position;
}

/// <summary>How camps set out their flocks and their rings.</summary>
public sealed class SheepCampData : Asset
{
    /// <summary>How much wider the flock is scattered at the start with each sheep in it.</summary>
    public float SheepsCreationRadiusFactor { get; init; }

    public required Template SheepsWoolIndicatorPrefab { get; init; }
    public Vector3 SheepsWoolIndicatorOffset { get; init; }
}

/// <summary>A sellable that adds a sheep to a camp.</summary>
public struct BuySheep
{
    public Entity CampEntity;
    [FromObject] public SceneObject SpawnTransform;
}

public sealed class BuySheepProvider : EcsComponentProvider<BuySheep>
{
    public required EcsEntityGameObject Camp { get; init; }

    public override void Prepare(EcsEntityGameObject owner) => Component.CampEntity = Camp.Entity;
}

/// <summary>Asks for one more sheep, which runs to its camp from a position.</summary>
public struct CreateSheepRequest
{
    public Entity CampEntity;
    public Vector3 Position;
}

/// <summary>The saved size of a flock, which holds over the level's starting size.</summary>
public struct OverrideInitialSheepsCountRequest
{
    public Entity SheepCampEntity;
    public int SheepsCount;
}

/// <summary>A flock has grown or shrunk.</summary>
public struct SheepCampSheepsCountChangedEvent;
