/*
 * Builds the wardrobe's tabs from TabsData at the start of a level and takes them down in
 * Shutdown. In between, Show refreshes every tab before the screen appears, and Hide passes the
 * closing on to them.
 */
namespace Hollowmere;

/// <summary>The wardrobe, where skins are won and put on.</summary>
public sealed class SkinsOutfitsScreen : UiScreenWithAnimation
{
    private Tab[] tabs = [];

    public required ShopTabsData TabsData { get; init; }
    public required Button CloseButton { get; init; }
    public required SceneObject TabsGroup { get; init; }

    public override UiScreenType ScreenType => UiScreenType.SkinsOutfits;

    public override float Show()
    {
        Service<AnalyticsService>.Get().SendEvent(AnalyticKeys.SkinsOutfitsShow);
        foreach (var tab in tabs)
            tab.UpdateView();
        return base.Show();
    }

    public override float Hide()
    {
        foreach (var tab in tabs)
            tab.Hide();
        return base.Hide();
    }

    public override void Shutdown()
    {
        // Switching a page off stops its spin and lifts its input block.
        foreach (var tab in tabs)
        {
            tab.Object.SetActive(false);
            tab.Object.Destroy();
        }
        // Leaves no destroyed tab for a later Show or Hide to reach.
        tabs = [];
        base.Shutdown();
    }

    protected override void OnLevelStart()
    {
        // Holds this level's World, which is why the tabs are made anew for each level instead of
        // being kept.
        var context = new WardrobeContext(StaticData, SaveData, World);
        tabs = Array.ConvertAll(TabsData.Tabs, data =>
        {
            var tab = Stage.Instantiate<Tab>(data.Prefab, TabsGroup);
            tab.Init(context, data);
            return tab;
        });
    }

    protected override void OnWake() => CloseButton.Clicked += () => UiService.HideActiveScreen();
}
