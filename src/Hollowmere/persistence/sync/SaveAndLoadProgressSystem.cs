namespace Hollowmere;

/// <summary>
/// Puts the saved records on their entities when the level starts, and gathers them again for every save.
/// </summary>
public sealed class SaveAndLoadProgressSystem(
    World world, StaticData staticData, RuntimeData runtimeData, LevelData level, SaveData saveData,
    GameplaySceneData sceneData, SaveDataService saveFile, PlayerSettingsService settings, TimeProvider clock,
    GameTime time, Log log)
    : IInitSystem, IRunSystem, IDestroySystem
{
    private readonly (DateTimeOffset Clock, float Seconds) start = (clock.GetUtcNow(), time.RealSeconds);
    private readonly Filter requests = world.Filter<SaveProgressRequest>();
    private readonly ISavedList[] lists =
        new SavedLists(world, staticData, level, saveData, new SaveRepairs(log)).All();

    public void Init()
    {
        new ProgressRepairs(saveData, sceneData, new SaveRepairs(log)).Apply();
        foreach (var zone in level.Orders.LevelZones.Keys)
            saveData.CompletedSequenceOrderIndices.TryAdd(zone, 0);
        runtimeData.CurrentSequenceOrderIndices = new(saveData.CompletedSequenceOrderIndices);
        foreach (var list in lists)
            list.Load();
    }

    public void Run()
    {
        if (requests.IsEmpty)
            return;
        foreach (var request in requests)
            request.Remove<SaveProgressRequest>();
        TrySaveProgress();
    }

    public void Destroy()
    {
        saveData.LastSessionLevelPlayedTime = saveData.LevelPlayedTime;
        StampLeaving();
        TrySaveProgress();
    }

    /// <summary>
    /// Notes when the player leaves, for the offline reward, unless it is noted already. A clock set back during play
    /// would pay for weeks away at the next start, so the moment is never taken as earlier than the clock at the start
    /// of play and the time played since.
    /// </summary>
    public void StampLeaving()
    {
        var (now, earliest) = (clock.GetUtcNow(), start.Clock.AddSeconds(time.RealSeconds - start.Seconds));
        saveData.LastSessionTime ??= (now < earliest ? earliest : now).LocalDateTime;
    }

    /// <summary>
    /// Writes the game as it is now, unless a scripted sequence has it half-way between two states, and the settings
    /// again if their last write failed.
    /// </summary>
    public bool TrySaveProgress()
    {
        if (!runtimeData.IsSaveProgressAvailable)
            return false;
        foreach (var list in lists)
            list.Gather();
        saveFile.Save(saveData);

        // Settings that could not be written, bought skins among them, are tried again with each save.
        if (settings.IsFailing)
            settings.SaveSettings();
        return true;
    }
}
