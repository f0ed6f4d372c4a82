namespace Hollowmere.Engine;

/// <summary>
/// Slides walkers and machines over the ground. Each solid collider of a body counts as a circle, which can't catch
/// on a seam or a corner, and is only ever pushed sideways.
/// </summary>
internal sealed class UprightSolver(Scenery scenery, OrderedSet<Collider> travellers) : BodySolver
{
    private const float MaxStride = 0.15f;
    private const int PushRounds = 8;

    // Deeper than a stride can lead, so something must have appeared on top of the body.
    private const float BuriedDepth = 0.3f;
    private const float EscapeSpeed = 12f;
    private const float EscapeRange = 8f;
    private const int EscapeDirections = 16;

    private readonly List<(Vector2 Offset, float Radius)> circles = [];
    private readonly List<Footprint> walls = [];

    public override void Step(float delta)
    {
        foreach (var body in Moving)
        {
            body.FollowTeleport();
            var from = body.Position;
            var to = Slide(body, body.Velocity.XZ() * delta, delta).AtHeight(Fall(body, delta));

            // Walls take speed away, but being pushed out of one gives none.
            var travelled = (to - from) / delta;
            body.Velocity = travelled.XZ().ClampLength(body.Velocity.XZ().Length()).AtHeight(travelled.Y);
            body.Advance(to, body.Rotation);
        }
    }

    private static float Fall(Rigidbody body, float delta)
    {
        var speed = body.Velocity.Y - (body.UseGravity ? Gravity * delta : 0f);
        return MathF.Max(body.Position.Y + speed * delta, 0f);
    }

    private Vector2 Slide(Rigidbody body, Vector2 move, float delta)
    {
        var position = body.Position.XZ();
        Survey(body, move.Length() + MaxStride);
        if (Depth(position) > BuriedDepth)
        {
            Survey(body, EscapeRange);
            return position + (NearestFreeSpot(position) - position).ClampLength(EscapeSpeed * delta);
        }

        var strides = (int)(move.Length() / MaxStride) + 1;
        for (var i = 0; i < strides; i++)
        {
            var next = PushedOut(position + move / strides);

            // A gap that is too narrow pushes back and forth without ever letting the body fit.
            if (Depth(next) > MathF.Max(Depth(position), 0.01f))
                break;
            position = next;
        }
        return position;
    }

    /// <summary>Gathers the body's circles, and the walls within a range of them.</summary>
    private void Survey(Rigidbody body, float range)
    {
        circles.Clear();
        walls.Clear();
        var area = Bounds.Empty;
        foreach (var collider in body.Colliders)
        {
            if (!body.DetectCollisions || !collider.IsLive || collider.IsTrigger)
                continue;
            var outline = collider.Footprint;
            var radius = (outline.HalfSize.X + outline.HalfSize.Y) / 2f + outline.Radius;
            circles.Add((outline.Center - body.Object.Position.XZ(), radius));
            area = area.Including(collider.Bounds);
        }
        if (circles.Count == 0)
            return;

        // The colliders are measured where the object is shown, which trails the body.
        var margin = range + Vector3.Distance(body.Position, body.Object.Position) + BuriedDepth;
        area = area.Grown(new Vector3(margin, 0f, margin));
        foreach (var wall in scenery.Within(area))
            walls.Add(wall.Footprint);
        foreach (var other in travellers)
        {
            if (other.BlocksWalkers && other.Body != body && other.Bounds.Overlaps(area))
                walls.Add(other.Footprint);
        }
    }

    // Deepest first: along a row of pieces, the corner of the next one would otherwise push the body back.
    private Vector2 PushedOut(Vector2 position)
    {
        for (var round = 0; round < PushRounds; round++)
        {
            var (depth, away) = DeepestContact(position);
            if (depth < 1e-4f)
                break;
            position += away * depth;
        }
        return position;
    }

    private float Depth(Vector2 position) => DeepestContact(position).Depth;

    private (float Depth, Vector2 Away) DeepestContact(Vector2 position)
    {
        var deepest = (Depth: 0f, Away: Vector2.Zero);
        foreach (var wall in walls)
        {
            foreach (var (offset, radius) in circles)
            {
                var depth = radius - wall.Distance(position + offset);
                if (depth > deepest.Depth)
                    deepest = (depth, wall.Away(position + offset));
            }
        }
        return deepest;
    }

    private Vector2 NearestFreeSpot(Vector2 position)
    {
        for (var distance = MaxStride; distance <= EscapeRange; distance += MaxStride)
        {
            // Towards the camera first, where the body comes out in view.
            for (var i = 0; i < EscapeDirections; i++)
            {
                var spot = position - Vector2.UnitY.Turned(i * MathF.Tau / EscapeDirections) * distance;
                if (Depth(spot) == 0f)
                    return spot;
            }
        }
        return position;
    }
}
