namespace Hollowmere;

/// <summary>The screens, as the story and the widgets name them.</summary>
public enum UiScreenType
{
    None = 0,
    Title = 10,
    MainMenu = 20,
    Shop = 30,
    Gameplay = 40,
    DayCompleted = 50,
    DayTransition = 60,
    NoVideoRewardAvailable = 100,
    Settings = 103,
    Upgrade = 110,
    OfflineReward = 120,
    AllUpgrades = 140,
    SkinsOutfits = 150,
    RateUs = 160,
    Notifications = 170,
}

/// <summary>A popup or a full-screen panel. Only the screen service opens and closes it.</summary>
public abstract class UiScreen : LevelView
{
    /// <summary>The farm's sounds are muffled while such a screen is up.</summary>
    public bool IsOverlapping { get; init; }

    /// <summary>Its first showing would hold a frame, so it is painted unseen while the level starts.</summary>
    public bool IsPreparedAtStart { get; init; }

    public virtual UiScreenType ScreenType => UiScreenType.None;

    /// <summary>Starts showing, and returns the seconds that takes.</summary>
    public virtual float Show() => 0f;

    /// <summary>Starts hiding, and returns the seconds that takes.</summary>
    public virtual float Hide() => 0f;
}

/// <summary>A screen that comes and goes by its animator's states "Show" and "Hide".</summary>
public abstract class UiScreenWithAnimation : UiScreen
{
    /// <summary>Added to a hide, so that its last frame is sure to be seen.</summary>
    protected const float HideMargin = 0.1f;

    [FromObject] public Animator Animator { get; init; } = null!;

    public override float Show() => Play("Show");

    public override float Hide() => Play("Hide") + HideMargin;

    private float Play(string state)
    {
        Animator.CrossFade(Animator.Hash(state), 0f);
        return Animator.GetClipLength(state);
    }
}
