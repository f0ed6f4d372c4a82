/*
 * Builds a page's cells from shop data and redraws them from the settings, while its fixed
 * controls sit in the tab's layer and grow or shrink as the page is shown or hidden. Tab calls
 * Init once after making the page, then Show, Hide and UpdateView as things change. Subclasses
 * decide in SelectCell whether an item can be taken; the one here has the shop service wear an
 * owned skin. Show and Hide share one sequence, so the later call replaces the earlier animation.
 */
namespace Hollowmere;

/// <summary>A page of cells, with controls that stay in place over the scroll while it is the selected page.</summary>
public abstract class TabPage : Behaviour
{
    private const float ControlsTime = 0.25f;

    private Tween? changeStateSequence;

    [FromObject] public CanvasGroup CanvasGroup { get; init; } = null!;
    public SceneObject[] NonScrollableObjects { get; init; } = [];
    public required SceneObject CellsParent { get; init; }
    public required Template CellPrefab { get; init; }
    public int MaxCellsCount { get; init; } = 6;

    public TabPageCell[] Cells { get; private set; } = [];

    protected WardrobeContext Context { get; private set; } = null!;
    protected Tab ParentTab { get; private set; } = null!;
    protected ShopPageId PageId { get; private set; }

    public virtual void Init(WardrobeContext context, Tab tab, ShopTabPageData data)
    {
        // Checked before any cell is made: with the default limit of 6, six items pass and seven
        // throw.
        if (data.ShopItemIds.Length > MaxCellsCount)
            throw new InvalidOperationException($"Too many cells in tab page. Tab: {Object.Name}");

        (Context, ParentTab, PageId) = (context, tab, data.PageId);
        foreach (var control in NonScrollableObjects)
            control.SetParent(tab.NonScrollableObjects.Object, keepWorldPose: false);
        Cells = Array.ConvertAll(data.ShopItemIds, id =>
        {
            var cell = Stage.Instantiate<TabPageCell>(CellPrefab, CellsParent);
            cell.Init(context, tab, id);
            return cell;
        });
        UpdateView(context.Settings.SelectedSkinId, isWithSequence: false);
    }

    public virtual void Show()
    {
        SwitchControls(true);
        ScaleControls(1f, Ease.OutBack);
    }

    /// <summary>
    /// The controls are switched off when the shrinking ends, since doing so first would hide the
    /// animation.
    /// </summary>
    public virtual void Hide() => ScaleControls(0f, Ease.InBack).OnComplete(() => SwitchControls(false));

    /// <summary>False when the item is not this page's to give.</summary>
    public abstract bool SelectCell(ShopItemId id);

    public bool HasCell(ShopItemId id) => Array.Exists(Cells, cell => cell.ShopItemId == id);

    public void UpdateView(ShopItemId selectedShopItemId, bool isWithSequence)
    {
        foreach (var cell in Cells)
        {
            // Selection goes first because SwitchToBoughtState stops the selection pulse when it
            // starts its own, so a skin newly bought and selected plays one pulse, not two.
            cell.SetSelected(cell.ShopItemId == selectedShopItemId, isWithSequence);
            if (Context.Settings.BoughtShopItemsIds.Contains(cell.ShopItemId))
                cell.SwitchToBoughtState(isWithSequence);
            else
                cell.SwitchToDefaultState();
        }
    }

    private void SwitchControls(bool isOn)
    {
        foreach (var control in NonScrollableObjects)
            control.SetActive(isOn);
    }

    private Tween ScaleControls(float scale, Ease ease)
    {
        // Stops the old sequence so that two don't scale the same controls at once, as when Show
        // follows Hide within 0.25 s.
        changeStateSequence?.Kill();
        changeStateSequence = Stage.Tweens.Sequence(Object);
        foreach (var control in NonScrollableObjects)
            changeStateSequence.Insert(0f, Motion.Scale(control, scale, ControlsTime, ease));
        return changeStateSequence;
    }
}

/// <summary>A page of skins: choosing one that is owned dresses the hero in it.</summary>
public class SkinsOutfitsTabPage : TabPage
{
    protected static ShopService Shop => Service<ShopService>.Get();

    public override bool SelectCell(ShopItemId id)
    {
        if (!HasCell(id) || !Context.Settings.BoughtShopItemsIds.Contains(id))
            return false;
        Shop.Wear(id);
        return true;
    }
}
