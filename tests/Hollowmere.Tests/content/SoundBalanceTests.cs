using System.Runtime.InteropServices;

namespace Hollowmere.Tests;

/// <summary>The shipped sounds as a player hears them: each effect at its volume, the music and the meadow.</summary>
public sealed partial class SoundBalanceTests : IDisposable
{
    private const double LoudestSpread = 10;
    private const double SmallSpeakerLoss = 6;

    /// <summary>
    /// -4 dBFS: what an effect may reach on its own, so that with the music and the meadow under it, which peak near
    /// -11 dBFS together, the mix seldom meets its limiter.
    /// </summary>
    private const float HighestPeak = 0.631f;
    /// <summary>How far the quietest effect, at its loudest tenth of a second, stands above the music and the meadow.</summary>
    private const double AboveTheMusic = 2;

    private const double MinutesWithoutRepeat = 5;
    private const double SeamJump = 6;

    private readonly Stage stage = TestStage.With();

    public void Dispose() => stage.Dispose();

    private AudioData Audio => stage.Content.Load<AudioData>("Audio");

    [Fact]
    public void EveryEffectIsWithinTenLuOfEveryOtherLeavesRoomUnderTheLimiterAndCarriesOnASmallSpeaker()
    {
        var heard = Effects();
        var (quietest, loudest) = (heard.MinBy(each => each.Full), heard.MaxBy(each => each.Full));
        Assert.True(
            loudest.Full - quietest.Full <= LoudestSpread,
            $"sound {quietest.Id} at {quietest.Full:0.0} LUFS, sound {loudest.Id} at {loudest.Full:0.0}");
        Assert.All(heard, each => Assert.True(each.Peak <= HighestPeak, $"sound {each.Id} peaks at {each.Peak}"));
        Assert.All(heard, each => Assert.True(
            each.Full - each.Small <= SmallSpeakerLoss,
            $"sound {each.Id} loses {each.Full - each.Small:0.0} LU on a small speaker"));
    }

    [Fact]
    public void EveryEffectStandsAboveTheMusicAndTheMeadowTogether()
    {
        // A section in four, from all over each loop, at its volume; the two play at once, so their powers add.
        var power = Audio.MusicPlaylist.MusicTracks.Concat(Audio.AmbientPlaylist.MusicTracks).Sum(track =>
        {
            var clip = stage.Content.Load<AudioClip>(track.AssetPath);
            var sections = Enumerable.Range(0, Synthesiser.SectionCount(clip)).Where(section => section % 4 == 0);
            return sections.AsParallel().Select(section => Synthesiser.RenderSection(clip, section)
                    .Select(frame => frame * track.Volume).ToArray())
                .Average(frames => double.Exp10((Loudness.Of(frames) + 0.691) / 10));
        });
        var music = 10 * Math.Log10(power) - 0.691;

        var quietest = Effects().MinBy(each => each.Loudest);
        Assert.True(
            quietest.Loudest - music >= AboveTheMusic,
            $"sound {quietest.Id} at {quietest.Loudest:0.0} LUFS over the music and the meadow at {music:0.0}");
    }

    [Fact]
    public void TheMusicSwellsInAndStepsBackAFewDecibelsUnderAPurchaseButNeverUnderFootstepsOrATool()
    {
        // The tune and the meadow are a low hum each here, as loud as they are, so that their level can be read under the
        // effects; how they are routed, and which cues duck them, are as shipped.
        using var game = TestGame.Bare()
            .With("sounds/Music/Farm.yaml", Hum("A1", volume: 0.3f))
            .With("sounds/Music/Meadow.yaml", Hum("A0", volume: 0.15f));
        var output = new AudioOutput();
        game.Launch();
        game.Stage.Audio.Output = output;
        game.RunUntil(() => game.Host.Level != null);
        var clips = game.StaticData.Audio.SoundsLookup.Sounds.SelectMany(sound => sound.AudioClipVariants)
            .Concat(new[] { "Music/Farm", "Music/Meadow" }.Select(game.Stage.Content.Load<AudioClip>));
        foreach (var clip in clips)
            output.Prepare(clip).Wait();

        var entering = Listen(game, output, 0.5f);
        var settled = Listen(game, output, 2.5f)[^Window..];
        var (music, meadow) = (Hummed(settled, MusicHum), Hummed(settled, MeadowHum));
        Assert.InRange(Hummed(entering[^Window..], MusicHum) / music, 0.05f, 0.5f);

        var farmer = game.Farmer();
        game.World.PlaySound(farmer, SoundId.SheepLawnMowerIdle);
        AssertUnmoved(Listen(game, output, 1.2f));
        game.World.StopSound(farmer, SoundId.SheepLawnMowerIdle);
        for (var step = 0; step < 4; step++)
        {
            // Once the step has sounded, which a duck would outlast.
            game.World.PlaySound(farmer, SoundId.DefaultFootstep);
            AssertUnmoved(Listen(game, output, 0.4f));
        }

        game.World.PlayUiSound(SoundId.UiUpgrade);
        var under = Listen(game, output, 0.35f)[^Window..];
        Assert.InRange(Decibels(Hummed(under, MusicHum) / music), -6, -2);
        Assert.InRange(Decibels(Hummed(under, MeadowHum) / meadow), -6, -2);
        var after = Listen(game, output, 2.5f)[^Window..];
        Assert.InRange(Decibels(Hummed(after, MusicHum) / music), -0.5, 0.5);

        void AssertUnmoved(Vector2[] heard)
        {
            Assert.InRange(Decibels(Hummed(heard[^Window..], MusicHum) / music), -0.5, 0.5);
            Assert.InRange(Decibels(Hummed(heard[^Window..], MeadowHum) / meadow), -0.5, 0.5);
        }
    }

