namespace Hollowmere;

/// <summary>Starts the music and the ambience with the level.</summary>
public sealed class MusicAndAmbientSystem(StaticData staticData, MusicService music, AmbientService ambient)
    : IInitSystem
{
    public void Init()
    {
        music.LoadAndPlayRandomTrackFromPlaylist(staticData.Audio.MusicPlaylist);
        ambient.LoadAndPlayRandomTrackFromPlaylist(staticData.Audio.AmbientPlaylist);
    }
}
