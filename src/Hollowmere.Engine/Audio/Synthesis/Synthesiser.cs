namespace Hollowmere.Engine;

/// <summary>Turns a clip's recipe into stereo samples, always the same ones. Safe to call on any thread.</summary>
public static class Synthesiser
{
    /// <summary>
    /// A loop longer than this is a piece of music, tens of megabytes if it were heard from one array. It is
    /// synthesised a section at a time, just ahead of where it is heard.
    /// </summary>
    public const float LongestWholeSeconds = 30f;

    public const float SectionSeconds = 8f;

    private const float Peak = 0.9f;
    private const float LoopTailSeconds = 2f;
    private const float EndFadeSeconds = 0.03f;

    /// <summary>What a section's reverb hears before it begins, so that its room is already ringing.</summary>
    private const float RoomSeconds = 1f;

    public static bool IsInSections(AudioClip clip) => clip.Loop && clip.Duration > LongestWholeSeconds;

    public static int FrameCount(AudioClip clip) => Frames(clip.Duration);

    public static int SectionFrames => Frames(SectionSeconds);

    public static int SectionCount(AudioClip clip) => (FrameCount(clip) + SectionFrames - 1) / SectionFrames;

    /// <summary>The whole clip, at the common peak.</summary>
    public static ArraySegment<Vector2> Render(AudioClip clip)
    {
        var length = Frames(clip.Duration);
        var frames = new Vector2[length + (clip.Loop ? Frames(LoopTailSeconds) : 0)];
        AddNotes(frames.AsSpan(0, length), 0, clip);
        if (clip.Reverb > 0f)
            Reverb.Apply(frames, clip.Reverb);

        if (clip.Loop)
            WrapTail(frames, length);
        else
            FadeEnd(frames);

        // Not a copy: a loop keeps its tail in the array.
        var heard = new ArraySegment<Vector2>(frames, 0, length);
        Normalise(heard);
        return heard;
    }

    /// <summary>
    /// One section of a long loop, at the level its tracks' volumes give it: the common peak would need all of it at
    /// once. What rings past the loop's end is heard over its beginning.
    /// </summary>
    public static Vector2[] RenderSection(AudioClip clip, int section)
    {
        var (first, room) = (section * SectionFrames, clip.Reverb > 0f ? Frames(RoomSeconds) : 0);
        var frames = new Vector2[room + Math.Min(SectionFrames, FrameCount(clip) - first)];
        AddNotes(frames, first - room, clip);
        if (clip.Reverb > 0f)
            Reverb.Apply(frames, clip.Reverb);
        return frames[room..];
    }

    /// <summary>Adds every note that sounds within the frames, which begin at a frame of the clip.</summary>
    private static void AddNotes(Span<Vector2> frames, int first, AudioClip clip)
    {
        var index = 0;
        foreach (var track in clip.Tracks)
        {
            var secondsPerStep = track.Step * clip.SecondsPerBeat;
            var balance = AudioMixer.Balance(track.Pan) * track.Volume;

            // A tune strikes the same few notes hundreds of times; only noise must be fresh at each.
            var played = new Dictionary<(float Frequency, float Steps), float[]>();
            foreach (var beat in track.At)
            {
                for (var round = 0; round < track.Repeat; round++)
                {
                    foreach (var note in track.Notes.Notes)
                    {
                        var seed = clip.Seed * 100_003 + index++;
                        var seconds = note.Steps * secondsPerStep;
                        var steps = round * track.Notes.Steps + note.Start;
                        var at = Frames(beat * clip.SecondsPerBeat + steps * secondsPerStep) - first;
                        var laps = Laps(clip, at, Frames(seconds + track.Instrument.Release), frames.Length);
                        if (laps.Count == 0)
                            continue;

                        // Each note's noise has a seed of its own, so that a section sounds the same on its own.
                        var key = (note.Frequency, note.Steps);
                        if (track.Instrument.Noises.Length > 0 || !played.TryGetValue(key, out var samples))
                            played[key] = samples = track.Instrument.Play(note.Frequency, seconds, new Random(seed));
                        foreach (var lap in laps)
                            Add(frames, lap, samples, balance * note.Volume);
                    }
                }
            }
        }
    }

    /// <summary>Where a note begins in the frames, once for each round of a loop in which it is heard there.</summary>
    private static List<int> Laps(AudioClip clip, int at, int count, int frameCount)
    {
        if (!clip.Loop)
            return at < frameCount ? [at] : [];
        var (length, laps) = (FrameCount(clip), new List<int>());
        for (var lap = (int)Math.Floor((double)-(at + count) / length) + 1; at + lap * length < frameCount; lap++)
            laps.Add(at + lap * length);
        return laps;
    }

    private static void Add(Span<Vector2> frames, int start, float[] samples, Vector2 gain)
    {
        var (from, to) = (Math.Max(0, -start), Math.Min(samples.Length, frames.Length - start));
        for (var i = from; i < to; i++)
            frames[start + i] += gain * samples[i];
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
