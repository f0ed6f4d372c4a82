namespace Hollowmere.Desktop;

/// <summary>A camera as it sees a picture of a given shape.</summary>
internal readonly struct Viewpoint
{
    private readonly Vector2 halfExtent;

    public Viewpoint(Camera camera, float aspect)
    {
        Position = camera.Object.Position;
        Rotation = camera.Object.Rotation;
        var projection = camera.Projection(aspect);
        halfExtent = new Vector2(1f / projection.M11, 1f / projection.M22);

        // The engine's depth runs from 0 to 1, OpenGL's from -1 to 1.
        ToClip = camera.View * projection
            * Matrix4x4.CreateScale(1f, 1f, 2f) * Matrix4x4.CreateTranslation(0f, 0f, -1f);
    }

    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    public Matrix4x4 ToClip { get; }
    public Vector3 Forward => Rotation.Rotate(Geometry.Forward);

    /// <summary>The direction through a point of the picture, whose corners are at ±1.</summary>
    public Vector3 Ray(Vector2 point) => Vector3.Normalize(Rotation.Rotate(new Vector3(point * halfExtent, 1f)));
}
