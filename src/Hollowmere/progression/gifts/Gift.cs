namespace Hollowmere;

/// <summary>A claim on the active gift, on an entity of its own.</summary>
public struct Gift
{
    public bool IsClaim;
}

/// <summary>The player has taken or declined the gift.</summary>
public struct ReceivedGiftClaimEvent;

/// <summary>The ids of the story's gifts.</summary>
public static class GiftId
{
    public const string SheepGift = "sheep_gift";
    public const string JeansGift = "jeans_gift";
    public const string TShirtGift = "tshirt_gift";
    public const string PopcornGift = "popcorn_gift";
    public const string MilkGift = "milk_gift";
    public const string DonutGift = "donut_gift";
}
