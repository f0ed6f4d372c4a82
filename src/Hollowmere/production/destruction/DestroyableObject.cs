namespace Hollowmere;

/// <summary>One kind of thing that is broken with a tool, a stage at each blow.</summary>
public sealed class DestroyableObjectData : Asset
{
    public required EquipmentItemType DestructiveToolType { get; init; }
    public float MinDistanceForDestruction { get; init; }

    /// <summary>How far to either side of the hero's facing it can be hit, in degrees.</summary>
    public float MaxDestructiveAngle { get; init; }

    /// <summary>The look of each stage, the intact one first.</summary>
    public required Mesh[] DestroyStage { get; init; }

    public required int DestroyParticleId { get; init; }

    /// <summary>A second effect for the early stages; 0 for none.</summary>
    public int AdditionalDestroyParticleId { get; init; }

    public int MaxDestroyStageAdditionalParticle { get; init; }
    public ItemType DropItemType { get; init; }

    /// <summary>Whether the last stage stays as a remnant and grows back.</summary>
    public bool IsRecoverable { get; init; }

    public float RecoveryTime { get; init; }

    /// <summary>Whether the meshes turn into the remnant a few at a time, away from the hero.</summary>
    public bool IsVisualDestroy { get; init; }

    /// <summary>The stage at which nothing is left to hit.</summary>
    public int FinalStage => DestroyStage.Length - (IsRecoverable ? 1 : 0);
}

/// <summary>Something that is broken with a tool, and the stage it has reached.</summary>
public struct DestroyableObject
{
    [FromObject] public SceneObject Transform;
    [FromObject(Optional = true)] public Collider? Collider;
    [FromObject(OrChildren = true)] public MeshRenderer[] MeshFilters;
    [Shorthand] public required DestroyableObjectData DestroyableObjectData;
    public int DestroyStage;

    public readonly void ShowStage()
    {
        foreach (var renderer in MeshFilters)
            renderer.Mesh = DestroyableObjectData.DestroyStage[DestroyStage];
    }
}

public sealed class DestroyableObjectProvider : EcsComponentProvider<DestroyableObject>;

/// <summary>Someone who swings at destroyable objects within reach.</summary>
public struct DestructiveObject
{
    [FromObject] public SceneObject Transform;
    public Entity DestroyableObjectEntity;

    /// <summary>None while not attacking.</summary>
    public EquipmentItemType ActiveDestructiveToolType;
}

public sealed class DestructiveObjectProvider : EcsComponentProvider<DestructiveObject>;

/// <summary>A tool that comes out for an attack, and not at a gate.</summary>
public struct DestructiveTool;

public sealed class DestructiveToolProvider : EcsComponentProvider<DestructiveTool>;

/// <summary>On an object that is growing back.</summary>
public struct ObjectRecovery
{
    public float CurrentRecoveryTime;
}

/// <summary>On an object that is gone for good.</summary>
public struct ObjectDestroy;

/// <summary>On an object in the frame in which it has grown back.</summary>
public struct UpdateObjectAfterRecoveryEvent;
