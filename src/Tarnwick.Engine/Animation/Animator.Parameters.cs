namespace Tarnwick.Engine.Animation;

public partial class Animator
{
    static readonly Dictionary<int, string> HashedNames = new();

    /// <summary>The hash of a parameter or state name, the same in every run (FNV-1a of the text).</summary>
    public static int StringToHash(string name)
    {
        int hash = Hash(name);
        lock (HashedNames)
            HashedNames.TryAdd(hash, name);
        return hash;
    }

    static int Hash(string name)
    {
        uint h = 2166136261;
        foreach (char c in name)
        {
            h ^= c;
            h *= 16777619;
        }
        return (int)h;
    }

    public void SetFloat(string name, float value) => Set(Hash(name), name, value);

    public void SetFloat(int id, float value) => Set(id, null, value);

    public float GetFloat(string name) => Get(Hash(name), name);

    public float GetFloat(int id) => Get(id, null);

    public void SetInteger(string name, int value) => Set(Hash(name), name, value);

    public void SetInteger(int id, int value) => Set(id, null, value);

    public int GetInteger(string name) => (int)Get(Hash(name), name);

    public int GetInteger(int id) => (int)Get(id, null);

    public void SetBool(string name, bool value) => Set(Hash(name), name, value ? 1f : 0f);

    public void SetBool(int id, bool value) => Set(id, null, value ? 1f : 0f);

    public bool GetBool(string name) => Get(Hash(name), name) != 0f;

    public bool GetBool(int id) => Get(id, null) != 0f;

    /// <summary>Sets a trigger: it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name) => Set(Hash(name), name, 1f);

    public void SetTrigger(int id) => Set(id, null, 1f);

    /// <summary>Clears a trigger that no transition has spent yet.</summary>
    public void ResetTrigger(string name) => Set(Hash(name), name, 0f);

    public void ResetTrigger(int id) => Set(id, null, 0f);

    /// <summary>True when the controller has a parameter with this hashed name.</summary>
    public bool HasParameter(int id) => Prepare() && controller!.ParameterIndex(id) >= 0;

    void Set(int id, string? name, float value)
    {
        if (!Prepare())
            return;
        int i = controller!.ParameterIndex(id);
        if (i < 0)
        {
            ReportUnknown(id, name, "parameter");
            return;
        }
        values[i] = value;
    }

    float Get(int id, string? name)
    {
        if (!Prepare())
            return 0f;
        int i = controller!.ParameterIndex(id);
        if (i < 0)
        {
            ReportUnknown(id, name, "parameter");
            return 0f;
        }
        return values[i];
    }

    // Content asking for a name the controller lacks is told once per animator and name, not every frame.
    void ReportUnknown(int id, string? name, string what)
    {
        reported ??= new HashSet<int>();
        if (!reported.Add(id) || World == null)
            return;
        if (name == null)
        {
            lock (HashedNames)
                name = HashedNames.TryGetValue(id, out var known) ? known : "#" + id;
        }
        World.Log.Warning("The animator on " + SceneObject.Name + " (controller " + controller!.name + ") has no " + what + " \"" + name + "\".");
    }
}
