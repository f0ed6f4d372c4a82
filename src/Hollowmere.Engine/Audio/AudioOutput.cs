namespace Hollowmere.Engine;

/// <summary>
/// The audible half of the mixer. A device pulls samples on its own thread, so a slow frame leaves no gap.
/// </summary>
public sealed class AudioOutput
{
    private const int VoiceCount = 32;

    /// <summary>-1.4 dBFS, so that the peaks between samples stay under -1 dB too.</summary>
    private const float Ceiling = 0.85f;
    private const float LimiterRecoveryPerFrame = 1f / (0.15f * AudioClip.SampleRate);
    private const float FadePerFrame = 1f / (0.015f * AudioClip.SampleRate);

    private readonly Voice[] voices = [.. Enumerable.Range(0, VoiceCount).Select(_ => new Voice())];
    private readonly Dictionary<AudioClip, ClipSamples> rendered = [];
    private readonly Lock gate = new();
    private readonly Ducker ducker = new();
    private Vector2[] ducked = [];
    private Vector2[] ducking = [];
    private float limiterGain = 1f;
    private float fade;
    private volatile bool isFadingOut;
    private long silentFrames;

    /// <summary>
    /// Frames read since a <see cref="FadeOut"/> has ended, all of them silent: a device that pauses or closes
    /// once it has played these stops on silence, where it would otherwise stop mid-wave with a click.
    /// </summary>
    public long SilentFrames => Interlocked.Read(ref silentFrames);

    /// <summary>Fills the buffer with the next stereo frames, at <see cref="AudioClip.SampleRate"/>.</summary>
    public void Read(Span<Vector2> buffer)
    {
        buffer.Clear();
        if (isFadingOut && fade == 0f)
        {
            Interlocked.Add(ref silentFrames, buffer.Length);
            return;
        }

        if (ducked.Length < buffer.Length)
            (ducked, ducking) = (new Vector2[buffer.Length], new Vector2[buffer.Length]);
        var bed = ducked.AsSpan(0, buffer.Length);
        var keys = ducking.AsSpan(0, buffer.Length);
        bed.Clear();
        keys.Clear();
        lock (gate)
        {
            foreach (var voice in voices)
                voice.AddTo(voice.IsDucked ? bed : voice.IsDucking ? keys : buffer);
        }

        ducker.Mix(buffer, bed, keys);
        Limit(buffer);
        Fade(buffer);
    }

    /// <summary>Turns everything down to silence over 15 ms, and keeps silent until <see cref="FadeIn"/>.</summary>
    public void FadeOut()
    {
        Interlocked.Exchange(ref silentFrames, 0);
        isFadingOut = true;
    }

    /// <summary>Turns everything up from silence over 15 ms. It begins so, as a device starts.</summary>
    public void FadeIn() => isFadingOut = false;

    /// <summary>Synthesises a clip in the background, once. A voice that needs it sooner waits for it.</summary>
    public ClipSamples Prepare(AudioClip clip) =>
        rendered.TryGetValue(clip, out var samples) ? samples : rendered[clip] = new ClipSamples(clip);

    internal void Start(AudioSource source, AudioClip clip, float delay, Vector2 gain)
    {
        var samples = Prepare(clip);
        lock (gate)
            VoiceFor(source.Priority)?.Start(source, samples, delay, gain);
    }

    internal void Stop(AudioSource source)
    {
        lock (gate)
        {
            foreach (var voice in voices)
            {
                if (voice.Source == source)
                    voice.FadeOut();
            }
        }
    }

    internal void UpdateGains(AudioMixer mixer)
    {
        lock (gate)
        {
            foreach (var voice in voices)
            {
                if (voice.Source is { IsPlaying: true } source)
                    voice.TargetGain = mixer.GainOf(source);
            }
        }
    }

    /// <summary>A free voice, or else the least important one that matters less than the newcomer.</summary>
    private Voice? VoiceFor(int priority)
    {
        Voice? weakest = null;
        foreach (var voice in voices)
        {
            if (voice.IsFree)
                return voice;
            if (voice.Priority > (weakest?.Priority ?? priority))
                weakest = voice;
        }

        return weakest;
    }

    private void Fade(Span<Vector2> buffer)
    {
        var isOut = isFadingOut;
        if (fade == (isOut ? 0f : 1f))
            return;
        var step = isOut ? -FadePerFrame : FadePerFrame;
        foreach (ref var frame in buffer)
        {
            fade = Math.Clamp(fade + step, 0f, 1f);
            frame *= fade;
        }
    }

    /// <summary>Turns everything down at a peak that would clip, and eases back up.</summary>
    private void Limit(Span<Vector2> buffer)
    {
        foreach (ref var frame in buffer)
        {
            var peak = MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));
            limiterGain += (1f - limiterGain) * LimiterRecoveryPerFrame;
            if (peak * limiterGain > Ceiling)
                limiterGain = Ceiling / peak;
            frame *= limiterGain;
        }
    }
}
