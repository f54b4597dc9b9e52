namespace Tarnwick.Save;

/// <summary>One section of the save file: a flat record of string keys and string values under a unique name.</summary>
public interface ISavable
{
    /// <summary>Lower saves first; equal priorities keep registration order.</summary>
    int SavePriority { get; }

    /// <summary>Lower loads first; equal priorities keep registration order.</summary>
    int LoadPriority { get; }

    /// <summary>The section's key in the file.</summary>
    string Name { get; }

    /// <summary>Registers the section with the save manager.</summary>
    void ISavableRegister();

    /// <summary>A new record of the section's current state.</summary>
    ObjectSave Save();

    /// <summary>Applies a stored record; keys that are absent leave their data as it is.</summary>
    void Load(ObjectSave gameSave);

    /// <summary>Sets the state of a new game.</summary>
    void LoadDefault();
}
