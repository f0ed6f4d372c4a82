namespace Hollowmere;

/// <summary>How much a sound matters when channels run out; lower is more.</summary>
public enum SoundChannelPriority
{
    None = 0,
    MustPlay = 80,
    Important = 100,
    Regular = 128,
}

/// <summary>One entry of the sounds table.</summary>
public sealed class Sound
{
    /// <summary>A cooldown or a delay up to this long counts as none.</summary>
    public const float NoTime = 0.0001f;

    public string Name { get; init; } = "";
    public required int Id { get; init; }
    public required AudioClip[] AudioClipVariants { get; init; }
    public SoundChannelPriority Priority { get; init; } = SoundChannelPriority.Regular;
    public float Volume { get; init; } = 1f;
    public float Delay { get; init; }
    public bool IsLooped { get; init; }

    /// <summary>Seconds for which an object that has played the sound won't play it again.</summary>
    public float Cooldown { get; init; }

    /// <summary>The sound may ring over itself instead of starting over on its channel.</summary>
    public bool IsIgnoringSelfChannel { get; init; }

    public bool IsRandomPitch { get; init; }
    public float PitchStep { get; init; }

    /// <summary>The pitches that quick repeats climb through, until a pause longer than the combo delay.</summary>
    public float[] PitchCombo { get; init; } = [];

    public float MaxPitchComboDelay { get; init; }

    /// <summary>The music and the meadow step back a little while it sounds: for the cues that matter most.</summary>
    public bool IsDuckingMusic { get; init; }

    /// <summary>
    /// The first silent channel, or else the first that plays something less important. A regular sound never cuts
    /// another off.
    /// </summary>
    public SoundChannel? ChooseChannel(SoundChannel[] channels)
    {
        SoundChannel? lessImportant = null;
        foreach (var channel in channels)
        {
            if (!channel.AudioSource.IsPlaying)
                return channel;
            if (channel.AudioSource.Priority > (int)Priority)
                lessImportant ??= channel;
        }

        return Priority == SoundChannelPriority.Regular ? null : lessImportant;
    }
}
