/*
 * Fills a world with the game's scene builders, keyed by scene name, and then with its pickup and
 * quest templates, so a host calls Install before it loads the first scene.
 */
using Tarnwick.Content.Scenes;
using Tarnwick.Engine;
using Tarnwick.Scenes;

namespace Tarnwick.Game;

/// <summary>Registers the game's scenes with a world; the host then loads <see cref="FIRST_SCENE"/>.</summary>
public static class GameInstaller
{
    /// <summary>The scene the application starts with.</summary>
    public static readonly string FIRST_SCENE = SceneNames.Of(SceneName.Initialization);

    public static void Install(World world)
    {
        var scenes = world.Scenes;
        // Builders are passed as method groups, not called here. This key comes from the same
        // expression as FIRST_SCENE, so change both together or the starting name has no builder.
        scenes.RegisterBuilder(SceneNames.Of(SceneName.Initialization), InitializationSceneBuilder.Build);
        scenes.RegisterBuilder(SceneNames.Of(SceneName.Menu), MenuSceneBuilder.Build);
        scenes.RegisterBuilder(SceneNames.Of(SceneName.GameComponents), GameComponentsSceneBuilder.Build);
        scenes.RegisterBuilder(SceneNames.Of(SceneName.LoadingScreenScene), LoadingScreenSceneBuilder.Build);
        // The three levels share one builder class, with a separate entry method for each.
        scenes.RegisterBuilder(SceneNames.Of(SceneName.Home), LevelSceneBuilder.BuildHome);
        scenes.RegisterBuilder(SceneNames.Of(SceneName.Town), LevelSceneBuilder.BuildTown);
        scenes.RegisterBuilder(SceneNames.Of(SceneName.Island), LevelSceneBuilder.BuildIsland);
        Food.PickupTemplates.Register(world.Resources);
        Content.Quests.QuestTemplates.Register(world);
    }
}
