/*
 * Lets a scripted scene drive some of a camp's sheep away. Escape chooses who goes and RunOff
 * sends each one to the target, marked with the ControllingBySequence state. DestroyRunaways later
 * finds them by that mark alone, whatever their camp.
 */
namespace Hollowmere;

/// <summary>Takes sheep out of their camp for a scene, and removes them afterwards.</summary>
internal sealed class SheepEscape(World world, StaticData staticData, GameRandom random)
{
    private readonly Filter flock = world.Filter<Sheep>();

    public void Escape(SheepsEscapeAction action)
    {
        var camp = action.SheepCampEntityGameObject.Entity;
        var left = 0;
        foreach (var entity in flock)
        {
            ref var sheep = ref entity.Get<Sheep>();
            if (sheep.CampEntity != camp)
                continue;

            var isRestless = random.Range(0, 101) <= action.SheepEscapeProbability;
            // The first sheep stay until the minimum is met, then each one's roll decides, and
            // past the maximum all run. With 2 and 4, the first two stay, and once four have
            // stayed the rest leave.
            if ((isRestless && left >= action.MinLeftSheepsCount) || left >= action.MaxLeftSheepsCount)
                RunOff(ref sheep, action);
            else
                left++;
        }
        world.Raise<SheepCampSheepsCountChangedEvent>();
    }

    public void DestroyRunaways()
    {
        foreach (var entity in flock)
        {
            if (entity.Get<Sheep>().State == SheepState.ControllingBySequence)
                entity.Add<DestroyRequest>();
        }
    }

    private void RunOff(ref Sheep sheep, SheepsEscapeAction action)
    {
        var agent = sheep.NavMeshAgent;
        agent.Destination = action.EscapeTargetTransform.Position;
        agent.Speed = action.SheepSpeed;
        agent.UpdateRotation = true;
        agent.AngularSpeed = action.SheepAngularSpeed;
        agent.Acceleration = action.SheepAcceleration;
        sheep.Animator.SetInteger(staticData.AnimationsParameters.StateHash, sheep.SheepData.Animations.Running);
        sheep.State = SheepState.ControllingBySequence;
        // Taken off the count here already, so DestroyRunaways leaves it alone.
        sheep.CampEntity.Get<SheepCamp>().SheepsCount--;
    }
}
