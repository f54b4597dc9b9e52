using System.Collections;
using Tarnwick.Data;
using Tarnwick.Engine;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Scenes;

/// <summary>The choose-level window: set up once, it starts play at once in the home or the first level, behind the loading screen.</summary>
public sealed class ChooseLevelUIController : SceneComponent
{
    /// <summary>Entry templates; only the first is used.</summary>
    public List<SceneObject> levelEntryTemplates = new();
    public SceneObject? homeLevelEntryTemplate;
    public Transform? contentParent;

    /// <summary>Start in the home once its tutorial is finished.</summary>
    public bool startFromHome;
    public bool initialized;

    /// <summary>The window's entries, for game-controller navigation.</summary>
    public List<LevelUI> selectables = new();

    /// <summary>The current level: the first loaded scene that is a level, or null.</summary>
    public static SceneName? ChooseCurrentPlayLevel(World world)
    {
        var loaded = world.Scenes.LoadedScenes;
        for (int i = 0; i < loaded.Count; i++)
        {
            string name = loaded[i].Name;
            if (!SceneNames.IsLevel(name))
                continue;
            return SceneNames.TryParse(name, out var level) ? level : null;
        }
        return null;
    }

    /// <summary>Swaps scenes behind the loading screen held by the loaded loading scene.</summary>
    /// <param name="sceneName1">The level to load.</param>
    /// <param name="sceneName2">A scene to load before it (the shared gameplay scene), or null.</param>
    /// <param name="loadingScene">The loaded loading scene.</param>
    /// <param name="fromScene1">The scene to unload.</param>
    /// <param name="fromScene2">A second scene to unload, or null.</param>
    public static void LoadUsingLoadingPanel(SceneName sceneName1, SceneName? sceneName2, Scene loadingScene, SceneName fromScene1,
        SceneName? fromScene2)
    {
        LoadingPanel? panel = null;
        foreach (var root in loadingScene.RootObjects)
        {
            panel = root.GetComponent<LoadingPanel>();
            if (panel != null)
                break;
        }
        if (panel == null)
        {
            loadingScene.World.Log.Error("The loading scene " + loadingScene.Name + " holds no loading panel; the scenes were not swapped.");
            return;
        }
        panel.SceneObject.SetActive(true);
        panel.StartLoading(SceneNames.Of(fromScene1), fromScene2.HasValue ? SceneNames.Of(fromScene2.Value) : null,
            sceneName2.HasValue ? SceneNames.Of(sceneName2.Value) : "", SceneNames.Of(sceneName1));
    }

    /// <summary>Moves a top-level object into the loaded scene of that name.</summary>
    public static void MoveObjectToScene(SceneName sceneName, SceneObject obj)
    {
        var world = obj.World;
        var scene = world?.Scenes.GetSceneByName(SceneNames.Of(sceneName));
        if (world != null && scene != null)
            world.Scenes.MoveObjectToScene(obj, scene);
    }

    /// <summary>Sets the window up on first use and returns its entries.</summary>
    public List<LevelUI> GetSelectables()
    {
        if (!initialized)
            Initialize();
        return selectables;
    }

    void Initialize()
    {
        initialized = true;
        var home = GameData.Instance?.homeData;
        SceneObject? template = home != null && home.homeTutorialFinished && startFromHome
            ? homeLevelEntryTemplate
            : levelEntryTemplates.Count > 0 ? levelEntryTemplates[0] : null;
        if (template == null)
            return;
        var entryObject = contentParent != null ? RequiredWorld.Instantiate(template, contentParent) : RequiredWorld.Instantiate(template, SceneObject.Scene!);
        var entry = entryObject.GetComponent<LevelUI>();
        if (entry == null)
            return;
        InitializeEntry(entry);
        selectables.Add(entry);
        entry.Click();
    }

    void InitializeEntry(LevelUI entry)
    {
        entry.RemoveAllClickHandlers();
        if (entry.requiredCharacterLevel != -1)
        {
            var level = entry.sceneName;
            entry.AddClickHandler(() => StartLoading(level));
        }
    }

    /// <summary>Starts play in a level: the loading scene comes in, then the title goes and the gameplay scene and level load.</summary>
    public void StartLoading(SceneName level) => StartRoutine(LoadLevel(level));

    IEnumerator LoadLevel(SceneName level)
    {
        var op = RequiredWorld.Scenes.LoadAdditive(SceneNames.Of(SceneName.LoadingScreenScene));
        if (op == null)
            yield break;
        yield return null;
        // The panel can only run once its scene is awake.
        while (!op.IsDone)
            yield return null;
        LoadUsingLoadingPanel(level, SceneName.GameComponents, op.Scene!, SceneName.Menu, null);
    }
}
