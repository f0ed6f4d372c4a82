/*
 * Counts CurrentBlockedTime down by the frame time and removes the component at zero or below; a
 * block of 0.8 seconds lasts about 40 frames of 0.02.
 */
namespace Hollowmere;

/// <summary>Runs the pick-up blocks down.</summary>
public sealed class TemporaryBlockedSystem(World world, GameTime time) : IRunSystem
{
    private readonly Filter blocked = world.Filter<TemporaryBlocked>();

    public void Run()
    {
        foreach (var item in blocked)
        {
            ref var block = ref item.Get<TemporaryBlocked>();
            block.CurrentBlockedTime -= time.Delta;
            if (block.CurrentBlockedTime <= 0f)
                item.Remove<TemporaryBlocked>();
        }
    }
}
