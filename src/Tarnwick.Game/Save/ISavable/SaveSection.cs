using Tarnwick.Data;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Save;

/// <summary>Base of the save sections: a component of the first scene that registers itself with the save manager at creation.</summary>
public abstract class SaveSection : SceneComponent, ISavable
{
    public virtual int SavePriority => 0;

    public virtual int LoadPriority => 0;

    public abstract new string Name { get; }

    /// <summary>The shared data assets; the first scene creates them before the sections.</summary>
    protected static GameData GameData =>
        Data.GameData.Instance ?? throw new InvalidOperationException("The game data is missing from the first scene.");

    protected override void OnCreate() => ISavableRegister();

    protected override void OnDestroy() => SaveLoadManager.Instance?.UnregisterISavable(this);

    public void ISavableRegister()
    {
        var manager = SaveLoadManager.Instance;
        if (manager == null)
        {
            Log.Error("Save section " + Name + " found no save manager to register with.");
            return;
        }
        manager.RegisterISavable(this);
    }

    public abstract ObjectSave Save();

    public abstract void Load(ObjectSave gameSave);

    public abstract void LoadDefault();

    /// <summary>Logs a stored value the section could not use as it stood; the save manager then keeps a copy of the file
    /// before the next save writes over it.</summary>
    protected void ReportReplaced(string message, bool error = false)
    {
        if (SaveLoadManager.Instance != null)
            SaveLoadManager.Instance.ReportReplacedRecord(message, error);
        else if (error)
            Log.Error(message);
        else
            Log.Warning(message);
    }

    /// <summary>A reader of a stored record that reports unreadable values to the save manager.</summary>
    protected SectionReader Reader(ObjectSave record) => new(record, Name, SaveLoadManager.Instance);
}
