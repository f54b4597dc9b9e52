/*
 * Follows a possible mate from its spawning near the player, through touch, refusal or offer, to
 * joining the family or going back to the pool. Each test builds its own FamilyWorld, sets the
 * player's level, and uses AwaitCandidate to step until the spawner has someone out. Touch and
 * Leave move the player in and out of contact and step the world so that the contact is noticed.
 * The win is tested both through the action button and by calling WinConsort directly. FamilyScene
 * supplies the waiting times and distances.
 */
using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Family;
using Tarnwick.Stats;

namespace Tarnwick.Game.Tests.Family;

public class CandidateTests
{
    static string Text(FamilyWorld w, string key) => w.World.Localization.GetText(key);

    /// <summary>Steps until the spawner has a candidate out (at most the given seconds); null if none came.</summary>
    static Consort? AwaitCandidate(FamilyWorld w, float seconds)
    {
        // Sixty steps count as one second, so 2 seconds allow at most 120 steps. With zero seconds
        // the loop does not run and the current candidate, if any, is returned.
        for (int i = 0; i < seconds * 60 && w.Candidate == null; i++)
            w.Step();
        return w.Candidate;
    }

    static void Touch(FamilyWorld w, Consort candidate)
    {
        // The player is put 0.3 to the side of the candidate, close enough to touch, and three
        // steps let the contact register.
        w.MovePlayer(candidate.Transform.Position + new Vector3(0.3f, 0f, 0f));
        w.Step(3);
    }

    static void Leave(FamilyWorld w)
    {
        // The move is relative to where the player stands, so each call takes the player another
        // 20 units along Z.
        w.MovePlayer(w.PlayerPosition + new Vector3(0f, 0f, 20f));
        w.Step(3);
    }

    [Fact]
    public void BelowLevelThree_NoCandidateComes()
    {
        using var w = new FamilyWorld(playerLevel: 2);
        Assert.Null(AwaitCandidate(w, 3 * FamilyScene.SpawnTime));
        // A limit of zero shows that the spawner is not allowed a candidate at this level, so its
        // absence is not a matter of waiting longer.
        Assert.Equal(0, w.Candidates.maxObjectCount);
    }

    [Fact]
    public void AtLevelThree_TheCandidateRefuses_AtLevelFourItOffersTheButton_AndTheActionButtonWinsIt()
    {
        using var w = new FamilyWorld();
        w.LevelTo(3);
        var candidate = AwaitCandidate(w, 2 * FamilyScene.SpawnTime + 0.5f);
        Assert.NotNull(candidate);
        Assert.True(candidate!.fx!.ActiveSelf);
        // Height is left out: only X and Z count towards the distance from the player.
        float away = Vector2.Distance(new(candidate.Transform.Position.X, candidate.Transform.Position.Z), new(w.PlayerPosition.X, w.PlayerPosition.Z));
        // The candidate may have wandered since it appeared, so the wander radius is added to the
        // far limit, and half a unit is allowed on the near one.
        Assert.InRange(away, FamilyScene.MinRadius - 0.5f, FamilyScene.MaxRadius + Consort.WANDER_RADIUS);

        Touch(w, candidate);
        Assert.Equal(Text(w, FamilyController.FAILURE_LEVEL), w.MessageLine);
        Assert.False(w.ButtonShown);
        // The action button does nothing while the button is hidden.
        EventHandler.CallActionButtonPressed();
        Assert.True(w.Roster.HasNoCosort);
        Leave(w);

        // The player has already left, so the next touch is a new one and is judged at level 4,
        // with the same candidate.
        w.LevelTo(4);
        Touch(w, candidate);
        Assert.True(w.ButtonShown);
        Leave(w);
        Assert.False(w.ButtonShown);
        Touch(w, candidate);
        Assert.True(w.ButtonShown);

        bool announced = false;
        // The handler is attached before the press because the win completes inside that call; no
        // step runs before the assertions.
        EventHandler.SuccessMakingFamily += () => announced = true;
        EventHandler.CallActionButtonPressed();

        Assert.False(w.Roster.HasNoCosort);
        Assert.True(announced);
        Assert.False(w.ButtonShown);
        Assert.Equal(Text(w, FamilyController.SUCCESS_MAKE_FAMILY), w.MessageLine);
        // The candidate itself became the mate: heart off, no longer the spawner's, following, and listed at once.
        Assert.False(candidate.fx.ActiveSelf);
        Assert.False(candidate.IsCandidate);
        Assert.Empty(w.Candidates.spawnedObjects);
        Assert.Equal(0, w.Candidates.maxObjectCount);
        Assert.True(candidate.GetComponent<MateInput>()!.IsAwake);
        // The roster's new record must lead to the very same scene object, not to a second one
        // spawned for the mate.
        Assert.Same(candidate.SceneObject, w.Spawner.ObjectOf(FamilyRoster.FirstConsort(w.Roster)!));
        // Waiting out two more spawn times confirms that a player with a mate gets no further
        // candidate.
        Assert.Null(AwaitCandidate(w, 2 * FamilyScene.SpawnTime));
    }

