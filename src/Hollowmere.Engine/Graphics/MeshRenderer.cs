namespace Hollowmere.Engine;

/// <summary>Shows a mesh at its object.</summary>
public class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>Multiplies the colours of this one object.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The object never moves, hides or changes, so it can be merged with its neighbours.</summary>
    public bool IsStatic { get; init; }

    public bool CastsShadows { get; init; } = true;
}
