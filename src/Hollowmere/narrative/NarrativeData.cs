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
public sealed class NarrativePeriod : Behaviour, IContentLoaded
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

    /// <summary>
    /// A quest keeps its place in its day under its id for the whole story, so an id may serve only once. The days
    /// before this one are read already.
    /// </summary>
    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        var earlier = Object.FindInParents<NarrativeData>()?.Periods.TakeWhile(period => period != this) ?? [];
        var used = earlier.SelectMany(period => period.Quests).Select(quest => quest.IdHash).ToHashSet();
        foreach (var (quest, source) in Quests.Zip(node["Quests"]?.Items ?? []))
        {
            if (!used.Add(quest.IdHash))
                binder.Error(source["Id"] ?? source, $"the quest id '{quest.Id}' is used twice in the story");
        }
    }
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
