namespace Hollowmere;

/// <summary>Everything the game can play: the sounds table, the music and the ambience.</summary>
public sealed class AudioData : Asset
{
    public required SoundsLookup SoundsLookup { get; init; }
    public float LowPitchRange { get; init; } = 0.95f;
    public float HighPitchRange { get; init; } = 1.05f;
    public required MusicPlaylist MusicPlaylist { get; init; }
    public required MusicPlaylist AmbientPlaylist { get; init; }

    public void Init() => SoundsLookup.Init();
}

/// <summary>The sounds table, by <see cref="SoundId"/>.</summary>
public sealed class SoundsLookup : Asset
{
    private Dictionary<int, Sound> lookup = [];

    [Shorthand]
    public required Sound[] Sounds { get; init; }

    public Sound this[int id] => lookup[id];

    public void Init() => lookup = Sounds.ToDictionary(sound => sound.Id);
}

/// <summary>Tracks of which one is picked at random and looped.</summary>
public sealed class MusicPlaylist : Asset
{
    [Shorthand]
    public MusicTrack[] MusicTracks { get; init; } = [];
}

/// <summary>One track of a playlist.</summary>
public sealed class MusicTrack
{
    public required string AssetPath { get; init; }
    public float Volume { get; init; } = 1f;
}
