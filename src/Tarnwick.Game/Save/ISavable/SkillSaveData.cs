/*
 * Keeps skill progress as three JSON values: the free points and two parallel arrays, where one
 * index in both names and levels describes one skill. Save fills both arrays in a single pass over
 * the shared skill data; Load looks each skill up by its stored name, so a changed list order
 * doesn't shift levels between skills.
 */
namespace Tarnwick.Save;

/// <summary>Section "skills": the free skill points and each skill's level, keyed by the skill's name word id.</summary>
public sealed class SkillSaveData : SaveSection
{
    public const string KEY_FREE_POINTS = "Key_Free_Points";
    public const string KEY_NAMES = "Key_U_Names";
    public const string KEY_LEVELS = "Key_U_Level";

    public override string Name => "skills";

    public override ObjectSave Save()
    {
        var skills = GameData.skillData!;
        var names = new string[skills.elements.Count];
        var levels = new int[skills.elements.Count];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = skills.elements[i].name;
            levels[i] = skills.elements[i].currentLevel;
        }
        var record = new ObjectSave();
        record.objectData[KEY_FREE_POINTS] = SaveValues.Json(skills.currentFreeSkillPoints);
        record.objectData[KEY_NAMES] = SaveValues.Json(names);
        record.objectData[KEY_LEVELS] = SaveValues.Json(levels);
        return record;
    }

    public override void Load(ObjectSave gameSave)
    {
        var skills = GameData.skillData!;
        var reader = Reader(gameSave);
        if (reader.TryGetJson<int>(KEY_FREE_POINTS, out int freePoints))
            skills.currentFreeSkillPoints = freePoints;
        // Neither array means anything alone, so if one is absent the skills keep their levels,
        // though the free points above are already applied.
        if (!reader.Has(KEY_NAMES) || !reader.Has(KEY_LEVELS))
            return;
        reader.TryGetJson<string?[]>(KEY_NAMES, out var names);
        reader.TryGetJson<int[]>(KEY_LEVELS, out var levels);
        if (names == null || levels == null)
            return;
        // With 3 names and 2 levels, the third skill is left unchanged, as is any entry whose name
        // is null or finds no skill.
        for (int i = 0; i < names.Length; i++)
        {
            var skill = names[i] == null ? null : skills.GetUpgradeByName(names[i]!);
            // A level above the maximum leaves the skill as it was.
            if (skill != null && i < levels.Length && levels[i] <= skill.maxLevel)
                skill.currentLevel = levels[i];
        }
    }

    /// <summary>
    /// Load leaves skills missing from a record as they were, so clearing earlier progress takes
    /// this reset.
    /// </summary>
    public override void LoadDefault()
    {
        var skills = GameData.skillData!;
        skills.currentFreeSkillPoints = 0;
        for (int i = 0; i < skills.elements.Count; i++)
            skills.elements[i].currentLevel = 0;
    }
}
