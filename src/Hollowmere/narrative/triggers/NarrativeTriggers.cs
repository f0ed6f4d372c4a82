namespace Hollowmere;

/// <summary>A condition on which something in the story starts. Triggers keep no state.</summary>
public abstract class NarrativeTrigger;

/// <summary>Holds until the day's first sequence starts.</summary>
public sealed class GameStartedTrigger : NarrativeTrigger;

/// <summary>A sequence of the day has played to its end.</summary>
public sealed class SequenceCompletedTrigger : NarrativeTrigger
{
    [Shorthand]
    public required string SequenceId
    {
        get;
        init => (field, SequenceIdHash) = (value, value.ToIdHash());
    }

    public int SequenceIdHash { get; private init; }
}

/// <summary>A tutorial of the day is done.</summary>
public sealed class TutorialCompletedTrigger : NarrativeTrigger
{
    [Shorthand]
    public required string TutorialId
    {
        get;
        init => (field, TutorialIdHash) = (value, value.ToIdHash());
    }

    public int TutorialIdHash { get; private init; }
}

/// <summary>A condition on the state of one quest of the day.</summary>
public abstract class QuestTrigger : NarrativeTrigger
{
    [Shorthand]
    public required string QuestId
    {
        get;
        init => (field, QuestIdHash) = (value, value.ToIdHash());
    }

    public int QuestIdHash { get; private init; }
}

/// <summary>The quest has started and isn't completed yet.</summary>
public sealed class ActiveQuestTrigger : QuestTrigger;

/// <summary>The quest is completed.</summary>
public sealed class QuestCompletedTrigger : QuestTrigger;

/// <summary>The quest is active or completed.</summary>
public sealed class QuestStartedTrigger : QuestTrigger;

/// <summary>Also holds before the quest has started.</summary>
public sealed class QuestNotCompletedTrigger : QuestTrigger;

/// <summary>Every quest of the day is completed.</summary>
public sealed class AllQuestsCompletedTrigger : NarrativeTrigger;

/// <summary>An object is shown.</summary>
public sealed class ActiveObjectTrigger : NarrativeTrigger
{
    [Shorthand]
    public required EcsEntityGameObject EntityGameObject { get; init; }
}

/// <summary>Holds only in the frame of the purchase.</summary>
public sealed class SellableBoughtTrigger : NarrativeTrigger
{
    [Shorthand]
    public required EcsEntityGameObject SellableEntityGameObject { get; init; }
}

/// <summary>The hero's stack is full, counting what is still flying to him.</summary>
public sealed class HeroFullStoredItemsWalletTrigger : NarrativeTrigger;

/// <summary>Items that are still flying to the hero don't count.</summary>
public sealed class HeroHasItemTrigger : NarrativeTrigger
{
    public required ItemType ItemType { get; init; }
    public int ItemCount { get; init; } = 1;
}

/// <summary>The hero's stack is full and nothing but the trash can would take any of it.</summary>
public sealed class CantCompleteOrderTrigger : NarrativeTrigger;

/// <summary>A customer waits at the stall that sells an item type.</summary>
public sealed class CustomerNearItemsShelfTrigger : NarrativeTrigger
{
    [Shorthand]
    public required ItemType ItemsShelfType { get; init; }
}

/// <summary>Nobody is on the way to a stall, waiting at one or paying.</summary>
public sealed class NoActiveCustomersTrigger : NarrativeTrigger;

/// <summary>A customer is paying.</summary>
public sealed class CustomerNearOrderPlaceTrigger : NarrativeTrigger;

/// <summary>Never holds.</summary>
public sealed class DummyTrigger : NarrativeTrigger;

/// <summary>Never holds.</summary>
public sealed class HelpWithTrashCanNotShownTrigger : NarrativeTrigger;
