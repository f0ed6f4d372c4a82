namespace Hollowmere;

/// <summary>An object that grows out of nothing when it is bought.</summary>
public struct VisualOpenable
{
    [FromObject] public SceneObject Transform;
    [Shorthand] public VisualOpenableData VisualOpenableData;
}

public sealed class VisualOpenableProvider : EcsComponentProvider<VisualOpenable>;

/// <summary>How an object opens.</summary>
public sealed class VisualOpenableData : Asset
{
    public float OpenDuration { get; init; }
    public Ease OpenEase { get; init; }

    /// <summary>The template id of the opening effect; 0 for none.</summary>
    public int VFXPrefabId { get; init; }
}

/// <summary>Plays the object's opening animation.</summary>
public struct VisualOpenRequest;
