namespace Tarnwick.Engine.Scenes;

/// <summary>The originals and copies of one template copy, so references inside the tree point to the copies.</summary>
public sealed class CopyContext
{
    readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => map[original] = copy;

    internal void Clear() => map.Clear();

    /// <summary>The copy of an object of the tree, or the object itself when it lies outside the tree.</summary>
    public SceneObject? Map(SceneObject? original) =>
        original != null && map.TryGetValue(original, out var copy) ? (SceneObject)copy : original;

    public Transform? Map(Transform? original) =>
        original != null && map.TryGetValue(original.SceneObject, out var copy) ? ((SceneObject)copy).Transform : original;

    public T? MapComponent<T>(T? original) where T : class =>
        original != null && map.TryGetValue(original, out var copy) ? (T)copy : original;

    public List<T>? MapComponentList<T>(List<T>? original) where T : class
    {
        if (original == null)
            return null;
        var result = new List<T>(original.Count);
        foreach (var item in original)
            result.Add(MapReference(item)!);
        return result;
    }

    public T[]? MapComponentArray<T>(T[]? original) where T : class
    {
        if (original == null)
            return null;
        var result = new T[original.Length];
        for (int i = 0; i < original.Length; i++)
            result[i] = MapReference(original[i])!;
        return result;
    }

    /// <summary>Maps any scene reference (object, transform, component, or an interface a component implements).</summary>
    public T? MapReference<T>(T? original) where T : class => original switch
    {
        null => null,
        SceneObject o => (T)(object)Map(o)!,
        Transform t => (T)(object)Map(t)!,
        _ => map.TryGetValue(original, out var copy) ? (T)copy : original,
    };

    public List<T>? CopyList<T>(List<T>? original) => original == null ? null : new List<T>(original);

    public T[]? CopyArray<T>(T[]? original) => original == null ? null : (T[])original.Clone();

    /// <summary>Deep-copies a plain serializable record (fields copied by its own plan).</summary>
    public T? CopyRecord<T>(T? original) where T : class
    {
        if (original == null)
            return null;
        if (map.TryGetValue(original, out var done))
            return (T)done;
        var plan = CopyPlan.For(original.GetType());
        var copy = plan.Create!();
        map[original] = copy;
        plan.Copy(original, copy, this);
        return (T)copy;
    }

    public List<T>? CopyRecordList<T>(List<T>? original) where T : class
    {
        if (original == null)
            return null;
        var result = new List<T>(original.Count);
        foreach (var item in original)
            result.Add(CopyRecord(item)!);
        return result;
    }
}
