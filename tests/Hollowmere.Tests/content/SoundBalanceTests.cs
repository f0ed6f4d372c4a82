namespace Hollowmere.Tests;

/// <summary>The shipped sounds as a player hears them: each effect at its volume.</summary>
public sealed class SoundBalanceTests : IDisposable
{
    private const double LoudestSpread = 10;
    private const double SmallSpeakerLoss = 6;

    private static readonly int[] Handled = [SoundId.DefaultFootstep, SoundId.GetItem, SoundId.PutItem];

    private readonly Stage stage = TestStage.With();

    public void Dispose() => stage.Dispose();

    private AudioData Audio => stage.Content.Load<AudioData>("Audio");

    [Fact]
    public void EveryEffectIsWithinTenLuOfEveryOtherAndWhatTheHandsDoCarriesOnASmallSpeaker()
    {
        var heard = Audio.SoundsLookup.Sounds.SelectMany(sound => sound.AudioClipVariants.Select(clip =>
        {
            var frames = Synthesiser.Render(clip).Select(frame => frame * sound.Volume).ToArray();
            var small = Loudness.Momentary(frames, Loudness.SmallSpeaker());
            return (sound.Id, Full: Loudness.Momentary(frames), Small: small);
        })).ToList();

        var (quietest, loudest) = (heard.MinBy(each => each.Full), heard.MaxBy(each => each.Full));
        Assert.True(
            loudest.Full - quietest.Full <= LoudestSpread,
            $"sound {quietest.Id} at {quietest.Full:0.0} LUFS, sound {loudest.Id} at {loudest.Full:0.0}");
        Assert.All(
            heard.Where(each => Handled.Contains(each.Id)),
            each => Assert.InRange(each.Full - each.Small, 0, SmallSpeakerLoss));
    }
}
