/*
 * Turns a wanted raw good into walks and waits, with one kind of trip per good. Gather repeats
 * short trips until its goal is met and hands that goal to each trip, so that most walks can break
 * off midway. The errands are lazy iterators: nothing happens until they are advanced, and a
 * yielded errand runs to its end before the one that yielded it goes on.
 */
using System.Collections;

namespace Hollowmere.Playtest;

/// <summary>The errands that bring in raw goods.</summary>
public sealed class Gathering(Stage stage, FarmView farm, Legs legs, GameRandom random)
{
    private const float LongestTrip = 45f;

    /// <summary>Gathers until the hero has so many, or his stack is full.</summary>
    public IEnumerable Gather(ItemType good, int count)
    {
        // The count is a total, not an addition: with 3 carried and a count of 5, 2 more are
        // gathered.
        bool IsDone() => farm.Carried(good) >= count || farm.Hero.IsFull();

        // The time limit is only checked between trips, so the last trip may run past it.
        for (var end = stage.Time.LevelSeconds + LongestTrip; !IsDone() && stage.Time.LevelSeconds < end;)
        {
            yield return good switch
            {
                ItemType.Wool => Shear(IsDone),
                ItemType.Wood => Chop(farm.Nearest(StandingTrees()), IsDone),
                ItemType.Wheat => Mow(IsDone),
                ItemType.Popcorn => Pop(IsDone),
                _ => throw new InvalidOperationException($"Nothing on the farm yields {good}"),
            };
            // A trip can end at once, for instance when no tree stands. Without this frame the
            // loop would then spin forever, since level time only moves between frames.
            yield return null;
        }
    }

    public IEnumerable Chop(Entity tree, Func<bool> isDone)
    {
        if (tree.IsNull)
            yield break;
        bool IsOver() => isDone() || !IsStanding(tree);
        bool IsSwinging() => farm.Hero.Get<DestructiveObject>().DestroyableObjectEntity.IsAlive;

        var trunk = tree.Object().Position;
        // The walk ends as soon as the hero swings at something. The wait after it lets go of the
        // pointer, so he stands still until the tree is down, the swinging stops, the goal is met
        // or 8 seconds are over.
        yield return legs.Follow(() => trunk, () => IsOver() || IsSwinging());
        yield return legs.Wait(() => IsOver() || !IsSwinging(), timeout: 8f);
    }

    private IEnumerable<Entity> StandingTrees() =>
        farm.Shown<DestroyableObject>().Where(each => IsTree(each.Get<DestroyableObject>()) && IsStanding(each));

    private static bool IsTree(DestroyableObject target) =>
        target.DestroyableObjectData is { IsRecoverable: true, DropItemType: ItemType.Wood };

    private static bool IsStanding(Entity tree) => !tree.Has<ObjectRecovery>() && !tree.Has<ObjectDestroy>();

    private IEnumerable Shear(Func<bool> isDone)
    {
        if (!farm.Owns(EquipmentItemType.SheepLawnMower))
        {
            // Without the shears, the trip starts at the nearest tool on the ground, and the pause
            // leaves time for picking it up.
            yield return legs.WalkTo(farm.Nearest(farm.All<EquipmentItemOnGround>()).Object().Position, within: 1.5f);
            yield return legs.Pause(1.2f);
        }

        var sheep = farm.Nearest(farm.Shown<Wool>());
        if (sheep.IsNull)
        {
            // No sheep has wool right now, so Gather gets to try again after a short wait.
            yield return legs.Pause(0.3f);
            yield break;
        }

        var body = sheep.Object();
        bool IsOver() => isDone() || !sheep.Has<Wool>();
        // The position is read anew through the lambda, because the sheep may move during the
        // chase.
        yield return legs.Follow(() => body.Position, () => IsOver() || farm.DistanceTo(body.Position) < 0.5f);
        if (IsOver())
            yield break;

        // The shears only cut when they first touch, so this sheep needs another run-up.
        var runUp = body.Position + random.InsideUnitCircle().AtHeight(0f).Normalized() * 2.5f;
        yield return legs.Follow(() => runUp, () => IsOver() || farm.DistanceTo(runUp) < 0.5f, timeout: 0.7f);
    }

    private IEnumerable Mow(Func<bool> isDone)
    {
        var cells = farm.Shown<WheatField>().First().Get<WheatField>().Cells;
        // Missing growth counts as up to 20 units of extra distance: a full cell 10 away scores 10
        // and beats a half-grown one 3 away, which scores 13. Leaving out cells within 2.5 keeps
        // the hero moving across the field.
        var cell = cells.Where(each => farm.DistanceTo(each.Position) > 2.5f)
            .MinBy(each => farm.DistanceTo(each.Position) + 20f * (1f - each.FullnessFactor));
        var spot = cell.Position + random.InsideUnitCircle().AtHeight(0f);
        yield return legs.Follow(() => spot, () => isDone() || farm.DistanceTo(spot) < 0.8f);
    }

    private IEnumerable Pop(Func<bool> isDone)
    {
        // Popcorn already on the ground comes before popping more, except while it is blocked.
        var popcorn = farm.Nearest(farm.All<ItemOnGroundLifetime>().Where(each => !each.Has<TemporaryBlocked>()));
        if (!popcorn.IsNull)
        {
            var lying = popcorn.Object();
            yield return legs.Follow(() => lying.Position, () => isDone() || !popcorn.Has<ItemOnGround>(), timeout: 8f);
            yield break;
        }

        var cob = farm.Nearest(farm.Shown<CornBob>().Where(each => each.Get<CornBob>().State == CornBobState.Idle));
        if (cob.IsNull)
            yield break;
        var aim = cob.Object().Position;
        yield return legs.Follow(() => aim, () => farm.DistanceTo(aim) < 1.8f);
        // The condition is never true, so this pushes on towards the cob for exactly the timeout.
        // The popcorn that results is left for a later trip.
        yield return legs.Follow(() => aim, () => false, timeout: 0.15f);
        yield return legs.Pause(1.6f);
    }
}
