/*
 * Drives a sheep's animation, agent speed and facing as a small state machine. Advance reads the
 * agent's velocity, swaps between moving and idling once the change has lasted, then turns the
 * body. Switch is the one way into a gait; Running is entered only when a caller asks for it, not
 * by Advance. Timers and facing live in the Sheep component, so one instance can serve a whole
 * flock.
 */
namespace Hollowmere;

/// <summary>Matches a sheep's gait and facing to how its agent is moving.</summary>
public sealed class SheepGaits(int stateParameter, GameRandom random, GameTime time)
{
    /// <summary>Makes a sheep stand as if it had been idling all along.</summary>
    public void Settle(ref Sheep sheep)
    {
        // Must come first: entering Idle picks the facing that the next line snaps the body to.
        Switch(ref sheep, SheepState.Idle);
        sheep.Transform.Rotation = Geometry.Euler(sheep.CurrentIdleRotation);
    }

    public void Switch(ref Sheep sheep, SheepState state)
    {
        var data = sheep.SheepData;
        var (clip, speed, acceleration) = state switch
        {
            SheepState.Walking => (data.Animations.Walking, data.WalkingSpeed, data.WalkingAcceleration),
            SheepState.Running => (data.Animations.Running, data.RunningSpeed, data.RunningAcceleration),
            _ => (random.Pick(data.Animations.Idles), data.IdleSpeed, data.IdleAcceleration),
        };
        sheep.Animator.SetInteger(stateParameter, clip);
        (sheep.NavMeshAgent.Speed, sheep.NavMeshAgent.Acceleration) = (speed, acceleration);
        sheep.State = state;
        // Both timers restart, so time gathered in the last gait can't count towards the next
        // switch.
        sheep.CurrentMovingTimeToSwitchToWalking = sheep.CurrentStayingTimeToSwitchToIdle = 0f;
        if (state == SheepState.Idle)
            ChooseIdleFacing(ref sheep);
    }

    public void Advance(ref Sheep sheep)
    {
        var data = sheep.SheepData;
        var isMoving = sheep.NavMeshAgent.Velocity.Length() > data.MinVelocityToDetectMovement;
        switch (sheep.State)
        {
            case SheepState.Walking or SheepState.Running:
                // A runner that stops goes straight to Idle, without walking first.
                if (Lasts(!isMoving, ref sheep.CurrentStayingTimeToSwitchToIdle, data.StayingTimeToSwitchToIdle))
                    Switch(ref sheep, SheepState.Idle);
                break;
            case SheepState.Idle:
                if (Lasts(isMoving, ref sheep.CurrentMovingTimeToSwitchToWalking, data.MovingTimeToSwitchToWalking))
                    Switch(ref sheep, SheepState.Walking);
                else if ((sheep.CurrentIdleRotationTime += time.Delta) >= sheep.IdleRotationTime)
                    ChooseIdleFacing(ref sheep);
                break;
            case SheepState.ControllingBySequence:
                // Returns instead of breaking, so that Turn leaves the sheep's rotation alone.
                return;
            default:
                // None and NewBorn end here, so a sheep needs a gait before its first Advance.
                throw new InvalidOperationException($"Unknown sheep state: {sheep.State}");
        }
        Turn(sheep);
    }

    /// <summary>Whether a condition has held for so many seconds without a break.</summary>
    private bool Lasts(bool condition, ref float timer, float seconds)
    {
        // With 0.5 seconds asked and frames of 0.2, the third frame in a row reaches 0.6 and
        // passes; one frame without the condition starts again from zero.
        timer = condition ? timer + time.Delta : 0f;
        return timer >= seconds;
    }

    private void Turn(in Sheep sheep)
    {
        var (body, data) = (sheep.Transform, sheep.SheepData);
        var way = (sheep.NavMeshAgent.Destination - body.Position).Flat();
        // An agent right above or on its destination has no direction to look in, so it keeps its
        // rotation.
        var heading = way == Vector3.Zero ? body.Rotation : Geometry.LookRotation(way);
        var (goal, speed) = sheep.State switch
        {
            SheepState.Walking => (heading, data.WalkingRotationSpeed),
            SheepState.Running => (heading, data.RunningRotationSpeed),
            _ => (Geometry.Euler(sheep.CurrentIdleRotation), data.IdleRotationSpeed),
        };
        body.Rotation = Geometry.Slerp(body.Rotation, goal, speed * time.Delta);
    }

    private void ChooseIdleFacing(ref Sheep sheep)
    {
        var data = sheep.SheepData;
        // At 30 percent, rolls of 1 to 30 take the configured range and higher ones take any
        // angle.
        var angle = random.Range(1, 101) <= data.RandomIdleRotationAngleIntervalPercent
            ? random.Range(data.RandomIdleRotationAngleFrom, data.RandomIdleRotationAngleTo)
            : random.Range(0f, 360f);
        sheep.CurrentIdleRotation = Geometry.Up * angle;
        sheep.CurrentIdleRotationTime = 0f;
        sheep.IdleRotationTime = random.Range(data.RandomIdleRotationTimeFrom, data.RandomIdleRotationTimeTo);
    }
}
