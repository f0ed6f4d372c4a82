using System.Runtime.InteropServices;

namespace Hollowmere.Engine;

/// <summary>Finds the agents near a point. It is refilled every frame.</summary>
internal sealed class AgentHash
{
    public const float Range = 3f;

    // The cells wrap around, so the table suits a map of any size.
    private const int Side = 64;

    private readonly int[] heads = new int[Side * Side];
    private readonly List<(NavMeshAgent Agent, Vector2 Position, int Next)> entries = [];
    private readonly List<NavMeshAgent> found = [];

    public void Clear()
    {
        foreach (var entry in entries)
            heads[CellOf(entry.Position, 0, 0)] = 0;
        entries.Clear();
    }

    public void Add(NavMeshAgent agent)
    {
        ref var head = ref heads[CellOf(agent.Position, 0, 0)];
        entries.Add((agent, agent.Position, head));
        head = entries.Count;
    }

    /// <summary>The other agents within range. The result holds until the next call.</summary>
    public ReadOnlySpan<NavMeshAgent> Around(NavMeshAgent agent)
    {
        found.Clear();
        var all = CollectionsMarshal.AsSpan(entries);
        var center = agent.Position;
        for (var cell = 0; cell < 9; cell++)
        {
            for (var link = heads[CellOf(center, cell % 3 - 1, cell / 3 - 1)]; link > 0; link = all[link - 1].Next)
            {
                ref var entry = ref all[link - 1];
                if (Vector2.DistanceSquared(entry.Position, center) < Range * Range && entry.Agent != agent)
                    found.Add(entry.Agent);
            }
        }
        return CollectionsMarshal.AsSpan(found);
    }

    private static int CellOf(Vector2 point, int dx, int dy) =>
        ((int)MathF.Floor(point.Y / Range) + dy & Side - 1) * Side + ((int)MathF.Floor(point.X / Range) + dx & Side - 1);
}
