namespace Hollowmere;

/// <summary>Mends the members of a save that belong to no object, before any system reads them.</summary>
internal sealed class ProgressRepairs(SaveData save, GameplaySceneData scene, SaveRepairs repairs)
{
    private const float MaxSpawnHeight = 1f;

    /// <summary>Walkers come and go beyond the map's borders, so their ground is wider than the hero's.</summary>
    private const float BorderWidth = 10f;

    public void Apply()
    {
        MendDay(scene.Narrative.Periods);
        MendCustomersLock(scene.Narrative.Periods);
        if (save.HeroSpawnPosition is { } spawn
            && !repairs.Check(IsOnTheMap(spawn.ToVector3()), save, $"the spawn at {spawn}"))
            save.HeroSpawnPosition = null;

        save.CompletedOrdersCount = Count(save.CompletedOrdersCount);
        foreach (var (zone, served) in save.CompletedSequenceOrderIndices.ToList())
            save.CompletedSequenceOrderIndices[zone] = Count(served);
        foreach (var quest in save.NarrativeProgress.ActiveQuestsProgressData.Values)
            quest.CurrentCount = Count(quest.CurrentCount);
    }

    private int Count(int value) => repairs.Clamp(value, SaveRepairs.MaxCount, save);

    /// <summary>
    /// The day is saved as an id and as a number, so the number can stand in for a lost id, and the id, which the story
    /// goes by, for a lost number.
    /// </summary>
    private void MendDay(NarrativePeriod[] days)
    {
        if (days.Length == 0)
            return;
        save.DayIndex = repairs.Clamp(save.DayIndex, days.Length - 1, save);
        var id = save.NarrativeProgress.CurrentNarrativePeriodId;
        var day = Array.FindIndex(days, each => each.IdHash == id);
        var isPossible = id == NarrativeProgress.NoPeriod ? save.DayIndex == 0 : day >= 0;
        if (!repairs.Check(isPossible, save, $"the day {id}"))
            save.NarrativeProgress.CurrentNarrativePeriodId = days[save.DayIndex].IdHash;
        else if (day >= 0)
            save.DayIndex = repairs.Change(save.DayIndex, day, save);
    }

    /// <summary>
    /// Customers come while the story has the promenade open: a lock lost with its value would keep them away for
    /// good, since the story opens it only once.
    /// </summary>
    private void MendCustomersLock(NarrativePeriod[] days)
    {
        var progress = save.NarrativeProgress;
        var today = Array.FindIndex(days, day => day.IdHash == progress.CurrentNarrativePeriodId);
        bool? isLocked = null;
        foreach (var (index, day) in days.Index().Take(today + 1))
        {
            var done = index < today
                ? day.Sequences
                : day.Sequences.Where(each => progress.CompletedSequencesIds.Contains(each.IdHash));
            foreach (var switched in done.SelectMany(each => each.Actions).OfType<SwitchOrderPlaceAction>())
                isLocked = !switched.IsOpen;
        }
        if (isLocked is { } story && !repairs.Check(save.IsCustomersLock == story, save, "the customers lock"))
            save.IsCustomersLock = story;
    }

    private bool IsOnTheMap(Vector3 point) => point.Y is >= 0f and <= MaxSpawnHeight
        && scene.Object.FindInChildren<NavigationArea>()?.Contains(point.XZ(), BorderWidth) != false;
}
