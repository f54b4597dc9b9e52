using System.Collections;
using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Save;
using Tarnwick.Scenes;
using Tarnwick.Stats;
using Tarnwick.UI;

namespace Tarnwick.Customization;

/// <summary>The first-launch screen: the new cat's name and sex. While it shows, play is paused and the cat poses for
/// the screen's own camera; accepting clears <c>firstLaunch</c>, saves and starts the first-run tutorial.</summary>
/// <remarks>
/// The name field opens ready to type, holding the preset name "Player": the first character typed replaces it, so a
/// keyboard player just types. A controller player can keep the preset or draw a name from the localized list with the
/// dice button; the field, the dice, the two sex buttons and Start are linked up, down, left and right.
/// </remarks>
public sealed class CustomizationSexAndName : SceneComponent
{
    public const string STANDARD_NAME_KEY = "message_charNameStandart";
    public const string ALSO_SEX_KEY = "message_alsoNeedToChooseSex";
    public const string CHOOSE_SEX_KEY = "message_chooseMaleFemale";
    public const float CHOSEN_ALPHA = 1f;
    public const float OTHER_ALPHA = 0.5f;

    /// <summary>The screen's camera (it draws over the game's while it is on).</summary>
    public Camera? cameraAvatar;
    public Tutorial.Tutorial? tutorial;
    /// <summary>The level's time controller; kept for the content that names it (the screen pauses through <see cref="GamePause"/>, as every window does).</summary>
    public GameTimeController? time;

    /// <summary>The screen (hidden until a first launch shows it).</summary>
    public SceneObject? customizationMenu;
    public InputField? input;
    public Button? male;
    public Button? female;
    public Button? startGame;

    /// <summary>Draws a name from the localized list.</summary>
    public Button? randomName;
    public GUITextFadeOut? textMessage;
    public AnimalComponentInfo? charInfo;
    public PlayerCustomizationApplier? playerCust;
    public string maleSprite = ProceduralSprites.MALE;
    public string femaleSprite = ProceduralSprites.FEMALE;

    /// <summary>The screen camera's object, placed before the cat.</summary>
    public SceneObject? cameraGO;

    /// <summary>Where the cat poses: the level's <see cref="FirstLaunchSpot"/> when unset, else its entry point turned round.</summary>
    public Transform? playerInitialPosition;
    public CustomizationData? dataCustomization;
    public StatData? skillData;
    public StatData.CharacterStats? playerInfo;
    public bool sexChosen;

    readonly Action<float> verticalInput;
    readonly Action<string> nameEdited;
    bool listening;
    bool presetUntouched;
    bool editingByCode;

    public CustomizationSexAndName()
    {
        verticalInput = CheckIfInInputFieldAndGoOutOfIt;
        nameEdited = OnNameEdited;
    }

    /// <summary>True while the screen shows.</summary>
    public bool IsShown => customizationMenu is { ActiveSelf: true };

    protected override void OnCreate()
    {
        dataCustomization ??= GameData.Instance?.customiztionData;
        skillData ??= GameData.Instance?.statData;
        customizationMenu?.SetActive(false);
        if (cameraAvatar != null)
            cameraAvatar.Enabled = false;
    }

    // Routines start once the object is live, the frame after its scene's objects wake.
    protected override void OnStart()
    {
        if (dataCustomization is { firstLaunch: true })
            StartRoutine(Show());
    }

    protected override void OnDestroy() => StopListening();

    IEnumerator Show()
    {
        yield return null;
        var scenes = RequiredWorld.Scenes;
        while (!WaitUntilAllScenesLoaded.AllScenesLoaded(scenes))
            yield return null;
        playerInfo = skillData?.GetPlayerStats();
        PlaceCatAndCamera();
        SetPlayerInput(false);
        MenuClock.SetAnimatorUnscaled(charInfo, true);
        GamePause.Pause(RequiredWorld);
        customizationMenu?.SetActive(true);
        if (cameraAvatar != null)
            cameraAvatar.Enabled = true;
        sexChosen = false;
        DrawSexButtons();
        if (input != null)
        {
            input.CharacterLimit = NameRule.MAX_LENGTH;
            input.onValueChanged.RemoveListener(nameEdited);
            SetName(NameRule.DEFAULT_NAME);
            presetUntouched = true;
            input.onValueChanged.AddListener(nameEdited);
        }
        Bind(male, ChooseMale);
        Bind(female, ChooseFemale);
        Bind(startGame, StartGame);
        Bind(randomName, DrawRandomName);
        EventHandler.CallNameAndSexMenuEnabled(true);
        if (input != null)
        {
            input.Select();
            input.ActivateInputField();
        }
        StartListening();
    }

