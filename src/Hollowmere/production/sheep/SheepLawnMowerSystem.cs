namespace Hollowmere;

/// <summary>Sheep step away from the hero's shears, but not from an assistant's, who would never catch them.</summary>
public sealed class SheepLawnMowerSystem(World world) : IRunSystem
{
    private readonly Filter shears = world.Filter<EquipmentItem, SheepLawnMower>();

    public void Run()
    {
        foreach (var entity in shears)
        {
            ref var tool = ref entity.Get<EquipmentItem>();
            if (tool.IsUsing)
                entity.Get<SheepLawnMower>().NavMeshObstacle.IsEnabled = tool.LinkedEquipmentEntity.Has<Hero>();
        }
    }
}
