namespace Hollowmere.Engine;

/// <summary>The shader that a mesh is drawn with.</summary>
public enum MaterialKind
{
    /// <summary>Solid, in sun and shade.</summary>
    Lit,

    /// <summary>Solid, in its own colours whatever the light: lamps and flames.</summary>
    Unlit,

    /// <summary>Unlit, and see-through by its alpha: glows and glass.</summary>
    Transparent,

    /// <summary>Ripples that drift along -z, with foam where the vertices' alpha falls below one half.</summary>
    Water,

    /// <summary>See <see cref="WheatStalks"/>.</summary>
    Wheat,
}

/// <summary>How a mesh is drawn: a kind of shader, and values for that shader's properties.</summary>
[ContentFolder("materials")]
public sealed class Material : Asset
{
    public MaterialKind Kind { get; init; }

    public Dictionary<string, float> Floats => field ??= [];
    public Dictionary<string, Vector4> Vectors => field ??= [];
    public Dictionary<string, Texture> Textures => field ??= [];

    public void SetFloat(string name, float value) => Floats[name] = value;

    public void SetVector(string name, Vector4 value) => Vectors[name] = value;

    public void SetVector(string name, Vector3 value) => Vectors[name] = new Vector4(value, 0f);

    public void SetTexture(string name, Texture texture) => Textures[name] = texture;
}
