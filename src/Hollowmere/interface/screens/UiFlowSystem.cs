namespace Hollowmere;

/// <summary>Brings up the HUD when the level starts, and runs the screens' show and hide timers.</summary>
public sealed class UiFlowSystem(UiService uiService, HudService hudService) : IInitSystem, IRunSystem
{
    public void Init()
    {
        hudService.ShowHudElement(HudElementType.Items);
        hudService.ShowHudElement(HudElementType.Quests);
        hudService.ShowHudElement(HudElementType.Settings);
    }

    public void Run() => uiService.ProcessScreens();
}
