/*
 * Tests how cowards and quest animals change state, using the small BotWorld instead of real
 * levels. Each test places or acquires one animal, sets its distance by moving the player, steps
 * time and reads the animal's state. Cowards come through the test spawner. Quest animals are
 * acquired straight from the pool, so no spawner tracks them or takes them back.
 */
using System.Numerics;
using Pellary;
using Tarnwick.Bots;
using Tarnwick.Content.Bots;

namespace Tarnwick.Game.Tests.Bots;

public class CowardAndQuestBotTests
{
    /// <summary>
    /// Raises the reach from BotWorld's 1.2 to 2.5, so a player 1 or 1.5 away is inside it and one
    /// 6 or 8 away is outside.
    /// </summary>
    static BotInfo Rooster()
    {
        var kind = BotWorld.Kind("Rooster", BotBehaviour.Coward, health: 6f, damage: 0f);
        kind.attackRangeDist = 2.5f;
        return kind;
    }

    [Fact]
    public void Coward_NeverHurts_AndFleesFarOnlyWhileItsEnemyIsWithinReach()
    {
        using var w = new BotWorld(new[] { Rooster() });
        var rooster = w.Place<AnimalBotCoward>("Rooster", new Vector3(1.5f, 0f, 0f));
        w.StepSeconds(1f);
        Assert.Equal(0f, rooster.GetDamage());
        Assert.Equal(AnimalBotCoward.State.Move, rooster.currentState);

        // Placed relative to the rooster, which has wandered for a second and is no longer at its
        // starting point.
        w.MovePlayer(rooster.Transform.Position + new Vector3(1.5f, 0f, 0f));
        var from = rooster.Transform.Position;
        rooster.GetHit(w.Stats);
        w.Step();
        Assert.Equal(AnimalBotCoward.State.RunningAway, rooster.currentState);
        // 3 is the runSpeed set by BotWorld.Kind; the 1.5 checked after the flight is its walking
        // speed.
        Assert.Equal(3f, rooster.agent!.speed);
        // Measures where the agent is heading, not ground covered, because only one frame has
        // passed since the hit.
        Assert.True(Vector3.Distance(from, rooster.agent.Destination) > 15f, "a flight heads far away");

        w.MovePlayer(rooster.Transform.Position + new Vector3(8f, 0f, 0f));
        w.Step();
        Assert.Equal(AnimalBotCoward.State.Move, rooster.currentState);
        Assert.Equal(1.5f, rooster.agent.speed);
    }

    [Fact]
    public void Coward_HitFromOutOfItsReach_KeepsWandering()
    {
        using var w = new BotWorld(new[] { Rooster() });
        var rooster = w.Place<AnimalBotCoward>("Rooster", new Vector3(6f, 0f, 0f));
        rooster.GetHit(new BotWorld.Hit(1f, w.Player));
        w.Step();
        // The hit is registered, but with the player 6 away and a reach of 2.5 it does not start a
        // flight.
        Assert.True(rooster.currentCowardice);
        Assert.Equal(AnimalBotCoward.State.Move, rooster.currentState);
    }

    [Fact]
    public void CowardsFlight_EndsInIdleSevenSecondsAfterItBegan()
    {
        using var w = new BotWorld(new[] { Rooster() });
        var rooster = w.Place<AnimalBotCoward>("Rooster", new Vector3(1f, 0f, 0f));
        w.MovePlayer(rooster.Transform.Position + new Vector3(1f, 0f, 0f));
        rooster.GetHit(w.Stats);
        w.Step();
        Assert.Equal(AnimalBotCoward.State.RunningAway, rooster.currentState);
        double began = w.World.Time.Time;
        Assert.True(w.Game.Host.StepUntil(() => rooster.currentState == AnimalBotCoward.State.Idle, 900));
        // The start is read after the step that began the flight, so the measured time can fall a
        // little short of 7; the range allows for whole frames at both ends.
        Assert.InRange(w.World.Time.Time - began, 6.95, 7.1);
    }

    sealed class Quest : IQuestProgress
    {
        public bool HasCurrentQuest { get; set; }
    }

