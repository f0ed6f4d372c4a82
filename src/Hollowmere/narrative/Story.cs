namespace Hollowmere;

/// <summary>What the parts of the story engine share.</summary>
internal sealed class Story(
    World world, SaveData saveData, NarrativeData tree, UiService ui, HudService hud, AnalyticsService analytics)
{
    private readonly Filter heroes = world.Filter<Hero, ItemsContainer, ItemsStorage>();
    private readonly Filter containerChanges = world.Filter<ItemsContainerChangedEvent>();

    public World World => world;
    public SaveData SaveData => saveData;
    public NarrativeData Tree => tree;
    public UiService Ui => ui;
    public HudService Hud => hud;
    public AnalyticsService Analytics => analytics;

    /// <summary>The record of the current day. It is replaced when the day ends.</summary>
    public NarrativeProgress Progress => saveData.NarrativeProgress;

    /// <summary>The engine's own entity.</summary>
    public Entity Entity { get; set; }

    public Entity Hero => heroes.First;
    public IEnumerable<NarrativeSequence> AllSequences => tree.Periods.SelectMany(period => period.Sequences);

    public void RequestSave() => world.Raise<SaveProgressRequest>();

    public Dictionary<string, object> PlayTime() => new() { [Params.LevelPlayTime] = saveData.LevelPlayedTime };

    /// <summary>How many items of a type, or of any, a container has gained in this frame.</summary>
    public int CountReceived(Entity container, ItemType itemType)
    {
        var count = 0;
        foreach (var entity in containerChanges)
        {
            var change = entity.Get<ItemsContainerChangedEvent>();
            if (change.ContainerEntity == container && (itemType == ItemType.Any || change.ItemType == itemType))
                count += Math.Max(0, change.DeltaItemCount);
        }
        return count;
    }
}
