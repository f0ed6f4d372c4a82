/*
 * Moves stacking bodies by plain arithmetic, without collision tests. Step first closes the gaps
 * that Remove marked, then discards empty columns, and only then moves the bodies in Moving, with
 * Join finding a place for those that have none. A body's level is its index in its column's list,
 * and Drop turns that level into a resting height. Once at rest a body leaves Moving, and
 * CloseGaps puts it back when its level falls.
 */
namespace Hollowmere.Engine;

/// <summary>
/// Drops bodies into columns. Each knows the height it will lie at from its place in the column, so stacks never
/// topple, and a body that has landed costs nothing until one beneath it is taken away.
/// </summary>
internal sealed class StackingSolver : BodySolver
{
    private const float SidewaysSpeed = 3f;
    private const float RestSpeed = 1f;

    private readonly List<Column> columns = [];
    private readonly Dictionary<Rigidbody, Place> places = [];

    public override void Remove(Rigidbody body)
    {
        base.Remove(body);
        if (!places.Remove(body, out var place))
            return;
        // The column's list keeps the body until the next Step, so several removals cost one pass.
        place.Column.HasGaps = true;
        if (place.IsHidden)
            SetVisible(body, true);
    }

    public override void Step(float delta)
    {
        // This has to precede Join: a body removed and added again since the last step has no
        // place yet, so its old entry is dropped here and doesn't count twice.
        foreach (var column in columns)
        {
            if (column.HasGaps)
                CloseGaps(column);
        }
        columns.RemoveAll(static column => column.Bodies.Count == 0);

        foreach (var body in Moving)
        {
            body.FollowTeleport();
            if (!places.TryGetValue(body, out var place))
                place = places[body] = Join(body);
            Drop(body, place, delta);
        }
    }

    private Place Join(Rigidbody body)
    {
        // Needs at least one collider, and the first alone gives the size.
        var bounds = body.Colliders[0].Bounds;
        var column = ColumnNear(body.Position.XZ(), bounds.Size.XZ());
        column.Bodies.Add(body);
        return new Place(column, column.Bodies.Count - 1, bounds.Size.Y, body.Position.Y - bounds.Min.Y);
    }

    private Column ColumnNear(Vector2 position, Vector2 size)
    {
        Column? nearest = null;
        var nearestDistance = float.MaxValue;
        foreach (var column in columns)
        {
            var offset = Vector2.Abs(column.Position - position);
            // At a width of 0.4, a column 0.3 away is joined and one 0.5 away is not.
            if (offset.X < size.X && offset.Y < size.Y && offset.Length() < nearestDistance)
                (nearest, nearestDistance) = (column, offset.Length());
        }
        if (nearest == null)
            columns.Add(nearest = new Column(position));
        return nearest;
    }

    private void Drop(Rigidbody body, Place place, float delta)
    {
        // A height of 1.5 and a thickness of 0.25 give a top level of 5, so six bodies show; one
        // at level 8 rests at the height of level 5.
        var topLevel = Math.Max((int)(body.MaxStackHeight / place.Thickness) - 1, 0);
        var rest = place.Column.Position.AtHeight(Math.Min(place.Level, topLevel) * place.Thickness + place.Underside);
        var speed = body.Velocity.Y - (body.UseGravity ? Gravity * delta : 0f);
        var next = Geometry.MoveTowards(body.Position, rest with { Y = body.Position.Y }, SidewaysSpeed * delta);
        next.Y += speed * delta;
        if (next.Y <= rest.Y)
            (next.Y, speed) = (rest.Y, -speed * body.Bounciness);

        // With a bounciness of 0.3, landing at 4 rebounds at 1.2 and goes on, while landing at 3
        // gives 0.9 and ends, provided the sideways slide has arrived too.
        var isResting = speed < RestSpeed && next == rest;
        body.Velocity = Geometry.Up * (isResting ? 0f : speed);
        body.Advance(next, body.Rotation);
        if (!isResting)
            return;
        body.Show(1f);
        Moving.Remove(body);

        // Thousands may end up in the same spot, and drawing them all would show no more than drawing one.
        if (place.Level > topLevel)
        {
            places[body] = place with { IsHidden = true };
            SetVisible(body, false);
        }
    }

    private void CloseGaps(Column column)
    {
        var level = 0;
        for (var i = 0; i < column.Bodies.Count; i++)
        {
            var body = column.Bodies[i];
            if (!places.TryGetValue(body, out var place))
                continue;
            // With B gone from A, B, C, A stays put while C goes from level 2 to 1 and falls
            // again. A hidden body is shown for the fall, and Drop hides it again if it still lies
            // too high.
            if (level < i)
            {
                if (place.IsHidden)
                    SetVisible(body, true);
                places[body] = place with { Level = level, IsHidden = false };
                Moving.Add(body);
            }
            column.Bodies[level++] = body;
        }
        column.Bodies.RemoveRange(level, column.Bodies.Count - level);
        column.HasGaps = false;
    }

    private static void SetVisible(Rigidbody body, bool isVisible) =>
        body.Object.FindInChildren<MeshRenderer>()?.IsEnabled = isVisible;

    private readonly record struct Place(Column Column, int Level, float Thickness, float Underside)
    {
        public bool IsHidden { get; init; }
    }

    private sealed class Column(Vector2 position)
    {
        public Vector2 Position { get; } = position;
        public List<Rigidbody> Bodies { get; } = [];
        public bool HasGaps { get; set; }
    }
}
