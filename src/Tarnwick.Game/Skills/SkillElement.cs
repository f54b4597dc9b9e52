using Tarnwick.Engine.Scenes;
using Tarnwick.Game;

namespace Tarnwick.Skills;

/// <summary>One entry of the skill menu: the skill's picture, its level as "2/5", and a button that opens it in the menu.</summary>
public sealed class SkillElement : SceneComponent
{
    /// <summary>The picture shown.</summary>
    public string image = "";

    /// <summary>The level text shown.</summary>
    public string levelText = "";
    public IClickButton? button;
    public ISkillMenu? controller;
    public SkillInfo? skillInfo;

    Action? clickHandler;

    public void SetupUpgrade(ISkillMenu menu, SkillInfo skill)
    {
        controller = menu;
        skillInfo = skill;
        image = skill?.Sprite ?? "";
        if (button != null)
        {
            if (clickHandler != null)
                button.Clicked -= clickHandler;
            clickHandler = Click;
            button.Clicked += clickHandler;
        }
        Refresh();
    }

    /// <summary>Opens this skill in the menu.</summary>
    public void Click()
    {
        if (controller != null && skillInfo != null)
            controller.ClickedOnSkill(skillInfo);
    }

    public void Refresh() => levelText = skillInfo == null ? "" : FormatLevel(skillInfo.CurrenteLevel, skillInfo.MaxLevel);

    public static string FormatLevel(int level, int maxLevel) => level + "/" + maxLevel;
}
