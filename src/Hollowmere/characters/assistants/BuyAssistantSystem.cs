/*
 * Hiring means adding Bought to the assistant that a pad points to, which AssistantSystem answers
 * with Active. Init does so for pads already paid for, without an analytics event; Run does it
 * through Hire when a pad carries BoughtEvent.
 */
namespace Hollowmere;

/// <summary>Watches the assistants' pads, and hires an assistant whose videos have been watched.</summary>
public sealed class BuyAssistantSystem(World world, SaveData saveData, AnalyticsService analytics)
    : IInitSystem, IRunSystem
{
    private readonly Filter spots = world.Filter<BuyAssistant, AdsContainer, Interactable>();
    private readonly Filter purchases = world.Filter<BuyAssistant, BoughtEvent>();
    private readonly Filter heroes = world.Filter<Hero, Movable>();

    public void Init()
    {
        foreach (var spot in spots)
        {
            if (spot.Get<AdsContainer>().IsPaid)
                spot.Get<BuyAssistant>().AssistantEntity.Add<Bought>();
        }
    }

    public void Run()
    {
        var hero = heroes.First;
        foreach (var spot in spots)
        {
            ref var zone = ref spot.Get<Interactable>();
            // Only a standing hero is watched for; one on the move is dropped from the zone, so
            // that crossing a pad leaves no visitor behind.
            if (hero.Get<Movable>().IsStanding)
                zone.WatchFor(hero);
            else
                zone.CurrentIncomingEntity = Entity.Null;
        }

        foreach (var spot in purchases)
            Hire(spot.Get<BuyAssistant>().AssistantEntity);
    }

    private void Hire(Entity assistant)
    {
        analytics.SendEvent(AnalyticKeys.BuyAssistant, new()
        {
            [Params.Value] = assistant.Get<SaveContent>().ContentId,
            [Params.Day] = saveData.DayNumber,
            [Params.LevelPlayTime] = saveData.LevelPlayedTime,
        });
        assistant.Add<Bought>();
    }
}
