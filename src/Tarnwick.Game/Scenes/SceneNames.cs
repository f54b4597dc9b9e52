namespace Tarnwick.Scenes;

/// <summary>Scene names as text, made once, and the test for level scenes.</summary>
public static class SceneNames
{
    static readonly SceneName[] all = Enum.GetValues<SceneName>();
    static readonly string[] names = Array.ConvertAll(all, n => n.ToString());

    /// <summary>The scene name of an enumerator, without allocating.</summary>
    public static string Of(SceneName scene)
    {
        int index = (int)scene - (int)SceneName.Initialization;
        return (uint)index < (uint)names.Length ? names[index] : scene.ToString();
    }

    /// <summary>True for every scene that is a level: not the first scene, the shared gameplay scene, the title or the loading screen.</summary>
    public static bool IsLevel(string sceneName) =>
        sceneName != "Initialization" && sceneName != "GameComponents" && sceneName != "Menu" && sceneName != "LoadingScreenScene";

    /// <summary>Reads a scene's name as a <see cref="SceneName"/>.</summary>
    public static bool TryParse(string sceneName, out SceneName scene)
    {
        for (int i = 0; i < names.Length; i++)
        {
            if (names[i] == sceneName)
            {
                scene = all[i];
                return true;
            }
        }
        scene = default;
        return false;
    }
}
