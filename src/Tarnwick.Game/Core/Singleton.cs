using Tarnwick.Engine.Scenes;

namespace Tarnwick;

/// <summary>Base of the long-lived services: one live instance per type, kept across scene loads.</summary>
/// <remarks>A second copy (for example from a scene loaded again) removes its own object at the end of the frame.</remarks>
public abstract class Singleton<T> : SceneComponent where T : Singleton<T>
{
    public static T? Instance { get; private set; }

    /// <summary>True when this component lost to an existing instance and is going away.</summary>
    protected bool IsDuplicate { get; private set; }

    protected override void OnCreate()
    {
        var existing = Instance;
        // An instance left over from a world that has gone does not count.
        if (existing != null && existing != this && Exists(existing) && existing.World == World)
        {
            IsDuplicate = true;
            RequiredWorld.Destroy(SceneObject);
            return;
        }
        Instance = (T)this;
        SceneObject.SurviveSceneLoads();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
