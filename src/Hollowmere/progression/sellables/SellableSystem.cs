/*
 * Init gives each sellable its payment target and a valid state, and Run then moves it from
 * WaitingForCurrentItems through WaitingForApprovedItems to the purchase. Sellables without an
 * ItemsContainer skip the middle state and complete when their videos are watched.
 * CompletePurchase announces the sale and hands over to SetupAfterBought, which either retires the
 * sellable or empties it for another round. Init uses SetupAfterBought too, so a restored purchase
 * ends in the same state without a second BoughtEvent, sound or save.
 */
namespace Hollowmere;

/// <summary>Watches the payment of every sellable and announces the purchase when it is complete.</summary>
public sealed class SellableSystem(World world, StaticData staticData, GameTime time, Tweens tweens)
    : IInitSystem, IRunSystem
{
    /// <summary>
    /// An even count lets the yoyo finish at the scale it began with: out, back, out, back.
    /// </summary>
    private const int HighlightLegs = 4;

    private readonly Filter sellables = world.Filter<Sellable>();
    private readonly Filter highlighted = world.Filter<Sellable, HighlightPrice>();
    private readonly Filter heroes = world.Filter<Hero>();

    public void Init()
    {
        foreach (var entity in sellables)
        {
            ref var sellable = ref entity.Get<Sellable>();
            // Comes before the state check, because SetPaid below walks the fill targets that are
            // set here.
            if (entity.Has<ItemsContainer>() && sellable.Price != null)
                AskFor(sellable.Price, ref entity.Get<ItemsContainer>());

            if (sellable.State == SellableState.Bought)
            {
                SetPaid(entity, isPaid: true);
                SetupAfterBought(entity, ref sellable);
            }
            else if (sellable.State == SellableState.None)
            {
                // UpdateSellable throws on None, so a new sellable has to leave that state before
                // the first Run.
                sellable.State = SellableState.WaitingForCurrentItems;
            }
            UpdatePriceText(entity, sellable);
        }
    }

    public void Run()
    {
        foreach (var entity in sellables)
            UpdateSellable(entity, ref entity.Get<Sellable>());
        foreach (var entity in highlighted)
            PulsePrice(entity.Get<Sellable>().PriceTextMesh, ref entity.Get<HighlightPrice>());
    }

    private static void AskFor(OrderedDictionary<ItemType, int> price, ref ItemsContainer container)
    {
        // The container is limited to the item types that the price names.
        container.ItemsFilter = ItemsFilter.Only(price.Keys);
        foreach (var (itemType, count) in price)
            container.ItemsFillTarget[itemType] = count;
    }

    private void UpdateSellable(Entity entity, ref Sellable sellable)
    {
        switch (sellable.State)
        {
            // A sellable that stays bought is left alone from here on, its price text included.
            case SellableState.Bought:
                return;
            case SellableState.WaitingForCurrentItems or SellableState.WaitingForApprovedItems:
                if (entity.Has<ItemsContainer>() ? AdvancePayment(entity, ref sellable) : AreAdsWatched(entity))
                    CompletePurchase(entity, ref sellable);
                // Follows the purchase, so that a sellable that was just reset shows its emptied
                // container in the same run.
                UpdatePriceText(entity, sellable);
                return;
            default:
                throw new InvalidOperationException($"Unknown sellable state: {sellable.State}");
        }
    }

    /// <summary>True once the whole price has been sent and its last item has landed.</summary>
    private static bool AdvancePayment(Entity entity, ref Sellable sellable)
    {
        ref var container = ref entity.Get<ItemsContainer>();
        if (sellable.State == SellableState.WaitingForApprovedItems)
            return container.ItemsFillTarget.IsReachedBy(container.ApprovedItemsWallet);
        // Reaching the target in CurrentItemsWallet only changes the state; the approved wallet is
        // compared from the next run on. For a price of 50 with 50 current and 30 approved, the
        // sellable waits until approved is 50 as well.
        if (container.ItemsFillTarget.IsReachedBy(container.CurrentItemsWallet))
            sellable.State = SellableState.WaitingForApprovedItems;
        return false;
    }

    private static bool AreAdsWatched(Entity entity) => entity.Has<AdsContainer>() && entity.Get<AdsContainer>().IsPaid;

    private void CompletePurchase(Entity entity, ref Sellable sellable)
    {
        entity.Add<BoughtEvent>();
        SetupAfterBought(entity, ref sellable);
        if (!heroes.IsEmpty)
            world.PlaySound(heroes.First, SoundId.AfterBuy);
        // Raised after SetupAfterBought, when the state and the counts already have their values
        // from after the purchase.
        world.Raise<SaveProgressRequest>();
    }

    private static void SetupAfterBought(Entity entity, ref Sellable sellable)
    {
        switch (sellable.BehaviourAfterBought)
        {
            case SellableBehaviourAfterBought.Reset:
                // SetPaid touches item containers only, so the count of watched videos is cleared
                // separately below.
                SetPaid(entity, isPaid: false);
                if (entity.Has<AdsContainer>())
                    entity.Get<AdsContainer>().CurrentAdsCount = 0;
                entity.Add<TemporaryBlocked>().CurrentBlockedTime = sellable.ResetTime;
                entity.Add<ResetPriceEvent>();
                // Replaces the state that led here, so the next run collects a fresh payment
                // instead of completing the same one again.
                sellable.State = SellableState.WaitingForCurrentItems;
                break;
            case SellableBehaviourAfterBought.Deactivate:
                entity.Add<DeactivateGameObjectRequest>();
                sellable.State = SellableState.Bought;
                break;
            default:
                throw new InvalidOperationException("Unknown sellable behaviour after bought");
        }
    }

    private static void SetPaid(Entity entity, bool isPaid)
    {
        if (!entity.Has<ItemsContainer>())
            return;
        ref var container = ref entity.Get<ItemsContainer>();
        // Every type in the target is set, not added to: a target of 20 becomes a count of 20 when
        // paid and 0 when not. A sellable paid in videos has returned above.
        foreach (var itemType in container.ItemsFillTarget.GetItemsTypes())
            container.SetCount(itemType, isPaid ? container.ItemsFillTarget[itemType] : 0);
    }

    private void UpdatePriceText(Entity entity, in Sellable sellable)
    {
        // Icon and both labels follow the story lock, and a locked sellable's text is not
        // rewritten until its release.
        var isShown = !entity.IsLocked();
        sellable.Icon?.SetActive(isShown);
        sellable.InfoTextMesh.Object.SetActive(isShown);
        sellable.PriceTextMesh.Object.SetActive(isShown);
        if (!isShown)
            return;

        if (entity.Has<ItemsContainer>())
            sellable.PriceTextMesh.ShowMissing(entity.Get<ItemsContainer>(), staticData.Items);
        else if (entity.Has<AdsContainer>() && entity.Get<AdsContainer>() is var ads)
            sellable.PriceTextMesh.SetText("{0}/{1}", ads.CurrentAdsCount, ads.AdsCount);
    }

    private void PulsePrice(Label price, ref HighlightPrice highlight)
    {
        // A cooldown of 0.5 with steps of 0.2 goes to 0.3, 0.1 and -0.1, so the third run pulses.
        // A new HighlightPrice with a cooldown of 0 pulses at once.
        highlight.CurrentCooldown -= time.Delta;
        if (highlight.CurrentCooldown > 0f)
            return;

        var ui = staticData.Ui;
        // The previous pulse is completed before the next starts, so that a cooldown shorter than
        // the animation doesn't make the new pulse begin from a half-grown label.
        highlight.HighlightTween?.Kill(complete: true);
        highlight.HighlightTween = tweens
            .Play(Motion.Scale(price.Object, ui.HighlightPriceScale, ui.HighlightPriceDuration, ui.HighlightPriceEase))
            .Yoyo(HighlightLegs);
        highlight.CurrentCooldown = ui.HighlightPriceCooldown;
    }
}
