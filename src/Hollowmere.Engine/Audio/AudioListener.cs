namespace Hollowmere.Engine;

/// <summary>The ears. On a camera that looks down, they are on the ground in the middle of the view.</summary>
public sealed class AudioListener : Behaviour
{
    public Vector3 Position
    {
        get
        {
            var (eye, forward) = (Object.Position, Object.Forward);
            return forward.Y < -0.1f ? eye - forward * (eye.Y / forward.Y) : eye;
        }
    }
}
