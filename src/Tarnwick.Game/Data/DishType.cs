namespace Tarnwick.Data;

/// <summary>The dishes of the food menu; their names are keys of the save file.</summary>
public enum DishType
{
    ApplePie = 0,
    HotDog = 1,
    StrawberryJam = 2,
    FriedEggs = 3,
    Lemonade = 4,
    FrenchFries = 5,
    MeatBalls = 6,
    Pizza = 7,
    Burger = 8,
    Sushi = 9,
    GreekSalad = 10,
    Cake = 11,
    Khachapuri = 12,
    Shawarma = 13,
}
