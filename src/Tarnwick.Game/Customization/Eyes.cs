namespace Tarnwick.Customization;

/// <summary>One eye colour of a breed.</summary>
public sealed class Eyes
{
    public bool bought;
    public int price;
    public string material = "";
    public string materialLowQuality = "";
}
