/*
 * Owns the walkable grid and its path finder, and runs the frame's navigation. Changes to scenery,
 * carving obstacles or the area only widen a stale box; Bake works it off later, at the next Step
 * or before a path on foot is planned. Step then notes where the agents are, replans if the ground
 * has changed, gathers the obstacles, and moves the walkers before the vehicles.
 */
namespace Hollowmere.Engine;

/// <summary>Keeps the walkable ground up to date with the scenery, and moves the agents.</summary>
public sealed class Navigation
{
    // Scenery that a walker neither steps over nor passes under.
    private const float StepHeight = 0.05f;
    private const float HeadHeight = 1.8f;

    private readonly Stage stage;
    private readonly Crowd crowd = new();
    private readonly List<NavMeshAgent> walkers = [];
    private readonly List<NavMeshAgent> vehicles = [];
    private readonly List<Footprint> obstacles = [];
    private readonly List<Footprint> walls = [];
    private WalkableGrid? grid;
    private PathFinder? pathFinder;
    /// <summary>
    /// Bounds.Empty means that nothing waits to be baked.
    /// </summary>
    private Bounds stale = Bounds.Empty;
    /// <summary>
    /// Set by Bake and cleared by Step, so a bake that happens between steps still gets the other
    /// agents replanned.
    /// </summary>
    private bool arePathsStale;

    internal Navigation(Stage stage)
    {
        this.stage = stage;
        stage.Physics.Scenery.Changed += Invalidate;
    }

    /// <summary>
    /// Lists the corners of the way a walker would take, from the reachable point nearest to the target back to the
    /// first one to head for.
    /// </summary>
    public void FindPath(Vector3 from, Vector3 target, List<Vector2> corners)
    {
        // Old corners would let the path finder bend the former path instead of searching anew,
        // which is meant for agents.
        corners.Clear();
        Plan(from.XZ(), target.XZ(), corners, onFoot: true);
    }

    /// <summary>Readies the planning of paths, on any thread, before a level needs it.</summary>
    public static void ReadyAhead() => PathFinder.Rehearse();

    internal void Cover(NavigationArea? area)
    {
        grid = area == null ? null : new WalkableGrid(area.Min, area.Max);
        pathFinder = grid == null ? null : new PathFinder(grid);
        // The heights don't matter, as Bake takes only x and z from the box.
        if (area != null)
            Invalidate(new Bounds(area.Min.AtHeight(0f), area.Max.AtHeight(0f)));
    }

    internal void Invalidate(Bounds box) => stale = stale.Including(box);

    internal void Plan(NavMeshAgent agent, Vector2 target) =>
        Plan(agent.Object.Position.XZ(), target, agent.Corners, agent.Vehicle == null);

    internal void Step()
    {
        // Speeds are worked out by dividing by the delta, so a paused frame moves nobody.
        if (stage.Time.Delta <= 0f)
            return;
        Bake();
        walkers.Clear();
        vehicles.Clear();
        foreach (var agent in stage.Enabled<NavMeshAgent>())
        {
            agent.Position = agent.Object.Position.XZ();
            (agent.Vehicle == null ? walkers : vehicles).Add(agent);
            if (arePathsStale && agent.HasPath)
                agent.Replan();
        }
        arePathsStale = false;

        obstacles.Clear();
        foreach (var obstacle in stage.Enabled<NavMeshObstacle>())
        {
            // Those that carve are walls in the grid already.
            if (!obstacle.Carve)
                obstacles.Add(obstacle.Footprint);
        }
        // To walkers, vehicles are obstacles, placed where they stand before driving on in this
        // step.
        foreach (var vehicle in vehicles)
            obstacles.Add(Traffic.FootprintOf(vehicle));

        crowd.Step(walkers, obstacles, pathFinder, stage.Time);
        Traffic.Step(vehicles, walkers, stage.Time.Delta);
    }

    private void Plan(Vector2 from, Vector2 target, List<Vector2> corners, bool onFoot)
    {
        if (onFoot && pathFinder != null)
        {
            Bake();
            pathFinder.Plan(from, target, corners);
            return;
        }
        // Vehicles, and walkers without an area, head straight for the target.
        corners.Clear();
        corners.Add(target);
    }

    private void Bake()
    {
        if (grid == null || stale == Bounds.Empty)
            return;
        var margin = new Vector2(WalkableGrid.Horizon + WalkableGrid.Spacing);
        var (min, max) = (stale.Min.XZ() - margin, stale.Max.XZ() + margin);
        stale = Bounds.Empty;

        walls.Clear();
        // Walls are gathered a second margin beyond the nodes being baked, so that one just
        // outside still counts for the nodes at the edge.
        var surroundings = new Bounds((min - margin).AtHeight(StepHeight), (max + margin).AtHeight(HeadHeight));
        foreach (var collider in stage.Physics.Scenery.Within(surroundings))
            walls.Add(collider.Footprint);
        // Unlike scenery, carving obstacles are taken at any place and height.
        foreach (var obstacle in stage.Enabled<NavMeshObstacle>())
        {
            if (obstacle.Carve)
                walls.Add(obstacle.Footprint);
        }
        grid.Bake(min, max, walls);
        arePathsStale = true;
    }
}
