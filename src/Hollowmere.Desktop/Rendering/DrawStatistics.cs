namespace Hollowmere.Desktop;

/// <summary>What the last frame cost, shadows and interface included.</summary>
public sealed class DrawStatistics
{
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>Whether the scenery's share of the shadows was drawn anew, as it is when the view leaves its patch.</summary>
    public bool HasRedrawnSceneryShadows { get; internal set; }

    internal void Reset() => (DrawCalls, Triangles, HasRedrawnSceneryShadows) = (0, 0, false);

    internal void Count(int indices)
    {
        DrawCalls++;
        Triangles += indices / 3;
    }
}
