/*
 * Presents the selected object in detail and sells its next level. Show draws it once; OnFrame
 * then refreshes the buttons, compares level and stats with those that Describe recorded, and
 * redraws when either differs. Payments only place a request on the entity, so the level change
 * seen in OnFrame is what confirms an upgrade. That change also sets isUpgradeBuy, which Close
 * turns into an effect on the object.
 */
namespace Hollowmere;

/// <summary>Shows the selected object's values beside its next level's. It closes when nothing is selected.</summary>
public sealed class UpgradeScreen : UiScreenWithAnimation, IPerFrame
{
    private Filter selected = null!;
    private int prevUpgradeLevel;
    private UpgradeStats describedStats;
    /// <summary>
    /// True once the level has changed since Show, whether by currency or by video.
    /// </summary>
    private bool isUpgradeBuy;

    public required Button CloseButton { get; init; }
    public required UpgradeButtons Buttons { get; init; }
    public required Image UpgradeSprite { get; init; }
    public required Label LevelLabel { get; init; }
    public required Label NameLabel { get; init; }
    public required Label DescriptionLabel { get; init; }
    public required Label BaseLabel { get; init; }
    public required Label UpgradeLabel { get; init; }

    public override UiScreenType ScreenType => UiScreenType.Upgrade;

    private static LocalizationService Texts => Service<LocalizationService>.Get();

    public override float Show()
    {
        isUpgradeBuy = false;
        // With nothing selected the labels are left as they were, and OnFrame closes the screen.
        if (!selected.IsEmpty)
            Describe(selected.First);
        return base.Show();
    }

    public void OnFrame()
    {
        // HideActiveScreen acts on whichever screen is active, so the check below must not run
        // while another one is.
        if (!IsInited || UiService.CurrentScreenType != ScreenType)
            return;
        if (selected.IsEmpty)
        {
            UiService.HideActiveScreen();
            return;
        }

        var upgrade = selected.First.Get<UpgradeObject>();
        Buttons.Show(upgrade);
        // Has to be tested before Describe, which overwrites prevUpgradeLevel.
        if (upgrade.UpgradeLevel != prevUpgradeLevel)
        {
            isUpgradeBuy = true;
            Buttons.Celebrate();
        }
        else if (UpgradeStats.Of(selected.First) == describedStats)
        {
            return;
        }
        Describe(selected.First);
    }

    protected override void OnLevelStart() => selected = World.Filter<UpgradeObject, SelectedUpgradeObjectEvent>();

    protected override void OnWake()
    {
        CloseButton.Clicked += Close;
        // The lambda drops TryBuy's result, as Pay takes an action without one; success shows in
        // OnFrame as a new level.
        Buttons.BuyButton.Clicked += () => Pay(entity => UpgradeButtons.TryBuy(entity));
        Buttons.AdsButton.Clicked += () => Pay(UpgradeButtons.RequestVideo);
    }

    private void Pay(Action<Entity> payment)
    {
        World.PlayUiSound(SoundId.UiBrightClick);
        // The selection is read at the click, and may have gone since the last frame.
        if (!selected.IsEmpty)
            payment(selected.First);
    }

    private void Close()
    {
        // The effect is held back until the player closes the screen, and several upgrades in one
        // visit give a single event.
        if (isUpgradeBuy && !selected.IsEmpty)
            selected.First.Add<UpgradeObjectEffectEvent>();
        UiService.HideActiveScreen();
    }

    /// <summary>
    /// Draws all texts and records the level and stats that OnFrame compares against, so each
    /// redraw has to go through here.
    /// </summary>
    private void Describe(Entity entity)
    {
        var upgrade = entity.Get<UpgradeObject>();
        prevUpgradeLevel = upgrade.UpgradeLevel;
        NameLabel.Text = Texts.Localize(upgrade.UpgradeObjectData.Name);
        UpgradeSprite.Sprite = upgrade.UpgradeObjectData.Sprite;
        // Levels count from 0: UpgradeLevel 2 is shown as 3, and the last level as the word for
        // the maximum.
        var level = upgrade.IsAtLastLevel ? Texts.LocalizeInCapitals("ui.max") : $"{upgrade.UpgradeLevel + 1}";
        LevelLabel.Text = $"{Texts.Localize("ui.level")} {level}";

        // A factory gets three rows and a walker two. Both stores of a factory grow by the same
        // CapacityStep.
        var stats = describedStats = UpgradeStats.Of(entity);
        (string Key, float Now, float Gain)[] rows = upgrade.UpgradeSourceType == UpgradeSourceType.Factory
            ?
            [
                ("ui.processingspeed", stats.Pace, stats.PaceStep),
                ("ui.inputcapacity", stats.Capacity, stats.CapacityStep),
                ("ui.outputcapacity", stats.OutputCapacity, stats.CapacityStep),
            ]
            : [("ui.velocity", stats.Pace, stats.PaceStep), ("ui.capacity", stats.Capacity, stats.CapacityStep)];
        // The three labels are columns of one table: they are joined from the same rows in the
        // same order, so that their lines match.
        DescriptionLabel.Text = string.Join('\n', rows.Select(row => Texts.Localize(row.Key)));
        BaseLabel.Text = string.Join('\n', rows.Select(row => UpgradeStats.Format(row.Now)));
        // The upgrade column holds totals, not steps: 4 seconds with a step of -0.5 gives 3.5. A
        // value that stays as it is takes the base column's colour, so it does not pass for a
        // gain.
        UpgradeLabel.Text = string.Join('\n', rows.Select(row => row.Gain == 0f
            ? $"<color=#{BaseLabel.Color.ToHex()}>{UpgradeStats.Format(row.Now)}</color>"
            : UpgradeStats.Format(row.Now + row.Gain)));
        // At the last level every step is 0, and the column would only repeat the base values.
        UpgradeLabel.Object.SetActive(!upgrade.IsAtLastLevel);
    }
}
