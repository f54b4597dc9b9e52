using Tarnwick.Achievements;

namespace Tarnwick.Save;

/// <summary>Section "achivements" (spelled so in the file): the tutorial flag and each achievement's counter and flags by its id.</summary>
/// <remarks>
/// Keys of ids the game does not know (an achievement removed, or a file edited by hand) change nothing: they are
/// logged, kept as they were and written back. A negative counter loads as 0; a counter already at its target marks
/// the achievement completed, since it would never be counted again to complete it.
/// </remarks>
public sealed class AchievementSaveData : SaveSection
{
    public const string KEY_TUTORIAL_FINISHED = "Key_Tutorial_Finished";
    public const string KEY_VALUE = "Key_Ach_Val";
    public const string KEY_ACQUIRED = "Key_Ach_Acq";
    public const string KEY_COMPLETED = "Key_Ach_Com";

    readonly Dictionary<string, string> kept = new(StringComparer.Ordinal);

    public override string Name => "achivements";

    /// <summary>Records of unknown achievements read from the file, written back as they were.</summary>
    public IReadOnlyDictionary<string, string> KeptRecords => kept;

    public override ObjectSave Save()
    {
        var data = GameData.achievementData!;
        var record = new ObjectSave();
        record.objectData[KEY_TUTORIAL_FINISHED] = SaveValues.Bool(data.achievementTutorialFinished);
        foreach (var achievement in data.achievements)
        {
            record.objectData[achievement.id + KEY_VALUE] = SaveValues.Int(achievement.achievementVal);
            record.objectData[achievement.id + KEY_ACQUIRED] = SaveValues.Bool(achievement.acquired);
            record.objectData[achievement.id + KEY_COMPLETED] = SaveValues.Bool(achievement.completed);
        }
        foreach (var (key, value) in kept)
            record.objectData.TryAdd(key, value);
        return record;
    }

    public override void Load(ObjectSave gameSave)
    {
        var data = GameData.achievementData!;
        var reader = Reader(gameSave);
        if (reader.TryGetBool(KEY_TUTORIAL_FINISHED, out bool finished))
            data.achievementTutorialFinished = finished;
        foreach (var achievement in data.achievements)
        {
            string id = achievement.id;
            // All three or nothing: a partial entry leaves the achievement as it was.
            if (!reader.Has(id + KEY_VALUE) || !reader.Has(id + KEY_ACQUIRED) || !reader.Has(id + KEY_COMPLETED))
                continue;
            reader.TryGetInt(id + KEY_VALUE, out achievement.achievementVal);
            reader.TryGetBool(id + KEY_ACQUIRED, out achievement.acquired);
            reader.TryGetBool(id + KEY_COMPLETED, out achievement.completed);
            if (achievement.achievementVal < 0)
            {
                ReportReplaced("Save section " + Name + ": the counter of " + id + " was " + achievement.achievementVal + "; it starts again from 0.");
                achievement.achievementVal = 0;
            }
            if (!achievement.completed && achievement.needAchievementVal > 0 && achievement.achievementVal >= achievement.needAchievementVal)
                achievement.completed = true;
        }
        KeepUnknown(gameSave, data);
    }

    void KeepUnknown(ObjectSave gameSave, AchievementData data)
    {
        kept.Clear();
        foreach (var (key, value) in gameSave.objectData)
        {
            string? id = IdOf(key);
            if (id == null || data.Find(id) != null)
                continue;
            kept[key] = value;
            Log.Warning("Save section " + Name + ": " + key + " names no achievement of the game; it is kept in the file as it was.");
        }
    }

    static string? IdOf(string key)
    {
        if (key.EndsWith(KEY_VALUE, StringComparison.Ordinal))
            return key[..^KEY_VALUE.Length];
        if (key.EndsWith(KEY_ACQUIRED, StringComparison.Ordinal))
            return key[..^KEY_ACQUIRED.Length];
        if (key.EndsWith(KEY_COMPLETED, StringComparison.Ordinal))
            return key[..^KEY_COMPLETED.Length];
        return null;
    }

    public override void LoadDefault()
    {
        var data = GameData.achievementData!;
        kept.Clear();
        data.achievementTutorialFinished = false;
        foreach (var achievement in data.achievements)
        {
            achievement.achievementVal = 0;
            achievement.acquired = false;
            achievement.completed = false;
        }
    }
}
