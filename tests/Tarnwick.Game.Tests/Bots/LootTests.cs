/*
 * Checks what killed animals drop, in a bare BotWorld whose one kind, the dog, carries the loot
 * table under test. LootWorld registers a template that builds marked pickups, KillOne kills a
 * dog, and Pickups counts the marked copies in the world. Nothing collects the pickups, so the
 * counts add up over the kills of a test.
 */
using System.Numerics;
using Tarnwick.Bots;
using Tarnwick.Engine.Scenes;
using Tarnwick.Skills;

namespace Tarnwick.Game.Tests.Bots;

public class LootTests
{
    const string PICKUP = "Test/Pickup";

    /// <summary>Marks the test's pickup so its copies can be counted.</summary>
    sealed class TestPickup : SceneComponent
    {
    }

    /// <summary>
    /// The loot table is set on the kind before the world is built from it, and the template is
    /// registered before any dog dies. A path left out here counts as not registered.
    /// </summary>
    static BotWorld LootWorld(params Loot[] loot)
    {
        var kind = BotWorld.Kind("Dog", BotBehaviour.Hostile);
        kind.loot = loot;
        var w = new BotWorld(new[] { kind });
        w.World.Resources.RegisterTemplate(PICKUP, () =>
        {
            var pickup = new SceneObject("Pickup");
            pickup.AddComponent<TestPickup>();
            return pickup;
        });
        return w;
    }

    static int Pickups(BotWorld w)
    {
        var found = new List<TestPickup>();
        w.World.FindObjectsOfType(found);
        return found.Count;
    }

    /// <summary>
    /// The killing hit is what drops the loot: the test of the loot points finds its three pickups
    /// without calling Eaten.
    /// </summary>
    static void KillOne(BotWorld w)
    {
        var dog = w.Place<AnimalBot>("Dog", new Vector3(5f, 0f, 0f));
        dog.GetHit(new BotWorld.Hit(1000f, w.Player));
        dog.Eaten();
    }

    [Theory]
    [InlineData(0f, 0f, 1)]
    [InlineData(0f, 10f, 1)]     // luck never adds a try to a fixed drop
    [InlineData(100f, 0f, 2)]    // a certain double-loot roll drops the one twice
    public void FixedDrop_AlwaysDropsOne_DoubledOnlyByTheDoubleLootSkill(float doubleLootPercent, float luck, int perKill)
    {
        // With minAmount equal to maxAmount there is no optional try, so a probability of 0 still
        // drops one.
        using var w = LootWorld(new Loot { template = PICKUP, minAmount = 1, maxAmount = 1, probability = 0f });
        var skill = w.Data.skillData!.GetUpgradeByName(SkillNameId.SkillName_ChanceToDoubleLoot)!;
        skill.bonusPerLevel = doubleLootPercent;
        // The bonus is per level, so at level 1 it equals the row's percentage.
        skill.currentLevel = 1;
        w.Stats.luck = luck;
        for (int kill = 1; kill <= 6; kill++)
        {
            KillOne(w);
            // The running total is checked after each kill, so one missed or extra roll fails at
            // once: with certain double loot, kill 3 must give 6.
            Assert.Equal(kill * perKill, Pickups(w));
        }
    }

    [Fact]
    public void Pickups_LieAtTheLootPoints_TurnedOnlyAboutTheVertical()
    {
        using var w = LootWorld(new Loot { template = PICKUP, minAmount = 3, maxAmount = 3 });
        var dog = w.Place<AnimalBot>("Dog", new Vector3(5f, 0f, 0f));
        dog.GetHit(new BotWorld.Hit(1000f, w.Player));
        var found = new List<TestPickup>();
        w.World.FindObjectsOfType(found);
        Assert.Equal(3, found.Count);
        var points = dog.pointsToSpawnLoot.Select(p => p.Position).ToList();
        foreach (var pickup in found)
        {
            var t = pickup.Transform;
            Assert.Contains(points, p => Vector3.Distance(p, t.Position) < 1e-4f);
            // Turning about the vertical leaves Up unchanged while any tilt moves it, so this
            // leaves the heading free.
            Assert.True(Vector3.Distance(Vector3.UnitY, t.Up) < 1e-4f, "upright");
        }
    }

    [Fact]
    public void ATemplateNotRegistered_IsReportedOnceWithItsPathAndKind_AndSkipped()
    {
        using var w = LootWorld(new Loot { template = "Pickups/Nowhere", minAmount = 1, maxAmount = 1 },
            new Loot { template = PICKUP, minAmount = 1, maxAmount = 1 });
        KillOne(w);
        KillOne(w);

        // The missing first entry must not stop the second: two kills give two pickups but a
        // single warning.
        Assert.Equal(2, Pickups(w));
        var lines = w.Game.Log.Warnings.Where(m => m.Contains("Pickups/Nowhere")).ToList();
        Assert.Single(lines);
        Assert.Contains("Dog", lines[0]);
        Assert.Empty(w.Game.Log.Errors);
    }

    [Fact]
    public void OptionalDrops_RollWithTheShawarmaDishAndTheMoreLootSkill()
    {
        // One optional try per kill with no chance of its own, so the final count of 2 can come
        // only from the two kills after the bonuses are set.
        using var w = LootWorld(new Loot { template = PICKUP, minAmount = 0, maxAmount = 1, probability = 0f });
        KillOne(w);
        KillOne(w);
        Assert.Equal(0, Pickups(w));

        // 60 % from the dish and 40 % from the skill make every try succeed.
        w.Data.resourcesData!.dishData.GetDish(Data.DishType.Shawarma)!.dishGivesBonusBaseValue = 60f;
        var skill = w.Data.skillData!.GetUpgradeByName(SkillNameId.SkillName_MoreLoot)!;
        skill.bonusPerLevel = 40f;
        skill.currentLevel = 1;
        KillOne(w);
        KillOne(w);
        Assert.Equal(2, Pickups(w));
    }
}
