namespace Hollowmere.Engine;

/// <summary>
/// The ground as a grid that holds, at each node, the distance to the nearest wall. Blending between nodes gives
/// smooth outlines, and nodes that can be walked between share a region.
/// </summary>
internal sealed class WalkableGrid
{
    /// <summary>
    /// The distance between nodes. At under twice the clearance, the thinnest fence blocks a row of them.
    /// </summary>
    public const float Spacing = 0.4f;

    /// <summary>Walls further away than this don't count.</summary>
    public const float Horizon = 1.6f;

    // Paths are planned with more room than a straight line is granted, and that with more than a walker needs, so
    // that a walker who follows a path is never held back by a wall.
    private const float NodeClearance = 0.46f;
    private const float LineClearance = 0.39f;
    private const float BodyClearance = 0.35f;
    private const float MinProbeStep = 0.1f;

    private readonly Vector2 origin;
    private readonly float[] distances;
    private readonly int[] regions;
    private readonly Stack<int> flood = [];
    private bool areRegionsStale = true;

    public WalkableGrid(Vector2 min, Vector2 max)
    {
        origin = min;
        Width = (int)MathF.Ceiling((max.X - min.X) / Spacing) + 1;
        Height = (int)MathF.Ceiling((max.Y - min.Y) / Spacing) + 1;
        distances = new float[Width * Height];
        regions = new int[Width * Height];
    }

    public int Width { get; }
    public int Height { get; }

    public Vector2 PositionOf(int node) => origin + new Vector2(node % Width, node / Width) * Spacing;

    /// <summary>The outermost nodes never are, so every walkable node has all eight neighbours.</summary>
    public bool IsWalkable(int node) => distances[node] >= NodeClearance;

    /// <summary>Measures a rectangle afresh against all the walls that are within the horizon of it.</summary>
    public void Bake(Vector2 min, Vector2 max, List<Footprint> walls)
    {
        var (left, bottom) = InnerNodeAt(min);
        var (right, top) = InnerNodeAt(max);
        for (var y = bottom; y <= top; y++)
            distances.AsSpan(y * Width + left, right - left + 1).Fill(Horizon);

        foreach (var wall in walls)
        {
            var reach = wall.Reach + new Vector2(Horizon);
            var (fromX, fromY) = InnerNodeAt(wall.Center - reach);
            var (toX, toY) = InnerNodeAt(wall.Center + reach);
            for (var y = Math.Max(fromY, bottom); y <= Math.Min(toY, top); y++)
            {
                for (var x = Math.Max(fromX, left); x <= Math.Min(toX, right); x++)
                {
                    ref var distance = ref distances[y * Width + x];
                    distance = MathF.Min(distance, wall.Distance(origin + new Vector2(x, y) * Spacing));
                }
            }
        }
        areRegionsStale = true;
    }

    public bool IsOpen(Vector2 point) => Clearance(point) >= LineClearance;

    public bool IsInWall(Vector2 point) => Clearance(point) < BodyClearance / 2f;

    public bool IsLineOpen(Vector2 from, Vector2 to)
    {
        var length = Vector2.Distance(from, to);
        var direction = (to - from).Direction();

        // The start is not probed: a walker may be leaning on a wall.
        for (var travelled = 2f * MinProbeStep; travelled < length;)
        {
            var room = Clearance(from + direction * travelled) - LineClearance;
            if (room < 0f)
                return false;
            travelled += MathF.Max(room, MinProbeStep);
        }
        return true;
    }

    /// <summary>Where a move ends when it slides along the walls in its way.</summary>
    public Vector2 Slide(Vector2 position, Vector2 move)
    {
        var strides = (int)(move.Length() / (BodyClearance / 2f)) + 1;
        for (var i = 0; i < strides; i++)
        {
            var next = position + move / strides;
            var depth = BodyClearance - Clearance(next);
            if (depth > 0f)
            {
                next += AwayFromWalls(next) * depth;
                if (Clearance(next) < MathF.Min(Clearance(position), BodyClearance * 0.9f))
                    break;
            }
            position = next;
        }
        return position;
    }

    /// <summary>The walkable node nearest to a point, in one region or in any; -1 if there is none.</summary>
    public int NearestNode(Vector2 point, int region = 0)
    {
        RefreshRegions();
        var (centerX, centerY) = InnerNodeAt(point);
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var ring = 0; ring < Width + Height && (ring - 1) * Spacing < bestDistance; ring++)
        {
            for (var y = Math.Max(centerY - ring, 0); y <= Math.Min(centerY + ring, Height - 1); y++)
            {
                var stride = Math.Abs(y - centerY) == ring ? 1 : 2 * ring;
                for (var x = centerX - ring; x <= centerX + ring; x += stride)
                {
                    var node = y * Width + x;
                    if (x < 0 || x >= Width || regions[node] == 0 || (region != 0 && regions[node] != region))
                        continue;
                    var distance = Vector2.Distance(PositionOf(node), point);
                    if (distance < bestDistance)
                        (best, bestDistance) = (node, distance);
                }
            }
        }
        return best;
    }

    public int RegionOf(int node)
    {
        RefreshRegions();
        return regions[node];
    }

    private float Clearance(Vector2 point)
    {
        var cell = (point - origin) / Spacing;
        if (cell.X < 0f || cell.Y < 0f || cell.X >= Width - 1 || cell.Y >= Height - 1)
            return 0f;
        var (x, y) = ((int)cell.X, (int)cell.Y);
        var node = y * Width + x;
        var near = float.Lerp(distances[node], distances[node + 1], cell.X - x);
        var far = float.Lerp(distances[node + Width], distances[node + Width + 1], cell.X - x);
        return float.Lerp(near, far, cell.Y - y);
    }

    private Vector2 AwayFromWalls(Vector2 point)
    {
        var (dx, dy) = (Vector2.UnitX * MinProbeStep, Vector2.UnitY * MinProbeStep);
        return new Vector2(Clearance(point + dx) - Clearance(point - dx), Clearance(point + dy) - Clearance(point - dy))
            .Direction();
    }

    private (int X, int Y) InnerNodeAt(Vector2 point)
    {
        var last = new Vector2(Width - 2, Height - 2);
        var cell = Vector2.Clamp(Vector2.Round((point - origin) / Spacing), Vector2.One, last);
        return ((int)cell.X, (int)cell.Y);
    }

    private void RefreshRegions()
    {
        if (!areRegionsStale)
            return;
        areRegionsStale = false;
        Array.Clear(regions);
        var count = 0;
        for (var node = 0; node < regions.Length; node++)
        {
            if (IsUnclaimed(node))
                Flood(node, ++count);
        }
    }

    /// <summary>Fills a region a row at a time.</summary>
    private void Flood(int seed, int region)
    {
        flood.Push(seed);
        while (flood.TryPop(out var node))
        {
            while (IsUnclaimed(node - 1))
                node--;
            for (var first = node; IsUnclaimed(node); node++)
            {
                regions[node] = region;
                if (IsUnclaimed(node - Width) && (node == first || !IsWalkable(node - Width - 1)))
                    flood.Push(node - Width);
                if (IsUnclaimed(node + Width) && (node == first || !IsWalkable(node + Width - 1)))
                    flood.Push(node + Width);
            }
        }
    }

    private bool IsUnclaimed(int node) => regions[node] == 0 && IsWalkable(node);
}
