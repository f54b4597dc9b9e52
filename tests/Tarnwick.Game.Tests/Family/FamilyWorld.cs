using System.Numerics;
using Tarnwick.Bots;
using Tarnwick.Content.Bots;
using Tarnwick.Content.Family;
using Tarnwick.Family;
using Tarnwick.Game.Tests.Bots;
using Tarnwick.Sound;
using Tarnwick.Stats;
using Tarnwick.UI;

namespace Tarnwick.Game.Tests.Family;

/// <summary>
/// The animals' flat test ground (see <see cref="BotWorld"/>) with the family's pool nodes and services: the family
/// controller with its button, spawner and home, the message line, and a candidate spawner round the player.
/// </summary>
public sealed class FamilyWorld : IDisposable
{
    public FamilyWorld(IEnumerable<BotInfo>? kinds = null, int seed = 1, int playerLevel = 1)
    {
        Bots = new BotWorld(kinds ?? new[] { BotWorld.Kind("Dog", BotBehaviour.Hostile, health: 1000f, damage: 0f) }, copies: 4, seed: seed,
            beforeStart: w =>
            {
                FamilySceneContent.AddNodes(w.Pool.PoolLibrary!);
                FamilySoundBank.EnsureClips(w.World.Audio);
                foreach (var name in FamilySoundBank.NAMES)
                    w.Sounds.soundDictionary[name] = w.World.Audio.GetClip(name)!;
                // The player's body, which the candidate's touch volume meets.
                w.Player.AddComponent<Engine.Physics.SphereCollider>(c => { c.radius = 0.25f; c.center = new Vector3(0f, 0.25f, 0f); });
                var scene = w.World.Scenes.ActiveScene!;
                w.Controller.fastMessage = HudBuilder.MessageLine(scene);
                Family = FamilySceneContent.BuildGameplay(scene);
                Candidates = FamilySceneContent.AddConsortSpawner(scene, w.World.CreateObject("Level").Transform,
                    LevelSpawners.DEFAULT_RAYCAST_MASK, LevelSpawners.DEFAULT_ALLOW_MASK);
            });
        Record.level = playerLevel;
        Step(2);
    }

    public BotWorld Bots { get; }

    public FamilyController Family { get; private set; } = null!;

    public ConsortSpawner Candidates { get; private set; } = null!;

    public FamilySpawner Spawner => Family.familySpawner!;

    public FamilyHome Home => Family.GetComponent<FamilyHome>()!;

    public StatData.CharacterStats Record => Bots.Record;

    public StatData Roster => Bots.Data.statData!;

    public Engine.World World => Bots.World;

    public AnimalComponentInfo Info => Bots.Info;

    public void Step(int frames = 1) => Bots.Step(frames);

    public void StepSeconds(float seconds) => Bots.StepSeconds(seconds);

    public void MovePlayer(Vector3 to) => Bots.MovePlayer(to);

    public Vector3 PlayerPosition => Bots.Player.Transform.Position;

    /// <summary>Adds a mate record and places it at a point, as a level start does; answers its brain.</summary>
    public MateInput PlaceConsort(Vector3 at, Gender gender = Gender.Female, string name = "Mate")
    {
        var record = new StatData.CharacterStats(name, CharType.Consort, gender);
        Roster.characters.Add(record);
        var obj = Spawner.PlaceConsort(record, Candidates, at);
        Assert.NotNull(obj);
        Step();
        return obj!.GetComponent<MateInput>()!;
    }

    /// <summary>Adds a baby record and places it near a point; answers its brain.</summary>
    public MateInput PlaceBaby(Vector3 near, Gender gender = Gender.Male, string name = "Kit", int level = 1)
    {
        var record = new StatData.CharacterStats(0, 0, name, CharType.Baby, gender) { level = level };
        Roster.characters.Add(record);
        var obj = Spawner.SpawnBaby(record, 0, near);
        Assert.NotNull(obj);
        Step();
        return obj!.GetComponent<MateInput>()!;
    }

    /// <summary>Raises the player to a level as play does, one level's need at a time.</summary>
    public void LevelTo(int level)
    {
        while (Record.level < level)
            Record.AddXp(Math.Max(1, Record.NeedXpForLevelUp - Record.CurrentXp));
    }

    /// <summary>The candidate the level's spawner has out, or null.</summary>
    public Consort? Candidate
    {
        get
        {
            foreach (var bot in Candidates.spawnedObjects)
            {
                var c = bot?.GetComponent<Consort>();
                if (c is { IsCandidate: true })
                    return c;
            }
            return null;
        }
    }

    /// <summary>The text the message line shows now.</summary>
    public string MessageLine => Bots.Controller.fastMessage!.textUI!.Value;

    public bool ButtonShown => Family.makeFamily!.SceneObject.ActiveSelf;

    /// <summary>The player's attack reached a target, as the bite reports it.</summary>
    public void PlayerAttacked(IDamagable target) => Info.CharacterAttack(target);

    public T PlaceBot<T>(string kind, Vector3 at) where T : Bot => Bots.Place<T>(kind, at);

    public void Dispose() => Bots.Dispose();
}
