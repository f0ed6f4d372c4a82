namespace Hollowmere;

/// <summary>Notices the hero standing at a price or a recipe with nothing that it still needs.</summary>
public sealed class NotEnoughItemsSystem(World world) : IRunSystem
{
    private readonly Filter sellables = world.Filter<Interactable, ItemsContainer, Sellable>();
    private readonly Filter workbenches = world.Filter<Interactable, ItemsContainer, Workbench>();

    public void Run()
    {
        Check(sellables);
        Check(workbenches);
    }

    private void Check(Filter zones)
    {
        foreach (var zone in zones)
        {
            var visitor = zone.Get<Interactable>().CurrentIncomingEntity;
            if (!visitor.Has<Hero>())
                continue;
            var lacking =
                FirstLackingType(zone.Get<ItemsContainer>(), visitor.Get<ItemsContainer>().ApprovedItemsWallet);
            if (lacking != ItemType.None)
                world.Raise(new NotEnoughItemsEvent { ItemType = lacking });
        }
    }

    /// <summary>None while the hero can still pay something, or when nothing is needed.</summary>
    private static ItemType FirstLackingType(in ItemsContainer target, ItemsWallet purse)
    {
        var first = ItemType.None;
        foreach (var type in target.ItemsFillTarget.GetItemsTypes())
        {
            if (target.CurrentItemsWallet[type] >= target.ItemsFillTarget[type])
                continue;
            if (purse[type] > 0)
                return ItemType.None;
            if (first == ItemType.None)
                first = type;
        }
        return first;
    }
}
