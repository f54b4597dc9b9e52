namespace Tarnwick.Save;

/// <summary>Section "achivements" (spelled so in the file): the tutorial flag and each achievement's counter and flags by its id.</summary>
public sealed class AchievementSaveData : SaveSection
{
    public const string KEY_TUTORIAL_FINISHED = "Key_Tutorial_Finished";
    public const string KEY_VALUE = "Key_Ach_Val";
    public const string KEY_ACQUIRED = "Key_Ach_Acq";
    public const string KEY_COMPLETED = "Key_Ach_Com";

    public override string Name => "achivements";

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
        }
    }

    public override void LoadDefault()
    {
        var data = GameData.achievementData!;
        data.achievementTutorialFinished = false;
        foreach (var achievement in data.achievements)
        {
            achievement.achievementVal = 0;
            achievement.acquired = false;
            achievement.completed = false;
        }
    }
}
