/*
 * Moves the walkers one frame along paths they already have. Step first enters them in the hash
 * and lists the bystanders, then takes them in turn: FollowCorners shortens or repairs the path,
 * and Walk surveys the neighbours, sets Drive, and moves and turns the object. They share one
 * Avoidance, so Survey must run for a walker before its MustWait, Steer, Deflect and Push are
 * read. Position stays as it was when the frame began, but Drive and IsStanding change during the
 * loop, so later walkers see the new values of earlier ones.
 */
namespace Hollowmere.Engine;

/// <summary>Walks the agents on foot along their paths and around each other.</summary>
internal sealed class Crowd
{
    private const float ArrivalDistance = 0.03f;

    // One that has arrived puts up with being moved this far before it walks back.
    private const float ReturnDistance = 0.3f;
    private const float CornerDistance = 0.2f;
    private const int FramesPerPathCheck = 16;
    private const int FramesPerLook = 4;
    private const float SightDistance = 4.5f;
    private const float PushRate = 14f;
    private const float MaxPushSpeed = 3f;
    private const float EscapeSpeed = 4f;
    private const float PatienceTime = 1.5f;

    private readonly AgentHash hash = new();
    private readonly Avoidance avoidance = new();
    private readonly Bystanders bystanders = new();

    public void Step(List<NavMeshAgent> walkers, List<Footprint> obstacles, PathFinder? pathFinder, GameTime time)
    {
        hash.Clear();
        bystanders.Positions.Clear();
        // The hash is filled before anybody moves, so the first walker finds the same neighbours
        // as the last. HasArrived and HoldsPlace still date from the previous step here.
        foreach (var walker in walkers)
        {
            hash.Add(walker);
            if (walker.HasArrived && walker.HoldsPlace)
                bystanders.Positions.Add(walker.Position);
        }

        for (var i = 0; i < walkers.Count; i++)
        {
            var walker = walkers[i];
            if (!walker.HasPath)
            {
                walker.IsStanding = walker.HasArrived = true;
                continue;
            }
            // Adding the index spreads the checks over the frames: walkers 0 and 16 share a frame,
            // and walker 1 has its turn a frame before them.
            if (pathFinder != null && !walker.HasArrived)
                FollowCorners(walker, pathFinder, (time.FrameCount + i) % FramesPerPathCheck == 0);
            Walk(walker, obstacles, pathFinder?.Grid, (time.FrameCount + i) % FramesPerLook == 0, time.Delta);
        }
    }

    private void FollowCorners(NavMeshAgent walker, PathFinder pathFinder, bool isCheckDue)
    {
        var (position, corners) = (walker.Position, walker.Corners);
        if (corners.Count > 1)
        {
            var distance = Vector2.Distance(position, corners[^1]);
            // The next corner is the last in the list. It can go as soon as the one after it is in
            // open line, and the count above 1 keeps the destination from being dropped.
            var canCut = (isCheckDue || distance < 1f)
                && !IsBlockedByBystander(walker, corners[^2])
                && pathFinder.Grid.IsLineOpen(position, corners[^2]);
            if (canCut || distance < CornerDistance)
                corners.RemoveAt(corners.Count - 1);
        }
        if (!isCheckDue || walker.IsStanding)
            return;

        // The crowd may have pushed the walker behind a wall, or come to stand in its way.
        if (!pathFinder.Grid.IsLineOpen(position, corners[^1]))
            walker.Replan();
        // Replan rewrites this same list, so the corner tested here may be a new one.
        if (IsBlockedByBystander(walker, corners[^1]))
            pathFinder.Detour(position, corners, bystanders);
    }

    private bool IsBlockedByBystander(NavMeshAgent walker, Vector2 corner) => bystanders.Block(
        walker.Position, walker.Position + (corner - walker.Position).ClampLength(SightDistance), walker.Corners[0]);

