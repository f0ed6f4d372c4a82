/*
 * Configures and starts audio sources, for SoundSystem on an object's channels and for interface
 * sounds on channels of its own. Init must run before the switch or the interface sounds are used,
 * since it fetches the settings and builds those channels. The switch is saved with the player
 * settings and takes effect through mixer volumes.
 */
namespace Hollowmere;

/// <summary>Plays sounds on sources, keeps a few sources for the interface, and owns the sound switch.</summary>
public sealed class SoundService : Behaviour
{
    private static readonly string[] SwitchedGroups = ["AmbientVolume", "UiVolume", "SoundsVolume"];

    private PlayerSettingsService settings = null!;
    private SoundChannel[] uiChannels = [];

    [FromObject(OrChildren = true)]
    public required AudioSource[] UiAudioSources { get; init; }

    public bool IsSoundsOn
    {
        get => settings.SettingsData.IsSoundsOn;
        set
        {
            settings.SettingsData.IsSoundsOn = value;
            settings.SaveSettings();
        }
    }

    public void Init()
    {
        settings = Service<PlayerSettingsService>.Get();
        uiChannels = [.. UiAudioSources.Select(source => new SoundChannel(source))];
        ApplyToMixer(IsSoundsOn);
    }

    /// <summary>
    /// The assignment saves the setting and passes its value on to the mixer; setting IsSoundsOn
    /// alone leaves the mixer as it was.
    /// </summary>
    public void TurnOn() => ApplyToMixer(IsSoundsOn = true);

    public void TurnOff() => ApplyToMixer(IsSoundsOn = false);

    public void PlaySound(AudioSource source, Sound sound, float? customPitch = null)
    {
        // A source is reused for different sounds, so each property is set again before Play.
        source.Pitch = customPitch ?? 1f;
        source.Clip = Stage.Random.Pick(sound.AudioClipVariants);
        source.Priority = (int)sound.Priority;
        source.Loop = sound.IsLooped;
        source.Volume = sound.Volume;
        source.IsDucking = sound.IsDuckingMusic;
        source.Play(sound.Delay > Sound.NoTime ? sound.Delay : 0f);
    }

    public void PlayUiSound(Sound sound, float? customPitch = null)
    {
        if (sound.ChooseChannel(uiChannels) is { } channel)
            PlaySound(channel.AudioSource, sound, customPitch);
    }

    public void StopSound(AudioSource source) => source.Stop();

    private void ApplyToMixer(bool isOn)
    {
        foreach (var group in SwitchedGroups)
            Stage.Audio.SetVolume(group, isOn ? 0f : AudioMixer.Silence);
    }
}
