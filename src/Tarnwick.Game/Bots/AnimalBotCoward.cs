namespace Tarnwick.Bots;

/// <summary>A coward: it wanders, never bites, and once hit runs far away whenever its enemy comes within its reach.</summary>
/// <remarks>
/// The decision runs every frame, so a fleeing coward whose enemy falls out of reach drops back to walking (keeping its
/// far destination until it is within 4 m of it); each flight still ends in idle 7 s after it began. When enabled it
/// lets its agent drive it again one frame later and, off the surface, moves the agent to the nearest point within 30 m.
/// </remarks>
public class AnimalBotCoward : AnimalBotBase
{
    public const float WANDER_RANGE = 30f;
    public const float FLIGHT_RANGE = 100f;
    public const float FLIGHT_SECONDS = 7f;

    /// <summary>How far from the surface the agent may be put back onto it when the coward is enabled.</summary>
    public const float REPLACE_RANGE = 30f;

    // Flights overlap when the coward is frightened again before an earlier one ended; each ends in idle on its own time.
    const int MOST_FLIGHTS = 4;

    public enum State
    {
        Idle = 0,
        Move = 1,
        Death = 2,
        RunAway = 3,
        RunningAway = 4,
    }

    static readonly string[] StateNames = Enum.GetNames<State>();

    public bool currentCowardice;
    public State currentState;

    readonly BotDelay[] flights = new BotDelay[MOST_FLIGHTS];
    int agentFixFrame = -1;

    public override string StateName => StateNames[(int)currentState];

    /// <summary>A coward never hurts anyone.</summary>
    public override float GetDamage() => 0f;

    protected override void OnEnable()
    {
        base.OnEnable();
        // The agent routine: one frame from now the agent drives the coward again.
        agentFixFrame = Time.FrameCount + 1;
    }

    protected override void ClearProvocation() => currentCowardice = false;

    protected override void Provoke() => currentCowardice = true;

    protected override void ResetState() => currentState = State.Idle;

    protected override void EnterDeath() => EnterState(State.Death);

    protected override void Decide()
    {
        if (CurrHealth <= 0f)
            return;
        if (enemy == null || !IsInAttackRange() || !currentCowardice)
            EnterState(State.Move);
        else if (currentState != State.RunningAway)
            EnterState(State.RunAway);
    }

    /// <summary>Enters a state and runs its entry action (also when the state does not change).</summary>
    public void EnterState(State state)
    {
        currentState = state;
        switch (state)
        {
            case State.Idle:
                EnterIdleAction();
                break;
            case State.Move:
                EnterMoveAction(WANDER_RANGE);
                break;
            case State.RunAway:
                if (agent != null)
                    agent.IsStopped = false;
                SetSpeed(Info.RunSpeed);
                animator?.SetFloat(animSpeed, Info.RunSpeed);
                if (AgentUsable)
                    agent!.SetDestination(FindNewDestination(FLIGHT_RANGE));
                EnterState(State.RunningAway);
                break;
            case State.RunningAway:
                StartFlight();
                break;
            case State.Death:
                // A flight under way ends here: a dead coward does not get up to stand idle.
                CancelFlights();
                if (agent != null)
                    agent.IsStopped = true;
                SetSpeed(0f);
                animator?.SetTrigger(animDeath);
                Death();
                break;
        }
    }

    void StartFlight()
    {
        for (int i = 0; i < flights.Length; i++)
        {
            if (!flights[i].Armed)
            {
                flights[i].Start(Time.Time, FLIGHT_SECONDS);
                return;
            }
        }
        // More flights at once than kept: the oldest gives way to the newest.
        int oldest = 0;
        for (int i = 1; i < flights.Length; i++)
        {
            if (flights[i].At < flights[oldest].At)
                oldest = i;
        }
        flights[oldest].Start(Time.Time, FLIGHT_SECONDS);
    }

    protected override void RunDelays(double now)
    {
        if (agentFixFrame >= 0 && Time.FrameCount >= agentFixFrame)
        {
            agentFixFrame = -1;
            PutAgentBack();
        }
        for (int i = 0; i < flights.Length; i++)
        {
            if (flights[i].TakeIfDue(now))
                EnterState(State.Idle);
        }
        base.RunDelays(now);
    }

    protected override void CancelDelays()
    {
        agentFixFrame = -1;
        CancelFlights();
        base.CancelDelays();
    }

    void CancelFlights()
    {
        for (int i = 0; i < flights.Length; i++)
            flights[i].Cancel();
    }

    void PutAgentBack()
    {
        if (agent == null || !agent.IsActiveAndEnabled)
            return;
        agent.UpdatePosition = true;
        if (!agent.IsOnMesh && RequiredWorld.Navigation.SamplePosition(Transform.Position, out var point, REPLACE_RANGE, Engine.Navigation.NavigationAreas.ALL_AREAS))
            agent.Warp(point);
    }
}
