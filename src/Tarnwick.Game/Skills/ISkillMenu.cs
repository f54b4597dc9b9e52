namespace Tarnwick.Skills;

/// <summary>The skill menu as its entries see it.</summary>
public interface ISkillMenu
{
    void ClickedOnSkill(SkillInfo skill);
}
