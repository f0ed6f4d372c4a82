/*
 * Moves the tutorial pointers a little on each run, scaled by the frame's time. Markers turn and
 * travel up and down between two heights, while arrows slide, pulse and face their target until it
 * is near. The animation state lives in the pointer components, so this system holds only filters
 * and settings.
 */
namespace Hollowmere;

/// <summary>Animates the guide arrow and the target marker.</summary>
public sealed class NavigationSystem(World world, StaticData staticData, GameTime time) : IRunSystem
{
    private const float ArrivalDistance = 3f;

    private readonly Filter markers = world.Filter<TargetPointer>();
    private readonly Filter arrows = world.Filter<NavigationPointer>();

    public void Run()
    {
        foreach (var marker in markers)
            SpinAndBob(ref marker.Get<TargetPointer>(), staticData.Tutorials.TargetPointerData);
        foreach (var arrow in arrows)
            Point(ref arrow.Get<NavigationPointer>(), staticData.Tutorials.NavigationPointerData);
    }

    private void SpinAndBob(ref TargetPointer marker, TargetPointerData data)
    {
        marker.CurrentAngle += time.Delta * data.RotationSpeed;
        marker.Transform.LocalRotation = Geometry.Euler(0f, marker.CurrentAngle, 0f);

        var height = marker.Transform.Position.Y - marker.StartPositionY;
        // A zero direction marks a marker that hasn't moved yet. Between the bounds the direction
        // is kept: with an upward MoveDirection, FlyFrom 1 and FlyTo 2, it rises until above 2,
        // then sinks until below 1.
        if (marker.MoveDirection == Vector3.Zero || height < data.FlyFrom)
            marker.MoveDirection = data.MoveDirection;
        else if (height > data.FlyTo)
            marker.MoveDirection = -data.MoveDirection;
        marker.Transform.Position += time.Delta * data.MoveSpeed * marker.MoveDirection;
    }

    private void Point(ref NavigationPointer arrow, NavigationPointerData data)
    {
        var toTarget = arrow.TargetTransform.Position - arrow.Transform.Position;
        if (toTarget.Length() <= ArrivalDistance)
            arrow.Transform.SetActive(false);
        if (!arrow.Transform.IsActive)
            return;

        // Scale time restarts after reaching 1: 0.99 plus 0.02 is cut to 1, so the curve's end is
        // shown, and the next frame gives 0.02.
        arrow.ScaleTime = MathF.Min((arrow.ScaleTime >= 1f ? 0f : arrow.ScaleTime) + time.Delta, 1f);
        // Move time runs back and forth instead. The clamp makes it land on exactly 0 or 1, where
        // the next frame turns it round.
        if (arrow.MoveTime <= 0f)
            arrow.MoveDirection = 1;
        else if (arrow.MoveTime >= 1f)
            arrow.MoveDirection = -1;
        arrow.MoveTime = Math.Clamp(arrow.MoveTime + time.Delta * arrow.MoveDirection, 0f, 1f);

        var head = arrow.Transform.Children[0];
        head.LocalPosition = head.LocalPosition with { Z = data.MoveZCurve.Evaluate(arrow.MoveTime) };
        arrow.Transform.Rotation = Geometry.LookRotation(toTarget.Flat());
        arrow.Transform.LocalScale =
            new Vector3(data.ScaleXCurve.Evaluate(arrow.ScaleTime), 1f, data.ScaleZCurve.Evaluate(arrow.ScaleTime));
    }
}
