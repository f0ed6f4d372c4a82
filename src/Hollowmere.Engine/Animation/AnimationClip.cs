namespace Hollowmere.Engine;

/// <summary>Tracks that play together, and the events that they report on the way.</summary>
public class AnimationClip : IContentLoaded
{
    /// <summary>Seconds. A clip without a length is a still pose.</summary>
    public float Length { get; init; }

    public bool Loop { get; init; }

    /// <summary>Keyframes by the name of the property that they drive.</summary>
    public OrderedDictionary<string, ContentNode> Tracks { get; init; } = [];

    /// <summary>Event names by their time in seconds.</summary>
    public OrderedDictionary<float, string> Events { get; init; } = [];

    internal Track[] CompiledTracks { get; private set; } = [];

    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        if (Length < 0f || (Loop && Length == 0f))
            binder.Error(node, "the clip needs a positive Length");
        if (Events.Keys.Any(time => time < 0f || time > Length))
            binder.Error(node, "an event lies outside the clip");
        CompiledTracks = [.. Tracks.Select(track => new Track(track.Key, track.Value, this, binder))];
    }

    /// <summary>Overwrites the values of the channels that this clip drives.</summary>
    internal void Sample(float time, Span<Vector4> values)
    {
        if (Loop)
            time %= Length;
        foreach (var track in CompiledTracks)
            track.Sample(time, ref values[track.Channel]);
    }

    /// <summary>Whether the moment of an event lies from one playing time up to, but not at, a later one.</summary>
    internal bool Passes(float moment, double from, double to)
    {
        var next = Loop ? moment + Length * Math.Max(0, Math.Ceiling((from - moment) / Length)) : moment;
        return next >= from && next < to;
    }
}
