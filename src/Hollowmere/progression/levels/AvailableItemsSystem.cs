/*
 * Gathers the item types that open deposits and factories yield in each zone, then derives from
 * them what customers may order. Init must come first, as it creates the zone entries that
 * AddItemType fills. Types are only ever added to a zone here, while the customers' collection is
 * rebuilt on each Run.
 */
namespace Hollowmere;

/// <summary>Keeps track of what each zone can produce, and so of what customers may order.</summary>
public sealed class AvailableItemsSystem(World world, RuntimeData runtimeData, LevelData levelData)
    : IInitSystem, IRunSystem
{
    private readonly Filter deposits = world.Filter<ResourceDeposit, ItemsZoneLink>();
    private readonly Filter factories = world.Filter<ItemsFactory, ItemsZoneLink>();

    public void Init()
    {
        foreach (var zoneIdHash in levelData.Orders.LevelZones.Keys)
            runtimeData.AvailableItemsByZones[zoneIdHash] = [];
        UpdateAvailableItems();
    }

    public void Run()
    {
        UpdateAvailableItems();
        UpdateItemsAvailableForCustomers();
    }

    private void UpdateAvailableItems()
    {
        foreach (var deposit in deposits)
            AddItemType(deposit, deposit.Get<ResourceDeposit>().ItemType);
        foreach (var factory in factories)
            AddItemType(factory, factory.Get<ItemsFactory>().FactoryData.OutputItemType);
    }

    private void AddItemType(Entity producer, ItemType itemType)
    {
        // A producer without Openable counts as open; one that has it counts once it is opened.
        if (!producer.Has<Openable>() || producer.Get<Openable>().IsOpened)
            runtimeData.AvailableItemsByZones[producer.Get<ItemsZoneLink>().ZoneIdHash].Add(itemType);
    }

    private void UpdateItemsAvailableForCustomers()
    {
        runtimeData.ItemsAvailableForCustomers.Clear();
        foreach (var (zoneIdHash, zone) in levelData.Orders.LevelZones)
        {
            foreach (var itemType in runtimeData.AvailableItemsByZones[zoneIdHash])
            {
                // The lookup's result must carry the requested type, so an item that is produced
                // but not presented in its zone is left out.
                if (zone.GetPresentedItemByItemType(itemType).ItemType == itemType)
                    runtimeData.ItemsAvailableForCustomers.Add(itemType);
            }
        }
    }
}
