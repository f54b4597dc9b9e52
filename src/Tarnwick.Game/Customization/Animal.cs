namespace Tarnwick.Customization;

/// <summary>One breed: its name, skins and eye colours.</summary>
public sealed class Animal : CustomizationItem
{
    public string animalName = "";
    public string material = "";
    public Skin[] skins = Array.Empty<Skin>();
    public Eyes[] eyes = Array.Empty<Eyes>();
}
