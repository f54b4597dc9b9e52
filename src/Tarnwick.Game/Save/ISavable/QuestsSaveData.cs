using System.Globalization;
using System.Text.Json;
using Tarnwick.Data.Quests;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Save;

/// <summary>Section "quests": the progress of every quest asset of the resource folder "Quests", keyed by its position.</summary>
/// <remarks>
/// Records are matched to quests by id, whatever their position, so a content update that adds, removes or reorders
/// quests keeps the progress of those whose ids stayed. A record that cannot be used (not JSON, an id no quest has, the
/// second record of an id) is logged and skipped, and the other records still load. Negative counts load as 0.
/// </remarks>
public sealed class QuestsSaveData : SaveSection
{
    public const string QUEST_PREFIX = "q_";
    public const string QUESTS_FOLDER = "Quests";
    public const string NOT_LOADED = "Quest info not loaded. Quest saved id: {0}";

    List<Quest> quests = new();

    public override string Name => "quests";

    /// <summary>Every quest asset, loaded once and kept (loaded again while the kept list is empty).</summary>
    /// <remarks>A quest without an id gets one past the largest here, as the content check would give it.</remarks>
    public List<Quest> Quests
    {
        get
        {
            if (quests.Count == 0)
            {
                quests = RequiredWorld.Resources.LoadAllAssets<Quest>(QUESTS_FOLDER);
                foreach (var q in quests)
                    q.CheckID(quests, Log);
            }
            return quests;
        }
    }

    public override ObjectSave Save()
    {
        var list = Quests;
        var record = new ObjectSave();
        for (int i = 0; i < list.Count; i++)
        {
            var q = list[i];
            record.objectData[QUEST_PREFIX + SaveValues.Int(i)] =
                SaveValues.Json(new QuestSaveInfo { id = q.id, startedTimes = q.startedTimes, finished = q.finished });
        }
        return record;
    }

    public override void Load(ObjectSave gameSave)
    {
        var list = Quests;
        var reader = Reader(gameSave);
        var seen = new HashSet<int>();
        foreach (int position in StoredPositions(gameSave))
        {
            string key = QUEST_PREFIX + SaveValues.Int(position);
            QuestSaveInfo? info;
            try
            {
                if (!reader.TryGetJson(key, out info) || info == null)
                    continue;
            }
            catch (JsonException)
            {
                // Reported like any unreadable value (the file is kept aside); the quest keeps what it had.
                reader.TryGetString(key, out var text);
                if (SaveLoadManager.Instance is { } manager)
                    manager.ReportUnreadableValue(Name, key, text, "the quest's own progress");
                else
                    ReportReplaced("Save section quests: the value of " + key + " is not readable.");
                continue;
            }
            var quest = FindById(list, info.id);
            if (quest == null)
            {
                string notLoaded = string.Format(CultureInfo.InvariantCulture, NOT_LOADED, info.id);
                ReportReplaced(notLoaded, error: true);
                continue;
            }
            if (!seen.Add(info.id))
            {
                ReportReplaced("Save section quests: " + key + " repeats the quest id " + SaveValues.Int(info.id) + "; the first record of it is kept.");
                continue;
            }
            if (info.startedTimes < 0)
                ReportReplaced("Save section quests: " + key + " holds " + SaveValues.Int(info.startedTimes) + " offers of quest " + SaveValues.Int(info.id) + "; 0 is used.");
            quest.startedTimes = Math.Max(0, info.startedTimes);
            quest.finished = info.finished;
        }
    }

    public override void LoadDefault()
    {
        foreach (var q in Quests)
        {
            q.startedTimes = 0;
            q.finished = false;
        }
    }

    /// <summary>The positions of the stored "q_N" keys, in ascending order.</summary>
    static List<int> StoredPositions(ObjectSave record)
    {
        var positions = new List<int>();
        foreach (var key in record.objectData.Keys)
        {
            if (key.StartsWith(QUEST_PREFIX, StringComparison.Ordinal)
                && int.TryParse(key.AsSpan(QUEST_PREFIX.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int position))
                positions.Add(position);
        }
        positions.Sort();
        return positions;
    }

    static Quest? FindById(List<Quest> list, int id)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].id == id)
                return list[i];
        }
        return null;
    }
}
