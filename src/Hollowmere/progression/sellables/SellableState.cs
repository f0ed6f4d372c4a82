namespace Hollowmere;

/// <summary>How far a purchase has got. Saves hold the numbers.</summary>
public enum SellableState
{
    None = 0,
    WaitingForCurrentItems = 1,
    WaitingForApprovedItems = 2,
    Bought = 3,
}
