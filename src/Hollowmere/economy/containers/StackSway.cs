namespace Hollowmere;

/// <summary>Makes a carried stack lean back from its carrier's stride, and rock when he stops or turns.</summary>
public sealed class StackSway : Behaviour, IPerFrame
{
    /// <summary>A jump faster than this is somebody being put somewhere, not a stride.</summary>
    private const float MaxSpeed = 30f;

    /// <summary>Shorter stacks tilt no further than one of this many items.</summary>
    private const int MinItems = 8;

    private Vector3 lastPosition;
    private Vector3 lean;
    private Vector3 leanSpeed;

    /// <summary>How many seconds the top of the stack trails behind its foot.</summary>
    public float Lag { get; init; }

    public float ItemHeight { get; init; }
    public float Stiffness { get; init; }
    public float Damping { get; init; }

    public void OnFrame()
    {
        var delta = Stage.Time.Delta;
        if (Object.Children.Count == 0 || delta <= 0f)
            return;

        var carrier = Object.Parent!;
        var velocity = (carrier.Position - lastPosition).Flat() / delta;
        lastPosition = carrier.Position;
        var rest = velocity.Length() < MaxSpeed ? -velocity * Lag : Vector3.Zero;
        leanSpeed += ((rest - lean) * Stiffness - leanSpeed * Damping) * delta;
        lean += leanSpeed * delta;

        var height = Math.Max(Object.Children.Count, MinItems) * ItemHeight;
        var tilt = Quaternion.Conjugate(carrier.Rotation).Rotate(lean) / height;
        Object.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, tilt.Z, -tilt.X);
    }
}
