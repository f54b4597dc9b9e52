using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Interface;

/// <summary>What the interface knows of a sprite: its pixel size, nine-slice borders and, for pictures made in code, their pixels.</summary>
/// <remarks>A sprite with a <see cref="Texture"/> is drawn from those pixels; one without is a picture the host loaded itself.</remarks>
public readonly record struct SpriteInfo(float Width, float Height, Vector4 Border = default, Texture? Texture = null);
