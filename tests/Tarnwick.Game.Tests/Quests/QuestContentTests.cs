/*
 * Checks the shipped quest content against the running game instead of against fixtures. One group
 * of tests boots to the title and reads quests, giver lists and animal kinds through the resource
 * system; the other loads one level, lets it settle, and measures quest positions and portals with
 * the level's own physics and navigation. NotOpenGround is the shared judge of whether a cat can
 * stand somewhere, and Reports estimates how much progress a piece can give. The level test
 * gathers its placement faults in a list, so one run names them together.
 */
using System.Numerics;
using Tarnwick.Bots;
using Tarnwick.Content.Levels;
using Tarnwick.Content.Models;
using Tarnwick.Data.Quests;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Food;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Quests;
using Tarnwick.Scenes;

namespace Tarnwick.Game.Tests.Quests;

/// <summary>The shipped quests, givers and ways between levels: ids the save can rely on, lists that resolve, level content a
/// cat can reach that is enough to win each mission, and portals that join the levels both ways.</summary>
/// <remarks>This is where the quest ids are checked: a duplicate or missing id fails here, not in play.</remarks>
public class QuestContentTests
{
    static readonly string[] Levels = { "Home", "Town", "Island" };

    static string ContentPath(params string[] parts) => Path.Combine(new[] { AppContext.BaseDirectory, "content" }.Concat(parts).ToArray());

    /// <summary>
    /// Goes no further than the title, which is enough for tests that read content and need no
    /// level. The caller owns the world and must dispose it.
    /// </summary>
    static GameWorld Boot()
    {
        var game = new GameWorld();
        game.BootToTitle();
        return game;
    }

    /// <summary>
    /// Ids are checked in two ways because the two faults show up differently: a quest with id 0 is
    /// given a number and leaves a log line, while two quests sharing an id come back in the text
    /// of CheckSameIDs.
    /// </summary>
    [Fact]
    public void EveryQuestFile_Loads_WithAUniqueNonZeroId_AndPaysSomething()
    {
        using var game = Boot();
        var quests = QuestLibrary.All(game.World).ToList();
        // Comparing with the number of files on disk catches a file that failed to load and would
        // otherwise just be absent from the list.
        Assert.Equal(Directory.GetFiles(ContentPath("Quests"), "*.json").Length, quests.Count);
        Assert.DoesNotContain(game.Log.Lines, l => l.Message == Quest.ID_AUTOASSIGNED);
        // CheckSameIDs renumbers the quests it is given, so it gets stand-alone copies carrying
        // the two values its message needs. Passing the loaded quests would change their ids when
        // a clash is found.
        var copies = quests.Select(q => (Quest)new QuestKill { id = q.id, description = q.description }).ToList();
        Assert.Equal("", QuestData.CheckSameIDs(copies, game.World.Log));
        Assert.All(quests, q => Assert.True(q.reward > 0 && q.xpReward > 0, q.name + " pays nothing"));

        var missions = quests.Where(q => q is QuestKill or QuestCollect).ToList();
        Assert.True(missions.Count >= 12, "only " + missions.Count + " kill and collect missions");
        Assert.Contains(missions, q => q.unique);
        Assert.Contains(missions, q => !q.unique);
        Assert.Contains(missions, q => q is QuestKill);
        Assert.Contains(missions, q => q is QuestCollect);
        // Word ids follow Quest_<giver>_<number>_<task>_..., the file name being <giver>_<number>_<task>.
        Assert.All(quests, q => Assert.Equal("Quest_" + q.name + "_Description", q.description));
        Assert.All(quests, q => Assert.Equal("Quest_" + q.name + "_ShortDescription", q.shortDescription));
    }

