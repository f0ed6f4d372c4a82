namespace Hollowmere.Engine;

/// <summary>Drives the vehicles: always along their own length, within their turning circle, keeping their distance.</summary>
internal static class Traffic
{
    private const float ArrivalDistance = 0.05f;
    private const float FollowingGap = 0.8f;
    private const float SideGap = 0.15f;
    private const float ReverseSpeed = 3f;
    private const float CorneringShare = 0.6f;
    private const float PatienceTime = 4f;

    public static Footprint FootprintOf(NavMeshAgent vehicle) => new(
        vehicle.Position, vehicle.Object.Forward.XZ(), new Vector2(vehicle.Vehicle!.Length / 2f - vehicle.Radius, 0f), vehicle.Radius);

    public static void Step(List<NavMeshAgent> vehicles, List<NavMeshAgent> walkers, float delta)
    {
        for (var i = 0; i < vehicles.Count; i++)
        {
            if (vehicles[i].HasPath)
                Drive(vehicles[i], vehicles[i].Patience.HasRunOut ? float.MaxValue : RoomAhead(i, vehicles, walkers), delta);
        }
    }

    private static void Drive(NavMeshAgent vehicle, float room, float delta)
    {
        var forward = vehicle.Object.Forward.XZ();
        var offset = vehicle.Corners[0] - vehicle.Position;
        var distance = offset.Length();
        var angle = forward.AngleTo(offset);
        var speed = Vector2.Dot(vehicle.Drive, forward);
        var isBehind = MathF.Abs(angle) > MathF.PI / 2f;
        vehicle.HasArrived = distance <= ArrivalDistance || (isBehind && distance < vehicle.Radius / 2f);
        if (vehicle.HasArrived)
        {
            vehicle.Drive = Vector2.Zero;
            vehicle.MoveTo(vehicle.Position, delta);
            return;
        }

        // One that stands with its back to the destination reverses to it, as out of a parking place.
        var isReversing = isBehind && speed <= 0f;
        if (isReversing)
            angle = (-forward).AngleTo(offset);
        var limit = isReversing ? -ReverseSpeed : MathF.Min(
            vehicle.Speed * float.Lerp(1f, CorneringShare, MathF.Min(MathF.Abs(angle), 1f)), StoppableSpeed(vehicle, room));
        if (vehicle.AutoBraking)
            limit = Math.Clamp(limit, -StoppableSpeed(vehicle, distance), StoppableSpeed(vehicle, distance));
        speed += Math.Clamp(limit - speed, -2f * vehicle.Acceleration * delta, vehicle.Acceleration * delta);
        vehicle.Patience.Update(room < FollowingGap && !isReversing, PatienceTime, delta);

        // A destination inside the turning circle would be circled for ever, so the wheel turns as far as it takes.
        var travel = Math.Clamp(speed * delta, -distance, distance);
        var tightest = MathF.Max(1f / vehicle.Vehicle!.TurningRadius, 2.2f * MathF.Abs(MathF.Sin(angle)) / MathF.Max(distance, 1f));
        vehicle.Mileage += MathF.Abs(travel);
        if (vehicle.Mileage > vehicle.Vehicle.PullOutDistance)
            forward = forward.Turned(Math.Clamp(angle, -tightest, tightest) * MathF.Min(MathF.Abs(travel), 1f));
        vehicle.Drive = forward * speed;
        vehicle.Face(forward);
        vehicle.MoveTo(vehicle.Position + forward * travel, delta);
    }

    private static float StoppableSpeed(NavMeshAgent vehicle, float room) =>
        MathF.Sqrt(vehicle.Acceleration * Math.Clamp(room, 0f, 1000f));

    private static float RoomAhead(int index, List<NavMeshAgent> vehicles, List<NavMeshAgent> walkers)
    {
        var vehicle = vehicles[index];
        var own = FootprintOf(vehicle);
        var room = float.MaxValue;
        for (var i = 0; i < vehicles.Count; i++)
        {
            if (i == index)
                continue;
            var theirs = FootprintOf(vehicles[i]);
            var gap = GapTo(own, theirs);
            if (gap >= room)
                continue;

            // When each is in the other's way, one must go first.
            var precedence = vehicle.AvoidancePriority - vehicles[i].AvoidancePriority;
            if (GapTo(theirs, own) == float.MaxValue || (precedence == 0 ? index > i : precedence > 0))
                room = gap;
        }
        foreach (var walker in walkers)
        {
            if (Vector2.DistanceSquared(walker.Position, own.Center) < 36f)
                room = MathF.Min(room, GapTo(own, new Footprint(walker.Position, own.Axis, Vector2.Zero, walker.Radius)) + FollowingGap / 2f);
        }
        return room - FollowingGap;
    }

    /// <summary>How far a vehicle can go straight on before it meets the nose, the middle or the tail of another.</summary>
    private static float GapTo(in Footprint own, in Footprint other)
    {
        var gap = float.MaxValue;
        for (var part = -1; part <= 1; part++)
        {
            var offset = other.Center + other.Axis * other.HalfSize.X * part - own.Center;
            var ahead = Vector2.Dot(offset, own.Axis);
            var width = own.Radius + other.Radius;
            if (ahead > own.HalfSize.X && ahead < 12f && MathF.Abs(Vector2.Dot(offset, own.Axis.Left())) < width + SideGap)
                gap = MathF.Min(gap, ahead - own.HalfSize.X - width);
        }
        return gap;
    }
}
