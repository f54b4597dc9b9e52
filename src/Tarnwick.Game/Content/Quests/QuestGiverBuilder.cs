using System.Numerics;
using Tarnwick.Content.Levels;
using Tarnwick.Content.Models;
using Tarnwick.Content.Props;
using Tarnwick.Data.Quests;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Map;
using Tarnwick.Quests;

namespace Tarnwick.Content.Quests;

/// <summary>Builds quest givers from their lists in <c>content/QuestGivers</c>: the model with its mark, a volume to walk
/// into, a body to bump into, the portrait camera in front of the face and the map marker.</summary>
public static class QuestGiverBuilder
{
    public const string GROUP = "QuestGivers";

    /// <summary>Half the size of the volume the player walks into, round the giver's feet.</summary>
    public const float TRIGGER_HALF = 1.1f;
    public const float TRIGGER_HEIGHT = 1.6f;

    public const float PORTRAIT_FIELD_OF_VIEW = 28f;

    /// <summary>How far the portrait camera stands in front of the face, in head sizes.</summary>
    public const float PORTRAIT_DISTANCE = 3.8f;

    public const string MAP_SPRITE = "quests/map-giver";

    /// <summary>Places the giver of a list (its file name, such as "Granny") in a level group; null when the list or its model is missing (logged).</summary>
    public static SceneObject? Place(LevelDresser d, string giver, Vector3 position, float yaw)
    {
        var template = Create(d.Scene.World.Resources, d.Scene.World.Log, giver);
        return template == null ? null : d.PlaceTemplate(template, position, yaw, GROUP, name: template.Name);
    }

    /// <summary>The same for levels laid out with a <see cref="LevelBuilder"/> (the home).</summary>
    public static SceneObject? Place(LevelBuilder level, Scene scene, string giver, Vector3 position, float yaw)
    {
        var template = Create(scene.World.Resources, scene.World.Log, giver);
        if (template == null)
            return null;
        return scene.World.Instantiate(template, level.Root, position, Engine.Mathematics.Rotations.FromEuler(0f, yaw, 0f), template.Name);
    }

    /// <summary>A giver's template from its list; null (logged once) when the list or its model cannot be found.</summary>
    public static SceneObject? Create(ResourceFolder resources, Log log, string giver)
    {
        var data = resources.LoadAsset<QuestData>(QuestData.FOLDER + "/" + giver);
        if (data == null)
            return null;
        if (data.quests.Length == 0)
            data.Resolve(resources, log);
        var model = ModelLibrary.Create(data.model);
        if (model == null)
        {
            log.Once(LogSeverity.Warning, "giver-model:" + giver, "The quest giver " + giver + " wears the model \"" + data.model + "\", which the model library does not have; it is left out.");
            return null;
        }
        return Create(data, model, "QuestGiver." + giver);
    }

