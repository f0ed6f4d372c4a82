using System.Collections;

namespace Hollowmere.Playtest;

/// <summary>
/// Walking and waiting. Like every errand, these yield null to let a frame pass, or another errand to do that first.
/// </summary>
public sealed class Legs(Stage stage, FarmView farm, Hand hand, GameRandom random)
{
    private const int FramesBetweenLooks = 12;
    private const int FramesBetweenStuckChecks = 90;
    private const float MatBerth = 2.4f;

    private readonly List<Vector2> corners = [];
    private readonly List<SceneObject> machineMats = farm.All<ActivateMachineGate>().ConvertAll(mat => mat.Object());

    private float Now => stage.Time.LevelSeconds;

    public IEnumerable Pause(float seconds) => Wait(() => false, seconds);

    public IEnumerable Wait(Func<bool> isDone, float timeout)
    {
        hand.LetGo();
        for (var end = Now + timeout; Now < end && !isDone();)
            yield return null;
    }

    public IEnumerable WalkTo(Vector3 point, float within = 0.4f) =>
        Follow(() => point, () => farm.DistanceTo(point) <= within);

    /// <summary>Walks into a zone and stops there.</summary>
    public IEnumerable StandIn(Entity zone)
    {
        var offset = zone.Has<AssistantTargetOffset>() ? zone.Get<AssistantTargetOffset>().Offset : Vector3.Zero;
        var spot = zone.Object().Position + offset;
        yield return Follow(() => spot, () => farm.DistanceTo(spot) < 1.5f && IsWellInside(zone.Get<Interactable>()));
        yield return Pause(0.3f);
    }

    /// <summary>Heads for a point that may move, around whatever is in the way.</summary>
    public IEnumerable Follow(Func<Vector3> target, Func<bool> isDone, float timeout = 25f)
    {
        var end = Now + timeout;
        for (var frame = 0; Now < end && !isDone(); frame++)
        {
            if (frame % FramesBetweenLooks == 0)
                stage.Navigation.FindPath(farm.Position, target(), corners);
            while (corners.Count > 1 && Vector2.Distance(corners[^1], farm.Position.XZ()) < 0.3f)
                corners.RemoveAt(corners.Count - 1);
            hand.Steer(ClearOfMachines((corners.Count > 1 ? corners[^1].AtHeight(0f) : target()) - farm.Position));
            yield return null;
            if ((frame + 1) % FramesBetweenStuckChecks == 0 && farm.Hero.Get<Movable>().ActualSpeed < 1f)
                yield return StepAside();
        }
    }

    /// <summary>Walks around the mats that would put the hero on a machine.</summary>
    private Vector3 ClearOfMachines(Vector3 heading)
    {
        foreach (var mat in machineMats)
        {
            var toMat = (mat.Position - farm.Position).Flat();
            if (!mat.IsActiveInHierarchy || toMat.Length() > MatBerth || Vector3.Dot(heading, toMat) <= 0f)
                continue;
            var around = new Vector3(toMat.Z, 0f, -toMat.X);
            return Vector3.Dot(around, heading) >= 0f ? around : -around;
        }
        return heading;
    }

    private bool IsWellInside(Interactable zone) =>
        (zone with { InteractionRadius = zone.InteractionRadius - 0.25f }).Admits(farm.Position);

    private IEnumerable StepAside()
    {
        // The drag may also have been ended under the finger, so it starts afresh.
        hand.LetGo();
        var direction = random.InsideUnitCircle().AtHeight(0f);
        for (var end = Now + 0.35f; Now < end;)
        {
            hand.Steer(direction);
            yield return null;
        }
    }
}