    [Fact]
    public void NoStretchOfMusicOrMeadowComesAgainWithinFiveMinutesAndTheLoopsJoinWithoutAJump()
    {
        var tracks = Audio.MusicPlaylist.MusicTracks.Concat(Audio.AmbientPlaylist.MusicTracks);
        Assert.All(tracks.Select(track => stage.Content.Load<AudioClip>(track.AssetPath)), clip =>
        {
            var comesRound = $"{clip.AssetName} comes round in {clip.Duration:0} s";
            Assert.True(clip.Duration >= MinutesWithoutRepeat * 60, comesRound);
            Assert.Empty(StretchesHeardTwice(clip));

            var (last, first) = (Synthesiser.SectionCount(clip) - 1, Synthesiser.RenderSection(clip, 0));
            var end = Synthesiser.RenderSection(clip, last);
            var tenth = AudioClip.SampleRate * 4 / 10;
            var jump = Loudness.Of(first.AsSpan(0, tenth)) - Loudness.Of(end.AsSpan(end.Length - tenth));
            Assert.InRange(jump, -SeamJump, SeamJump);
        });
    }

    [Theory]
    [InlineData("C5 E5 G5 E5 D5 F5 A5 G5", "C8 G7", true)]
    [InlineData("C5 E5 G5 E5 D5 F5 A5 G5", ".", false)]
    [InlineData("C5 E5 G5 E5 D5 F5 B5 G5", "C8 G7", false)]
    [InlineData("C5 E5 G5 E5 D5 F5 A5 G5", "C8 C8", false)]
    public void AVerseThatComesBackNoteForNoteIsHeardTwiceShakerAndAll(string verse, string shaker, bool isHeardTwice)
    {
        var clip = stage.Content.Read<AudioClip>(ContentNode.Parse("Verses.yaml", $$"""
            Length: 16
            Loop: true
            Tracks:
              - { Instrument: Instruments/Kalimba, Notes: C5 E5 G5 E5 D5 F5 A5 G5 }
              - { Instrument: Instruments/Kalimba, At: [8], Notes: {{verse}} }
              - { Instrument: Instruments/Shaker, Step: 0.5, Repeat: 8, Notes: C8 G7 }
              - { Instrument: Instruments/Shaker, Step: 0.5, Repeat: 8, At: [8], Notes: {{shaker}} }
            """));

        Assert.Equal(isHeardTwice, StretchesHeardTwice(clip).Contains((0f, 8f)));
    }