    /// <summary>A giver's template around a model (a person or an animal carrying the quest mark).</summary>
    public static SceneObject Create(QuestData data, SceneObject model, string name)
    {
        var root = new SceneObject(name) { Layer = LevelLayers.LEVEL };
        model.Name = "Model";
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        var bounds = Bounds(model);
        float height = MathF.Max(0.3f, bounds.Max.Y);

        PropBuilder.Box(root, new Vector3(0f, TRIGGER_HEIGHT * 0.5f, 0f), new Vector3(TRIGGER_HALF * 2f, TRIGGER_HEIGHT, TRIGGER_HALF * 2f), isTrigger: true);
        var trigger = root.GetComponent<BoxCollider>()!;
        // A body that blocks at a cat's height; the giver becomes an obstacle on the walkable surface too. An animal blocks
        // with its trunk ("Cat.L") and its head, not with the air round its legs, nose and tail.
        var body = new SceneObject("Body", root) { Layer = LevelLayers.LEVEL };
        var trunk = AnimalSkins.FindBodyRenderer(model);
        if (trunk == null)
        {
            BlockingBox(body, bounds, 0f, height);
        }
        else
        {
            var trunkBounds = trunk.WorldBounds;
            BlockingBox(body, trunkBounds, 0f, trunkBounds.Max.Y);
            var head = model.Transform.FindDeep(RigParts.HEAD);
            if (head != null)
            {
                var headBounds = Bounds(head.SceneObject);
                BlockingBox(body, headBounds, headBounds.Min.Y, headBounds.Max.Y);
            }
            var tail = model.Transform.FindDeep("Tail");
            if (tail != null)
            {
                // The tail's root segment only: the tip curls away and its box would be mostly air.
                var part = tail.SceneObject.GetComponent<MeshRenderer>();
                if (part != null)
                {
                    var b = part.WorldBounds;
                    var grow = new Vector3(0.04f, 0f, 0.04f);
                    BlockingBox(body, new Engine.Physics.Bounds(b.Min - grow, b.Max + grow), b.Min.Y, b.Max.Y);
                }
            }
        }

        var camera = PortraitCamera(model);
        var icon = new SceneObject("MapIcon", root);
        icon.AddComponent<MapIcon>(m =>
        {
            m.sprite = MAP_SPRITE;
            m.color = new UIColor(1f, 0.84f, 0.26f, 1f);
        });

        root.AddComponent<QuestGiver>(g =>
        {
            g.questData = data;
            g.giverGuyTransform = model.Transform;
            g.questEffect = model.Transform.FindDeep(RigParts.QUEST_MARKER)?.SceneObject;
            g.giverCamera = camera;
            g.questGiverTrigger = trigger;
            g.mapIcon = icon;
        });
        return root;
    }

    static void BlockingBox(SceneObject body, Engine.Physics.Bounds b, float bottom, float top)
    {
        var size = b.Max - b.Min;
        PropBuilder.Box(body, new Vector3((b.Min.X + b.Max.X) * 0.5f, (bottom + top) * 0.5f, (b.Min.Z + b.Max.Z) * 0.5f),
            new Vector3(MathF.Max(0.15f, size.X), MathF.Max(0.1f, top - bottom), MathF.Max(0.15f, size.Z)));
    }

    /// <summary>A camera in front of the model's head, looking at the face, switched off until a portrait is asked for.</summary>
    static Camera PortraitCamera(SceneObject model)
    {
        var head = model.Transform.FindDeep(RigParts.HEAD);
        var headBounds = head != null ? Bounds(head.SceneObject) : Bounds(model);
        var centre = (headBounds.Min + headBounds.Max) * 0.5f;
        float size = MathF.Max(0.12f, MathF.Max(headBounds.Max.Y - headBounds.Min.Y, headBounds.Max.X - headBounds.Min.X));
        // The model faces -Z: the camera stands on that side, a little above the eyes, and looks back at the face.
        var eye = centre + new Vector3(0f, size * 0.35f, -size * PORTRAIT_DISTANCE);
        var obj = new SceneObject("PortraitCamera", model);
        obj.Transform.LocalPosition = eye;
        obj.Transform.LookAt(centre + new Vector3(0f, -size * 0.1f, 0f));
        var camera = obj.AddComponent<Camera>();
        camera.fieldOfView = PORTRAIT_FIELD_OF_VIEW;
        camera.nearClip = 0.05f;
        camera.farClip = 80f;
        camera.renderOnDemand = true;
        camera.depth = -10f;
        camera.Enabled = false;
        return camera;
    }

    static Engine.Physics.Bounds Bounds(SceneObject part)
    {
        var renderers = part.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var b = new Engine.Physics.Bounds(part.Transform.Position, part.Transform.Position);
        bool first = true;
        foreach (var r in renderers)
        {
            if (r.SceneObject.Name == RigParts.QUEST_MARKER)
                continue;
            b = first ? r.WorldBounds : b.Encapsulate(r.WorldBounds);
            first = false;
        }
        return b;
    }
}
