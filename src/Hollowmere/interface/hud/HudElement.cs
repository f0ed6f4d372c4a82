namespace Hollowmere;

/// <summary>The panels of the HUD.</summary>
public enum HudElementType
{
    None = 0,
    LevelNumber = 10,
    Items = 20,
    TutorialHint = 30,
    DialogBubble = 40,
    Quests = 50,
    ProgressMap = 60,
    QuestSelection = 70,
    Bonuses = 80,
    BoosterWidgets = 90,
    Settings = 110,

    /// <summary>Says that progress can't be written, for as long as that lasts.</summary>
    SavingTrouble = 120,
}

/// <summary>How a panel comes and goes: by sliding, by fading, or in a way of its own.</summary>
public enum HudElementAppearType
{
    None = 0,
    Position = 1,
    Fade = 2,
    Custom = 3,
}

/// <summary>Which element answers to a type, and how it comes and goes.</summary>
public sealed class HudElementData
{
    public required HudElementType ElementType { get; init; }
    public required HudElement Element { get; init; }
    public HudElementAppearType AppearType { get; init; }

    /// <summary>The places that an element slides between.</summary>
    public UiRect? HiddenSlot { get; init; }
    public UiRect? VisibleSlot { get; init; }
}

/// <summary>A panel of the HUD. Only the HUD service shows and hides it.</summary>
[Requires(typeof(UiRect))]
[Requires(typeof(CanvasGroup))]
public class HudElement : LevelView
{
    [FromObject] public UiRect RectTransform { get; init; } = null!;
    [FromObject] public CanvasGroup CanvasGroup { get; init; } = null!;

    /// <summary>The latest show or hide animation.</summary>
    public Tween? Sequence { get; internal set; }

    protected static HudService HudService => Service<HudService>.Get();

    /// <summary>Refreshes the contents before the element is shown.</summary>
    public virtual void UpdateView() { }

    /// <summary>An element with an animation of its own adds the motions to <see cref="Sequence"/> here.</summary>
    public virtual void UpdateSequence(bool isShowing) { }
}
