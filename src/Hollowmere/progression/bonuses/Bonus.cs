namespace Hollowmere;

/// <summary>A booster: a pad or a widget's receiver that grants its bonus for a watched video.</summary>
public struct BonusObject
{
    [Shorthand] public BonusData BonusData;

    public readonly BonusType BonusType => BonusData.BonusType;
}

public sealed class BonusObjectProvider : EcsComponentProvider<BonusObject>;

/// <summary>A timed bonus that is running, on its booster's entity.</summary>
public struct Bonus
{
    public BonusType BonusType;

    /// <summary>Seconds left.</summary>
    public float CurrentTime;
}

/// <summary>Questions to a filter of the running bonuses.</summary>
public static class RunningBonuses
{
    /// <summary>Null while no bonus of the type runs.</summary>
    public static float? TimeLeftOf(this Filter bonuses, BonusType type)
    {
        foreach (var entity in bonuses)
        {
            if (entity.Get<Bonus>().BonusType == type)
                return entity.Get<Bonus>().CurrentTime;
        }
        return null;
    }
}
