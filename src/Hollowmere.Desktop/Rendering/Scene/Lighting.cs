using Silk.NET.OpenGL;

namespace Hollowmere.Desktop;

/// <summary>Eases towards the stage's daylight and hands it, with the view, to every scene shader.</summary>
internal sealed class Lighting
{
    private const float EasingSeconds = 0.5f;

    /// <summary>A surface looks for shadow this many texels off itself, so that it never shades itself.</summary>
    private const float ShadowOffset = 1.5f;

    private readonly GL gl;
    private readonly uint buffer;
    private readonly Daylight fallback = new();
    private Color sun;
    private Color sky;
    private Color bounce;
    private float seconds = float.NegativeInfinity;

    public Lighting(GL gl)
    {
        this.gl = gl;
        buffer = gl.GenBuffer();
        gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, buffer);
    }

    public Vector3 ToSun { get; private set; }
    public Color Background { get; private set; }

    public void Follow(Stage stage)
    {
        var daylight = fallback;
        foreach (var live in stage.Enabled<Daylight>())
            daylight = live;

        var share = 1f - MathF.Exp((seconds - stage.Time.RealSeconds) / EasingSeconds);
        seconds = stage.Time.RealSeconds;
        sun = Color.Lerp(sun, daylight.Sun, share);
        sky = Color.Lerp(sky, daylight.Sky, share);
        bounce = Color.Lerp(bounce, daylight.Bounce, share);
        (ToSun, Background) = (-daylight.Direction.Normalized(), daylight.Background);
    }

    /// <summary>Without a shadow map every point maps to depth 0, where the sun always shines.</summary>
    public void Apply(in Viewpoint view, ShadowMap? shadows)
    {
        var toTexture = Matrix4x4.CreateTranslation(Vector3.One) * Matrix4x4.CreateScale(0.5f);
        var (toShadow, texel, offset) = shadows == null
            ? default
            : (shadows.Window.ToClip * toTexture, 1f / shadows.Resolution, shadows.Window.TexelSize * ShadowOffset);
        var uniforms = new FrameUniforms(
            view.ToClip, toShadow, ToSun, texel, -view.Forward, seconds, sun.ToVector().AsVector3(), offset, sky,
            bounce);
        gl.BindBuffer(BufferTargetARB.UniformBuffer, buffer);
        gl.BufferData<FrameUniforms>(BufferTargetARB.UniformBuffer, [uniforms], BufferUsageARB.StreamDraw);
    }

    /// <summary>The uniform block of frame.glsl.</summary>
    private readonly record struct FrameUniforms(
        Matrix4x4 ViewProjection, Matrix4x4 WorldToShadow, Vector3 ToSun, float ShadowTexel, Vector3 ToEye,
        float Seconds, Vector3 Sun, float ShadowOffset, Color Sky, Color Bounce);
}
