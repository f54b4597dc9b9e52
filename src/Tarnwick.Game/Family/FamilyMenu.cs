using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Save;
using Tarnwick.Stats;
using Tarnwick.UI;

namespace Tarnwick.Family;

/// <summary>The family menu: one row per family member (name, portrait, sex, level and experience, the four stats with
/// their buttons, the skin and home buttons, and on the mate's row the baby button), and the skin page.</summary>
/// <remarks>
/// Opened by the family's volume at home or <see cref="Open"/>; play is paused while it shows and the window event says
/// so. Stat points spent and babies made are saved at once; sending home and bringing back go through the home's slots
/// (<see cref="FamilyHome"/>), and a member with no object in this level keeps the flag with nothing moved.
/// </remarks>
public sealed class FamilyMenu : SceneComponent
{
    public const string SENT_HOME_KEY = "Button_sentHome";
    public const string RETURN_FROM_HOME_KEY = "Button_returnFromHome";
    public const string SWIMMING_KEY = "Message_cantUseCustomizationWhileSwimMate";

    public FamilyController? familyController;
    public FamilyHome? familyHome;
    public FamilySpawner? familySpawner;
    public GUITextFadeOut? textMessage;
    public SceneObject? familyMenuWindow;
    public SceneObject? familyMenuBackPanel;
    public SceneObject? familyMenuChangeSkinObj;
    public SceneObject? familyElementTemplate;
    public SceneObject? familyMessageHasNoConsortTemplate;
    public SceneObject? familyMessageCanCreateFamilyTemplate;
    public Transform? container;
    public Button? closeButton;
    public GameTimeController? gameTime;
    public ScrollRect? contentTransform;
    public ScrollRect? contentSkinsTransform;
    public float controllerScrollSpeed = 900f;
    public FamilyChangeSkinMenu? changeSkinMenu;
    public Button? closeChangeSkinMenu;
    public Button? buttonClickedForSkinChange;
    public List<SceneObject> familyElements = new();
    public StatData? data;

    readonly Action close, closeSkins, cancel;
    readonly Action<float, float> scroll;
    readonly WindowPause pause = new();

    public FamilyMenu()
    {
        close = Close;
        closeSkins = CloseSkinPage;
        cancel = OnCancel;
        scroll = MoveScrollbar;
    }

    public GUITextFadeOut? TextMessage => textMessage;

    public bool IsOpen => familyMenuWindow is { ActiveSelf: true };

    public bool SkinPageOpen => familyMenuChangeSkinObj is { ActiveSelf: true };

    protected override void OnCreate()
    {
        closeButton?.onClick.AddListener(close);
        closeChangeSkinMenu?.onClick.AddListener(closeSkins);
        familyMenuWindow?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        EventHandler.OnScrollUI -= scroll;
        if (World != null)
            World.Interface.Events.Cancelled -= cancel;
        if (IsOpen)
            pause.Resume(World);
    }

    StatData? Roster => data ??= GameData.Instance?.statData;

    public void Open()
    {
        if (IsOpen || familyMenuWindow == null || RequiredWorld.Time.TimeScale <= 0f)
            return;
        familyController ??= FindFamily<FamilyController>();
        familyHome ??= FindFamily<FamilyHome>();
        familySpawner ??= FindFamily<FamilySpawner>();
        pause.Pause(RequiredWorld, gameTime);
        familyMenuWindow.SetActive(true);
        familyMenuBackPanel?.SetActive(true);
        familyMenuChangeSkinObj?.SetActive(false);
        EventHandler.OnScrollUI += scroll;
        RequiredWorld.Interface.Events.Cancelled += cancel;
        FillContainerWithData();
        RequiredWorld.Interface.Events.SetSelected(FirstFocus());
        EventHandler.CallOnShowFamilyMenu(true);
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        EventHandler.OnScrollUI -= scroll;
        RequiredWorld.Interface.Events.Cancelled -= cancel;
        var events = RequiredWorld.Interface.Events;
        if (events.CurrentSelected != null && events.CurrentSelected.Transform.IsChildOf(familyMenuWindow!.Transform))
            events.SetSelected(null);
        familyMenuWindow!.SetActive(false);
        familyMenuChangeSkinObj?.SetActive(false);
        DestroyOldEntries();
        SaveLoadManager.Instance?.Save();
        pause.Resume(World);
        EventHandler.CallOnShowFamilyMenu(false);
    }

    public void Refresh() => FillContainerWithData();

