/*
 * Pins down the arithmetic and side effects of CharacterStats: damage rolls, defence, death,
 * regeneration, popups and loot bonuses. The pure roll rules run with seeded random sources, while
 * the other tests place a player in a GameWorld or PopupFixture and move time by stepping the
 * host. Events are counted through handlers subscribed before the action under test. Tests that
 * need a certain outcome set chances of 0 or 1, or a luck of 4, so that chance plays no part.
 */
using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Game.Tests.Popups;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Popups;
using Tarnwick.Skills;
using Tarnwick.Sound;
using Tarnwick.UI;

namespace Tarnwick.Game.Tests.Character;

public class CharacterStatsTests
{
    /// <summary>
    /// Sets health directly instead of through Health, whose setter cuts the value to the maximum
    /// and restarts the regeneration wait.
    /// </summary>
    static CharacterStats Player(GameWorld game, float health = 20f, float maxHealth = 20f)
    {
        var obj = game.World.CreateObject("Player");
        var stats = obj.AddComponent<CharacterStats>();
        stats.maxHealth = maxHealth;
        stats.health = health;
        return stats;
    }

    [Theory]
    // critChance, luck, bonus: what every one of 200 seeded hits of damage 10 must be.
    [InlineData(0f, 0f, 0f, 10f)]      // no rolls can win: exactly the damage
    [InlineData(1f, 0f, 0f, 15f)]      // a sure critical with no bonus is 1.5 times
    [InlineData(1f, 4f, 0.5f, 20f)]    // a sure critical also beats a sure lucky hit: never both
    [InlineData(0f, 4f, 0f, 11f)]      // luck weighs a quarter: luck 4 makes every hit lucky, 1.1 times
    public void RollDamage_SureOrImpossibleRolls_GiveTheExactMultiplier(float critChance, float luck, float bonus, float expected)
    {
        // The seed only makes a failure repeatable; with sure or impossible rolls the result must
        // not depend on it.
        var random = new RandomSource(7);
        for (int i = 0; i < 200; i++)
            Assert.Equal(expected, DamageRules.RollDamage(10f, critChance, bonus, luck, random, out _), 4);
    }

    [Fact]
    public void RollDamage_WithASeed_MixesCriticalLuckyAndPlainHitsAtTheirOdds()
    {
        var random = new RandomSource(42);
        var counts = new Dictionary<HitKind, int> { [HitKind.Normal] = 0, [HitKind.Critical] = 0, [HitKind.Lucky] = 0 };
        for (int i = 0; i < 10000; i++)
        {
            // With damage 2 and bonus 0.5 a critical gives 2 * (1.5 + 0.5) = 4 and a lucky hit 2 *
            // 1.1 = 2.2, so each kind has its own amount to check against.
            float d = DamageRules.RollDamage(2f, 0.2f, 0.5f, 1f, random, out var kind);
            counts[kind]++;
            Assert.Equal(kind switch { HitKind.Critical => 4f, HitKind.Lucky => 2.2f, _ => 2f }, d, 4);
        }
        // 20 % critical; of the rest a quarter lucky (20 % of all); 60 % plain.
        Assert.InRange(counts[HitKind.Critical], 1800, 2200);
        // Both shares expect 2000 of 10000: 0.2 for criticals and 0.8 * 0.25 = 0.2 for lucky hits.
        // The standard deviation is 40, so the margin of 200 is five of them.
        Assert.InRange(counts[HitKind.Lucky], 1800, 2200);
    }

    [Theory]
    [InlineData(0f, 12f)]
    [InlineData(0.25f, 14f)]
    [InlineData(1f, 20f)]      // full defence blocks everything
    [InlineData(1.5f, 20f)]    // more than full does not heal
    [InlineData(-0.5f, 12f)]   // negative defence still applies the hit only once
    public void GetHit_TakesTheDamageThroughDefence(float defence, float healthAfter)
    {
        using var game = new GameWorld();
        var stats = Player(game);
        // Defence acts as a fraction held between 0 and 1: 0.25 leaves 8 * 0.75 = 6 damage, so 20
        // falls to 14, while 1.5 counts as 1 and -0.5 as 0.
        stats.defence = defence;
        int changed = 0, hit = 0;
        stats.HealthChanged += () => changed++;
        stats.GotHit += () => hit++;
        stats.GetHit(new FixedDamager(8f));
        Assert.Equal(healthAfter, stats.Health, 4);
        // Both events are due once per hit, even in the rows where full defence leaves the health
        // at 20.
        Assert.Equal((1, 1), (changed, hit));
    }

