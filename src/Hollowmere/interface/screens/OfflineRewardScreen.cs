using System.Globalization;

namespace Hollowmere;

/// <summary>Shows what the farm earned while the player was away. A system serves its buttons.</summary>
public sealed class OfflineRewardScreen : UiScreenWithAnimation
{
    private const float MinLabelWidth = 240f;
    private const float MaxLabelWidth = 340f;

    public override UiScreenType ScreenType => UiScreenType.OfflineReward;

    public required Label RewardLabel { get; init; }
    public required Label MultipleRewardLabel { get; init; }

    public override float Show()
    {
        var pending = World.Filter<OfflineReward>();
        var reward = pending.IsEmpty ? 0 : pending.First.Get<OfflineReward>().RewardValue;
        // As the plain button beside it writes its verb: capitals would not fit the longer ones.
        var get = Service<LocalizationService>.Get().Localize("ui.get");
        RewardLabel.Text = $"{reward} <sprite=0>";

        // Each language puts the amount where its verb wants it.
        var multiplied = reward * StaticData.Economics.OfflineReward.Multiplier;
        MultipleRewardLabel.Text = string.Format(CultureInfo.InvariantCulture, get, $"{multiplied} <sprite=0>");
        MultipleRewardLabel.Rect.SetWidth(Math.Clamp(MultipleRewardLabel.PreferredWidth, MinLabelWidth, MaxLabelWidth));
        return base.Show();
    }
}
