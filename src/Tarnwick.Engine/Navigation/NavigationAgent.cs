using Tarnwick.Engine.Collections;
using System.Numerics;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Engine.Navigation;

/// <summary>Moves its object over a walkable surface toward a destination: path, steering, braking, turning, ground height.</summary>
/// <remarks>
/// The agent keeps its own position on the surface and writes it to the transform each frame while
/// <see cref="UpdatePosition"/> is on; moving the transform from outside moves the agent there too (when that spot is on a
/// surface). Paths are computed at once by <see cref="SetDestination"/>, so <see cref="PathPending"/> is never true for
/// long. Steering runs in the update stage, before the components' per-frame handlers; while
/// <see cref="obstacleAvoidance"/> is on it steers around nearby agents and obstacles too.
/// </remarks>
public partial class NavigationAgent : SceneComponent, ISlotted
{
    /// <summary>How far from a surface an agent may be put (enabled, warped or moved) and still land on it.</summary>
    public const float PLACEMENT_RANGE = 5f;

    /// <summary>How far from the surface a destination may lie; it is moved to the nearest surface point.</summary>
    public const float DESTINATION_RANGE = 20f;

    // Within this horizontal distance of a corner the agent heads for the next one.
    const float CORNER_REACHED = 0.2f;

    readonly List<Vector3> corners = new(32);
    readonly List<float> lengthAfter = new(32);
    internal int slot = -1;

    int ISlotted.Slot { get => slot; set => slot = value; }
    NavigationGrid? grid;
    Vector3 position;
    Vector3 lastWritten;
    Vector3 velocity;
    Vector3 destination;
    int corner;
    int placedVersion = -1;
    bool updatePosition = true;
    Mistake complaints;

    [Flags]
    enum Mistake
    {
        Inactive = 1,
        OffSurface = 2,
        BadDestination = 4,
        Placement = 8,
    }

    /// <summary>Top speed in metres per second.</summary>
    public float speed = 3.5f;

    /// <summary>How fast velocity changes, in metres per second squared.</summary>
    public float acceleration = 8f;

    /// <summary>Turn rate in degrees per second.</summary>
    public float angularSpeed = 120f;

    /// <summary>The agent stops this far from its destination.</summary>
    public float stoppingDistance;

    /// <summary>Slow down before the destination instead of stopping short from full speed.</summary>
    public bool autoBraking = true;

    /// <summary>Areas the agent may walk on.</summary>
    public int areaMask = NavigationAreas.ALL_AREAS;

    /// <summary>Height of the object's origin above the ground.</summary>
    public float baseOffset;

    /// <summary>Whether the agent turns its object to face where it walks.</summary>
    public bool updateRotation = true;

    /// <summary>Radius other agents keep clear of, in metres.</summary>
    public float radius = 0.5f;

    /// <summary>0 (most important) to 99: of two agents meeting, the one with the higher number gives way more.</summary>
    public int avoidancePriority = 50;

    /// <summary>Whether the agent steers around other agents and obstacles; off, it walks straight and the others avoid it.</summary>
    public bool obstacleAvoidance = true;

    /// <summary>Whether the agent moves its object; off, it only simulates <see cref="NextPosition"/>.</summary>
    public bool UpdatePosition
    {
        get => updatePosition;
        set
        {
            if (updatePosition == value)
                return;
            updatePosition = value;
            if (value && SceneComponent.Exists(this) && World != null)
                lastWritten = Transform.Position;
        }
    }

    /// <summary>Paused: the agent brakes and stays, keeping its path until resumed.</summary>
    public bool IsStopped { get; set; }

    /// <summary>True while the agent stands on a walkable surface.</summary>
    public bool IsOnMesh => grid != null;

    /// <summary>True while the agent has a path to follow (also after arriving, until the path is reset).</summary>
    public bool HasPath { get; private set; }

    /// <summary>True while a path is being computed; paths are computed at once, so this stays false.</summary>
    public bool PathPending => false;

    /// <summary>Whether the current path reaches its destination.</summary>
    public NavigationPathStatus PathStatus { get; private set; } = NavigationPathStatus.Invalid;

    /// <summary>The end of the current path (the requested point moved onto the surface), or the agent's spot without one.</summary>
    public Vector3 Destination
    {
        get => HasPath ? destination : position;
        set => SetDestination(value);
    }

