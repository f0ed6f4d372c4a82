namespace Hollowmere;

/// <summary>Plays a sound on one of the channels of an entity that has a sounds source.</summary>
public struct PlaySoundRequest
{
    public Entity SoundsSourceEntity;
    public int SoundId;

    /// <summary>How many of the sound's pitch steps to raise it by.</summary>
    public float? PitchStepMultiplier;
}

/// <summary>Plays a sound that comes from nowhere in the world.</summary>
public struct PlayUiSoundRequest
{
    public int SoundId;
}

/// <summary>Stops a sound that an entity is playing.</summary>
public struct StopSoundRequest
{
    public Entity SoundsSourceEntity;
    public int SoundId;
}

/// <summary>Raises the sound requests, each on an entity of its own.</summary>
public static class SoundRequests
{
    public static void PlaySound(this World world, Entity source, int soundId, float? pitchStepMultiplier = null) =>
        world.Raise(new PlaySoundRequest
        {
            SoundsSourceEntity = source,
            SoundId = soundId,
            PitchStepMultiplier = pitchStepMultiplier,
        });

    public static void PlayUiSound(this World world, int soundId) =>
        world.Raise(new PlayUiSoundRequest { SoundId = soundId });

    public static void StopSound(this World world, Entity source, int soundId) =>
        world.Raise(new StopSoundRequest { SoundsSourceEntity = source, SoundId = soundId });
}
