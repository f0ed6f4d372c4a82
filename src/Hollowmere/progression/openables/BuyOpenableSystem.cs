namespace Hollowmere;

/// <summary>Shows and hides the objects that a completed purchase lists.</summary>
public sealed class BuyOpenableSystem(World world, AnalyticsService analytics) : IRunSystem
{
    private readonly Filter purchases = world.Filter<BuyOpenable, BoughtEvent>();

    public void Run()
    {
        foreach (var purchase in purchases)
        {
            foreach (var listed in purchase.Get<BuyOpenable>().OpenableEntitiesData)
            {
                // A payment saved in flight completes in the first frame, while the save's own requests still stand.
                listed.Entity.RequestActivity(listed.IsOpen);
                if (listed.IsOpen)
                    Announce(listed.Entity);
            }
        }
    }

    private void Announce(Entity entity)
    {
        if (entity.Has<VisualOpenable>())
            entity.Add<VisualOpenRequest>();

        if (entity.Has<VendingMachine>())
            analytics.SendEvent(AnalyticKeys.BuyVending);
        else if (entity.Has<ParkingPlace>())
            ReportPlace(AnalyticKeys.BuyParkingPlace, entity);
        else if (entity.Has<FountainPlace>())
            ReportPlace(AnalyticKeys.BuyFountainPlace, entity);
    }

    private void ReportPlace(string name, Entity place) =>
        analytics.SendEvent(name, new() { [Params.Value] = place.Get<SaveContent>().ContentId });
}
