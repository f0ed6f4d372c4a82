/*
 * Prepares the hero at level start and requests footstep sounds while he moves. Init opens his
 * backpack, points the camera at him and places him at the saved spawn position, while Run only
 * reads the speed that a movement system measured.
 */
namespace Hollowmere;

/// <summary>Sets the hero down in the level, and sounds his steps.</summary>
public sealed class HeroSystem(World world, SaveData saveData) : IInitSystem, IRunSystem
{
    private static readonly Vector3Data FirstSpawnPosition = new(0f, 0f, -4.6f);

    private readonly Filter heroes = world.Filter<Hero, Movable, ItemsContainer>();

    public void Init()
    {
        foreach (var hero in heroes)
        {
            var transform = hero.Get<Hero>().Transform;
            // The filter excludes what it lists, and nothing is listed here.
            hero.Get<ItemsContainer>().ItemsFilter = new() { Condition = ItemsFilterCondition.IncludeAllExcept };
            world.Raise(new ChangeCameraTargetRequest { TargetTransform = transform });
            // Without a saved position, the default is stored and a save requested, so the
            // position read below isn't null.
            if (saveData.HeroSpawnPosition == null)
            {
                saveData.HeroSpawnPosition = FirstSpawnPosition;
                world.Raise<SaveProgressRequest>();
            }
            transform.Position = saveData.HeroSpawnPosition.ToVector3();
        }
    }

    // The sound's own cooldown paces the steps.
    public void Run()
    {
        foreach (var hero in heroes)
        {
            if (!hero.Get<Movable>().IsStanding)
                world.PlaySound(hero, SoundId.DefaultFootstep);
        }
    }
}
