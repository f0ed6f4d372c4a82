namespace Hollowmere.Engine;

/// <summary>The one finger or mouse: queues what the host reports and routes it to widgets once a frame.</summary>
public sealed class UiPointer(Stage stage)
{
    // How many canvas units a press on a widget may slip and still be a click.
    private const float ClickSlack = 24f;

    private readonly Queue<(Phase Phase, Vector2 Position)> queue = [];
    private readonly List<IPressHandler> pressed = [];
    private readonly List<IDragHandler> dragged = [];
    private Canvas? pressedCanvas;
    private PointerEvent current;
    private bool isDragging;

    private enum Phase
    {
        Press,
        Move,
        Release,
    }

    /// <summary>The switch for all input. Turning it off ends the press or drag that is under way.</summary>
    public bool IsEnabled
    {
        get;
        set
        {
            field = value;
            if (!value && pressedCanvas is { IgnoresInputSwitch: false })
                Finish(isClick: false);
        }
    } = true;

    public void Press(Vector2 position) => queue.Enqueue((Phase.Press, position));

    public void Move(Vector2 position) => queue.Enqueue((Phase.Move, position));

    public void Release(Vector2 position) => queue.Enqueue((Phase.Release, position));

    /// <summary>Lets go at once, without a click.</summary>
    public void Cancel()
    {
        queue.Clear();
        Finish(isClick: false);
    }

    /// <summary>The widget that a press at a pixel would land on now.</summary>
    public SceneObject? HitTest(Vector2 position)
    {
        var (hit, order) = (default(SceneObject), int.MinValue);
        foreach (var canvas in stage.Enabled<Canvas>())
        {
            if (canvas is { Space: CanvasSpace.Screen, IsUnseen: false } && canvas.SortOrder >= order
                && (IsEnabled || canvas.IgnoresInputSwitch)
                && HitTest(canvas.Object, UiPlacement.Around(canvas.Object), position) is { } widget)
                (hit, order) = (widget, canvas.SortOrder);
        }

        return hit;
    }

    /// <summary>The button that a click at a pixel would work now.</summary>
    public Button? ButtonAt(Vector2 position) =>
        HitTest(position)?.FindInParents<Button>() is { CanBeClicked: true } button ? button : null;

    /// <summary>Turns the mouse wheel over a pixel; positive is away from the player.</summary>
    public void Wheel(Vector2 position, float notches) =>
        HitTest(position)?.FindInParents<ScrollView>()?.Wheel(notches);

    internal void Dispatch()
    {
        while (queue.TryDequeue(out var next))
        {
            if (next.Phase == Phase.Press)
                Begin(next.Position);
            else
                MoveTo(next.Position);
            if (next.Phase == Phase.Release)
                Finish(isClick: !isDragging && IsOverPressed(next.Position));
        }
    }

    private static SceneObject? HitTest(SceneObject widget, in UiPlacement parent, Vector2 position)
    {
        if (widget.TryGet<CanvasGroup>() is { BlocksPointer: false } or { Alpha: <= 0f })
            return null;
        var placement = parent.Inside(widget);
        var isInside = placement.Contains(position);
        if (!isInside && widget.TryGet<UiRect>() is { ClipsChildren: true })
            return null;

        for (var i = widget.Children.Count - 1; i >= 0; i--)
        {
            if (widget.Children[i] is { IsActive: true } child && child.TryGet<Canvas>() == null
                && HitTest(child, placement, position) is { } hit)
                return hit;
        }

        return isInside && widget.Behaviours.Any(TakesPointer) ? widget : null;
    }

    private static bool TakesPointer(Behaviour behaviour) =>
        behaviour.IsLive && behaviour is IPressHandler or IDragHandler or Image { BlocksPointer: true };

    /// <summary>Collects the handlers of the nearest object that has any, from a widget up to its canvas.</summary>
    private static void FindHandlers<T>(SceneObject? widget, List<T> handlers)
    {
        for (; widget != null && handlers.Count == 0; widget = widget.TryGet<Canvas>() == null ? widget.Parent : null)
            handlers.AddRange(widget.Behaviours.Where(behaviour => behaviour.IsLive).OfType<T>());
    }

    private bool IsOverPressed(Vector2 position) =>
        pressed is [Behaviour first, ..] && HitTest(position)?.IsWithin(first.Object) == true;

    private void Begin(Vector2 position)
    {
        Finish(isClick: false);
        var hit = HitTest(position);
        current = new PointerEvent(position, position, Vector2.Zero);
        pressedCanvas = hit?.FindInParents<Canvas>();
        FindHandlers(hit, pressed);
        FindHandlers(hit, dragged);

        // Indexed, here and below, because a handler may switch input off and so empty the list.
        for (var i = 0; i < pressed.Count; i++)
            pressed[i].OnPress(current);
    }

    private void MoveTo(Vector2 position)
    {
        if (position == current.Position)
            return;
        current = current with { Position = position, Delta = position - current.Position };
        if (dragged.Count == 0)
            return;
        if (!isDragging)
        {
            var slip = Vector2.Distance(position, current.PressPosition) / stage.Ui.PixelsPerUnit;
            if (pressed.Count > 0 && slip < ClickSlack)
                return;
            isDragging = true;
            for (var i = 0; i < dragged.Count; i++)
                dragged[i].OnBeginDrag(current);
        }

        for (var i = 0; i < dragged.Count; i++)
            dragged[i].OnDrag(current);
    }

    private void Finish(bool isClick)
    {
        if (pressedCanvas == null)
            return;
        IPressHandler[] released = [.. pressed];
        IDragHandler[] dropped = isDragging ? [.. dragged] : [];
        pressed.Clear();
        dragged.Clear();
        (pressedCanvas, isDragging) = (null, false);

        foreach (var handler in released)
            handler.OnRelease(current, isClick);
        foreach (var handler in dropped)
            handler.OnEndDrag(current);
    }
}
