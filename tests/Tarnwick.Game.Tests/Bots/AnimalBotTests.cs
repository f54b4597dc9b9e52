/*
 * Checks how the game's animals level, fight, die and return to their pool. Each test makes a
 * BotWorld from one kind of animal, places a copy near or away from the player, then steps time or
 * deals hits and reads health, state, sounds and popups. A bite takes time to land, so several
 * tests act between its start and its end. A dead animal stays in the world for a while before its
 * copy is free again, and the same object is then reused, so what one life changed must be reset
 * for the next.
 */
using System.Numerics;
using Tarnwick.Bots;
using Tarnwick.Popups;
using Tarnwick.Skills;

namespace Tarnwick.Game.Tests.Bots;

public class AnimalBotTests
{
    static BotInfo Strong(string name, BotBehaviour behaviour)
    {
        var kind = BotWorld.Kind(name, behaviour, health: 100f, damage: 10f);
        kind.xp = 10;
        return kind;
    }

    /// <summary>
    /// Growth counts from level 1 on: 100 health with 20 % more is 120, and a bite of 10 with 25 %
    /// more is 12.5. A coward has no bite at all.
    /// </summary>
    [Theory]
    [InlineData(BotBehaviour.Hostile, 12.5f)]
    [InlineData(BotBehaviour.Peaceful, 12.5f)]
    [InlineData(BotBehaviour.Coward, 0f)]
    public void AtPlayerLevelOne_EveryKindIsLevelOne_WithGrownHealthAndBite(BotBehaviour behaviour, float bite)
    {
        using var w = new BotWorld(new[] { Strong("Beast", behaviour) });
        var bot = w.Place<AnimalBotBase>("Beast", new Vector3(10f, 0f, 0f));

        Assert.Equal(1, bot.level);
        Assert.Equal(120f, bot.MaxHealth);
        Assert.Equal(120f, bot.CurrHealth);
        Assert.Equal(bite, bot.GetDamage());
        Assert.Equal("1", bot.healthBar!.text!.text);
        Assert.Equal("Bot_Beast", bot.healthBar.nameText!.text);
        Assert.Equal(HealthBar.MAX_HEALTH_SCALE, bot.healthBar.FillWidth);
    }

