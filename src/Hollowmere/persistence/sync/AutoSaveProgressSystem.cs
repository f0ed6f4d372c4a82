/*
 * Adds up frame time and raises a SaveProgressRequest every 15 seconds or so;
 * SaveAndLoadProgressSystem picks it up and does the saving.
 */
namespace Hollowmere;

/// <summary>Asks for a save at a steady interval.</summary>
public sealed class AutoSaveProgressSystem(World world, GameTime time) : IRunSystem
{
    private const float Interval = 15f;

    private float currentAutoSaveTime;

    public void Run()
    {
        if ((currentAutoSaveTime += time.Delta) < Interval)
            return;
        // The overshoot is dropped, so 15.2 seconds also restart from 0.
        currentAutoSaveTime = 0f;
        world.Raise<SaveProgressRequest>();
    }
}