    [Theory]
    [InlineData(Gender.Male, Gender.Female)]
    [InlineData(Gender.Female, Gender.Male)]
    public void TheMate_IsOfTheOtherSex_FirstBreedAndSkin_AtLevelOne_HoweverThePlayerLooks(Gender player, Gender mate)
    {
        using var w = new FamilyWorld();
        w.Record.gender = player;
        // Breed and skin are set away from zero before the candidate spawns, so the zeros expected
        // in the mate's record cannot be copies of the player's.
        w.Record.breedNum = 2;
        w.Record.avatarNum = 1;
        w.LevelTo(4);
        var candidate = AwaitCandidate(w, 2 * FamilyScene.SpawnTime + 0.5f)!;
        // The candidate wears the player's breed, at the full size of the other sex.
        var info = candidate.GetComponent<ConsortComponentInfo>()!;
        Assert.Equal(CatBreeds.MaineCoon.ModelName, info.ModelName);
        // A female stands at 0.82 and a male at 0.94, so a male player's candidate is expected at
        // 0.82.
        float expectedScale = mate == Gender.Female ? 0.82f : 0.94f;
        Assert.Equal(expectedScale, candidate.Transform.LocalScale.X, 3);

        // Calling the controller directly skips the touch and the button, so only the making of
        // the record is tested.
        var record = w.Family.WinConsort(candidate);

        Assert.NotNull(record);
        Assert.Equal(mate, record!.gender);
        Assert.Equal(CharType.Consort, record.charType);
        Assert.Equal((0, 0, 1, 0), (record.breedNum, record.avatarNum, record.level, record.currentXp));
        Assert.Equal((0, 0, 0, 0, 0), (record.statPointsAvailable, record.statAttackPoints, record.statCritChancePoints,
            record.statCritDamagePoints, record.statSpeedPoints));
        Assert.False(record.isAtHome);
        // The name is stored as localized text, so the name ids for that sex are translated before
        // the comparison.
        Assert.Contains(record.name, FamilyNames.For(mate).Select(id => w.World.Localization.GetText(id)));
        // Won, it wears its own record's looks: the first breed.
        Assert.Equal(CatBreeds.Tabby.ModelName, info.ModelName);
        // The model changes with the win but the size does not, since both sizes follow the mate's
        // sex.
        Assert.Equal(expectedScale, candidate.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ASecondMate_IsRefusedSilently()
    {
        using var w = new FamilyWorld(playerLevel: 5);
        // A mate can be won with no candidate at hand. The second call returns null, and the
        // roster still holds one consort.
        Assert.NotNull(w.Family.WinConsort(null));
        Assert.Null(w.Family.WinConsort(null));
        Assert.Single(w.Roster.GetCharsOfType(CharType.Consort));
    }

    [Fact]
    public void ACandidateSentBackWhileThePlayerTouchesIt_TakesTheButtonWithIt()
    {
        using var w = new FamilyWorld();
        w.LevelTo(4);
        var candidate = AwaitCandidate(w, 2 * FamilyScene.SpawnTime + 0.5f)!;
        Touch(w, candidate);
        Assert.True(w.ButtonShown);
        // The player does not move here, so the button can only go away because the candidate did.
        w.Candidates.ReturnInPull(candidate.GetComponent<Tarnwick.Bots.Bot>()!);
        w.Step(2);
        Assert.False(w.ButtonShown);
    }

    [Fact]
    public void ACandidateLeftFarBehind_GoesBackToThePool_AndANewOneComes()
    {
        using var w = new FamilyWorld();
        w.LevelTo(3);
        var first = AwaitCandidate(w, 2 * FamilyScene.SpawnTime + 0.5f)!;
        // The position is copied as a value. Candidates come from a pool, so the same object may
        // return elsewhere, and a new arrival is recognised by place and not by reference.
        var at = first.Transform.Position;
        w.MovePlayer(new Vector3(-55f, 0f, -55f));
        var next = AwaitCandidate(w, 0f);
        for (int i = 0; i < 4 * FamilyScene.SpawnTime * 60; i++)
        {
            w.Step();
            // More than 20 units from the old spot means that the candidate has been replaced near
            // the player; otherwise the loop gives up after four spawn times.
            if (w.Candidate != null && Vector3.Distance(w.Candidate.Transform.Position, at) > 20f)
                break;
        }
        Assert.NotNull(w.Candidate);
        Assert.True(Vector3.Distance(w.Candidate!.Transform.Position, w.PlayerPosition) < FamilyScene.MaxRadius + Consort.WANDER_RADIUS);
        // Only one candidate is out, so the old one was taken back and not merely joined by
        // another.
        Assert.Single(w.Candidates.spawnedObjects);
    }
}

/// <summary>The candidate spawner's settings as the levels use them.</summary>
static class FamilyScene
{
    /// <summary>
    /// These constants are taken from the level content, so the waits and distances in the tests
    /// follow any change made there.
    /// </summary>
    public const float SpawnTime = Tarnwick.Content.Family.FamilySceneContent.CANDIDATE_SPAWN_TIME;
    public const float MinRadius = Tarnwick.Content.Family.FamilySceneContent.CANDIDATE_MIN_RADIUS;
    public const float MaxRadius = Tarnwick.Content.Family.FamilySceneContent.CANDIDATE_MAX_RADIUS;
}