    /// <summary>
    /// Works from the giver files towards the quests and then back again, so it finds both a list
    /// naming a quest that does not exist and a mission that no list names.
    /// </summary>
    [Fact]
    public void EveryGiverList_NamesItsQuests_WearsAModel_AndEveryMissionHasAGiver()
    {
        using var game = Boot();
        var resources = game.World.Resources;
        var givers = Directory.GetFiles(ContentPath(QuestData.FOLDER), "*.json").Select(Path.GetFileNameWithoutExtension).ToList();
        Assert.True(givers.Count >= 8, "only " + givers.Count + " givers");
        // Gathers the quests offered by all the givers. The later lookup relies on the lists
        // holding the same Quest objects that QuestLibrary.All returns.
        var offered = new HashSet<Quest>();
        foreach (var name in givers)
        {
            var data = resources.LoadAsset<QuestData>(QuestData.FOLDER + "/" + name)!;
            data.Resolve(resources, game.World.Log);
            // Names that do not resolve are left out of Count, so three names with one misspelt
            // would give 3 against 2.
            Assert.Equal(data.questNames.Length, data.Count);
            Assert.True(data.Count > 0, name + " offers nothing");
            Assert.True(ModelLibrary.Has(data.model), name + " wears an unknown model " + data.model);
            Assert.Matches("^QuestGiver_" + name + "_[A-Z][A-Za-z]+$", data.questGiverNameID);
            Assert.True(game.World.Localization.HasText(data.questGiverNameID));
            offered.UnionWith(data.quests);
        }
        // Read after the loop, so a warning raised by booting or by any giver's Resolve fails the
        // test.
        Assert.Empty(game.Log.Warnings);
        // Races are exempt from needing a giver; any other kind of quest that nobody offers is
        // listed by name.
        var unoffered = QuestLibrary.All(game.World).Where(q => q is not QuestRace && !offered.Contains(q)).Select(q => q.name);
        Assert.Empty(unoffered);
    }

    /// <summary>
    /// Compares missions in pairs without fixing a price scale. A mission that is harder in one
    /// respect and easier in another is left alone, so rewards can be tuned freely where the order
    /// is unclear.
    /// </summary>
    [Fact]
    public void HarderKillMissions_PayMore()
    {
        using var game = Boot();
        // Health and bite are totals for the whole mission: three animals of 20 health count as
        // 60, the same as one of 60. A specialName without a matching kind stops the test here
        // with a null reference.
        var kills = QuestLibrary.All(game.World).OfType<QuestKill>().Select(q =>
        {
            var kind = BotKinds.Find(game.World, q.specialName)!;
            return (Quest: q, Health: kind.health * q.needKills, Bite: kind.damage * q.needKills, Fights: Fights(kind.behaviour));
        }).ToList();
        foreach (var a in kills)
        {
            // Both orders of each pair come up, so the condition needs to look one way only. A
            // quest paired with itself never passes the strict comparisons.
            foreach (var b in kills)
            {
                // Only where one is plainly harder: more to wear down, more bite, and at least as ready to fight.
                if (a.Health > b.Health && a.Bite > b.Bite && a.Fights >= b.Fights)
                    Assert.True(a.Quest.reward > b.Quest.reward && a.Quest.xpReward > b.Quest.xpReward, a.Quest.name + " pays no more than " + b.Quest.name);
            }
        }
    }

    /// <summary>How readily a kind fights: hostile ones come for the cat, peaceful ones only hit back, cowards run.</summary>
    static int Fights(BotBehaviour behaviour) => behaviour switch
    {
        BotBehaviour.Hostile or BotBehaviour.HostileBird => 2,
        BotBehaviour.Peaceful or BotBehaviour.PeacefulBird => 1,
        _ => 0,
    };

    /// <summary>
    /// Boots to the title first, adds the level to it, waits until its scene reports loaded and
    /// then runs three more frames before anything is measured. The caller disposes the returned
    /// world.
    /// </summary>
    static GameWorld LoadLevel(string level)
    {
        var game = new GameWorld();
        game.BootToTitle();
        Assert.NotNull(game.World.Scenes.LoadAdditive(level));
        Assert.True(game.Host.StepUntil(() => game.World.Scenes.GetSceneByName(level) is { IsLoaded: true }));
        game.Step(3);
        return game;
    }

    /// <summary>
    /// Ground is recognised by its layer or by a WalkableGround on the object or one of its
    /// parents, so a walkable prop on another layer counts too.
    /// </summary>
    static bool IsGround(Collider c) => c.SceneObject.Layer == LevelLayers.GROUND || c.SceneObject.GetComponentInParent<WalkableGround>() != null;

