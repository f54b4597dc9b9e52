namespace Tarnwick.Scenes;

/// <summary>The game's scenes; a scene is loaded and unloaded by its enumerator's name.</summary>
public enum SceneName
{
    Initialization = -1000,
    Menu = -999,
    GameComponents = -998,
    LoadingScreenScene = -997,
    Home = -996,
    Town = -995,
    Island = -994,
}
