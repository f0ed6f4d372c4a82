namespace Hollowmere;

/// <summary>One step of a sequence.</summary>
public abstract class NarrativeAction;

/// <summary>Plays lines, given as text keys, in the dialogue bubble and waits for the last tap.</summary>
public sealed class DialogueAction : NarrativeAction
{
    [Shorthand]
    public required string[] Lines { get; init; }
}

/// <summary>Sends the camera after another object, without waiting for it.</summary>
public sealed class ChangeCameraTargetAction : NarrativeAction
{
    [Shorthand]
    public required SceneObject TargetTransform { get; init; }
}

/// <summary>Lets some seconds pass.</summary>
public sealed class WaitForSecondsAction : NarrativeAction
{
    [Shorthand]
    public required float WaitTime { get; init; }
}

/// <summary>Waits until the camera has reached its target.</summary>
public sealed class WaitForCameraAction : NarrativeAction;

/// <summary>Shows or hides an object.</summary>
public sealed class SwitchObjectActivityAction : NarrativeAction
{
    [Shorthand]
    public required EcsEntityGameObject EntityGameObject { get; init; }

    public bool IsActive { get; init; } = true;
}

/// <summary>Releases a locked object, or locks it again.</summary>
public sealed class SwitchLockAction : NarrativeAction
{
    [Shorthand]
    public required EcsEntityGameObject EntityGameObject { get; init; }

    public bool IsLocked { get; init; }
}

/// <summary>Sets an animator's trigger, without waiting for the clip.</summary>
public sealed class TriggerAnimationAction : NarrativeAction
{
    public required Animator Animator { get; init; }
    public required string TriggerName { get; init; }
}

/// <summary>Starts a timeline, without waiting for it.</summary>
public sealed class PlayTimelineAction : NarrativeAction
{
    [Shorthand]
    public required TimelinePlayer Timeline { get; init; }
}

/// <summary>Has the workbench ask for a tool's ingredients.</summary>
public sealed class CraftRecipeAction : NarrativeAction
{
    [Shorthand]
    public required EquipmentItemType CraftItemType { get; init; }
}

/// <summary>Offers the active gift and waits until it has been taken or declined.</summary>
public sealed class GiftAction : NarrativeAction
{
    [Shorthand]
    public required string GiftId { get; init; }

    public int GiftIdHash => GiftId.ToIdHash();
}

/// <summary>Shows or hides a screen, without waiting for it.</summary>
public sealed class TransitionScreenAction : NarrativeAction
{
    public required UiScreenType ScreenType { get; init; }
    public required bool NeedShow { get; init; }
}

/// <summary>Ends the day, and with it the running sequence.</summary>
public sealed class ChangePeriodAction : NarrativeAction
{
    [Shorthand]
    public required string PeriodId { get; init; }

    public int PeriodIdHash => PeriodId.ToIdHash();
}

/// <summary>Sends some of a camp's sheep running off.</summary>
public sealed class SheepsEscapeAction : NarrativeAction
{
    public required EcsEntityGameObject SheepCampEntityGameObject { get; init; }
    public required SceneObject EscapeTargetTransform { get; init; }

    /// <summary>In percent.</summary>
    public int SheepEscapeProbability { get; init; }

    public int MinLeftSheepsCount { get; init; }
    public required int MaxLeftSheepsCount { get; init; }
    public required float SheepSpeed { get; init; }
    public required float SheepAngularSpeed { get; init; }
    public required float SheepAcceleration { get; init; }
}

/// <summary>Removes the sheep that have run off.</summary>
public sealed class DestroyRunawaySheepsAction : NarrativeAction;

/// <summary>Shows or hides the highlight on the quest row.</summary>
public sealed class QuestSelectionAction : NarrativeAction
{
    [Shorthand]
    public required bool IsShow { get; init; }
}

/// <summary>Lets customers come, or keeps them away.</summary>
public sealed class SwitchOrderPlaceAction : NarrativeAction
{
    [Shorthand]
    public required bool IsOpen { get; init; }
}

/// <summary>Queues a special order for the next customer.</summary>
public sealed class SpecialOrderAction : NarrativeAction
{
    [Shorthand]
    public required string SpecialOrderId { get; init; }

    public int SpecialOrderIdHash => SpecialOrderId.ToIdHash();
}

/// <summary>Sets where the hero stands when the game is next started.</summary>
public sealed class ChangeHeroSpawnAction : NarrativeAction
{
    [Shorthand]
    public required Vector3 SpawnPosition { get; init; }
}

/// <summary>Asks for a rating, unless the player has given one, and waits for the answer.</summary>
public sealed class RateUsAction : NarrativeAction;

/// <summary>Marks a good moment to ask about reminders. It does nothing itself.</summary>
public sealed class NotificationAction : NarrativeAction;

/// <summary>Marks the trash can as explained. It does nothing itself.</summary>
public sealed class MarkHelpWithTrashCanAsShownAction : NarrativeAction;
