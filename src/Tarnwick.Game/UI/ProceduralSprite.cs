namespace Tarnwick.UI;

/// <summary>One named picture the game draws in code: what it shows, and how to paint it.</summary>
public sealed record ProceduralSprite(string Name, string Description, Action<SpritePainter> Paint);
