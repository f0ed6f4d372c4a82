/*
 * Puts sheep into camps, at the start from a saved or base count and later one for each request.
 * Both ways go through Spawn, which parents the sheep, marks it NewBorn, raises the camp's
 * SheepsCount by one and announces the change. SheepSystem then picks up the NewBorn state and
 * spaces the flock by that count.
 */
namespace Hollowmere;

/// <summary>Fills the camps with their flocks, and adds the sheep that are bought.</summary>
public sealed class SheepCampSystem(
    World world, StaticData staticData, LevelData level, EcsEntityGameObjectFactory factory,
    WorldSpaceUiService worldUi, GameRandom random) : IInitSystem, IRunSystem, IDestroySystem
{
    private readonly Filter camps = world.Filter<SheepCamp>();
    private readonly Filter savedCounts = world.Filter<OverrideInitialSheepsCountRequest>();
    private readonly Filter requests = world.Filter<CreateSheepRequest>();

    public void Init()
    {
        var data = staticData.Places.SheepCamp;
        foreach (var entity in camps)
        {
            ref var camp = ref entity.Get<SheepCamp>();
            var count = TakeSavedCount(entity) ?? level.BaseSheepsCount;
            // A factor of 0.5 and a count of 6 scatter the flock within 3 of the centre; a count
            // of zero spawns none.
            var radius = data.SheepsCreationRadiusFactor * count;
            for (var i = 0; i < count; i++)
                Spawn(entity, camp.Center + (random.InsideUnitCircle() * radius).AtHeight(0f));
            camp.SheepsWoolIndicator =
                worldUi.CreateElement(data.SheepsWoolIndicatorPrefab, camp.Center + data.SheepsWoolIndicatorOffset);
            world.PlaySound(entity, SoundId.SheepCamp);
        }
    }

    public void Run()
    {
        foreach (var entity in requests)
        {
            ref var request = ref entity.Get<CreateSheepRequest>();
            Spawn(request.CampEntity, request.Position);
            entity.Remove<CreateSheepRequest>();
        }
    }

    public void Destroy()
    {
        foreach (var camp in camps)
            worldUi.DestroyElement(camp.Get<SheepCamp>().SheepsWoolIndicator);
    }

    /// <summary>
    /// Null means that no request names this camp, so Init falls back to the base size, whereas a
    /// saved zero is kept and leaves the camp empty.
    /// </summary>
    private int? TakeSavedCount(Entity camp)
    {
        foreach (var entity in savedCounts)
        {
            // Copied by value, because the component is removed before its count is returned.
            var saved = entity.Get<OverrideInitialSheepsCountRequest>();
            if (saved.SheepCampEntity != camp)
                continue;
            entity.Remove<OverrideInitialSheepsCountRequest>();
            return saved.SheepsCount;
        }
        return null;
    }

    private void Spawn(Entity campEntity, Vector3 position)
    {
        ref var camp = ref campEntity.Get<SheepCamp>();
        ref var sheep = ref factory.Produce(PrefabId.Sheep, position).Entity.Get<Sheep>();
        sheep.Transform.SetParent(camp.SheepsRoot);
        (sheep.CampEntity, sheep.State) = (campEntity, SheepState.NewBorn);
        camp.SheepsCount++;
        world.Raise<SheepCampSheepsCountChangedEvent>();
    }
}
