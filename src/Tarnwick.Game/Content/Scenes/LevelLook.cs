using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Scenes;

/// <summary>How a level looks from afar: its sky and ground colours (linear RGB, 0 to 1).</summary>
public sealed class LevelLook : SceneComponent
{
    public Vector3 skyColor = new(0.55f, 0.75f, 0.95f);
    public Vector3 groundColor = new(0.35f, 0.6f, 0.3f);
}
