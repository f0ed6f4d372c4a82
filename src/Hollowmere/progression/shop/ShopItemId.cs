namespace Hollowmere;

/// <summary>The hero's outfits; None is the one he starts in. The settings file holds the numbers.</summary>
public enum ShopItemId
{
    None = 0,
    SkinPoppy = 1,
    SkinPumpkin = 2,
    SkinCardMan = 20,
    SkinCock = 21,
    SkinGirl = 22,
    SkinGirlInRed = 23,
    SkinIndia = 24,
    SkinManInBlack = 25,
    SkinManRaven = 26,
    SkinSparrow = 27,
}
