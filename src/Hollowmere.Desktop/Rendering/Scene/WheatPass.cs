/*
 * Draws one wheat field per call, setting the shader's values from the field's material and
 * drawing its mesh through a vertex array that is made on first use and kept for later calls.
 */
using Silk.NET.OpenGL;

namespace Hollowmere.Desktop;

/// <summary>Draws wheat fields, each with the mask and the force centres of its own material.</summary>
internal sealed class WheatPass(GL gl, TextureStore textures, DrawStatistics statistics)
{
    private static readonly string[] ForceCenters =
        ["_ForceCenter1", "_ForceCenter2", "_ForceCenter3", "_ForceCenter4"];
    private static readonly Vector4 FarAway = new(-1000f);

    // Stalks are too small for fine shadow edges to show on them.
    private readonly ShaderProgram shader = new(gl, "wheat", "lit");
    private readonly Dictionary<Mesh, VertexArray> arrays = [];
    private readonly Engine.Texture fullyGrown = new(1, 1) { Pixels = { [0] = new Texel(255, 255, 0, 0) } };

    public void Draw(MeshRenderer field)
    {
        shader.Use();
        shader.Set("fieldToWorld", field.Object.WorldMatrix);
        // The shader keeps its values between fields, so all centres are reset before the material
        // sets its own; otherwise a field could bend to the centres of the one before.
        foreach (var name in ForceCenters)
            shader.Set(name, FarAway);
        foreach (var (name, value) in field.Material.Vectors)
            shader.Set(name, value);
        foreach (var (name, value) in field.Material.Floats)
            shader.Set(name, value);
        textures.Bind(field.Material.Textures.GetValueOrDefault("_GrassMap", fullyGrown));

        if (!arrays.TryGetValue(field.Mesh!, out var array))
            arrays.Add(field.Mesh!, array = VertexArray.ForMesh(gl, field.Mesh!));
        // Both sides of a stalk must show. Culling is switched back on for whatever is drawn next.
        gl.Disable(EnableCap.CullFace);
        array.Draw(statistics);
        gl.Enable(EnableCap.CullFace);
    }
}
