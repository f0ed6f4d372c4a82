/*
 * Runs a page where currency buys a spin for a random skin, and a video can top up the currency.
 * StartSpin draws the whole result in advance, and the Spin routine plays it, then buys the
 * winner. AskForVideo raises an offer entity, whose outcome OnFrame picks up later. Both block
 * input under this page's name until they end, and OnDisable lifts the block if the page goes away
 * first.
 */
namespace Hollowmere;

/// <summary>Marks the entity on whose behalf a page asks for things.</summary>
public struct UiTabPage;

/// <summary>A page whose skins are won on a roulette. It blocks all input during a spin and during its video.</summary>
public sealed class SoftCurrencySkinsOutfitsTabPage : SkinsOutfitsTabPage, IPerFrame
{
    /// <summary>
    /// Issuer of this page's offers, by which OnFrame tells them from those of others.
    /// </summary>
    private Entity pageEntity;
    private Filter offers = null!;
    private Filter endedOffers = null!;
    private Filter heroes = null!;
    private SceneObject? tutorialArrow;

    public required ItemHudCounter MoneyHudCounter { get; init; }
    public required Template MoneySplashEffect { get; init; }
    public required Button RouletteSpinButton { get; init; }
    public required SceneObject AvailableRouletteSpinImage { get; init; }
    public required SceneObject NotAvailableRouletteSpinImage { get; init; }
    public required Label PriceLabel { get; init; }
    public required Button GetMoneyButton { get; init; }
    public required Label GetMoneyLabel { get; init; }
    public required RouletteSettings RouletteSettings { get; init; }
    public required Template TutorialArrowPrefab { get; init; }

    private static UiService UiService => Service<UiService>.Get();
    private SoftCurrencySkinsPriceData Prices => Context.StaticData.Shop.SoftCurrencySkinsPrices[PageId];

    /// <summary>Rises with every skin that has been won on this page.</summary>
    private int CurrentPrice
    {
        get
        {
            var won = 0;
            // Cells with the id None do not count as won, even when they report themselves bought.
            foreach (var cell in Cells)
                won += cell.IsBought && cell.ShopItemId != ShopItemId.None ? 1 : 0;
            // Past the end of the list the last price holds: with three prices, 0 skins won gives
            // the first, 2 the third, and 5 still the third.
            return Prices.RouletteSpinPrices[Math.Min(won, Prices.RouletteSpinPrices.Length - 1)];
        }
    }

    /// <summary>
    /// To be called once for a page, as a second call would subscribe the clicks again and raise
    /// another entity.
    /// </summary>
    public override void Init(WardrobeContext context, Tab tab, ShopTabPageData data)
    {
        base.Init(context, tab, data);
        pageEntity = context.World.Raise<UiTabPage>();
        offers = context.World.Filter<ExtraItems>();
        endedOffers = offers.With<ExtraItemsProcessedEvent>();
        heroes = context.World.Filter<Hero>();
        RouletteSpinButton.Clicked += StartSpin;
        GetMoneyButton.Clicked += AskForVideo;
    }

    public override void Show()
    {
        if (Context.SaveData.NarrativeProgress.ActiveTutorial is BuySkinTutorial)
            tutorialArrow ??= Stage.Instantiate(TutorialArrowPrefab, RouletteSpinButton.Object);
        base.Show();
    }

    public override void Hide()
    {
        RemoveTutorialArrow();
        base.Hide();
    }

    public void OnFrame()
    {
        ShowOffers();
        foreach (var offer in endedOffers)
        {
            // The filter covers all offers in the world, and another issuer's must not lift this
            // page's block.
            if (offer.Get<ExtraItems>().IssuerEntity != pageEntity)
                continue;
            if (offer.Get<ExtraItemsProcessedEvent>().IsSuccessfully)
                MoneyHudCounter.Splash(MoneySplashEffect);
            // Reached on success and failure alike, so a video that fails also gives the input
            // back.
            UiService.EnableInput(this);
        }
    }

    // A page that is switched off sees neither its spin end nor its video's answer.
    protected override void OnDisable() => UiService.EnableInput(this);