    /// <summary>A name has more than one character.</summary>
    public bool ValidateShortName(string name) => NameRule.ValidateShortName(name);

    /// <summary>A sex has been chosen.</summary>
    public bool ValidateSex() => sexChosen;

    /// <summary>Sets the record's sex, shows the choice on the buttons and dresses the cat again.</summary>
    public void SetPhenotype(Gender gender)
    {
        sexChosen = true;
        if (playerInfo != null)
            playerInfo.gender = gender;
        DrawSexButtons();
        playerCust?.SetCustomization();
    }

    public void ChooseMale() => SetPhenotype(Gender.Male);

    public void ChooseFemale() => SetPhenotype(Gender.Female);

    /// <summary>Puts a name from the localized list in the field.</summary>
    public void DrawRandomName()
    {
        presetUntouched = false;
        SetName(RandomNames.Draw(RequiredWorld, input?.Text));
    }

    /// <summary>The start button: the name and the sex are checked; a refusal says what is missing, an acceptance starts play.</summary>
    public void StartGame()
    {
        string name = NameRule.Clean(input?.Text ?? playerInfo?.Name);
        string? refusal = Refusal(name, sexChosen);
        if (refusal != null)
        {
            textMessage?.WriteRealtime(refusal);
            return;
        }
        if (playerInfo != null)
            playerInfo.Name = name;
        Accept();
    }

    /// <summary>What the start button says for a name and a sex choice, or null when play can start.</summary>
    public string? Refusal(string name, bool sexIsChosen)
    {
        var l = RequiredWorld.Localization;
        if (name == NameRule.DEFAULT_NAME)
            return sexIsChosen ? null : l.GetText(STANDARD_NAME_KEY) + " " + l.GetText(ALSO_SEX_KEY);
        if (!NameRule.ValidateShortName(name))
            return sexIsChosen ? l.GetText(NameRule.TOO_SHORT_KEY) : l.GetText(NameRule.TOO_SHORT_KEY) + " " + l.GetText(ALSO_SEX_KEY);
        return sexIsChosen ? null : l.GetText(CHOOSE_SEX_KEY);
    }

    /// <summary>While the name field is edited, a controller's up or down leaves it.</summary>
    public void CheckIfInInputFieldAndGoOutOfIt(float vertical)
    {
        if (input is { IsEditing: true } && vertical != 0f)
            input.DeactivateInputField();
    }

    void Accept()
    {
        EventHandler.CallNameAndSexMenuEnabled(false);
        StopListening();
        SetPlayerInput(true);
        GamePause.Resume(RequiredWorld);
        MenuClock.SetAnimatorUnscaled(charInfo, false);
        var events = RequiredWorld.Interface.Events;
        if (events.CurrentSelected != null && customizationMenu != null && events.CurrentSelected.Transform.IsChildOf(customizationMenu.Transform))
            events.SetSelected(null);
        customizationMenu?.SetActive(false);
        if (dataCustomization != null)
            dataCustomization.firstLaunch = false;
        if (cameraAvatar != null)
            cameraAvatar.Enabled = false;
        SaveLoadManager.Instance?.Save();
        (tutorial ?? RequiredWorld.FindObjectOfType<Tutorial.Tutorial>())?.StartTutorial();
    }

