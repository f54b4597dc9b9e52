/*
 * Checks when the tutorial starts, what it does to time, camera and canvas while it runs, and how
 * action presses carry it to its end. TutorialFixture builds a small UI world with customization
 * data, a tagged player, a camera and a canvas, and wires them into the tutorial. The tests then
 * step frames by hand and read the outcome from the scene. Opening and closing are announced
 * through the static EventHandler, and the fixture collects them in WindowEvents.
 */
using System.Numerics;
using Tarnwick.Customization;
using Tarnwick.Data;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Tests.UI;
using Tarnwick.Tutorial;
using Tarnwick.UI;

namespace Tarnwick.Game.Tests.Tutorial;

public class TutorialTests
{
    sealed class TutorialFixture : IDisposable
    {
        public TutorialFixture(bool firstLaunch, bool showTutorial)
        {
            F = new UiFixture();
            Data = new CustomizationData { firstLaunch = firstLaunch, showTutorial = showTutorial };
            F.World.CreateObject("GameData").AddComponent<GameData>(g => g.customiztionData = Data);
            Player = F.World.CreateObject("Player");
            Player.Tag = "Player";
            Player.Transform.Position = new Vector3(4f, 0f, 2f);
            Camera = F.World.CreateObject("TutorialCamera");
            Canvas = HudBuilder.Canvas(F.Scene, "TutorialCanvas", HudBuilder.TUTORIAL_SORT_ORDER);
            // A child that is already on the canvas gives the layering something to enclose: the
            // back instance has to become the first child and the front instance the last.
            F.World.CreateObject("Existing", Canvas.Transform);
            EventHandler.OnTutorialMenuEnabled += shown => WindowEvents.Add(shown);
            Tutorial = F.World.CreateObject("Tutorial").AddComponent<Tarnwick.Tutorial.Tutorial>(t =>
            {
                t.tutorialTemplateFront = TutorialLayout.CreateFront();
                t.tutorialTemplateBack = TutorialLayout.CreateBack();
                t.tutorialParentForFrontInstance = Canvas.Transform;
                t.tutorialParentForBackInstance = Canvas.Transform;
                t.tutorialMoveArrows = TutorialLayout.CreateMoveHint();
                t.cameraGO = Camera;
            });
        }

        public UiFixture F { get; }
        public CustomizationData Data { get; }
        public SceneObject Player { get; }
        public SceneObject Camera { get; }
        public SceneObject Canvas { get; }
        public Tarnwick.Tutorial.Tutorial Tutorial { get; }
        public List<bool> WindowEvents { get; } = new();

        public void PressAction()
        {
            // Raises the hub's action event directly, without an input device, then steps one
            // frame so that its effects can be seen.
            EventHandler.CallActionButtonPressed();
            F.Step();
        }

        public void Dispose() => F.Dispose();
    }

    [Theory]
    // Only a returning player who has not seen it yet gets the tutorial on its own.
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void FirstFrame_StartsTheTutorialOnlyWhenTheCustomizationDataAsksForIt(bool firstLaunch, bool showTutorial, bool starts)
    {
        using var t = new TutorialFixture(firstLaunch, showTutorial);
        t.F.Step(3);
        Assert.Equal(starts, t.Tutorial.IsRunning);
        // A running tutorial holds the time scale at 0; without one, game time keeps its normal 1.
        Assert.Equal(starts ? 0f : 1f, t.F.World.Time.TimeScale);
    }

    [Fact]
    public void Start_PausesLayersTheOverlayAndFocusesItsButton_WithTheCameraBehindThePlayer()
    {
        // With firstLaunch true the tutorial does not start on its own, so the StartTutorial call
        // below is the only start and WindowEvents holds a single true.
        using var t = new TutorialFixture(firstLaunch: true, showTutorial: true);
        t.F.Step();
        t.Tutorial.StartTutorial();
        t.F.Step();
        Assert.Equal(0f, t.F.World.Time.TimeScale);
        Assert.Equal(new[] { true }, t.WindowEvents);
        Assert.Same(t.Tutorial.backInstance, t.Canvas.Transform.GetChild(0).SceneObject);
        Assert.Same(t.Tutorial.frontInstance, t.Canvas.Transform.GetChild(t.Canvas.Transform.ChildCount - 1).SceneObject);
        Assert.Same(t.Tutorial.nextStepButton, t.F.World.Interface.Events.CurrentSelected);
        // One unit behind (the player faces -Z) and half a unit up, looking the same way as the player.
        Assert.Equal(new Vector3(4f, 0.5f, 3f), t.Camera.Transform.Position);
        // Compared as a distance rounded to three decimals, because directions derived from
        // rotations need not match bit for bit.
        Assert.Equal(0f, Vector3.Distance(t.Player.Transform.Forward, t.Camera.Transform.Forward), 3);
    }

    [Fact]
    public void ActionInput_DoesNothingForASecond_ThenTurnsThePages_AndTheLastOneFinishes()
    {
        using var t = new TutorialFixture(firstLaunch: true, showTutorial: true);
        t.F.Step();
        t.Tutorial.StartTutorial();
        t.F.Step();
        var pages = t.Tutorial.frontInstance!.GetComponent<TutorialPages>()!;
        t.PressAction();
        Assert.Equal(0, pages.CurrentPage);

        // Just past the one-second lock. The time scale is 0 here, so the lock cannot be counting
        // scaled game time.
        t.F.StepSeconds(1.05f);
        t.PressAction();
        Assert.Equal(1, pages.CurrentPage);
        // The lock holds once per start, not per page: this press follows the last one by a single
        // frame and still turns to page 2, the last.
        t.PressAction();
        Assert.Equal(2, pages.CurrentPage);
        Assert.Equal("Let's go!", t.Tutorial.nextStepButton!.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Engine.Interface.Text>()!.Value);
        // Kept in a local so that the instance can still be checked once the tutorial has finished
        // with it.
        var front = t.Tutorial.frontInstance;

        t.PressAction();
        Assert.False(t.Tutorial.IsRunning);
        Assert.Equal(1f, t.F.World.Time.TimeScale);
        Assert.Equal(new[] { true, false }, t.WindowEvents);
        // With showTutorial cleared the automatic start no longer applies, as the (false, false)
        // row of the first-frame test shows.
        Assert.False(t.Data.showTutorial);
        // The overlay is given 0.2 seconds to go after the finish; the move hint must be in the
        // world by then.
        t.F.StepSeconds(0.2f);
        Assert.True(front.IsDestroyed);
        Assert.NotNull(t.F.World.FindObjectOfType<TutorialMoveHint>());
        // Finished: the hub's action no longer reaches it.
        t.PressAction();
        Assert.Equal(new[] { true, false }, t.WindowEvents);
    }
}
