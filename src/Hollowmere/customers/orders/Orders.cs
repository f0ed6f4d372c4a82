namespace Hollowmere;

/// <summary>The customer serves an order that the story asked for.</summary>
public struct SpecialOrder
{
    public int SpecialOrderId;
}

/// <summary>The customer serves one of a zone's scripted orders.</summary>
public struct SequenceOrder
{
    public int ZoneIdHash;
    public int Index;
}

/// <summary>A scripted order whose customer was removed unpaid; it is issued again before the next one.</summary>
public struct AbandonedSequenceOrder
{
    public SequenceOrder Order;
}

/// <summary>A customer has paid, at a stall of this zone.</summary>
public struct OrderCompletedEvent
{
    public Entity CustomerEntity;
    public int ZoneIdHash;
}

/// <summary>The orders with which the story opens each stall.</summary>
public static class SpecialOrderId
{
    public const string StartWool = "start_wool";
    public const string StartJeans = "start_jeans";
    public const string StartTShirt = "start_tshirt";
    public const string StartWheat = "start_wheat";
    public const string StartMilk = "start_milk";
    public const string StartDonut = "start_donut";
    public const string StartPopcornBox = "start_popcorn_box";
}
