/*
 * Holds visitors in timed zones by hand and counts the completions. Both helpers put the visitor
 * into the zone before every step, so no one has to walk there, and read the completion marks
 * after it.
 */
namespace Hollowmere.Tests;

public sealed class TimedZoneTests
{
    [Fact]
    public void AHoldCompletesOnceAndStartsOverAfterSteppingOut()
    {
        using var game = TestGame.Bare("""
            - { name: Zone, Interactable: { ShapeType: Quad, InteractionRadius: 1 }, InteractableByTime: {} }
            """).Started();
        var zone = game.EntityOf("Zone");
        var holdTime = game.StaticData.Ui.InteractionIndicatorTime;

        int Stay(Entity visitor, float seconds)
        {
            var completions = 0;
            for (var end = game.Seconds + seconds; game.Seconds < end;)
            {
                zone.Get<Interactable>().CurrentIncomingEntity = visitor;
                game.Step();
                // The marks are counted every frame, so one that lasted two frames would count
                // twice and fail the test as surely as a second completion.
                completions += game.CountOf<InteractableByTimeComplete>();
            }
            return completions;
        }

        // The two stays of 0.7 add up to 1.4 hold times, so progress kept over the short absence
        // would complete the hold. The third stay follows without a break, and even its three hold
        // times bring only one completion.
        Assert.Equal(
            0, Stay(game.Farmer(), holdTime * 0.7f) + Stay(Entity.Null, 0.1f) + Stay(game.Farmer(), holdTime * 0.7f));
        Assert.Equal(1, Stay(game.Farmer(), holdTime * 3f));
    }

    [Fact]
    public void OfTwoZonesHeldAtOnceTheSecondWaitsForTheFirstToComplete()
    {
        using var game = TestGame.Bare("""
            - { name: First, Interactable: { ShapeType: Quad, InteractionRadius: 1 }, InteractableByTime: {} }
            - { name: Second, Interactable: { ShapeType: Quad, InteractionRadius: 1 }, InteractableByTime: {} }
            """).Started();
        var zones = new[] { game.EntityOf("First"), game.EntityOf("Second") };
        var holdTime = game.StaticData.Ui.InteractionIndicatorTime;

        List<Entity> Completed(float seconds)
        {
            var completed = new List<Entity>();
            for (var end = game.Seconds + seconds; game.Seconds < end;)
            {
                foreach (var zone in zones)
                    zone.Get<Interactable>().CurrentIncomingEntity = game.Farmer();
                game.Step();
                completed.AddRange(zones.Where(zone => zone.Has<InteractableByTimeComplete>()));
            }
            return completed;
        }

        // The first zone completes after 1 hold time and the second begins only then, so it is
        // half done at 1.5 and completes at about 2, within the second call. If both ran together,
        // both would be in the first list.
        Assert.Equal([zones[0]], Completed(holdTime * 1.5f));
        Assert.Equal([zones[1]], Completed(holdTime));
    }
}
