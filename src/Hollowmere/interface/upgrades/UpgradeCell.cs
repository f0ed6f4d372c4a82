namespace Hollowmere;

/// <summary>One object's row on the upgrades screen: its level, what the next one adds, and the button for it.</summary>
public sealed class UpgradeCell : Behaviour
{
    private const string GreenColorTag = "<color=#35ff00>";

    private World world = null!;
    private SceneObject? tutorialArrow;
    private int prevUpgradeLevel;

    public required UpgradeButtons Buttons { get; init; }
    public required Image UpgradeSprite { get; init; }
    public required Label LevelLabel { get; init; }
    public required Label NameLabel { get; init; }
    public required Label DescriptionLabel { get; init; }
    public required Label DescriptionLevelLabel { get; init; }

    public Entity UpgradeObjectEntity { get; private set; }

    private static LocalizationService Texts => Service<LocalizationService>.Get();

    public void Init(Entity upgradeEntity, World levelWorld)
    {
        (UpgradeObjectEntity, world) = (upgradeEntity, levelWorld);
        var upgrade = upgradeEntity.Get<UpgradeObject>();
        prevUpgradeLevel = upgrade.UpgradeLevel;
        NameLabel.Text = Texts.Localize(upgrade.UpgradeObjectData.ShortName);
        UpgradeSprite.Sprite = upgrade.UpgradeObjectData.Sprite;
        UpgradeSprite.SetNativeSize();
        UpdateView();
    }

    public void ShowTutorialArrow(Template prefab) => tutorialArrow ??= Stage.Instantiate(prefab, Buttons.Object);

    public void RemoveTutorialArrow()
    {
        tutorialArrow?.Destroy();
        tutorialArrow = null;
    }

    public void UpdateView()
    {
        var upgrade = UpgradeObjectEntity.Get<UpgradeObject>();
        if (upgrade.UpgradeLevel != prevUpgradeLevel)
        {
            prevUpgradeLevel = upgrade.UpgradeLevel;
            Buttons.Celebrate();
            UpgradeObjectEntity.Add<UpgradeObjectEffectEvent>();
            world.PlayUiSound(SoundId.UiUpgrade);
        }

        Buttons.Show(upgrade);
        LevelLabel.Object.SetActive(!upgrade.IsAtLastLevel);
        LevelLabel.Show($"Lvl {upgrade.UpgradeLevel + 1}");
        if (upgrade.IsAtLastLevel)
        {
            DescriptionLabel.Show($"{GreenColorTag}{Texts.Localize("ui.max")}");
            DescriptionLevelLabel.Text = "";
        }
        else
        {
            DescribeNextLevel(UpgradeStats.Of(UpgradeObjectEntity));
        }

        // The gain is lined up right behind the description.
        DescriptionLabel.Rect.SetWidth(MathF.Min(DescriptionLabel.PreferredWidth, NameLabel.Rect.Size.X - DescriptionLevelLabel.Rect.Size.X));
    }

    protected override void OnWake()
    {
        Buttons.BuyButton.Clicked += Buy;
        Buttons.AdsButton.Clicked += () => UpgradeButtons.RequestVideo(UpgradeObjectEntity);
    }

    private void DescribeNextLevel(UpgradeStats stats)
    {
        var (key, now, gain) = stats.PaceStep != 0f
            ? ("ui.velocity", stats.Pace, stats.PaceStep)
            : ("ui.capacity", stats.Capacity, stats.CapacityStep);
        DescriptionLabel.Show($"{Texts.Localize(key)}  {now:0.##}");
        DescriptionLevelLabel.Show($"{GreenColorTag}{gain:+0.##;-0.##}");
    }

    private void Buy()
    {
        if (!UpgradeButtons.TryBuy(UpgradeObjectEntity))
            return;
        world.PlayUiSound(SoundId.UiBrightClick);
        RemoveTutorialArrow();
    }
}
