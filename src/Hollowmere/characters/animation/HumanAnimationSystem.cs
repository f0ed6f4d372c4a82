/*
 * Derives a wanted state for each person and cross-fades only when it differs from the last one
 * requested, so a fade isn't restarted every frame. GetAnimationHash ranks the reasons: handling
 * something comes first, then running, walking, a unique animation and plain idling. It also
 * removes a one-off UniqueAnimation that has played out, which lets AssistantUniqueAnimationSystem
 * time the next.
 */
namespace Hollowmere;

/// <summary>Chooses each person's animation from their speed and what they are busy with.</summary>
public sealed class HumanAnimationSystem(World world, StaticData staticData) : IRunSystem
{
    private const float UniqueTransition = 0.1f;

    // A one-off animation ends this close after a whole play-through, where its pose meets the idle one.
    private const float EndWindow = 0.1f;
    /// <summary>
    /// Compared with a squared length, so it stands for a speed of about 0.32.
    /// </summary>
    private const float MachineMovingSpeedSquared = 0.1f;

    private readonly Filter people = world.Filter<Movable, Human>();
    private readonly Filter drivenMachines = world.Filter<Machine, ControllingByDriver>();
    private readonly HumanAnimationsData states = staticData.HumanAnimations;

    public void Run()
    {
        foreach (var person in people)
        {
            ref var human = ref person.Get<Human>();
            var (state, transition) = GetAnimationHash(person, human);
            if (state == human.LastAnimationHash)
                continue;
            human.LastAnimationHash = state;
            human.Animator.CrossFadeNormalized(state, transition);
        }
    }

    private (int State, float Transition) GetAnimationHash(Entity person, in Human human)
    {
        var speed = person.Get<Movable>().ActualSpeed;
        if (person.Has<MovableAnimation>())
        {
            var pair = person.Get<MovableAnimation>();
            // A person who stands still also gets the move state while any driven machine moves,
            // whichever it is.
            var isMoving = speed >= Movable.StandingSpeed || IsAnyMachineMoving();
            return (isMoving ? pair.MoveAnimationHash : pair.IdleAnimationHash, human.TransitionDuration);
        }

        if (speed > human.SwitchToRunningAnimationSpeed)
            return (states.RunningAnimationHash, human.TransitionDuration);
        if (speed >= human.SwitchToWalkingAnimationSpeed)
            return (states.WalkingAnimationHash, human.TransitionDuration);
        if (!person.Has<UniqueAnimation>())
            return (states.IdleAnimationsHashes[0], human.TransitionDuration);

        var unique = person.Get<UniqueAnimation>();
        // Moving hides a unique animation without removing it, so an unfinished one is requested
        // again when the person comes to rest.
        if (unique.IsLoop || !HasPlayedOut(human.Animator, unique.AnimationHash))
            return (unique.AnimationHash, UniqueTransition);
        person.Remove<UniqueAnimation>();
        return (states.IdleAnimationsHashes[0], UniqueTransition);
    }

    /// <summary>
    /// The hash check keeps the time of another state from counting. A time of 0.95 is too early,
    /// 1.05 ends the animation, and 1.5 waits until 2.
    /// </summary>
    private static bool HasPlayedOut(Animator animator, int state) =>
        animator.CurrentStateHash == state && animator.NormalizedTime >= 1f && animator.NormalizedTime % 1f < EndWindow;

    private bool IsAnyMachineMoving()
    {
        foreach (var machine in drivenMachines)
        {
            if (machine.Get<Machine>().Rigidbody.Velocity.LengthSquared() > MachineMovingSpeedSquared)
                return true;
        }
        return false;
    }
}
