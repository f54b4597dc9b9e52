/*
 * Registers three object templates with the world's resources: a boat trip, the sandbank it leads
 * to, and a crab that guards it. Control starts in Register, and each factory then builds a fresh
 * object tree when its template is made. The boat carries the teleport component, and the sandbank
 * holds the arrival object named by that component's constant, which ties the two ends together.
 * The sandbank factory also assembles its colliders, props, walk surface, veil and checklist,
 * wiring components to each other by direct reference. Finds drives the checklist's layout as well
 * as its keys.
 */
using System.Numerics;
using Tarnwick.Bots;
using Tarnwick.Content.Levels;
using Tarnwick.Content.Models;
using Tarnwick.Content.Props;
using Tarnwick.Content.Scenes;
using Tarnwick.Engine;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Scenes;
using Tarnwick.Quests;
using Tarnwick.UI;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Quests;

/// <summary>A boat trip to a sandbank out at sea: the boat at the pier that takes the player there (and back once the mission is
/// won), the sandbank with its own walkable surface, the landing spot (the arrow goes, a veil lifts), a checklist of the
/// finds on screen, and crabs that guard them. The sandbank is a child of the boat in a quest's content.</summary>
public static class TeleportPieces
{
    public const string BOAT = QuestPieces.PREFIX + "Teleport.Boat";
    public const string SANDBANK = QuestPieces.PREFIX + "Teleport.Sandbank";
    public const string CRAB_GUARD = QuestPieces.PREFIX + "Teleport.CrabGuard";

    /// <summary>
    /// Distance from the centre to the middle of a flat side. The slab, its colliders and the
    /// arrival spot derive from it, while the props stand at fixed offsets, so a smaller value can
    /// leave them hanging over the edge.
    /// </summary>
    public const float SANDBANK_APOTHEM = 7f;
    /// <summary>
    /// Higher than CHECKLIST_SORT_ORDER, so the veil covers the checklist until it lifts, and lower
    /// than UseButtonCanvas.SORT_ORDER.
    /// </summary>
    public const int VEIL_SORT_ORDER = 22;
    public const int CHECKLIST_SORT_ORDER = 13;

    /// <summary>What the sandbank's checklist waits for, in order; quest items of these names lie on it.</summary>
    public static readonly string[] Finds = { "Shell", "Starfish", "Bottle" };

    public static void Register(World world)
    {
        var r = world.Resources;
        r.RegisterTemplate(BOAT, Boat);
        r.RegisterTemplate(SANDBANK, Sandbank);
        // The kind is looked up inside the factory, so a missing "Crab" throws when a guard is
        // built, not while Register runs.
        r.RegisterTemplate(CRAB_GUARD, () =>
        {
            var info = BotKinds.Find(world, "Crab") ?? throw new InvalidOperationException("The crab's kind is missing: no crab guards.");
            var crab = QuestTemplates.QuestBot(world, info);
            crab.Name = "CrabGuard";
            crab.AddComponent<QuestComponent_SpawnerSearcher>();
            return crab;
        });
    }

    /// <summary>A gold spot on the pier's deck and a yellow rowing boat tied beside it in the water (+X).</summary>
    static SceneObject Boat()
    {
        var trip = new SceneObject("BoatTrip");
        QuestPieces.SpotRing(trip, 0.7f);
        var boat = IslandPieces.Boat(C.Yellow);
        boat.Transform.SetParent(trip.Transform, worldPositionStays: false);
        // The trip's origin lies on the pier's deck, so subtracting the deck's height turns a
        // world height into a local one: the boat ends up 0.1 below sea level.
        boat.Transform.LocalPosition = new Vector3(2.3f, IslandSceneBuilder.SEA_LEVEL - 0.1f - IslandSceneBuilder.PierDeckTop, 0f);
        boat.Transform.LocalRotation = Rotations.FromEuler(0f, 8f, 0f);
        SetLayer(boat.Transform, LevelLayers.LEVEL);
        // The volume surrounds the spot on the deck, not the boat 2.3 away from it, and its 1.4
        // sides are twice the 0.7 given to the ring.
        QuestPieces.Volume(trip, new Vector3(1.4f, 1.2f, 1.4f));
        trip.AddComponent<QuestComponent_QuestTeleportTo>();
        return trip;
    }

