using System.Runtime.InteropServices;

namespace Hollowmere.Engine;

/// <summary>Finds the agents near a point. It is refilled every frame.</summary>
internal sealed class AgentHash
{
    private const float CellSize = 2.5f;

    // The cells wrap around, so the table suits a map of any size.
    private const int Side = 64;

    private readonly int[] heads = new int[Side * Side];
    private readonly List<(NavMeshAgent Agent, Vector2 Position, int Next)> entries = [];
    private readonly List<NavMeshAgent> found = [];

    public void Clear()
    {
        foreach (var entry in entries)
            Head(CellAt(entry.Position)) = 0;
        entries.Clear();
    }

    public void Add(NavMeshAgent agent)
    {
        ref var head = ref Head(CellAt(agent.Position));
        entries.Add((agent, agent.Position, head));
        head = entries.Count;
    }

    /// <summary>The other agents within a range of one. The result holds until the next call.</summary>
    public ReadOnlySpan<NavMeshAgent> Around(NavMeshAgent agent, float range)
    {
        found.Clear();
        var all = CollectionsMarshal.AsSpan(entries);
        var center = agent.Position;
        var (left, bottom) = CellAt(center - new Vector2(range));
        var (right, top) = CellAt(center + new Vector2(range));
        for (var y = bottom; y <= top; y++)
        {
            for (var x = left; x <= right; x++)
            {
                for (var link = Head((x, y)); link > 0; link = all[link - 1].Next)
                {
                    ref var entry = ref all[link - 1];
                    if (Vector2.DistanceSquared(entry.Position, center) < range * range && entry.Agent != agent)
                        found.Add(entry.Agent);
                }
            }
        }
        return CollectionsMarshal.AsSpan(found);
    }

    private static (int X, int Y) CellAt(Vector2 point) =>
        ((int)MathF.Floor(point.X / CellSize), (int)MathF.Floor(point.Y / CellSize));

    /// <summary>The number of the last entry in a cell, counted from 1.</summary>
    private ref int Head((int X, int Y) cell) => ref heads[(cell.Y & (Side - 1)) * Side + (cell.X & (Side - 1))];
}
