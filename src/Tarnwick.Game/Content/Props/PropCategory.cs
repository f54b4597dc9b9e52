namespace Tarnwick.Content.Props;

/// <summary>Groups of props, for scene builders and the showcase.</summary>
public enum PropCategory
{
    House,
    Nature,
    Street,
    Town,
    Home,
    Pickup,
    Quest,
    Island,
}
