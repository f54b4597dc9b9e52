using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Props;

/// <summary>One prop in the library: its name, what it is for and how to build its template.</summary>
/// <param name="Moves">Its renderers move (pickups, lids, arrows), so none of them is static.</param>
/// <param name="Floats">It hovers over its origin instead of standing on y = 0 (pickups, markers).</param>
public sealed record PropInfo(string Name, PropCategory Category, Func<SceneObject> Create, bool Moves = false, bool Floats = false);
