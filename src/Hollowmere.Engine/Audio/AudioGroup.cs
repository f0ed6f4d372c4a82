namespace Hollowmere.Engine;

/// <summary>The sources that share one volume parameter of the mixer.</summary>
internal sealed class AudioGroup
{
    public float Decibels { get; set; }

    /// <summary>What the snapshot being left and the one being entered add, in decibels.</summary>
    public float SnapshotFrom { get; set; }
    public float SnapshotTo { get; set; }

    public float Snapshot(float blend) => float.Lerp(SnapshotFrom, SnapshotTo, blend);

    public float Gain(float blend) =>
        Decibels <= AudioMixer.Silence ? 0f : float.Exp10((Decibels + Snapshot(blend)) / 20f);
}
