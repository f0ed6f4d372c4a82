namespace Hollowmere.Engine;

/// <summary>
/// Where the pointer is, where it went down and how far it just moved, in pixels from the bottom left.
/// </summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition, Vector2 Delta);

/// <summary>A behaviour that hears of presses on its widget, and on those below that have no such handler.</summary>
public interface IPressHandler
{
    void OnPress(PointerEvent pointer);

    /// <summary>Follows every press. It is a click if it came on the same widget and nothing was dragged.</summary>
    void OnRelease(PointerEvent pointer, bool isClick);
}

/// <summary>
/// A behaviour that hears of drags that begin on its widget, or on those below that have no such handler.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
    void OnDrag(PointerEvent pointer);
    void OnEndDrag(PointerEvent pointer);
}
