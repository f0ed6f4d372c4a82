/*
 * Hangs a bubble on a waiting customer and rewrites its icon and count on each refresh until the
 * customer pays or leaves. Show stores the customer in the bubble's OrderHud, and Refresh follows
 * that link back to the customer's state and item counts. Bubbles are found through the world's
 * filter, so no list of them has to be kept in step.
 */
namespace Hollowmere;

/// <summary>The bubble in which a waiting customer shows what is still missing.</summary>
public struct OrderHud
{
    [FromObject] public SceneObject Transform;
    public required Label IconText;
    public required Label CountText;
    public Entity CustomerEntity;
}

public sealed class OrderHudProvider : EcsComponentProvider<OrderHud>;

/// <summary>Puts up the order bubbles, keeps them up to date, and takes them down when the paying starts.</summary>
public sealed class OrderBubbles(World world, EcsEntityGameObjectFactory factory, StaticData staticData)
{
    private readonly Filter bubbles = world.Filter<OrderHud>();

    public void Show(Entity customer)
    {
        var bubble = factory.Produce(PrefabId.OrderHud, Vector3.Zero, staticData.Ui.OrderRotation, Vector3.One);
        bubble.Object.SetParent(customer.Get<Customer>().Transform);
        bubble.Object.LocalPosition = staticData.Ui.OrderOffset;
        bubble.Entity.Get<OrderHud>().CustomerEntity = customer;
    }

    public void Refresh()
    {
        foreach (var bubble in bubbles)
        {
            ref var hud = ref bubble.Get<OrderHud>();
            ref var customer = ref hud.CustomerEntity.Get<Customer>();
            // Set on each refresh because the bubble is the customer's child and would turn with
            // him.
            hud.Transform.Rotation = staticData.Ui.OrderRotation;
            if (customer.TradingState is CustomerTradingState.PaysForItems or CustomerTradingState.GettingOut)
            {
                bubble.Add<DestroyRequest>();
                continue;
            }

            ref var goods = ref hud.CustomerEntity.Get<ItemsContainer>();
            var type = customer.CollectingItemType;
            hud.IconText.SetText("<sprite index=[{0}]>\n", staticData.Items[type].SpriteIndex);
            // Items still in flight count as missing: with a target of 3, one landed and one
            // flying, this shows 2.
            hud.CountText.SetText("{0}\n", goods.ItemsFillTarget[type] - goods.ApprovedItemsWallet[type]);
        }
    }
}