    /// <summary>
    /// BotWorld picks the bot class from the kind's behaviour, so it gets no kinds here and the
    /// node is built for TBot instead. It must be added in beforeStart, because the pool makes its
    /// copies in the first frame.
    /// </summary>
    static BotWorld QuestWorld<TBot>(BotInfo kind) where TBot : AnimalBotBase, new() =>
        new(Array.Empty<BotInfo>(), beforeStart: w =>
            w.Pool.PoolLibrary!.Nodes.Add(new PoolLibraryNode(BotTemplates.Create<TBot>(kind, w.World.Log)!, kind.name, 2)));

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void DestructibleQuestAnimal_DiesSilentlyFarFromThePlayer_OnlyWithNoQuestRunning(bool questRunning, bool dies)
    {
        using var w = QuestWorld<AnimalBotDestructibleWhenMissionFinishedQuest>(BotWorld.Kind("Wolf", BotBehaviour.Hostile));
        w.Controller.questController = new Quest { HasCurrentQuest = questRunning };
        var kills = new List<string>();
        // Records each kill the controller announces; an empty list later shows that the death
        // raised no event.
        w.Controller.BotKill += kills.Add;
        // The player at 55 and the wolf at -30 are 85 apart, and both still stand on the ground,
        // which reaches 60 each way.
        w.MovePlayer(new Vector3(55f, 0f, 0f));
        var wolf = w.Pool.Acquire("Wolf", new Vector3(-30f, 0f, 0f), Quaternion.Identity)!.GetComponent<AnimalBotDestructibleWhenMissionFinishedQuest>()!;

        w.StepSeconds(2.5f);

        Assert.Equal(dies, wolf.IsDead);
        Assert.Empty(kills);
        Assert.Equal(0, w.Record.currentXp);
        if (!dies)
            return;
        Assert.Equal(AnimalBotFighter.State.Death, wolf.currentState);
        // Its colliders stay on until it switches itself off, 10 s later; no spawner takes it back.
        Assert.All(wolf.botColliders, c => Assert.True(c.Enabled));
        w.StepSeconds(10.2f);
        Assert.False(wolf.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The same wolf is tested with the player 40 away and then 20 away, so the distance that frees
    /// it lies between the two.
    /// </summary>
    [Fact]
    public void QuestAnimal_StandsStillWhileThePlayerIsFar_AndGoesOnceItComesNear()
    {
        using var w = QuestWorld<AnimalBotQuest>(BotWorld.Kind("Wolf", BotBehaviour.Hostile));
        w.MovePlayer(new Vector3(40f, 0f, 0f));
        var wolf = w.Pool.Acquire("Wolf", new Vector3(0f, 0f, 0f), Quaternion.Identity)!.GetComponent<AnimalBotQuest>()!;
        w.StepSeconds(3f);
        Assert.True(wolf.blockCharacter);
        Assert.True(Vector3.Distance(Vector3.Zero, wolf.Transform.Position) < 0.01f, "a blocked animal stays put");

        w.MovePlayer(new Vector3(20f, 0f, 0f));
        w.StepSeconds(3f);
        Assert.False(wolf.blockCharacter);
        Assert.True(Vector3.Distance(Vector3.Zero, wolf.Transform.Position) > 0.5f, "a free animal wanders");
    }

    /// <summary>
    /// Acquiring from the pool gives the wolf the player as its enemy. Switching the object off and
    /// on skips that acquire, and the enemy must then be null.
    /// </summary>
    [Fact]
    public void QuestAnimal_SwitchedOnAgainOutsideThePool_HasNoEnemy()
    {
        using var w = QuestWorld<AnimalBotQuest>(BotWorld.Kind("Wolf", BotBehaviour.Hostile));
        var wolf = w.Pool.Acquire("Wolf", new Vector3(2f, 0f, 0f), Quaternion.Identity)!.GetComponent<AnimalBotQuest>()!;
        w.Step();
        Assert.Same(w.Stats, wolf.enemy);
        wolf.SceneObject.SetActive(false);
        wolf.SceneObject.SetActive(true);
        w.Step();
        Assert.Null(wolf.enemy);
    }
}