    /// <summary>
    /// Runs every frame, since the balance and the set of bought skins can change while the page is
    /// open.
    /// </summary>
    private void ShowOffers()
    {
        var hasSkinsLeft = Array.Exists(Cells, static cell => !cell.IsBought);
        var (balance, price) = (Shop.Balance, CurrentPrice);
        MoneyHudCounter.TextMesh.SetText("{0}", balance);
        RouletteSpinButton.Object.SetActive(hasSkinsLeft);
        GetMoneyButton.Object.SetActive(hasSkinsLeft);
        // Uses the same comparison as StartSpin. The button stays active when the price is too
        // high; only its picture changes, and StartSpin turns the click down.
        AvailableRouletteSpinImage.SetActive(balance >= price);
        NotAvailableRouletteSpinImage.SetActive(balance < price);
        PriceLabel.SetText("{0} <sprite index=[0]>", price);
        GetMoneyLabel.SetText("+{0} <sprite index=[0]>", Prices.AdsBonusValue);
    }

    private void StartSpin()
    {
        Context.World.PlayUiSound(SoundId.UiBrightClick);
        if (Shop.Balance < CurrentPrice)
            return;

        RemoveTutorialArrow();
        // Only skins not yet owned take part, so a spin cannot land on a duplicate.
        var candidates = Array.FindAll(Cells, cell => !cell.IsBought);
        var weights = Array.ConvertAll(candidates, cell => Context.StaticData.HeroSkins[cell.ShopItemId].DropWeight);
        // Roulette works with positions in the weights, which match those in candidates; here they
        // become cells, the winner last.
        var steps = Roulette.DrawSteps(weights, RouletteSettings.LoopsCount, Stage.Random)
            .ConvertAll(index => candidates[index]);
        // Empty when no skin is left to win; Spin needs at least one step.
        if (steps.Count > 0)
            StartRoutine(Spin(steps));
        Stage.Log.Info($"Spin roulette: {string.Join(", ", steps.Select(cell => cell.ShopItemId))}");
    }

    private IEnumerable<Wait> Spin(List<TabPageCell> steps)
    {
        UiService.DisableInput(this);
        foreach (var (index, lit) in steps.Index())
        {
            foreach (var cell in Cells)
                cell.SetSelected(cell == lit, isWithSequence: true);
            Context.World.PlayUiSound(SoundId.UiCards);
            // No wait follows the last step. Four candidates and two loops make 9 steps with 8
            // waits, for which the curve is read at 0 to 7.
            if (index < steps.Count - 1)
                yield return Wait.Seconds(RouletteSettings.DelaysCurve.Evaluate(index));
        }

        var winner = steps[^1].ShopItemId;
        Context.World.PlayUiSound(SoundId.UiChestIntro);
        // Paid only now, so a spin that is stopped early costs nothing. CurrentPrice is worked out
        // before the purchase, so the winner does not yet raise it.
        Shop.BuySkin(winner, CurrentPrice);
        ParentTab.SelectCell(winner);
        UiService.EnableInput(this);
    }

    private void AskForVideo()
    {
        Context.World.PlayUiSound(SoundId.UiBrightClick);
        // One offer at a time, whoever issued it, and a hero must be there to receive it. The test
        // comes before the block, because a return after it would leave the input off with no
        // offer to end it.
        if (!offers.IsEmpty || heroes.IsEmpty)
            return;

        UiService.DisableInput(this);
        var offer = Context.World.Raise(new ExtraItems
        {
            IssuerEntity = pageEntity,
            ReceiverEntity = heroes.First,
            ItemsType = ItemType.DollarCurrency,
            ItemsCount = Prices.AdsBonusValue,
        });
        // Puts the video request on the offer itself, so that the answer comes back on the entity
        // that OnFrame watches.
        offer.Add<RequestRewardedAdsEvent>().AdPlacement = AdPlacement.SkinsOutfits;
    }

    private void RemoveTutorialArrow()
    {
        tutorialArrow?.Destroy();
        // Lets the next Show create an arrow again if the tutorial is still active.
        tutorialArrow = null;
    }
}
