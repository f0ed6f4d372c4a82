namespace Hollowmere;

public sealed class ItemsCustomFilterSystem(World world) : IInitSystem
{
    private readonly Filter containers = world.Filter<ItemsCustomFilter, ItemsContainer>();

    public void Init()
    {
        foreach (var entity in containers)
            entity.Get<ItemsContainer>().ItemsFilter = entity.Get<ItemsCustomFilter>().ItemsFilter;
    }
}
