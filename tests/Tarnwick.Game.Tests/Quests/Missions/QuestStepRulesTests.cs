/*
 * Runs quest step components and races inside one running game built on the home scene, which
 * xUnit creates once and hands to each test in turn. A test starts a mission or builds a small
 * piece of content in the open field, moves the cat by teleport or by steering, steps the game,
 * then reads the component's state and the item names gathered from ItemCollected. Because
 * missions, the log and the cat's position carry over between tests, a test sets its own starting
 * point, and log checks look for particular text or ids. Some tests end by losing their quest so
 * that no race is left running.
 */
using System.Numerics;
using Tarnwick.Content.Props;
using Tarnwick.Content.Quests;
using Tarnwick.Data.Quests;
using Tarnwick.Engine.Locomotion;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Quests;

namespace Tarnwick.Game.Tests.Quests.Missions;

/// <summary>The rules of the step components and races, in the real game at home: what counts once and what counts every
/// time, the order of steps and stripes, zones that show and hide, a race lost to a rival, and broken content that is logged
/// and still ends cleanly.</summary>
public sealed class QuestStepRulesTests : IClassFixture<QuestStepRulesTests.Yard>, IDisposable
{
    /// <summary>A game of its own: these tests build pieces the shipped missions do not have.</summary>
    public sealed class Yard : MissionLevel
    {
        public Yard() : base(Tarnwick.Scenes.SceneName.Home) { }
    }

    /// <summary>Open ground outside the fence, clear of everything the home has.</summary>
    static readonly Vector3 Field = new(26f, 0.05f, 0f);

    /// <summary>
    /// Shared by the tests of this class, while xUnit builds a new test object, and so a new empty
    /// items list, for each case.
    /// </summary>
    readonly Yard m;
    readonly List<string> items = new();
    /// <summary>
    /// Kept in a field so that the constructor and Dispose name the same delegate. The controller
    /// outlives the test, so a handler left behind would go on filling the list of a test that is
    /// over.
    /// </summary>
    readonly Action<string> onItem;

    public QuestStepRulesTests(Yard m)
    {
        this.m = m;
        onItem = items.Add;
        GameController.instance!.ItemCollected += onItem;
    }

    public void Dispose() => GameController.instance!.ItemCollected -= onItem;

    /// <summary>
    /// Puts the cat down at the spot without crossing the ground between, then runs three steps so
    /// that physics can raise the trigger events before the caller asserts.
    /// </summary>
    void Enter(Vector3 at)
    {
        GameController.instance!.playerInfo!.input!.Teleport(at);
        m.Step(3);
    }

    /// <summary>
    /// Goes 12 m along Z from the field's centre, well clear of the small zone volumes, so that the
    /// next Enter counts as a fresh entry.
    /// </summary>
    void Leave() => Enter(Field + new Vector3(0f, 0f, 12f));

    /// <summary>A trigger volume with one component, made in the field for the length of a test.</summary>
    T Zone<T>(Vector3 offset) where T : SceneComponent, new()
    {
        // The template is only a pattern. The copy made from it is what lives in the world, and
        // its component is what the caller gets, so settings made afterwards act on the live zone.
        // Callers start a mission first, so one is running when the copy is adopted.
        var template = new SceneObject("TestZone");
        PropBuilder.Box(template, new Vector3(0f, 0.6f, 0f), new Vector3(1.4f, 1.2f, 1.4f), isTrigger: true);
        template.AddComponent<T>();
        var copy = m.Game.World.Instantiate(template, Field + offset, Quaternion.Identity);
        QuestContent.Adopt(copy);
        return copy.GetComponent<T>()!;
    }

