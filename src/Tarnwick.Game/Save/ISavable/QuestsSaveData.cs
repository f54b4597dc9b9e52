using Tarnwick.Data.Quests;

namespace Tarnwick.Save;

/// <summary>Section "quests": the progress of every quest asset of the resource folder "Quests", keyed by its position.</summary>
public sealed class QuestsSaveData : SaveSection
{
    public const string QUEST_PREFIX = "q_";
    public const string QUESTS_FOLDER = "Quests";

    List<Quest> quests = new();

    public override string Name => "quests";

    /// <summary>Every quest asset, loaded once and kept (loaded again while the kept list is empty).</summary>
    public List<Quest> Quests
    {
        get
        {
            if (quests.Count == 0)
                quests = RequiredWorld.Resources.LoadAllAssets<Quest>(QUESTS_FOLDER);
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
        // Keys at or beyond the number of quests are not read.
        for (int i = 0; i < list.Count; i++)
        {
            if (!reader.TryGetJson<QuestSaveInfo>(QUEST_PREFIX + SaveValues.Int(i), out var info) || info == null)
                continue;
            var quest = FindById(list, info.id);
            if (quest == null)
            {
                Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Quest info not loaded. Quest saved id: {0}", info.id));
                continue;
            }
            quest.startedTimes = info.startedTimes;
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
