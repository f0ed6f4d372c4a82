namespace Hollowmere.Engine;

/// <summary>Shows a mesh at its object.</summary>
public class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new();

    /// <summary>Multiplies the colours of this one object.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The object rests where it was authored, so it can be merged with its neighbours.</summary>
    public bool IsStatic { get; init; }

    public bool CastsShadows { get; init; } = true;

    /// <summary>Where something stands in front of the mesh, its silhouette is drawn over that.</summary>
    public bool ShowsThrough { get; init; }

    /// <summary>For each bone the matrix from the mesh's space to the world. A rigid mesh has only one.</summary>
    public virtual ReadOnlySpan<Matrix4x4> Pose() => new(in Object.WorldMatrix);
}
