/*
 * Covers where family members are when they stay at home, come along, or are brought back by a
 * level restart. The first two tests run the real home level: they put records in the roster and
 * call Restart, so that the loading level builds the family from them. The last two use the bare
 * FamilyWorld and send a placed mate home and back through SetAtHome. Records hold the lasting
 * state, while the spawner's ObjectOf leads from a record to its object in the scene.
 */
using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Engine.Navigation;
using Tarnwick.Family;
using Tarnwick.Game.Tests.Character;
using Tarnwick.Scenes;
using Tarnwick.Stats;

namespace Tarnwick.Game.Tests.Family;

public class FamilyHomeTests
{
    /// <summary>
    /// Restarts the level from the game-over state and waits in two stages: for the loading panel
    /// to appear, then for it to go with Home and all scenes loaded. The first wait matters because
    /// the old Home is still loaded just after the button is pressed, so the second condition could
    /// be met too early.
    /// </summary>
    static void Restart(HomeScenario home)
    {
        home.Game.World.FindObjectOfType<GameOverState>()!.OnRestartButton();
        Assert.True(home.Game.Host.StepUntil(() => home.Game.World.FindObjectOfType<LoadingPanel>() != null, 200));
        Assert.True(home.Game.Host.StepUntil(() => home.Game.World.Scenes.GetSceneByName("Home") is { IsLoaded: true }
            && home.Game.World.FindObjectOfType<LoadingPanel>() == null && home.Game.World.Scenes.AllLoaded, 600));
    }

    [Fact]
    public void AtHome_AMemberSavedAsAtHome_SitsIdleInItsSlot_WhileTheOthersFollow()
    {
        using var home = new HomeScenario();
        var roster = GameData.Instance!.statData!;
        roster.GetPlayerStats()!.level = 12;
        var mate = new StatData.CharacterStats("Luna", CharType.Consort, Gender.Female) { isAtHome = true };
        var kitten = new StatData.CharacterStats(0, 0, "Milo", CharType.Baby, Gender.Male);
        // Both records must be in the roster before the restart, since the family is spawned from
        // it as the level loads.
        roster.characters.Add(mate);
        roster.characters.Add(kitten);
        Restart(home);
        home.StepSeconds(2f);

        var spawner = home.Game.World.FindObjectOfType<FamilySpawner>()!;
        var mateObject = spawner.ObjectOf(mate)!;
        // The mate is the only one at home, so it takes the first slot.
        var slot = home.Game.World.FindObjectOfType<FamilyHome>()!.Slots[0];
        Assert.True(Vector3.Distance(mateObject.Transform.Position, slot.Transform.Position) < 0.01f);
        Assert.All(mateObject.Transform.Children, c => Assert.True(c.SceneObject.ActiveSelf));
        // With its control and its navigation agent off, nothing walks the member out of its slot.
        Assert.False(mateObject.GetComponent<MateInput>()!.Enabled);
        Assert.False(mateObject.GetComponent<NavigationAgent>()!.Enabled);
        var anim = mateObject.GetComponent<CharacterAnimator>()!;
        Assert.Equal(CharacterAnimator.State.Idle, anim.CurrentState);

        // The player walks about: the one at home stays put (and sits down); the kitten comes along.
        home.Input.HoldKey(Engine.Input.Key.W);
        // The idle clock has been running since the level loaded, so walking for this long is
        // enough for the mate to sit down.
        home.StepSeconds(CharacterAnimator.SIT_AFTER_IDLE);
        home.Input.ReleaseKey(Engine.Input.Key.W);
        home.StepSeconds(2f);
        Assert.True(Vector3.Distance(mateObject.Transform.Position, slot.Transform.Position) < 0.01f);
        Assert.True(anim.IsSitting);
        var kittenObject = spawner.ObjectOf(kitten)!;
        Assert.Equal(MateInput.State.Follow, kittenObject.GetComponent<MateInput>()!.currentState);
        // The two seconds after the key is released give the kitten time to catch up, so it must
        // be within 4 units.
        Assert.True(Vector3.Distance(kittenObject.Transform.Position, home.Stats.Position.Position) < 4f);
    }

