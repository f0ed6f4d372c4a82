namespace Hollowmere.Engine;

/// <summary>A named button was clicked. It is cleaned up at the end of the pipeline.</summary>
public struct UiClickEvent
{
    public string WidgetName;
}

/// <summary>The bridge from widgets to systems: turns clicks on named buttons into entities.</summary>
public sealed class UiEmitter : Behaviour
{
    /// <summary>Where the events go; none outside a level.</summary>
    public World? World { get; set; }

    internal void Emit(string widgetName) => World?.Raise(new UiClickEvent { WidgetName = widgetName });
}
