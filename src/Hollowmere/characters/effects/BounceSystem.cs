/*
 * Plays scale pulses as tweens, driven by request components. Run first turns activation and
 * deactivation into start and stop requests, then starts, continues and stops bounces in that
 * order. BounceInProgress and BounceTween are set together in Start and cleared together in Stop,
 * which is what lets Continue use the tween without a null test.
 */
namespace Hollowmere;

/// <summary>Starts, repeats and stops the bounces.</summary>
public sealed class BounceSystem(World world, Tweens tweens, GameTime time) : IRunSystem
{
    private readonly Filter activated = world.Filter<Bounce, ActivateGameObjectRequest>();
    private readonly Filter deactivated = world.Filter<Bounce, DeactivateGameObjectRequest, BounceInProgress>();
    private readonly Filter starting = world.Filter<Bounce, BounceStartRequest>().Without<BounceInProgress>();
    private readonly Filter running = world.Filter<Bounce, BounceInProgress>();
    private readonly Filter stopping = world.Filter<Bounce, BounceStopRequest>();

    public void Run()
    {
        foreach (var entity in activated)
        {
            if (entity.Get<Bounce>() is { IsStartOnEnable: true, BounceTween: null })
                entity.Add<BounceStartRequest>();
        }
        foreach (var entity in deactivated)
            entity.Add<BounceStopRequest>();
        foreach (var entity in starting)
            Start(entity);
        foreach (var entity in running)
            Continue(entity);
        // Stops are served last, so an entity that carries both a start and a stop request ends up
        // stopped.
        foreach (var entity in stopping)
        {
            Stop(entity);
            entity.Remove<BounceStopRequest>();
        }
    }

    private void Start(Entity entity)
    {
        ref var bounce = ref entity.Get<Bounce>();
        // With IncreaseScaleTarget, a target of 0.2 on a scale of 1 peaks at 1.2; without it, the
        // peak is 0.2.
        var peak = bounce.ScaleTarget + (bounce.IncreaseScaleTarget ? bounce.TargetTransform.LocalScale : Vector3.Zero);
        // Each bounce takes two legs, so a count of 3 plays 6. The even number brings the last leg
        // back to the starting scale.
        bounce.BounceTween = tweens.Play(Motion.Scale(bounce.TargetTransform, peak, bounce.Duration))
            .Yoyo(bounce.BounceCount * 2);
        entity.Add<BounceInProgress>();
        entity.Remove<BounceStartRequest>();
    }

    private void Continue(Entity entity)
    {
        ref var bounce = ref entity.Get<Bounce>();
        if (bounce.BounceTween!.IsPlaying)
            return;
        if (!bounce.IsLoop)
        {
            Stop(entity);
            return;
        }

        // The rest is counted only once the tween has ended. With a delay of 1 second and frames
        // of 0.4, the sum runs 0.4, 0.8, 1.2 and the third frame restarts the tween.
        bounce.CurrentDelayLoop += time.Delta;
        if (bounce.CurrentDelayLoop < bounce.DelayLoopDuration)
            return;
        bounce.CurrentDelayLoop = 0f;
        bounce.BounceTween.Restart();
    }

    private static void Stop(Entity entity)
    {
        ref var bounce = ref entity.Get<Bounce>();
        bounce.BounceTween?.Kill(complete: true);
        bounce.BounceTween = null;
        entity.Remove<BounceInProgress>();
    }
}
