namespace Hollowmere.Engine;

/// <summary>A view of the scene along its object's forward axis.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Degrees, top to bottom.</summary>
    public float FieldOfView { get; set; } = 38f;
}
