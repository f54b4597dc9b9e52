using Tarnwick.Game;

namespace Tarnwick.Bots;

/// <summary>A hostile animal a quest step places: it stands still until the player comes within <see cref="distanceStop"/>,
/// then fights; dead, it lies 10 s and switches itself off (no spawner takes it back).</summary>
public class AnimalBotQuest : AnimalBot
{
    public float distanceStop = 30f;
    public AnimalComponentInfo? playerInfo;
    public float initialSpeed;
    public bool blockCharacter;

    BotDelay check;
    BotDelay gone;

    protected override void OnEnable()
    {
        base.OnEnable();
        playerInfo = GameController.instance?.playerInfo;
        initialSpeed = Info.Speed;
        agent ??= FindAgent();
        if (agent != null)
            agent.speed = 0f;
        blockCharacter = true;
        check.Start(Time.Time, QuestBotRules.CHECK_SECONDS);
    }

    protected override void OnDisable()
    {
        if (agent != null)
            agent.speed = initialSpeed;
        base.OnDisable();
    }

    /// <summary>The start-up sets the agent to walking speed; a blocked quest animal keeps standing until its first check.</summary>
    protected override void OnStart()
    {
        base.OnStart();
        if (blockCharacter && agent != null)
            agent.speed = 0f;
    }

    /// <summary>Nothing while blocked: a blocked quest animal stands still whatever its state asks.</summary>
    public override void SetSpeed(float value)
    {
        if (!blockCharacter)
            base.SetSpeed(value);
    }

    /// <summary>The check made once a second: stand still while the player is far, move while near.</summary>
    protected virtual void CheckPlayer() =>
        QuestBotRules.HoldOrRelease(this, playerInfo, distanceStop, initialSpeed, ref blockCharacter);

    protected override void Death() => gone.Start(Time.Time, QuestBotRules.DEAD_SECONDS);

    protected override void RunDelays(double now)
    {
        if (check.TakeIfDue(now))
        {
            check.Start(now, QuestBotRules.CHECK_SECONDS);
            CheckPlayer();
        }
        if (gone.TakeIfDue(now))
            SceneObject.SetActive(false);
        base.RunDelays(now);
    }

    protected override void CancelDelays()
    {
        check.Cancel();
        gone.Cancel();
        base.CancelDelays();
    }
}
