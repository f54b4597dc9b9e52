using Tarnwick.Engine.Scenes;

namespace Pellary;

/// <summary>A pending timed release: the object goes back to its pool once its delay of frame time has passed.</summary>
[CopiedByValue]
public sealed class DelayedReleaseObject
{
    [DesignerField] float m_delay;
    [DesignerField] float m_currentTime;
    [DesignerField] SceneObject? m_sceneObject;

    public DelayedReleaseObject()
    {
    }

    public DelayedReleaseObject(SceneObject? sceneObject, float delay) => Reset(sceneObject, delay);

    /// <summary>Seconds of frame time to wait.</summary>
    public float Delay => m_delay;

    /// <summary>Seconds of frame time counted so far.</summary>
    public float CurrentTime
    {
        get => m_currentTime;
        internal set => m_currentTime = value;
    }

    /// <summary>The object to release.</summary>
    public SceneObject? SceneObject => m_sceneObject;

    /// <summary>Reuses the record for another release, so queueing one allocates nothing in steady state.</summary>
    internal void Reset(SceneObject? sceneObject, float delay)
    {
        m_sceneObject = sceneObject;
        m_delay = delay;
        m_currentTime = 0f;
    }
}
