using System.Globalization;
using System.Numerics;
using Tarnwick.Bots;
using Tarnwick.Customization;
using Tarnwick.Engine;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Family;
using Tarnwick.Food;
using Tarnwick.Game;
using Tarnwick.Home;
using Tarnwick.Quests;

namespace Tarnwick.Diagnostics;

/// <summary>"teleport to": moves the cat to a named thing of the level rather than to numbers, so a script finds what
/// moves or differs from level to level (a quest's animals, the mate candidate, a chest, a way out).</summary>
/// <remarks>Volumes (givers, chests, ways, the kitchen, the mirror, an improvement's spot) are entered, as walking in
/// would; an animal is stood beside, facing it, within reach of a bite; a collectable is stood on.</remarks>
public static class TeleportToConsoleCommands
{
    /// <summary>How far beside an animal the cat is put (a bite reaches it).</summary>
    public const float BESIDE = 0.9f;

    /// <summary>How far from the mate candidate the cat is put (their bodies touch).</summary>
    public const float TOUCHING = 0.3f;

    public static void Register(ConsoleRegistry console) =>
        console.Add("teleport to", "giver NAME|quest (its nearest target, a race's next gate)|mate|chest|way LEVEL|kitchen|mirror|improvement NAME",
            "moves the cat into a quest giver's, a closed chest's, a way's, the kitchen's or the mirror's volume, onto an improvement's spot, beside the running quest's nearest animal or onto its nearest item, or beside the mate candidate",
            TeleportTo);

    static ConsoleReply TeleportTo(World world, string[] args)
    {
        var player = GameController.instance?.playerInfo;
        if (player?.input == null)
            return ConsoleReply.Refused("No game is running: start one first.");
        if (args.Length == 0)
            return ConsoleReply.Refused("teleport to needs a target: giver NAME, quest, mate, chest, way LEVEL, kitchen, mirror or improvement NAME.");
        string what = args[0].ToLowerInvariant();
        string? name = args.Length > 1 ? string.Join(' ', args[1..]) : null;
        var at = player.Transform.Position;
        SceneComponent? target = what switch
        {
            "giver" => Named(All<QuestGiver>(world), name, g => g.SceneObject.Name + " " + g.QuestData?.name, at),
            "chest" => Nearest(All<FoundObjectInWorld>(world).Where(c => !c.IsOpen), at),
            "way" => Named(All<WhenPlayerEnterAsyncLevelLoad>(world), name, w => w.sceneName.ToString(), at),
            "kitchen" => Nearest(All<FoodMenuOpenTrigger>(world), at),
            "mirror" => Nearest(All<CustomizationMenuOpenTrigger>(world), at),
            "improvement" => Named(All<ImprovementObject>(world), name, i => i.improvementName.ToString(), at),
            "quest" => QuestTarget(at),
            "mate" => world.FindObjectOfType<ConsortSpawner>()?.spawnedObjects.FirstOrDefault(b => b != null && !b.IsDestroyed),
            _ => null,
        };
        if (target == null)
            return ConsoleReply.Refused("There is no " + args[0] + (name != null ? " \"" + name + "\"" : "") + " to go to here.");
        var to = target.Transform.Position;
        bool beside = target is Bot;
        // The candidate is won by touch: close enough for the bodies to meet.
        float distance = what == "mate" ? TOUCHING : BESIDE;
        var from = beside ? to + new Vector3(0f, 0f, distance) : to + new Vector3(0f, 0.05f, 0f);
        player.input.Teleport(from);
        if (beside)
        {
            float yaw = MathF.Atan2(-(to.X - from.X), -(to.Z - from.Z)) * Rotations.RAD_TO_DEG;
            player.Transform.Rotation = Rotations.FromEuler(0f, yaw, 0f);
        }
        return ConsoleReply.Ok("Teleported to " + target.SceneObject.Name + " at " + Number(from.X) + " " + Number(from.Y) + " " + Number(from.Z) + ".");
    }

    static SceneComponent? QuestTarget(Vector3 at)
    {
        var controller = QuestLibrary.Controller;
        if (controller?.currentQuest == null)
            return null;
        SceneComponent? best = null;
        foreach (var obj in controller.instantiatedQuestObjects)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy)
                continue;
            // A race leads to its next gate, whatever is nearer.
            if (obj.GetComponent<QuestComponent_RaceQuest>() is { IsOver: false } race
                && race.currentPlayerPointIndex >= 0 && race.currentPlayerPointIndex < race.points.Length)
                return race.points[race.currentPlayerPointIndex];
            SceneComponent? candidate = obj.GetComponent<AnimalBotBase>() is { IsDead: false } bot ? bot
                : obj.GetComponent<QuestComponent_Collectable>();
            if (candidate != null && (best == null || Vector3.DistanceSquared(at, candidate.Transform.Position) < Vector3.DistanceSquared(at, best.Transform.Position)))
                best = candidate;
        }
        return best;
    }

    static List<T> All<T>(World world) where T : class
    {
        var found = new List<T>();
        world.FindObjectsOfType(found);
        return found;
    }

    static T? Nearest<T>(IEnumerable<T> items, Vector3 at) where T : SceneComponent =>
        items.OrderBy(i => Vector3.DistanceSquared(at, i.Transform.Position)).FirstOrDefault();

    static T? Named<T>(List<T> items, string? name, Func<T, string> label, Vector3 at) where T : SceneComponent =>
        Nearest(name == null ? items : items.Where(i => label(i).Contains(name, StringComparison.OrdinalIgnoreCase)), at);

    static string Number(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
