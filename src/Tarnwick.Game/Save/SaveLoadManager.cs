using Tarnwick.Engine.Storage;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Save;

/// <summary>Writes and reads "Cat.json": collects one record from every registered section, and hands them back at start.</summary>
/// <remarks>
/// The manager knows nothing of the game's data. Sections register during their creation step (the manager's comes
/// first in the first scene); the file is loaded once at the manager's start and written whole by every <see cref="Save"/>.
/// </remarks>
public sealed class SaveLoadManager : Singleton<SaveLoadManager>
{
    /// <summary>The save file, relative to the persistent data folder.</summary>
    public const string FILE_NAME = "/Cat.json";

    /// <summary>Longest piece of a bad value quoted in the log.</summary>
    const int QUOTE_LENGTH = 40;

    public List<ISavable> iSaveableObjectList = new();

    /// <summary>The storage service; made at creation from the world's data folder and the storage settings unless set.</summary>
    public IDataService? dataService;

    bool loadDamaged;
    bool listeningForQuit;
    Action? quitHandler;

    /// <summary>Raised after the file was loaded or every section took its defaults.</summary>
    public event Action? Loaded;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDuplicate)
            return;
        dataService ??= CreateDataService();
        quitHandler = OnApplicationQuitting;
        RequiredWorld.ApplicationQuitting += quitHandler;
        listeningForQuit = true;
    }

    protected override void OnStart()
    {
        if (!IsDuplicate)
            Load();
    }

    protected override void OnDestroy()
    {
        if (listeningForQuit && World != null)
            World.ApplicationQuitting -= quitHandler;
        listeningForQuit = false;
        if (Instance == this)
            iSaveableObjectList.Clear();
        base.OnDestroy();
    }

    JsonDataService CreateDataService()
    {
        var world = RequiredWorld;
        var settings = world.Resources.LoadAsset<StorageSettings>(StorageSettings.PATH);
        string key = world.Preferences.GetString(StorageSettings.KEY_PREFERENCE, settings?.KEY ?? "");
        string iv = world.Preferences.GetString(StorageSettings.IV_PREFERENCE, settings?.IV ?? "");
        return new JsonDataService(world.DataFolder, world.Preferences, world.Log, key, iv);
    }

    void OnApplicationQuitting() => Save();

    public void RegisterISavable(ISavable savable)
    {
        if (savable != null)
            iSaveableObjectList.Add(savable);
    }

    /// <summary>Takes a section off the list (a section that goes away before the manager).</summary>
    public void UnregisterISavable(ISavable savable) => iSaveableObjectList.Remove(savable);

    /// <summary>Collects every section's record in save order and writes the file; false when nothing was written.</summary>
    public bool Save()
    {
        var save = new GameSave();
        SortBy(iSaveableObjectList, load: false);
        for (int i = 0; i < iSaveableObjectList.Count; i++)
        {
            var section = iSaveableObjectList[i];
            try
            {
                save.gameObjectData[section.Name] = section.Save();
            }
            catch (Exception e)
            {
                // Writing without this section would lose its data; the previous file stays instead.
                Log.Error("Saving section " + section.Name + " failed, the save file was not written: " + e);
                return false;
            }
        }
        return dataService?.SaveData(FILE_NAME, save, false) ?? false;
    }

    /// <summary>Reads the file and gives each section its record, or lets every section load its defaults.</summary>
    public void Load()
    {
        loadDamaged = false;
        var save = dataService?.LoadData<GameSave>(FILE_NAME, false);
        if (save == null)
        {
            LoadDefault();
            return;
        }
        var records = save.gameObjectData;
        SortBy(iSaveableObjectList, load: true);
        for (int i = 0; i < iSaveableObjectList.Count; i++)
        {
            var section = iSaveableObjectList[i];
            if (records != null && records.TryGetValue(section.Name, out var record) && record != null)
            {
                try
                {
                    section.Load(record);
                }
                catch (Exception e)
                {
                    // One unreadable section must not cost the player the others: they still load, and the file is
                    // kept aside below before the next save replaces it.
                    Log.Error("Loading section " + section.Name + " failed; it keeps its values: " + LogFormat.Reason(e));
                    loadDamaged = true;
                }
            }
            else
            {
                Log.Error("When loading component " + ObjectName(section) + " has been corrupted. Or there was no such a component in the last save.");
                loadDamaged = true;
            }
        }
        // Listeners may still find the loaded state unusable (a roster without a player) and report it.
        Loaded?.Invoke();
        if (loadDamaged)
        {
            // The next save replaces what could not be read; keep the file as it was so nothing is lost for good.
            string? kept = dataService?.KeepCopyAside(FILE_NAME);
            if (kept != null)
                Log.Warning("The save file held values the game could not read; a copy was kept as " + kept + ".");
        }
    }

    /// <summary>Every section loads the state of a new game.</summary>
    public void LoadDefault()
    {
        SortBy(iSaveableObjectList, load: true);
        for (int i = 0; i < iSaveableObjectList.Count; i++)
            iSaveableObjectList[i].LoadDefault();
        Loaded?.Invoke();
    }

    /// <summary>Starts over: keeps the file as a backup beside it, lets every section load a new game's defaults and
    /// writes the file. False, with nothing changed, when the old file could not be backed up.</summary>
    public bool StartNewGame()
    {
        string? backup = null;
        if (dataService != null && !dataService.KeepBackup(FILE_NAME, out backup))
        {
            Log.Error("A new game was not started: the save file could not be backed up.");
            return false;
        }
        LoadDefault();
        Save();
        Log.Info(backup != null ? "A new game was started; the previous save was kept as " + backup + "." : "A new game was started.");
        return true;
    }

    /// <summary>Deletes the save file and every preference.</summary>
    public void ClearData() => dataService?.ClearData(FILE_NAME);

    /// <summary>Called by sections for a value that did not parse and was read as 0 or false.</summary>
    public void ReportUnreadableValue(string section, string key, string text, string usedInstead)
    {
        loadDamaged = true;
        string quoted = text.Length > QUOTE_LENGTH ? text[..QUOTE_LENGTH] + "..." : text;
        Log.Warning("Save section " + section + ": the value of " + key + " (\"" + quoted + "\") is not readable; " + usedInstead + " is used.");
    }

    /// <summary>Called while loading for a record the game had to replace: the file is kept aside before the next save.</summary>
    public void ReportReplacedRecord(string message, bool error = false)
    {
        loadDamaged = true;
        if (error)
            Log.Error(message);
        else
            Log.Warning(message);
    }

    static string ObjectName(ISavable section) =>
        section is SceneComponent { IsDestroyed: false } component ? component.Name : section.Name;

    // Insertion sort: stable, so equal priorities keep registration order, and it allocates nothing.
    static void SortBy(List<ISavable> list, bool load)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int key = load ? item.LoadPriority : item.SavePriority;
            int j = i - 1;
            while (j >= 0 && (load ? list[j].LoadPriority : list[j].SavePriority) > key)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
