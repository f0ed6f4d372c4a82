/*
 * Checks the authored content against what the narrative logic relies on, by reading triggers and
 * actions instead of playing. A test picks entries, steps or scene objects and hands them to Must
 * with a phrase and a predicate. What comes before what is asked of StoryGraph, through Before and
 * MainLine. Releases, IsAvailable, PadsOf and GiftOf link the story's actions to the objects and
 * gifts they concern. The loaded game is shared by the tests of the class and is only read here.
 */
namespace Hollowmere.Tests;

/// <summary>What the story's logic takes for granted. A breach mostly shows as a story that silently stops.</summary>
public sealed class StoryRulesTests(AuthoredGame game) : IClassFixture<AuthoredGame>
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so the main line that the graph caches lives
    /// no longer than one test.
    /// </summary>
    private readonly StoryGraph story = new(game.Days);

    [Fact]
    public void IdsAreUniqueAndWhatTheyNameExists()
    {
        // Ids may recur on another day or in another kind, because NamedBy searches one day and
        // one kind. It takes the first match, so a duplicate there would hide the second entry.
        foreach (var day in game.Days)
            StoryGraph.EntriesOf(day).MustDiffer("id", entry => (KindOf(entry), entry.IdHash));

        // The filter is needed because NamedBy also gives null for triggers that name no entry,
        // such as GameStartedTrigger.
        story.Entries.Must("be triggered by entries of their own day", entry => StoryGraph.TriggersOf(entry)
            .Where(trigger => trigger is QuestTrigger or SequenceCompletedTrigger or TutorialCompletedTrigger)
            .All(trigger => story.NamedBy(entry, trigger) != null));
        // Before doesn't put the entry itself in its result, so finding it there means a circle.
        // If A waits for B and B for A, Before(A) holds both, and neither could ever start.
        story.Entries.Must("not wait for themselves", entry => !story.Before(entry).Contains(entry));
        story.Steps<GiftAction>().Must("name a gift of the day", step => GiftOf(step) != null);
        // A count of 0 is a gift that no sequence hands over, and 2 is one handed over twice.
        story.Entries.OfType<NarrativeGift>().Must("be handed over once", gift =>
            story.Steps<GiftAction>().Count(step => GiftOf(step) == gift) == 1);
        story.Steps<SpecialOrderAction>().Must("name an order of a zone", step =>
            game.Zones.Any(zone => zone.FindSpecialOrder(step.Action.SpecialOrderId.ToIdHash()) != null));

        // Quest and Tutorial also match their subclasses, so a BuySheepQuest and an
        // OpenOpenableQuest of one day may not share an id. Other entries count by their exact
        // type.
        static string KindOf(NarrativeEntry entry) =>
            entry switch { Quest => nameof(Quest), Tutorial => nameof(Tutorial), _ => entry.GetType().Name };
    }

    [Fact]
    public void EachDayOpensWithItsScreenAndLeadsToTheNext()
    {
        // The order matters beyond this test, since MainLine takes the last sequence of the last
        // day for the closing scene.
        Assert.Equal(
            [PeriodId.Day1, PeriodId.Day2, PeriodId.Day3, PeriodId.Day4, PeriodId.Day5],
            game.Days.Select(day => day.Id));
        // The trigger must be the only one, and the day screen must be shown once and then hidden
        // once. Transitions of other screens in the sequence are ignored.
        game.Days.Select(day => day.Sequences[0]).Must("start the day, and show and hide its screen", first =>
            first.Triggers is [GameStartedTrigger] && first.Actions.OfType<TransitionScreenAction>()
                .Where(action => action.ScreenType == UiScreenType.DayTransition)
                .Select(action => action.NeedShow).SequenceEqual([true, false]));

        var changes = story.Steps<ChangePeriodAction>().ToList();
        // StoryGraph counts the whole sequence as done before anything on the next day, which
        // holds only if no action follows the change.
        changes.Must("end their sequence", step => step.Sequence.Actions[^1] == step.Action);
        // Zip pairs Day1 with Day2 and so on up to Day4 with Day5. The four pairs must match in
        // order, so each day but the last has exactly one change, and it leads to the day right
        // after.
        Assert.Equal(
            game.Days.Zip(game.Days.Skip(1), (day, next) => (day.Id, next.Id)),
            changes.Select(step => (story.DayOf(step.Sequence).Id, step.Action.PeriodId)));
    }

    /// <summary>
    /// Only the last camera change counts. A sequence without one gives null, which differs from
    /// false and so passes.
    /// </summary>
    [Fact]
    public void SequencesGiveTheCameraBack() => story.Sequences.Must("leave the camera on the hero", sequence =>
        sequence.Actions.OfType<ChangeCameraTargetAction>().LastOrDefault()?.TargetTransform.Has<Hero>() != false);

    // Any other trigger can be missed, or is forgotten by a restart.
    [Fact]
    public void TheMainLineWaitsOnlyForWhatLasts() => story.MainLine.Must("have lasting triggers", entry =>
        StoryGraph.TriggersOf(entry).All(trigger => trigger is GameStartedTrigger or SequenceCompletedTrigger
            or QuestTrigger or AllQuestsCompletedTrigger or TutorialCompletedTrigger or ActiveObjectTrigger));

    // One tutorial runs at a time, so one that the player may ignore would hold up all the others.
    [Fact]
    public void TutorialsWaitForNothingOptional()
    {
        // The quest is sought on the tutorial's own day, and being there isn't enough: the closing
        // scene must depend on it.
        story.Entries.OfType<QuestCompleteTutorial>().Must("wait for a quest of the main line", tutorial =>
            story.DayOf(tutorial).Quests.Any(quest => quest.Id == tutorial.QuestId && story.MainLine.Contains(quest)));
        story.Entries.OfType<OpenableTutorial>().Must("wait for what the main line has the player buy", tutorial =>
            story.MainLine.OfType<OpenOpenableQuest>()
                .Any(quest => quest.OpenableEntityGameObject == tutorial.OpenableEntityGameObject));
        // One trigger of that type is enough; further start triggers are allowed.
        story.Entries.OfType<Tutorial>().Where(tutorial => tutorial.IsRepeatable).Must(
            "be triggered by the full load that they wait to see gone", tutorial =>
                tutorial is FullContainerTutorial
                && tutorial.StartTriggers.OfType<HeroFullStoredItemsWalletTrigger>().Any());
    }

    [Fact]
    public void WhatTheStorySwitchesIsSaved()
    {
        story.Actions.OfType<SwitchObjectActivityAction>().Select(action => action.EntityGameObject.Object)
            .Must("have Openable and SaveContent", each => each.Has<Openable>() && each.Has<SaveContent>());
        // IsAvailable asks for an unlocking only where it finds LockedByNarrative, so a lock
        // switched on any other object would go unnoticed there.
        story.Actions.OfType<SwitchLockAction>().Select(action => action.EntityGameObject.Object)
            .Must("have LockedByNarrative and SaveContent",
                each => each.Has<LockedByNarrative>() && each.Has<SaveContent>());
        // An unlocking in a side sequence doesn't count, because the player can reach the end
        // without it.
        game.With<LockedByNarrative>().Must("be released by the main line", each => story.Steps<SwitchLockAction>()
            .Any(step => Releases(step.Action, each) && story.MainLine.Contains(step.Sequence)));
        // The search starts at the tool's parent, so an action that closes just the tool itself
        // doesn't satisfy the rule.
        game.Level.GetAllInChildren<EquipmentItemProvider>().Must("lie under a parent that the story closes", tool =>
            story.Actions.OfType<SwitchObjectActivityAction>()
                .Any(action => !action.IsActive && tool.Object.Parent!.IsWithin(action.EntityGameObject.Object)));
    }

    /// <summary>
    /// Looks only for something that opens the object at some time; whether it comes early enough
    /// is left to the tests about pads, gifts and stalls.
    /// </summary>
    [Fact]
    public void EverythingHiddenIsShownSomeDay() =>
        game.With<Openable>().Where(each => each.IsWithin(game.Level) && !each.Authored<Openable>().IsOpenedOnStart)
            .Must("be shown by the story or by a pad", each =>
                PadsOf(each).Any() || story.Actions.Any(action => Releases(action, each)));

    /// <summary>
    /// Counts only actions of sequences that are sure to be over when the quest starts. Where
    /// several pads open the same object, one available pad is enough.
    /// </summary>
    [Fact]
    public void AQuestToBuySomethingStartsWithItsPadOnOffer() =>
        story.Entries.OfType<OpenOpenableQuest>().Must("start after their pad is shown and unlocked", quest =>
            PadsOf(quest.OpenableEntityGameObject.Object).Any(pad => IsAvailable(
                pad, [.. story.Before(quest).OfType<NarrativeSequence>().SelectMany(each => each.Actions)])));

    // A quest counts only what happens after its start, so the player mustn't be able to fill the pen beforehand.
    [Fact]
    public void AQuestToBuySheepFindsRoomInThePen()
    {
        // Single throws unless the content has exactly one level and one such pad, so a second of
        // either means rethinking this rule.
        var (level, pad) = (game.Content.Loaded.OfType<LevelData>().Single(), game.With<BuySheep>().Single());
        story.Entries.OfType<BuySheepQuest>().Must("start as the pad appears, with room for its sheep", quest =>
        {
            // After an escape the pen holds at most MaxLeftSheepsCount, otherwise the level's base
            // count is assumed. With 4 left, a target of 6 and a maximum of 10, 4 + 6 just fits; a
            // target of 7 fails.
            var escape = story.Before(quest).OfType<NarrativeSequence>()
                .SelectMany(each => each.Actions).OfType<SheepsEscapeAction>().FirstOrDefault();
            // The pad must be released by the very sequence whose completion starts the quest. A
            // quest without a trigger fails here too, as NamedBy then returns null.
            return story.NamedBy(quest, quest.Trigger!) is NarrativeSequence opening
                && opening.Actions.Any(action => Releases(action, pad))
                && (escape?.MaxLeftSheepsCount ?? level.BaseSheepsCount) + quest.TargetCount <= level.MaxSheepsCount;
        });
    }

    /// <summary>
    /// Actions that precede the gift in its own sequence count as done, so a booster may be
    /// released just before the gift. A gift without bonus cards passes. GiftOf must find the gift,
    /// which the test of ids checks separately.
    /// </summary>
    [Fact]
    public void AGiftGrantsOnlyBonusesThatAreReleased() =>
        story.Steps<GiftAction>().Must("come after the release of their boosters", step =>
            GiftOf(step)!.GiftData.GiftItemDatas.OfType<BonusGiftItemData>().All(card => IsAvailable(
                game.With<BonusObject>().Single(each =>
                    each.Authored<BonusObject>().BonusData.BonusType == card.BonusData.BonusType),
                [.. story.Before(step.Sequence, step.Action)])));

    [Fact]
    public void AStallOpensNoLaterThanTheWorkshopThatFillsIt()
    {
        // A factory passes if no stall takes its goods. Otherwise each of its pads must either be
        // opened by a pad that also opens the stall, or be released only by sequences that wait
        // for a quest to buy the stall.
        game.With<ItemsFactory>().Must("be offered only once their stall stands", factory =>
            StallFor(factory) is not { } stall || PadsOf(factory).All(pad =>
                PadsOf(pad).Intersect(PadsOf(stall)).Any()
                || story.Sequences.Where(sequence => sequence.Actions.Any(action => Releases(action, pad)))
                    .All(sequence => story.Before(sequence).OfType<OpenOpenableQuest>()
                        .Any(quest => quest.OpenableEntityGameObject.Object == stall))));

        // The stall is found by its goods: the first whose shelf filter allows the factory's
        // output item. Null means that no stall sells it.
        SceneObject? StallFor(SceneObject factory) => game.Behaviours<MarketStallProvider>().FirstOrDefault(stall =>
            stall.LinkedShelf.Object.Authored<ItemsCustomFilter>().ItemsFilter
                .Allows(factory.Authored<ItemsFactory>().FactoryData.OutputItemType))?.Object;
    }

    /// <summary>
    /// Closing or locking the target is no release, and neither is an action on its parent;
    /// IsAvailable goes through the parents itself.
    /// </summary>
    private static bool Releases(NarrativeAction action, SceneObject target) => action switch
    {
        SwitchObjectActivityAction activity => activity.IsActive && activity.EntityGameObject.Object == target,
        SwitchLockAction padlock => !padlock.IsLocked && padlock.EntityGameObject.Object == target,
        _ => false,
    };

    /// <summary>
    /// Climbs from the target to the root, since a hidden or locked parent withholds everything
    /// below it. A hidden pad under a locked parent needs an activity action for itself and an
    /// unlocking for the parent.
    /// </summary>
    private static bool IsAvailable(SceneObject? target, NarrativeAction[] done)
    {
        if (target == null)
            return true;
        var releases = done.Where(action => Releases(action, target)).ToList();
        // An object without Openable can't be hidden by the story, so it needs no activity action.
        var isHidden = target.Has<Openable>() && !target.Authored<Openable>().IsOpenedOnStart;
        return (!isHidden || releases.OfType<SwitchObjectActivityAction>().Any())
            && (!target.Has<LockedByNarrative>() || releases.OfType<SwitchLockAction>().Any())
            && IsAvailable(target.Parent, done);
    }

    /// <summary>
    /// A pad may also close things when bought, so only its entries with IsOpen count.
    /// </summary>
    private IEnumerable<SceneObject> PadsOf(SceneObject bought) => game.With<BuyOpenable>().Where(pad =>
        pad.Authored<BuyOpenable>().OpenableEntitiesData
            .Any(each => each.IsOpen && each.EntityGameObject.Object == bought));

    /// <summary>
    /// Searches the day of the sequence that hands the gift over, and gives null if that day has no
    /// gift with the id.
    /// </summary>
    private NarrativeGift? GiftOf(StoryGraph.Step<GiftAction> step) =>
        story.DayOf(step.Sequence).Gifts.FirstOrDefault(gift => gift.Id == step.Action.GiftId);
}
