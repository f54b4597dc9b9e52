using Tarnwick.Content.Quests;
using Tarnwick.Content.Scenes;
using Tarnwick.Engine.Physics;
using Tarnwick.Game.Tests.Bots.MovingObjects;
using Tarnwick.Home;
using Tarnwick.Quests;
using Tarnwick.Scenes;

namespace Tarnwick.Game.Tests.Quests;

/// <summary>The town's boat to the island: shut below its level with a word on why, open the moment the level is reached.</summary>
public class IslandGateTests
{
    [Fact]
    public void BelowTheLevel_TheBoatSaysWhenItSails_AndTheLevelUpOpensItAtOnce()
    {
        using var town = new LevelScenario(SceneName.Town);
        var portals = new List<WhenPlayerEnterAsyncLevelLoad>();
        town.Game.World.FindObjectsOfType(portals);
        var boat = portals.Single(p => p.sceneName == SceneName.Island);
        var way = boat.GetComponent<BoxCollider>()!;
        var hint = boat.Transform.Parent!.Find(boat.Name + ".Locked")!.SceneObject;
        var record = GameController.instance!.PlayerSkills!;
        Assert.Equal(1, record.Level);
        Assert.False(way.Enabled);
        Assert.True(hint.ActiveSelf);
        Assert.Equal(LevelPortals.ISLAND_LEVEL, hint.GetComponent<LevelGateHint>()!.levelToReach);

        // Walking into it below the level leaves the cat in the town with the reason on the message line.
        town.Teleport(boat.Transform.Position);
        town.StepSeconds(1f);
        Assert.Equal(SceneName.Town, ChooseLevelUIController.ChooseCurrentPlayLevel(town.Game.World));
        Assert.Contains(LevelPortals.ISLAND_LEVEL.ToString(System.Globalization.CultureInfo.InvariantCulture),
            GameController.instance!.fastMessage!.textUI!.Value);

        while (record.Level < LevelPortals.ISLAND_LEVEL)
            record.AddXp(record.NeedXpForLevelUp - record.CurrentXp);
        Assert.True(way.Enabled);
        Assert.False(hint.ActiveSelf);
    }
}
