namespace Hollowmere;

/// <summary>Puts the custom filters into force when the level starts.</summary>
public sealed class ItemsCustomFilterSystem(World world) : IInitSystem
{
    private readonly Filter containers = world.Filter<ItemsCustomFilter, ItemsContainer>();

    public void Init()
    {
        foreach (var entity in containers)
            entity.Get<ItemsContainer>().ItemsFilter = entity.Get<ItemsCustomFilter>().ItemsFilter;
    }
}
