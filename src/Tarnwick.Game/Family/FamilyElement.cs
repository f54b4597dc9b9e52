/*
 * Shows one roster record as a menu row and turns the row's button presses into changes of that
 * record. FamilyMenu instantiates the row and calls Setup, which stores the menu and the record
 * and then runs Resetup to fill every text, icon and button. FamilyMenu calls Resetup again after
 * a stat point is spent or the skin page closes, so the setters must be repeatable: they clear a
 * button's listeners before adding one, or a press would act twice. Baby, skin and home presses go
 * to the menu, while stat points are spent here.
 */
using Tarnwick.Customization;
using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Save;
using Tarnwick.Stats;
using Tarnwick.UI;

namespace Tarnwick.Family;

/// <summary>One member's row of the family menu.</summary>
public sealed class FamilyElement : SceneComponent
{
    public InputField? nameInput;
    public Image? avatar;
    public SceneObject? maleIcon;
    public SceneObject? femaleIcon;
    public Text? availableStatPtsText;
    public Text? attackStatText;
    public Text? critChancecStatText;
    public Text? critDamageStatText;
    public Text? speedStatText;
    public Text? currentLevelText;
    public Text? xpToGetNextLvlText;
    public Button? makeBabyButton;
    public Button? addAttackSkillButton;
    public Button? addCritChanceSkillButton;
    public Button? addCritDamageSkillButton;
    public Button? addSpeedSkillButton;
    public Button? changeSkinButton;
    public Button? goHomeButton;
    public Text? goHomeText;
    public FamilyMenu? familyMenu;
    /// <summary>
    /// The roster's own object rather than a copy, so a change made through the row is already in
    /// the roster when the save runs.
    /// </summary>
    public StatData.CharacterStats? character;

    /// <summary>
    /// Shared by all rows, because rows are destroyed and rebuilt with the menu and a set per row
    /// would log the same missing portrait again.
    /// </summary>
    static readonly HashSet<string> reportedPortraits = new(StringComparer.Ordinal);

    /// <summary>
    /// Null when the row has no skin button; FamilyMenu then tries the next row and finally its
    /// close button.
    /// </summary>
    public Selectable? FirstFocus => changeSkinButton;

    public void Setup(FamilyMenu menu, StatData.CharacterStats record)
    {
        familyMenu = menu;
        character = record;
        Resetup();
    }

    /// <summary>
    /// Does nothing until Setup has given both the menu and the record.
    /// </summary>
    public void Resetup()
    {
        if (familyMenu == null || character == null)
            return;
        SetNameAndLevel();
        SetAvatar();
        SetGender();
        SetStats();
        SetXpStats();
        SetMakingBaby();
        SetSkin();
        SetGoHomeButton();
    }

    public void SetNameAndLevel() =>
        CharactersInfoMenuController.SetNameAndLevel(nameInput, character, familyMenu?.TextMessage, currentLevelText);

    /// <summary>The portrait of the member's skin for its sex; a skin without one shows the family's paw (logged once).</summary>
    public void SetAvatar()
    {
        if (avatar == null || character == null)
            return;
        var animal = CustomizationMate.AnimalOf(GameData.Instance?.customiztionData, character.breedNum);
        var skins = animal?.skins;
        // An out-of-range skin number gives no skin here, whereas CustomizationMate clamps it:
        // with 5 skins, number 7 shows the paw in this row but skin 4 on the map icon. An unknown
        // breed number has already become the first breed in AnimalOf.
        var skin = skins != null && character.avatarNum >= 0 && character.avatarNum < skins.Length ? skins[character.avatarNum] : null;
        string sprite = skin == null ? "" : character.gender == Gender.Female ? skin.skinSpriteFemale : skin.skinSpriteMale;
        // The paw is used for an empty name, or for a name that neither the procedural sprites nor
        // the interface's sprite store knows.
        if (string.IsNullOrEmpty(sprite) || !ProceduralSprites.Knows(sprite) && !RequiredWorld.Interface.Sprites.TryGet(sprite, out _))
        {
            string key = (animal?.animalName ?? "?") + "/" + character.avatarNum + "/" + character.gender;
            lock (reportedPortraits)
            {
                if (reportedPortraits.Add(key))
                    Log.Info("No portrait for the family's skin " + key + "; the family's paw stands in.");
            }
            sprite = ProceduralSprites.MAP_FAMILY;
        }
        avatar.Sprite = sprite;
    }

    public void SetGender()
    {
        bool male = character?.gender == Gender.Male;
        maleIcon?.SetActive(male);
        femaleIcon?.SetActive(!male);
    }