    /// <summary>Why a spot is no place for a cat to walk up to, or null when it is open walkable ground.</summary>
    static string? NotOpenGround(GameWorld game, Vector3 at, List<Collider> scratch)
    {
        // The checks run from coarse to fine and the first failure is the answer. The ray starts
        // 1.5 m above the spot and is 3.5 m long, so it finds ground down to 2 m below. A roof or
        // branch within that 1.5 m is hit first and is reported in place of the ground.
        var physics = game.World.Physics;
        if (!physics.Raycast(at + new Vector3(0f, 1.5f, 0f), -Vector3.UnitY, out var hit, 3.5f))
            return "nothing under it";
        if (!IsGround(hit.Collider!))
            return "it is on " + hit.Collider!.SceneObject.Name;
        // Works in both directions: a spot at height 1.00 over ground at 0.85 floats by 0.15 and
        // fails, and one sunk just as deep fails too.
        if (MathF.Abs(at.Y - hit.Point.Y) > 0.12f)
            return "it is " + (at.Y - hit.Point.Y) + " m off the ground";
        // The caller reuses this list for many spots, so what the last spot left must go before
        // the overlap is read.
        scratch.Clear();
        physics.OverlapCapsule(at + new Vector3(0f, 0.2f, 0f), at + new Vector3(0f, 0.45f, 0f), 0.25f, scratch);
        // Triggers do not block a cat. Ground is passed over because a capsule of radius 0.25
        // starting 0.2 m up can touch the floor it stands on.
        var solid = scratch.FirstOrDefault(c => !c.isTrigger && !IsGround(c));
        if (solid != null)
            return "it is inside " + solid.SceneObject.Name;
        // Solid ground is not enough: there must also be a navigation surface within 0.6 m, in any
        // area.
        return game.World.Navigation.SamplePosition(at, out _, 0.6f, NavigationAreas.ALL_AREAS) ? null : "it is off the walkable surface";
    }