    /// <summary>
    /// Walks the whole subtree, so call it once the children are attached; a child added later
    /// keeps its own layer.
    /// </summary>
    static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        foreach (var child in t.Children)
            SetLayer(child, layer);
    }

    static SceneObject Sandbank()
    {
        var bank = new SceneObject("Sandbank") { Layer = LevelLayers.GROUND };
        ModelParts.Show(bank, IslandPieces.OctagonSlab(SANDBANK_APOTHEM, 2.2f, 2.5f, C.Sand, Color(C.SandDark), "quest-sandbank"), ModelMaterials.Solid);
        // The length of one octagon side, as the chord of a 45 degree slice: for an apothem of 7
        // it is about 5.8.
        float across = 2f * IslandPieces.OctagonRadius(SANDBANK_APOTHEM) * MathF.Sin(MathF.PI / 8f);
        // Four boxes of 14 by 5.8, two here and two turned by 45 degrees, together fill the
        // octagon, as each spans a pair of opposite sides. Centred at -1 and 2 high, their tops
        // lie at height 0, where the props stand.
        PropBuilder.Box(bank, new Vector3(0f, -1f, 0f), new Vector3(SANDBANK_APOTHEM * 2f, 2f, across));
        PropBuilder.Box(bank, new Vector3(0f, -1f, 0f), new Vector3(across, 2f, SANDBANK_APOTHEM * 2f));
        // The box helper is given no rotation, so a turned child carries the diagonal pair. It
        // needs the GROUND layer itself to be matched by the surface's ground mask below.
        var turned = new SceneObject("Turned", bank) { Layer = LevelLayers.GROUND };
        turned.Transform.LocalRotation = Rotations.FromEuler(0f, 45f, 0f);
        PropBuilder.Box(turned, new Vector3(0f, -1f, 0f), new Vector3(SANDBANK_APOTHEM * 2f, 2f, across));
        PropBuilder.Box(turned, new Vector3(0f, -1f, 0f), new Vector3(across, 2f, SANDBANK_APOTHEM * 2f));

        Prop(bank, "Tree.Palm", new Vector3(-2.5f, 0f, -2f), 30f, 1.2f);
        Prop(bank, "Rock", new Vector3(3.2f, 0f, -2.6f), 70f, 1f);
        Prop(bank, "Rock.Sea", new Vector3(-4.2f, 0f, 2.4f), 150f, 0.9f);
        var shells = IslandPieces.Shells();
        shells.Transform.SetParent(bank.Transform, worldPositionStays: false);
        shells.Transform.LocalPosition = new Vector3(1.5f, 0f, 1.8f);

        var surface = bank.AddComponent<NavigationSurface>();
        surface.groundMask = 1 << LevelLayers.GROUND;
        // Props go on LEVEL, so they count as geometry for the walk surface but not as ground to
        // walk on.
        surface.geometryMask = (1 << LevelLayers.GROUND) | (1 << LevelLayers.LEVEL);
        // The surface does not build itself at start; it is handed to the quest component below
        // instead.
        surface.buildOnStart = false;
        surface.collectColliders = false;
        bank.AddComponent<QuestComponent_QuestBuildWalkSurface>().surface = surface;

        // Made before the arrival object, whose component needs the reference to fade it out.
        var veil = Veil(bank);
        var arrival = new SceneObject(QuestComponent_QuestTeleportTo.ARRIVAL_NAME, bank);
        // At z = 7 - 1.5 = 5.5, inside the +Z edge, and slightly above the sand.
        arrival.Transform.LocalPosition = new Vector3(0f, 0.05f, SANDBANK_APOTHEM - 1.5f);
        QuestPieces.Volume(arrival, new Vector3(2f, 1.5f, 2f));
        arrival.AddComponent<QuestComponent_QuestDisableArrow>().fadeOut = veil;
        Checklist(bank);
        return bank;
    }

    static void Prop(SceneObject parent, string name, Vector3 at, float yaw, float scale)
    {
        // An unknown prop name gives null and is skipped, so the rest of the sandbank still gets
        // built.
        var prop = PropLibrary.Create(name);
        if (prop == null)
            return;
        prop.Transform.SetParent(parent.Transform, worldPositionStays: false);
        prop.Transform.LocalPosition = at;
        prop.Transform.LocalRotation = Rotations.FromEuler(0f, yaw, 0f);
        prop.Transform.LocalScale = new Vector3(scale);
        // Inactive children are included, so a part that is shown later is not left static.
        foreach (var renderer in prop.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(includeInactive: true))
            renderer.isStatic = false;
        SetLayer(prop.Transform, LevelLayers.LEVEL);
    }

    /// <summary>A dark veil over the world that lifts after the crossing.</summary>
    static QuestComponent_QuestFadeOut Veil(SceneObject parent)
    {
        var canvas = QuestPieces.Canvas(parent, "VeilCanvas", VEIL_SORT_ORDER);
        var image = UiFactory.Fill(canvas.Transform, "Veil").SceneObject.AddComponent<Image>();
        // Starts fully opaque; the fade component is what takes it away. It ignores raycasts, so
        // it does not swallow clicks meanwhile.
        image.Color = new UIColor(0.02f, 0.05f, 0.1f, 1f);
        image.RaycastTarget = false;
        var fade = canvas.AddComponent<QuestComponent_QuestFadeOut>();
        fade.image = image;
        return fade;
    }

    /// <summary>Three pictures at the top of the screen, dim until their find is picked up.</summary>
    static void Checklist(SceneObject parent)
    {
        var canvas = QuestPieces.Canvas(parent, "ChecklistCanvas", CHECKLIST_SORT_ORDER);
        const float slot = 96f;
        // One spacing before each slot and one after the last: three slots give 288 plus four
        // spacings.
        float width = Finds.Length * (slot + UiTheme.SPACING) + UiTheme.SPACING;
        var panel = UiFactory.Panel(canvas.Transform, "Checklist", UiFactory.TopCenter, new Vector2(0f, -36f), new Vector2(width, slot + 2f * UiTheme.SPACING),
            UiTheme.PanelBackground, 30f);
        panel.RaycastTarget = false;
        var checklist = canvas.AddComponent<QuestComponent_CollectItemDrawImage>();
        for (int i = 0; i < Finds.Length; i++)
        {
            // Slot centres are measured from the panel's middle: with three finds, i = 1 comes out
            // at exactly 0 and the others at one slot plus one spacing to either side.
            float x = -width * 0.5f + UiTheme.SPACING + slot * 0.5f + i * (slot + UiTheme.SPACING);
            var frame = UiFactory.Panel(panel.Transform, "Slot." + Finds[i], UiFactory.Center, new Vector2(x, 0f), new Vector2(slot, slot), UiTheme.PanelInset, 22f);
            frame.RaycastTarget = false;
            // Sprite names are lower case, so "Shell" asks for the prefix plus "shell", while the
            // checklist key below keeps the item's exact spelling.
            var icon = UiFactory.Icon(frame.Transform, "Icon", ProceduralSprites.QUEST_PREFIX + Finds[i].ToLowerInvariant(), UiFactory.Center, Vector2.Zero, slot - 16f);
            checklist.elements.Add(new DrawElement { key = Finds[i], image = icon });
        }
    }

    /// <summary>
    /// Moves a colour a tenth of the way towards C.Dark, for the slab's second colour.
    /// </summary>
    static Engine.Rendering.Color Color(Engine.Rendering.Color c) => Engine.Rendering.Color.Lerp(c, C.Dark, 0.1f);
}
