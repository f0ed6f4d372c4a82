/*
 * Turns a track's authored content into timed four-component keys, then answers what the value is
 * at a given time. The constructor pairs times with values, checks them against the clip and, only
 * if they pass, works out the slopes that the smooth curves need. After that nothing changes, and
 * Track.Sample calls At, which finds the keys on either side and has Between blend them. Times are
 * clamped to the keys here, not wrapped.
 */
namespace Hollowmere.Engine;

/// <summary>
/// The values of one track over time: a lone value, a list spread evenly over the clip, or a mapping from seconds to
/// values. A tag such as "!OutBack" eases the way to its key; otherwise the way is smooth and never overshoots.
/// </summary>
internal sealed class Keyframes
{
    private readonly Key[] keys;
    private readonly bool isSwitch;

    public Keyframes(ContentNode node, AnimationClip clip, ContentBinder binder)
    {
        var authored = TimedValues(node, clip.Length, binder);
        keys = [.. authored.Select(key => ReadKey(key.Time, key.Value, binder))];
        isSwitch = authored.Any(key => bool.TryParse(key.Value.Text, out _));
        // Equal times are refused as well as falling ones, since Between and SlopeInto divide by
        // the gap between neighbours.
        if (keys.Length == 0 || keys.Zip(keys.Skip(1)).Any(pair => pair.First.Time >= pair.Second.Time))
            binder.Error(node, "expected keys at rising times");
        else if (keys[^1].Time > clip.Length)
            binder.Error(node, "a key lies past the end of the clip");
        else
            Smooth(clip.Loop);
    }

    public Vector4 At(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            // The comparison is strict, so a key's value holds from its own time on; a switch
            // keeps the previous key's value until then.
            if (time < keys[i].Time)
                return isSwitch ? keys[i - 1].Value : Between(in keys[i - 1], in keys[i], time);
        }
        return keys[^1].Value;
    }

    private static Vector4 Between(in Key from, in Key to, float time)
    {
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        if (to.Ease is { } ease)
            return Vector4.Lerp(from.Value, to.Value, ease.At(t));
        // With the smoothstep below this makes a cubic Hermite curve. Slopes are per second, hence
        // the span; the bend is zero at both keys, so their values are met exactly.
        var bend = (from.Slope * (1f - t) - to.Slope * t) * (span * t * (1f - t));
        return Vector4.Lerp(from.Value, to.Value, t * t * (3f - 2f * t)) + bend;
    }

    /// <summary>A loop keeps its speed over the seam, so that a wheel's [0, 360] turns evenly.</summary>
    private void Smooth(bool isLoop)
    {
        var last = keys.Length - 1;
        Vector4 SlopeInto(int i) => (keys[i].Value - keys[i - 1].Value) / (keys[i].Time - keys[i - 1].Time);
        for (var i = 1; i < last; i++)
            keys[i].Slope = SharedSlope(SlopeInto(i), SlopeInto(i + 1));
        // For [0, 360] over 2 seconds both ends get 180 a second, and a quarter of the way gives
        // 56.25 + 33.75 = 90, an even turn. Without a loop the ends stay level.
        if (isLoop && last > 0)
            keys[0].Slope = keys[last].Slope = SharedSlope(SlopeInto(last), SlopeInto(1));
    }

    /// <summary>The harmonic mean, or level where the value turns round.</summary>
    private static Vector4 SharedSlope(Vector4 before, Vector4 after)
    {
        var slope = Vector4.Zero;
        for (var i = 0; i < 4; i++)
        {
            // Slopes of 10 and 30 give 15, nearer the gentler one. The test also keeps the divisor
            // from being zero.
            if (before[i] * after[i] > 0f)
                slope[i] = 2f * before[i] * after[i] / (before[i] + after[i]);
        }
        return slope;
    }

    private static (float Time, ContentNode Value)[] TimedValues(ContentNode node, float length, ContentBinder binder)
    {
        if (node.Members is { } timed)
            return [.. timed.Select(key => (ReadWord<float>(key.Key, key.Value, binder), key.Value))];
        // Three values over 2 seconds fall at 0, 1 and 2; a lone value falls at 0, as the divisor
        // is at least 1.
        var values = node.Items ?? [node];
        return [.. values.Select((value, i) => (length * (i / MathF.Max(values.Count - 1, 1f)), value))];
    }

    private static Key ReadKey(float time, ContentNode node, ContentBinder binder) =>
        new(time, ReadValue(node, binder), node.Tag == null ? null : ReadWord<Ease>(node.Tag, node, binder));

    private static Vector4 ReadValue(ContentNode node, ContentBinder binder)
    {
        if (bool.TryParse(node.Text, out var isOn))
            return isOn ? Vector4.One : Vector4.Zero;
        if (Color.TryParse(node.Text, out var color))
            return color.ToVector();
        return node.Items?.Count switch
        {
            2 => new Vector4(binder.Read<Vector2>(node), 0f, 0f),
            3 => new Vector4(binder.Read<Vector3>(node), 0f),
            _ => binder.Read<Vector4>(node),
        };
    }

    private static T ReadWord<T>(string word, ContentNode place, ContentBinder binder) where T : struct =>
        binder.Read<T>(new ContentNode(place.File, place.Line) { Text = word });

    private record struct Key(float Time, Vector4 Value, Ease? Ease)
    {
        public Vector4 Slope;
    }
}
