namespace Tarnwick.Bots;

/// <summary>A peaceful animal a quest step places: dead, it switches itself off one frame later.</summary>
public class AnimalBotPeasfulQuest : AnimalBotPeasful
{
    int goneAtFrame = -1;

    protected override void Death() => goneAtFrame = Time.FrameCount + 1;

    protected override void RunDelays(double now)
    {
        if (goneAtFrame >= 0 && Time.FrameCount >= goneAtFrame)
        {
            goneAtFrame = -1;
            SceneObject.SetActive(false);
        }
        base.RunDelays(now);
    }

    protected override void CancelDelays()
    {
        goneAtFrame = -1;
        base.CancelDelays();
    }
}
