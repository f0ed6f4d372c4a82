namespace Hollowmere;

/// <summary>A service that loops one track of a playlist on its own source.</summary>
public abstract class PlaylistService : Behaviour
{
    [FromObject]
    public required AudioSource Source { get; init; }

    public void LoadAndPlayRandomTrackFromPlaylist(MusicPlaylist playlist)
    {
        if (playlist.MusicTracks.Length == 0)
            return;
        var track = Stage.Random.Pick(playlist.MusicTracks);
        Source.Clip = Stage.Content.Load<AudioClip>(track.AssetPath);
        Source.Volume = track.Volume;
        Source.Play();
    }
}

/// <summary>Plays the birds and the wind, which follow the sound switch.</summary>
public sealed class AmbientService : PlaylistService;

/// <summary>Plays the music and owns its switch.</summary>
public sealed class MusicService : PlaylistService
{
    private PlayerSettingsService settings = null!;

    public bool IsMusicOn
    {
        get => settings.SettingsData.IsMusicOn;
        set
        {
            settings.SettingsData.IsMusicOn = value;
            settings.SaveSettings();
        }
    }

    public void Init()
    {
        settings = Service<PlayerSettingsService>.Get();
        ApplyToMixer(IsMusicOn);
    }

    public void TurnOn() => ApplyToMixer(IsMusicOn = true);

    public void TurnOff() => ApplyToMixer(IsMusicOn = false);

    private void ApplyToMixer(bool isOn) => Stage.Audio.SetVolume("MusicVolume", isOn ? 0f : AudioMixer.Silence);
}
