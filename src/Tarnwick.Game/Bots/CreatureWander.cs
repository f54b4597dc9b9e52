using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;

namespace Tarnwick.Bots;

/// <summary>How a small eatable creature gets about: short walks with rests between, and a dash away when the player comes close.</summary>
/// <remarks>The creature flees at <see cref="runSpeed"/>, slower than the cat's sprint, so a hunting cat catches it by running.</remarks>
public sealed class CreatureWander : SceneComponent
{
    public float walkSpeed = 1f;
    public float runSpeed = 2f;
    public float wanderRange = 6f;
    public float restMin = 1.5f;
    public float restMax = 4f;

    /// <summary>A player nearer than this sends the creature running.</summary>
    public float fleeDistance = 2.5f;

    /// <summary>Navigation areas the creature walks on.</summary>
    public int areaMask = 1;

    // While fleeing, the way out is picked again this often.
    const float FLEE_REPLAN_SECONDS = 0.5f;
    const float FLEE_STRIDE = 4f;

    static readonly int SpeedId = Animator.StringToHash("Speed");

    NavigationAgent? agent;
    Animator? animator;
    Eatable? eatable;
    BotDelay rest;
    BotDelay replan;

    protected override void OnEnable()
    {
        agent = GetComponent<NavigationAgent>();
        animator = GetComponent<Animator>();
        eatable = GetComponent<Eatable>();
        rest.Start(Time.Time, Random.Range(restMin, restMax));
        replan.Cancel();
    }

    protected override void OnUpdate()
    {
        if (agent == null || !agent.IsActiveAndEnabled || !agent.IsOnMesh)
            return;
        animator?.SetFloat(SpeedId, agent.Velocity.Length());
        if (eatable != null && eatable.IsBeingEaten)
        {
            agent.IsStopped = true;
            return;
        }
        agent.IsStopped = false;
        double now = Time.Time;
        var position = Transform.Position;
        if (PlayerWithin(position, fleeDistance, out var player))
        {
            if (!replan.Armed || replan.TakeIfDue(now))
            {
                replan.Start(now, FLEE_REPLAN_SECONDS);
                var away = position - player;
                away.Y = 0f;
                away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitX;
                GoTo(position + away * FLEE_STRIDE, runSpeed);
            }
            return;
        }
        replan.Cancel();
        // Walking on, or resting at the end of a walk until the rest is over.
        if (agent.RemainingDistance > 0.3f)
            return;
        if (!rest.Armed)
        {
            rest.Start(now, Random.Range(restMin, restMax));
            return;
        }
        if (!rest.TakeIfDue(now))
            return;
        var step = Random.InsideUnitCircle() * wanderRange;
        GoTo(position + new Vector3(step.X, 0f, step.Y), walkSpeed);
    }

    void GoTo(Vector3 point, float speed)
    {
        if (!RequiredWorld.Navigation.SamplePosition(point, out var onSurface, wanderRange, areaMask))
            return;
        agent!.speed = speed;
        agent.SetDestination(onSurface);
    }

    static bool PlayerWithin(Vector3 position, float distance, out Vector3 player)
    {
        var stats = GameController.instance?.player;
        player = default;
        if (stats == null || stats.IsDestroyed)
            return false;
        player = stats.Position.Position;
        return Vector3.DistanceSquared(player, position) < distance * distance;
    }
}
