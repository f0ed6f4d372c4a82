namespace Hollowmere.Tests;

/// <summary>The story as what waits for what, however it is played.</summary>
public sealed class StoryGraph(NarrativePeriod[] days)
{
    public IEnumerable<NarrativeEntry> Entries => days.SelectMany(EntriesOf);
    public IEnumerable<NarrativeSequence> Sequences => days.SelectMany(day => day.Sequences);
    public IEnumerable<NarrativeAction> Actions => Sequences.SelectMany(sequence => sequence.Actions);

    /// <summary>The closing scene, and all that has to happen before it.</summary>
    public HashSet<NarrativeEntry> MainLine => field ??= [days[^1].Sequences[^1], .. Before(days[^1].Sequences[^1])];

    public static IEnumerable<NarrativeEntry> EntriesOf(NarrativePeriod day) =>
        [.. day.Sequences, .. day.Quests, .. day.Tutorials, .. day.Gifts];

    public static NarrativeTrigger[] TriggersOf(NarrativeEntry entry) => entry switch
    {
        NarrativeSequence sequence => sequence.Triggers,
        Tutorial tutorial => tutorial.StartTriggers,
        Quest { Trigger: { } trigger } => [trigger],
        NarrativeGift gift => [gift.Trigger],
        _ => [],
    };

    public NarrativePeriod DayOf(NarrativeEntry entry) => days.First(day => EntriesOf(day).Contains(entry));

    /// <summary>What an entry's trigger names on the same day; null if it names nothing that is there.</summary>
    public NarrativeEntry? NamedBy(NarrativeEntry entry, NarrativeTrigger trigger) => trigger switch
    {
        SequenceCompletedTrigger named => DayOf(entry).Sequences.FirstOrDefault(each => each.Id == named.SequenceId),
        TutorialCompletedTrigger named => DayOf(entry).Tutorials.FirstOrDefault(each => each.Id == named.TutorialId),
        QuestTrigger named => DayOf(entry).Quests.FirstOrDefault(each => each.Id == named.QuestId),
        _ => null,
    };

    /// <summary>All that is sure to be completed when an entry starts.</summary>
    public HashSet<NarrativeEntry> Before(NarrativeEntry entry)
    {
        var past = new HashSet<NarrativeEntry>();
        var open = new Stack<NarrativeEntry>([entry]);
        while (open.TryPop(out var next))
        {
            foreach (var earlier in AwaitedBy(next).Where(past.Add))
                open.Push(earlier);
        }
        return past;
    }

    /// <summary>All that is sure to have been done when an action runs.</summary>
    public IEnumerable<NarrativeAction> Before(NarrativeSequence sequence, NarrativeAction action) =>
        Before(sequence).OfType<NarrativeSequence>().SelectMany(earlier => earlier.Actions)
            .Concat(sequence.Actions.TakeWhile(each => each != action));

    /// <summary>Every action of a kind, with the sequence that it stands in.</summary>
    public IEnumerable<Step<T>> Steps<T>() where T : NarrativeAction =>
        Sequences.SelectMany(sequence => sequence.Actions.OfType<T>().Select(action => new Step<T>(sequence, action)));

    private IEnumerable<NarrativeEntry> AwaitedBy(NarrativeEntry entry)
    {
        var day = DayOf(entry);
        var awaited = TriggersOf(entry).SelectMany(trigger => trigger switch
        {
            AllQuestsCompletedTrigger => day.Quests,
            QuestTrigger and not QuestCompletedTrigger => [],
            _ => new[] { NamedBy(entry, trigger) }.OfType<NarrativeEntry>(),
        });
        return awaited.Concat(
            Steps<ChangePeriodAction>().Where(step => step.Action.PeriodId == day.Id).Select(step => step.Sequence));
    }

    public sealed record Step<T>(NarrativeSequence Sequence, T Action)
    {
        public override string ToString() => $"{typeof(T).Name} in {Sequence.Id}";
    }
}
