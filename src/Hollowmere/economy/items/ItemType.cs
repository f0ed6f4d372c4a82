namespace Hollowmere;

/// <summary>Everything that is traded, money included. Saves hold the numbers.</summary>
public enum ItemType
{
    None = 0,
    DollarCurrency = 1,
    Wool = 20,
    Milk = 21,
    Jeans = 30,
    TShirt = 40,
    ColoredTShirt = 50,
    Wood = 100,
    Wheat = 110,
    Flour = 120,
    Donut = 130,
    Popcorn = 140,
    PopcornBox = 150,
    Any = 10000,
}
