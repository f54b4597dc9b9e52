namespace Tarnwick.Quests;

/// <summary>A use button a zone shows and hides.</summary>
public interface IQuestCanvas
{
    void ActivateCanvas(bool activate);
}
