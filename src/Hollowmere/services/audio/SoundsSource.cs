namespace Hollowmere;

/// <summary>The channels an object plays its sounds on, and what it remembers of the last ones, by sound id.</summary>
public struct SoundsSource
{
    public SoundChannel[] SoundChannels;
    public Dictionary<int, SoundCooldownState> CooldownStates;
    public Dictionary<int, SoundPitchComboState> PitchComboStates;
}

/// <summary>An audio source, and the sound it is playing.</summary>
public sealed class SoundChannel(AudioSource audioSource)
{
    public const int NoSound = 0;

    public int SoundId { get; set; }
    public AudioSource AudioSource => audioSource;
}

/// <summary>The seconds until a source may play a sound again.</summary>
public struct SoundCooldownState
{
    public float Cooldown;
}

/// <summary>How far quick repeats of a sound have climbed.</summary>
public struct SoundPitchComboState
{
    public float CurrentPitchComboDelay;
    public int PitchComboCount;
}

/// <summary>Gives the object one channel for each of its audio sources; it has at least one.</summary>
[Requires(typeof(AudioSource))]
public sealed class SoundsSourceProvider : EcsComponentProvider<SoundsSource>
{
    public override void Prepare(EcsEntityGameObject owner) => Component = new SoundsSource
    {
        SoundChannels = [.. Object.GetAll<AudioSource>().Select(source => new SoundChannel(source))],
        CooldownStates = [],
        PitchComboStates = [],
    };
}
