namespace Hollowmere.Engine;

/// <summary>One clip being heard. Every change of loudness is a short glide, so nothing clicks.</summary>
internal sealed class Voice
{
    private const float GlidePerFrame = 1f / (0.006f * AudioClip.SampleRate);

    private ClipSamples? samples;
    private double position;
    private int delayFrames;
    private float pitch;
    private bool loops;
    private Vector2 gain;
    private float entry;
    private float entryPerFrame;

    /// <summary>The source that steers the voice; none once it has been let go.</summary>
    public AudioSource? Source { get; private set; }

    public int Priority { get; private set; }

    /// <summary>Whether it steps back under the ducking voices, as its source asked when it started.</summary>
    public bool IsDucked { get; private set; }

    /// <summary>Whether the ducked voices step back under it, as its source asked when it started.</summary>
    public bool IsDucking { get; private set; }
    public Vector2 TargetGain { get; set; }
    public bool IsFree => samples == null;

    public void Start(AudioSource source, ClipSamples clipSamples, float delay, Vector2 startGain)
    {
        (Source, Priority, pitch, loops) = (source, source.Priority, source.Pitch, source.Loop);
        (IsDucked, IsDucking) = (source.IsDucked, source.IsDucking);
        (samples, position, delayFrames) = (clipSamples, 0, (int)(delay * AudioClip.SampleRate));
        TargetGain = startGain;
        (entry, entryPerFrame) = source.FadeIn > 0f ? (0f, 1f / (source.FadeIn * AudioClip.SampleRate)) : (1f, 0f);

        // A loop is already sounding at its first sample.
        gain = loops ? Vector2.Zero : startGain;
    }

    public void FadeOut()
    {
        (Source, TargetGain) = (null, Vector2.Zero);
        if (delayFrames > 0 || samples?.IsReady((int)position) != true)
            samples = null;
    }

    public void AddTo(Span<Vector2> output)
    {
        if (samples == null)
            return;
        samples.Ahead((int)position);
        if (!samples.IsReady((int)position))
            return;

        var waited = Math.Min(delayFrames, output.Length);
        delayFrames -= waited;
        AddFrames(output[waited..], samples);
        if (Vector2.DistanceSquared(gain, TargetGain) < 1e-9f)
            gain = TargetGain;
        if (Source == null && gain == Vector2.Zero)
            samples = null;
    }

    /// <summary>Stops short where a long loop's next section isn't ready yet, to go on from there when it is.</summary>
    private void AddFrames(Span<Vector2> output, ClipSamples frames)
    {
        var length = frames.Length;
        foreach (ref var frame in output)
        {
            var index = (int)position;
            var following = index + 1 < length ? index + 1 : 0;
            if (!frames.IsReady(following))
                return;
            gain += (TargetGain - gain) * GlidePerFrame;
            entry = MathF.Min(1f, entry + entryPerFrame);
            frame += Vector2.Lerp(frames[index], frames[following], (float)(position - index)) * (gain * entry);

            position += pitch;
            if (position < length)
                continue;
            if (!loops)
            {
                (samples, Source) = (null, null);
                return;
            }

            position %= length;
        }
    }
}