    /// <summary>
    /// Two full visits tell the cases apart. With disableAfterTrigger the first visit reports and
    /// switches the object off, so the second finds nothing: 1 report, inactive. Without it both
    /// visits report: 2, still active.
    /// </summary>
    [Theory]
    [InlineData(true, 1, false)]
    [InlineData(false, 2, true)]
    public void AZone_ReportsOnEntry_OnceWhenItSwitchesItselfOff_ElseEveryTime(bool disableAfterTrigger, int reports, bool stillThere)
    {
        m.Start("Granny_2_CollectYarn", Field + new Vector3(0f, 0f, 12f));
        var zone = Zone<QuestComponent_ZoneGotItem>(Vector3.Zero);
        zone.itemName = "Test.Zone";
        zone.disableAfterTrigger = disableAfterTrigger;
        Leave();
        Enter(Field);
        Leave();
        Enter(Field);
        Assert.Equal(reports, items.Count(i => i == "Test.Zone"));
        Assert.Equal(stillThere, zone.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// PlayerInPlace is raised on entry, while the item report waits for the delay. With delay 1
    /// the two entries give inPlace 2 and no items yet. After 1.1 s more both reports have arrived,
    /// so a second entry neither cancels nor merges with the first.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void ADestination_ReportsEveryEntry_AfterItsDelay_AndRaisesInPlaceAtOnce(float delay)
    {
        m.Start("Granny_2_CollectYarn", Field + new Vector3(0f, 0f, 12f));
        var point = Zone<QuestComponent_PointReached>(Vector3.Zero);
        point.pointName = "Test.Point";
        point.delay = delay;
        int inPlace = 0;
        point.PlayerInPlace += () => inPlace++;
        Enter(Field);
        Leave();
        Enter(Field);
        Assert.Equal(2, inPlace);
        // The three moves take nine steps in all, far less than the one-second delay, so neither
        // delayed report can be due here.
        Assert.Equal(delay == 0f ? 2 : 0, items.Count(i => i == "Test.Point"));
        m.StepSeconds(delay + 0.1f);
        Assert.Equal(2, items.Count(i => i == "Test.Point"));
    }

    /// <summary>
    /// The zone is destroyed with its one-second report pending, and the 1.5 s wait runs past the
    /// moment it would have come.
    /// </summary>
    [Fact]
    public void ADestinationDestroyedWhileItsReportWaits_ReportsNothing()
    {
        m.Start("Granny_2_CollectYarn", Field + new Vector3(0f, 0f, 12f));
        var point = Zone<QuestComponent_PointReached>(Vector3.Zero);
        point.pointName = "Test.Cancelled";
        point.delay = 1f;
        Enter(Field);
        m.Game.World.Destroy(point.SceneObject);
        m.StepSeconds(1.5f);
        Assert.DoesNotContain("Test.Cancelled", items);
    }

    [Fact]
    public void APickUp_CountsOnce_ThoughTheCatsBodyAndTriggerBothTouchIt_AndTheArrowLeavesIt()
    {
        var quest = (QuestCollect)m.Start("Granny_2_CollectYarn", Field);
        var yarn = m.Spawned<QuestComponent_Collectable>()[0];
        var at = yarn.Transform.Position;
        // Starts 2 m away so that the next move is a real entry. The second round trip then shows
        // that the yarn, now inactive, cannot be counted again.
        Enter(at + new Vector3(0f, 0.05f, 2f));
        Enter(at);
        Assert.False(yarn.SceneObject.ActiveSelf);
        Enter(at + new Vector3(0f, 0.05f, 2f));
        Enter(at);
        Assert.Equal(1, quest.currentItems);
        Assert.Single(items, i => i == "Yarn");
        // A yarn that has no arrow target at all passes as well, since the missing value is read
        // as inactive.
        Assert.False(yarn.GetComponent<IArrowTarget>()?.IsActive ?? false);
    }

    /// <summary>
    /// The step walked over last decides, not the farthest one reached: walking 2 and then 0 brings
    /// the arrow back to 1. Steps may be skipped, as 2 alone leads to 3, and repeating 0 still
    /// leads to 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 1)]
    [InlineData(new[] { 0, 1, 2 }, 3)]
    [InlineData(new[] { 2 }, 3)]
    [InlineData(new[] { 2, 0 }, 1)]
    [InlineData(new[] { 0, 0 }, 1)]
    public void TrailSteps_LeadTheArrowToTheStepAfterTheOneWalkedOver(int[] walked, int next)
    {
        m.Start("Granny_4_FindKitten", Field);
        m.Step(2);
        var steps = m.Spawned<QuestComponent_StepsController>().Single().steps;
        foreach (int i in walked)
        {
            // Stepping away first makes a repeated index, as in the case 0, 0, a new entry rather
            // than a cat that never left.
            Leave();
            Enter(steps[i].Transform.Position);
        }
        // Looks at the whole trail, so an arrow left on at an earlier step fails the test just as
        // a missing one does.
        for (int i = 0; i < steps.Length; i++)
            Assert.Equal(i == next, steps[i].arrowTarget!.IsActive);
        Assert.All(walked, i => Assert.True(steps[i].WasEntered));
    }

    [Fact]
    public void Stripes_GoDownInTurn_OnTheLineEvenPastItsEnds_AndOnlyWhileTheButtonShows()
    {
        m.Start("Granny_2_CollectYarn", Field);
        // The line runs from A at the host's origin to B 4 m along Z. The host is copied to X 29
        // (26 + 3), and the marks are expected there, so the copied component has to use the
        // copy's own A and B and not the template's.
        var host = new SceneObject("TestDecals");
        var a = new SceneObject("A", host);
        var b = new SceneObject("B", host);
        b.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
        var canvas = new SceneObject("Button", host);
        var paint = canvas.AddComponent<QuestComponent_CanvasDrawDecals>();
        UseButtonCanvas.Build(canvas, "Quest_Mayor_3_PaintCrossing_Button", paint);
        paint.itemName = "Test.Stripe";
        paint.transformAxisForwardAlongWhichDecalWillBeInstantiated1 = a.Transform;
        paint.transformAxisForwardAlongWhichDecalWillBeInstantiated2 = b.Transform;
        paint.instantiateRandomObj = new[] { new SceneObject("Mark1"), new SceneObject("Mark2"), new SceneObject("Mark3") };
        var copy = m.Game.World.Instantiate(host, Field + new Vector3(3f, 0f, 0f), Quaternion.Identity);
        QuestContent.Adopt(copy);
        m.Step(2);
        // Inactive objects are included because the button is still hidden at this point.
        var decals = copy.GetComponentInChildren<QuestComponent_CanvasDrawDecals>(includeInactive: true)!;

        // Hidden, the action key does nothing.
        m.PressAction();
        Assert.DoesNotContain("Test.Stripe", items);

        // There is no zone here to show the button, so the test switches it on itself.
        decals.ActivateCanvas(true);
        // The cat stands 2 m to the side of A and 3 m before it: the mark goes on the line's extension, level with the cat.
        Enter(Field + new Vector3(1f, 0f, -3f));
        var names = new List<string>();
        // Seven presses over three marks go round twice and begin a third round, which shows that
        // the marks come in array order and wrap back to the first.
        for (int i = 0; i < 7; i++)
        {
            m.PressAction();
            // A new mark is added at the end of the controller's list, so the last entry belongs
            // to the press just made.
            var mark = m.Controller.instantiatedQuestObjects[^1];
            names.Add(mark.Name.Replace("(Clone)", "", StringComparison.Ordinal));
            // With the line along Z, the nearest point on it keeps X 29 and takes the cat's Z,
            // about -3, which lies before A at Z 0. Height is flattened out of the comparison,
            // leaving 5 cm of tolerance on the ground.
            Assert.True(Vector3.Distance(new Vector3(Field.X + 3f, 0f, m.CatAt.Z), mark.Transform.Position with { Y = 0f }) < 0.05f);
        }
        Assert.Equal(new[] { "Mark1", "Mark2", "Mark3", "Mark1", "Mark2", "Mark3", "Mark1" }, names);
        Assert.Equal(7, items.Count(i => i == "Test.Stripe"));
    }

    [Fact]
    public void Zones_ShowTheirThingWhileTheCatIsInside()
    {
        m.Start("Granny_2_CollectYarn", Field + new Vector3(0f, 0f, 12f));
        var show = Zone<QuestComponent_ZoneShowObject>(Vector3.Zero);
        var thing = m.Game.World.Instantiate(new SceneObject("Thing"), Field, Quaternion.Identity);
        QuestContent.Adopt(thing);
        show.go = thing;
        // Hidden by hand first, so that its showing can only come from the cat's entry. The later
        // second entry proves that the zone works more than once.
        thing.SetActive(false);
        Enter(Field);
        Assert.True(thing.ActiveSelf);
        Leave();
        Assert.False(thing.ActiveSelf);
        Enter(Field);
        Assert.True(thing.ActiveSelf);
    }

    [Fact]
    public void TheGardenRace_IgnoresGatesOutOfTurn_AndARivalFinishingFirstLosesItWithItsMessage()
    {
        var race = (QuestRace)m.Start("Rufus_4_GardenRace", Field);
        m.Step(2);
        var course = m.Spawned<QuestComponent_RaceQuest>().Single();
        Assert.Equal("3", course.CountdownShowing);
        m.StepSeconds(QuestComponent_RaceQuest.INPUT_BACK_SECONDS + 0.2f);
        // The third gate is tried twice, by calling the course directly and by putting the cat in
        // it. Neither may move the index from 0 or hide the first gate.
        course.PlayerEnter(course.points[2]);
        Enter(course.points[2].Transform.Position);
        Assert.Equal(0, course.currentPlayerPointIndex);
        Assert.True(course.points[0].SceneObject.ActiveSelf);

        // The cat stands still a step from the first gate; the rivals run the course.
        Enter(course.points[0].Transform.Position + new Vector3(0f, 0f, 2.5f));
        var lose = m.Controller.questGUI!.loseGUIController!;
        // Allows 2400 steps, which is 40 s at 60 steps a second, and stops as soon as the lose
        // window opens.
        Assert.True(m.Game.Host.StepUntil(() => lose.IsOpen, 60 * 40), "no rival finished");
        Assert.Contains(course.contestants, c => c.finished);
        // Every piece came to life whole: no routine (a voice, a rival's start) was refused for an object still being made.
        Assert.DoesNotContain(m.Game.Log.Lines, l => l.Message.StartsWith("A routine could not start", StringComparison.Ordinal));
        // Losing must not mark the quest as finished, and the window has to show the quest's own
        // message after localization.
        Assert.False(race.finished);
        Assert.Equal(m.Game.World.Localization.GetText(race.loseMessage), lose.loseText!.Value);
    }

    [Fact]
    public void TheGardenRace_WalkedRatherThanRun_IsLostToTheRivals()
    {
        m.Start("Rufus_4_GardenRace", Field);
        m.Step(2);
        var course = m.Spawned<QuestComponent_RaceQuest>().Single();
        m.StepSeconds(QuestComponent_RaceQuest.INPUT_BACK_SECONDS + 0.1f);
        var lose = m.Controller.questGUI!.loseGUIController!;
        // The result of RunTo is ignored because being beaten on the way to a gate is the expected
        // end. Both the loop and each run stop once the lose window is open.
        for (int i = 0; i < course.points.Length && !lose.IsOpen; i++)
        {
            // The lambda compares against this copy, which holds the number of the gate being
            // approached.
            int at = i;
            m.RunTo(course.points[i].Transform.Position, 0.8f, 40f, () => course.currentPlayerPointIndex > at || lose.IsOpen, sprint: false);
        }
        Assert.True(lose.IsOpen, "a walking cat won the race");
        Assert.True(course.currentPlayerPointIndex < course.points.Length);
    }

    [Fact]
    public void ANewCharacterDuringTheCountdown_GoesOnTheStartLine_HeldUntilTheThreeSecondsAreOver()
    {
        m.Start("Rufus_4_GardenRace", Field);
        m.Step(2);
        var course = m.Spawned<QuestComponent_RaceQuest>().Single();
        var line = m.CatAt;
        // The waits add up to just over the three seconds: 1 s here, 60 steps of steering, 1.2 s
        // at the end and a few single steps. The swap therefore falls well inside the countdown
        // and the last check just after it.
        m.StepSeconds(1f);
        var info = GameController.instance!.playerInfo!;
        PlayerModel.Swap(info, Tarnwick.Content.Models.CatBreeds.All[^1], 0, 0);
        m.Step(2);
        Assert.NotSame(info.ModelTransform, null);
        Assert.True(Vector3.Distance(line, m.CatAt) < 0.3f);
        Assert.True(course.IsHoldingPlayer);
        // Steers forward for a second of game time. The new character has to stay within 0.3 m of
        // the line, so the hold must cover the swapped model and not only the one that was there
        // at the start.
        for (int i = 0; i < 60; i++)
        {
            m.Steer(m.Cat.Forward);
            m.Step();
        }
        m.Stop();
        Assert.True(Vector3.Distance(line, m.CatAt) < 0.3f, "the new character left the line during the countdown");
        m.StepSeconds(1.2f);
        Assert.False(course.IsHoldingPlayer);
        // Whether the gate is reached is not checked, only that the cat gets more than 2 m from
        // the line.
        m.RunTo(course.points[0].Transform.Position, 1f, 2f);
        Assert.True(Vector3.Distance(line, m.CatAt) > 2f, "the new character cannot run after the countdown");
        // Ends the race so that the shared game does not carry it into the next test.
        m.Controller.LoseQuest();
        m.Step(2);
    }

    [Fact]
    public void ARivalWithNoWayToItsCheckpoint_WaitsRatherThanWinning()
    {
        var quest = new QuestRace { id = 9902, shortDescription = "Quest_Surfer_1_Race_ShortDescription", loseMessage = "Quest_Surfer_1_Race_LoseMessage" };
        // Both later pieces have parent 0, the index of the start piece, which is why it comes
        // first in the array.
        quest.levelTemplates = new[]
        {
            new QuestLevelTemplate { template = RacePieces.START, position = Field with { Y = 0f } },
            // Far off any walkable ground.
            new QuestLevelTemplate { template = RacePieces.CHECKPOINT, position = new Vector3(400f, 0f, 0f), parent = 0 },
            new QuestLevelTemplate { template = RacePieces.RIVAL + "Scamp", position = Field + new Vector3(1.5f, -0.05f, 0f), parent = 0 },
        };
        Enter(Field);
        m.Controller.StartQuest(quest);
        m.StepSeconds(12f);
        var rival = m.Spawned<QuestComponent_RaceContestant>().Single();
        Assert.False(rival.finished);
        Assert.Equal(0, rival.currentPointIndex);
        Assert.False(m.Controller.questGUI!.loseGUIController!.IsOpen);
        // The rival has been stuck for 12 s, yet one line is expected, so the warning must not
        // repeat at each step. The id 9902 keeps lines from other quests in the shared log out of
        // the count.
        Assert.Single(m.Game.Log.Lines, l => l.Message.Contains("finds no way to checkpoint 0", StringComparison.Ordinal) && l.Message.Contains("9902"));
        m.Controller.LoseQuest();
        m.Step(2);
    }

    /// <summary>Broken content of each kind: it is logged once with the quest's id, and abandoning the mission leaves nothing
    /// behind and the cat free to move.</summary>
    [Theory]
    [InlineData("race without checkpoints", "has no checkpoints")]
    [InlineData("race without rivals", "has no rivals")]
    [InlineData("wall without its key", QuestComponent_PaintingWalls.NO_KEY + "Test.Nowhere")]
    [InlineData("fire without a point", "has nothing to put it out")]
    [InlineData("cart without a joint", "has no joint")]
    [InlineData("trail without steps", "has no steps")]
    [InlineData("route without points", "cannot be won")]
    [InlineData("cart whose joint breaks", "came loose")]
    public void BrokenContent_IsLoggedOnceWithTheQuestsId_AndAbandoningItLeavesNothing(string piece, string logged)
    {
        // Each case registers under its own name, because the templates stay with the game that
        // the cases share.
        string name = "Test.Broken." + piece;
        m.Game.World.Resources.RegisterTemplate(name, () => Broken(piece));
        // A race quest carries all the pieces, even the cart, wall and fire, since what is tested
        // is the component's own check and not the quest type.
        var quest = new QuestRace { id = 9901, shortDescription = "Quest_Surfer_1_Race_ShortDescription", loseMessage = "Quest_Surfer_1_Race_LoseMessage" };
        quest.levelTemplates = new[] { new QuestLevelTemplate { template = name, position = Field + new Vector3(2f, -0.05f, 0f) } };
        Enter(Field);
        m.Controller.StartQuest(quest);
        m.Step(3);
        // This cart is whole when the mission starts. Switching off its only joint is what breaks
        // it, and the steps that follow give the cart time to notice.
        if (piece == "cart whose joint breaks")
        {
            m.Spawned<DistanceJoint>().Single().Enabled = false;
            m.Step(3);
        }
        m.Step(3);
        // Several steps have run by now, so a component that complained at each step would give
        // more than one line here.
        var lines = m.Game.Log.Lines.Where(l => l.Message.Contains(logged, StringComparison.Ordinal)).ToList();
        Assert.Single(lines);
        Assert.Contains("9901", lines[0].Message);

        // Copied before the quest is lost, so that the pieces can still be checked whatever
        // happens to the controller's own list.
        var spawned = m.Controller.instantiatedQuestObjects.ToList();
        m.Controller.LoseQuest();
        m.Step(3);
        Assert.Null(m.Controller.currentQuest);
        Assert.All(spawned, s => Assert.True(s.IsDestroyed));
        var cat = GameController.instance!.playerInfo!;
        // A kinematic body or switched-off input would leave the player stuck, so both are checked
        // before the cat is made to walk.
        Assert.False(cat.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(cat.GetComponentInChildren<LocomotionInputFromActions>(includeInactive: true)!.Enabled);
        var from = m.CatAt;
        m.RunTo(from + new Vector3(3f, 0f, 0f), 0.5f, 3f);
        Assert.True(Vector3.Distance(from, m.CatAt) > 1f, "the cat cannot move after the broken mission");
    }

    /// <summary>
    /// Builds a template that lacks the one thing its case names. Whatever else the expected
    /// message depends on is put in, so that this message is the one logged.
    /// </summary>
    SceneObject Broken(string piece)
    {
        var root = new SceneObject("Broken");
        switch (piece)
        {
            case "race without checkpoints":
                root.AddComponent<QuestComponent_RaceQuest>();
                break;
            case "race without rivals":
                root.AddComponent<QuestComponent_RaceQuest>();
                // One gate is enough to get past the checkpoint check, which leaves the missing
                // rivals as the fault that is reported.
                var gate = new SceneObject("Gate", root);
                gate.Transform.LocalPosition = new Vector3(0f, 0f, -6f);
                QuestPieces.Volume(gate, new Vector3(3f, 2f, 1f));
                gate.AddComponent<QuestComponent_RacePoint>();
                break;
            case "wall without its key":
                root.AddComponent<QuestComponent_PaintingWalls>().keyOfObjectOnScene = "Test.Nowhere";
                break;
            case "fire without a point":
                root.AddComponent<QuestComponent_PutOutFire>();
                break;
            case "cart without a joint":
                // The body is supplied so that only the joint is missing.
                root.AddComponent<Rigidbody>();
                root.AddComponent<QuestComponent_CartController>();
                break;
            case "trail without steps":
                root.AddComponent<QuestComponent_StepsController>();
                break;
            case "route without points":
                root.AddComponent<QuestComponent_FollowQuest>();
                break;
            case "cart whose joint breaks":
                // Returns the real cart template instead of the empty root, because its joint is
                // broken later by the test.
                return m.Game.World.Resources.LoadTemplate(CartPieces.FISH_CART)!;
        }
        return root;
    }
}
