namespace Hollowmere;

/// <summary>The direction in which pages are turned.</summary>
public enum PagesMovementAxis
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>Makes each child of a scroll view's content a page, and snaps to one after a swipe.</summary>
public sealed class PagesScroll : Behaviour, IPressHandler, IDragHandler, IPerFrame
{
    /// <summary>A page is selected once it is within this share of the view's width of the centre.</summary>
    private const float SelectingReach = 0.1f;

    private UiRect[] pages = [];
    private Vector2 pageSize;
    private float previousOffset;
    private float velocity;
    private float releaseVelocity;
    private bool isPressing;
    private bool isDragging;
    private bool isSelected = true;

    /// <summary>The scroll sets off from one page to another.</summary>
    public event Action<int, int>? PageChanging;

    /// <summary>The scroll has all but come to rest on another page.</summary>
    public event Action<int>? PageChanged;

    [FromObject] public ScrollView ScrollRect { get; init; } = null!;
    public PagesMovementAxis MovementAxis { get; init; }
    public float SnapSpeed { get; init; } = 10f;

    /// <summary>A release that is faster than this goes on to the next page.</summary>
    public float MinimumSwipeSpeed { get; init; }

    /// <summary>A coasting scroll picks its page once it has slowed to this; without one, at once.</summary>
    public float? ThresholdSpeedToSnap { get; init; }

    public bool UseUnscaledTime { get; init; }

    public int SelectedPageIndex { get; private set; }
    public int CenteredPageIndex { get; private set; }
    public UiRect Content => ScrollRect.Content;

    private bool IsHorizontal => MovementAxis == PagesMovementAxis.Horizontal;
    private Vector2 Axis => IsHorizontal ? Vector2.UnitX : Vector2.UnitY;
    private float PageLength => Vector2.Dot(pageSize, Axis);

    /// <summary>How far the content has moved along the axis; 0 centres the first page.</summary>
    private float Offset
    {
        get => Vector2.Dot(Content.AnchoredPosition, Axis);
        set => Content.AnchoredPosition = Axis * value;
    }

    public void Init()
    {
        (ScrollRect.Horizontal, ScrollRect.Vertical) = (IsHorizontal, !IsHorizontal);
        pages = [.. Content.Object.Children.Select(child => child.Get<UiRect>())];
        UpdateLayout();
    }

    public void GoToPage(int pageIndex)
    {
        isSelected = true;
        if (pageIndex == CenteredPageIndex)
            return;
        PageChanging?.Invoke(CenteredPageIndex, pageIndex);
        CenteredPageIndex = pageIndex;
    }

    public void OnPress(PointerEvent pointer) => isPressing = true;

    public void OnRelease(PointerEvent pointer, bool isClick) => isPressing = false;

    public void OnBeginDrag(PointerEvent pointer) => isDragging = true;

    public void OnDrag(PointerEvent pointer) { }

    public void OnEndDrag(PointerEvent pointer) => (isDragging, isSelected, releaseVelocity) = (false, false, velocity);

    public void OnFrame()
    {
        var delta = UseUnscaledTime ? Stage.Time.RealDelta : Stage.Time.Delta;
        if (pages.Length == 0 || delta <= 0f)
            return;
        if (Vector2.Truncate(ScrollRect.Viewport.Area.Size) != pageSize)
            UpdateLayout();

        for (var i = 0; i < pages.Length; i++)
            pages[i].Object.SetActive(MathF.Abs(DisplacementOf(i)) <= PageLength * 1.5f);
        var isCoasting = ThresholdSpeedToSnap is { } threshold && ScrollRect.Velocity.Length() > threshold;
        if (!isDragging && !isSelected && !isCoasting)
            GoToPage(ChoosePage());
        if (!isDragging && isSelected && !isPressing)
            Snap(delta);

        velocity = (Offset - previousOffset) / delta;
        previousOffset = Offset;
    }

    private float DisplacementOf(int pageIndex) => pageIndex * PageLength + Offset;

    private void UpdateLayout()
    {
        pageSize = Vector2.Truncate(ScrollRect.Viewport.Area.Size);
        var start = IsHorizontal ? Anchor.Left : Anchor.Bottom;
        for (var i = 0; i < pages.Length; i++)
        {
            (pages[i].Anchor, pages[i].Pivot, pages[i].Size) = (start, new Vector2(0.5f), pageSize);
            pages[i].AnchoredPosition = Axis * PageLength * (i + 0.5f);
        }
        (Content.Anchor, Content.Pivot) = (start, start.Point());
        Content.Size = pageSize + Axis * PageLength * (pages.Length - 1);
        previousOffset = Offset = -CenteredPageIndex * PageLength;
    }

    private int ChoosePage()
    {
        var nearest = Math.Clamp((int)MathF.Ceiling(-Offset / PageLength - 0.5f), 0, pages.Length - 1);
        var isLeavingIt = MathF.Abs(releaseVelocity) > MinimumSwipeSpeed
            && releaseVelocity * DisplacementOf(nearest) > 0f;
        return isLeavingIt ? Math.Clamp(nearest - MathF.Sign(releaseVelocity), 0, pages.Length - 1) : nearest;
    }

    private void Snap(float delta)
    {
        ScrollRect.Velocity = Vector2.Zero;
        Offset -= DisplacementOf(CenteredPageIndex) * MathF.Min(1f, delta * SnapSpeed);
        if (SelectedPageIndex == CenteredPageIndex
            || MathF.Abs(DisplacementOf(CenteredPageIndex)) >= pageSize.X * SelectingReach)
            return;
        SelectedPageIndex = CenteredPageIndex;
        PageChanged?.Invoke(SelectedPageIndex);
    }
}
