/*
 * Carries out one action of a sequence and tells SequenceRunner whether it may go on. Start first
 * tries TryBeginWait, which leaves a wait component on the story's entity, and otherwise hands the
 * action to Perform, which acts at once. Timed, camera and screen waits are ended later by
 * ActionWaits, which removes the component and marks the action completed.
 */
namespace Hollowmere;

/// <summary>Does what each kind of action does when its turn comes.</summary>
internal sealed class ActionStarter(Story story, DayChange days, SheepEscape sheep)
{
    /// <summary>Active for an action that now waits for something, Completed for one that is done.</summary>
    public NarrativeActionState Start(NarrativeAction action)
    {
        if (TryBeginWait(action))
            return NarrativeActionState.Active;
        Perform(action);
        return NarrativeActionState.Completed;
    }

    /// <summary>
    /// An action can wait in one situation and not in another. A gift that is already decided, or a
    /// rating that isn't available, returns false here, matches no case in Perform and so is simply
    /// passed over.
    /// </summary>
    private bool TryBeginWait(NarrativeAction action)
    {
        switch (action)
        {
            case DialogueAction dialogue:
                story.Entity.Set(new DialoguePresentationData { DialogueAction = dialogue });
                story.Hud.ShowHudElement(HudElementType.DialogBubble);
                return true;
            case WaitForSecondsAction wait:
                story.Entity.Set(new WaitForSecondsPresentationData { WaitForSecondsAction = wait });
                return true;
            case WaitForCameraAction:
                story.Entity.Add<WaitForCameraPresentationData>();
                return true;
            // Both conditions are needed: without an active gift there is nothing to offer, and a
            // decided one must not be offered again.
            case GiftAction gift
                when story.Progress.ActiveGift != null && !story.Progress.IsGiftDecided(gift.GiftIdHash):
                story.Hud.HideHudElement(HudElementType.ProgressMap);
                ShowAndAwait(UiScreenType.DayCompleted);
                return true;
            case RateUsAction when Service<RateUsService>.Get().IsRateUsAvailable:
                ShowAndAwait(UiScreenType.RateUs);
                return true;
            default:
                return false;
        }
    }

    private void ShowAndAwait(UiScreenType screenType)
    {
        // The screen is changed before the wait is set, because ActionWaits takes any other
        // current screen as a sign that this one was closed.
        story.Ui.ChangeActiveScreen(screenType);
        story.Entity.Set(new WaitingForScreenHideData { ScreenType = screenType });
    }

    /// <summary>
    /// There is no default case, so marker actions such as NotificationAction complete without
    /// effect. A new kind of action that is left out here would do the same, without an error.
    /// </summary>
    private void Perform(NarrativeAction action)
    {
        switch (action)
        {
            case ChangeCameraTargetAction camera:
                story.World.Raise(new ChangeCameraTargetRequest { TargetTransform = camera.TargetTransform });
                break;
            case SwitchObjectActivityAction activity:
                activity.EntityGameObject.Entity.RequestActivity(activity.IsActive);
                break;
            case SwitchLockAction switchLock:
                switchLock.EntityGameObject.Entity.Get<LockedByNarrative>().IsLocked = switchLock.IsLocked;
                break;
            case TriggerAnimationAction animation:
                animation.Animator.SetTrigger(Animator.Hash(animation.TriggerName));
                break;
            case PlayTimelineAction timeline:
                timeline.Timeline.Play();
                break;
            case CraftRecipeAction recipe:
                story.World.Raise(new StartCraftRecipeRequest { CraftItemType = recipe.CraftItemType });
                break;
            case TransitionScreenAction { NeedShow: true } screen:
                story.Ui.ChangeActiveScreen(screen.ScreenType);
                break;
            // Reached only for hiding, as the case above takes the showing ones. If another screen
            // is current, no case matches and that screen stays open.
            case TransitionScreenAction screen when screen.ScreenType == story.Ui.CurrentScreenType:
                story.Ui.HideActiveScreen();
                break;
            case ChangePeriodAction period:
                // Replaces the narrative progress in the save data while this sequence is still
                // running.
                days.ChangeTo(period.PeriodIdHash);
                break;
            case SheepsEscapeAction escape:
                sheep.Escape(escape);
                break;
            case DestroyRunawaySheepsAction:
                sheep.DestroyRunaways();
                break;
            case QuestSelectionAction { IsShow: true }:
                story.Hud.ShowHudElement(HudElementType.QuestSelection);
                break;
            case QuestSelectionAction:
                story.Hud.HideHudElement(HudElementType.QuestSelection);
                break;
            case SwitchOrderPlaceAction orderPlace:
                // The flag is the reverse of the action's: IsOpen true clears the customer lock.
                story.SaveData.IsCustomersLock = !orderPlace.IsOpen;
                break;
            case SpecialOrderAction order:
                // Added before the request is raised, so whoever handles it finds the id in the
                // list.
                story.SaveData.CurrentSpecialOrdersIds.Add(order.SpecialOrderIdHash);
                story.World.Raise<SpecialOrderRequest>();
                break;
            case ChangeHeroSpawnAction spawn:
                story.SaveData.HeroSpawnPosition = spawn.SpawnPosition.ToVector3Data();
                break;
        }
    }
}
