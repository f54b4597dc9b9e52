namespace Tarnwick.Engine.Scenes;

/// <summary>Places a scene's objects. It may yield progress values (0 to 1) to spread a large scene over several frames.</summary>
public delegate IEnumerable<float>? SceneBuilder(Scene scene);
