using Silk.NET.OpenGL;

namespace Hollowmere.Desktop;

/// <summary>A shader in its two forms: for meshes already in world space, and for instances.</summary>
internal sealed class SceneShader(GL gl, string name, params string[] defines)
{
    public ShaderProgram Merged { get; } = new(gl, name, name, defines);
    public ShaderProgram Instanced { get; } = new(gl, name, name, [.. defines, "INSTANCED"]);
}
