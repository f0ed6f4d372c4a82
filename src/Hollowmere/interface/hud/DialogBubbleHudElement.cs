/*
 * Plays a dialogue as a small state machine driven by OnFrame. It waits for the bubble's animation
 * to end and for an entity with dialogue data, then alternates between typing a line and waiting
 * for a tap. After the last line it removes the data, hides the bubble through the HUD service and
 * marks the narrative action as completed. Presses only set a flag, which the next frame consumes.
 */
namespace Hollowmere;

/// <summary>Where the bubble is in its dialogue.</summary>
public enum DialogBubbleHudElementState
{
    None = 0,
    WaitingForStart = 1,
    ShowingText = 2,
    WaitingForContinue = 3,
}

/// <summary>The pace of the dialogue bubble; times are in seconds.</summary>
public sealed class DialogBubbleData : Asset
{
    public float ShowDuration { get; init; }
    public float HideDuration { get; init; }
    public float DelayShowBubble { get; init; }

    /// <summary>Characters a second.</summary>
    public required int CharacterPrintSpeed { get; init; }
}

/// <summary>Types out the lines of a dialogue. A tap finishes the line, and the next one goes on.</summary>
public sealed class DialogBubbleHudElement : HudElement, IPerFrame, IPressHandler
{
    private const float BackdropAlpha = 0.6f;
    private const float CharacterShownX = -145f;
    private const float CharacterHiddenX = -1000f;
    private const float BubbleShownY = 100f;
    private const float BubbleHiddenY = -500f;

    private Filter dialogues = null!;
    private string[] lines = [];
    private int currentLineIndex;
    private float typingDuration;
    private bool isTapped;

    public required Image BackImage { get; init; }
    public required UiRect CharacterTransform { get; init; }
    public required UiRect DialogTransform { get; init; }
    public required Label DialogueLabel { get; init; }

    /// <summary>Shown while a line stands complete and waits for a tap.</summary>
    public required SceneObject ContinueHint { get; init; }

    public DialogBubbleHudElementState State { get; private set; }

    /// <summary>
    /// The previous dialogue's last line would otherwise still be there when the bubble slides in
    /// again.
    /// </summary>
    public override void UpdateView() => DialogueLabel.Text = "";

    public override void UpdateSequence(bool isShowing)
    {
        var data = StaticData.DialogBubbleData;
        var duration = isShowing ? data.ShowDuration : data.HideDuration;
        Sequence!
            .Append(Motion.Fade(BackImage, isShowing ? BackdropAlpha : 0f, data.ShowDuration))
            .Join(Motion.MoveAnchoredX(CharacterTransform, isShowing ? CharacterShownX : CharacterHiddenX, duration))
            .Join(
                Motion.MoveAnchoredY(DialogTransform, isShowing ? BubbleShownY : BubbleHiddenY, duration),
                delay: isShowing ? data.DelayShowBubble : 0f);
    }

    public void OnPress(PointerEvent pointer) => isTapped = true;

    public void OnRelease(PointerEvent pointer, bool isClick) { }

    public void OnFrame()
    {
        if (!IsInited)
            return;
        switch (State)
        {
            // Typing holds off while the bubble is still moving, so the first line isn't spent on
            // a half-shown bubble.
            case DialogBubbleHudElementState.WaitingForStart
                when Sequence is not { IsPlaying: true } && !dialogues.IsEmpty:
                lines = dialogues.First.Get<DialoguePresentationData>().DialogueAction.Lines;
                StartLine(0);
                break;
            case DialogBubbleHudElementState.ShowingText:
                Type();
                break;
            case DialogBubbleHudElementState.WaitingForContinue when isTapped:
                World.PlayUiSound(SoundId.UiBrightClick);
                StartLine(currentLineIndex + 1);
                break;
        }
        // A tap counts for one frame only. One made while the bubble slides in is dropped here and
        // doesn't complete the first line.
        isTapped = false;
        ContinueHint.SetActive(State == DialogBubbleHudElementState.WaitingForContinue);
    }

    protected override void OnLevelStart()
    {
        dialogues = World.Filter<DialoguePresentationData>();
        // The element outlives a level, so a dialogue cut short in the last one must not leave its
        // state behind.
        State = DialogBubbleHudElementState.WaitingForStart;
    }

    private void StartLine(int index)
    {
        // This ends the dialogue after its last line, and also at once if it has no lines.
        if (index >= lines.Length)
        {
            FinishDialogue();
            return;
        }
        currentLineIndex = index;
        DialogueLabel.Text = Service<LocalizationService>.Get().Localize(lines[index]);
        DialogueLabel.Reveal = 0f;
        // The count is taken from the parsed text of the localized line, not from the raw string.
        // The cast keeps the fraction: 50 characters at 20 a second take 2.5 seconds, not 2.
        typingDuration =
            (float)RichText.Parse(DialogueLabel.Text).Count / StaticData.DialogBubbleData.CharacterPrintSpeed;
        State = DialogBubbleHudElementState.ShowingText;
    }

    private void Type()
    {
        if (isTapped)
            World.PlayUiSound(SoundId.UiBrightClick);
        // Reveal is the shown share of the line: with a duration of 2 seconds, a frame of 0.1 adds
        // 0.05. An empty line has zero duration and completes at once, which also avoids dividing
        // by zero.
        DialogueLabel.Reveal =
            isTapped || typingDuration <= 0f ? 1f : DialogueLabel.Reveal + Stage.Time.Delta / typingDuration;
        if (DialogueLabel.Reveal >= 1f)
            State = DialogBubbleHudElementState.WaitingForContinue;
    }

    private void FinishDialogue()
    {
        // The data must go before the state returns to waiting, or the same dialogue could start
        // again.
        dialogues.First.Remove<DialoguePresentationData>();
        HudService.HideHudElement(HudElementType.DialogBubble);
        SaveData.NarrativeProgress.CurrentActionState = NarrativeActionState.Completed;
        State = DialogBubbleHudElementState.WaitingForStart;
    }
}
