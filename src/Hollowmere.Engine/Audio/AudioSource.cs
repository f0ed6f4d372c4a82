namespace Hollowmere.Engine;

/// <summary>Plays one clip at a time. Whether it is playing depends on game time alone, never on a device.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip { get; set; }

    /// <summary>The mixer's volume parameter that this source follows.</summary>
    public string Group { get; init; } = "SoundsVolume";

    public float Volume { get; set; } = 1f;

    /// <summary>The playing speed; it is read when the clip starts.</summary>
    public float Pitch
    {
        get;
        set => field = Math.Clamp(value, 0.1f, 3f);
    } = 1f;

    public bool Loop { get; set; }

    /// <summary>Seconds over which it swells from silence each time it starts, as music does when it enters.</summary>
    public float FadeIn { get; init; }

    /// <summary>Whether it steps back while a ducking source sounds, as the music does under the day's stings.</summary>
    public bool IsDucked { get; init; }

    /// <summary>Whether the ducked sources step back while it sounds; it is read when the clip starts.</summary>
    public bool IsDucking { get; set; }

    /// <summary>When voices run out, a lower number wins.</summary>
    public int Priority { get; set; } = 128;

    /// <summary>Whether it is heard from where it stands.</summary>
    public bool IsSpatial { get; init; } = true;

    /// <summary>The distances from the listener at which it begins to fade, and at which it is gone.</summary>
    public Vector2 Range { get; init; } = new(6f, 22f);

    public bool IsPlaying => SecondsLeft > 0f;

    internal float SecondsLeft { get; set; }

    public void Play(float delay = 0f)
    {
        Stop();
        if (Clip == null || !IsLive)
            return;
        SecondsLeft = Loop ? float.PositiveInfinity : delay + Clip.Duration / Pitch;
        Stage.Audio.Start(this, Clip, delay);
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;
        SecondsLeft = 0f;
        Stage.Audio.Stop(this);
    }

    protected override void OnDisable() => Stop();
}
