using System.Globalization;
using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Save;
using Tarnwick.Skills;
using Tarnwick.Stats;

namespace Tarnwick.UI;

/// <summary>The upgrade tab: one entry per skill, and the chosen skill's panel with its level, effect and the button
/// that spends a free skill point on it.</summary>
/// <remarks>
/// Upgrading takes one free point, raises the level, saves and raises <see cref="Upgraded"/> with the skill's name word
/// id (the player's numbers are recomputed on it and skill achievements count it). The rewarded button that turns one
/// stat point into two skill points is built and hidden; the ads code arms it through <see cref="rewardedAd"/>.
/// </remarks>
public sealed class SkillController : CharacterMenuTab, ISkillMenu
{
    public const string POINTS_LEFT_KEY = "Skills_PointsLeft";

    /// <summary>Where the entries go, and the template of one.</summary>
    public Transform? container;
    public SceneObject? skillElementTemplate;
    public SceneObject? skillInfoPanel;
    public Text? header;
    public Image? skillImage;
    public Text? description;
    public Text? levelText;
    public Text? pointsLeftText;
    public Button? upgradeButton;

    /// <summary>The rewarded button for skill points: hidden until the ads code arms it.</summary>
    public Button? rewardVideoButton;

    /// <summary>Shows a rewarded advertisement and runs the action when it rewards; false when none can show. Null: no ads.</summary>
    public Func<Action, bool>? rewardedAd;
    public CharacterMenu? menu;
    public SkillData? skillData;
    public StatData? statData;

    /// <summary>The entries, in the skills' order.</summary>
    public List<SkillElement> elements = new();

    SkillInfo? lastClicked;
    readonly Action upgrade, watch;

    public SkillController()
    {
        upgrade = () => UpgradeLastClicked();
        watch = WatchForPoints;
    }

    /// <summary>Raised with the name word id of each skill upgraded here (the same notice the game's numbers follow).</summary>
    public static event Action<string>? Upgraded
    {
        add => SkillUpgradeNotice.Upgraded += value;
        remove => SkillUpgradeNotice.Upgraded -= value;
    }

    public SkillInfo? LastClicked => lastClicked;

    public override Selectable? FirstSelectable => elements.Count > 0 ? elements[0].button : null;

    protected override void OnCreate()
    {
        upgradeButton?.onClick.AddListener(upgrade);
        rewardVideoButton?.onClick.AddListener(watch);
    }

    public void Initialize()
    {
        var data = GameData.Instance;
        skillData ??= data?.skillData;
        statData ??= data?.statData;
    }

    protected override void Opened()
    {
        skillInfoPanel?.SetActive(false);
        FillContainerWithData();
        var first = elements.Count > 0 ? elements[0].skillInfo : null;
        if (first != null)
            ShowSkill(lastClicked ?? first);
    }

    protected override void Closed() => skillInfoPanel?.SetActive(false);

    /// <summary>Builds the entries on the first call, refreshes them after; only while the tab shows.</summary>
    public void FillContainerWithData()
    {
        if (!IsOpen)
            return;
        Initialize();
        if (skillData == null)
            return;
        if (elements.Count == 0 && container != null && skillElementTemplate != null)
        {
            foreach (var skill in skillData)
            {
                var copy = RequiredWorld.Instantiate(skillElementTemplate, container, null, null, "Skill." + skill.name);
                var element = copy.GetComponent<SkillElement>();
                if (element == null)
                    continue;
                element.SetupUpgrade(this, skill);
                var name = copy.Transform.FindDeep("Name")?.SceneObject.GetComponent<Text>();
                if (name != null)
                    name.Value = RequiredWorld.Localization.GetText(skill.name);
                elements.Add(element);
            }
        }
        else
        {
            for (int i = 0; i < elements.Count; i++)
                elements[i].Refresh();
        }
        RefreshRewardVideoButton();
    }

    /// <summary>The word-id form: the notice of an upgrade anywhere refreshes the entries.</summary>
    public void FillContainerWithData(string skillWordId) => FillContainerWithData();

