using Tarnwick.Home;

namespace Tarnwick.Save;

/// <summary>Section "home": the home tutorial flag, each improvement by name and each found object by position.</summary>
/// <remarks>Only "bought" and "found" are read back; the other members are written for completeness.</remarks>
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

    public override string Name => "home";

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
    }

    public override void LoadDefault()
    {
        var home = GameData.homeData!;
        home.homeTutorialFinished = false;
        foreach (var imp in home.improvements)
            imp.bought = false;
        foreach (var obj in home.foundObjects)
            obj.found = false;
    }
}
