namespace Hollowmere.Engine;

/// <summary>Plans paths over the walkable grid: A*, then the string pulled tight around the corners.</summary>
internal sealed class PathFinder(WalkableGrid grid)
{
    // Leaning towards the goal visits far fewer nodes, and pulling the string takes out most of what it costs.
    private const float Greed = 1.3f;

    private readonly Visit[] visits = new Visit[grid.Width * grid.Height];
    private readonly PriorityQueue<int, float> frontier = new(1024);
    private int search;

    /// <summary>
    /// Rewrites a path to lead to the reachable point nearest to a target. Corners are listed from the last to the
    /// first, so that a walker drops them off the end.
    /// </summary>
    public void Plan(Vector2 from, Vector2 target, List<Vector2> corners)
    {
        var start = grid.NearestNode(from);
        if (start < 0)
        {
            corners.Clear();
            corners.Add(from);
            return;
        }

        var goal = grid.NearestNode(target, grid.RegionOf(start));
        var end = grid.PositionOf(goal);
        if (grid.IsOpen(target) && grid.IsLineOpen(end, target))
            end = target;

        var isDirect = grid.IsLineOpen(from, end);
        if (!isDirect && TryBendLastLeg(from, end, corners))
            return;
        corners.Clear();
        corners.Add(end);
        if (isDirect)
            return;
        Search(start, goal);
        PullString(from, goal, corners);
    }

    /// <summary>A chased target has usually just moved a little, and the way to it still holds.</summary>
    private bool TryBendLastLeg(Vector2 from, Vector2 end, List<Vector2> corners)
    {
        if (corners.Count < 2 || Vector2.Distance(corners[0], end) > WalkableGrid.Horizon)
            return false;
        corners[0] = end;
        for (var i = corners.Count - 1; i >= 0; from = corners[i--])
        {
            if (!grid.IsLineOpen(from, corners[i]))
                return false;
        }
        return true;
    }

    private void Search(int start, int goal)
    {
        search++;
        frontier.Clear();
        visits[start] = new Visit { Search = search, Previous = -1 };
        frontier.Enqueue(start, 0f);
        var target = grid.PositionOf(goal);
        while (frontier.TryDequeue(out var node, out _) && node != goal)
        {
            if (visits[node].IsClosed)
                continue;
            visits[node].IsClosed = true;
            for (var dy = -grid.Width; dy <= grid.Width; dy += grid.Width)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    // A diagonal step needs both of its sides free, or it would cut a corner.
                    if (grid.IsWalkable(node + dx + dy) && grid.IsWalkable(node + dx) && grid.IsWalkable(node + dy))
                        Reach(node + dx + dy, node, dx != 0 && dy != 0 ? MathF.Sqrt(2f) : 1f, target);
                }
            }
        }
    }

    private void Reach(int node, int from, float steps, Vector2 target)
    {
        var cost = visits[from].Cost + steps * WalkableGrid.Spacing;
        ref var visit = ref visits[node];
        if (visit.Search == search && (visit.IsClosed || visit.Cost <= cost))
            return;
        visit = new Visit { Search = search, Previous = from, Cost = cost };
        frontier.Enqueue(node, cost + Greed * Vector2.Distance(grid.PositionOf(node), target));
    }

    private void PullString(Vector2 from, int goal, List<Vector2> corners)
    {
        for (var node = goal; node >= 0; node = visits[node].Previous)
        {
            var next = visits[node].Previous < 0 ? from : grid.PositionOf(visits[node].Previous);
            if (!grid.IsLineOpen(next, corners[^1]))
                corners.Add(grid.PositionOf(node));
        }
    }

    private struct Visit
    {
        public int Search;
        public int Previous;
        public float Cost;
        public bool IsClosed;
    }
}
