/*
 * Drives each active factory through Idle, WaitingForItem and Production and back to Idle, one
 * step method per state. Init puts all factories in Idle and limits their containers to the right
 * item types; Run then calls the step for the current state, and Enter changes state and timer
 * together. Items move by TransferItemRequest, so the steps watch the hopper's wallets to learn
 * what has arrived. ProcessJustBoughtFactories stands apart from the cycle and has to be called
 * separately.
 */
namespace Hollowmere;

/// <summary>
/// Runs each factory's cycle: pull one input, wait for it to land, work, send the output to the store.
/// </summary>
public sealed class ItemsFactorySystem(
    World world, StaticData staticData, SaveData saveData, EcsEntityGameObjectFactory objects,
    AnalyticsService analytics, GameTime time) : IInitSystem, IRunSystem
{
    private readonly Filter factories = world.Filter<ItemsFactory, ItemsStaticCarrier, ItemsContainer>();
    private readonly Filter purchases = world.Filter<BuyOpenable, BoughtEvent>();

    /// <summary>
    /// A factory needs Active and ItemsCarrier to run, but Init prepares those without them too, so
    /// one activated later starts from Idle.
    /// </summary>
    private readonly Filter running =
        world.Filter<ItemsFactory, ItemsStaticCarrier, ItemsContainer>().With<ItemsCarrier>().With<Active>();

    public void Init()
    {
        foreach (var entity in factories)
        {
            ref var factory = ref entity.Get<ItemsFactory>();
            var (data, stores) = (factory.FactoryData, entity.Get<ItemsStaticCarrier>());
            Enter(ref factory, ItemsFactoryState.Idle, data.IdleTime);
            entity.Get<ItemsContainer>().ItemsFilter = ItemsFilter.Only(data.InputItemType);
            stores.InputContainerEntity.Get<ItemsContainer>().ItemsFilter = ItemsFilter.Only(data.InputItemType);
            stores.OutputContainerEntity.Get<ItemsContainer>().ItemsFilter = ItemsFilter.Only(data.OutputItemType);
        }
    }

    public void Run()
    {
        foreach (var entity in running)
        {
            ref var factory = ref entity.Get<ItemsFactory>();
            switch (factory.State)
            {
                case ItemsFactoryState.Idle:
                    Idle(entity, ref factory);
                    break;
                case ItemsFactoryState.WaitingForItem:
                    AwaitInput(entity, ref factory);
                    break;
                case ItemsFactoryState.Production:
                    Produce(entity, ref factory);
                    break;
                // Includes None, so a factory has to be given a state by Init before it runs.
                default:
                    throw new InvalidOperationException($"Unknown factory state: {factory.State}");
            }
        }
    }

    /// <summary>
    /// Reports the factories that this frame's purchases open. It runs later in the frame than the rest.
    /// </summary>
    public void ProcessJustBoughtFactories()
    {
        foreach (var pad in purchases)
        {
            foreach (var opened in pad.Get<BuyOpenable>().OpenableEntitiesData)
            {
                if (!opened.IsOpen || !opened.Entity.Has<ItemsFactory>())
                    continue;
                analytics.SendEvent(AnalyticKeys.BuyFactory, new()
                {
                    [Params.Level] = saveData.LevelNumber,
                    [Params.Value] = opened.Entity.Get<SaveContent>().ContentId,
                    [Params.LevelPlayTime] = saveData.LevelPlayedTime,
                });
            }
        }
    }

    private static void Enter(ref ItemsFactory factory, ItemsFactoryState state, float seconds) =>
        (factory.State, factory.CurrentStateTime) = (state, seconds);

    private void Idle(Entity entity, ref ItemsFactory factory)
    {
        var stores = entity.Get<ItemsStaticCarrier>();
        // The full check comes first and skips the subtraction, so the pause counts down just
        // while the store has room. With an IdleTime of 2 and frames of 0.5, the fourth such frame
        // goes on to pull.
        if (stores.OutputContainerEntity.IsFull() || (factory.CurrentStateTime -= time.Delta) > 0f)
            return;

        // The request below is raised again each frame until the input shows up in
        // CurrentItemsWallet. Work still waits in the next state for ApprovedItemsWallet.
        if (entity.Get<ItemsContainer>().CurrentItemsWallet[factory.FactoryData.InputItemType] != 0)
        {
            Enter(ref factory, ItemsFactoryState.WaitingForItem, 0f);
            return;
        }
        world.Raise(new TransferItemRequest
        {
            SourceContainerEntity = stores.InputContainerEntity,
            TargetContainerEntity = entity,
            CarrierType = entity.Get<ItemsCarrier>().CarrierType,
        });
    }

    private void AwaitInput(Entity entity, ref ItemsFactory factory)
    {
        var data = factory.FactoryData;
        if (entity.Get<ItemsContainer>().ApprovedItemsWallet[data.InputItemType] < 1)
            return;
        // With this policy the input is used up and the output appears now; otherwise both happen
        // when Produce finishes.
        if (data.ProducePolicy == ItemsFactorProducePolicy.ProduceItemProductionBegin)
            factory.EntityItemInProduction = TurnInputIntoOutput(entity, data);
        // The upgrade is subtracted from the base time: 5 with an upgrade of 1.5 gives 3.5. If
        // nothing is left, Produce finishes on its first call.
        var savedTime =
            entity.Has<FactoryUpgradeObject>() ? entity.Get<FactoryUpgradeObject>().UpgradeProductionTime : 0f;
        Enter(ref factory, ItemsFactoryState.Production, data.ProductionTime - savedTime);
    }

    private void Produce(Entity entity, ref ItemsFactory factory)
    {
        if ((factory.CurrentStateTime -= time.Delta) > 0f)
            return;
        // Null means the output wasn't made at the start, so it is made now. The policy itself
        // isn't consulted again.
        var made = factory.EntityItemInProduction;
        world.Raise(new TransferItemRequest
        {
            SourceItemEntity = made.IsNull ? TurnInputIntoOutput(entity, factory.FactoryData) : made,
            TargetContainerEntity = entity.Get<ItemsStaticCarrier>().OutputContainerEntity,
            CarrierType = entity.Get<ItemsCarrier>().CarrierType,
        });
        factory.EntityItemInProduction = Entity.Null;
        Enter(ref factory, ItemsFactoryState.Idle, factory.FactoryData.IdleTime);
    }

    private Entity TurnInputIntoOutput(Entity entity, FactoryData data)
    {
        var item = objects.Produce(
            staticData.Items[data.OutputItemType].PrefabId, Vector3.Zero, Quaternion.Identity, data.ItemScale);
        // Parented first, so that the zero position is relative to the output point.
        item.Object.SetParent(entity.Get<ItemsCarrier>().OutputItemTransform);
        item.Object.LocalPosition = Vector3.Zero;
        // Uses up the input. Idle takes a count other than zero as input already on its way, so
        // leaving it would stop the next pull.
        entity.Get<ItemsContainer>().SetCount(data.InputItemType, 0);
        return item.Entity;
    }
}
