using System.Globalization;
using System.Text;
using System.Text.Json.Serialization;
using Tarnwick.Engine.Data;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Data.Quests;

/// <summary>A quest giver's list: its display name, the model it wears and its quests in offering order.</summary>
/// <remarks>
/// In content files (<c>content/QuestGivers/&lt;Giver&gt;.json</c>) the quests are named by their asset names in the folder
/// "Quests" (<see cref="questNames"/>); <see cref="Resolve"/> turns them into the shared quest assets.
/// </remarks>
public sealed class QuestData : DataAsset
{
    public const string FOLDER = "QuestGivers";
    public const string SAME_ID_HEADER = "Check finished: /n";

    /// <summary>How many ids past the largest a generated id may try.</summary>
    public const int UNIQUE_ID_TRIES = 101;

    /// <summary>Word id of the giver's display name.</summary>
    public string questGiverNameID = "";

    /// <summary>The <c>ModelLibrary</c> name of the giver's look.</summary>
    public string model = "";

    /// <summary>The quests by asset name (without the folder), in offering order.</summary>
    [JsonPropertyName("quests")]
    public string[] questNames = Array.Empty<string>();

    /// <summary>The giver's quests in offering order, once resolved.</summary>
    [JsonIgnore]
    public Quest[] quests = Array.Empty<Quest>();

    [JsonIgnore]
    public string QuestGiverNameID => questGiverNameID;

    public Quest this[int index] => quests[index];

    public int Count => quests.Length;

    /// <summary>True when at least one of the quests has not been won yet.</summary>
    public bool HasNewQuests()
    {
        for (int i = 0; i < quests.Length; i++)
        {
            if (quests[i] != null && !quests[i].finished)
                return true;
        }
        return false;
    }

    /// <summary>Looks the named quests up in the folder "Quests"; names that name no quest are logged once and left out.</summary>
    public void Resolve(ResourceFolder resources, Log log)
    {
        var found = new List<Quest>();
        foreach (var questName in questNames ?? Array.Empty<string>())
        {
            var quest = string.IsNullOrWhiteSpace(questName) ? null : resources.LoadAsset<Quest>(Save.QuestsSaveData.QUESTS_FOLDER + "/" + questName);
            if (quest != null)
                found.Add(quest);
            else
                log.Once(LogSeverity.Warning, "giver-quest:" + name + ":" + questName,
                    "The quest giver " + name + " names the quest \"" + questName + "\", which the folder Quests does not hold; it is left out.");
        }
        quests = found.ToArray();
        if (quests.Length == 0)
            log.Once(LogSeverity.Warning, "giver-empty:" + name, "The quest giver " + name + " has no quests to offer.");
    }

    /// <summary>Content check over every quest of the folder, in load order: ids of 0 are generated; of two quests sharing an
    /// id the later one of each pair gets a new one, and the pairs are written to the log as a warning.</summary>
    /// <returns>The message text listing the pairs (empty when every id was unique).</returns>
    public static string CheckSameIDs(List<Quest> questsOfFolder, Log log)
    {
        foreach (var quest in questsOfFolder)
        {
            if (quest.id == 0)
                GenerateUniqueID(quest, questsOfFolder);
        }
        var message = new StringBuilder();
        for (int a = 0; a < questsOfFolder.Count; a++)
        {
            for (int b = 0; b < questsOfFolder.Count; b++)
            {
                var first = questsOfFolder[a];
                var second = questsOfFolder[b];
                if (a == b || first.id == 0 || first.id != second.id)
                    continue;
                // "/n" is written as it stands: a slash and the letter n.
                message.Append("Level: |").Append(a.ToString(CultureInfo.InvariantCulture)).Append('|').Append(first.description)
                    .Append(" with ID: ").Append(first.id.ToString(CultureInfo.InvariantCulture))
                    .Append("/nhas the same ID as Level: |").Append(b.ToString(CultureInfo.InvariantCulture)).Append('|')
                    .Append(second.description).Append(" with ID: ").Append(second.id.ToString(CultureInfo.InvariantCulture));
                GenerateUniqueID(second, questsOfFolder);
            }
        }
        if (message.Length > 0)
            log.Warning(SAME_ID_HEADER + message);
        return message.ToString();
    }

    /// <summary>Gives the quest the first id past the largest in the list (0 when that is negative) that no quest of the list carries.</summary>
    /// <returns>The id given, or the quest's own id when none of the tries was free.</returns>
    public static int GenerateUniqueID(Quest quest, List<Quest> questsToCheck)
    {
        int largest = 0;
        foreach (var q in questsToCheck)
            largest = Math.Max(largest, q.id);
        for (int step = 1; step <= UNIQUE_ID_TRIES; step++)
        {
            int candidate = largest + step;
            bool taken = false;
            foreach (var q in questsToCheck)
                taken |= q.id == candidate;
            if (!taken)
            {
                quest.id = candidate;
                return candidate;
            }
        }
        return quest.id;
    }
}