    /// <summary>The agent's own position on the surface (the next position of its object).</summary>
    public Vector3 NextPosition => position + new Vector3(0f, baseOffset, 0f);

    /// <summary>Velocity over the last frame, in metres per second.</summary>
    public Vector3 Velocity => velocity;

    /// <summary>The corner the agent is walking toward.</summary>
    public Vector3 SteeringTarget => HasPath ? corners[corner] : position;

    /// <summary>The corners of the current path, from where it was planned to its end.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Distance left along the path; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
                return 0f;
            var c = corners[corner];
            float dx = c.X - position.X, dz = c.Z - position.Z;
            return MathF.Sqrt(dx * dx + dz * dz) + lengthAfter[corner];
        }
    }

    protected internal override void OnEnable()
    {
        placedVersion = -1;
        World?.Navigation.AddAgent(this);
        TryPlace(Transform.Position, false);
    }

    protected internal override void OnDisable()
    {
        World?.Navigation.RemoveAgent(this);
        ResetPath();
        velocity = Vector3.Zero;
        planned = Vector3.Zero;
        grid = null;
    }

    /// <summary>Plans a path to target (moved onto the surface if near it); false, staying put, when there is none.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
        {
            if (FirstTime(Mistake.Inactive))
                Warn("SetDestination was called on the inactive agent of " + SceneObject.Name + ".");
            return false;
        }
        if (grid == null && !TryPlace(Transform.Position, true))
        {
            if (FirstTime(Mistake.OffSurface))
                Warn("The agent of " + Name + " is not on a walkable surface and cannot be given a destination.");
            return false;
        }
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)
            || !grid!.SamplePosition(target, out var end, DESTINATION_RANGE, areaMask))
        {
            if (FirstTime(Mistake.BadDestination))
                Warn("The agent of " + Name + " was sent to " + target + ", which is not near a walkable surface.");
            ResetPath();
            return false;
        }
        var status = grid.FindPath(position, end, areaMask, corners);
        if (status == NavigationPathStatus.Invalid || corners.Count < 2)
        {
            ResetPath();
            return false;
        }
        lengthAfter.Clear();
        for (int i = 0; i < corners.Count; i++)
            lengthAfter.Add(0f);
        for (int i = corners.Count - 2; i >= 0; i--)
            lengthAfter[i] = lengthAfter[i + 1] + HorizontalDistance(corners[i], corners[i + 1]);
        destination = corners[^1];
        corner = 1;
        HasPath = true;
        PathStatus = status;
        return true;
    }

    /// <summary>Forgets the path; the agent brakes where it is.</summary>
    public void ResetPath()
    {
        corners.Clear();
        lengthAfter.Clear();
        corner = 0;
        HasPath = false;
        PathStatus = NavigationPathStatus.Invalid;
    }

    /// <summary>Moves the agent at once to the surface point nearest to target, dropping its path; false when none is near.</summary>
    public bool Warp(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z) || World == null)
            return false;
        ResetPath();
        velocity = Vector3.Zero;
        planned = Vector3.Zero;
        if (!World.Navigation.SampleSurface(target, PLACEMENT_RANGE, areaMask, out var hit, out var found))
            return false;
        grid = found;
        position = hit;
        placedVersion = World.Navigation.SurfaceVersion;
        WriteTransform();
        return true;
    }

    // Puts the agent on the surface nearest to a point; on success the object is moved onto it when asked.
    bool TryPlace(Vector3 target, bool moveObject)
    {
        var nav = World?.Navigation;
        if (nav == null)
            return false;
        placedVersion = nav.SurfaceVersion;
        if (!nav.SampleSurface(target, PLACEMENT_RANGE, areaMask, out var hit, out var found))
        {
            grid = null;
            return false;
        }
        grid = found;
        position = hit;
        if (moveObject)
            WriteTransform();
        else
            lastWritten = Transform.Position;
        return true;
    }

    void WriteTransform()
    {
        if (!updatePosition)
            return;
        Transform.Position = NextPosition;
        lastWritten = Transform.Position;
    }

    // One line per agent and kind of mistake: content that keeps repeating it would flood the log otherwise.
    bool FirstTime(Mistake what)
    {
        if ((complaints & what) != 0)
            return false;
        complaints |= what;
        return true;
    }

    void Warn(string message) => World?.Log.Write(LogSeverity.Warning, message);

    static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
