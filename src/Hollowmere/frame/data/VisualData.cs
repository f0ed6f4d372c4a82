namespace Hollowmere;

/// <summary>The looks that systems hand out.</summary>
public sealed class VisualData : Asset
{
    public Material? ActivatedMachineZoneMaterial { get; init; }
    public Material? DeactivatedMachineZoneMaterial { get; init; }

    /// <summary>The customers' looks, in the order they take turns.</summary>
    public SkinData[] CustomersSkins { get; init; } = [];
}

/// <summary>One look of a customer.</summary>
public sealed class SkinData
{
    [Shorthand] public required Mesh MeshPath { get; init; }
}
