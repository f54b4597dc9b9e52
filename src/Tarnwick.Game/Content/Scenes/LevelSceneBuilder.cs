using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Scenes;

/// <summary>The three levels, each built by its own builder: the home, the town and the island.</summary>
public static class LevelSceneBuilder
{
    public static void BuildHome(Scene scene) => HomeLevelBuilder.Build(scene);

    public static void BuildTown(Scene scene) => TownSceneBuilder.Build(scene);

    public static void BuildIsland(Scene scene) => IslandSceneBuilder.Build(scene);
}
