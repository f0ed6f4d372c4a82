/*
 * Keeps a tab's pages, its pagination and one shared layer of fixed controls in step with the
 * scroll. Init makes the pages and must run before UpdateView, which reads the context and pages
 * it sets. When the scroll heads for another page, the one being left is hidden and the target is
 * made non-interactive, along with the layer; settling shows the target and turns both on again. A
 * clicked cell calls SelectCell, which offers the skin to the pages and then redraws them from the
 * settings.
 */
namespace Hollowmere;

/// <summary>A row of pages under a fixed layer, which holds the controls of the page that has come to rest.</summary>
public sealed class Tab : Behaviour
{
    private WardrobeContext context = null!;
    private TabPage[] tabPages = [];

    public required PagesScroll PagesScroll { get; init; }
    public required Pagination Pagination { get; init; }
    public required CanvasGroup NonScrollableObjects { get; init; }

    public void Init(WardrobeContext wardrobe, ShopTabData data)
    {
        context = wardrobe;
        tabPages = Array.ConvertAll(data.Pages, pageData =>
        {
            var page = Stage.Instantiate<TabPage>(pageData.Prefab, PagesScroll.Content.Object);
            page.Init(context, this, pageData);
            page.Hide();
            return page;
        });
        PagesScroll.Init();
        Pagination.Init(tabPages.Length, PagesScroll.SelectedPageIndex);
        PagesScroll.PageChanging += OnPageChanging;
        PagesScroll.PageChanged += OnPageChanged;
    }

    /// <summary>Turns to the page of the skin that is being worn.</summary>
    public void UpdateView()
    {
        UpdatePages(isWithSequence: false);
        // FindLastIndex gives -1 when no page has the worn skin, and Max turns that into page 0,
        // so there must be at least one page.
        var index = Math.Max(0, Array.FindLastIndex(tabPages, page => page.HasCell(context.Settings.SelectedSkinId)));
        tabPages[index].Show();
        PagesScroll.GoToPage(index);
    }

    /// <summary>False when no page accepts the skin.</summary>
    public bool SelectCell(ShopItemId id)
    {
        // Exists stops at the first page that accepts, so one click is acted on at most once. The
        // redraw comes after it, to read the settings as the attempt left them.
        var isAccepted = Array.Exists(tabPages, page => page.SelectCell(id));
        UpdatePages(isWithSequence: isAccepted);
        return isAccepted;
    }

    public void Hide()
    {
        foreach (var page in tabPages)
            page.Hide();
    }

    private void UpdatePages(bool isWithSequence)
    {
        foreach (var page in tabPages)
            page.UpdateView(context.Settings.SelectedSkinId, isWithSequence);
    }

    private void OnPageChanging(int from, int to)
    {
        // A target that is already the selected page must be shown and made interactive again, not
        // hidden and locked.
        if (to == PagesScroll.SelectedPageIndex)
        {
            Settle(to);
            return;
        }
        tabPages[from].Hide();
        SetInteractable(to, false);
    }

    private void OnPageChanged(int index)
    {
        Settle(index);
        Pagination.ChangeActiveToggle(index);
    }

    private void Settle(int index)
    {
        context.World.PlayUiSound(SoundId.UiVeryBrightClick);
        tabPages[index].Show();
        SetInteractable(index, true);
    }

    private void SetInteractable(int index, bool isInteractable) =>
        tabPages[index].CanvasGroup.IsInteractable = NonScrollableObjects.IsInteractable = isInteractable;
}
