namespace Hollowmere;

/// <summary>Plays one sequence at a time, at most one action a frame. Play and saving rest meanwhile.</summary>
internal sealed class SequenceRunner(
    Story story, RuntimeData runtimeData, TriggerConditions triggers, ActionStarter actions)
{
    public void Update(NarrativePeriod period)
    {
        var progress = story.Progress;
        if (progress.ActiveSequence == null && story.Ui.CurrentScreenType == UiScreenType.None)
        {
            // A quit while a sequence plays writes the last complete save. So that it holds whatever was paid or
            // collected until now, one is made at the start of the next frame, and the sequence begins after it.
            if ((progress.ActiveSequence = FindActiveSequence(period)) != null)
                story.RequestSave();
            return;
        }
        if (progress.ActiveSequence is not { } sequence)
            return;

        if (progress.CurrentActionIndex < 0)
            SetPlaying(true);
        else if (progress.CurrentActionState != NarrativeActionState.Completed)
            return;

        if (++progress.CurrentActionIndex < sequence.Actions.Length)
            progress.CurrentActionState = actions.Start(sequence.Actions[progress.CurrentActionIndex]);
        else
            Finish(sequence);
    }

    private NarrativeSequence? FindActiveSequence(NarrativePeriod period)
    {
        foreach (var sequence in period.Sequences)
        {
            if (!story.Progress.CompletedSequencesIds.Contains(sequence.IdHash)
                && (sequence.Triggers.Length == 0 || triggers.HasStartOffsetPassed)
                && triggers.AreMet(period, sequence.Triggers))
                return sequence;
        }
        return null;
    }

    private void Finish(NarrativeSequence sequence)
    {
        story.Progress.CompletedSequencesIds.Add(sequence.IdHash);
        story.Progress.ResetSequence();
        SetPlaying(false);
        story.RequestSave();
    }

    private void SetPlaying(bool isPlaying)
    {
        var state = isPlaying ? GameplayState.NarrativeSequence : GameplayState.MainGameplay;
        story.World.Raise(new ChangeGameplayStateEvent { NextGameplayState = state });
        runtimeData.IsSaveProgressAvailable = !isPlaying;
    }
}
