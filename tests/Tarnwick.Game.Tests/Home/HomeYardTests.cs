using System.Numerics;
using Tarnwick.Content.Levels;
using Tarnwick.Data;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Game.Tests.Character;
using Tarnwick.Home;

namespace Tarnwick.Game.Tests.Home;

/// <summary>The real home headless: its spots are walked up to and bought with the action input.</summary>
public class HomeYardTests
{
    /// <summary>Puts the cat before a spot's fence, inside its trigger, facing it, and lets physics see it.</summary>
    static void WalkUpTo(HomeScenario s, HomeImprovements.Spot spot)
    {
        var rotation = Rotations.FromEuler(0f, spot.Yaw, 0f);
        var front = Vector3.Transform(new Vector3(0f, 0f, -(spot.FenceSize.Y * 0.5f + HomeImprovements.TRIGGER_MARGIN * 0.5f)), rotation);
        // Somewhere else first, so the trigger sees the cat come in.
        s.Locomotion.Teleport(new Vector3(0f, 0.05f, 2f), rotation);
        s.StepSeconds(0.1f);
        s.Controller.playerInfo!.input!.Teleport(new Vector3(spot.At.X, 0.05f, spot.At.Y) + front);
        s.StepSeconds(0.2f);
    }

    static HomeImprovements.Spot SpotOf(ImprovementName name) => HomeImprovements.Spots.Single(s => s.Name == name);

    [Fact]
    public void WalkingUpToASpotAndPressingAction_BuysIt_AndTwoOfOneTypeAddUp()
    {
        using var s = new HomeScenario();
        var resources = GameData.Instance!.resourcesData!;
        resources.Money = 10_000;
        var controller = s.Game.World.FindObjectOfType<ImprovementController>()!;
        float damage = s.Stats.Damage;
        var post = GameData.Instance.homeData!.FindImprovement(ImprovementName.ScratchingPost)!;
        var grill = GameData.Instance.homeData.FindImprovement(ImprovementName.Barbeque)!;
        Assert.Equal((ImprovementType.Attack, ImprovementType.Attack), (post.type, grill.type));

        WalkUpTo(s, SpotOf(ImprovementName.ScratchingPost));
        Assert.Same(post, controller.Offered);
        s.Input.PressAction("Action");
        s.Game.Step(2);
        Assert.True(post.bought);
        Assert.Equal(damage + post.improveValue, s.Stats.Damage, 3);

        WalkUpTo(s, SpotOf(ImprovementName.Barbeque));
        s.Input.PressAction("Action");
        s.Game.Step(2);
        Assert.True(grill.bought);
        Assert.Equal(damage + post.improveValue + grill.improveValue, s.Stats.Damage, 3);
        Assert.Equal(10_000 - post.price - grill.price, resources.Money);
    }

    [Fact]
    public void EverySpot_IsOfferedWhenTheCatWalksUp_AndTheBackGardensOnlyPastItsLevel()
    {
        using var s = new HomeScenario();
        var controller = s.Game.World.FindObjectOfType<ImprovementController>()!;
        var home = GameData.Instance!.homeData!;
        foreach (var spot in HomeImprovements.Spots)
        {
            WalkUpTo(s, spot);
            Assert.True(spot.InGarden ? controller.Offered == null : controller.Offered == home.FindImprovement(spot.Name),
                spot.Name + " offered " + controller.Offered?.name);
        }
        // The level set quietly (a level-up would open its window and pause play); the gate's own tests cover the event.
        GameData.Instance.statData!.GetPlayerStats()!.level = HomeImprovements.GARDEN_LEVEL;
        s.Game.World.FindObjectOfType<EnableCollidersAndObjectsIfPlayerReachedLevel>()!.Evaluate();
        foreach (var spot in HomeImprovements.Spots.Where(p => p.InGarden))
        {
            WalkUpTo(s, spot);
            Assert.Same(home.FindImprovement(spot.Name), controller.Offered);
        }
    }
}
