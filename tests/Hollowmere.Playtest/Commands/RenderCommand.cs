using System.CommandLine;

namespace Hollowmere.Playtest;

/// <summary>
/// Writes a sound or a piece of music to a WAV file as the game synthesises it, a long loop section by section at the
/// level its volumes give it, so that it can be heard and measured away from the game.
/// </summary>
public sealed class RenderCommand : PlaytestCommand
{
    private readonly Argument<string> clipName = new("clip") { Description = "A file in sounds/, such as Music/Farm." };

    private readonly Option<string[]> only = new("--only")
    {
        Description = "Keep only the tracks played on these instruments, such as Bass; repeat it for more.",
    };

    private readonly Option<string> content = Defaulted("--content", ShippedContent.Folder, "The content folder.");
    private readonly Option<string> output = Defaulted("--out", "clip.wav", "The WAV to write: 32-bit floats, stereo.");

    public RenderCommand() : base("render", "Writes a sound or the music to a WAV file as the game synthesises it")
    {
        Add(clipName);
        foreach (var option in (Option[])[only, content, output])
            Add(option);
    }

    protected override Outcome Run(ParseResult arguments)
    {
        var library = new ContentLibrary(arguments.GetRequiredValue(content), [typeof(Service<>).Assembly]);
        var clip = library.Load<AudioClip>(arguments.GetRequiredValue(clipName));
        if (arguments.GetValue(only) is { Length: > 0 } instruments)
            clip = Only(clip, instruments);

        var frames = Heard(clip);
        var path = arguments.GetRequiredValue(output);
        WriteWave(path, frames);
        var peak = frames.Max(frame => MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y)));
        var seconds = frames.Length / (float)AudioClip.SampleRate;
        return new Outcome(true, new { File = path, Seconds = seconds, Peak = peak });
    }

    /// <summary>The clip with only the tracks played on the named instruments, such as Bass.</summary>
    public static AudioClip Only(AudioClip clip, IReadOnlyCollection<string> instruments) => new()
    {
        Tempo = clip.Tempo,
        Length = clip.Length,
        Loop = clip.Loop,
        Reverb = clip.Reverb,
        Seed = clip.Seed,
        Tracks = [.. clip.Tracks.Where(track => instruments.Contains(Path.GetFileName(track.Instrument.AssetName)))],
    };

    /// <summary>All of a clip as the game plays it: a long loop in sections, at the level of its volumes.</summary>
    public static Vector2[] Heard(AudioClip clip) => Synthesiser.IsInSections(clip)
        ? [.. Enumerable.Range(0, Synthesiser.SectionCount(clip)).AsParallel().AsOrdered()
            .SelectMany(section => Synthesiser.RenderSection(clip, section))]
        : Synthesiser.Render(clip).ToArray();

    private static void WriteWave(string path, Vector2[] frames)
    {
        using var writer = new BinaryWriter(File.Create(path));
        var bytes = frames.Length * 8;
        writer.Write("RIFF"u8);
        writer.Write(36 + bytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)3);
        writer.Write((short)2);
        writer.Write(AudioClip.SampleRate);
        writer.Write(AudioClip.SampleRate * 8);
        writer.Write((short)8);
        writer.Write((short)32);
        writer.Write("data"u8);
        writer.Write(bytes);
        foreach (var frame in frames)
        {
            writer.Write(frame.X);
            writer.Write(frame.Y);
        }
    }
}
