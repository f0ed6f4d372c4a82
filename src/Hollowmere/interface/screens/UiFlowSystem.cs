namespace Hollowmere;

/// <summary>
/// Brings up the HUD when the level starts, runs the screens' show and hide timers, and tells the player while his
/// progress can't be saved.
/// </summary>
public sealed class UiFlowSystem(UiService uiService, HudService hudService) : IInitSystem, IRunSystem
{
    private bool isSavingTroubleTold;

    public void Init()
    {
        hudService.ShowHudElement(HudElementType.Items);
        hudService.ShowHudElement(HudElementType.Quests);
        hudService.ShowHudElement(HudElementType.Settings);
    }

    public void Run()
    {
        uiService.ProcessScreens();

        // It steps aside for what the player reads meanwhile, which would cover it in part.
        var isToldNow = (SavingTrouble.IsNow || SavingTrouble.NewerSaveVersion != null)
            && uiService.CurrentScreenType == UiScreenType.None && !uiService.IsCoveredFromOutside
            && hudService.HasElementHidden(HudElementType.DialogBubble);
        if (isToldNow == isSavingTroubleTold)
            return;
        isSavingTroubleTold = !isSavingTroubleTold;
        if (isSavingTroubleTold)
            hudService.ShowHudElement(HudElementType.SavingTrouble);
        else
            hudService.HideHudElement(HudElementType.SavingTrouble);
    }
}
