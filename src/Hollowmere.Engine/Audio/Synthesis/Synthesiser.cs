namespace Hollowmere.Engine;

/// <summary>Turns a clip's recipe into stereo samples, always the same ones. Safe to call on any thread.</summary>
public static class Synthesiser
{
    private const float Peak = 0.9f;
    private const float LoopTailSeconds = 2f;
    private const float EndFadeSeconds = 0.03f;

    public static ArraySegment<Vector2> Render(AudioClip clip)
    {
        var frames = new Vector2[Frames(clip.Duration + (clip.Loop ? LoopTailSeconds : 0f))];
        var length = Frames(clip.Duration);

        // Not the game's random numbers: a run must not depend on whether anybody is listening.
        var noise = new Random(clip.Seed);
        foreach (var track in clip.Tracks)
            AddTrack(frames.AsSpan(0, length), clip, track, noise);
        if (clip.Reverb > 0f)
            Reverb.Apply(frames, clip.Reverb);

        if (clip.Loop)
            WrapTail(frames, length);
        else
            FadeEnd(frames);

        // Not a copy: a piece of music is tens of megabytes.
        var heard = new ArraySegment<Vector2>(frames, 0, length);
        Normalise(heard);
        return heard;
    }

    private static void AddTrack(Span<Vector2> frames, AudioClip clip, AudioTrack track, Random noise)
    {
        var secondsPerStep = track.Step * clip.SecondsPerBeat;
        var balance = AudioMixer.Balance(track.Pan) * track.Volume;
        var played = new Dictionary<(float Frequency, float Steps), float[]>();
        foreach (var beat in track.At)
        {
            for (var round = 0; round < track.Repeat; round++)
            {
                foreach (var note in track.Notes.Notes)
                {
                    // A tune strikes the same few notes hundreds of times; only noise must be fresh at each.
                    var key = (note.Frequency, note.Steps);
                    if (track.Instrument.Noises.Length > 0 || !played.TryGetValue(key, out var samples))
                        played[key] = samples = track.Instrument.Play(key.Frequency, key.Steps * secondsPerStep, noise);

                    var start = beat * clip.SecondsPerBeat + (round * track.Notes.Steps + note.Start) * secondsPerStep;
                    Add(frames, Frames(start), samples, balance * note.Volume, clip.Loop);
                }
            }
        }
    }

    private static void Add(Span<Vector2> frames, int start, float[] samples, Vector2 gain, bool wraps)
    {
        var count = wraps ? samples.Length : Math.Min(samples.Length, frames.Length - start);
        for (var i = 0; i < count; i++)
            frames[(start + i) % frames.Length] += gain * samples[i];
    }

    /// <summary>What still rings at the end of a loop rings on over its beginning, so there is no seam.</summary>
    private static void WrapTail(Vector2[] frames, int length)
    {
        for (var i = length; i < frames.Length; i++)
            frames[i % length] += frames[i];
    }

    private static void FadeEnd(Vector2[] frames)
    {
        var count = Math.Min(Frames(EndFadeSeconds), frames.Length);
        for (var i = 0; i < count; i++)
            frames[^(i + 1)] *= (float)i / count;
    }

    private static void Normalise(Span<Vector2> frames)
    {
        var loudest = new Vector2(1e-6f);
        foreach (var frame in frames)
            loudest = Vector2.Max(loudest, Vector2.Abs(frame));
        var gain = Peak / MathF.Max(loudest.X, loudest.Y);
        for (var i = 0; i < frames.Length; i++)
            frames[i] *= gain;
    }

    private static int Frames(float seconds) => (int)Math.Round((double)seconds * AudioClip.SampleRate);
}
