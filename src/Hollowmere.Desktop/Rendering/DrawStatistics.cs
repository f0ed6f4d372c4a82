namespace Hollowmere.Desktop;

/// <summary>What the last frame cost, shadows and interface included.</summary>
public sealed class DrawStatistics
{
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    internal void Reset() => (DrawCalls, Triangles) = (0, 0);

    internal void Count(int indices)
    {
        DrawCalls++;
        Triangles += indices / 3;
    }
}
