using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Pellary;

/// <summary>One kind of pooled object: a template, how many copies to make, and the copies themselves.</summary>
/// <remarks>
/// Every copy is named exactly <see cref="Name"/>, so a copy can be handed back by itself. A free copy is inactive, its
/// script components are disabled and it is parked under <see cref="HierarchyNode"/>.
/// </remarks>
[CopiedByValue]
public sealed class PoolLibraryNode
{
    [DesignerField] int m_maximum;
    [DesignerField] string m_name = "";
    [DesignerField] SceneObject? m_template;
    [DesignerField] SceneObject? m_hierarchyNode;
    [DesignerField] List<PooledObject>? m_instances;

    public PoolLibraryNode()
    {
    }

    public PoolLibraryNode(SceneObject? template, string name, int maximum)
    {
        m_template = template;
        m_name = name;
        m_maximum = maximum;
    }

    /// <summary>Number of copies made at start-up: the pool's fixed size.</summary>
    public int Maximum
    {
        get => m_maximum;
        set => m_maximum = value;
    }

    /// <summary>Lookup key, and the name of the group object and of every copy.</summary>
    public string Name
    {
        get => m_name;
        set => m_name = value ?? "";
    }

    /// <summary>The template that is copied.</summary>
    public SceneObject? Template
    {
        get => m_template;
        set => m_template = value;
    }

    /// <summary>The group object every copy is parked under; set when the node is filled.</summary>
    public SceneObject? HierarchyNode => m_hierarchyNode;

    /// <summary>The copies in creation order, or null before the node is filled and after it is shut down.</summary>
    public IReadOnlyList<PooledObject>? Instances => m_instances;

    /// <summary>Makes the node's copies under the given group object: inactive, script components off, all free.</summary>
    public void Initialize(SceneObject hierarchyNode)
    {
        m_hierarchyNode = hierarchyNode;
        m_instances = new List<PooledObject>(Math.Max(m_maximum, 0));
        var world = hierarchyNode.World;
        if (world == null || m_template == null || m_template.IsDestroyed)
            return;
        for (int i = 0; i < m_maximum; i++)
        {
            var copy = world.Instantiate(m_template, null, null, null, m_name);
            copy.SetActive(false);
            copy.Transform.SetParent(hierarchyNode.Transform, false);
            SetScriptsEnabled(copy, false);
            m_instances.Add(new PooledObject(copy));
        }
    }

    /// <summary>Destroys every copy the node still holds and drops its instance list.</summary>
    public void Shutdown()
    {
        if (m_instances != null)
        {
            for (int i = 0; i < m_instances.Count; i++)
            {
                var obj = m_instances[i].SceneObject;
                if (obj is { IsDestroyed: false })
                    obj.World?.Destroy(obj);
            }
        }
        m_instances = null;
    }

    /// <summary>Takes the first free copy, places it, switches its script components on and restarts them; null when none is free.</summary>
    public SceneObject? Acquire(Vector3 position, Quaternion rotation)
    {
        if (m_instances == null)
            return null;
        for (int i = 0; i < m_instances.Count; i++)
        {
            var entry = m_instances[i];
            // A copy destroyed behind the pool's back is never handed out; it is purged on its next hand-back check.
            if (entry.Acquired || !entry.IsAlive)
                continue;
            var obj = entry.SceneObject!;
            obj.SetActive(true);
            obj.Transform.SetPositionAndRotation(position, rotation);
            SetScriptsEnabled(obj, true);
            // Pooled components re-initialise themselves in their start handler on every reuse.
            obj.SendMessage("OnStart");
            entry.Acquired = true;
            return obj;
        }
        return null;
    }

    /// <summary>Parks one of this node's copies again; false when the object is not one of them.</summary>
    public bool Release(SceneObject obj, Vector3 position, Quaternion rotation)
    {
        if (m_instances == null)
            return false;
        for (int i = 0; i < m_instances.Count; i++)
        {
            var entry = m_instances[i];
            if (!ReferenceEquals(entry.SceneObject, obj))
                continue;
            obj.SetActive(false);
            obj.Transform.SetPositionAndRotation(position, rotation);
            if (m_hierarchyNode is { IsDestroyed: false })
                obj.Transform.SetParent(m_hierarchyNode.Transform, false);
            SetScriptsEnabled(obj, false);
            entry.Acquired = false;
            return true;
        }
        return false;
    }

    /// <summary>Removes every entry whose object no longer exists.</summary>
    public void CheckEmptyReferences()
    {
        if (m_instances == null)
            return;
        for (int i = m_instances.Count - 1; i >= 0; i--)
        {
            if (m_instances[i].SceneObject is not { IsDestroyed: false })
                m_instances.RemoveAt(i);
        }
    }

    internal void ClearHierarchyNode() => m_hierarchyNode = null;

    /// <summary>Switches every script component of the object and its descendants (inactive ones too).</summary>
    /// <remarks>Walks by index: enumerating the child lists through their interface would allocate on every call.</remarks>
    static void SetScriptsEnabled(SceneObject obj, bool enabled)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsScript && !c.IsDestroyed)
                c.Enabled = enabled;
        }
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            SetScriptsEnabled(transform.GetChild(i).SceneObject, enabled);
    }
}
