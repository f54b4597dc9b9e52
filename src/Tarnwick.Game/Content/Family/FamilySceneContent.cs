using System.Numerics;
using Pellary;
using Tarnwick.Content.Levels;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Family;
using Tarnwick.Game;
using Tarnwick.Sound;
using Tarnwick.UI;

namespace Tarnwick.Content.Family;

/// <summary>The family's share of the scenes: the pool nodes in the first scene, the family's services and the
/// make-family button in the gameplay scene, a candidate spawner in every level and the home slots at home.</summary>
public static class FamilySceneContent
{
    /// <summary>Copies: the candidate or the mate is out alone; the babies are at most four, one spare each.</summary>
    public const int CONSORT_COPIES = 2;
    public const int BABY_COPIES = FamilyRules.MAX_BABIES + 1;

    public const int BUTTON_SORT_ORDER = 15;
    public const string BUTTON_LABEL = "MakeFamily_Button";

    /// <summary>The candidate spawner: one look every 5 s, 6 to 14 m from the player, sent back beyond 45 m.</summary>
    public const float CANDIDATE_SPAWN_TIME = 5f;
    public const float CANDIDATE_MIN_RADIUS = 6f;
    public const float CANDIDATE_MAX_RADIUS = 14f;
    public const float CANDIDATE_DESTROY_RADIUS = 45f;

    public static void AddNodes(PoolLibrary library)
    {
        library.Nodes.Add(new PoolLibraryNode(FamilyTemplates.Consort(), FamilySpawner.CONSORT, CONSORT_COPIES));
        library.Nodes.Add(new PoolLibraryNode(FamilyTemplates.Baby(), FamilySpawner.BABY, BABY_COPIES));
    }

    public static void EnsureClips(AudioService audio) => FamilySoundBank.EnsureClips(audio);

    /// <summary>The family's controller, spawner and home in the gameplay scene, and the make-family button over the HUD.</summary>
    public static FamilyController BuildGameplay(Scene scene)
    {
        var canvas = HudBuilder.Canvas(scene, "FamilyCanvas", BUTTON_SORT_ORDER);
        var button = UiFactory.Button(canvas.Transform, "MakeFamilyButton", BUTTON_LABEL, UiFactory.BottomCenter, new Vector2(0f, 300f),
            new Vector2(600f, 104f), "ui/heart");
        button.SceneObject.SetActive(false);

        var obj = scene.CreateObject("Family");
        var spawner = obj.AddComponent<FamilySpawner>();
        obj.AddComponent<FamilyHome>(h => h.familySpawner = spawner);
        var controller = obj.AddComponent<FamilyController>(c =>
        {
            c.familySpawner = spawner;
            c.makeFamily = button;
        });
        var menu = FamilyMenuBuilder.Build(scene, obj.Transform);
        menu.familyController = controller;
        menu.familySpawner = spawner;
        menu.familyHome = obj.GetComponent<FamilyHome>();
        foreach (var root in scene.RootObjects)
        {
            var game = root.GetComponentInChildren<GameController>(includeInactive: true);
            if (game != null)
            {
                game.gameButtonsInteractableOnlyInGameDefaultMode.Add(button);
                break;
            }
        }
        return controller;
    }

    /// <summary>A level's candidate spawner under a parent, with the level's default masks.</summary>
    public static ConsortSpawner AddConsortSpawner(Scene scene, Transform parent, int raycastMask, int allowMask)
    {
        var obj = scene.CreateObject("ConsortSpawner", parent);
        return obj.AddComponent<ConsortSpawner>(s =>
        {
            s.spawnTime = CANDIDATE_SPAWN_TIME;
            s.spawnMinRadius = CANDIDATE_MIN_RADIUS;
            s.spawnMaxRadius = CANDIDATE_MAX_RADIUS;
            s.spawnDestroyRadius = CANDIDATE_DESTROY_RADIUS;
            s.raycastMask = raycastMask;
            s.allowToSpawnMask = allowMask;
            s.consortName = FamilySpawner.CONSORT;
        });
    }

    public const string FAMILY_MENU_TRIGGER = "FamilyMenu.Trigger";

    /// <summary>Home slots round the cat's bed before the house, facing the yard: the mate's on the bed, the kittens' about it.</summary>
    public static void AddHomeSlots(Scene scene, Transform parent, in HomeLayout layout)
    {
        var bed = new Vector3(layout.HousePosition.X - 2.3f, 0f, layout.HousePosition.Z - 3.4f);
        Vector3[] offsets =
        {
            new(0f, 0f, 0f), new(0.9f, 0f, -0.8f), new(-0.9f, 0f, -0.8f), new(0.45f, 0f, -1.5f), new(-0.45f, 0f, -1.5f), new(1.5f, 0f, -0.2f),
        };
        var group = scene.CreateObject("FamilySlots", parent);
        for (int i = 0; i < offsets.Length; i++)
        {
            var slot = scene.CreateObject("FamilySlot." + i, group.Transform);
            // Facing -Z, out over the yard toward the gate.
            slot.Transform.SetPositionAndRotation(bed + offsets[i], Rotations.FromEuler(new Vector3(0f, i * 11f - 25f, 0f)));
            slot.AddComponent<FamilyHomeSlot>().index = i;
        }
        // Stepping onto the spot by the family's bed, toward the door and clear of the ways through the yard, opens the
        // family menu; the map shows it with the family's paw.
        var trigger = scene.CreateObject(FAMILY_MENU_TRIGGER, group.Transform);
        trigger.Layer = LevelLayers.LEVEL;
        trigger.Transform.Position = bed + new Vector3(1.2f, 0.6f, 0.5f);
        Props.PropBuilder.Box(trigger, Vector3.Zero, new Vector3(1f, 1.2f, 1f), isTrigger: true);
        trigger.AddComponent<FamilyMenuOpenTrigger>();
        trigger.AddComponent<Map.MapIcon>(m => m.sprite = ProceduralSprites.MAP_FAMILY);
    }
}
