namespace Hollowmere;

/// <summary>The root of a level's story: its days are the periods on the objects below it.</summary>
public sealed class NarrativeData : Behaviour
{
    [FromObject(OrChildren = true)]
    public NarrativePeriod[] Periods { get; init; } = [];

    public NarrativePeriod? GetPeriodById(int periodId)
    {
        foreach (var period in Periods)
        {
            if (period.IdHash == periodId)
                return period;
        }
        return null;
    }
}

/// <summary>One day of the story. Wherever several entries of a list could start, the earlier one does.</summary>
public sealed class NarrativePeriod : Behaviour
{
    public required string Id
    {
        get;
        init => (field, IdHash) = (value, value.ToIdHash());
    }

    public int IdHash { get; private init; }
    public NarrativeSequence[] Sequences { get; init; } = [];
    public Quest[] Quests { get; init; } = [];
    public Tutorial[] Tutorials { get; init; } = [];
    public NarrativeGift[] Gifts { get; init; } = [];
}

/// <summary>A piece of a day that the save remembers, by the hash of its id.</summary>
public abstract class NarrativeEntry
{
    public required string Id
    {
        get;
        init => (field, IdHash) = (value, value.ToIdHash());
    }

    public int IdHash { get; private init; }
}
