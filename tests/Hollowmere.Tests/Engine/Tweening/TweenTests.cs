/*
 * Plays tweens on a stage in steps of 0.05 s and checks positions and scales part way and at the
 * end. The durations are multiples of that step, so motions change over exactly on a step.
 */
namespace Hollowmere.Tests;

public sealed class TweenTests
{
    private readonly Stage stage = TestStage.With();

    [Fact]
    public void EachMotionOfASequenceStartsFromWhereTheLastLeftItsTarget()
    {
        var (item, shelf) = (stage.Root.CreateChild("Item"), stage.Root.CreateChild("Shelf"));
        shelf.Position = new Vector3(10, 0, 0);
        var flight = stage.Tweens.Sequence(item)
            .Append(Motion.MoveLocalY(item, 2f, 0.1f))
            .AppendReparent(shelf)
            .Append(Motion.MoveLocal(item, Vector3.Zero, 0.2f, Ease.Linear));

        Run(0.2f);
        // Half of the second move is done. Reparenting kept the world position (0, 2, 0), so the
        // way to the shelf at (10, 0, 0) is halved at (5, 1, 0).
        Assert.Equal(0f, Vector3.Distance(new Vector3(5, 1, 0), item.Position), 0.001f);
        Run(0.15f);
        Assert.True(flight.IsComplete);
        Assert.Equal(shelf.Position, item.Position);
    }

    [Fact]
    public void AYoyoEndsWhereItBeganEvenWhenCutShortAndCanBeReplayed()
    {
        var pad = stage.Root.CreateChild("Pad");
        var completions = 0;
        var pulse = stage.Tweens.Play(Motion.Scale(pad, 2f, 0.1f, Ease.Linear)).Yoyo(4).OnComplete(() => completions++);

        Run(0.15f);
        // Half way back in the second of four passes; after 0.4 s the pulse ends at scale 1 and
        // completes once.
        Assert.Equal(1.5f, pad.LocalScale.X, 0.001f);
        Run(0.3f);
        pulse.Restart();
        Run(0.1f);
        Assert.Equal(2f, pad.LocalScale.X, 0.001f);
        // Killed at its widest, the pulse must jump to where the fourth pass would end and report
        // a second completion.
        pulse.Kill(complete: true);
        Assert.Equal((Vector3.One, 2), (pad.LocalScale, completions));
    }

    private void Run(float seconds) => stage.RunInSteps(seconds, 0.05f);
}
