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
    public const float PORTRAIT_DISTANCE = 3.2f;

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
        var bodySize = bounds.Max - bounds.Min;
        // A body that blocks at a cat's height; the giver becomes an obstacle on the walkable surface too.
        var body = new SceneObject("Body", root) { Layer = LevelLayers.LEVEL };
        PropBuilder.Box(body, new Vector3(0f, height * 0.5f, 0f),
            new Vector3(Math.Clamp(bodySize.X * 0.7f, 0.3f, 0.8f), height, Math.Clamp(bodySize.Z * 0.7f, 0.3f, 0.9f)));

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
