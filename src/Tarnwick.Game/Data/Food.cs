namespace Tarnwick.Data;

/// <summary>The stock of one food type.</summary>
public sealed class Food
{
    public FoodType type;
    public int amount;
    public string sprite = "";
}
