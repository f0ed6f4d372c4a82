/*
 * Plays the soft-currency skins shop by clicking and dragging on a started game, then compares the
 * screen with the saved settings. xUnit builds a new instance for each case, so each case has its
 * own game, which Dispose ends. Scroll and Pages are looked up in the stage at each use, so they
 * give nothing useful until SkinsOutfitsScreen has been opened. A spin or a video locks input, so
 * tests wait for it to return before they act again.
 */
namespace Hollowmere.Tests;

public sealed class WardrobeTests : IDisposable
{
    private readonly TestGame game = TestGame.Bare().Started();

    private static UiService Ui => Service<UiService>.Get();
    private static SettingsData Settings => Service<PlayerSettingsService>.Get().SettingsData;
    private PagesScroll Scroll => game.Stage.Find<PagesScroll>();
    private SoftCurrencySkinsOutfitsTabPage[] Pages =>
        Scroll.Object.GetAllInChildren<SoftCurrencySkinsOutfitsTabPage>();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The weights add up as 5 and 10, and the winner is the first sum not below the draw: 5 still
    /// falls to index 0, while 6 passes on to index 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(9, 1)]
    public void ADrawFallsOnTheFirstCandidateThatReachesIt(int draw, int winner) =>
        Assert.Equal(winner, Roulette.WinnerOf([5, 5], draw));

    [Fact]
    public void SpinsGetDearerAndWinEverySkinOfThePageOnce()
    {
        game.Money = 5000;
        game.Open<SkinsOutfitsScreen>();
        var page = Pages[0];
        var prices = game.StaticData.Shop.SoftCurrencySkinsPrices[ShopPageId.SkinsSoftCurrencyFirstPage];

        foreach (var price in prices.RouletteSpinPrices)
        {
            var balance = game.Money;
            game.Click(page.RouletteSpinButton.Object);
            // Input comes back when the spin is over; a click made before that would not count as
            // a new spin.
            game.RunUntil(() => Ui.IsEnableInput);
            game.Step();
            Assert.Equal(balance - price, game.Money);
            Assert.Equal(Settings.BoughtShopItemsIds[^1], Settings.SelectedSkinId);
        }

        Assert.Equal(page.Cells.Select(cell => cell.ShopItemId), Settings.BoughtShopItemsIds.Order());
        Assert.False(page.RouletteSpinButton.IsLive || page.GetMoneyButton.IsLive);
    }

    /// <summary>
    /// Released while moving, a drag of 0.2 widths turns the page; after ten still frames distance
    /// decides, so 0.2 stays and 0.7 turns. The last row pulls towards a page before the first, so
    /// page 0 remains.
    /// </summary>
    [Theory]
    [InlineData(-0.2f, 0, 1)]
    [InlineData(-0.2f, 10, 0)]
    [InlineData(-0.7f, 10, 1)]
    [InlineData(0.3f, 0, 0)]
    public void AFlickTurnsThePageAndASlowDragSnapsToTheNearest(float widths, int restingFrames, int page)
    {
        game.Open<SkinsOutfitsScreen>();

        Swipe(widths, restingFrames);

        Assert.Equal(page, Scroll.SelectedPageIndex);
        Assert.True(Pages[page].RouletteSpinButton.CanBeClicked);
        Assert.False(Pages[1 - page].RouletteSpinButton.IsLive);
    }

    [Fact]
    public void EveryPageFollowsTheBalanceAndTheSelection()
    {
        game.Money = 1200;
        game.Open<SkinsOutfitsScreen>();
        Swipe(-0.7f);
        game.Click(Pages[1].RouletteSpinButton.Object);
        game.RunUntil(() => Ui.IsEnableInput);
        Swipe(0.7f);
        // The spin was paid on page 1, and 1200 less its price of 1000 must show on page 0 too.
        Assert.Equal("200", Pages[0].MoneyHudCounter.TextMesh.Text);

        game.Click(Pages[0].Cells[1].Object);
        Assert.Equal(Settings.BoughtShopItemsIds[^1], Highlighted());
        game.Click(Pages[0].Cells[0].Object);
        Assert.Equal((ShopItemId.None, ShopItemId.None), (Highlighted(), Settings.SelectedSkinId));

        // Single throws unless exactly one cell over both pages is highlighted, so a highlight
        // left behind on the other page fails the test as well.
        ShopItemId Highlighted() =>
            Pages.SelectMany(page => page.Cells).Single(cell => cell.SelectedViewObjects[0].IsActive).ShopItemId;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheVideoPaysAndInputReturnsEvenIfTheScreenHasGone(bool isHidden)
    {
        game.Open<SkinsOutfitsScreen>();
        game.Click(Pages[0].GetMoneyButton.Object);
        Assert.False(Ui.IsEnableInput);

        if (isHidden)
            Ui.HideActiveScreen();
        game.Run(7f);

        Assert.Equal((150, true), (game.Money, Ui.IsEnableInput));
    }

    /// <summary>
    /// Presses at the centre, drags by a share of the viewport's width (negative is leftwards),
    /// holds for restingFrames, then releases and gives the scroll 1.5 seconds to settle.
    /// </summary>
    private void Swipe(float widths, int restingFrames = 0)
    {
        var view = Scroll.ScrollRect.Viewport.ScreenArea;
        var end = view.Center + new Vector2(view.Width * widths, 0f);
        game.Drag(view.Center, end);
        game.Step(restingFrames);
        game.Stage.Ui.Pointer.Release(end);
        game.Run(1.5f);
    }
}
