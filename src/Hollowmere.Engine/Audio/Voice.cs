namespace Hollowmere.Engine;

/// <summary>One clip being heard. Every change of loudness is a short glide, so nothing clicks.</summary>
internal sealed class Voice
{
    private const float GlidePerFrame = 1f / (0.006f * AudioClip.SampleRate);

    private Task<ArraySegment<Vector2>>? samples;
    private double position;
    private int delayFrames;
    private float pitch;
    private bool loops;
    private Vector2 gain;

    /// <summary>The source that steers the voice; none once it has been let go.</summary>
    public AudioSource? Source { get; private set; }

    public int Priority { get; private set; }
    public Vector2 TargetGain { get; set; }
    public bool IsFree => samples == null;

    public void Start(AudioSource source, Task<ArraySegment<Vector2>> clipSamples, float delay, Vector2 startGain)
    {
        (Source, Priority, pitch, loops) = (source, source.Priority, source.Pitch, source.Loop);
        (samples, position, delayFrames) = (clipSamples, 0, (int)(delay * AudioClip.SampleRate));
        TargetGain = startGain;

        // A loop is already sounding at its first sample.
        gain = loops ? Vector2.Zero : startGain;
    }

    public void FadeOut()
    {
        (Source, TargetGain) = (null, Vector2.Zero);
        if (delayFrames > 0 || samples is not { IsCompletedSuccessfully: true })
            samples = null;
    }

    public void AddTo(Span<Vector2> output)
    {
        if (samples is not { IsCompletedSuccessfully: true })
            return;

        var waited = Math.Min(delayFrames, output.Length);
        delayFrames -= waited;
        AddFrames(output[waited..], samples.Result);
        if (Vector2.DistanceSquared(gain, TargetGain) < 1e-9f)
            gain = TargetGain;
        if (Source == null && gain == Vector2.Zero)
            samples = null;
    }

    private void AddFrames(Span<Vector2> output, ReadOnlySpan<Vector2> frames)
    {
        foreach (ref var frame in output)
        {
            var index = (int)position;
            var next = frames[index + 1 < frames.Length ? index + 1 : 0];
            gain += (TargetGain - gain) * GlidePerFrame;
            frame += Vector2.Lerp(frames[index], next, (float)(position - index)) * gain;

            position += pitch;
            if (position < frames.Length)
                continue;
            if (!loops)
            {
                (samples, Source) = (null, null);
                return;
            }

            position %= frames.Length;
        }
    }
}
