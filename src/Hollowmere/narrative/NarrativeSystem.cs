/*
 * Builds the parts of the story engine around one shared Story and drives them each run. Init sets
 * up the engine's entity, the day and the quest and gift indices; Run then updates sequences
 * first, followed by quests, gifts, tutorials and waits. In the sandbox the story stands still,
 * and Init only applies its object switches.
 */
namespace Hollowmere;

/// <summary>The story engine: moves the current day's sequences, quests, gifts and tutorials on.</summary>
public sealed class NarrativeSystem : IInitSystem, IRunSystem, IDestroySystem
{
    private readonly Story story;
    private readonly bool isSandbox;
    private readonly DayChange days;
    private readonly ActionWaits waits;
    private readonly SequenceRunner sequences;
    private readonly QuestTracker quests;
    private readonly GiftTracker gifts;
    private readonly TutorialRunner tutorials;

    public NarrativeSystem(
        World world,
        Stage stage,
        StaticData staticData,
        RuntimeData runtimeData,
        SaveData saveData,
        GameplaySceneData sceneData,
        EcsEntityGameObjectFactory factory,
        UiService uiService,
        HudService hudService,
        ShopService shop,
        AnalyticsService analytics)
    {
        isSandbox = staticData.IsSandbox;
        story = new Story(world, saveData, sceneData.Narrative, uiService, hudService, analytics);
        var triggers = new TriggerConditions(story, staticData, stage.Time);
        var pointers = new TutorialPointers(world, factory);
        days = new DayChange(story, pointers);
        var actions = new ActionStarter(story, days, new SheepEscape(world, staticData, stage.Random));
        waits = new ActionWaits(story, stage.Time);
        sequences = new SequenceRunner(story, runtimeData, triggers, actions);
        quests = new QuestTracker(story, triggers, new QuestCounter(story, shop));
        gifts = new GiftTracker(story, triggers);
        tutorials = new TutorialRunner(story, triggers, pointers);
    }

    public void Init()
    {
        // The entity comes first because the parts reach it through the story; GiftTracker, for
        // one, checks it for components.
        story.Entity = story.World.Raise<Narrative>();
        days.BeginFirstDay();
        story.Progress.ResetSequence();
        // Quests go before gifts, since IndexGifts looks up quest places. Once is enough for the
        // story: ForNextPeriod hands the same dictionaries to each new record.
        quests.IndexQuests();
        gifts.IndexGifts();
        if (isSandbox)
            SwitchEveryObject();
        story.World.Raise(new ChangeGameplayStateEvent { NextGameplayState = GameplayState.MainGameplay });
    }

    public void Run()
    {
        // Held so that the check below can tell by reference whether the sequences have ended the
        // day and replaced the record.
        var progress = story.Progress;
        if (isSandbox || story.Tree.GetPeriodById(progress.CurrentNarrativePeriodId) is not { } period)
            return;

        sequences.Update(period);

        // A new day has a new record, in which nothing of the old day may start.
        if (story.Progress != progress)
            return;
        quests.Update(period);
        gifts.Update(period);
        tutorials.Update(period);
        waits.Update();
    }

    public void Destroy() => story.Entity.Remove<Narrative>();

    /// <summary>
    /// Run does nothing in the sandbox, so no sequence would carry out these actions. They are
    /// requested here for all days, in story order.
    /// </summary>
    private void SwitchEveryObject()
    {
        foreach (var action in story.AllSequences.SelectMany(each => each.Actions).OfType<SwitchObjectActivityAction>())
            action.EntityGameObject.Entity.RequestActivity(action.IsActive);
    }
}
