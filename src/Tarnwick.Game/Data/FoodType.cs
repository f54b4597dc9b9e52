namespace Tarnwick.Data;

/// <summary>The food items of the game; their names are keys of the save file.</summary>
public enum FoodType
{
    Apple = 0,
    Cheese = 1,
    Bread = 2,
    Tomato = 3,
    Meat = 4,
    Strawberry = 5,
    Sausage = 6,
    Egg = 7,
    Watermelon = 8,
    Potato = 9,
    Fish = 10,
    Rice = 11,
    Chocolate = 12,
}
