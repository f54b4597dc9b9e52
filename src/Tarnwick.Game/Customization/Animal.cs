namespace Tarnwick.Customization;

/// <summary>One breed: its name, skins and eye colours, and how big its mate and kittens are.</summary>
public sealed partial class Animal : CustomizationItem
{
    public string animalName = "";
    public string material = "";
    public Skin[] skins = Array.Empty<Skin>();
    public Eyes[] eyes = Array.Empty<Eyes>();

    /// <summary>The family's sizes for this breed; an entry without one takes the defaults.</summary>
    public AnimalSize size = new();
}
