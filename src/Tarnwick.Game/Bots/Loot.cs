namespace Tarnwick.Bots;

/// <summary>One drop of an animal kind: the pickup to create, how many always drop, how many more may, and the chance of each.</summary>
/// <remarks><see cref="template"/> is a resource path ("Pickups/Coin", "Pickups/Food/Meat") looked up in the world's resource folder.</remarks>
public sealed class Loot
{
    public string template = "";
    public float probability;
    public int minAmount;
    public int maxAmount;
}