    /// <summary>
    /// Adds up what each offered mission would place and compares that with what it needs, without
    /// starting the quest. The second number of each row is how many givers the level holds, so
    /// adding or moving a giver means changing it here.
    /// </summary>
    [Theory]
    [InlineData("Home", 2)]
    [InlineData("Town", 4)]
    [InlineData("Island", 3)]
    public void EachGiversMissions_SpawnEnoughToWin_OnOpenGroundOfItsLevel(string level, int giverCount)
    {
        using var game = LoadLevel(level);
        var givers = new List<QuestGiver>();
        game.World.FindObjectsOfType(givers);
        Assert.Equal(giverCount, givers.Count);
        var faults = new List<string>();
        var scratch = new List<Collider>();
        var portals = new List<WhenPlayerEnterAsyncLevelLoad>();
        game.World.FindObjectsOfType(portals);
        foreach (var giver in givers)
        {
            Assert.NotNull(giver.giverCamera);
            Assert.NotNull(giver.questEffect);
            // In a fresh game nothing has been won yet, so each giver must have something to offer
            // and show its mark.
            Assert.True(giver.questEffect!.ActiveSelf, giver.Name + " shows no mark");
            // A ray from inside the giver's own body does not meet it: it finds what the giver stands on.
            var foot = giver.Transform.Position;
            // The ray begins 5 cm above the giver's foot. No hit within 1 m, a hit on something
            // that is not ground, or a gap of more than 10 cm is a fault; a foot slightly below
            // the surface is accepted.
            if (!game.World.Physics.Raycast(foot + new Vector3(0f, 0.05f, 0f), -Vector3.UnitY, out var under, 1f) || !IsGround(under.Collider!) || foot.Y - under.Point.Y > 0.1f)
                faults.Add(giver.Name + " does not stand on the ground");
            foreach (var quest in giver.questData!.quests)
            {
                var spawned = new List<SceneObject>();
                // Keeps the same indices as levelTemplates, with null where loading failed,
                // because entry.parent is an index into that array. The spawned list skips the
                // failures and could not be used for this.
                var templates = new SceneObject?[quest.levelTemplates.Length];
                for (int i = 0; i < quest.levelTemplates.Length; i++)
                {
                    var entry = quest.levelTemplates[i];
                    var template = game.World.Resources.LoadTemplate(entry.template);
                    templates[i] = template;
                    if (template == null)
                    {
                        faults.Add(quest.name + ": no template " + entry.template);
                        continue;
                    }
                    // A piece that brings its own ground (a sandbank out at sea) and what stands on it are not on the level's.
                    bool ownGround = template.GetComponent<NavigationSurface>() != null
                        || entry.parent >= 0 && entry.parent < i && templates[entry.parent]?.GetComponent<NavigationSurface>() != null;
                    // With a surface-bearing piece at index 0, an entry at index 1 whose parent is
                    // 0 skips the ground check. The parent must come earlier in the list: one at a
                    // later index is not loaded yet and does not count. A negative parent means
                    // none.
                    if (!ownGround && NotOpenGround(game, entry.position, scratch) is { } why)
                        faults.Add(quest.name + ": " + entry.template + " at " + entry.position + ": " + why);
                    foreach (var p in portals)
                    {
                        // Looks at a point 0.3 m above the position, since a portal's box may
                        // begin slightly above the ground. Pieces with their own ground are tested
                        // as well.
                        if (p.GetComponent<BoxCollider>()!.WorldBounds.Contains(entry.position + new Vector3(0f, 0.3f, 0f)))
                            faults.Add(quest.name + ": " + entry.template + " lies in the way to " + p.sceneName);
                    }
                    spawned.Add(template);
                }
                // Kill and collect missions have an amount to reach. Other kinds get the placement
                // and arrow checks but no count.
                switch (quest)
                {
                    case QuestKill kill:
                        // A piece counts once, and only if the animal component is on its root.
                        // The name needs to contain specialName, not equal it, so a longer name
                        // with "Rat" in it counts for "Rat".
                        int animals = spawned.Count(s => s.GetComponent<AnimalBotBase>() != null && s.Name.Contains(kill.specialName, StringComparison.Ordinal));
                        if (animals < kill.needKills)
                            faults.Add(quest.name + " spawns " + animals + " of the " + kill.needKills + " animals it needs");
                        break;
                    case QuestCollect collect:
                        // Adds up over all the pieces, so a mission may mix pick-ups, zones and
                        // other sources to reach its number.
                        long items = spawned.Sum(s => Reports(game, s, collect.itemName));
                        if (items < collect.needItems)
                            faults.Add(quest.name + " spawns " + items + " of the " + collect.needItems + " items it needs");
                        break;
                }
                // Pick-ups each lead the arrow; a mission of pieces needs only somewhere for the arrow to go.
                if (!spawned.Where(s => s.GetComponent<QuestComponent_Collectable>() != null).All(s => s.GetComponentInChildren<IArrowTarget>() != null)
                    || spawned.Count > 0 && !spawned.Any(s => s.GetComponentInChildren<IArrowTarget>(includeInactive: true) != null))
                    faults.Add(quest.name + " spawns something the arrow cannot find");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>How many times a piece can report one of the names: once per pick-up, zone, destination or thing to smash, once
    /// per wall a painter finds in the level, without end for a use button that spawns.</summary>
    static long Reports(GameWorld game, SceneObject piece, string[] names)
    {
        // A long, because the endless sources below add int.MaxValue each: two of them make
        // 4294967294, which an int cannot hold.
        long n = 0;
        // Inactive children are included here and below, so a part that is switched off in the
        // template still counts towards the total.
        foreach (var c in piece.GetComponentsInChildren<QuestComponent_Collectable>(includeInactive: true))
            n += names.Contains(c.itemName) ? 1 : 0;
        foreach (var c in piece.GetComponentsInChildren<QuestComponent_ZoneGotItem>(includeInactive: true))
            n += names.Contains(c.itemName) ? 1 : 0;
        foreach (var c in piece.GetComponentsInChildren<QuestComponent_PointReached>(includeInactive: true))
            n += names.Contains(c.pointName) ? 1 : 0;
        foreach (var c in piece.GetComponentsInChildren<QuestComponent_QuestDestroyItem>(includeInactive: true))
            n += names.Contains(c.itemName) ? 1 : 0;
        // A canvas can report again and again, so a single matching one satisfies any needItems.
        // The decal canvas below is treated the same way.
        foreach (var c in piece.GetComponentsInChildren<QuestComponent_CanvasInstantiate>(includeInactive: true))
            n += names.Contains(c.itemName) ? int.MaxValue : 0;
        foreach (var c in piece.GetComponentsInChildren<QuestComponent_CanvasDrawDecals>(includeInactive: true))
            n += names.Contains(c.itemName) ? int.MaxValue : 0;
        foreach (var c in piece.GetComponentsInChildren<QuestComponent_PaintingWalls>(includeInactive: true))
        {
            // The walls belong to the level and not to the piece, so the whole world is searched
            // and the result depends on which level is loaded.
            var marks = new List<QuestComponent_FindObjectWithKey>();
            game.World.FindObjectsOfType(marks, includeInactive: true);
            // When several objects carry the key, the last one found is used and its direct
            // children are the walls: four children add 4. No object with that key adds nothing,
            // which then shows up as too few items.
            if (names.Contains(c.itemName))
                n += marks.LastOrDefault(m => m.Key == c.keyOfObjectOnScene)?.Transform.Children.Count ?? 0;
        }
        return n;
    }

    /// <summary>
    /// The three rows describe one chain, Home to Town to Island, and each link appears from both
    /// ends. A new way between levels therefore needs an entry in two rows.
    /// </summary>
    [Theory]
    [InlineData("Home", new[] { SceneName.Town })]
    [InlineData("Town", new[] { SceneName.Home, SceneName.Island })]
    [InlineData("Island", new[] { SceneName.Town })]
    public void TheWaysOut_LeadToTheOtherLevels_WithArrivalsOnOpenGroundClearOfEveryWay(string level, SceneName[] targets)
    {
        using var game = LoadLevel(level);
        var portals = new List<WhenPlayerEnterAsyncLevelLoad>();
        game.World.FindObjectsOfType(portals);
        // Both sides are sorted because the order in which portals are found does not matter. A
        // second portal to the same level would still fail, since the lists must have equal
        // length.
        Assert.Equal(targets.OrderBy(t => t), portals.Select(p => p.sceneName).OrderBy(t => t));
        var volumes = portals.Select(p => p.GetComponent<BoxCollider>()!).ToList();
        Assert.All(volumes, v => Assert.True(v.isTrigger));
        var scratch = new List<Collider>();
        // Where the player begins when the level is not entered through a portal. It has to stay
        // clear of the ways just like the arrivals.
        var entry = game.World.FindObjectOfType<SceneInitialPlayerPosition>()!.Transform.Position;
        foreach (var portal in portals)
        {
            var arrival = portal.backTransform!.Position;
            Assert.Null(NotOpenGround(game, arrival, scratch));
            // Each arrival is tested against every way of the level, not only its own portal,
            // because landing in a neighbouring way would send the cat off again.
            foreach (var v in volumes)
            {
                // The cat's trigger (0.35 m) must be clear of every way where it lands, and where the level starts.
                var grown = new Bounds(v.WorldBounds.Min - new Vector3(0.4f), v.WorldBounds.Max + new Vector3(0.4f));
                // The 0.4 m margin is the cat's 0.35 m plus 5 cm to spare: a volume from x = 2 to
                // x = 4 is treated as reaching from 1.6 to 4.4.
                Assert.False(grown.Contains(arrival + new Vector3(0f, 0.3f, 0f)), portal.Name + " lands the cat in " + v.SceneObject.Name);
                Assert.False(grown.Contains(entry + new Vector3(0f, 0.3f, 0f)), level + " starts the cat in " + v.SceneObject.Name);
            }
            // A player who walks up to it reaches its volume from open ground next to the arrival.
            Assert.True(game.World.Navigation.SamplePosition(arrival, out _, 0.6f, NavigationAreas.ALL_AREAS));
        }
    }
}
