/*
 * Binds a reusable row to one upgradable object and keeps its texts in step with it. Init sets the
 * object and draws everything, after which UpdateView compares the object's level and stats with
 * those that Describe last recorded, and redraws on a difference. A click only pays or asks for a
 * video; the new level is noticed later by UpdateView, which then plays the effects. Init can
 * therefore be called again for another object without setting them off.
 */
namespace Hollowmere;

/// <summary>One object's row on the upgrades screen: its level, what the next one adds, and a button.</summary>
public sealed class UpgradeCell : Behaviour
{
    private const string GreenColorTag = "<color=#35ff00>";

    private World world = null!;
    private SceneObject? tutorialArrow;
    /// <summary>
    /// The level last drawn, counted from 0; a different one in UpdateView means that an upgrade
    /// has arrived.
    /// </summary>
    private int prevUpgradeLevel;
    private UpgradeStats describedStats;

    public required UpgradeButtons Buttons { get; init; }
    public required Image UpgradeSprite { get; init; }
    public required Label LevelLabel { get; init; }
    public required Label NameLabel { get; init; }
    public required Label DescriptionLabel { get; init; }
    public required Label DescriptionLevelLabel { get; init; }
    public required float MaxDescriptionWidth { get; init; }

    public Entity UpgradeObjectEntity { get; private set; }

    private static LocalizationService Texts => Service<LocalizationService>.Get();

    /// <summary>A factory's pace is the seconds it takes for an item, which fall as it gets faster.</summary>
    private string PaceKey => UpgradeObjectEntity.Get<UpgradeObject>().UpgradeSourceType == UpgradeSourceType.Factory
        ? "ui.processingspeed"
        : "ui.velocity";

    public void Init(Entity upgradeEntity, World levelWorld)
    {
        (UpgradeObjectEntity, world) = (upgradeEntity, levelWorld);
        var upgrade = upgradeEntity.Get<UpgradeObject>();
        NameLabel.Text = Texts.Localize(upgrade.UpgradeObjectData.ShortName);
        UpgradeSprite.Sprite = upgrade.UpgradeObjectData.Sprite;
        UpgradeSprite.ResizeToPicture();
        Describe(upgrade);
        Buttons.Show(upgrade);
    }

    /// <summary>
    /// Keeps an arrow that is already there, so repeated calls do not stack them.
    /// </summary>
    public void ShowTutorialArrow(Template prefab) => tutorialArrow ??= Stage.Instantiate(prefab, Buttons.Object);

    public void RemoveTutorialArrow()
    {
        tutorialArrow?.Destroy();
        // Cleared so that the next ShowTutorialArrow makes a new one.
        tutorialArrow = null;
    }

    /// <summary>Runs every frame: a bonus may change what the object can do while the screen is open.</summary>
    public void UpdateView()
    {
        var upgrade = UpgradeObjectEntity.Get<UpgradeObject>();
        // Refreshed before the early return, because the balance can change which button fits
        // while level and stats stay the same.
        Buttons.Show(upgrade);
        // Catches paid and video upgrades alike. Describe then records the new level, so one rise
        // is celebrated once.
        if (upgrade.UpgradeLevel != prevUpgradeLevel)
        {
            Buttons.Celebrate();
            UpgradeObjectEntity.Add<UpgradeObjectEffectEvent>();
            world.PlayUiSound(SoundId.UiUpgrade);
        }
        else if (UpgradeStats.Of(UpgradeObjectEntity) == describedStats)
        {
            return;
        }
        Describe(upgrade);
    }

    protected override void OnWake()
    {
        // Wired once, while Init may run many times. The handlers read UpgradeObjectEntity at the
        // click and so act for the object that the row shows by then.
        Buttons.BuyButton.Clicked += Buy;
        Buttons.AdsButton.Clicked += () => UpgradeButtons.RequestVideo(UpgradeObjectEntity);
    }

    private void Describe(in UpgradeObject upgrade)
    {
        prevUpgradeLevel = upgrade.UpgradeLevel;
        describedStats = UpgradeStats.Of(UpgradeObjectEntity);
        LevelLabel.Object.SetActive(!upgrade.IsAtLastLevel);
        // The doubled braces leave a {0} for SetText to fill. Levels count from 0, so UpgradeLevel
        // 3 is shown as 4.
        LevelLabel.SetText($"{Texts.Localize("ui.level")} {{0}}", upgrade.UpgradeLevel + 1);
        if (upgrade.IsAtLastLevel)
        {
            DescriptionLabel.Text = $"{GreenColorTag}{Texts.Localize("ui.max")}";
            DescriptionLevelLabel.Text = "";
        }
        else
        {
            DescribeNextLevel(UpgradeStats.Of(UpgradeObjectEntity));
        }
        FitDescription();
    }

    private void DescribeNextLevel(UpgradeStats stats)
    {
        // The row has room for one value: pace if the next level changes it, otherwise capacity. A
        // factory at 4 seconds with a step of -0.5 shows 4 and -0.5.
        var (key, now, gain) = stats.PaceStep != 0f
            ? (PaceKey, stats.Pace, stats.PaceStep)
            : ("ui.capacity", stats.Capacity, stats.CapacityStep);
        DescriptionLabel.Text = $"{Texts.Localize(key)}  {UpgradeStats.Format(now)}";
        DescriptionLevelLabel.Text = GreenColorTag + UpgradeStats.FormatStep(gain);
    }

    /// <summary>The two texts stand side by side on a plate that is as wide as they are.</summary>
    private void FitDescription()
    {
        var gainWidth = DescriptionLevelLabel.Text == "" ? 0f : DescriptionLevelLabel.PreferredWidth;
        DescriptionLevelLabel.Rect.SetWidth(gainWidth);
        // The gain keeps its full width and the description gives way. With a maximum of 300 and a
        // gain of 60, a description that would like 280 gets 240, while one of 200 keeps 200.
        DescriptionLabel.Rect.SetWidth(MathF.Min(DescriptionLabel.PreferredWidth, MaxDescriptionWidth - gainWidth));
    }

    private void Buy()
    {
        // Refused when the cost is not in currency, cannot be paid, or an upgrade already granted
        // is still waiting; the arrow then stays.
        if (!UpgradeButtons.TryBuy(UpgradeObjectEntity))
            return;
        world.PlayUiSound(SoundId.UiBrightClick);
        RemoveTutorialArrow();
    }
}
