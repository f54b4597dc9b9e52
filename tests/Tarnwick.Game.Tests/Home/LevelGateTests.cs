/*
 * Tests the gate that opens once the player has reached a level. GateRig raises the player first
 * and builds the gate afterwards, so the theory checks the state a gate takes when it starts. The
 * other test levels up with the gate already standing and so checks that it reacts to the change.
 * Blocks casts a ray through the way, to confirm that physics agrees with the active and enabled
 * flags.
 */
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Home;

namespace Tarnwick.Game.Tests.Home;

public class LevelGateTests
{
    /// <summary>A gate in a world of its own: a shut gate with a solid box across the way, an open one beside it, and a
    /// trigger behind it that only counts once the gate is open.</summary>
    sealed class GateRig : IDisposable
    {
        public GateRig(int playerLevel, int levelToReach)
        {
            Home = new HomeRig();
            var player = Home.Stats.GetPlayerStats()!;
            // Each pass gives just the experience still missing for the next level, so the player
            // climbs step by step to the level asked for. A level already reached adds nothing.
            while (player.Level < playerLevel)
                player.AddXp(player.NeedXpForLevelUp - player.CurrentXp);
            var world = Home.F.World;
            Closed = world.CreateObject("Gate.Closed");
            var box = Closed.AddComponent<BoxCollider>();
            box.size = new Vector3(2f, 1f, 0.2f);
            Open = world.CreateObject("Gate.Open");
            Behind = world.CreateObject("Spot").AddComponent<BoxCollider>(b => b.isTrigger = true);
            Gate = world.CreateObject("Gate").AddComponent<EnableCollidersAndObjectsIfPlayerReachedLevel>(g =>
            {
                g.levelToReach = levelToReach;
                g.collidersToEnable.Add(Behind);
                g.objectsToEnable.Add(Open);
                g.objectsToDisable.Add(Closed);
            });
            Home.F.Step();
        }

        public HomeRig Home { get; }
        public SceneObject Closed { get; }
        public SceneObject Open { get; }
        public BoxCollider Behind { get; }
        public EnableCollidersAndObjectsIfPlayerReachedLevel Gate { get; }

        /// <summary>
        /// Casts from z -3 along +Z for 6 units, across the shut gate's box at the origin. The
        /// trigger behind the gate must not count as a hit: it is enabled when the gate is open,
        /// and the way has to be reported free then.
        /// </summary>
        public bool Blocks() => Home.F.World.Physics.Raycast(new Vector3(0f, 0.5f, -3f), Vector3.UnitZ, out _, 6f);

        public void Dispose() => Home.Dispose();
    }

    /// <summary>
    /// The level itself is enough: 4 of 5 stays shut, 5 of 5 opens, and so does a player already
    /// beyond it.
    /// </summary>
    [Theory]
    [InlineData(1, 5, false)]
    [InlineData(4, 5, false)]
    [InlineData(5, 5, true)]
    [InlineData(7, 5, true)]
    public void Gate_IsOpenExactlyFromItsLevel(int level, int toReach, bool open)
    {
        using var rig = new GateRig(level, toReach);
        Assert.Equal(open, rig.Gate.IsOpen);
        Assert.Equal(open, rig.Open.ActiveSelf);
        Assert.Equal(!open, rig.Closed.ActiveSelf);
        Assert.Equal(open, rig.Behind.Enabled);
        Assert.Equal(!open, rig.Blocks());
    }

    [Fact]
    public void ReachingTheLevel_OpensTheGateAtOnce()
    {
        using var rig = new GateRig(4, 5);
        Assert.True(rig.Blocks());
        var player = rig.Home.Stats.GetPlayerStats()!;
        // Adds just the missing experience, which takes the player from level 4 to 5.
        player.AddXp(player.NeedXpForLevelUp - player.CurrentXp);
        // In the same call that levelled up, before any frame has passed.
        Assert.True(rig.Gate.IsOpen);
        Assert.True(rig.Behind.Enabled);
        Assert.False(rig.Closed.ActiveSelf);
        Assert.False(rig.Blocks());
    }
}
