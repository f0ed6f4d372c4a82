namespace Hollowmere.Engine;

/// <summary>Adds up what the agents and obstacles around one walker ask of it in one frame.</summary>
internal struct Avoidance(NavMeshAgent walker, Vector2 heading, float remaining)
{
    private const float LookAheadTime = 1.2f;
    private const float PassingGap = 0.25f;
    private const float WaitingGap = 0.2f;
    private const float FlockGap = 0.9f;
    private const float FlockDrift = 0.12f;

    // An overlap this small is left alone, so that neighbours come to a complete rest.
    private const float Slack = 0.04f;

    /// <summary>The sidestep, as a share of the walker's speed.</summary>
    public Vector2 Sidestep { get; private set; }

    /// <summary>How far the walker has to move to overlap nobody.</summary>
    public Vector2 Push { get; private set; }

    /// <summary>The destination is taken, and the walker has come as near as it can.</summary>
    public bool MustWait { get; private set; }

    public void Consider(NavMeshAgent other)
    {
        var offset = other.Position - walker.Position;
        var distance = offset.Length();
        var contact = walker.Radius + other.Radius;
        var share = ShareOfGivingWay(other);
        var towards = distance > 1e-4f ? offset / distance : Vector2.UnitX.Turned(walker.Stage.Random.Range(0f, MathF.Tau));

        if (distance < contact - Slack)
            Push -= towards * (contact - distance) * share;
        else if (IsInFlock(walker) && IsInFlock(other) && distance < contact + FlockGap / 2f)
            Push -= towards * (contact + FlockGap - distance) * FlockDrift;

        if (remaining == 0f)
            return;
        if (HoldsPlace(other) && distance < contact + WaitingGap + (walker.IsStanding ? WaitingGap : 0f) && IsInLine(other, contact))
            MustWait = true;
        else if (distance < remaining)
            Dodge(offset, other.Drive, contact, share);
    }

    public void Consider(in Footprint obstacle)
    {
        var gap = obstacle.Distance(walker.Position) - walker.Radius;
        if (gap > AgentHash.Range)
            return;
        var away = obstacle.Away(walker.Position);
        if (gap < -Slack)
            Push -= away * gap;
        if (remaining == 0f)
            return;

        var isDestinationCovered = obstacle.Distance(walker.Corners[0]) < walker.Radius;
        if (isDestinationCovered)
            MustWait |= gap < WaitingGap && remaining < AgentHash.Range;
        else if (gap < remaining && Vector2.Dot(away, heading) < 0f)
            Sidestep += AroundSide(obstacle.Center - walker.Position) * -Vector2.Dot(away, heading) * (1f - MathF.Max(gap, 0f) / AgentHash.Range);
    }

    private static bool IsInFlock(NavMeshAgent agent) => agent.IsStanding && agent.StoppingDistance > 1f;

    private static bool HoldsPlace(NavMeshAgent agent) => agent.IsStanding && agent.StoppingDistance <= 1f;

    private readonly float ShareOfGivingWay(NavMeshAgent other)
    {
        if (HoldsPlace(walker) != HoldsPlace(other))
            return HoldsPlace(walker) ? 0f : 1f;
        if (HoldsPlace(walker) && walker.HasArrived != other.HasArrived)
            return walker.HasArrived ? 0f : 1f;
        return 0.5f + 0.3f * Math.Sign(walker.AvoidancePriority - other.AvoidancePriority);
    }

    /// <summary>Whether the other stands on the walker's destination, or waits for it and is ahead.</summary>
    private readonly bool IsInLine(NavMeshAgent other, float contact)
    {
        var destination = walker.Corners[0];
        var theirDistance = Vector2.Distance(other.Position, destination);
        var isBoundThere = other.HasPath && Vector2.Distance(other.Corners[0], destination) < contact / 2f;
        return theirDistance < remaining && (isBoundThere || theirDistance < contact - WaitingGap);
    }

    private void Dodge(Vector2 offset, Vector2 theirVelocity, float contact, float share)
    {
        var closing = heading * walker.Speed - theirVelocity;
        var time = Vector2.Dot(offset, closing) / MathF.Max(closing.LengthSquared(), 1e-4f);
        if (time <= 0f || time > LookAheadTime)
            return;
        var miss = offset - closing * time;
        var urgency = 1f - miss.Length() / (contact + PassingGap);
        if (urgency > 0f)
            Sidestep += AroundSide(miss) * MathF.Sqrt(urgency) * (1f - time / LookAheadTime) * (0.4f + share);
    }

    /// <summary>The side on which to pass something. Dead ahead everybody keeps right, so two never mirror each other.</summary>
    private readonly Vector2 AroundSide(Vector2 offset) =>
        Vector2.Dot(offset, heading.Left()) > -0.05f ? -heading.Left() : heading.Left();
}
