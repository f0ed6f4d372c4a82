namespace Hollowmere.Engine;

/// <summary>
/// Turns the music and the meadow down a little while a cue that matters sounds, a reward, a purchase or the day's
/// sting, so that it stands out the more. Footsteps, tools and clicks don't duck: against them the music stays as it
/// is, and they stand clear of it by their timbre and level. It steps back within a few hundredths of a second, holds
/// while the cue rings, and comes back over about a second.
/// </summary>
internal sealed class Ducker
{
    /// <summary>The cues' level, in dB of their power over the last few hundredths of a second, where it begins.</summary>
    private const float Threshold = -50f;
    /// <summary>How many dB above the threshold the cues rise before the music is all the way down.</summary>
    private const float Range = 15f;
    /// <summary>How far down the music goes under a cue, in dB: enough to make room, not so much that it is missed.</summary>
    public const float Depth = 4f;

    private const int HoldFrames = (int)(0.3f * AudioClip.SampleRate);

    private static readonly float LevelPerFrame = PerFrame(seconds: 0.03f);
    private static readonly float DownPerFrame = PerFrame(seconds: 0.02f);
    private static readonly float UpPerFrame = PerFrame(seconds: 0.4f);

    private float power;
    private float reduction;
    private int held;

    /// <summary>
    /// Adds the ducking cues and the ducked frames to what the other voices have put in the output, the ducked turned
    /// down as the cues ask.
    /// </summary>
    public void Mix(Span<Vector2> output, ReadOnlySpan<Vector2> ducked, ReadOnlySpan<Vector2> ducking)
    {
        for (var i = 0; i < output.Length; i++)
        {
            power += (ducking[i].LengthSquared() - power) * LevelPerFrame;
            var wanted = Math.Clamp((10f * MathF.Log10(power + 1e-12f) - Threshold) / Range, 0f, 1f) * Depth;
            if (wanted >= reduction)
                (reduction, held) = (reduction + (wanted - reduction) * DownPerFrame, HoldFrames);
            else if (held > 0)
                held--;
            else
                reduction += (wanted - reduction) * UpPerFrame;
            output[i] += ducking[i] + ducked[i] * float.Exp10(-reduction / 20f);
        }
    }

    /// <summary>How much of the way a one-pole follower moves each frame to settle within the given time.</summary>
    private static float PerFrame(float seconds) => 1f - MathF.Exp(-1f / (seconds * AudioClip.SampleRate));
}
