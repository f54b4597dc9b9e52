using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Skills;

/// <summary>One entry of the skill menu: the skill's picture, its level as "2/5", and a button that opens it in the menu.</summary>
public sealed class SkillElement : SceneComponent
{
    public Image? image;
    public Text? levelText;
    public Button? button;
    public ISkillMenu? controller;
    public SkillInfo? skillInfo;

    public void SetupUpgrade(ISkillMenu menu, SkillInfo skill)
    {
        controller = menu;
        skillInfo = skill;
        if (image != null)
            image.Sprite = skill?.Sprite;
        if (button != null)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(Click);
        }
        Refresh();
    }

    /// <summary>Opens this skill in the menu.</summary>
    public void Click()
    {
        if (controller != null && skillInfo != null)
            controller.ClickedOnSkill(skillInfo);
    }

    public void Refresh()
    {
        if (levelText != null)
            levelText.Value = skillInfo == null ? "" : FormatLevel(skillInfo.CurrenteLevel, skillInfo.MaxLevel);
    }

    public static string FormatLevel(int level, int maxLevel) => level + "/" + maxLevel;
}
