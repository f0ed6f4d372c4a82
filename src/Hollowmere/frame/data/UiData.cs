/*
 * Holds interface tuning that is set once at creation; properties without an initialiser depend on
 * the authored asset.
 */
namespace Hollowmere;

/// <summary>Timings and placements of the interface; times are in seconds.</summary>
public sealed class UiData : Asset
{
    public float NarrativeStartOffsetTime { get; init; } = 1.9f;
    public float QuestPostCompleteTime { get; init; } = 1.5f;
    public float QuestBlockedShowTime { get; init; } = 0.5f;
    public Vector3 InteractionIndicatorOffsetPosition { get; init; }
    /// <summary>
    /// Divides the remaining time in InteractableSystem's ring fill, so it has to be above zero.
    /// </summary>
    public float InteractionIndicatorTime { get; init; }
    public Template InteractionIndicatorGameObject { get; init; } = null!;
    public float HighlightPriceStartTime { get; init; } = 0.75f;
    public float HighlightPriceCooldown { get; init; } = 1f;
    public float HighlightPriceScale { get; init; } = 1.2f;
    public float HighlightPriceDuration { get; init; } = 0.5f;
    public Ease HighlightPriceEase { get; init; } = Ease.InCubic;

    /// <summary>Where a bubble floats above its customer.</summary>
    public Vector3 OrderOffset { get; init; }

    /// <summary>
    /// Identity is spelled out because a default Quaternion is all zeros, which is no rotation.
    /// </summary>
    public Quaternion OrderRotation { get; init; } = Quaternion.Identity;
}
