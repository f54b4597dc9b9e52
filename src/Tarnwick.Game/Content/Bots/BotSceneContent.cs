using Pellary;
using Tarnwick.Bots;
using Tarnwick.Engine;
using Tarnwick.Content.Levels;
using Tarnwick.Engine.Locomotion;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;

namespace Tarnwick.Content.Bots;

/// <summary>The animals' share of the scenes: one pool node per kind in the first scene, the player's eating and the kill tally in the gameplay scene.</summary>
public static class BotSceneContent
{
    /// <summary>Copies of each kind beyond what the spawners can have out at once, for the console's "spawn".</summary>
    public const int SPARE_COPIES = 4;

    /// <summary>Adds a pool node for every animal kind of the content folder, with enough copies for the spawners of the level that uses it most.</summary>
    public static void AddNodes(PoolLibrary library, World world)
    {
        KeepBodiesApart(world.Physics);
        var table = world.Resources.LoadAsset<SpawnerTable>(SpawnerTable.PATH);
        foreach (var kind in BotKinds.All(world))
        {
            var template = BotTemplates.Create(kind, world.Log);
            if (template == null)
                continue;
            library.Nodes.Add(new PoolLibraryNode(template, kind.name, CopiesNeeded(table, kind.name) + SPARE_COPIES));
        }
    }

    /// <summary>
    /// Animals' bodies meet only the player's layer (its bite finds them); against the ground, the level, water and
    /// each other they report nothing, which spares the physics step a trigger pair for every animal on every tile.
    /// </summary>
    public static void KeepBodiesApart(PhysicsWorld physics)
    {
        for (int layer = 0; layer < 32; layer++)
            physics.IgnoreLayerCollision(LevelLayers.BOTS, layer, layer != LevelLayers.PLAYER);
    }

    /// <summary>The most bots of a kind the spawners of one level can have out at once: the sum of the maxima of those that name it.</summary>
    public static int CopiesNeeded(SpawnerTable? table, string kind)
    {
        if (table?.levels == null)
            return 0;
        int most = 0;
        foreach (var level in table.levels.Values)
        {
            int sum = 0;
            foreach (var s in level ?? Array.Empty<SpawnerSetting>())
            {
                if (s?.botNames != null && Array.IndexOf(s.botNames, kind) >= 0)
                    sum += Math.Max(s.maxObjectCount, 0);
            }
            most = Math.Max(most, sum);
        }
        return most;
    }

    /// <summary>Gives the player its eating (and the eating action on its locomotion) and the level its kill tally.</summary>
    public static void BuildGameplay(Scene scene, SceneObject player)
    {
        var locomotion = player.GetComponent<LocomotionController>();
        if (locomotion != null && !HasEatAction(locomotion))
            locomotion.actions.Add(PlayerEating.CreateEatAction());
        var eating = player.AddComponent<PlayerEating>();
        eating.controller = locomotion;
        eating.stats = player.GetComponent<CharacterStats>();
        eating.info = player.GetComponent<AnimalComponentInfo>();
        foreach (var root in scene.RootObjects)
        {
            var controller = root.GetComponentInChildren<GameController>(includeInactive: true);
            if (controller != null)
            {
                controller.SceneObject.AddComponent<BotKillTally>();
                break;
            }
        }
    }

    static bool HasEatAction(LocomotionController locomotion)
    {
        foreach (var a in locomotion.actions)
        {
            if (a.set == Eatable.EAT_ACTION_SET && a.index == Eatable.EAT_ACTION_INDEX)
                return true;
        }
        return false;
    }
}
