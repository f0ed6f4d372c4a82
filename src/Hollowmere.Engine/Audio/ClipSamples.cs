namespace Hollowmere.Engine;

/// <summary>
/// What a clip sounds like, synthesised in the background: all at once, or for a long loop a section at a time, just
/// ahead of the voice that plays it. Sections that have been heard are let go. Only the thread that mixes moves it on.
/// </summary>
public sealed class ClipSamples
{
    /// <summary>Sections synthesised ahead of the one being heard.</summary>
    private const int SectionsAhead = 1;

    private readonly AudioClip clip;
    private readonly Task<ArraySegment<Vector2>>? whole;
    private readonly Task<Vector2[]>?[] sections = [];
    private readonly int sectionsLength;

    public ClipSamples(AudioClip clip)
    {
        this.clip = clip;
        if (Synthesiser.IsInSections(clip))
        {
            sectionsLength = Synthesiser.FrameCount(clip);
            sections = new Task<Vector2[]>?[Synthesiser.SectionCount(clip)];
            Ahead(0);
        }
        else
        {
            whole = Task.Run(() => Synthesiser.Render(clip));
        }
    }

    /// <summary>Frames in the clip, once it is ready to be heard.</summary>
    public int Length => whole?.Result.Count ?? sectionsLength;

    /// <summary>Waits for the whole clip, or for the sections that are on their way.</summary>
    public void Wait()
    {
        whole?.Wait();
        foreach (var section in sections)
            section?.Wait();
    }

    public bool IsReady(int frame) => whole?.IsCompletedSuccessfully
        ?? sections[frame / Synthesiser.SectionFrames] is { IsCompletedSuccessfully: true };

    /// <summary>One frame; it must be ready.</summary>
    public Vector2 this[int frame]
    {
        get
        {
            if (whole != null)
                return whole.Result[frame];
            var section = frame / Synthesiser.SectionFrames;
            return sections[section]!.Result[frame - section * Synthesiser.SectionFrames];
        }
    }

    /// <summary>Has the sections from the one with the frame on synthesised, and lets the others go.</summary>
    public void Ahead(int frame)
    {
        if (whole != null)
            return;
        var current = frame / Synthesiser.SectionFrames;
        for (var section = 0; section < sections.Length; section++)
        {
            var distance = (section - current + sections.Length) % sections.Length;
            if (distance > SectionsAhead)
                sections[section] = null;
            else
                sections[section] ??= RenderInBackground(section);
        }
    }

    private Task<Vector2[]> RenderInBackground(int section) =>
        Task.Run(() => Synthesiser.RenderSection(clip, section));
}
