/*
 * Plays synthesised tones through a stage and an output and judges the samples that come out:
 * rises through zero give the pitch, peaks the loudness, and the largest step between neighbouring
 * frames betrays a click. Time moves on two tracks that the tests drive by hand: Stage.Step runs
 * the game's side, while Listen pulls frames from the output, going on where the last call ended.
 * Clips are prepared and waited for before their sources play, so that no test races the
 * rendering. The last test leaves playing aside and checks the shipped sounds as rendered.
 */
namespace Hollowmere.Tests;

public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// One second of A4, which is 440 Hz; the counts below rest on that. Tests vary the recipe by
    /// replacing text in it, such as "A4," or "Length: 1", so those pieces must stay spelled as
    /// they are.
    /// </summary>
    private const string Tone =
        "{ Length: 1, Loop: true, Tracks: [{ Notes: A4, Instrument: { Tones: [[1, 1, 0]], Release: 0.004 } }] }";

    private readonly Stage stage = TestStage.With();

    private readonly AudioOutput output = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASourcePlaysForItsDelayAndItsPitchedLengthHeardOrNot(bool isHeard)
    {
        // Nothing reads the output here, so play must end by the stage's steps alone. One second
        // at pitch 2 lasts 0.5 s, with the delay 0.75 s: still playing at 0.7, over at 0.8. The
        // clip loops, but the source's own Loop is unset, and that decides.
        stage.Audio.Output = isHeard ? output : null;
        var source = NewSource();
        source.Pitch = 2f;
        source.Play(delay: 0.25f);

        stage.Step(0.7f);
        Assert.True(source.IsPlaying);
        stage.Step(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ANoteSoundsAtItsPitchAfterItsDelayAndStopsWithoutAClick()
    {
        stage.Audio.Output = output;
        var source = NewSource();
        source.Pitch = 1.5f;
        source.Play(delay: 0.1f);

        Assert.Equal(0f, Peak(Listen(0.1f)));
        var heard = Listen(0.5f);
        // One rise through zero a period: 440 Hz times 1.5 is 660 Hz, so 0.5 s holds 330, give or
        // take one for where the cut falls.
        Assert.InRange(heard.Zip(heard[1..]).Count(pair => pair is { First.X: <= 0f, Second.X: > 0f }), 329, 331);

        source.Stop();
        // The last frame before the stop goes in front, so that a jump at the very moment of
        // stopping counts too.
        Vector2[] ending = [heard[^1], .. Listen(0.1f)];
        Assert.True(LargestStep(ending) <= LargestStep(heard) * 1.05f);
        Assert.Equal(0f, Peak(Listen(0.1f)));
    }

    [Fact]
    public void TheOutputFadesToSilenceAndBackWithoutAClickAndCountsTheSilenceAfterTheFade()
    {
        stage.Audio.Output = output;
        var source = NewSource();
        source.Loop = true;
        source.Play();
        var playing = Listen(0.2f);

        output.FadeOut();
        var fading = Listen(0.02f);
        // Still 0 although the tail of this buffer is silent, as the next check shows; the read of
        // 0.1 s further down then adds exactly its own length.
        Assert.Equal(0, output.SilentFrames);
        var sounding = Array.FindLastIndex(fading, frame => frame != Vector2.Zero);
        Assert.InRange(sounding, AudioClip.SampleRate / 100, AudioClip.SampleRate / 50 - 100);
        Assert.InRange(fading[sounding].Length(), 0f, 0.005f);
        Assert.True(LargestStep([playing[^1], .. fading]) <= LargestStep(playing) * 1.05f);
        Assert.Equal(0f, Peak(Listen(0.1f)));
        Assert.Equal(AudioClip.SampleRate / 10, output.SilentFrames);

        output.FadeIn();
        var back = Listen(0.1f);
        Assert.InRange(back[0].Length(), 0f, 0.005f);
        Assert.True(LargestStep(back) <= LargestStep(playing) * 1.05f);
        Assert.Equal(Peak(playing), Peak(back[^2000..]), 0.01f);
    }

    [Fact]
    public void ASourceThatFadesInSwellsFromSilenceOverItsFade()
    {
        stage.Audio.Output = output;
        var clip = ReadClip(Tone);
        output.Prepare(clip).Wait();
        var source = stage.Root.CreateChild("Music").Add(new AudioSource { Clip = clip, Loop = true, FadeIn = 0.5f });
        source.Play();

        var heard = Listen(0.6f);
        var full = Peak(heard[^4800..]);
        float PeakAround(float seconds) => Peak(heard[(int)((seconds - 0.01f) * AudioClip.SampleRate)..][..960]);
        // The fade rises in a straight line over 0.5 s, so 0.05 s gives a tenth of the full
        // loudness and 0.25 s a half.
        Assert.InRange(PeakAround(0.05f) / full, 0.05f, 0.15f);
        Assert.InRange(PeakAround(0.25f) / full, 0.45f, 0.55f);
        Assert.InRange(heard[0].Length(), 0f, 0.005f);
    }

    [Fact]
    public void TheMusicStepsBackAtOnceUnderADuckingEffectAndComesBackOnceItHasEnded()
    {
        stage.Audio.Output = output;
        var clip = ReadClip(Tone);
        output.Prepare(clip).Wait();
        var music = stage.Root.CreateChild("Music").Add(new AudioSource { Clip = clip, Loop = true, IsDucked = true });
        music.Play();
        var alone = Peak(Listen(0.5f)[^4800..]);

        var effect = NewSource(Tone.Replace("A4", "A5"));
        (effect.Loop, effect.Volume, effect.IsDucking) = (true, 0.3f, true);
        effect.Play();
        Listen(0.05f);
        effect.Stop();
        var justAfter = Listen(0.3f);
        // The ducking outlasts the effect, so this is the music alone. The first 2400 frames are
        // left out, as the effect's own ending could still sound there.
        var ducked = Peak(justAfter[2400..]);
        // Depth is in decibels: 20 would leave a tenth of the loudness, 6 about a half.
        Assert.Equal(alone * float.Exp10(-Ducker.Depth / 20f), ducked, alone * 0.02f);

        var comingBack = Listen(0.2f);
        Assert.InRange(Peak(comingBack[^4800..]), ducked * 1.1f, alone * 0.95f);
        Listen(4.8f);
        Assert.Equal(alone, Peak(Listen(0.1f)), alone * 0.02f);
    }

    [Fact]
    public void LoudnessFollowsTheGroupTheSnapshotAndTheDistance()
    {
        stage.Audio.Output = output;
        stage.Root.CreateChild("Ears").Add(new AudioListener());
        var source = NewSource();
        (source.Loop, source.Volume) = (true, 0.5f);
        source.Play();
        var full = Level().X;

        stage.Audio.SetVolume(source.Group, -20f);
        Assert.Equal(full / 10f, Level().X, 0.001f);
        // The snapshot's 20 dB add to the group's own -20 dB and make 0, so the full loudness
        // returns. The transition lasts no longer than the one step that Level makes.
        stage.Audio.TransitionTo(new AudioSnapshot { Volumes = { [source.Group] = 20f } }, seconds: 0.1f);
        Assert.Equal(full, Level().X, 0.001f);

        source.Object.Position = new Vector3(12f, 0f, 0f);
        var (left, right) = (Level().X, Level().Y);
        Assert.True(0f < left && left < right && right < full);
        source.Object.Position = new Vector3(0f, 0f, 30f);
        Assert.Equal(0f, Level().Length(), 0.00001f);

        Vector2 Level()
        {
            // The step lets the stage pass on changed volumes and positions, and only the last
            // 3200 frames count, when the change has settled. Vector2.Max works by component,
            // which keeps left and right apart.
            stage.Step(0.1f);
            return Listen(0.3f)[^3200..].Aggregate(Vector2.Max);
        }
    }

    [Fact]
    public void ALongLoopIsHeardSectionAfterSectionWithoutAGap()
    {
        stage.Audio.Output = output;
        var source = NewSource(Tone.Replace("Length: 1", "Length: 40").Replace("A4,", "A4:40, Volume: 0.5,"));
        source.Play();

        var heard = Enumerable.Range(0, 20).SelectMany(_ =>
        {
            output.Prepare(source.Clip!).Wait();
            return Listen(1f);
        }).ToArray();

        var rises = heard.Zip(heard[1..]).Count(pair => pair is { First.X: <= 0f, Second.X: > 0f });
        Assert.InRange(rises, 20 * 440 - 1, 20 * 440 + 1);

        // Past where the end of the loop rings over its beginning.
        var steady = heard[(AudioClip.SampleRate / 10)..];
        Assert.InRange(Peak(steady), 0.49f, 0.51f);
        // A sine of height 0.5 moves at most 0.5 · 2π · 440 / rate from frame to frame; both
        // channels move alike, which makes the distance √2 as long. The last hundredth is slack.
        Assert.True(LargestStep(steady) < 0.5f * MathF.Tau * 440f / AudioClip.SampleRate * MathF.Sqrt(2f) * 1.01f);
    }

    [Fact]
    public void ACrowdOfSourcesNeverClips()
    {
        stage.Audio.Output = output;
        for (var i = 0; i < 50; i++)
            NewSource().Play();

        // Fifty equal tones add up in step, so without a limit the sum would go far past 1.
        Assert.InRange(Peak(Listen(0.5f)), 0.8f, 0.86f);
    }

    [Fact]
    public void ABadNoteIsReportedWithItsLine()
    {
        var error = Assert.Throws<ContentException>(() => ReadClip("\n" + Tone.Replace("A4", "A4 H9")));
        Assert.StartsWith("Clip.yaml:2: 'H9'", error.Message);
    }

    [Fact]
    public void EveryShippedSoundExistsAndJoinsSilenceOrItsOwnStartAndItsSectionsWithoutAClick()
    {
        var audio = stage.Content.Load<AudioData>("Audio");
        var sounds = audio.SoundsLookup.Sounds;
        // Sorted pairs of name and number are compared whole, so a constant without a sound fails
        // as surely as a sound without a constant.
        Assert.Equal(
            typeof(SoundId).GetFields().Select(id => (id.Name, (int)id.GetValue(null)!)).Order(),
            sounds.Select(sound => (sound.Name, sound.Id)).Order());

        var tracks = audio.MusicPlaylist.MusicTracks.Concat(audio.AmbientPlaylist.MusicTracks)
            .Select(track => (Clip: stage.Content.Load<AudioClip>(track.AssetPath), IsLooped: true));
        var effects = sounds.SelectMany(sound => sound.AudioClipVariants.Select(clip => (Clip: clip, sound.IsLooped)));
        Assert.All(effects.Concat(tracks), played =>
        {
            // AsOrdered keeps the sections in playing order though they render in parallel; the
            // seams below depend on it.
            var sections = Synthesiser.IsInSections(played.Clip)
                ? Enumerable.Range(0, Synthesiser.SectionCount(played.Clip)).AsParallel().AsOrdered()
                    .Select(section => Synthesiser.RenderSection(played.Clip, section)).ToArray()
                : [Synthesiser.Render(played.Clip).ToArray()];
            Assert.Equal(played.IsLooped, played.Clip.Loop);
            // The list is paired with itself moved on by one, so the last section meets the first,
            // and a clip in one piece meets its own start.
            Assert.All(sections.Zip([.. sections[1..], sections[0]]), pair =>
            {
                var (end, start) = (pair.First, pair.Second);
                var nearTheSeam = MathF.Max(LargestStep(start[..100]), LargestStep(end[^100..]));
                // A looped sound may jump at the seam by 1.5 times the largest step within 100
                // frames on either side, about as fast as the wave moves there anyway.
                Assert.InRange(Vector2.Distance(end[^1], start[0]), 0f, played.IsLooped ? nearTheSeam * 1.5f : 0.001f);
            });
        });
    }

    /// <summary>
    /// Looks at the left channel only, and throws if there are no frames.
    /// </summary>
    private static float Peak(Vector2[] frames) => frames.Max(frame => MathF.Abs(frame.X));

    /// <summary>
    /// Measures across both channels at once, so a jump in either counts. Needs at least two
    /// frames.
    /// </summary>
    private static float LargestStep(Vector2[] frames) => frames.Zip(frames[1..], Vector2.Distance).Max();

    private AudioClip ReadClip(string yaml) => stage.Content.Read<AudioClip>(ContentNode.Parse("Clip.yaml", yaml));

    private AudioSource NewSource(string recipe = Tone)
    {
        var clip = ReadClip(recipe);
        output.Prepare(clip).Wait();
        return stage.Root.CreateChild("Source").Add(new AudioSource { Clip = clip });
    }

    /// <summary>
    /// Stands in for a sound device. The stage's clock doesn't move meanwhile, so a change that a
    /// step has to pass on needs Stage.Step first.
    /// </summary>
    private Vector2[] Listen(float seconds)
    {
        var frames = new Vector2[(int)(seconds * AudioClip.SampleRate)];
        output.Read(frames);
        return frames;
    }
}
