namespace Hollowmere.Engine;

/// <summary>A view of the scene along its object's forward axis.</summary>
public sealed class Camera : Behaviour
{
    private const float Near = 1f;
    private const float Far = 200f;

    /// <summary>Degrees, top to bottom.</summary>
    public float FieldOfView { get; set; } = 38f;

    /// <summary>A narrower picture shows the same width as this shape does, and more top to bottom.</summary>
    public float NarrowestAspect { get; set; } = 0.91f;

    /// <summary>
    /// Whether the interface covers what the camera sees, so that the world may be shown as it was last drawn for as
    /// long as the camera stays where it is. The interface over it is drawn anew in every frame.
    /// </summary>
    public bool IsHeld { get; set; }

    /// <summary>Where the picture goes in place of the window.</summary>
    public RenderTexture? Target { get; set; }

    public Matrix4x4 View =>
        Matrix4x4.CreateLookToLeftHanded(Object.Position, Object.Forward, Object.Rotation.Rotate(Geometry.Up));

    /// <summary>The camera that the window shows: the first live one without a target.</summary>
    public static Camera? MainOf(Stage stage)
    {
        foreach (var camera in stage.Enabled<Camera>())
        {
            if (camera.Target == null)
                return camera;
        }
        return null;
    }

    /// <summary>From view space to clip space, with depth from 0 to 1.</summary>
    public Matrix4x4 Projection(float aspect)
    {
        var halfHeight = MathF.Tan(float.DegreesToRadians(FieldOfView) / 2f) * MathF.Max(1f, NarrowestAspect / aspect);
        return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(2f * MathF.Atan(halfHeight), aspect, Near, Far);
    }

    /// <summary>Where a point in front of the camera shows in the window, in pixels from the bottom left.</summary>
    public Vector2 ToScreen(Vector3 point)
    {
        var clip = Vector4.Transform(point, View * Projection(Stage.Screen.Aspect));
        return (clip.AsVector2() / clip.W + Vector2.One) * 0.5f * Stage.Screen.Size;
    }
}
