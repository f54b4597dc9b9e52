using Tarnwick.Engine.Scenes;

namespace Pellary;

/// <summary>One copy held by a pool node, and whether a caller has it.</summary>
[CopiedByValue]
public sealed class PooledObject
{
    [DesignerField] bool m_acquired;
    [DesignerField] SceneObject? m_sceneObject;

    public PooledObject()
    {
    }

    public PooledObject(SceneObject sceneObject) => m_sceneObject = sceneObject;

    /// <summary>True while a caller holds the copy; false while it is parked.</summary>
    public bool Acquired
    {
        get => m_acquired;
        internal set => m_acquired = value;
    }

    /// <summary>The copy itself.</summary>
    public SceneObject? SceneObject => m_sceneObject;

    /// <summary>True while the copy can still be handed out: not destroyed and no destroy pending.</summary>
    internal bool IsAlive => m_sceneObject is { IsDestroyed: false, IsDestroyQueued: false };
}