    // Looking ahead is most of the cost of a crowd, so walkers take turns at it and hold their course in between.
    private void Walk(NavMeshAgent walker, List<Footprint> obstacles, WalkableGrid? grid, bool isLookDue, float delta)
    {
        var remaining = walker.RemainingDistance - walker.StoppingDistance;
        // With no stopping distance, a walker 0.2 from its goal is still on its way if it was
        // walking, but stays arrived if it was pushed there.
        walker.HasArrived = remaining <= (walker.HasArrived ? ReturnDistance : ArrivalDistance);
        isLookDue &= !walker.HasArrived;
        // A way of 0 makes Avoidance gather pushes alone, without threats or waiting.
        Survey(walker, walker.HasArrived ? 0f : remaining, obstacles, isLookDue);
        walker.IsStanding = walker.HasArrived || avoidance.MustWait;

        var heading = (walker.Corners[^1] - walker.Position).Direction();
        if (isLookDue)
            walker.Swerve = avoidance.Steer(heading, grid);
        // Pace takes a square root and so needs some way left, which a walker that isn't standing
        // has. With an acceleration of 16 and 0.25 to go it allows 2 units a second.
        var speed = walker.IsStanding ? 0f : Pace(walker, remaining);
        var change = (heading.Turned(walker.Swerve) * speed - walker.Drive).ClampLength(walker.Acceleration * delta);
        walker.Drive = avoidance.Deflect(walker.Drive + change);

        // A step never overshoots the destination, however long the frame.
        if (walker.AutoBraking)
            walker.Drive = walker.Drive.ClampLength((remaining + walker.StoppingDistance) / delta);

        // At 60 frames a second this undoes about 23% of an overlap in a frame, and at most 0.05
        // units.
        var push = (avoidance.Push * MathF.Min(PushRate * delta, 1f)).ClampLength(MaxPushSpeed * delta);
        var moved = Move(walker, walker.Drive * delta + push, grid, delta);
        // Gaining less than a fifth of the intended pace along the heading counts as being stuck;
        // standing still on purpose doesn't.
        walker.Patience.Update(Vector2.Dot(moved, heading) < 0.2f * speed * delta && speed > 0f, PatienceTime, delta);
        if (walker.UpdateRotation && speed > 0f)
            Face(walker, delta);
    }

    private void Survey(NavMeshAgent walker, float wayLeft, List<Footprint> obstacles, bool looksAhead)
    {
        avoidance.Begin(walker, wayLeft);
        // Begin has just cleared the results, so a walker out of patience goes on as if nobody
        // were there. Walls still hold it, through Move.
        if (walker.Patience.HasRunOut)
            return;
        foreach (var other in hash.Around(walker, looksAhead ? Avoidance.SightRange : Avoidance.TouchRange(walker)))
            avoidance.Consider(other);
        foreach (var obstacle in obstacles)
            avoidance.Consider(obstacle);
    }

    /// <summary>The speed from which the walker can still stop in time.</summary>
    private static float Pace(NavMeshAgent walker, float remaining) =>
        walker.AutoBraking ? MathF.Min(walker.Speed, MathF.Sqrt(walker.Acceleration * remaining)) : walker.Speed;

    /// <summary>
    /// Inside a wall the wanted move is dropped for a step to the nearest node. If there is none,
    /// the walker slides as usual.
    /// </summary>
    private static Vector2 Move(NavMeshAgent walker, Vector2 move, WalkableGrid? grid, float delta)
    {
        var from = walker.Position;
        var to = from + move;
        if (grid != null && grid.IsInWall(from) && grid.NearestNode(from) is >= 0 and var node)
            to = from + (grid.PositionOf(node) - from).ClampLength(EscapeSpeed * delta);
        else if (grid != null && move != Vector2.Zero)
            to = grid.Slide(from, move);
        // Called even when nothing moves, because it also sets Velocity. It divides by delta,
        // which must not be 0.
        walker.MoveTo(to, delta);
        return to - from;
    }

    private static void Face(NavMeshAgent walker, float delta)
    {
        var facing = walker.Object.Forward.XZ();
        var angle = facing.AngleTo(walker.Drive);
        if (MathF.Abs(angle) < 0.002f)
            return;

        // Easing into the turn keeps small sidesteps from showing as twitches.
        var limit = float.DegreesToRadians(walker.AngularSpeed) * delta;
        // At 60 frames a second a fifth of the angle is taken, up to 9 degrees at the default
        // AngularSpeed, so the limit tells from 45 degrees on.
        walker.Face(facing.Turned(Math.Clamp(angle * MathF.Min(12f * delta, 1f), -limit, limit)));
    }
}