    /// <summary>
    /// Every variant of every effect at its volume: its loudest 400 ms, on a small speaker too, its peak, and its
    /// loudest tenth of a second, the time in which a step or a click is heard.
    /// </summary>
    private List<(int Id, double Full, double Small, float Peak, double Loudest)> Effects() =>
    [
        .. Audio.SoundsLookup.Sounds.SelectMany(sound => sound.AudioClipVariants.Select(clip =>
        {
            var frames = Synthesiser.Render(clip).Select(frame => frame * sound.Volume).ToArray();
            var small = Loudness.Momentary(frames, Loudness.SmallSpeaker());
            var peak = frames.Max(frame => MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y)));
            return (sound.Id, Loudness.Momentary(frames), small, peak, Loudness.Momentary(frames, seconds: 0.1));
        })),
    ];

    private const int Window = AudioClip.SampleRate / 5;
    private const float MusicHum = 55f;
    private const float MeadowHum = 27.5f;

    /// <summary>A long loop, which keeps the level that its volume gives it, as the tune and the meadow do.</summary>
    private static string Hum(string note, float volume) =>
        $"{{ Length: 32, Loop: true, Tracks: [{{ Notes: {note}:32, Volume: {volume}, Instrument: {{ Tones: [[1, 1, 0]] }} }}] }}";

    /// <summary>Plays the game for a while at its pace, and what it was heard to play meanwhile.</summary>
    private static Vector2[] Listen(TestGame game, AudioOutput output, float seconds)
    {
        var frames = new Vector2[(int)(seconds * AudioClip.SampleRate)];
        var perStep = (int)(game.SecondsPerFrame * AudioClip.SampleRate);
        for (var start = 0; start < frames.Length; start += perStep)
        {
            game.Step();
            output.Read(frames.AsSpan(start, Math.Min(perStep, frames.Length - start)));
        }
        return frames;
    }

    /// <summary>How strongly the left ear hears one frequency in the frames.</summary>
    private static float Hummed(Vector2[] frames, float frequency)
    {
        var (cos, sin) = (0.0, 0.0);
        for (var i = 0; i < frames.Length; i++)
        {
            var phase = 2 * Math.PI * frequency * i / AudioClip.SampleRate;
            (cos, sin) = (cos + frames[i].X * Math.Cos(phase), sin + frames[i].X * Math.Sin(phase));
        }
        return (float)(2 * Math.Sqrt(cos * cos + sin * sin) / frames.Length);
    }

    private static double Decibels(float ratio) => 20 * Math.Log10(ratio);

    /// <summary>
    /// Pairs of beats, less than five minutes apart, from which two bars sound exactly alike: the same notes, ringing
    /// or struck, at the same moments. A note of noise is new grain at every stroke, but a shaker that plays the same
    /// strokes is heard the same, so it counts by its pattern as a pitched note does.
    /// </summary>
    private static List<(float First, float Second)> StretchesHeardTwice(AudioClip clip)
    {
        const float Beats = 8f;
        var notes = Notes(clip);
        var byBeat = new Dictionary<string, List<float>>();
        for (var beat = 0f; beat < clip.Length; beat++)
        {
            var (from, to) = (beat, beat + Beats);
            var heard = notes
                .SelectMany(note => new[] { note.Start, note.Start + clip.Length, note.Start - clip.Length }
                    .Where(start => start < to && start + note.Beats > from)
                    .Select(start => $"{note.Sound}@{start - from:0.###}"))
                .Order();
            if (string.Join(' ', heard) is not { Length: > 0 } key)
                continue;
            (CollectionsMarshal.GetValueRefOrAddDefault(byBeat, key, out _) ??= []).Add(beat);
        }

        var window = MinutesWithoutRepeat * 60 / clip.SecondsPerBeat;
        return [.. byBeat.Values.SelectMany(beats => beats.SelectMany(first => beats
            .Where(second => second > first && Math.Min(second - first, clip.Length - (second - first)) < window)
            .Select(second => (first, second))))];
    }

    /// <summary>Every note of a clip, by what it sounds like, when it starts and how many beats it rings.</summary>
    private static List<(string Sound, float Start, float Beats)> Notes(AudioClip clip)
    {
        var notes = new List<(string, float, float)>();
        var instruments = new Dictionary<Instrument, int>(ReferenceEqualityComparer.Instance);
        foreach (var track in clip.Tracks)
        {
            var release = track.Instrument.Release / clip.SecondsPerBeat;
            var instrument = instruments.TryGetValue(track.Instrument, out var known)
                ? known
                : instruments[track.Instrument] = instruments.Count;
            foreach (var beat in track.At)
            {
                for (var round = 0; round < track.Repeat; round++)
                {
                    foreach (var note in track.Notes.Notes)
                    {
                        var sound = $"{instrument}/{track.Volume * note.Volume}/{track.Pan}/{note.Frequency}/"
                            + $"{note.Steps * track.Step}";
                        var start = beat + (round * track.Notes.Steps + note.Start) * track.Step;
                        notes.Add((sound, start % clip.Length, note.Steps * track.Step + release));
                    }
                }
            }
        }
        return notes;
    }
}
