using System.Collections;
using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Scenes;
using Tarnwick.Stats;

namespace Tarnwick.Family;

/// <summary>Places the roster's family in the level when it starts (the mate beside the entry, the babies on its other
/// side) and keeps the list of the members placed.</summary>
public sealed partial class FamilySpawner : SceneComponent
{
    /// <summary>Pool nodes of the mate (and the candidate) and of the babies.</summary>
    public const string CONSORT = "Consort";
    public const string BABY = "Baby";

    /// <summary>Seconds between looks for the level's candidate spawner.</summary>
    public const float RETRY_SECONDS = 1f;

    public AnimalComponentInfo? playerInfo;
    public StatData? skillData;
    public ConsortSpawner? spawner;
    public List<MateAndObject> mates = new();

    readonly List<StatData.CharacterStats> babies = new(FamilyRules.MAX_BABIES);

    protected override void OnStart() => StartRoutine(PlaceFamily());

    protected override void OnDestroy() => mates.Clear();

    IEnumerator PlaceFamily()
    {
        mates = new List<MateAndObject>();
        playerInfo = GameController.instance?.playerInfo;
        skillData = GameData.Instance?.statData;
        var wait = Wait.ForSeconds(RETRY_SECONDS);
        while (!FindConsortSpawner())
            yield return wait;
        var roster = skillData;
        if (roster == null)
            yield break;
        FamilyRoster.WarnAboutExcess(roster, Log);
        if (!roster.HasNoCosort)
            SpawnConsort(roster.GetCharsOfType(CharType.Consort), spawner!);
        FamilyRoster.BabiesInPlay(roster, babies);
        SpawnBabies(babies);
    }

    /// <summary>Finds a candidate spawner in the loaded scenes, else among the roots of the level's scene; true once found.</summary>
    public bool FindConsortSpawner()
    {
        if (spawner != null && !spawner.IsDestroyed)
            return true;
        var world = RequiredWorld;
        spawner = world.FindObjectOfType<ConsortSpawner>();
        if (spawner != null)
            return true;
        var level = ChooseLevelUIController.ChooseCurrentPlayLevel(world);
        var scene = level.HasValue ? world.Scenes.GetSceneByName(SceneNames.Of(level.Value)) : null;
        if (scene == null)
            return false;
        foreach (var root in scene.RootObjects)
        {
            spawner = root.GetComponentInChildren<ConsortSpawner>(includeInactive: true);
            if (spawner != null)
                return true;
        }
        return false;
    }

    /// <summary>Places the mate (the first of the records) 6 m to the right of and 2 m ahead of the spawn position.</summary>
    public void SpawnConsort(List<StatData.CharacterStats> records, ConsortSpawner at)
    {
        if (records == null || records.Count == 0 || at == null)
            return;
        var position = GetPositionToSpawn() + Vector3.UnitX * 6f + Forward * 2f;
        PlaceConsort(records[0], at, position);
    }

    /// <summary>Takes the mate's object to a position and binds it to the record; the object or null.</summary>
    public SceneObject? PlaceConsort(StatData.CharacterStats record, ConsortSpawner at, Vector3 position)
    {
        // A record is placed once: a member made while the level was starting is already out.
        if (ObjectOf(record) is { } placed)
            return placed;
        var obj = at.Spawn(position, CONSORT);
        if (obj == null)
            return null;
        obj.GetComponent<MateSkillUpgrade>()?.Setup(record);
        obj.GetComponent<Consort>()?.MakeFamilyConsort(record);
        AddToMatesList(obj, record);
        return obj;
    }

    /// <summary>Places each baby of the list round one spawn position.</summary>
    public void SpawnBabies(List<StatData.CharacterStats> records)
    {
        if (records == null || records.Count == 0)
            return;
        var position = GetPositionToSpawn();
        for (int i = 0; i < records.Count; i++)
            SpawnBaby(records[i], i, position);
    }

    /// <summary>A baby made during play: placed beside the player, where it is seen arriving.</summary>
    public void SpawnBaby(StatData.CharacterStats record, int babyNumber) => SpawnBaby(record, babyNumber, PlayerPosition);

    /// <summary>Places a baby 5 to 10 m to the left of and 1 to 3 m ahead of a position and binds it to the record.</summary>
    public SceneObject? SpawnBaby(StatData.CharacterStats record, int babyNumber, Vector3 position)
    {
        if (record == null || !FindConsortSpawner())
            return null;
        if (ObjectOf(record) is { } placed)
            return placed;
        var random = Random;
        var place = position - Vector3.UnitX * random.Range(5f, 10f) + Forward * random.Range(1f, 3f);
        var obj = spawner!.SpawnBaby(place, BABY);
        if (obj == null)
            return null;
        obj.GetComponent<MateSkillUpgrade>()?.Setup(record);
        var bot = obj.GetComponent<Bots.Bot>();
        if (bot != null)
            bot.Enabled = false;
        AddToMatesList(obj, record);
        return obj;
    }

    /// <summary>The level's entry point when there is one, else the player.</summary>
    public Vector3 GetPositionToSpawn()
    {
        var entry = RequiredWorld.FindObjectOfType<SceneInitialPlayerPosition>();
        return entry != null ? entry.Transform.Position : PlayerPosition;
    }

    Vector3 PlayerPosition
    {
        get
        {
            var p = playerInfo ?? GameController.instance?.playerInfo;
            if (p == null || p.IsDestroyed)
                return Transform.Position;
            return (p.ModelTransform ?? p.Transform).Position;
        }
    }

    /// <summary>The world's forward: an unrotated object faces -Z.</summary>
    static Vector3 Forward => -Vector3.UnitZ;

    /// <summary>Lists a placed member once per record and tells the hub.</summary>
    public void AddToMatesList(SceneObject mateObject, StatData.CharacterStats record)
    {
        for (int i = mates.Count - 1; i >= 0; i--)
        {
            if (IsPlaced(mates[i]))
            {
                if (ReferenceEquals(mates[i].stats, record))
                    return;
                continue;
            }
            // Its object went back to the pool (and may serve another record now).
            mates.RemoveAt(i);
        }
        mates.Add(new MateAndObject(record, mateObject));
        EventHandler.CallFamilyMemberSpawned();
    }

    /// <summary>True while the entry's object is out and bound to the entry's record.</summary>
    public static bool IsPlaced(MateAndObject entry)
    {
        var obj = entry.mateObject;
        if (obj == null || obj.IsDestroyed || !obj.ActiveSelf)
            return false;
        var binding = obj.GetComponent<MateSkillUpgrade>();
        return binding == null || binding.stats == null || ReferenceEquals(binding.stats, entry.stats);
    }

    /// <summary>The object placed for a record, or null.</summary>
    public SceneObject? ObjectOf(StatData.CharacterStats record)
    {
        for (int i = 0; i < mates.Count; i++)
        {
            if (ReferenceEquals(mates[i].stats, record) && IsPlaced(mates[i]))
                return mates[i].mateObject;
        }
        return null;
    }
}
