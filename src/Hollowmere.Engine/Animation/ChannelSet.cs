namespace Hollowmere.Engine;

/// <summary>All the properties that one animator or timeline drives.</summary>
internal sealed class ChannelSet
{
    private readonly Channel[] channels;
    private readonly Vector4[] values;
    private readonly Vector4[] held;

    public ChannelSet(Track[] targets, ContentBinder binder)
    {
        channels = [.. targets.Select(target => Channel.Bind(target, binder)).OfType<Channel>()];
        values = new Vector4[channels.Length];
        held = new Vector4[channels.Length];
    }

    public void Settle() => Array.ForEach(channels, static channel => channel.Settle());

    public void Forget() => Array.ForEach(channels, static channel => channel.Forget());

    /// <summary>Works out a clip's values, blended in over the held ones. What the clip leaves alone rests.</summary>
    public void Sample(AnimationClip clip, float time, float weight = 1f)
    {
        for (var i = 0; i < channels.Length; i++)
            values[i] = channels[i].Rest;
        clip.Sample(time, values);
        for (var i = 0; weight < 1f && i < channels.Length; i++)
            values[i] = channels[i].Blend(held[i], values[i], weight);
    }

    /// <summary>Keeps the sampled values as the start of a blend.</summary>
    public void Hold() => values.CopyTo(held, 0);

    public void Write()
    {
        for (var i = 0; i < channels.Length; i++)
            channels[i].Write(values[i]);
    }
}
