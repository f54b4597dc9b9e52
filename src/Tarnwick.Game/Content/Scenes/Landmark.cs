using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Scenes;

/// <summary>A large, recognisable shape of a level (a house, a tower, a palm): its kind, size and colour.</summary>
public sealed class Landmark : SceneComponent
{
    public string kind = "";
    public Vector3 size = Vector3.One;
    public Vector3 color = Vector3.One;
}
