namespace Hollowmere;

/// <summary>Exists until the player first touches the level.</summary>
public struct FirstTapEvent;

/// <summary>Reports the player's first touch of the level.</summary>
public sealed class AnalyticsSystem(World world, SaveData saveData, AnalyticsService analytics)
    : IInitSystem, IRunSystem
{
    private readonly Filter awaitedTaps = world.Filter<FirstTapEvent>();
    private readonly Filter inputs = world.Filter<PlayerInput>();

    public void Init() => world.Raise<FirstTapEvent>();

    public void Run()
    {
        if (awaitedTaps.IsEmpty || inputs.IsEmpty || !inputs.First.Get<PlayerInput>().IsInteracts)
            return;
        analytics.SendEvent(AnalyticKeys.FirstTap, new() { [Params.Day] = saveData.DayNumber });
        awaitedTaps.First.Remove<FirstTapEvent>();
    }
}