    [Fact]
    public void GetHit_BiggerThanTheHealthLeft_GoesBelowZeroAndIsDead()
    {
        using var game = new GameWorld();
        var stats = Player(game, health: 3f);
        bool deadSeen = false;
        // IsDead is read inside the handler, so the new health must be stored before HealthChanged
        // is raised. A listener that opens a death screen would otherwise miss the fatal hit.
        stats.HealthChanged += () => deadSeen = stats.IsDead;
        stats.GetHit(new FixedDamager(5f));
        Assert.Equal(-2f, stats.Health, 4);
        Assert.True(deadSeen);
    }

    [Fact]
    public void GetHit_FromABrokenDamager_LeavesHealthUsable()
    {
        using var game = new GameWorld();
        var stats = Player(game);
        // NaN spreads through arithmetic and fails comparisons, so once in the health it could be
        // neither healed nor recognised as death. The hit must leave the 20 untouched.
        stats.GetHit(new FixedDamager(float.NaN));
        Assert.Equal(20f, stats.Health);
    }

    [Fact]
    public void GetHit_PlaysTheHitSoundOnAVoice()
    {
        using var game = new GameWorld();
        var sound = game.World.CreateObject("Sound");
        var voice = game.World.CreateObject("Voice", sound.Transform).AddComponent<AudioSource>();
        var controller = sound.AddComponent<SoundController>();
        controller.sources = new[] { voice };
        // The clip is 2205 silent samples at 22050 per second, or 0.1 s. No step follows the hit,
        // so the clip cannot run out before IsPlaying is asked.
        controller.soundDictionary[CharacterStats.GET_HIT_SND] = new AudioClip(CharacterStats.GET_HIT_SND, new float[2205], 22050);
        var stats = Player(game);
        stats.GetHit(new FixedDamager(1f));
        Assert.True(controller.IsPlaying(CharacterStats.GET_HIT_SND));
        // The volume is checked as a range around 1 and not as an exact value.
        Assert.InRange(voice.volume, 0.8f, 1.2f);
    }

    [Fact]
    public void Regeneration_StartsTenSecondsAfterTheLastHit_AtOneHealthPerGameSecond_AndStopsWhilePaused()
    {
        using var game = new GameWorld();
        var stats = Player(game);
        stats.GetHit(new FixedDamager(5f));
        game.Host.StepSeconds(9f);
        // Even a hit of 0 damage restarts the wait. Without that, 9 + 9.9 seconds would be well
        // past the ten and health would already have risen above 15.
        stats.GetHit(new FixedDamager(0f)); // a hit in between restarts the wait
        game.Host.StepSeconds(9.9f);
        Assert.Equal(15f, stats.Health, 3);

        // The first 0.1 s completes the wait and the next 3 s give about 3 health, 15 to 18; the
        // margin of 0.2 absorbs the frame in which healing starts.
        game.Host.StepSeconds(0.1f + 3f);
        Assert.InRange(stats.Health, 17.8f, 18.2f);

        // Regeneration runs on scaled game time, so five seconds of frames at scale 0 add nothing.
        game.World.Time.TimeScale = 0f;
        float paused = stats.Health;
        game.Host.StepSeconds(5f);
        Assert.Equal(paused, stats.Health);

        game.World.Time.TimeScale = 1f;
        // Five more seconds would carry about 18 to 23, which makes this the check of the upper
        // limit.
        game.Host.StepSeconds(5f);
        Assert.Equal(20f, stats.Health); // full, never above the maximum
    }

