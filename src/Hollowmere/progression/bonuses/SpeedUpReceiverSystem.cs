/*
 * Switches every receiver's trail by the shared speed multiplier and, while that is raised, adds
 * it to the receiver's speed modifiers on each Run.
 */
namespace Hollowmere;

/// <summary>Turns the speed bonus into a speed factor and a trail.</summary>
public sealed class SpeedUpReceiverSystem(World world, RuntimeData runtimeData) : IRunSystem
{
    private readonly Filter receivers = world.Filter<SpeedUpReceiver, SpeedModifiable>();

    public void Run()
    {
        // The small margin keeps a multiplier of about 1 from counting as a bonus.
        var isSpedUp = runtimeData.SpeedMultiplayer > 1.001f;
        foreach (var receiver in receivers)
        {
            receiver.Get<SpeedUpReceiver>().SpeedUpTrail.SetActive(isSpedUp);
            if (isSpedUp)
                receiver.Get<SpeedModifiable>().SpeedModifiers.Add(runtimeData.SpeedMultiplayer);
        }
    }
}