    [Fact]
    public void PlayingTheLevelAgain_BringsTheSameFamilyBackOnce_AndEachMemberSharesExperienceOnce()
    {
        using var home = new HomeScenario();
        var roster = GameData.Instance!.statData!;
        var mate = new StatData.CharacterStats("Luna", CharType.Consort, Gender.Female);
        var kitten = new StatData.CharacterStats(0, 0, "Milo", CharType.Baby, Gender.Male);
        roster.characters.Add(mate);
        roster.characters.Add(kitten);
        // The second round is the one that shows leftovers: a member spawned or bound again on top
        // of the first would raise the counts below.
        for (int round = 0; round < 2; round++)
        {
            Restart(home);
            home.StepSeconds(2f);
            var pool = Pellary.ObjectPoolManager.Instance.PoolLibrary!;
            // Only instances in use are counted; the pool may hold spare ones.
            Assert.Equal(1, pool[FamilySpawner.CONSORT]!.Instances!.Count(c => c.Acquired));
            Assert.Equal(1, pool[FamilySpawner.BABY]!.Instances!.Count(c => c.Acquired));
            var spawner = home.Game.World.FindObjectOfType<FamilySpawner>()!;
            Assert.Equal(2, spawner.mates.Count);
            Assert.All(spawner.mates, m => Assert.True(m.mateObject.GetComponent<MateInput>()!.IsAwake));
            // Declared inside the loop, so each round's handlers capture their own total. Those
            // left from the first round add to the older variable and cannot inflate this one.
            int gained = 0;
            mate.XpChanged += xp => gained += xp;
            kitten.XpChanged += xp => gained += xp;
            roster.GetPlayerStats()!.AddXp(3);
            // Two members gain 3 each, which makes 6; a member bound twice would push the total
            // higher.
            Assert.Equal(6, gained);
        }
        Assert.Empty(home.Game.Log.Errors);
    }

    [Fact]
    public void OutsideHome_AMemberSentHome_IsOutOfSight_AndComesBackBesideThePlayer()
    {
        using var w = new FamilyWorld();
        var mate = w.PlaceConsort(new Vector3(2f, 0f, 0f));
        var record = mate.GetComponent<MateSkillUpgrade>()!.stats!;

        Assert.True(w.Home.SetAtHome(record, true));
        Assert.True(record.isAtHome);
        // The member is hidden by switching off its children, so the checks look at those and not
        // at the object itself.
        Assert.All(mate.Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.False(mate.Enabled);
        // The player goes far off and two seconds pass; a member that was still following would
        // have closed the distance.
        w.MovePlayer(new Vector3(-20f, 0f, 0f));
        w.StepSeconds(2f);
        Assert.True(Vector3.Distance(mate.Transform.Position, w.PlayerPosition) > 15f);

        Assert.True(w.Home.SetAtHome(record, false));
        Assert.False(record.isAtHome);
        Assert.All(mate.Transform.Children, c => Assert.True(c.SceneObject.ActiveSelf));
        Assert.True(mate.IsAwake);
        // No step has run since the call, so the member was placed beside the player and did not
        // walk there.
        Assert.True(Vector3.Distance(mate.Transform.Position, w.PlayerPosition) < 8f);
    }

    [Fact]
    public void WithEverySlotTaken_AMemberSentHome_GoesToTheOrigin()
    {
        using var w = new FamilyWorld();
        // The test ground has no slots at all.
        var mate = w.PlaceConsort(new Vector3(2f, 0f, 3f));
        Assert.Empty(w.Home.Slots);
        // An empty list leaves no free slot, just as a full one would, so the member falls back to
        // the zero position.
        w.Home.SetAtHome(mate.GetComponent<MateSkillUpgrade>()!.stats!, true);
        Assert.Equal(Vector3.Zero, mate.Transform.Position);
    }
}
