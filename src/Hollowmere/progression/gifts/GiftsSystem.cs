namespace Hollowmere;

/// <summary>Turns a watched video into a claim on the gift, and drops the claim when there was no reward.</summary>
public sealed class GiftsSystem(World world) : IRunSystem
{
    private readonly Filter answered = world.Filter<Gift, ReceivedRewardedAdsEvent>();
    private readonly Filter unanswerable = world.Filter<Gift, NoRewardedAdsAvailableEvent>();

    public void Run()
    {
        foreach (var claim in answered)
        {
            if (claim.HasEarnedReward())
            {
                claim.Get<Gift>().IsClaim = true;
                claim.Add<ReceivedGiftClaimEvent>();
            }
            else
            {
                claim.Remove<Gift>();
            }
        }

        foreach (var claim in unanswerable)
            claim.Remove<Gift>();
    }
}
