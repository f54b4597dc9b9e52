using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game;

/// <summary>Marks a model's hips; the mate holds its height by it.</summary>
public sealed class MarkHips : SceneComponent
{
    public Vector3 Position => Transform.Position;
}
