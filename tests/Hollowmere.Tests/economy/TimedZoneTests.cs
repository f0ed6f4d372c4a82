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
                completions += game.CountOf<InteractableByTimeComplete>();
            }
            return completions;
        }

        Assert.Equal(
            0, Stay(game.Farmer(), holdTime * 0.7f) + Stay(Entity.Null, 0.1f) + Stay(game.Farmer(), holdTime * 0.7f));
        Assert.Equal(1, Stay(game.Farmer(), holdTime * 3f));
    }
}
