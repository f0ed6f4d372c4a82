/*
 * Answers questions about the level for the errands and the planner, mostly by querying the world
 * anew on each call. The world and the hero are fetched once at construction, so the level must be
 * running by then, and a restarted game needs a new view. Lookups that find no entity return the
 * null entity, which callers test with IsNull.
 */
namespace Hollowmere.Playtest;

/// <summary>What the scripted player can see of the running level. It only reads.</summary>
public sealed class FarmView(HeadlessGame game)
{
    private readonly World world = game.World;

    public Entity Hero { get; } = game.World.Filter<Hero>().First;
    public Vector3 Position => Hero.Object().Position;
    public ItemsContainer Stack => Hero.Get<ItemsContainer>();
    public int StackLimit => Stack.StoredItemsWallet.Limit;
    public int Money => Carried(ItemType.DollarCurrency);
    public int BillValue => game.StaticData.Economics.GetItemsCountMultiplier(ItemType.DollarCurrency);
    public Quest? Quest => game.Save.NarrativeProgress.ActiveQuests.FirstOrDefault();

    public IEnumerable<ItemType> CarriedGoods =>
        game.StaticData.Items.StoredItemsTypes.Where(type => Carried(type) > 0);

    public int Carried(ItemType type) => Stack.CurrentItemsWallet[type];

    public bool Owns(EquipmentItemType tool) => Hero.Get<Equipment>().EquippedItems.ContainsKey(tool);

    /// <summary>
    /// A good without a listed price counts as 0.
    /// </summary>
    public int PriceOf(ItemType good) => game.StaticData.Economics.ItemsCostsHash.GetValueOrDefault(good);

    /// <summary>
    /// The list is a snapshot, so it doesn't follow entities that gain or lose the component later.
    /// </summary>
    public List<Entity> All<T>() where T : struct => world.Filter<T>().ToList();

    /// <summary>The entities with a component whose objects are there to be seen.</summary>
    public IEnumerable<Entity> Shown<T>() where T : struct => All<T>().Where(each => each.Object().IsActiveInHierarchy);

    /// <summary>
    /// Measured over the ground, so a difference in height doesn't count.
    /// </summary>
    public float DistanceTo(Vector3 point) => (point - Position).Flat().Length();

    /// <summary>The null entity if there is none.</summary>
    public Entity Nearest(IEnumerable<Entity> entities) =>
        entities.OrderBy(each => DistanceTo(each.Object().Position)).FirstOrDefault();

    public Entity ShelfFor(ItemType good) =>
        Shown<ItemsShelf>().FirstOrDefault(shelf => shelf.Get<ItemsContainer>().ItemsFilter.Allows(good));

    public Entity FactoryMaking(ItemType good) =>
        Shown<ItemsFactory>().FirstOrDefault(each => Recipe(each).OutputItemType == good);

    /// <summary>The goods that have an open stall and can be made.</summary>
    public IEnumerable<ItemType> GoodsOnSale =>
        game.Runtime.ItemsAvailableForCustomers.Where(good => !ShelfFor(good).IsNull && CanMake(good));

    public static FactoryData Recipe(Entity factory) => factory.Get<ItemsFactory>().FactoryData;

    public static int StockOf(Entity store) => store.Get<ItemsContainer>().StoredItemsWallet.CurrentCount;

    /// <summary>
    /// Counts free places in the same wallet that StockOf reads: a limit of 10 with 4 stored leaves
    /// 6.
    /// </summary>
    public static int RoomIn(Entity store) => store.Get<ItemsContainer>().StoredItemsWallet.Limit - StockOf(store);

    /// <summary>
    /// Follows recipes back to a raw good and asks for the tool it needs. A good made from wheat
    /// needs a visible factory and the mower. Wool is free of conditions because Gathering fetches
    /// the shears itself. The recursion ends at a raw good or a missing factory, so recipes must
    /// not form a circle.
    /// </summary>
    private bool CanMake(ItemType good) => good switch
    {
        ItemType.Wool => true,
        ItemType.Wood => Owns(EquipmentItemType.Axe),
        ItemType.Wheat => Owns(EquipmentItemType.GrassLawnMower),
        ItemType.Popcorn => Owns(EquipmentItemType.FlameThrower),
        _ => FactoryMaking(good) is { IsNull: false } factory && CanMake(Recipe(factory).InputItemType),
    };
}
