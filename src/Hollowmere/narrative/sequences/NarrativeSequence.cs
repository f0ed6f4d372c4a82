namespace Hollowmere;

/// <summary>A scripted scene: once all its triggers hold, its actions run one after another.</summary>
public sealed class NarrativeSequence : NarrativeEntry, IContentLoaded
{
    public NarrativeTrigger[] Triggers { get; init; } = [];
    public required NarrativeAction[] Actions { get; init; }

    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        if (Actions.Length == 0)
            binder.Error(node, "a sequence needs at least one action");
    }
}

/// <summary>How far the running action has got.</summary>
public enum NarrativeActionState
{
    None = 0,
    NotActive = 1,
    Active = 2,
    Completed = 3,
}

/// <summary>Marks the story engine's entity, which also carries whatever the running action waits for.</summary>
public struct Narrative;

/// <summary>A dialogue for the bubble to play. The bubble removes it and completes the action.</summary>
public struct DialoguePresentationData
{
    public DialogueAction DialogueAction;
}

/// <summary>The running action ends when its time is up.</summary>
public struct WaitForSecondsPresentationData
{
    public WaitForSecondsAction WaitForSecondsAction;
    public float CurrentTime;
}

/// <summary>The running action ends when the camera has reached its target.</summary>
public struct WaitForCameraPresentationData;

/// <summary>The running action ends when this screen is no longer the current one.</summary>
public struct WaitingForScreenHideData
{
    public UiScreenType ScreenType;
}

/// <summary>A new day has begun: the customers of the old one leave.</summary>
public struct PeriodChangeRequest;

/// <summary>The story has just added a special order.</summary>
public struct SpecialOrderRequest;
