namespace Hollowmere;

/// <summary>Asks for a rewarded video. The answer is put on the same entity.</summary>
public struct RequestRewardedAdsEvent
{
    public string AdPlacement;
}

/// <summary>On the asker for as long as its video runs.</summary>
public struct WaitingRewardedAdsEvent;

/// <summary>The asker's video has ended.</summary>
public struct ReceivedRewardedAdsEvent
{
    public bool IsReceived;
}

/// <summary>There was no video to show to the asker.</summary>
public struct NoRewardedAdsAvailableEvent;

/// <summary>Reads the answer to a request for a video.</summary>
public static class RewardedAdsAnswers
{
    /// <summary>True in the frame in which the asker's video has been watched to its end.</summary>
    public static bool HasEarnedReward(this Entity asker) =>
        asker.Has<ReceivedRewardedAdsEvent>() && asker.Get<ReceivedRewardedAdsEvent>().IsReceived;
}
