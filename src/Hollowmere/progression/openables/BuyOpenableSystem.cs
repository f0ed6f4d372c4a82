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
                if (listed.IsOpen)
                    Open(listed.Entity);
                else
                    listed.Entity.Add<DeactivateGameObjectRequest>();
            }
        }
    }

    private void Open(Entity entity)
    {
        entity.Add<ActivateGameObjectRequest>();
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
