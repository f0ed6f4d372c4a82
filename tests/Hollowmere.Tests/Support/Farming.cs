namespace Hollowmere.Tests;

/// <summary>Short cuts for tests of goods and tools: placing and steering the hero, and handing things out.</summary>
public static class Farming
{
    public static Entity Farmer(this TestGame game) => game.World.Filter<Hero>().First;

    /// <summary>What has arrived in a container.</summary>
    public static int CountOf(this Entity holder, ItemType type) =>
        holder.Get<ItemsContainer>().ApprovedItemsWallet[type];

    public static int CountOf<T>(this TestGame game) where T : struct => game.World.Filter<T>().Count;

    public static void StandAt(this TestGame game, float x, float z, float heading = 0f)
    {
        var hero = game.Farmer().Object();
        (hero.Position, hero.Rotation) = (new Vector3(x, 0f, z), Geometry.Euler(0f, heading, 0f));
        game.Step(3);
    }

    /// <summary>Holds the joystick towards a point, which may move, until a condition holds.</summary>
    public static void SteerUntil(this TestGame game, Func<Vector3> goal, Func<bool> condition)
    {
        var (pointer, center) = (game.Stage.Ui.Pointer, game.Stage.Screen.Size / 2f);
        game.RunUntil(() => game.Stage.Enabled<TitleScreen>().Count == 0);
        pointer.Press(center);
        game.RunUntil(() =>
        {
            pointer.Move(center + (goal() - game.Farmer().Object().Position).Flat().Normalized().XZ() * 200f);
            return condition();
        });
        pointer.Release(center);
        game.Step();
    }

    public static void SteerTo(this TestGame game, float x, float z) => game.SteerUntil(
        () => new Vector3(x, 0f, z),
        () => Vector2.Distance(game.Farmer().Object().Position.XZ(), new Vector2(x, z)) < 0.4f);

    public static Entity Loose(this TestGame game, ItemType type, Vector3 position = default) =>
        game.Level.Factory.Produce(game.StaticData.Items[type].PrefabId, position).Entity;

    /// <summary>Asks for new goods to fly into a container, in the next frame.</summary>
    public static void Give(this TestGame game, Entity holder, ItemType type, int count)
    {
        var kind = holder.Get<ItemsContainer>().CarriersWhichCanPut[0];
        var request = new TransferItemRequest { TargetContainerEntity = holder, CarrierType = kind };
        for (var i = 0; i < count; i++)
            game.World.Raise(request with { SourceItemEntity = game.Loose(type) });
    }

    /// <summary>Sends new goods into a container, and waits for them to land.</summary>
    public static void Stock(this TestGame game, Entity holder, ItemType type, int count)
    {
        game.Give(holder, type, count);
        game.Run(0.6f);
    }

    public static Entity GrantTool(this TestGame game, EquipmentItemType type)
    {
        var owned = game.Farmer().Get<Equipment>().EquippedItems;
        owned.Add(type, Entity.Null);
        game.Farmer().Add<UpdateEquipmentItemsEvent>();
        game.Step();
        return owned[type];
    }
}
