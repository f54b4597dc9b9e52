using System.Text.Json;
using Tarnwick.Stats;

namespace Tarnwick.Save;

/// <summary>Section "stats": the roster, as a JSON array of its records in roster order.</summary>
/// <remarks>
/// The game always has a player: when the stored roster holds no player record (the key is absent, the list is empty,
/// or the section is missing), the default player is put first and the other records are kept.
/// </remarks>
public sealed class StatSaveData : SaveSection
{
    public const string KEY_CHARACTERS = "Key_Characters";

    static readonly JsonSerializerOptions rosterOptions = new(SaveValues.JsonOptions)
    {
        Converters = { new CharacterStatsJsonConverter() },
    };

    Action? afterLoad;

    public override string Name => "stats";

    protected override void OnCreate()
    {
        base.OnCreate();
        afterLoad = EnsurePlayer;
        if (SaveLoadManager.Instance != null)
            SaveLoadManager.Instance.Loaded += afterLoad;
    }

    protected override void OnDestroy()
    {
        if (SaveLoadManager.Instance != null)
            SaveLoadManager.Instance.Loaded -= afterLoad;
        base.OnDestroy();
    }

    public override ObjectSave Save()
    {
        var record = new ObjectSave();
        record.objectData[KEY_CHARACTERS] = JsonSerializer.Serialize(GameData.statData!.characters, rosterOptions);
        return record;
    }

    public override void Load(ObjectSave gameSave)
    {
        var reader = Reader(gameSave);
        List<StatData.CharacterStats?>? stored = null;
        if (reader.TryGetString(KEY_CHARACTERS, out var text))
        {
            try
            {
                stored = JsonSerializer.Deserialize<List<StatData.CharacterStats?>>(text, rosterOptions);
            }
            catch (JsonException e)
            {
                throw new JsonException("the value of \"" + KEY_CHARACTERS + "\" is not a readable roster: " + e.Message, e);
            }
        }
        var roster = new ObservableList<StatData.CharacterStats>();
        if (stored != null)
        {
            foreach (var character in stored)
            {
                if (character != null)
                    roster.Add(character);
            }
        }
        GameData.statData!.characters = roster;
    }

    public override void LoadDefault() => GameData.statData!.characters = StatData.CreateDefaultRoster();

    void EnsurePlayer()
    {
        var stats = Data.GameData.Instance?.statData;
        if (stats == null || stats.GetPlayerStats() != null)
            return;
        stats.characters.Insert(0, StatData.CreateDefaultRoster()[0]);
        ReportReplaced("The saved roster had no player; a new player record was put first.");
    }
}
