namespace Hollowmere;

/// <summary>Runs an action once, after a delay in seconds.</summary>
public struct DelayedAction
{
    public float Delay;
    public float CurrentDelay;
    public Action ActionToExecute;
}

/// <summary>Runs the delayed actions whose time has come.</summary>
public sealed class DelayedExecutionSystem(World world, GameTime time) : IRunSystem
{
    private readonly Filter delayed = world.Filter<DelayedAction>();

    public void Run()
    {
        foreach (var entity in delayed)
        {
            ref var action = ref entity.Get<DelayedAction>();
            action.CurrentDelay += time.Delta;
            if (action.CurrentDelay < action.Delay)
                continue;
            action.ActionToExecute();
            entity.Remove<DelayedAction>();
        }
    }
}
