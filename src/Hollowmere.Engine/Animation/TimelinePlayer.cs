namespace Hollowmere.Engine;

/// <summary>Plays one clip on any objects of its scene, when told to, and leaves them as the clip ends.</summary>
public sealed class TimelinePlayer : Behaviour, IContentLoaded, IAnimated
{
    private ChannelSet channels = null!;
    private bool hasPlayed;
    private float time;

    [Inline]
    public AnimationClip Clip { get; init; } = new();

    public bool IsPlaying { get; private set; }

    /// <summary>Plays from the beginning. The tracks are relative to the objects' poses at the first play.</summary>
    public void Play()
    {
        if (!hasPlayed)
            channels.Settle();
        channels.Forget();
        (hasPlayed, IsPlaying, time) = (true, true, 0f);
    }

    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        if (Clip.Events.Count > 0)
            binder.Error(node, "a timeline reports no events");
        Clip.OnLoaded(node, binder);
        channels = new ChannelSet(Track.AssignChannels([Clip]), binder);
    }

    void IAnimated.Advance(float seconds)
    {
        if (!IsPlaying)
            return;
        time += seconds;
        IsPlaying = Clip.Loop || time < Clip.Length;
        channels.Sample(Clip, time);
        channels.Write();
    }
}
