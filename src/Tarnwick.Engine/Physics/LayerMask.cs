namespace Tarnwick.Engine.Physics;

/// <summary>Named layers (0 to 31) and masks of them.</summary>
public static class LayerMask
{
    public const int EVERYTHING = -1;
    public const int NOTHING = 0;

    static readonly string[] Names = CreateDefaultNames();

    static string[] CreateDefaultNames()
    {
        var names = new string[32];
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }

    /// <summary>Gives a layer a name (content does this at start-up).</summary>
    public static void SetName(int layer, string name) => Names[Math.Clamp(layer, 0, 31)] = name;

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>The layer of a name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int layer = NameToLayer(n);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
