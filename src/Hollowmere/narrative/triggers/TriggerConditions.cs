/*
 * Decides from the live world and the story's progress whether narrative triggers hold right now.
 * AreMet takes a list and asks IsMet about its entries; IsMet picks one check by the trigger's
 * type: a lookup in the progress ids, a look at the hero's backpack or a scan of the entity
 * filters. No answer is remembered between calls, so a condition that lasts one frame is missed
 * unless it is asked about in that frame.
 */
namespace Hollowmere;

/// <summary>Answers whether triggers hold at this moment.</summary>
internal sealed class TriggerConditions(Story story, StaticData staticData, GameTime time)
{
    private readonly Filter customers = story.World.Filter<Customer>();

    /// <summary>
    /// Containers that could relieve the hero of his items. The hero's own container and trash cans
    /// are left out, so throwing items away doesn't count as a place to put them.
    /// </summary>
    private readonly Filter takers =
        story.World.Filter<ItemsContainer>().Without<Hero>().Without<TrashCan>().Without<ItemsStaticCarrier>();

    /// <summary>Sequences leave the player a moment to see the level before they take over.</summary>
    public bool HasStartOffsetPassed => time.LevelSeconds > staticData.Ui.NarrativeStartOffsetTime;

    private NarrativeProgress Progress => story.Progress;
    private ref ItemsContainer Backpack => ref story.Hero.Get<ItemsContainer>();

    /// <summary>
    /// The first trigger that doesn't hold ends the check. An empty list is met, so a tutorial
    /// without start triggers can begin as soon as its turn comes.
    /// </summary>
    public bool AreMet(NarrativePeriod period, NarrativeTrigger[] triggers)
    {
        foreach (var trigger in triggers)
        {
            if (!IsMet(period, trigger))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Null and trigger types without an arm, such as DummyTrigger, reach the last arm and never
    /// hold. A quest that is neither active nor completed meets only QuestNotCompletedTrigger among
    /// the quest triggers.
    /// </summary>
    public bool IsMet(NarrativePeriod period, NarrativeTrigger? trigger) => trigger switch
    {
        GameStartedTrigger => Progress.CompletedSequencesIds.Count == 0 && Progress.ActiveSequence == null,
        SequenceCompletedTrigger sequence => Progress.CompletedSequencesIds.Contains(sequence.SequenceIdHash),
        TutorialCompletedTrigger tutorial => Progress.CompletedTutorialsIds.Contains(tutorial.TutorialIdHash),
        ActiveQuestTrigger quest => IsActive(quest),
        QuestCompletedTrigger quest => IsCompleted(quest),
        QuestStartedTrigger quest => IsActive(quest) || IsCompleted(quest),
        QuestNotCompletedTrigger quest => !IsCompleted(quest),
        AllQuestsCompletedTrigger => Progress.CompletedQuestsIds.Count == period.Quests.Length,
        ActiveObjectTrigger active => active.EntityGameObject.Object.IsActiveInHierarchy,
        SellableBoughtTrigger sellable => sellable.SellableEntityGameObject.Entity.Has<BoughtEvent>(),
        HeroFullStoredItemsWalletTrigger => Backpack.StoredItemsWallet.IsFull,
        HeroHasItemTrigger item => Backpack.ApprovedItemsWallet[item.ItemType] >= item.ItemCount,
        CantCompleteOrderTrigger => !HeroCanPutItemsSomewhere(),
        CustomerNearItemsShelfTrigger shelf => IsCustomerNearItemsShelf(shelf.ItemsShelfType),
        NoActiveCustomersTrigger => !IsAnyCustomer(CustomerTradingState.MovingToMarketStall)
            && !IsAnyCustomer(CustomerTradingState.WaitingItems) && !IsAnyCustomer(CustomerTradingState.PaysForItems),
        CustomerNearOrderPlaceTrigger => IsAnyCustomer(CustomerTradingState.PaysForItems),
        _ => false,
    };

    private bool IsActive(QuestTrigger quest) => Progress.ActiveQuestsIds.Contains(quest.QuestIdHash);

    private bool IsCompleted(QuestTrigger quest) => Progress.CompletedQuestsIds.Contains(quest.QuestIdHash);

    private bool HeroCanPutItemsSomewhere()
    {
        // Room left in the backpack settles the answer, so the containers are searched only once
        // the approved count has reached the limit.
        if (Backpack.StoredItemsWallet.ApprovedCount < Backpack.StoredItemsWallet.Limit)
            return true;
        foreach (var taker in takers)
        {
            if (HeroCanPutItemsInContainer(taker))
                return true;
        }
        return false;
    }

    private bool HeroCanPutItemsInContainer(Entity taker)
    {
        ref var container = ref taker.Get<ItemsContainer>();
        // A container without an Interactable passes the first test. With a limit of 0 or less its
        // fullness is ignored, so it may still take items.
        if ((taker.Has<Interactable>() && !taker.Get<Interactable>().IsEnabled)
            || !container.CarriersWhichCanPut.Contains(ItemsCarrierType.Hero)
            || container.StoredItemsWallet is { Limit: > 0, IsFull: true })
            return false;

        foreach (var itemType in container.ItemsFilter.ItemTypes)
        {
            // One carried type that the container accepts is enough, even if the rest of the stack
            // has nowhere to go.
            if (Backpack.CurrentItemsWallet[itemType] != 0 && staticData.Items.IsStored(itemType))
                return true;
        }
        return false;
    }

    private bool IsCustomerNearItemsShelf(ItemType itemType)
    {
        foreach (var entity in customers)
        {
            ref var customer = ref entity.Get<Customer>();
            // The stall is looked up only for a customer in WaitingItems, since the && stops
            // before CurrentMarketStallEntity in other states.
            if (customer.TradingState == CustomerTradingState.WaitingItems
                && customer.CurrentMarketStallEntity.Get<MarketStall>().Goods.Allows(itemType))
                return true;
        }
        return false;
    }

    private bool IsAnyCustomer(CustomerTradingState state)
    {
        foreach (var entity in customers)
        {
            if (entity.Get<Customer>().TradingState == state)
                return true;
        }
        return false;
    }
}