    /// <summary>One row per member in roster order, then the note a family-less player needs.</summary>
    public void FillContainerWithData()
    {
        DestroyOldEntries();
        var roster = Roster;
        if (roster == null || container == null)
            return;
        foreach (var record in roster.characters)
        {
            if (record == null || record.charType == CharType.Player || familyElementTemplate == null)
                continue;
            var row = RequiredWorld.Instantiate(familyElementTemplate, container, null, null, "Member." + record.name);
            row.SetActive(true);
            row.GetComponent<FamilyElement>()?.Setup(this, record);
            familyElements.Add(row);
        }
        int level = roster.GetPlayerStats()?.level ?? 1;
        var note = !roster.HasNoCosort ? null : level < 4 ? familyMessageHasNoConsortTemplate : familyMessageCanCreateFamilyTemplate;
        if (note != null)
        {
            var row = RequiredWorld.Instantiate(note, container, null, null, note.Name);
            row.SetActive(true);
            familyElements.Add(row);
        }
        if (contentTransform != null)
            contentTransform.VerticalNormalizedPosition = 1f;
    }

    public void DestroyOldEntries()
    {
        for (int i = 0; i < familyElements.Count; i++)
        {
            if (familyElements[i] != null && !familyElements[i].IsDestroyed)
                RequiredWorld.Destroy(familyElements[i]);
        }
        familyElements.Clear();
    }

    /// <summary>Sets every row up again from its record.</summary>
    public void RefreshCharsSetup()
    {
        for (int i = 0; i < familyElements.Count; i++)
            familyElements[i]?.GetComponent<FamilyElement>()?.Resetup();
    }

    /// <summary>The mate's row: a baby by the family's rule, or the rule's refusal on the message line.</summary>
    public StatData.CharacterStats? MakeBaby()
    {
        var baby = familyController?.TryMakeBaby(out _);
        if (baby != null)
            FillContainerWithData();
        return baby;
    }

    /// <summary>Flips the member's at-home flag and moves it to a home slot or back beside the player; answers the new state.</summary>
    public bool GoHome(StatData.CharacterStats record)
    {
        bool atHome = !record.isAtHome;
        ChangeHomeStateOfCharacterObject(record, atHome);
        return record.isAtHome;
    }

    /// <summary>Puts the member's object in the state; one without an object in this level keeps the flag only.</summary>
    public void ChangeHomeStateOfCharacterObject(StatData.CharacterStats record, bool atHome)
    {
        if (familyHome == null || !familyHome.SetAtHome(record, atHome))
        {
            record.isAtHome = atHome;
            SaveLoadManager.Instance?.Save();
        }
    }

    /// <summary>Opens the skin page for a member, unless it is swimming (a line says so).</summary>
    public void ChangeSkinFor(Button button, StatData.CharacterStats record)
    {
        var obj = familySpawner?.ObjectOf(record);
        if (obj?.GetComponent<IInput>() is { Swim: true })
        {
            textMessage?.WriteRealtime(RequiredWorld.Localization.GetText(SWIMMING_KEY), 0.01f, 0.05f, 2f);
            return;
        }
        buttonClickedForSkinChange = button;
        familyMenuChangeSkinObj?.SetActive(true);
        familyMenuBackPanel?.SetActive(false);
        changeSkinMenu?.OpenFor(record);
        RequiredWorld.Interface.Events.SetSelected(changeSkinMenu?.FirstFocus ?? closeChangeSkinMenu);
    }

    public void CloseSkinPage()
    {
        if (!SkinPageOpen)
            return;
        familyMenuBackPanel?.SetActive(true);
        familyMenuChangeSkinObj?.SetActive(false);
        changeSkinMenu?.Clear();
        RefreshCharsSetup();
        RequiredWorld.Interface.Events.SetSelected(buttonClickedForSkinChange != null && !buttonClickedForSkinChange.IsDestroyed ? buttonClickedForSkinChange : FirstFocus());
    }

    /// <summary>The member's object took a new skin: it wears it now.</summary>
    public void ChangedSkin(StatData.CharacterStats record)
    {
        var obj = familySpawner?.ObjectOf(record);
        obj?.GetComponent<CustomizationMate>()?.Setup(record);
    }

    public void MoveScrollbar(float horizontal, float vertical)
    {
        var view = SkinPageOpen ? contentSkinsTransform : contentTransform;
        view?.ScrollBy(new System.Numerics.Vector2(0f, -vertical * controllerScrollSpeed * RequiredWorld.Time.UnscaledDeltaTime));
    }

    Selectable? FirstFocus()
    {
        for (int i = 0; i < familyElements.Count; i++)
        {
            var row = familyElements[i]?.GetComponent<FamilyElement>();
            if (row?.changeSkinButton != null)
                return row.FirstFocus;
        }
        return closeButton;
    }

    void OnCancel()
    {
        if (SkinPageOpen)
            CloseSkinPage();
        else
            Close();
    }

    T? FindFamily<T>() where T : class => RequiredWorld.FindObjectOfType<FamilyController>()?.GetComponent<T>() ?? RequiredWorld.FindObjectOfType<T>();


}
