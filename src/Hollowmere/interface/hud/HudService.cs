/*
 * Keeps two sets, the panels that are wanted and those that count as visible, and brings the
 * second into line with the first. A show or hide request changes only the wanted set and calls
 * CatchUp, which does nothing while the panel is animating; the end of that animation calls
 * CatchUp again. SetWorld has to come before InitHudElements, which lends the world to each panel.
 * Drags on the service's own object are passed on through static events.
 */
namespace Hollowmere;

/// <summary>
/// Shows and hides the panels over the play. Its own object is the surface that the hero is steered on.
/// </summary>
public sealed class HudService : Behaviour, IDragHandler
{
    private readonly Dictionary<HudElementType, HudElementData> hudElementsData = [];
    private readonly HashSet<HudElementType> visibleHudElements = [];
    private readonly HashSet<HudElementType> wantedHudElements = [];

    /// <summary>The drag on the HUD, in pixels from the bottom left.</summary>
    public static event Action<Vector2>? OnTouchPressStart, OnTouchPosition, OnTouchPressEnd;

    public float ShowDuration { get; init; }
    public float HideDuration { get; init; }
    public required HudElementData[] HudElements { get; init; }

    public World? World { get; private set; }

    public void SetWorld(World? world) => World = world;

    public void InitHudElements(
        StaticData staticData, RuntimeData runtimeData, GameplaySceneData sceneData, SaveData saveData)
    {
        Object.SetActive(true);
        foreach (var data in HudElements)
        {
            data.Element.Init(staticData, runtimeData, sceneData, saveData, World!);
            // Panels start inactive, which agrees with the visible set being empty at the start of
            // a level.
            data.Element.Object.SetActive(false);
        }
    }

    public void ShutdownHudElements()
    {
        // The service is used again for the next level; a type left in these sets would make
        // CatchUp skip its first show there.
        visibleHudElements.Clear();
        wantedHudElements.Clear();
        foreach (var data in HudElements)
            data.Element.Shutdown();
    }

    /// <summary>
    /// Waits for the element's running animation, if any. Of several requests that wait, the last one counts.
    /// </summary>
    public void ShowHudElement(HudElementType type)
    {
        wantedHudElements.Add(type);
        CatchUp(type);
    }

    public void HideHudElement(HudElementType type)
    {
        wantedHudElements.Remove(type);
        CatchUp(type);
    }

    /// <summary>
    /// Visibility changes when an animation starts, so a panel that is still fading out already
    /// counts as hidden.
    /// </summary>
    public bool HasElementHidden(HudElementType type) => !visibleHudElements.Contains(type);

    public void OnBeginDrag(PointerEvent pointer) => OnTouchPressStart?.Invoke(pointer.PressPosition);

    public void OnDrag(PointerEvent pointer) => OnTouchPosition?.Invoke(pointer.Position);

    public void OnEndDrag(PointerEvent pointer) => OnTouchPressEnd?.Invoke(pointer.Position);

    protected override void OnWake()
    {
        // An earlier run in this process may have been dropped without unsubscribing.
        OnTouchPressStart = OnTouchPosition = OnTouchPressEnd = null;
        // Add throws on a duplicate, so each type may appear once in the list.
        foreach (var data in HudElements)
            hudElementsData.Add(data.ElementType, data);
    }

    protected override void OnDisable()
    {
        foreach (var data in HudElements)
            data.Element.Sequence?.Kill();
    }

    private void CatchUp(HudElementType type)
    {
        var isWanted = wantedHudElements.Contains(type);
        // Requests that cancel out end here: hide and then show during a show animation leaves
        // both sets equal, and nothing more plays.
        if (isWanted == visibleHudElements.Contains(type))
            return;
        var data = hudElementsData[type];
        // The request isn't lost: it stays in the wanted set until OnComplete comes back here.
        if (data.Element.Sequence is { IsPlaying: true })
            return;

        if (isWanted)
        {
            data.Element.UpdateView();
            visibleHudElements.Add(type);
        }
        else
        {
            visibleHudElements.Remove(type);
        }
        // With None only the sets change, and the object's active state is left alone.
        if (data.AppearType != HudElementAppearType.None)
            Animate(data, isWanted);
    }

    private void Animate(HudElementData data, bool isShowing)
    {
        var element = data.Element;
        var duration = isShowing ? ShowDuration : HideDuration;
        // Needed for a show, since the panel was switched off. It is switched off again only when
        // a hide completes.
        element.Object.SetActive(true);
        element.Sequence?.Kill();
        element.Sequence = Stage.Tweens.Sequence(element.Object).OnComplete(() =>
        {
            element.Object.SetActive(isShowing);
            CatchUp(data.ElementType);
        });

        // The sequence must be assigned before this, because UpdateSequence appends to it. A slide
        // without a slot adds no motion.
        if (data.AppearType == HudElementAppearType.Custom)
            element.UpdateSequence(isShowing);
        else if (data.AppearType == HudElementAppearType.Fade)
            element.Sequence.Append(Motion.Fade(element.CanvasGroup, isShowing ? 1f : 0f, duration));
        else if ((isShowing ? data.VisibleSlot : data.HiddenSlot) is { } slot)
            element.Sequence.Append(Motion.MoveAnchored(element.RectTransform, slot.AnchoredPosition, duration));
    }
}