    [Fact]
    public void HealthSetter_LowersToTheMaximum_AndRestartsTheRegenerationWait()
    {
        using var game = new GameWorld();
        var stats = Player(game, health: 5f);
        // 30 is already past the ten-second wait, so the 0 expected below can only come from the
        // setter.
        stats.timeHealthChangedLastTime = 30f;
        stats.Health = 50f;
        Assert.Equal((20f, 0f), (stats.Health, stats.timeHealthChangedLastTime));
        // The critical multiplier needs no scene object: it is 1.5 plus the animal's own bonus,
        // here 1.75.
        Assert.Equal(1.5f + 0.25f, new CharacterStats { critDamageBonus = 0.25f }.GetCritDamageBonus());
    }

    [Theory]
    // critChance, luck (a quarter of it is the lucky chance), the picture shown above the animal with its word, the damage of a 10 hit.
    [InlineData(1f, 0f, ProceduralSprites.CRIT, CharacterStats.CRIT_TEXT, 15f)]
    [InlineData(0f, 4f, ProceduralSprites.LUCK, CharacterStats.LUCK_TEXT, 11f)]
    [InlineData(0f, 0f, null, null, 10f)]
    public void GetDamage_CriticalAndLuckyHits_ShowTheirPictureOneUnitAboveTheAnimal(float critChance, float luck, string? sprite, string? word,
        float damage)
    {
        using var f = new PopupFixture();
        var obj = f.World.CreateObject("Player");
        obj.Transform.Position = new Vector3(3f, 0.5f, -2f);
        var stats = obj.AddComponent<CharacterStats>();
        (stats.damage, stats.critChance, stats.luck) = (10f, critChance, luck);

        // GetDamage does more than return a number: the same call rolls the hit and creates the
        // popup examined below.
        Assert.Equal(damage, stats.GetDamage(), 4);

        if (sprite == null)
        {
            Assert.Empty(f.Controller.popups);
            return;
        }
        var popup = Assert.IsType<PopupWithSprite>(Assert.Single(f.Controller.popups));
        Assert.Same(ProceduralSprites.GetTexture(sprite), popup.spriteRenderer!.sprite);
        Assert.Equal(f.World.Localization.GetText(word!), popup.textMesh!.text);
        // Only the height differs from the animal's position: 0.5 + 1 = 1.5.
        Assert.Equal(new Vector3(3f, 1.5f, -2f), popup.Transform.Position);
        f.Step();
        Assert.True(popup.SceneObject.ActiveInHierarchy);
        Assert.InRange(popup.Opacity, 0.99f, 1f);
    }

    [Theory]
    // Shawarma level, MoreLoot level: the dish gives 0.5 % and the skill 3 % per level, both handed out as fractions.
    [InlineData(0, 0, 0f, 0f)]
    [InlineData(4, 0, 0.02f, 0f)]
    [InlineData(0, 5, 0f, 0.15f)]
    [InlineData(10, 2, 0.05f, 0.06f)]
    public void GetLootAdditionalProbability_IsTheShawarmaBonusAndTheMoreLootSkill_OverAHundred(int shawarma, int moreLoot, float dishBonus, float skillBonus)
    {
        using var game = new GameWorld();
        // The bonuses are read from GameData and not from a player, so the game is booted first to
        // have its data loaded.
        game.BootToTitle();
        var dish = GameData.Instance!.resourcesData!.dishData.GetDish(DishType.Shawarma)!;
        (dish.dishGivesBonusBaseValue, dish.level) = (0.5f, shawarma);
        var skill = GameData.Instance.skillData!.GetUpgradeByName(SkillNameId.SkillName_MoreLoot)!;
        (skill.bonusPerLevel, skill.currentLevel) = (3f, moreLoot);

        // For the last row the dish gives 10 * 0.5 = 5 percent and the skill 2 * 3 = 6 percent,
        // handed out as 0.05 and 0.06.
        CharacterStats.GetLootAdditionalProbability(out float dish100, out float skill100);

        Assert.Equal(dishBonus, dish100, 5);
        Assert.Equal(skillBonus, skill100, 5);
    }
}
