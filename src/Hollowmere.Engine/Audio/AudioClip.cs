namespace Hollowmere.Engine;

/// <summary>A sound or a piece of music, written as a recipe for the <see cref="Synthesiser"/>.</summary>
[ContentFolder("sounds")]
public sealed class AudioClip : Asset, IContentLoaded
{
    public const int SampleRate = 48000;

    /// <summary>Beats a minute. At the default a beat is a second.</summary>
    public float Tempo { get; init; } = 60f;

    /// <summary>In beats.</summary>
    public required float Length { get; init; }

    /// <summary>Made to be looped: whatever rings past the end is heard over the beginning.</summary>
    public bool Loop { get; init; }

    public float Reverb { get; init; }

    /// <summary>Another seed gives the same recipe another grain of noise.</summary>
    public int Seed { get; init; }

    public required AudioTrack[] Tracks { get; init; }

    public float SecondsPerBeat => 60f / Tempo;
    public float Duration => Length * SecondsPerBeat;

    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        if (Length <= 0f || Tempo <= 0f)
            binder.Error(node, "a clip's length and tempo must be above 0");
        if (Tracks.Any(track => track.Step <= 0f || track.At.Any(beat => beat < 0f || beat >= Length)))
            binder.Error(node, "every track needs a step above 0, and must come in within the clip");
    }
}

/// <summary>One instrument playing one phrase, once or many times.</summary>
public sealed class AudioTrack
{
    public required Instrument Instrument { get; init; }
    public required Phrase Notes { get; init; }

    /// <summary>The beats in one step of the phrase.</summary>
    public float Step { get; init; } = 1f;

    /// <summary>The beats on which the phrase comes in.</summary>
    public float[] At { get; init; } = [0f];

    /// <summary>How many times it is played in a row each time it comes in.</summary>
    public int Repeat { get; init; } = 1;

    public float Volume { get; init; } = 1f;

    /// <summary>From -1, left, to 1, right.</summary>
    public float Pan { get; init; }
}
