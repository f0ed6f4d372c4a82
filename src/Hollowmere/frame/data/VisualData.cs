namespace Hollowmere;

public sealed class VisualData : Asset
{
    public Material? ActivatedMachineZoneMaterial { get; init; }
    public Material? DeactivatedMachineZoneMaterial { get; init; }

    /// <summary>The customers' looks, in the order they take turns.</summary>
    public SkinData[] CustomersSkins { get; init; } = [];
}

public sealed class SkinData
{
    [Shorthand] public required Mesh MeshPath { get; init; }
}
