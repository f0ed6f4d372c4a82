/*
 * Steers each vehicle that has a path one step towards its next corner. Step takes the smallest
 * gap to other vehicles and to walkers, lets Patience decide whether that gap counts, and hands
 * the room left to Drive, which picks speed and turn. SightDistance doubles as the answer for
 * nothing in the way. State lasts on the agents, so a vehicle later in the list sees the Drive
 * just set for earlier ones.
 */
namespace Hollowmere.Engine;

/// <summary>
/// Drives the vehicles: always along their own length, within their turning circle, and at a distance.
/// </summary>
internal static class Traffic
{
    private const float ArrivalDistance = 0.05f;
    private const float FollowingGap = 1f;
    private const float SideGap = 0.3f;
    private const float SightDistance = 12f;
    private const float ForesightTime = 1.4f;
    private const float CorneringShare = 0.6f;
    private const float SteeringGain = 3f;
    private const float PatienceTime = 6f;

    public static Footprint FootprintOf(NavMeshAgent vehicle)
    {
        var spine = new Vector2(vehicle.Vehicle!.Length / 2f - vehicle.Radius, 0f);
        return new Footprint(vehicle.Position, vehicle.Object.Forward.XZ(), spine, vehicle.Radius);
    }

    public static void Step(List<NavMeshAgent> vehicles, List<NavMeshAgent> walkers, float delta)
    {
        for (var i = 0; i < vehicles.Count; i++)
        {
            var vehicle = vehicles[i];
            if (!vehicle.HasPath)
                continue;
            var gap = MathF.Min(GapToVehicles(i, vehicles), GapToWalkers(vehicle, walkers));
            // Room is used up at a gap of 1 and the speed fades before that, so the extra tenth
            // also counts a vehicle that still creeps.
            vehicle.Patience.Update(gap < FollowingGap * 1.1f, PatienceTime, delta);
            Drive(vehicle, vehicle.Patience.HasRunOut ? SightDistance : gap - FollowingGap, delta);
        }
    }

    private static void Drive(NavMeshAgent vehicle, float room, float delta)
    {
        var forward = vehicle.Object.Forward.XZ();
        var offset = vehicle.Corners[0] - vehicle.Position;
        var (distance, angle) = (offset.Length(), forward.AngleTo(offset));
        // A corner that is now close behind counts as reached, or the vehicle would circle back
        // for it.
        var hasJustPassed = MathF.Abs(angle) > MathF.PI / 2f && distance < vehicle.Radius / 2f;
        var hasArrived = distance <= ArrivalDistance || hasJustPassed;
        var speed = hasArrived ? 0f : NextSpeed(vehicle, room, distance, angle, delta);

        var travel = MathF.Min(speed * delta, distance);
        vehicle.Mileage += travel;
        // It goes straight until PullOutDistance is covered. The turn is per unit driven, so a
        // standing vehicle keeps its heading.
        if (vehicle.Mileage > vehicle.Vehicle!.PullOutDistance)
            forward = forward.Turned(Curvature(vehicle.Vehicle, distance, angle) * travel);
        vehicle.Drive = forward * speed;
        vehicle.Face(forward);
        vehicle.MoveTo(vehicle.Position + forward * travel, delta);
    }

    private static float NextSpeed(NavMeshAgent vehicle, float room, float distance, float angle, float delta)
    {
        if (vehicle.AutoBraking)
            room = MathF.Min(room, distance);
        var cornering = vehicle.Speed * float.Lerp(1f, CorneringShare, MathF.Min(MathF.Abs(angle), 1f));
        // Stopping from speed v takes v² / 2a, so this plans to use half the room: acceleration 4
        // and room 4 allow a speed of 4, which stops in 2. Negative room, from an overlap, counts
        // as 0.
        var limit = MathF.Min(cornering, MathF.Sqrt(vehicle.Acceleration * MathF.Max(room, 0f)));

        // Brakes are stronger than engines.
        var (speed, change) = (vehicle.Drive.Length(), vehicle.Acceleration * delta);
        return Math.Clamp(limit, speed - 3f * change, speed + change);
    }

    /// <summary>Radians of turn for each unit driven.</summary>
    private static float Curvature(VehicleShape shape, float distance, float angle)
    {
        // A destination inside the turning circle would be circled for ever, so for that the wheel turns further.
        var needed = 2.2f * MathF.Abs(MathF.Sin(angle)) / MathF.Max(distance, 0.5f);
        // The circle through a point at this distance and angle has curvature 2 sin(angle) /
        // distance, and 2.2 leaves a tenth to spare. At distance 2 and a right angle that gives
        // 1.1, which beats the 0.25 of a turning radius of 4.
        var tightest = MathF.Max(1f / shape.TurningRadius, needed);
        return Math.Clamp(angle * SteeringGain, -tightest, tightest);
    }

