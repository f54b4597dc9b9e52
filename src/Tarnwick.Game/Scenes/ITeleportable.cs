using System.Numerics;

namespace Tarnwick.Scenes;

/// <summary>Something that moves itself to a place in one step (the animal's locomotion controller).</summary>
public interface ITeleportable
{
    void Teleport(Vector3 position);
}
