using System.Numerics;
using Tarnwick.Family;
using Tarnwick.Stats;

namespace Tarnwick.Game.Tests.Family;

/// <summary>Member copies come from the pool again and again: each use must find them as their template left them.</summary>
public class FamilyPoolTests
{
    static Consort AwaitCandidate(FamilyWorld w)
    {
        for (int i = 0; i < 12 * 60 && w.Candidate == null; i++)
            w.Step();
        return w.Candidate ?? throw new Xunit.Sdk.XunitException("no candidate came");
    }

    static (MateInput Mate, MateInput Baby) MakeFamily(FamilyWorld w)
    {
        w.LevelTo(4);
        var candidate = AwaitCandidate(w);
        var mateRecord = w.Family.WinConsort(candidate)!;
        w.LevelTo(8);
        var babyRecord = w.Family.TryMakeBaby(out _)!;
        w.Step();
        return (w.Spawner.ObjectOf(mateRecord)!.GetComponent<MateInput>()!, w.Spawner.ObjectOf(babyRecord)!.GetComponent<MateInput>()!);
    }

    [Fact]
    public void ASecondFamilyInOneRun_WorksLikeTheFirst()
    {
        using var w = new FamilyWorld();
        var (firstMate, firstBaby) = MakeFamily(w);
        var firstMateRecord = firstMate.GetComponent<MateSkillUpgrade>()!.stats!;
        var firstBabyRecord = firstBaby.GetComponent<MateSkillUpgrade>()!.stats!;

        // The level ends: every member goes back to the pool.
        w.Candidates.Enabled = false;
        w.Step();
        Assert.False(firstMate.SceneObject.ActiveSelf);
        Assert.False(firstBaby.SceneObject.ActiveSelf);
        // A new game: the family is gone from the roster, the player starts over; then the next level begins.
        w.Roster.characters.Remove(firstMateRecord);
        w.Roster.characters.Remove(firstBabyRecord);
        w.Record.level = 1;
        w.Record.currentXp = 0;
        w.Candidates.Enabled = true;
        w.Step();

        w.LevelTo(4);
        var candidate = AwaitCandidate(w);
        // The very copy that was the first mate is a candidate again: heart, bot record, asleep brain, no record.
        Assert.Same(firstMate.SceneObject, candidate.SceneObject);
        Assert.True(candidate.fx!.ActiveSelf);
        Assert.True(candidate.GetComponent<ConsortBot>()!.Enabled);
        Assert.False(candidate.GetComponent<MateInput>()!.IsAwake);
        Assert.False(candidate.GetComponent<MateSkillUpgrade>()!.setuped);
        var spot = candidate.Transform.Position;
        w.MovePlayer(w.PlayerPosition + new Vector3(0f, 0f, 9f));
        w.StepSeconds(4f);
        Assert.True(Vector3.Distance(spot, candidate.Transform.Position) < Consort.WANDER_RADIUS * 2f, "the candidate went after the player");

        var (mate, baby) = MakeFamily(w);
        Assert.Same(firstMate, mate);
        var mateRecord = mate.GetComponent<MateSkillUpgrade>()!.stats!;
        var babyRecord = baby.GetComponent<MateSkillUpgrade>()!.stats!;
        Assert.NotSame(firstMateRecord, mateRecord);
        Assert.True(mate.IsAwake && baby.IsAwake);

        // Experience reaches each member of the new family once, and nobody of the old one.
        var gains = new Dictionary<string, int>();
        foreach (var r in new[] { firstMateRecord, firstBabyRecord, mateRecord, babyRecord })
        {
            var name = r == firstMateRecord ? "old mate" : r == firstBabyRecord ? "old baby" : r == mateRecord ? "mate" : "baby";
            gains[name] = 0;
            r.XpChanged += xp => gains[name] += xp;
        }
        w.Record.AddXp(7);
        Assert.Equal(new Dictionary<string, int> { ["old mate"] = 0, ["old baby"] = 0, ["mate"] = 7, ["baby"] = 7 }, gains);
    }

    [Fact]
    public void ARecordPlacedTwice_IsOneMember()
    {
        using var w = new FamilyWorld();
        var mate = w.PlaceConsort(new Vector3(2f, 0f, 0f));
        var kitten = w.PlaceBaby(Vector3.Zero);
        var mateRecord = mate.GetComponent<MateSkillUpgrade>()!.stats!;
        var kittenRecord = kitten.GetComponent<MateSkillUpgrade>()!.stats!;
        // As the level's start does for a member that was made while the level was still coming in.
        w.Spawner.SpawnConsort(new List<StatData.CharacterStats> { mateRecord }, w.Candidates);
        w.Spawner.SpawnBabies(new List<StatData.CharacterStats> { kittenRecord });
        w.Step();
        Assert.Equal(1, w.Bots.Pool.PoolLibrary![FamilySpawner.CONSORT]!.Instances!.Count(c => c.Acquired));
        Assert.Equal(1, w.Bots.Pool.PoolLibrary![FamilySpawner.BABY]!.Instances!.Count(c => c.Acquired));
        Assert.Equal(2, w.Spawner.mates.Count);
    }

    [Fact]
    public void BabyCopies_ComeBackUnbound_AndVisible()
    {
        using var w = new FamilyWorld();
        var baby = w.PlaceBaby(Vector3.Zero, name: "A");
        var record = baby.GetComponent<MateSkillUpgrade>()!.stats!;
        w.Home.SetAtHome(record, true);
        w.Candidates.Enabled = false;
        w.Step();
        Assert.False(baby.GetComponent<MateSkillUpgrade>()!.setuped);
        w.Candidates.Enabled = true;

        var again = w.PlaceBaby(Vector3.Zero, Gender.Female, name: "B");
        Assert.Same(baby, again);
        Assert.All(again.Transform.Children, c => Assert.True(c.SceneObject.ActiveSelf));
        Assert.True(again.Enabled && again.IsAwake);
        Assert.Equal("B", again.GetComponent<MateSkillUpgrade>()!.stats!.name);
    }
}
