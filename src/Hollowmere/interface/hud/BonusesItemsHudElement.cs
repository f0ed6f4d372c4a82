namespace Hollowmere;

/// <summary>The time left of every running bonus.</summary>
public sealed class BonusesItemsHudElement : HudElement, IPerFrame
{
    private Filter bonuses = null!;

    [FromObject(OrChildren = true)] public BonusItemHud[] BonusItemHuds { get; init; } = [];

    public void OnFrame()
    {
        // The last timer stays as it is while the whole element fades out.
        if (!IsInited || bonuses.IsEmpty)
            return;
        foreach (var slot in BonusItemHuds)
            slot.Show(bonuses.TimeLeftOf(slot.BonusType));
    }

    protected override void OnLevelStart() => bonuses = World.Filter<Bonus>();
}

/// <summary>The timer of one kind of bonus.</summary>
public sealed class BonusItemHud : Behaviour
{
    public required Label TimerLabel { get; init; }
    public required BonusType BonusType { get; init; }

    /// <summary>Null switches the timer off.</summary>
    public void Show(float? secondsLeft)
    {
        Object.SetActive(secondsLeft != null);
        var time = TimeSpan.FromSeconds(MathF.Max(0f, secondsLeft ?? 0f));
        TimerLabel.SetText("{0:00}:{1:00}", time.Minutes, time.Seconds);
    }
}
