using Tarnwick.Home;

namespace Tarnwick.Save;

/// <summary>Section "home": the home tutorial flag, each improvement by name and each found object by position.</summary>
/// <remarks>
/// Only "bought" and "found" are read back; the other members are written for completeness. Records that name no
/// improvement of the home's data, or a found-object position past its list (a file from another version, or edited
/// by hand), buy and find nothing: they are logged, kept as they were and written back, so nothing in the file is lost.
/// </remarks>
public sealed class HomeSaveData : SaveSection
{
    public const string KEY_HOME_TUTOR = "Key_Home_Tutor";
    public const string IMPROVEMENT_PREFIX = "Impr_";
    public const string FOUND_OBJECT_PREFIX = "FObj_";

    /// <summary>The stored form of an improvement.</summary>
    public sealed class ImprovementRecord
    {
        public int name;
        public int type;
        public float improveValue;
        public bool bought;
        public int price;
    }

    /// <summary>The stored form of a found object.</summary>
    public sealed class FoundObjectRecord
    {
        public int key;
        public bool found;
    }

    readonly Dictionary<string, string> kept = new(StringComparer.Ordinal);

    public override string Name => "home";

    /// <summary>The stored records the data has no place for, written back as they were.</summary>
    public IReadOnlyDictionary<string, string> KeptRecords => kept;

    public override ObjectSave Save()
    {
        var home = GameData.homeData!;
        var record = new ObjectSave();
        record.objectData[KEY_HOME_TUTOR] = SaveValues.Bool(home.homeTutorialFinished);
        foreach (var imp in home.improvements)
        {
            record.objectData[IMPROVEMENT_PREFIX + imp.name] = SaveValues.Json(new ImprovementRecord
            {
                name = (int)imp.name, type = (int)imp.type, improveValue = imp.improveValue, bought = imp.bought, price = imp.price,
            });
        }
        for (int i = 0; i < home.foundObjects.Length; i++)
        {
            var obj = home.foundObjects[i];
            record.objectData[FOUND_OBJECT_PREFIX + SaveValues.Int(i)] =
                SaveValues.Json(new FoundObjectRecord { key = (int)obj.key, found = obj.found });
        }
        foreach (var (key, value) in kept)
            record.objectData.TryAdd(key, value);
        return record;
    }

    public override void Load(ObjectSave gameSave)
    {
        var home = GameData.homeData!;
        var reader = Reader(gameSave);
        if (reader.TryGetBool(KEY_HOME_TUTOR, out bool tutor))
            home.homeTutorialFinished = tutor;
        foreach (var imp in home.improvements)
        {
            if (reader.TryGetJson<ImprovementRecord>(IMPROVEMENT_PREFIX + imp.name, out var stored) && stored != null)
                imp.bought = stored.bought;
        }
        for (int i = 0; i < home.foundObjects.Length; i++)
        {
            if (reader.TryGetJson<FoundObjectRecord>(FOUND_OBJECT_PREFIX + SaveValues.Int(i), out var stored) && stored != null)
                home.foundObjects[i].found = stored.found;
        }
        KeepUnknown(gameSave, home);
    }

    void KeepUnknown(ObjectSave gameSave, HomeData home)
    {
        kept.Clear();
        foreach (var (key, value) in gameSave.objectData)
        {
            bool unknown = key.StartsWith(IMPROVEMENT_PREFIX, StringComparison.Ordinal) && !IsImprovementKey(home, key)
                || key.StartsWith(FOUND_OBJECT_PREFIX, StringComparison.Ordinal) && !IsFoundObjectKey(home, key);
            if (!unknown)
                continue;
            kept[key] = value;
            Log.Warning("Save section " + Name + ": " + key + " names nothing in this home; it buys and finds nothing and is kept in the file as it was.");
        }
    }

    static bool IsImprovementKey(HomeData home, string key)
    {
        foreach (var imp in home.improvements)
        {
            if (key.Length == IMPROVEMENT_PREFIX.Length + imp.name.ToString().Length && key.EndsWith(imp.name.ToString(), StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    static bool IsFoundObjectKey(HomeData home, string key) =>
        SaveValues.TryParseInt(key[FOUND_OBJECT_PREFIX.Length..], out int i) && i >= 0 && i < home.foundObjects.Length
        && key == FOUND_OBJECT_PREFIX + SaveValues.Int(i);

    public override void LoadDefault()
    {
        var home = GameData.homeData!;
        kept.Clear();
        home.homeTutorialFinished = false;
        foreach (var imp in home.improvements)
            imp.bought = false;
        foreach (var obj in home.foundObjects)
            obj.found = false;
    }
}
