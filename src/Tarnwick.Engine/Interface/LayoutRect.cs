using System.Numerics;

namespace Tarnwick.Engine.Interface;

/// <summary>A rectangle in layout units (y up) as the layout solver passes it around.</summary>
internal readonly record struct LayoutRect(Vector2 Min, Vector2 Size);