    void OnNameEdited(string text)
    {
        if (editingByCode || input == null)
            return;
        // The preset gives way to the first character typed, as a selected text would; a backspace clears it.
        if (presetUntouched)
        {
            presetUntouched = false;
            if (text.Length > NameRule.DEFAULT_NAME.Length && text.StartsWith(NameRule.DEFAULT_NAME, StringComparison.Ordinal))
                SetName(text[NameRule.DEFAULT_NAME.Length..]);
            else if (text.Length < NameRule.DEFAULT_NAME.Length && NameRule.DEFAULT_NAME.StartsWith(text, StringComparison.Ordinal))
                SetName("");
        }
        if (playerInfo != null)
            playerInfo.Name = input.Text;
    }

    void SetName(string name)
    {
        if (input == null)
            return;
        editingByCode = true;
        try
        {
            bool editing = input.IsEditing;
            input.Text = name;
            // Typing goes on at the end of what is there now.
            if (editing)
                input.MoveCaret(input.Text.Length);
        }
        finally
        {
            editingByCode = false;
        }
        if (playerInfo != null)
            playerInfo.Name = input.Text;
    }

    void DrawSexButtons()
    {
        bool isMale = sexChosen && playerInfo?.gender == Gender.Male;
        bool isFemale = sexChosen && playerInfo?.gender == Gender.Female;
        Draw(male, isMale, !sexChosen);
        Draw(female, isFemale, !sexChosen);
    }

    static void Draw(Button? button, bool chosen, bool undecided)
    {
        if (button == null)
            return;
        var group = button.GetComponent<CanvasGroup>();
        if (group != null)
            group.Alpha = chosen || undecided ? CHOSEN_ALPHA : OTHER_ALPHA;
        var mark = button.Transform.FindDeep("Chosen");
        mark?.SceneObject.SetActive(chosen);
    }

    void PlaceCatAndCamera()
    {
        var cat = charInfo != null ? charInfo.Transform : RequiredWorld.FindWithTag("Player")?.Transform;
        if (cat == null)
            return;
        var spot = playerInitialPosition ?? RequiredWorld.FindObjectOfType<FirstLaunchSpot>()?.Transform;
        var turn = System.Numerics.Quaternion.Identity;
        if (spot == null)
        {
            spot = RequiredWorld.FindObjectOfType<SceneInitialPlayerPosition>()?.Transform;
            // Facing away from the entry's view, so the camera before its face looks back at what the entry looks at.
            turn = Engine.Mathematics.Rotations.FromEuler(0f, 180f, 0f);
        }
        if (spot != null)
        {
            var mover = cat.SceneObject.GetComponent<ITeleportable>();
            if (mover != null)
                mover.Teleport(spot.Position);
            else
                cat.Position = spot.Position;
            cat.Rotation = spot.Rotation * turn;
        }
        if (cameraGO == null)
            return;
        var forward = cat.Forward;
        var centre = cat.Position + cat.Up * 0.3f;
        // Before the cat and a little to its right, so what stands behind it on its path does not crown its head.
        var eye = centre + forward * 1.55f + cat.Up * 0.25f + cat.Right * 0.45f;
        cameraGO.Transform.Position = eye;
        // Aimed left of the cat, so it stands in the right half of the picture, clear of the screen's panel.
        var look = System.Numerics.Vector3.Normalize(centre - eye);
        var right = System.Numerics.Vector3.Normalize(System.Numerics.Vector3.Cross(look, System.Numerics.Vector3.UnitY));
        cameraGO.Transform.LookAt(centre - right * 0.5f);
    }

    void SetPlayerInput(bool on)
    {
        var cat = charInfo != null ? charInfo.SceneObject : RequiredWorld.FindWithTag("Player");
        var feed = cat?.GetComponent<Engine.Locomotion.LocomotionInputFromActions>();
        if (feed != null)
            feed.Enabled = on;
    }

    static void Bind(Button? button, Action action)
    {
        if (button == null)
            return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }

    void StartListening()
    {
        if (listening)
            return;
        listening = true;
        EventHandler.OnUIVerticalInGameMenu += verticalInput;
    }

    void StopListening()
    {
        if (!listening)
            return;
        listening = false;
        EventHandler.OnUIVerticalInGameMenu -= verticalInput;
    }
}
