/*
 * Loads a level into a headless game and checks by physics and navigation queries that its coins
 * and food can be reached. Load starts a new GameWorld per call and gathers the pickups under the
 * level's "Level" root; the caller must dispose the game it gets back. One test then probes the
 * ground, the space and the walkable surface at each pickup, and the other gathers the food types
 * of three levels and compares them with the whole enum.
 */
using System.Numerics;
using Tarnwick.Content.Levels;
using Tarnwick.Data;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Food;
using Tarnwick.Game.Tests.Support;

namespace Tarnwick.Game.Tests.Food;

/// <summary>The coins and food placed in the levels lie where a cat can walk up to them.</summary>
public class LevelPickupsTests
{
    /// <summary>
    /// The level counts as loaded only when its scene reports IsLoaded, and three more steps run
    /// before its objects are read. A level without a root object named "Level" makes First throw.
    /// </summary>
    static (GameWorld Game, List<SceneComponent> Pickups) Load(string level)
    {
        var game = new GameWorld();
        Assert.NotNull(game.World.Scenes.LoadAdditive(level));
        Assert.True(game.Host.StepUntil(() => game.World.Scenes.GetSceneByName(level) is { IsLoaded: true }));
        game.Step(3);
        var root = game.World.Scenes.GetSceneByName(level)!.RootObjects.First(o => o.Name == "Level");
        var pickups = new List<SceneComponent>();
        pickups.AddRange(root.GetComponentsInChildren<FoodInWorld>());
        pickups.AddRange(root.GetComponentsInChildren<Coin>());
        return (game, pickups);
    }

    /// <summary>
    /// Ground is told either by the collider's own layer or by a WalkableGround found up its
    /// parents, so a collider on another layer can still count.
    /// </summary>
    static bool IsGround(Collider c) => c.SceneObject.Layer == LevelLayers.GROUND || c.SceneObject.GetComponentInParent<WalkableGround>() != null;

    [Theory]
    [InlineData("Home", 7, 12)]
    [InlineData("Town", 8, 12)]
    [InlineData("Island", 6, 12)]
    public void EveryPickup_LiesOnOpenWalkableGround(string level, int coins, int foods)
    {
        var (game, pickups) = Load(level);
        // The tuple's parts cannot be declared with using, so a second variable takes over
        // disposal.
        using var owned = game;
        Assert.True(pickups.OfType<Coin>().Count() >= coins, level + " has too few coins");
        Assert.True(pickups.OfType<FoodInWorld>().Count() >= foods, level + " has too little food");
        var physics = game.World.Physics;
        var blockers = new List<Collider>();
        foreach (var pickup in pickups)
        {
            var at = pickup.Transform.Position;
            string where = pickup.SceneObject.Name + " at " + at;
            // The ray starts 2 above the pickup and is 4 long, so it also finds ground up to 2
            // below it.
            Assert.True(physics.Raycast(at + new Vector3(0f, 2f, 0f), -Vector3.UnitY, out var hit, 4f), "nothing under " + where);
            Assert.True(IsGround(hit.Collider!), where + " lies on " + hit.Collider!.SceneObject.Name);
            // Positive means above the ground: a pickup may be sunk by 0.05 or float by 0.1.
            Assert.True(at.Y - hit.Point.Y is >= -0.05f and <= 0.1f, where + " lies " + (at.Y - hit.Point.Y) + " m off the ground");
            blockers.Clear();
            // With its radius of 0.25 the capsule reaches from 0.05 below the pickup to 0.7 above
            // it. It can therefore touch the floor, which is why ground is left out of the
            // blockers along with triggers.
            physics.OverlapCapsule(at + new Vector3(0f, 0.2f, 0f), at + new Vector3(0f, 0.45f, 0f), 0.25f, blockers);
            var solid = blockers.FirstOrDefault(c => !c.isTrigger && !IsGround(c));
            Assert.True(solid == null, where + " is inside " + solid?.SceneObject.Name);
            Assert.True(game.World.Navigation.SamplePosition(at, out _, 0.6f, NavigationAreas.ALL_AREAS), where + " is off the walkable surface");
        }
    }

    [Fact]
    public void EveryFood_CanBeFoundInSomeLevel()
    {
        var found = new HashSet<FoodType>();
        foreach (var level in new[] { "Home", "Town", "Island" })
        {
            var (game, pickups) = Load(level);
            using var owned = game;
            foreach (var food in pickups.OfType<FoodInWorld>())
                found.Add(food.foodType);
        }
        // Both sides are sorted because a HashSet promises no order.
        Assert.Equal(Enum.GetValues<FoodType>().OrderBy(t => t), found.OrderBy(t => t));
    }
}