    /// <summary>Shown only when the ads are wired and the player has a stat point to turn into skill points.</summary>
    public void RefreshRewardVideoButton()
    {
        var player = statData?.GetPlayerStats();
        bool show = rewardedAd != null && player != null && player.statPointsAvailable > 0;
        rewardVideoButton?.SceneObject.SetActive(show);
    }

    /// <summary>The rewarded video finished: one stat point of the player becomes two skill points.</summary>
    public void Reward()
    {
        var player = statData?.GetPlayerStats();
        if (player == null || player.statPointsAvailable <= 0)
            return;
        player.GetSkillPointsFromStatPointsForPlayer();
        SaveLoadManager.Instance?.Save();
        RefreshRewardVideoButton();
        if (lastClicked != null)
            RefreshSkillInfo(lastClicked);
    }

    /// <summary>An entry was pressed: its skill shows, and the focus moves to the upgrade button when it can be used.</summary>
    public void ClickedOnSkill(SkillInfo skill)
    {
        ShowSkill(skill);
        if (upgradeButton is { } button && button.IsInteractable() && World != null)
            World.Interface.Events.SetSelected(button);
    }

    /// <summary>Shows a skill in the panel.</summary>
    public void ShowSkill(SkillInfo skill)
    {
        if (skill == null)
            return;
        if (header != null)
            header.Value = RequiredWorld.Localization.GetText(skill.Name);
        if (skillImage != null)
            skillImage.Sprite = skill.Sprite;
        skillInfoPanel?.SetActive(true);
        RefreshSkillInfo(skill);
    }

    /// <summary>Spends a free point on the skill last opened, when there is one and the skill is below its top level.</summary>
    public bool UpgradeLastClicked()
    {
        var skill = lastClicked;
        if (skill == null || skillData == null || skillData.currentFreeSkillPoints <= 0 || skill.CurrenteLevel >= skill.MaxLevel)
            return false;
        skillData.AddFreePoints(-1);
        skill.CurrenteLevel = skill.CurrenteLevel + 1;
        RefreshSkillInfo(skill);
        FillContainerWithData();
        SaveLoadManager.Instance?.Save();
        SkillUpgradeNotice.CallUpgraded(skill.Name);
        // With no point left the button greys out: the focus goes back to the skill's entry.
        if (upgradeButton != null && !upgradeButton.IsInteractable() && World != null && World.Interface.Events.CurrentSelected == upgradeButton)
            World.Interface.Events.SetSelected(ElementOf(skill)?.button);
        return true;
    }

    /// <summary>The entry of a skill, or null.</summary>
    public SkillElement? ElementOf(SkillInfo skill)
    {
        for (int i = 0; i < elements.Count; i++)
        {
            if (elements[i].skillInfo == skill)
                return elements[i];
        }
        return null;
    }

    public void RefreshSkillInfo(SkillInfo skill)
    {
        lastClicked = skill;
        int points = skillData?.currentFreeSkillPoints ?? 0;
        if (levelText != null)
            levelText.Value = SkillElement.FormatLevel(skill.CurrenteLevel, skill.MaxLevel);
        if (pointsLeftText != null)
            pointsLeftText.Value = RequiredWorld.Localization.GetText(POINTS_LEFT_KEY) + " " + NumberText.Of(points);
        if (upgradeButton != null)
            upgradeButton.Interactable = points > 0 && skill.CurrenteLevel < skill.MaxLevel;
        if (description != null)
            description.Value = RequiredWorld.Localization.GetText(skill.Description).Replace("??", BonusText(skill.GetCurrentBonus()), StringComparison.Ordinal);
        menu?.RefreshSkillPointBadges(inMenu: menu.MenuActive);
    }

    /// <summary>A bonus with two decimals, or as a whole number when they are "00".</summary>
    public static string BonusText(float bonus)
    {
        string text = bonus.ToString("0.00", CultureInfo.InvariantCulture);
        return text.EndsWith(".00", StringComparison.Ordinal) ? ((int)bonus).ToString(CultureInfo.InvariantCulture) : text;
    }

    void WatchForPoints()
    {
        if (rewardedAd == null || !rewardedAd(Reward))
            RefreshRewardVideoButton();
    }
}
