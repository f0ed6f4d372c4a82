namespace Hollowmere.Engine;

/// <summary>
/// Turns the music and the meadow down while the effects sound, so that what the player does is heard above them.
/// It steps back within a few hundredths of a second of an effect, and only comes back once the effects have been
/// quiet for a while, and then slowly, so that a run of footsteps doesn't make the music pump.
/// </summary>
internal sealed class Ducker
{
    /// <summary>The effects' level, in dB of their power over the last few hundredths of a second, where it begins.</summary>
    private const float Threshold = -50f;
    /// <summary>How many dB above the threshold the effects rise before the music is all the way down.</summary>
    private const float Range = 15f;
    /// <summary>How far down the music goes under loud effects, in dB.</summary>
    public const float Depth = 12f;

    private const int HoldFrames = (int)(0.5f * AudioClip.SampleRate);

    private static readonly float LevelPerFrame = PerFrame(seconds: 0.03f);
    private static readonly float DownPerFrame = PerFrame(seconds: 0.01f);
    private static readonly float UpPerFrame = PerFrame(seconds: 1f);

    private float power;
    private float reduction;
    private int held;

    /// <summary>Adds the ducked frames to what the effects have put in the output, turned down as the effects ask.</summary>
    public void Mix(Span<Vector2> output, ReadOnlySpan<Vector2> ducked)
    {
        for (var i = 0; i < output.Length; i++)
        {
            power += (output[i].LengthSquared() - power) * LevelPerFrame;
            var wanted = Math.Clamp((10f * MathF.Log10(power + 1e-12f) - Threshold) / Range, 0f, 1f) * Depth;
            if (wanted >= reduction)
                (reduction, held) = (reduction + (wanted - reduction) * DownPerFrame, HoldFrames);
            else if (held > 0)
                held--;
            else
                reduction += (wanted - reduction) * UpPerFrame;
            output[i] += ducked[i] * float.Exp10(-reduction / 20f);
        }
    }

    /// <summary>How much of the way a one-pole follower moves each frame to settle within the given time.</summary>
    private static float PerFrame(float seconds) => 1f - MathF.Exp(-1f / (seconds * AudioClip.SampleRate));
}
