namespace Hollowmere;

/// <summary>Orders a sheep for each purchase, and closes the pad once its camp is full.</summary>
public sealed class BuySheepSystem(World world, LevelData level) : IRunSystem
{
    private readonly Filter purchases = world.Filter<BuySheep, BoughtEvent>();

    public void Run()
    {
        foreach (var pad in purchases)
        {
            ref var offer = ref pad.Get<BuySheep>();
            world.Raise(
                new CreateSheepRequest { CampEntity = offer.CampEntity, Position = offer.SpawnTransform.Position });
            if (offer.CampEntity.Get<SheepCamp>().SheepsCount + 1 >= level.MaxSheepsCount)
                pad.Add<DeactivateGameObjectRequest>();
        }
    }
}
