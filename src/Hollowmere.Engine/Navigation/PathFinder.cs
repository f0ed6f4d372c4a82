namespace Hollowmere.Engine;

/// <summary>Plans paths over the walkable grid: A*, then the string pulled tight around the corners.</summary>
internal sealed class PathFinder(WalkableGrid grid)
{
    // Leaning towards the goal visits far fewer nodes, and pulling the string takes out most of what it costs.
    private const float Greed = 1.3f;
    private const float DetourLength = 8f;
    private const float CrowdedCost = 15f;

    private readonly Visit[] visits = new Visit[grid.Width * grid.Height];
    private readonly PriorityQueue<int, float> frontier = new(1024);
    private readonly List<Vector2> nearby = [];
    private int search;

    public WalkableGrid Grid => grid;

    /// <summary>
    /// How often the runtime runs a method before it compiles it at its best, on a thread of its own: its default
    /// count, from the first call on (the game sets no delay before counting).
    /// </summary>
    private const int CallsBeforeBestCompiling = 30;

    /// <summary>
    /// Plans paths round a wall on a small grid of its own, often enough that the code gets compiled at its best: the
    /// first walkers of a day all plan their ways in one frame, which would otherwise run that code for the first time.
    /// A plan calls some of its methods only once, so twice the runtime's count leaves none short of it.
    /// </summary>
    public static void Rehearse()
    {
        const int Plans = 2 * CallsBeforeBestCompiling;
        var (min, max) = (new Vector2(-8f), new Vector2(8f));
        var grid = new WalkableGrid(min, max);
        grid.Bake(min, max, [new Footprint(Vector2.Zero, Vector2.UnitX, new Vector2(0.5f, 5f), 0f)]);
        var (pathFinder, corners) = (new PathFinder(grid), new List<Vector2>());
        for (var i = 0; i < Plans; i++)
        {
            corners.Clear();
            pathFinder.Plan(new Vector2(-6f, i % 7 - 3f), new Vector2(6f, 3f - i % 5), corners);
        }
    }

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
        nearby.Clear();
        Search(start, goal);
        PullString(from, goal, corners, null);
    }

    /// <summary>
    /// Replaces the next stretch of a path with one that keeps clear of the bystanders, where it can.
    /// </summary>
    public void Detour(Vector2 from, List<Vector2> corners, Bystanders bystanders)
    {
        var start = grid.NearestNode(from);
        if (start < 0)
            return;
        DropStretch(from, corners);
        nearby.Clear();
        foreach (var position in bystanders.Positions)
        {
            if (Vector2.Distance(position, from) < DetourLength + Bystanders.Berth)
                nearby.Add(position);
        }

        var goal = grid.NearestNode(corners[^1], grid.RegionOf(start));
        Search(start, goal);
        PullString(from, goal, corners, bystanders);
    }

    /// <summary>Makes the point where a detour rejoins the path its next corner.</summary>
    private static void DropStretch(Vector2 from, List<Vector2> corners)
    {
        var left = DetourLength;
        while (corners.Count > 1 && Vector2.Distance(from, corners[^1]) < left)
        {
            left -= Vector2.Distance(from, corners[^1]);
            from = corners[^1];
            corners.RemoveAt(corners.Count - 1);
        }
        if (Vector2.Distance(from, corners[^1]) > left)
            corners.Add(from + (corners[^1] - from).Direction() * left);
    }

    /// <summary>A chased target has usually just moved a little, and the way to it still holds.</summary>
    private bool TryBendLastLeg(Vector2 from, Vector2 end, List<Vector2> corners)
    {
        if (corners.Count < 2 || Vector2.Distance(corners[0], end) > WalkableGrid.Horizon)
            return false;
        corners[0] = end;
        for (var i = corners.Count - 1; i >= 0; i--)
        {
            if (!grid.IsLineOpen(from, corners[i]))
                return false;
            from = corners[i];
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
        ref var visit = ref visits[node];
        if (visit.Search != search)
            visit = new Visit { Search = search, Cost = float.MaxValue, Toll = TollAt(grid.PositionOf(node)) };
        var cost = visits[from].Cost + steps * WalkableGrid.Spacing + visit.Toll;
        if (visit.IsClosed || visit.Cost <= cost)
            return;
        (visit.Previous, visit.Cost) = (from, cost);
        frontier.Enqueue(node, cost + Greed * Vector2.Distance(grid.PositionOf(node), target));
    }

    private float TollAt(Vector2 point)
    {
        var toll = 0f;
        foreach (var position in nearby)
            toll += CrowdedCost * MathF.Max(Bystanders.Berth - Vector2.Distance(position, point), 0f);
        return toll;
    }

    private void PullString(Vector2 from, int goal, List<Vector2> corners, Bystanders? bystanders)
    {
        for (var node = goal; node >= 0; node = visits[node].Previous)
        {
            var next = visits[node].Previous < 0 ? from : grid.PositionOf(visits[node].Previous);
            if (!grid.IsLineOpen(next, corners[^1]) || bystanders?.Block(next, corners[^1], corners[0]) == true)
                corners.Add(grid.PositionOf(node));
        }
    }

    private struct Visit
    {
        public int Search;
        public int Previous;
        public float Cost;
        public float Toll;
        public bool IsClosed;
    }
}
