using System.Numerics;

namespace Tarnwick.Engine.Interface;

/// <summary>What the interface knows of a sprite the host loaded: its pixel size and nine-slice borders.</summary>
public readonly record struct SpriteInfo(float Width, float Height, Vector4 Border = default);
