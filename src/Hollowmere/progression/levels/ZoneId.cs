namespace Hollowmere;

/// <summary>The ids of the market zones.</summary>
public static class ZoneId
{
    public const string Wool = "wool";
    public const string Wheat = "wheat";
    public const string Popcorn = "popcorn";
}
