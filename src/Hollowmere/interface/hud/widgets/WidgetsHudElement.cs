/*
 * Mirrors the active state of the level's receivers onto the widgets on every frame. A receiver
 * and its widget find each other by the hash of the same string id, which both sides make with
 * ToIdHash. OpenScreenWidgetItemHud adds a button that changes the active screen when clicked.
 */
namespace Hollowmere;

/// <summary>The column of widgets, each shown while its receiver is active.</summary>
public sealed class WidgetsHudElement : HudElement, IPerFrame
{
    private Filter receivers = null!;

    [FromObject(OrChildren = true)] public WidgetItemHud[] WidgetItemHuds { get; init; } = [];

    public void OnFrame()
    {
        if (!IsInited)
            return;
        // A receiver without a widget is skipped, and a widget without a receiver keeps the state
        // it had.
        foreach (var receiver in receivers)
            ViewOf(receiver.Get<WidgetReceiver>().WidgetId)?.Object.SetActive(receiver.Has<Active>());
    }

    protected override void OnLevelStart() => receivers = World.Filter<WidgetReceiver>();

    /// <summary>
    /// Returns the first match, so a second widget with the same id would not be switched.
    /// </summary>
    private WidgetItemHud? ViewOf(int widgetId)
    {
        foreach (var view in WidgetItemHuds)
        {
            if (view.WidgetIdHash == widgetId)
                return view;
        }
        return null;
    }
}

/// <summary>The button of one widget.</summary>
public class WidgetItemHud : Behaviour
{
    [Shorthand]
    public required string WidgetId
    {
        get;
        // Sets both values together, so the hash can't drift from the id.
        init => (field, WidgetIdHash) = (value, value.ToIdHash());
    }

    public int WidgetIdHash { get; private init; }
}

/// <summary>A widget that opens a screen.</summary>
public sealed class OpenScreenWidgetItemHud : WidgetItemHud
{
    public required UiScreenType ScreenType { get; init; }
    [FromObject] public Button OpenButton { get; init; } = null!;

    protected override void OnWake() =>
        OpenButton.Clicked += () => Service<UiService>.Get().ChangeActiveScreen(ScreenType);
}
