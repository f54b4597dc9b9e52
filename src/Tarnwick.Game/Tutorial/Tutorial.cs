using System.Collections;
using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Save;
using Tarnwick.UI;

namespace Tarnwick.Tutorial;

/// <summary>The first-run overlay: pauses the game, shows its pages over a dimmed screen and ends on the last page's button,
/// which the game's action input also presses.</summary>
/// <remarks>
/// For its first second the button does nothing, so a press meant for the game does not skip the tutorial unread.
/// When it ends the tutorial is marked as shown and the game is saved.
/// </remarks>
public sealed class Tutorial : SceneComponent
{
    /// <summary>Seconds of real time before the button starts to work.</summary>
    public const float BUTTON_DELAY = 1f;
    public const float LAYER_DESTROY_DELAY = 0.1f;

    public SceneObject? tutorialTemplateFront;
    public Transform? tutorialParentForFrontInstance;
    public SceneObject? tutorialTemplateBack;
    public Transform? tutorialParentForBackInstance;
    public SceneObject? tutorialMoveArrows;
    public SceneObject? cameraGO;

    /// <summary>The player's model the camera is placed behind; the object tagged "Player" when not set.</summary>
    public Transform? playerModel;

    public Button? nextStepButton;
    public SceneObject? frontInstance;
    public SceneObject? backInstance;

    readonly Action nextStep;
    readonly Action actionPressed;
    bool listening;

    public Tutorial()
    {
        nextStep = NextStep;
        actionPressed = ActionButtonPressed;
    }

    /// <summary>True from the start of the tutorial until its finishing step.</summary>
    public bool IsRunning { get; private set; }

    protected override void OnStart()
    {
        var data = GameData.Instance?.customiztionData;
        if (data != null && !data.firstLaunch && data.showTutorial)
            StartTutorial();
    }

    protected override void OnDisable()
    {
        StopListening();
        IsRunning = false;
    }

    /// <summary>Starts the tutorial (again, when asked from a menu).</summary>
    public void StartTutorial()
    {
        if (IsRunning)
            return;
        if (StartRoutine(Run()) != null)
            IsRunning = true;
    }

    /// <summary>The game's action input: presses the tutorial's button.</summary>
    public void ActionButtonPressed() => nextStepButton?.onClick.Invoke();

    IEnumerator Run()
    {
        yield return null;
        PlaceCamera();
        GamePause.Pause(RequiredWorld);
        var world = RequiredWorld;
        if (tutorialTemplateBack != null)
        {
            backInstance = world.Instantiate(tutorialTemplateBack, tutorialParentForBackInstance ?? Transform);
            backInstance.Transform.SetAsFirstSibling();
        }
        if (tutorialTemplateFront != null)
        {
            frontInstance = world.Instantiate(tutorialTemplateFront, tutorialParentForFrontInstance ?? Transform);
            frontInstance.Transform.SetAsLastSibling();
            nextStepButton = frontInstance.GetComponentInChildren<Button>();
        }
        EventHandler.CallTutorialMenuEnabled(true);
        nextStepButton?.Select();

        yield return Wait.RealSeconds(BUTTON_DELAY);
        if (nextStepButton != null)
        {
            nextStepButton.onClick.RemoveAllListeners();
            nextStepButton.onClick.AddListener(nextStep);
        }
        if (!listening)
        {
            listening = true;
            EventHandler.OnActionButtonPressed += actionPressed;
        }
        // Without a button nothing could end the tutorial: end it at once rather than leave the game paused.
        if (nextStepButton == null)
            FinishStep();
    }

    void PlaceCamera()
    {
        if (cameraGO == null)
            return;
        var model = playerModel ?? RequiredWorld.FindWithTag("Player")?.Transform;
        if (model == null)
            return;
        var forward = model.Forward;
        var position = model.Position - forward + model.Up * 0.5f;
        cameraGO.Transform.Position = position;
        cameraGO.Transform.LookAt(position + forward);
    }

    void NextStep()
    {
        var pages = frontInstance?.GetComponent<TutorialPages>();
        if (pages != null && pages.ShowNext())
            return;
        FinishStep();
    }

    void FinishStep()
    {
        var world = RequiredWorld;
        world.Destroy(frontInstance, LAYER_DESTROY_DELAY);
        world.Destroy(backInstance, LAYER_DESTROY_DELAY);
        frontInstance = null;
        backInstance = null;
        GamePause.Resume(world);
        StopListening();
        EventHandler.CallTutorialMenuEnabled(false);
        var data = GameData.Instance?.customiztionData;
        if (data != null)
            data.showTutorial = false;
        SaveLoadManager.Instance?.Save();
        nextStepButton?.onClick.RemoveAllListeners();
        nextStepButton = null;
        IsRunning = false;
        if (tutorialMoveArrows != null)
            world.Instantiate(tutorialMoveArrows, SceneObject.Scene!);
    }

    void StopListening()
    {
        if (!listening)
            return;
        listening = false;
        EventHandler.OnActionButtonPressed -= actionPressed;
    }
}
