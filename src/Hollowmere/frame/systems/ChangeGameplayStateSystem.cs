namespace Hollowmere;

/// <summary>Asks for another gameplay state from the end of this frame on.</summary>
public struct ChangeGameplayStateEvent
{
    public GameplayState NextGameplayState;
}

/// <summary>Puts the frame's state changes into force; the last one holds.</summary>
public sealed class ChangeGameplayStateSystem(World world, Log log, RuntimeData runtimeData) : IRunSystem
{
    private readonly Filter changes = world.Filter<ChangeGameplayStateEvent>();

    public void Run()
    {
        foreach (var change in changes)
        {
            var next = change.Get<ChangeGameplayStateEvent>().NextGameplayState;
            if (next == GameplayState.None)
                throw new InvalidOperationException($"Invalid next state: {next}");
            runtimeData.GameplayState = next;
            log.Info($"Gameplay state changed to {next}");
        }
    }
}
