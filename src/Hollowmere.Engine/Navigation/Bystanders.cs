namespace Hollowmere.Engine;

/// <summary>
/// The agents who stand on their places. A queue that starts at a wall is a dead end to anybody who only dodges, so
/// paths are led around them.
/// </summary>
internal sealed class Bystanders
{
    /// <summary>How wide a berth a detour gives them.</summary>
    public const float Berth = 1.05f;

    private const float Contact = 0.8f;

    public List<Vector2> Positions { get; } = [];

    /// <summary>Whoever stands on the destination itself is waited for, not walked around.</summary>
    public bool Block(Vector2 from, Vector2 to, Vector2 destination)
    {
        var (direction, length) = ((to - from).Direction(), Vector2.Distance(from, to));
        foreach (var position in Positions)
        {
            var ahead = Vector2.Dot(position - from, direction);
            if (ahead > 0f
                && Vector2.DistanceSquared(from + direction * MathF.Min(ahead, length), position) < Contact * Contact
                && Vector2.Distance(position, destination) > Contact)
                return true;
        }
        return false;
    }
}
