namespace Hollowmere;

/// <summary>
/// Drops piles of counted items, and forgets them once they have been picked up. A spot shows only so many objects;
/// what comes after that adds to the worth of the last one, so money can be left lying for ever at no cost.
/// </summary>
public sealed class ItemsGroupSystem(World world, StaticData staticData, EcsEntityGameObjectFactory factory)
    : IInitSystem, IRunSystem
{
    private const float ColumnSpacing = 0.5f;
    private const float RowSpacing = 0.25f;
    private const float DropHeight = 1f;

    private readonly Filter requests = world.Filter<CreateItemsGroupRequest>();
    private readonly Filter piles = world.Filter<ItemsGroup>();

    public void Init() => ServeRequests();

    public void Run()
    {
        foreach (var pile in piles)
        {
            if (pile.Get<ItemsGroup>().ItemsEntitiesInGroup.Count > 0)
                continue;
            pile.Destroy();
            world.Raise<SaveProgressRequest>();
        }
        ServeRequests();
    }

    private void ServeRequests()
    {
        foreach (var entity in requests)
        {
            ref var request = ref entity.Get<CreateItemsGroupRequest>();
            if (request.ItemsCount > 0)
                Serve(request);
            entity.Remove<CreateItemsGroupRequest>();
        }
    }

    private void Serve(in CreateItemsGroupRequest request)
    {
        var room = staticData.Items.OnGround.MaxObjectsPerSpot;
        var newest = Entity.Null;
        foreach (var entity in piles)
        {
            ref var pile = ref entity.Get<ItemsGroup>();
            if (pile.ItemPrefabId != request.ItemPrefabId || pile.InitialCenterPosition != request.CenterPosition)
                continue;
            room -= pile.ItemsEntitiesInGroup.Count;
            newest = pile.ItemsEntitiesInGroup[^1];
        }

        // A full spot drops its newest object again with the payment, blocked like any, and worth that much more. It
        // stays in its pile, so the pile is neither emptied nor made anew, and nothing needs saving for it.
        if (room <= 0 && newest.IsAlive)
        {
            Redrop(newest, request);
            return;
        }
        var shown = Math.Min(request.ItemsCount, Math.Max(room, 1));
        Drop(request, shown).Get<ItemInGroup>().ItemsCount += request.ItemsCount - shown;
    }

    private static void Redrop(Entity item, in CreateItemsGroupRequest request)
    {
        item.Get<ItemInGroup>().ItemsCount += request.ItemsCount;
        if (!item.Has<ItemOnGround>())
            return;
        item.Object().Position = request.CenterPosition + Geometry.Up * DropHeight;
        if (item.Has<ItemWithPhysics>())
            item.Get<ItemWithPhysics>().Switch(true);
        if (request.BlockedTime > 0f)
            item.Set(new TemporaryBlocked { CurrentBlockedTime = request.BlockedTime });
    }

    /// <summary>Makes a pile with its full columns centred on the spot, and returns its last object.</summary>
    private Entity Drop(in CreateItemsGroupRequest request, int count)
    {
        var height = Math.Max(request.ColumnHeight, 1);
        var columnStep = Geometry.Right * ColumnSpacing;
        var firstColumn = request.CenterPosition - columnStep * (count / height - 1) / 2f;
        var pile = world.NewEntity();
        var objects = new List<Entity>(count);
        for (var i = 0; i < count; i++)
        {
            var (column, row) = Math.DivRem(i, height);
            var position = firstColumn + columnStep * column + Geometry.Up * (DropHeight + RowSpacing * row);
            var item = factory.Produce(request.ItemPrefabId, position).Entity;
            if (item.Has<ItemWithPhysics>())
                item.Get<ItemWithPhysics>().Switch(true);
            if (request.BlockedTime > 0f)
                item.Set(new TemporaryBlocked { CurrentBlockedTime = request.BlockedTime });
            item.Add<ItemOnGround>();
            item.Set(new ItemInGroup { GroupEntity = pile, ItemsCount = 1 });
            objects.Add(item);
        }

        pile.Set(new ItemsGroup
        {
            ItemPrefabId = request.ItemPrefabId,
            InitialCenterPosition = request.CenterPosition,
            InitialColumnHeight = height,
            InitialBlockedTime = request.BlockedTime,
            ItemsEntitiesInGroup = objects,
            ItemType = objects[0].Get<Item>().ItemType,
            Footprint = new Bounds(firstColumn, firstColumn + columnStep * ((count - 1) / height)),
        });
        return objects[^1];
    }
}
