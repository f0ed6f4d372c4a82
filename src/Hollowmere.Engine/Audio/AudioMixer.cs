using System.Runtime.InteropServices;

namespace Hollowmere.Engine;

/// <summary>Times the playing sources and, if there is an output, decides how loud each is.</summary>
public sealed class AudioMixer(Stage stage)
{
    /// <summary>The decibels at which a group is mute.</summary>
    public const float Silence = -80f;

    private const float WidestPan = 0.7f;

    private readonly Dictionary<string, AudioGroup> groups = [];
    private readonly List<AudioSource> playing = [];
    private float snapshotBlend = 1f;
    private float snapshotSeconds;

    /// <summary>Where the sound goes. A host that has a device sets it before anything plays.</summary>
    public AudioOutput? Output { get; set; }

    public float GetVolume(string parameter) => GroupOf(parameter).Decibels;

    public void SetVolume(string parameter, float decibels) => GroupOf(parameter).Decibels = decibels;

    /// <summary>The decibels at which a group is heard: its volume, and what the snapshot adds.</summary>
    public float HeardVolume(string parameter)
    {
        var group = GroupOf(parameter);
        return group.Decibels + group.Snapshot(snapshotBlend);
    }

    public void TransitionTo(AudioSnapshot snapshot, float seconds)
    {
        foreach (var group in groups.Values)
            (group.SnapshotFrom, group.SnapshotTo) = (group.Snapshot(snapshotBlend), 0f);
        foreach (var (parameter, decibels) in snapshot.Volumes)
            GroupOf(parameter).SnapshotTo = decibels;
        (snapshotBlend, snapshotSeconds) = (seconds > 0f ? 0f : 1f, seconds);
    }

    /// <summary>Has a clip ready by the time it is first played, if there is anybody to hear it.</summary>
    public void Preload(AudioClip clip) => Output?.Prepare(clip);

    /// <summary>The loudness in the left and the right ear of something from -1, left, to 1, right.</summary>
    internal static Vector2 Balance(float pan) => Vector2.Min(Vector2.One, new Vector2(1f - pan, 1f + pan));

    internal void Start(AudioSource source, AudioClip clip, float delay)
    {
        playing.Add(source);
        if (Output != null && (source.Loop || Attenuation(source) != Vector2.Zero))
            Output.Start(source, clip, delay, GainOf(source));
    }

    internal void Stop(AudioSource source)
    {
        playing.Remove(source);
        Output?.Stop(source);
    }

    internal void Step()
    {
        if (snapshotBlend < 1f)
            snapshotBlend = MathF.Min(1f, snapshotBlend + stage.Time.Delta / snapshotSeconds);
        foreach (var source in playing)
            source.SecondsLeft -= stage.Time.RealDelta;
        playing.RemoveAll(static source => !source.IsPlaying);
        Output?.UpdateGains(this);
    }

    internal Vector2 GainOf(AudioSource source) =>
        Attenuation(source) * (source.Volume * GroupOf(source.Group).Gain(snapshotBlend));

    private Vector2 Attenuation(AudioSource source)
    {
        if (!source.IsSpatial || stage.Enabled<AudioListener>().First is not { } listener)
            return Vector2.One;
        var offset = source.Object.Position - listener.Position;
        var (near, far) = (source.Range.X, source.Range.Y);
        var closeness = Math.Clamp((far - offset.Length()) / (far - near), 0f, 1f);
        var sideways = Vector3.Dot(offset, listener.Object.Rotation.Rotate(Geometry.Right));
        return Balance(Math.Clamp(sideways / far, -WidestPan, WidestPan)) * (closeness * closeness);
    }

    private AudioGroup GroupOf(string parameter) =>
        CollectionsMarshal.GetValueRefOrAddDefault(groups, parameter, out _) ??= new AudioGroup();
}
