namespace Hollowmere;

/// <summary>Pays an offer of extra items when its video has been watched, and reports how the offer ended.</summary>
public sealed class ExtraItemsSystem(World world) : IRunSystem
{
    private readonly Filter answered = world.Filter<ExtraItems, ReceivedRewardedAdsEvent>();
    private readonly Filter unanswerable = world.Filter<ExtraItems, NoRewardedAdsAvailableEvent>();

    public void Run()
    {
        foreach (var entity in answered)
        {
            var isReceived = entity.HasEarnedReward();
            if (isReceived)
            {
                var offer = entity.Get<ExtraItems>();
                offer.ReceiverEntity.Get<ItemsContainer>().Add(offer.ItemsType, offer.ItemsCount);
                world.PlayUiSound(SoundId.PickUpCash);
            }
            entity.Add<ExtraItemsProcessedEvent>().IsSuccessfully = isReceived;
        }

        foreach (var entity in unanswerable)
            entity.Add<ExtraItemsProcessedEvent>().IsSuccessfully = false;
    }
}

/// <summary>Removes the offers that ended in the previous frame.</summary>
public sealed class ExtraItemsCleanupSystem(World world) : IRunSystem
{
    private readonly Filter ended = world.Filter<ExtraItems, ExtraItemsProcessedEvent>();

    public void Run()
    {
        foreach (var entity in ended)
        {
            entity.Remove<ExtraItems>();
            entity.Remove<ExtraItemsProcessedEvent>();
        }
    }
}
