/*
 * Checks which sounds get a channel, at what pitch, and when they give it up. Every test asks the
 * world to play sounds on object A or B, steps the game so the requests are handled, then reads
 * the object's channels. A sound id of 0 marks an idle channel.
 */
namespace Hollowmere.Tests;

public sealed class SoundSystemTests : IDisposable
{
    /// <summary>
    /// These numbers must match the Ids in the sound list below.
    /// </summary>
    private const int Regular = 101, Cooling = 102, Combo = 103, Looped = 104, Important = 105, MustPlay = 106;

    private const string Sounds = """
        - { Id: 101, AudioClipVariants: &clip [Effects/UiChestAfterOpen] }
        - { Id: 102, AudioClipVariants: *clip, Cooldown: 0.5, PitchStep: 0.1 }
        - { Id: 103, AudioClipVariants: *clip, PitchCombo: [1, 1.25, 1.5], MaxPitchComboDelay: 0.3 }
        - { Id: 104, AudioClipVariants: *clip, IsLooped: true }
        - { Id: 105, AudioClipVariants: *clip, Priority: Important, IsIgnoringSelfChannel: true }
        - { Id: 106, AudioClipVariants: *clip, Priority: MustPlay }
        """;

    /// <summary>
    /// A has two audio sources and so two channels, which the expected arrays rely on.
    /// </summary>
    private readonly TestGame game = TestGame
        .Bare("[{ name: A, SoundsSource: {}, AudioSource: {}, AudioSource 2: {} }, { name: B, SoundsSource: {} }]")
        .With("data/Sounds.yaml", Sounds)
        .Started();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ACooldownHoldsASoundBackOnItsOwnObjectOnly()
    {
        // Pitch is 1 plus 0.1 for each step, so a sound that played shows its step count. The
        // second request comes within the 0.5 second cooldown and leaves 1.1 in place, where 1.2
        // would mean it had played.
        Assert.Equal(1.1f, PitchOf(Cooling, pitchSteps: 1));
        game.Run(0.4f);
        Assert.Equal(1.1f, PitchOf(Cooling, pitchSteps: 2));
        Assert.Equal(1.3f, PitchOf(Cooling, pitchSteps: 3, on: "B"));
        game.Run(0.1f);
        Assert.Equal(1.4f, PitchOf(Cooling, pitchSteps: 4));
    }

    [Fact]
    public void QuickRepeatsClimbTheComboOnOneChannelAndAPauseStartsItOver()
    {
        // The combo stays at its last pitch once it runs out of steps, and the repeats reuse the
        // first channel. A gap of 0.35 seconds exceeds the allowed 0.3 and starts again at 1.
        Assert.Equal([1f, 1.25f, 1.5f, 1.5f, 1.5f], Enumerable.Range(0, 5).Select(_ => PitchOf(Combo)).ToArray());
        Assert.Equal([Combo, 0], Playing());
        game.Run(0.35f);
        Assert.Equal(1f, PitchOf(Combo));
    }

    [Fact]
    public void ALoopIsNotDoubledAndPlaysUntilItIsStopped()
    {
        Play(Looped, Looped);
        game.Run(5f);
        Assert.Equal([Looped, 0], Playing());

        game.World.StopSound(game.EntityOf("A"), Looped);
        game.Step(2);
        Assert.Equal([0, 0], Playing());
    }

    /// <summary>
    /// With both channels taken, a newcomer replaces a sound of lower priority or is dropped.
    /// MustPlay beats Important, which beats the rest, and equals don't displace each other, so
    /// Combo is lost in the last case.
    /// </summary>
    [Theory]
    [InlineData(new[] { Important, Important, Regular }, new[] { Important, Important })]
    [InlineData(new[] { Important, Important, MustPlay }, new[] { MustPlay, Important })]
    [InlineData(new[] { MustPlay, Regular, Important }, new[] { MustPlay, Important })]
    [InlineData(new[] { Regular, Looped, Combo }, new[] { Regular, Looped })]
    public void WithEveryChannelBusyOnlyAMoreImportantSoundCutsIn(int[] asked, int[] heard)
    {
        Play(asked);
        Assert.Equal(heard, Playing());
    }

    private SoundChannel[] ChannelsOf(string name) => game.EntityOf(name).Get<SoundsSource>().SoundChannels;

    private int[] Playing() => [.. ChannelsOf("A").Select(channel => channel.SoundId)];

    private void Play(params int[] soundIds)
    {
        foreach (var id in soundIds)
            game.World.PlaySound(game.EntityOf("A"), id);
        // The requests are all made before this one step, so they compete within the same frame.
        game.Step();
    }

    private float PitchOf(int soundId, float? pitchSteps = null, string on = "A")
    {
        game.World.PlaySound(game.EntityOf(on), soundId, pitchSteps);
        game.Step();
        // Only the first channel is read, and it keeps its earlier pitch when the request was held
        // back.
        return ChannelsOf(on)[0].AudioSource.Pitch;
    }
}