    private static float GapToVehicles(int index, List<NavMeshAgent> vehicles)
    {
        var own = FootprintOf(vehicles[index]);
        var gap = SightDistance;
        for (var i = 0; i < vehicles.Count; i++)
        {
            var other = vehicles[i];
            if (i == index || Vector2.Distance(other.Position, own.Center) > SightDistance + other.Speed)
                continue;
            var theirs = FootprintOf(other);
            var mustYield = MustYield(vehicles[index], other, cameLater: index > i);
            var isInTheirWay = GapTo(theirs, own) < SightDistance;

            // One that must yield also keeps out of where the other is about to be, unless it is there already.
            if (mustYield && !isInTheirWay)
                theirs = Swept(theirs, other.Drive.Length() * ForesightTime);
            // With right of way, a vehicle ignores one whose way it is in, since that one waits
            // for it; if both waited, neither would move.
            if (mustYield || !isInTheirWay)
                gap = MathF.Min(gap, GapTo(own, theirs));
        }
        return gap;
    }

    /// <summary>The one that would really hit the other yields; where that doesn't decide it, priority does.</summary>
    private static bool MustYield(NavMeshAgent vehicle, NavMeshAgent other, bool cameLater)
    {
        var wouldHit = WouldHit(FootprintOf(vehicle), FootprintOf(other));
        // For the same two poses exactly one of a pair yields: the only one that would hit, else
        // the higher AvoidancePriority number, else the later in the list.
        if (wouldHit != WouldHit(FootprintOf(other), FootprintOf(vehicle)))
            return wouldHit;
        var precedence = vehicle.AvoidancePriority - other.AvoidancePriority;
        return precedence == 0 ? cameLater : precedence > 0;
    }

    /// <summary>
    /// GapTo adds SideGap once, so the lane ends up 0.3 narrower than both radii together: with
    /// radii of 1, passing 1.8 aside is no hit, though GapTo alone reacts below 2.3.
    /// </summary>
    private static bool WouldHit(in Footprint own, in Footprint other) =>
        GapTo(own with { Radius = own.Radius - 2f * SideGap }, other) < SightDistance;

    private static float GapToWalkers(NavMeshAgent vehicle, List<NavMeshAgent> walkers)
    {
        var own = FootprintOf(vehicle);
        var gap = SightDistance;
        foreach (var walker in walkers)
        {
            if (Vector2.DistanceSquared(walker.Position, own.Center) < SightDistance * SightDistance / 4f)
                gap = MathF.Min(gap, GapTo(own, walker.Position, walker.Radius));
        }
        return gap;
    }

    private static Footprint Swept(in Footprint outline, float distance) => outline with
    {
        Center = outline.Center + outline.Axis * distance / 2f,
        HalfSize = outline.HalfSize + Vector2.UnitX * distance / 2f,
    };

    /// <summary>
    /// How far a vehicle can go straight on before it meets another, which counts as a row of circles.
    /// </summary>
    private static float GapTo(in Footprint own, in Footprint other)
    {
        var gap = SightDistance;
        // Keeps the circles less than a radius apart: half-length 1.5 and radius 1 give 5 of them,
        // 0.75 apart. There are at least two, so the division below works.
        var circles = (int)(2f * other.HalfSize.X / other.Radius) + 2;
        for (var i = 0; i < circles; i++)
        {
            var along = float.Lerp(-other.HalfSize.X, other.HalfSize.X, i / (circles - 1f));
            gap = MathF.Min(gap, GapTo(own, other.Center + other.Axis * along, other.Radius));
        }
        return gap;
    }

    private static float GapTo(in Footprint own, Vector2 center, float radius)
    {
        var ahead = Vector2.Dot(center - own.Center, own.Axis) - own.HalfSize.X;
        var aside = MathF.Abs(Vector2.Dot(center - own.Center, own.Axis.Left()));
        var width = own.Radius + radius;
        // Counts only what lies beyond the centre of the front cap, not what is beside or behind.
        // An overlap gives a negative gap, which leaves no room.
        return ahead > 0f && aside < width + SideGap ? ahead - width : SightDistance;
    }
}
