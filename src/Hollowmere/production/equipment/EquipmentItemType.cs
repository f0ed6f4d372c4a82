namespace Hollowmere;

/// <summary>The tools. Saves hold the numbers.</summary>
public enum EquipmentItemType
{
    None = 0,
    Axe = 1,
    GrassLawnMower = 2,
    SheepLawnMower = 3,
    FlameThrower = 4,
}
