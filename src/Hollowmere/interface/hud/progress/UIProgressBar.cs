/*
 * Moves an image's fill towards a target by a limited step per frame. UpdateFill stores the
 * target, clamped to MinFill and MaxFill, and OnFrame closes the gap at FillSpeed.
 */
namespace Hollowmere;

/// <summary>A bar that glides to its value, and never looks quite empty or quite full.</summary>
public sealed class UIProgressBar : Behaviour, IPerFrame
{
    private const float SlowestSpeed = 0.01f;

    private float resultFill;

    public required Image ProgressBar { get; init; }

    /// <summary>Seconds from one end to the other.</summary>
    public float FillTime { get; init; } = 1f;

    public float MinFill { get; init; } = 0.1f;
    public float MaxFill { get; init; } = 0.9f;

    public float ProgressBarFill => ProgressBar.FillAmount;
    /// <summary>
    /// Exact comparison works because the last step lands on resultFill itself.
    /// </summary>
    public bool IsFilling => ProgressBarFill != resultFill;
    /// <summary>
    /// The defaults give (0.9 - 0.1) / 1 = 0.8 per second.
    /// </summary>
    public float FillSpeed => FillTime > 0f ? MathF.Max(SlowestSpeed, (MaxFill - MinFill) / FillTime) : SlowestSpeed;

    public void UpdateFill(float factor, bool immediately)
    {
        resultFill = Math.Clamp(factor, MinFill, MaxFill);
        if (immediately)
            ProgressBar.FillAmount = resultFill;
    }

    public void OnFrame()
    {
        var step = FillSpeed * Stage.Time.Delta;
        // Limits the target to one step around the present fill, in either direction: from 0.5
        // towards 0.9 with a step of 0.02 gives 0.52.
        ProgressBar.FillAmount = Math.Clamp(resultFill, ProgressBarFill - step, ProgressBarFill + step);
    }

    protected override void OnWake() => UpdateFill(MinFill, immediately: true);
}
