namespace Tarnwick.Data;

/// <summary>The stock of one food type: how many units the player holds and the icon shown for it.</summary>
public sealed class Food
{
    public FoodType type;
    public int amount;
    public string sprite = "";

    /// <summary>The word id of the food's name ("Food_Apple").</summary>
    public string NameId => FoodResourcesData.NameIdOf(type);
}