    /// <summary>
    /// Needs a record to be set, which Resetup checks before calling.
    /// </summary>
    public void SetStats()
    {
        var c = character!;
        Set(availableStatPtsText, c.statPointsAvailable);
        Set(attackStatText, c.statAttackPoints);
        Set(critChancecStatText, c.statCritChancePoints);
        Set(critDamageStatText, c.statCritDamagePoints);
        Set(speedStatText, c.statSpeedPoints);
        Bind(addAttackSkillButton, Stat.Attack);
        Bind(addCritChanceSkillButton, Stat.CritChance);
        Bind(addCritDamageSkillButton, Stat.CritDamage);
        Bind(addSpeedSkillButton, Stat.Speed);
    }

    public void SetXpStats()
    {
        if (character == null)
            return;
        if (currentLevelText != null)
            currentLevelText.Value = NumberText.Of(character.Level);
        if (xpToGetNextLvlText != null)
            xpToGetNextLvlText.Value = NumberText.Of(character.CurrentXp) + "/" + NumberText.Of(character.NeedXpForLevelUp);
    }

    /// <summary>Only the mate's row has the baby button, and only while the family has room for another baby.</summary>
    public void SetMakingBaby()
    {
        if (makeBabyButton == null)
            return;
        var roster = GameData.Instance?.statData;
        int babies = roster == null ? 0 : FamilyRoster.CountBabies(roster);
        bool show = character?.charType == CharType.Consort && FamilyRules.ShowsMakeBabyButton(babies);
        makeBabyButton.SceneObject.SetActive(show);
        // Cleared even when the button is about to hide, so no handler from an earlier setup stays
        // on it.
        makeBabyButton.onClick.RemoveAllListeners();
        // A successful birth makes the menu rebuild its list, which destroys this row and creates
        // a new one.
        if (show)
            makeBabyButton.onClick.AddListener(() => familyMenu?.MakeBaby());
    }

    public void SetSkin()
    {
        if (changeSkinButton == null)
            return;
        changeSkinButton.onClick.RemoveAllListeners();
        changeSkinButton.onClick.AddListener(() =>
        {
            // The button goes along so that the menu can return the focus to it when the skin page
            // closes.
            if (character != null)
                familyMenu?.ChangeSkinFor(changeSkinButton, character);
        });
    }

    public void SetGoHomeButton()
    {
        if (goHomeButton == null || character == null)
            return;
        SetGoHomeButtonText(character.isAtHome);
        goHomeButton.onClick.RemoveAllListeners();
        goHomeButton.onClick.AddListener(() =>
        {
            // GoHome flips the stored flag and answers the new state, so the label follows without
            // refilling the row.
            if (character != null && familyMenu != null)
                SetGoHomeButtonText(familyMenu.GoHome(character));
        });
    }

    public void SetGoHomeButtonText(bool atHome)
    {
        // The label names the move on offer, not the present state: a member at home gets the
        // return text.
        if (goHomeText != null)
            goHomeText.Value = RequiredWorld.Localization.GetText(atHome ? FamilyMenu.RETURN_FROM_HOME_KEY : FamilyMenu.SENT_HOME_KEY);
    }

    /// <summary>Spends one of the member's stat points on a stat, saves, and with none left moves the focus to the skin button.</summary>
    public void AddStat(StatData.CharacterStats record, Stat stat)
    {
        if (record.statPointsAvailable <= 0)
            return;
        record.AddSkillPoint(stat);
        // Runs after the point is spent, so every row, this one included, shows the new numbers
        // and rebinds its stat buttons.
        familyMenu?.RefreshCharsSetup();
        SaveLoadManager.Instance?.Save();
        // With no points left the refresh has just disabled the stat buttons, so the focus must
        // leave the one pressed.
        if (record.statPointsAvailable <= 0 && changeSkinButton != null)
            RequiredWorld.Interface.Events.SetSelected(changeSkinButton);
    }

    /// <summary>
    /// With 0 points the button is disabled and left without a listener; with 1 or more, a press
    /// spends a point on the given stat.
    /// </summary>
    void Bind(Button? button, Stat stat)
    {
        if (button == null || character == null)
            return;
        button.onClick.RemoveAllListeners();
        button.Interactable = character.statPointsAvailable > 0;
        if (button.Interactable)
            button.onClick.AddListener(() => AddStat(character, stat));
    }

    static void Set(Text? text, int value)
    {
        if (text != null)
            text.Value = NumberText.Of(value);
    }
}
