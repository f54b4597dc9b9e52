/*
 * Register fills the world's resource folder with factories under string keys: fixed keys for the
 * route, a point and the dig spot, and a prefix plus a name for the rest. Guides are keyed by the
 * ids that QuestAnimals.All reads from the rival data, giver pieces by the file names
 * QuestGiverNames finds on disk. Both lists are read once, during Register, so an animal or giver
 * added to the data later has no template until it runs again.
 */
using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Content.Props;
using Tarnwick.Data.Quests;
using Tarnwick.Engine;
using Tarnwick.Engine.Scenes;
using Tarnwick.Quests;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Quests;

/// <summary>Pieces of follow missions: the route, its points, the guides (one per animal of "data/QuestRivals"), the giver
/// taking part in person, and the dug-up spot at the end.</summary>
public static class FollowPieces
{
    public const string ROUTE = QuestPieces.PREFIX + "Follow.Route";
    public const string POINT = QuestPieces.PREFIX + "Follow.Point";
    public const string GUIDE = QuestPieces.PREFIX + "Follow.Guide.";
    public const string DIG_SPOT = QuestPieces.PREFIX + "Follow.DigSpot";

    /// <summary>"QuestPieces/GiverInPerson.&lt;Giver&gt;": hides that giver's standing figure while the mission runs.</summary>
    public const string GIVER_IN_PERSON = QuestPieces.PREFIX + "GiverInPerson.";

    public static void Register(World world)
    {
        var r = world.Resources;
        r.RegisterTemplate(ROUTE, () =>
        {
            var route = new SceneObject("FollowRoute");
            route.AddComponent<QuestComponent_FollowQuest>();
            return route;
        });
        // The object carries only a name, taken from the route's component, so the two stay in
        // step through that constant.
        r.RegisterTemplate(POINT, () => new SceneObject(QuestComponent_FollowQuest.POINT_NAME));
        r.RegisterTemplate(DIG_SPOT, DigSpot);
        foreach (var rival in QuestAnimals.All(world))
        {
            var info = rival;
            r.RegisterTemplate(GUIDE + info.id, () => Guide(world, info));
        }
        foreach (var giver in QuestGiverNames(world))
        {
            string name = giver;
            r.RegisterTemplate(GIVER_IN_PERSON + name, () =>
            {
                var piece = new SceneObject("GiverInPerson." + name);
                // The asset path is the listed folder plus the file name without extension, so
                // "Granny.json" is loaded as "Granny" and keyed with the same word.
                piece.AddComponent<QuestComponent_DisableQuestGiverModel>().questData = r.LoadAsset<QuestData>(QuestData.FOLDER + "/" + name);
                return piece;
            });
        }
    }

    /// <summary>
    /// A missing folder gives an empty list, hence no giver pieces and no error. Sorting by ordinal
    /// keeps the registration order independent of the file system.
    /// </summary>
    static IEnumerable<string> QuestGiverNames(World world)
    {
        var folder = world.Resources.FullPath(QuestData.FOLDER);
        if (folder == null || !Directory.Exists(folder))
            return Array.Empty<string>();
        var names = new List<string>();
        foreach (var file in Directory.GetFiles(folder, "*.json"))
            names.Add(Path.GetFileNameWithoutExtension(file));
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    static SceneObject Guide(World world, QuestRival rival)
    {
        // Create returns null for an unknown model; a bare object of the same name then stands in,
        // so the template still yields an object, though one without a NavigationAgent.
        var guide = QuestAnimals.Create(world, rival, "Guide." + rival.id) ?? new SceneObject("Guide." + rival.id);
        var follow = guide.AddComponent<QuestComponent_FollowContestant>();
        follow.agent = guide.GetComponent<Engine.Navigation.NavigationAgent>();
        return guide;
    }

    /// <summary>A heap of fresh earth with a bone poking out: where the guide was going all along.</summary>
    static SceneObject DigSpot()
    {
        var spot = new SceneObject("DigSpot");
        ModelParts.Show(spot, PropBuilder.Mesh("quest-dig-spot", w => w
            .Add(Shapes.Ball, new(0f, 0.05f, 0f), new(0.9f, 0.2f, 0.7f), Color(C.WoodDark))
            .Add(Shapes.Ball, new(0.3f, 0.04f, 0.25f), new(0.4f, 0.12f, 0.35f), Color(C.Bark))
            .Add(Shapes.Post, new(-0.1f, 0.16f, 0f), new(0.05f, 0.3f, 0.05f), C.Cream, new(0f, 20f, 70f))
            .AddPair(Shapes.Bead, new(0.04f, 0.2f, 0.02f), new(0.06f, 0.05f, 0.06f), C.Cream)), ModelMaterials.Solid, blobShadowRadius: 0.4f);
        return spot;
    }

    /// <summary>
    /// Moves a colour 15% of the way to Dark: a channel of 0.6 against 0.2 becomes 0.54. The earth
    /// uses it, while the bone stays plain Cream.
    /// </summary>
    static Engine.Rendering.Color Color(Engine.Rendering.Color c) => Engine.Rendering.Color.Lerp(c, C.Dark, 0.15f);
}
