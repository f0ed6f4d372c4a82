/*
 * Builds a shader program from embedded text and sets its uniforms by name. The constructor has
 * Source expand the includes, Attach compile both stages, and then links them; a failure throws
 * with the driver's log. Set writes to the program in use, so Use has to come before it.
 */
using Silk.NET.OpenGL;

namespace Hollowmere.Desktop;

/// <summary>A vertex and a fragment shader from the embedded Shaders folder, linked.</summary>
internal sealed class ShaderProgram
{
    /// <summary>The texture unit of the shadow map; every other sampler reads unit 0.</summary>
    public const int ShadowUnit = 1;

    private const string Include = "#include ";

    private readonly GL gl;
    private readonly uint handle;
    private readonly Dictionary<string, int> locations = [];

    public ShaderProgram(GL gl, string vertex, string fragment, params string[] defines)
    {
        this.gl = gl;
        handle = gl.CreateProgram();
        // The version has to come before the rest of the shader text, and the defines before the
        // code that tests them. Both stages get the same ones.
        var header = "#version 330 core\n" + string.Concat(defines.Select(name => $"#define {name}\n"));
        Attach(ShaderType.VertexShader, header + Source($"{vertex}.vert"));
        Attach(ShaderType.FragmentShader, header + Source($"{fragment}.frag"));
        gl.LinkProgram(handle);
        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"Can't link the {vertex} shader. {gl.GetProgramInfoLog(handle)}");

        // A sampler can only be set on the program in use. The others keep OpenGL's initial value,
        // unit 0.
        Use();
        gl.Uniform1(Location("shadowMap"), ShadowUnit);
    }

    public void Use() => gl.UseProgram(handle);

    public void Set(string name, float value) => gl.Uniform1(Location(name), value);

    public void Set(string name, Vector4 value) => gl.Uniform4(Location(name), value);

    /// <summary>
    /// Untransposed, the rows of the matrix become the shader's columns, which suits a matrix
    /// multiplied by a column vector.
    /// </summary>
    public unsafe void Set(string name, Matrix4x4 value) => gl.UniformMatrix4(Location(name), 1, false, &value.M11);

    private int Location(string name)
    {
        // A name the linked program doesn't use gives -1, which is remembered too; OpenGL ignores
        // values set there.
        if (!locations.TryGetValue(name, out var location))
            locations[name] = location = gl.GetUniformLocation(handle, name);
        return location;
    }

    private void Attach(ShaderType type, string source)
    {
        var shader = gl.CreateShader(type);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"Can't compile a shader. {gl.GetShaderInfoLog(shader)}");
        gl.AttachShader(handle, shader);
        // Only marks the shader for deletion: it lives on while it is attached to the program.
        gl.DeleteShader(shader);
    }

    private static string Source(string file)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!);
        return string.Join('\n', reader.ReadToEnd().Split('\n').Select(Expanded));
    }

    /// <summary>
    /// The directive must start its line, and the resource name follows without quotes. Source
    /// expands the included text in turn, so includes may nest but must not form a circle.
    /// </summary>
    private static string Expanded(string line) =>
        line.StartsWith(Include, StringComparison.Ordinal) ? Source(line[Include.Length..].Trim()) : line;
}
