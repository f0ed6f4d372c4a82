namespace Hollowmere.Engine;

/// <summary>Keyframes for one property, named as in "Head.Rotation", "Head.Rotation.X" or "Ring.Image.Color".</summary>
internal sealed class Track
{
    private readonly Keyframes keyframes;
    private readonly int axis;

    public Track(string name, ContentNode node, AnimationClip clip, ContentBinder binder)
    {
        axis = name is [.., '.', var letter] ? "XYZ".IndexOf(char.ToUpperInvariant(letter)) : -1;
        Target = axis < 0 ? name : name[..^2];
        Source = new ContentNode(node.File, node.Line);
        keyframes = new Keyframes(node, clip, binder);
    }

    /// <summary>The property's name, without the axis.</summary>
    public string Target { get; }

    public ContentNode Source { get; }

    /// <summary>The number of the target among those of all clips that play together.</summary>
    public int Channel { get; private set; }

    /// <summary>Numbers the targets of some clips, and returns one track for each of them.</summary>
    public static Track[] AssignChannels(IEnumerable<AnimationClip> clips)
    {
        var channels = clips.SelectMany(clip => clip.CompiledTracks).GroupBy(track => track.Target).ToArray();
        foreach (var (channel, tracks) in channels.Index())
        {
            foreach (var track in tracks)
                track.Channel = channel;
        }
        return [.. channels.Select(tracks => tracks.First())];
    }

    public void Sample(float time, ref Vector4 value) =>
        value = axis < 0 ? keyframes.At(time) : value.WithElement(axis, keyframes.At(time).X);
}
