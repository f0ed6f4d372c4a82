namespace Hollowmere.Engine;

/// <summary>A widget that can be clicked, and dips while it is held.</summary>
[Requires(typeof(UiRect))]
public class Button : Behaviour, IPressHandler, IPerFrame
{
    private const float DipSeconds = 0.06f;

    private bool isHeld;
    private float dip;

    public event Action? Clicked;

    [FromObject] public UiRect Rect { get; set; } = null!;

    /// <summary>If given, a click also reaches the systems as a <see cref="UiClickEvent"/> of this name.</summary>
    [Shorthand] public string? WidgetName { get; set; }

    public bool IsInteractable { get; set; } = true;
    public float PressedScale { get; set; } = 0.93f;

    public bool CanBeClicked
    {
        get
        {
            var above = Object;
            while (above != null && above.TryGet<CanvasGroup>() is not { IsInteractable: false })
                above = above.Parent;
            return above == null && IsInteractable && IsLive;
        }
    }

    public void OnPress(PointerEvent pointer) => isHeld = CanBeClicked;

    public void OnRelease(PointerEvent pointer, bool isClick)
    {
        var wasHeld = isHeld;
        isHeld = false;
        if (!wasHeld || !isClick || !CanBeClicked)
            return;

        // A click that came and went within one frame still shows.
        dip = 1f;
        OnClick();
    }

    public void OnFrame()
    {
        Rect.PressScale = float.Lerp(1f, PressedScale, dip);
        dip = Math.Clamp(dip + (isHeld ? 1f : -0.5f) * Stage.Time.RealDelta / DipSeconds, 0f, 1f);
    }

    protected virtual void OnClick()
    {
        if (WidgetName != null)
            Stage.Enabled<UiEmitter>().First?.Emit(WidgetName);
        Clicked?.Invoke();
    }

    protected override void OnDisable() => (isHeld, dip, Rect.PressScale) = (false, 0f, 1f);
}
