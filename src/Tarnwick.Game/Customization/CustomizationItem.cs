namespace Tarnwick.Customization;

/// <summary>Base of what can be bought in the customization menu: owned for the player, owned for the family, price.</summary>
public class CustomizationItem
{
    public bool bought;
    public bool babyBought;
    public int price;
}
