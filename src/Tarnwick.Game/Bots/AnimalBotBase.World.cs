using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Storage;
using Tarnwick.Game;
using Tarnwick.Skills;

namespace Tarnwick.Bots;

public abstract partial class AnimalBotBase
{
    /// <summary>Tries of the wander search: the first and up to five more.</summary>
    public const int DESTINATION_TRIES = 6;

    /// <summary>Height the check for water or ground under a wander destination is cast down from (world y), and how far.</summary>
    const float GROUND_CHECK_FROM = 60f;
    const float GROUND_CHECK_LENGTH = 200f;

    /// <summary>
    /// Drops the kind's loot: for each entry its fixed pickups, the optional ones that roll (with the Shawarma dish, the
    /// more-loot skill and the player's luck), and as many again on a double-loot roll. Each pickup is a new copy of the
    /// entry's template at one of <see cref="pointsToSpawnLoot"/> (the animal itself when it has none), turned at random.
    /// A template that is not registered is reported once with the kind and skipped.
    /// </summary>
    public virtual void SpawnLoot()
    {
        var entries = Info.Loot;
        if (entries.Length == 0)
            return;
        var data = GameData.Instance;
        var skills = data?.skillData;
        float dish = (data?.resourcesData?.dishData.GetDish(DishType.Shawarma)?.DishGivesBonus ?? 0f) / 100f;
        float moreLoot = (skills?.GetBonus(SkillNameId.SkillName_MoreLoot) ?? 0f) / 100f;
        float twice = (skills?.GetBonus(SkillNameId.SkillName_ChanceToDoubleLoot) ?? 0f) / 100f;
        float luck = GameController.instance?.player?.Luck ?? 0f;
        var world = RequiredWorld;
        for (int e = 0; e < entries.Length; e++)
        {
            var entry = entries[e];
            if (entry == null)
                continue;
            int count = BotRules.LootCount(Random, entry.minAmount, entry.maxAmount, entry.probability, dish, moreLoot, luck, twice);
            if (count <= 0)
                continue;
            if (string.IsNullOrEmpty(entry.template) || !world.Resources.HasTemplate(entry.template))
            {
                Log.Once(LogSeverity.Warning, "bot.loot." + Name + "." + entry.template,
                    "The loot \"" + entry.template + "\" of the animal kind " + Name + " is no registered template; it is not dropped.");
                continue;
            }
            var template = world.Resources.LoadTemplate(entry.template);
            if (template == null)
                continue;
            for (int i = 0; i < count; i++)
            {
                var at = pointsToSpawnLoot.Length > 0 ? pointsToSpawnLoot[Random.Range(0, pointsToSpawnLoot.Length)] : null;
                var position = at != null && !at.SceneObject.IsDestroyed ? at.Position : Transform.Position;
                world.Instantiate(template, position, Rotations.FromEuler(0f, Random.Range(0f, 360f), 0f));
            }
        }
    }

    /// <summary>
    /// A wander destination within range: a random point on the sphere of that radius, moved onto the walkable surface
    /// (areas of the ground mask), kept when ground rather than water lies under it; after six tries the last surface
    /// point found is taken anyway (the bot's own place when none was).
    /// </summary>
    public Vector3 FindNewDestination(float range)
    {
        var world = RequiredWorld;
        var info = Info;
        var origin = Transform.Position;
        var found = origin;
        for (int i = 0; i < DESTINATION_TRIES; i++)
        {
            var candidate = origin + Random.OnUnitSphere() * range;
            if (!world.Navigation.SamplePosition(candidate, out var point, range, info.GroundMask))
                continue;
            found = point;
            var from = new Vector3(point.X, GROUND_CHECK_FROM, point.Z);
            if (world.Physics.Raycast(from, -Vector3.UnitY, out var hit, GROUND_CHECK_LENGTH, groundAndWaterMask, hitTriggers: true)
                && hit.Collider != null && (info.GroundMask & (1 << hit.Collider.SceneObject.Layer)) != 0)
                return point;
        }
        return found;
    }
}
