/*
 * Shows one tab of upgradable objects at a time, as rows taken from a list of reusable cells.
 * SelectTab does the main work: it sorts the places of the level by tab, keeps the open ones,
 * fills the cells, sets the lock row and scrolls. Show calls it with the selected object's tab,
 * and each tab button calls it with its own. Between those calls OnFrame lets the cells follow
 * changes in their objects. The filters are made in OnLevelStart, so that has to run before Show.
 */
namespace Hollowmere;

/// <summary>Lists the level's open upgrade places under three tabs.</summary>
public sealed class AllUpgradesScreen : UiScreenWithAnimation, IPerFrame
{
    /// <summary>
    /// Reused from tab to tab: FillCells adds cells when a tab needs more and switches off the
    /// surplus, so the list never shrinks.
    /// </summary>
    private readonly List<UpgradeCell> upgradeCells = [];
    private Filter places = null!;
    private Filter selected = null!;
    private bool isShow;

    public enum TabType
    {
        Factories = 0,
        Assistants = 1,
        Hero = 2,
    }

    public required Button CloseButton { get; init; }
    [FromObject(OrChildren = true)] public UpgradeTab[] UpgradeTabs { get; init; } = [];
    public required ScrollView CellsScroll { get; init; }
    public required Template UpgradeCellPrefab { get; init; }
    public required LockCell LockCell { get; init; }
    public required Template TutorialArrowPrefab { get; init; }

    public override UiScreenType ScreenType => UiScreenType.AllUpgrades;

    public override float Show()
    {
        Service<AnalyticsService>.Get().SendEvent(AnalyticKeys.AllUpgradesShow);
        // With an object selected, its own tab opens, so that ScrollTo can find its row; otherwise
        // the factories do.
        SelectTab(selected.IsEmpty ? TabType.Factories : TabOf(selected.First));
        isShow = true;
        return base.Show();
    }

    public override float Hide()
    {
        upgradeCells.ForEach(cell => cell.RemoveTutorialArrow());
        isShow = false;
        return base.Hide();
    }

    public void OnFrame()
    {
        foreach (var cell in upgradeCells)
        {
            if (isShow && cell.IsLive)
                cell.UpdateView();
        }
    }

    protected override void OnLevelStart()
    {
        places = World.Filter<UpgradePlace>();
        selected = World.Filter<UpgradeObject, SelectedUpgradeObjectEvent>();
    }

    protected override void OnWake()
    {
        CloseButton.Clicked += () => UiService.HideActiveScreen();
        foreach (var tab in UpgradeTabs)
        {
            tab.TabButton.Clicked += () =>
            {
                SelectTab(tab.TabType);
                World.PlayUiSound(SoundId.UiVeryBrightClick);
            };
        }
    }

    private static Entity UpgradableOf(Entity place) => place.Get<UpgradePlace>().LinkedUpgradeObjectEntity;

    private static TabType TabOf(Entity upgradable) => upgradable.Get<UpgradeObject>().UpgradeSourceType switch
    {
        UpgradeSourceType.Hero => TabType.Hero,
        UpgradeSourceType.Assistant => TabType.Assistants,
        _ => TabType.Factories,
    };

    private void SelectTab(TabType tabType)
    {
        foreach (var tab in UpgradeTabs)
            tab.ShowSelected(tab.TabType == tabType);

        // A place and the object it upgrades are separate entities: the tab and the order come
        // from the object, Active from the place.
        var inTab = places.ToList().FindAll(place => TabOf(UpgradableOf(place)) == tabType);
        var open = inTab.Where(place => place.Has<Active>())
            .OrderBy(place => UpgradableOf(place).Get<UpgradeObject>().UpgradeObjectData.UiIndex).ToList();
        FillCells(open);
        // Comes after FillCells, which may have added rows, because LockCell moves itself behind
        // its siblings. With 5 places in the tab and 3 open, it is shown; with 5 open, it is not.
        LockCell.Show(tabType, isShown: open.Count < inTab.Count);
        ScrollTo(open.FindIndex(place => UpgradableOf(place) == selected.First), open.Count);
    }

    private void FillCells(List<Entity> openPlaces)
    {
        while (upgradeCells.Count < openPlaces.Count)
            upgradeCells.Add(Stage.Instantiate<UpgradeCell>(UpgradeCellPrefab, CellsScroll.Content.Object));

        var tutorialPlace = (SaveData.NarrativeProgress.ActiveTutorial as BuyUpgradeTutorial)?.FindTargetPlace();
        foreach (var (index, cell) in upgradeCells.Index())
        {
            // The cell may have served another object until now, whose arrow must not stay on this
            // row.
            cell.RemoveTutorialArrow();
            cell.Object.SetActive(index < openPlaces.Count);
            if (index >= openPlaces.Count)
                continue;
            cell.Init(UpgradableOf(openPlaces[index]), World);
            if (openPlaces[index] == tutorialPlace?.Entity)
                cell.ShowTutorialArrow(TutorialArrowPrefab);
        }
    }

    /// <summary>Brings the row that the player came for into view; without one, the top.</summary>
    private void ScrollTo(int row, int rowCount)
    {
        // The rows have just changed, so the layout is brought up to date before a position
        // relative to it is set.
        CellsScroll.Content.Object.Get<LayoutGroup>().Arrange();
        // 1 is the top and 0 the bottom. Row 2 of 5 gives 1 - 2/4 = 0.5, and row 4 gives 0. A row
        // above 0 implies at least two rows, so the divisor is not zero; -1, for no match, goes to
        // the top.
        CellsScroll.NormalizedPosition = new Vector2(0f, row <= 0 ? 1f : 1f - row / (rowCount - 1f));
    }
}