    [Fact]
    public void Levels_FollowThePlayersLevel_AndHealthFollowsTheLevel()
    {
        // With a single copy each round gets the animal just returned, so level, health and damage
        // must be set anew on each outing.
        using var w = new BotWorld(new[] { Strong("Beast", BotBehaviour.Hostile) }, copies: 1);
        w.Record.level = 6;
        var seen = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            var bot = w.Place<AnimalBot>("Beast", new Vector3(10f, 0f, 0f));
            Assert.InRange(bot.level, 1, 6);
            Assert.Equal(BotRules.MaxHealthAt(100f, bot.level, 0.2f), bot.MaxHealth);
            Assert.Equal(BotRules.DamageAt(10f, bot.level, 0.25f), bot.GetDamage());
            seen.Add(bot.level);
            w.Spawner.ReturnInPull(bot);
        }
        // Sixty draws must show at least five of the six possible levels, so an animal simply
        // given the player's own level would fail. The seen levels are listed on failure.
        Assert.True(seen.Count >= 5, "levels seen: " + string.Join(",", seen));
    }

    [Fact]
    public void PeacefulAnimal_NeverBitesAnUnhurtPlayerNextToIt_ButFightsBackOnceHit()
    {
        using var w = new BotWorld(new[] { BotWorld.Kind("Goat", BotBehaviour.Peaceful) });
        var goat = w.Place<AnimalBotPeasful>("Goat", new Vector3(0.8f, 0f, 0f));

        // The goat wanders; the player keeps at its side.
        for (int i = 0; i < 10 * 60; i++)
        {
            w.MovePlayer(goat.Transform.Position + new Vector3(0.8f, 0f, 0f));
            w.Step();
            Assert.NotEqual(AnimalBotFighter.State.Attacking, goat.currentState);
        }
        Assert.Equal(20f, w.Stats.Health);

        w.MovePlayer(goat.Transform.Position + new Vector3(0.8f, 0f, 0f));
        // The hit comes from the player's stats, which gives the goat an enemy to turn on.
        goat.GetHit(w.Stats);
        Assert.True(goat.currentAgressiveness);
        // Long enough for the two-second cool-down and the second that a bite takes to land.
        w.StepSeconds(4f);
        Assert.True(w.Stats.Health < 20f, "the goat bit back");
    }

    [Fact]
    public void HostileAnimal_BitesAtMostOnceEveryTwoSeconds()
    {
        using var w = new BotWorld(new[] { BotWorld.Kind("Dog", BotBehaviour.Hostile) });
        var dog = w.Place<AnimalBot>("Dog", new Vector3(0.8f, 0f, 0f));
        w.StepSeconds(10.5f);

        // Level 1: a bite of 2.5. The cool-down is 2 s from the dog's start, each bite lands 1 s after it begins.
        float lost = 20f - w.Stats.Health;
        // No remainder means that the loss is made of whole bites. Five of them cost 12.5 of the
        // player's 20 health, so the player survives and the count is not cut short.
        Assert.Equal(0f, lost % 2.5f, 3);
        Assert.InRange(lost / 2.5f, 4f, 5f);
        Assert.True(Played(w, "Bark"));
        _ = dog;
    }

    [Fact]
    public void BiteThatEndsWithThePlayerOutOfReach_DealsNothingShowsNothing_ButStillSounds()
    {
        using var w = new BotWorld(new[] { BotWorld.Kind("Dog", BotBehaviour.Hostile) });
        var dog = w.Place<AnimalBot>("Dog", new Vector3(0.8f, 0f, 0f));
        // Waits for the bite to begin, for at most 600 frames, so the player can be moved away
        // while it is under way.
        Assert.True(w.Game.Host.StepUntil(() => dog.currentState == AnimalBotFighter.State.Attacking, 600));
        // Voices keep their last clip, so they are emptied here; a bark found later must then come
        // from this bite.
        foreach (var voice in w.Sounds.sources)
            voice.clip = null;

        // Out of the bite's reach, still within the pursuit's.
        w.MovePlayer(new Vector3(-2.5f, 0f, 0f));
        // Outlasts the one second a bite needs, so it has ended by the time of the checks.
        w.StepSeconds(1.6f);

        Assert.Equal(20f, w.Stats.Health);
        Assert.Equal(0, w.DamagePopupsOut);
        Assert.True(Played(w, "Bark"));
        Assert.Equal(AnimalBotFighter.State.Pursue, dog.currentState);
    }

    [Fact]
    public void Kill_RaisesTheKillWithThePoolNodeName_AndShowsTheExperienceGrantedWithBonuses()
    {
        using var w = new BotWorld(new[] { BotWorld.Kind("Dog", BotBehaviour.Hostile) });
        // 5 levels of +3 %: 10 experience become floor(11.5) = 11.
        w.Data.skillData!.GetUpgradeByName(SkillNameId.SkillName_XPGrowsFaster)!.CurrenteLevel = 5;
        var dog = w.Place<AnimalBot>("Dog", new Vector3(5f, 0f, 0f));
        var kills = new List<string>();
        w.Controller.BotKill += kills.Add;

        // A hit that wounds without killing: it gives a yelp but no kill.
        dog.GetHit(new BotWorld.Hit(4f, w.Player));
        Assert.Empty(kills);
        Assert.True(Played(w, "Yelp"));
        dog.GetHit(new BotWorld.Hit(100f, w.Player));
        // Strikes the animal when it is already dead. The kill, the experience and the popup must
        // each still come once.
        dog.GetHit(new BotWorld.Hit(100f, w.Player));

        Assert.Equal(new[] { "Dog" }, kills);
        Assert.Equal(11, w.Record.currentXp);
        Assert.Equal(1, w.Tally.Kills["Dog"]);
        var shown = new List<PopupXp>();
        w.World.FindObjectsOfType(shown);
        var xp = Assert.Single(shown);
        // The popup shows what was really granted, 11 with the bonus, and not the kind's plain 10.
        Assert.Equal("+11", xp.GetComponent<Engine.Rendering.TextRenderer>()!.text);
        Assert.Equal(AnimalBotFighter.State.Death, dog.currentState);
        Assert.True(Played(w, "Growl"));
    }

    [Fact]
    public void DeadAnimal_LiesTwentySecondsWithItsCollidersOff_ThenGoesBackToThePool()
    {
        using var w = new BotWorld(new[] { BotWorld.Kind("Dog", BotBehaviour.Hostile) });
        var dog = w.Place<AnimalBot>("Dog", new Vector3(5f, 0f, 0f));
        // Counted while the dog is out, so its return must raise the number by exactly one.
        int free = w.FreeCopies("Dog");
        dog.GetHit(new BotWorld.Hit(100f, w.Player));

        Assert.All(dog.botColliders, c => Assert.False(c.Enabled));
        // The two checks stand at 19.8 s and 20.2 s, on either side of the twenty seconds.
        w.StepSeconds(19.8f);
        Assert.Contains(dog, w.Spawner.spawnedObjects);
        Assert.Equal(free, w.FreeCopies("Dog"));
        w.StepSeconds(0.4f);
        Assert.DoesNotContain(dog, w.Spawner.spawnedObjects);
        Assert.Equal(free + 1, w.FreeCopies("Dog"));

        // Out again from the pool, it is whole: full health, colliders on, no enemy but the player.
        var again = w.Place<AnimalBot>("Dog", new Vector3(5f, 0f, 0f));
        // The same object comes back, so the checks after this show a reset and not a freshly made
        // animal.
        Assert.Same(dog, again);
        Assert.Equal(again.MaxHealth, again.CurrHealth);
        Assert.All(again.botColliders, c => Assert.True(c.Enabled));
        Assert.Same(w.Stats, again.enemy);
    }

    [Fact]
    public void DyingMidBite_NeverStrikes()
    {
        using var w = new BotWorld(new[] { BotWorld.Kind("Dog", BotBehaviour.Hostile) });
        var dog = w.Place<AnimalBot>("Dog", new Vector3(0.8f, 0f, 0f));
        // The kill has to fall after the bite has begun and before it lands; the three seconds
        // that follow would let it strike if death did not cancel it.
        Assert.True(w.Game.Host.StepUntil(() => dog.currentState == AnimalBotFighter.State.Attacking, 600));
        dog.GetHit(new BotWorld.Hit(100f, w.Player));
        w.StepSeconds(3f);
        Assert.Equal(20f, w.Stats.Health);
        Assert.Equal(AnimalBotFighter.State.Death, dog.currentState);
    }

    [Fact]
    public void AHitOnADeadAnimal_IsIgnored()
    {
        using var w = new BotWorld(new[] { BotWorld.Kind("Dog", BotBehaviour.Hostile) });
        var dog = w.Place<AnimalBot>("Dog", new Vector3(5f, 0f, 0f));
        var kills = new List<string>();
        w.Controller.BotKill += kills.Add;
        dog.GetHit(new BotWorld.Hit(100f, w.Player));
        // The health left by the deadly hit, which a second hit must not lower further.
        float after = dog.CurrHealth;
        dog.GetHit(new BotWorld.Hit(100f, w.Player));
        Assert.Equal(after, dog.CurrHealth);
        Assert.Single(kills);
    }

    /// <summary>
    /// The width is the share of health times 120, so a quarter gives 30, and it does not go below
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 120f)]
    [InlineData(0.5f, 60f)]
    [InlineData(0.25f, 30f)]
    [InlineData(-0.5f, 0f)]   // a hit past 0 leaves the bar empty, not turned round
    public void HealthBar_FillIsItsShareOfHealth_120WideWhenFull(float share, float width)
    {
        using var w = new BotWorld(new[] { BotWorld.Kind("Dog", BotBehaviour.Hostile, health: 10f) });
        var dog = w.Place<AnimalBot>("Dog", new Vector3(5f, 0f, 0f));
        // Setting the health updates the bar straight away; no frame is stepped before the width
        // is read.
        dog.CurrHealth = dog.MaxHealth * share;
        Assert.Equal(width, dog.healthBar!.FillWidth, 3);
        // A dead animal's bar is hidden; the pool's next outing brings it back full.
        Assert.Equal(share > 0f, dog.healthBar.SceneObject.ActiveSelf);
        dog.CurrHealth = dog.MaxHealth;
        Assert.True(dog.healthBar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void HealthBar_TurnsWithTheCameraWhileInView_AndStopsWhenOutOfIt()
    {
        using var w = new BotWorld(new[] { BotWorld.Kind("Dog", BotBehaviour.Hostile) });
        var dog = w.Place<AnimalBot>("Dog", new Vector3(0f, 0f, -5f));
        var camera = w.World.Rendering.MainCamera!.Transform;
        camera.Rotation = Engine.Mathematics.Rotations.FromEuler(-10f, 20f, 0f);
        w.Step();
        Assert.True(dog.healthBar!.lookOnCamera);
        // A dot product close to 1 means that both rotations agree, within the rounding of the
        // calculation.
        Assert.True(Quaternion.Dot(camera.Rotation, dog.healthBar.Transform.Rotation) > 0.9999f);

        // Turns the camera half round, which puts the dog behind it. The bar must then keep the
        // rotation it had.
        camera.Rotation = Engine.Mathematics.Rotations.FromEuler(0f, 180f, 0f);
        var before = dog.healthBar.Transform.LocalRotation;
        w.Step();
        Assert.False(dog.healthBar.lookOnCamera);
        Assert.Equal(before, dog.healthBar.Transform.LocalRotation);
    }

    [Fact]
    public void BrokenKindData_IsReportedOnceWithItsName_AndTheAnimalStillPlays()
    {
        // Health and speed are both unusable, and both have to be named in the same single
        // warning.
        var kind = BotWorld.Kind("Broken", BotBehaviour.Hostile, health: -5f);
        kind.speed = 0f;
        using var w = new BotWorld(new[] { kind });
        var bot = w.Place<AnimalBot>("Broken", new Vector3(5f, 0f, 0f));
        // Sent back and placed again, so that a report made on each outing would show up as a
        // second warning.
        w.Spawner.ReturnInPull(bot);
        w.Place<AnimalBot>("Broken", new Vector3(5f, 0f, 0f));
        w.StepSeconds(1f);

        var warnings = w.Game.Log.Warnings.Where(m => m.Contains("animal kind Broken")).ToList();
        Assert.True(warnings.Count == 1, string.Join(" | ", warnings));
        Assert.Contains("health", warnings[0]);
        Assert.Contains("speed", warnings[0]);
        // The negative health was not taken over: the animal has some to lose, and playing it for
        // a second logs no error.
        Assert.True(bot.MaxHealth > 0f);
        Assert.Empty(w.Game.Log.Errors);
    }

    /// <summary>True when some voice was given the clip (voices keep their last clip).</summary>
    internal static bool Played(BotWorld w, string clip) => w.Sounds.sources.Any(s => s.clip?.Name == clip);
}
