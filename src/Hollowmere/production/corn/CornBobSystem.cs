/*
 * Takes cobs round a cycle from Idle through BlowingUp and Recovering back to Idle. Init has to
 * come first, since Run has no case for None and would leave such a cob alone. Run collects the
 * bounds of the live flames and then advances each cob by its state: Heat counts up to the drawn
 * time and starts the swelling, Pop flings the popcorn once that tween is complete, and a timer
 * brings the cob back. The cob's ActivationSequence is shared by the swelling and the regrowth.
 */
namespace Hollowmere;

/// <summary>Heats the cobs that lie in a flame, pops them, and grows them back.</summary>
public sealed class CornBobSystem(
    World world, StaticData staticData, EcsEntityGameObjectFactory factory, Tweens tweens, GameRandom random,
    GameTime time) : IInitSystem, IRunSystem
{
    private readonly Filter cobs = world.Filter<CornBob>();
    private readonly Filter flameThrowers = world.Filter<FlameThrower>();
    /// <summary>
    /// Holds good for one Run only; it is emptied and filled again at the start of the next.
    /// </summary>
    private readonly List<Bounds> flames = [];

    public void Init()
    {
        foreach (var entity in cobs)
        {
            ref var cob = ref entity.Get<CornBob>();
            (cob.State, cob.TimeToBlowUp) = (CornBobState.Idle, DrawTimeToBlowUp(cob));
            // CornProvider makes this list, so the plant's component must be set before Init runs.
            cob.LinkedCornEntity.Get<Corn>().LinkedCornBobs.Add(entity);
        }
    }

    public void Run()
    {
        flames.Clear();
        foreach (var entity in flameThrowers)
        {
            if (entity.Get<FlameThrower>().Collider is { IsLive: true } flame)
                flames.Add(flame.Bounds);
        }

        foreach (var entity in cobs)
        {
            ref var cob = ref entity.Get<CornBob>();
            switch (cob.State)
            {
                case CornBobState.Idle:
                    Heat(ref cob);
                    break;
                // Heat starts the tween as it enters this state, so it can't be null here.
                case CornBobState.BlowingUp when cob.ActivationSequence!.IsComplete:
                    Pop(ref cob);
                    break;
                // The guard itself advances the timer, and is evaluated only for a recovering cob.
                // With a RecoveryTime of 5 and frames of 0.5 it passes on the tenth.
                case CornBobState.Recovering when (cob.CurrentRecoveryTime += time.Delta) >= cob.RecoveryTime:
                    (cob.State, cob.CurrentRecoveryTime) = (CornBobState.Idle, 0f);
                    // The cob is Idle already while it grows, so a flame can heat it before it has
                    // reached full size.
                    Scale(ref cob, 1f, cob.ShowingAfterRecoveryTime, Ease.OutBack);
                    break;
            }
        }
    }

    /// <summary>
    /// With a base of 2 and an offset of 1, the result lies between 2 and 3 seconds.
    /// </summary>
    private float DrawTimeToBlowUp(in CornBob cob) =>
        cob.BaseTimeToBlowUp + random.Range(0f, cob.RandomTimeToBlowUpOffset);

    /// <summary>
    /// Tests the cob's position and not its whole mesh. Overlapping flames count once, so they
    /// don't heat it faster.
    /// </summary>
    private bool IsInFlame(SceneObject cob)
    {
        foreach (var flame in flames)
        {
            if (flame.Contains(cob.Position))
                return cob.IsActiveInHierarchy;
        }
        return false;
    }

    private void Heat(ref CornBob cob)
    {
        var isHeated = IsInFlame(cob.Transform);
        // The exact comparison works because Max below brings a cooling cob to precisely 0. A cold
        // cob then costs no curve or tint.
        if (!isHeated && cob.CurrentTimeToBlowUp == 0f)
            return;
        // Heat is lost as fast as it is gained: 0.3 seconds in the flame and 0.1 out of it leave
        // 0.2.
        SetHeat(ref cob, MathF.Max(cob.CurrentTimeToBlowUp + (isHeated ? time.Delta : -time.Delta), 0f));
        if (cob.CurrentTimeToBlowUp < cob.TimeToBlowUp)
            return;
        cob.State = CornBobState.BlowingUp;
        Scale(ref cob, cob.BlowingUpScale, cob.BlowingUpTime, Ease.OutCubic);
    }

    private void SetHeat(ref CornBob cob, float seconds)
    {
        cob.CurrentTimeToBlowUp = seconds;
        // The curve gets the share of the needed heat, so cobs with different drawn times darken
        // alike. If it gives 0.5 and the factor is 0.8, the brightness is 1 - 0.4 = 0.6.
        var scorch = staticData.EasingCurves[cob.HeatingColorCurve].Evaluate(seconds / cob.TimeToBlowUp);
        var brightness = 1f - scorch * cob.HeatingColorFactor;
        cob.MeshRenderer.Tint = new Color(brightness, brightness, brightness);
    }

    private void Pop(ref CornBob cob)
    {
        var (plant, position) = (cob.LinkedCornEntity, cob.Transform.Position);
        // The centre of the blast lies above the plant's head, which tilts the throw downwards.
        FlingPopcorn(cob, position - (plant.Get<Corn>().CornHeadTransform.Position + Geometry.Up));
        factory.Produce(PrefabId.CornBobBlowUpEffect, position);
        world.PlaySound(plant, SoundId.CornPop);
        plant.Add<BounceStartRequest>();

        // Hidden by scale, not deactivated, and shown again by the tween that ends the recovery.
        cob.Transform.LocalScale = Vector3.Zero;
        (cob.State, cob.TimeToBlowUp) = (CornBobState.Recovering, DrawTimeToBlowUp(cob));
        // Clears the count and sets the tint for zero heat, so the next cycle doesn't start
        // scorched.
        SetHeat(ref cob, 0f);
    }

    private void FlingPopcorn(in CornBob cob, Vector3 away)
    {
        var force = random.Range(cob.BlowUpForceFrom, cob.BlowUpForceTo);
        var (from, to) = (cob.BlowUpForceOffsetFrom, cob.BlowUpForceOffsetTo);
        var offCenter = new Vector3(random.Range(from, to), random.Range(from, to), random.Range(from, to));

        var position = cob.Transform.Position;
        var popcorn = factory.Produce(PrefabId.PopcornItem, position).Entity;
        popcorn.Set(new TemporaryBlocked { CurrentBlockedTime = cob.BlockedTimeAfterBlowUp });
        popcorn.Add<ItemOnGround>();
        popcorn.Set(new ItemOnGroundLifetime
        {
            TotalLifetime = cob.PopcornBaseLifetime + random.Range(0f, cob.PopcornRandomLifetimeOffset),
            HideAnimationDuration = cob.PopcornHideAnimationDuration,
        });
        // Normalizing leaves the strength to the drawn force, whatever the distance from the
        // plant's head. Pushing at a point off the centre makes the popcorn spin as well.
        popcorn.Get<ItemWithPhysics>().Rigidbody.AddImpulseAtPosition(away.Normalized() * force, position + offCenter);
    }

    private void Scale(ref CornBob cob, float scale, float duration, Ease ease)
    {
        // Stops the earlier tween, or two of them could drive the same scale. The new one is kept
        // because Run waits for its completion.
        cob.ActivationSequence?.Kill();
        cob.ActivationSequence = tweens.Play(Motion.Scale(cob.Transform, scale, duration, ease));
    }
}
