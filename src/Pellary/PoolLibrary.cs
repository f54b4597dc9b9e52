using Tarnwick.Engine.Scenes;

namespace Pellary;

/// <summary>The node table of a pool: the nodes by name and the object their group objects hang under.</summary>
[CopiedByValue]
public sealed class PoolLibrary
{
    /// <summary>The suffix the engine gives to the names of copies; lookups by name ignore it.</summary>
    public const string CLONE_SUFFIX = "(Clone)";

    static readonly Comparison<PoolLibraryNode> ByName =
        static (a, b) => string.Compare(a.Name, b.Name, StringComparison.CurrentCulture);

    [DesignerField] SceneObject? m_pool;
    [DesignerField] List<PoolLibraryNode> m_nodes = new();

    /// <summary>The object the nodes' group objects hang under (the manager's own object once it started).</summary>
    public SceneObject? Pool
    {
        get => m_pool;
        set => m_pool = value;
    }

    /// <summary>The nodes; sorted by name once the pool started.</summary>
    public List<PoolLibraryNode> Nodes => m_nodes;

    /// <summary>The node of that name (the copy suffix ignored), or null.</summary>
    public PoolLibraryNode? this[string name] => Find(name);

    /// <summary>Gives every node a group object under <see cref="Pool"/> and makes its copies, in node order.</summary>
    public void Initialize()
    {
        for (int i = 0; i < m_nodes.Count; i++)
            InitializeNode(m_nodes[i]);
    }

    /// <summary>Destroys every node's copies and group object.</summary>
    public void Shutdown()
    {
        for (int i = 0; i < m_nodes.Count; i++)
            ShutdownNode(m_nodes[i]);
    }

    /// <summary>Sorts the nodes by name with the culture-aware comparison.</summary>
    public void Sort() => m_nodes.Sort(ByName);

    /// <summary>Appends a node of amount copies of template, fills it at once when the pool is running, and sorts again.</summary>
    public PoolLibraryNode Add(SceneObject template, string name, int amount)
    {
        var node = new PoolLibraryNode(template, name, amount);
        m_nodes.Add(node);
        // Before start-up the node is filled together with the others.
        if (m_pool is { IsDestroyed: false })
            InitializeNode(node);
        Sort();
        return node;
    }

    /// <summary>Shuts a node down (copies and group object destroyed) and takes it out of the table.</summary>
    public void Remove(PoolLibraryNode node)
    {
        ShutdownNode(node);
        m_nodes.Remove(node);
    }

    /// <summary>The first node with exactly that name once every copy suffix is removed, or null.</summary>
    public PoolLibraryNode? Find(string? name)
    {
        if (name == null)
            return null;
        // Only names that carry the suffix pay for a new string; copies from the pool carry the bare node name.
        if (name.Contains(CLONE_SUFFIX, StringComparison.Ordinal))
            name = name.Replace(CLONE_SUFFIX, "", StringComparison.Ordinal);
        for (int i = 0; i < m_nodes.Count; i++)
        {
            if (string.Equals(m_nodes[i].Name, name, StringComparison.Ordinal))
                return m_nodes[i];
        }
        return null;
    }

    /// <summary>The first node whose template is that very object, or null.</summary>
    public PoolLibraryNode? Find(SceneObject? template)
    {
        if (template == null)
            return null;
        for (int i = 0; i < m_nodes.Count; i++)
        {
            if (ReferenceEquals(m_nodes[i].Template, template))
                return m_nodes[i];
        }
        return null;
    }

    /// <summary>Purges every node's entries whose objects no longer exist.</summary>
    public void CheckEmptyReferences()
    {
        for (int i = 0; i < m_nodes.Count; i++)
            m_nodes[i].CheckEmptyReferences();
    }

    void InitializeNode(PoolLibraryNode node)
    {
        var pool = m_pool ?? throw new InvalidOperationException("The library has no pool object to hang its nodes under.");
        var world = pool.World ?? throw new InvalidOperationException("The pool object is not in a world.");
        var group = world.CreateObject(node.Name, pool.Transform);
        node.Initialize(group);
    }

    static void ShutdownNode(PoolLibraryNode node)
    {
        node.Shutdown();
        var group = node.HierarchyNode;
        if (group is { IsDestroyed: false })
            group.World?.Destroy(group);
        node.ClearHierarchyNode();
    }
}
