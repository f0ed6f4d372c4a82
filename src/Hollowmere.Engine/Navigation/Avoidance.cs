namespace Hollowmere.Engine;

/// <summary>
/// Works out what the agents and obstacles around a walker ask of it. One serves every walker in turn.
/// </summary>
internal sealed class Avoidance
{
    /// <summary>How far a walker looks when it chooses its heading.</summary>
    public const float SightRange = 3f;

    private const float LookAheadTime = 1.2f;
    private const float PassingGap = 0.14f;
    private const float WaitingGap = 0.2f;
    private const float FlockGap = 0.9f;
    private const float FlockDrift = 0.12f;

    // An overlap this small is left alone, so that neighbours come to a complete rest.
    private const float Slack = 0.04f;

    // What a heading costs: a radian off the path counts 1.
    private const float SwerveCost = 1f;
    private const float CollisionCost = 5f;
    private const float WallCost = 3f;

    // The turns that are tried, in radians. Those to the right are a little cheaper, so two never mirror each other.
    private static readonly float[] Turns = [0f, 0.22f, -0.26f, 0.5f, -0.56f, 0.9f, -0.96f, 1.35f, -1.45f, 1.9f, -2f];

    private readonly List<Threat> threats = [];
    private NavMeshAgent walker = null!;
    private float remaining;

    /// <summary>How far the walker has to move to overlap nobody.</summary>
    public Vector2 Push { get; private set; }

    /// <summary>The destination is taken, and the walker has come as near as it can.</summary>
    public bool MustWait { get; private set; }

    /// <summary>Starts on a walker that has some way left to go, or none.</summary>
    public void Begin(NavMeshAgent agent, float wayLeft)
    {
        (walker, remaining) = (agent, wayLeft);
        (Push, MustWait) = (Vector2.Zero, false);
        threats.Clear();
    }

    /// <summary>Beyond this, others neither push a walker nor make it wait.</summary>
    public static float TouchRange(NavMeshAgent agent) => 2f * agent.Radius + FlockGap / 2f;

    public void Consider(NavMeshAgent other)
    {
        var offset = other.Position - walker.Position;
        var distance = offset.Length();
        var contact = walker.Radius + other.Radius;
        if (distance < contact - Slack)
            Push -= Towards(offset) * (contact - distance) * ShareOfGivingWay(other);
        else if (distance < contact + FlockGap / 2f && walker.IsInFlock && other.IsInFlock)
            Push -= Towards(offset) * (contact + FlockGap - distance) * FlockDrift;

        if (remaining == 0f)
            return;
        if (other.IsStanding && IsInLine(other, contact))
            MustWait |= other.HoldsPlace && IsWithinWaitingGap(distance - contact);
        else
            threats.Add(new Threat(offset, other.Drive, contact, 0.4f + 0.6f * ShareOfGivingWay(other)));
    }

    public void Consider(in Footprint obstacle)
    {
        var distance = obstacle.Distance(walker.Position);
        if (distance > SightRange)
            return;
        var away = obstacle.Away(walker.Position);
        var gap = distance - walker.Radius;
        if (gap < -Slack)
            Push -= away * gap;

        if (remaining == 0f)
            return;
        if (remaining < SightRange && obstacle.Distance(walker.Corners[0]) < walker.Radius)
            MustWait |= IsWithinWaitingGap(gap);
        else
            threats.Add(new Threat(-away * (distance + obstacle.Radius), default, obstacle.Radius + walker.Radius, 1f));
    }

    /// <summary>The turn off the path that best trades keeping to it against running into somebody.</summary>
    public float Steer(Vector2 heading, WalkableGrid? grid)
    {
        if (Danger(heading) == 0f)
            return 0f;

        var current = walker.Drive.Direction(heading);
        var (best, bestCost) = (0f, float.MaxValue);
        foreach (var turn in Turns)
        {
            if (MathF.Abs(turn) >= bestCost)
                break;
            var candidate = heading.Turned(turn);
            var cost = MathF.Abs(turn) + SwerveCost * Vector2.Distance(candidate, current)
                + CollisionCost * Danger(candidate);
            if (cost < bestCost && turn != 0f && grid?.IsOpen(walker.Position + candidate * walker.Radius) == false)
                cost += WallCost;
            if (cost < bestCost)
                (best, bestCost) = (turn, cost);
        }
        return best;
    }

    /// <summary>A velocity without the part that presses into somebody who won't give way.</summary>
    public Vector2 Deflect(Vector2 velocity)
    {
        foreach (var threat in threats)
        {
            if (threat.Weight < 1f || threat.Offset.LengthSquared() > threat.Contact * threat.Contact)
                continue;
            var towards = threat.Offset.Direction();
            velocity -= towards * MathF.Max(Vector2.Dot(velocity, towards), 0f);
        }
        return velocity;
    }

    // One who is waiting already goes on waiting at a wider gap, instead of shuffling back and forth.
    private bool IsWithinWaitingGap(float gap) => gap < WaitingGap * (walker.IsStanding ? 2f : 1f);

    private Vector2 Towards(Vector2 offset) =>
        offset != Vector2.Zero ? offset.Direction() : walker.Stage.Random.InsideUnitCircle().Direction();

    private float ShareOfGivingWay(NavMeshAgent other)
    {
        if (walker.HoldsPlace != other.HoldsPlace)
            return walker.HoldsPlace ? 0f : 1f;
        if (walker.HoldsPlace && walker.HasArrived != other.HasArrived)
            return walker.HasArrived ? 0f : 1f;
        return 0.5f + 0.3f * Math.Sign(walker.AvoidancePriority - other.AvoidancePriority);
    }

    /// <summary>Whether the other stands on the walker's destination, or waits for it and is ahead.</summary>
    private bool IsInLine(NavMeshAgent other, float contact)
    {
        var destination = walker.Corners[0];
        var theirDistance = Vector2.Distance(other.Position, destination);
        var isBoundThere = other.HasPath && Vector2.Distance(other.Corners[0], destination) < contact / 2f;
        return theirDistance < MathF.Min(Vector2.Distance(walker.Position, destination), SightRange)
            && (isBoundThere || theirDistance < contact - Slack);
    }

    /// <summary>From 0 for a clear way, to 1 for bumping into somebody at once.</summary>
    private float Danger(Vector2 heading)
    {
        var worst = 0f;
        var horizon = MathF.Min(LookAheadTime, remaining / walker.Speed);
        foreach (var threat in threats)
        {
            var time = threat.TimeToContact(heading * walker.Speed);
            if (time < horizon)
                worst = MathF.Max(worst, threat.Weight * (1f - time / LookAheadTime));
        }
        return worst;
    }

    private readonly record struct Threat(Vector2 Offset, Vector2 Velocity, float Contact, float Weight)
    {
        public float TimeToContact(Vector2 ownVelocity)
        {
            var closing = ownVelocity - Velocity;
            var approach = Vector2.Dot(Offset, closing);
            if (approach <= 0f)
                return float.MaxValue;

            // Somebody who is too close already can still be passed, by a course that gets no closer.
            var reach = MathF.Min(Contact + PassingGap, Offset.Length() * 0.97f);
            var discriminant = approach * approach - closing.LengthSquared() * (Offset.LengthSquared() - reach * reach);
            if (discriminant <= 0f)
                return float.MaxValue;
            return (approach - MathF.Sqrt(discriminant)) / closing.LengthSquared();
        }
    }
}
