using System.Collections;
using System.Numerics;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Sound;

namespace Tarnwick.Home;

/// <summary>One chest in a level with a collectable object inside; it opens once, and a chest whose object was found
/// stands open and empty from then on.</summary>
public sealed class FoundObjectInWorld : SceneComponent
{
    public const string OPEN_SOUND = HomeSoundBank.CHEST;

    /// <summary>The lid's pitch when open, in degrees: up about its back edge and a little past upright, so it stays open.</summary>
    public const float LID_OPEN_PITCH = 115f;
    public const float LID_TIME = 1f;
    public const float RISE_TIME = 1f;
    public const float SHOW_TIME = 2f;

    public Transform? chestLid;

    /// <summary>The object inside, hidden until the chest opens.</summary>
    public SceneObject? foundObject;

    /// <summary>Where the object rises to as the chest opens, in its parent's space.</summary>
    public Vector3 foundObjectEndPosition = new(0f, 0.75f, 0f);
    public Vector3 foundObjectInitialPos;
    public FoundObjectNameKey key;
    public FoundObjectsInWorldController? controller;

    /// <summary>The volume the cat's trigger walks into to be offered the chest; turned off once it is open.</summary>
    public Collider? openTrigger;

    Routine? opening;

    public FoundObjectNameKey Key => key;

    /// <summary>True once the chest shows itself open (or is opening).</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Remembers the controller and where the object lies, and hides the object.</summary>
    public void Init(FoundObjectsInWorldController owner)
    {
        controller = owner;
        if (foundObject != null)
        {
            foundObjectInitialPos = foundObject.Transform.Position;
            foundObject.SetActive(false);
        }
    }

    /// <summary>Found for the first time: the chest opens and shows its object. Found before: it stands open and empty.
    /// Not found: closed, ready to open.</summary>
    public void Found(bool found, bool foundFirstTime)
    {
        if (found && foundFirstTime)
        {
            StopRoutine(opening);
            opening = StartRoutine(Open());
            return;
        }
        SetOpen(found);
        foundObject?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsOpen && PlayerEnterTrigger.IsPlayerTrigger(other))
            controller?.PlayerFound(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerEnterTrigger.IsPlayerTrigger(other))
            controller?.PlayerExit(this);
    }

    void SetOpen(bool open)
    {
        IsOpen = open;
        if (chestLid != null)
            chestLid.LocalRotation = open ? Rotations.FromEuler(new Vector3(LID_OPEN_PITCH, 0f, 0f)) : Quaternion.Identity;
        if (openTrigger != null)
            openTrigger.Enabled = !open;
    }

    IEnumerator Open()
    {
        IsOpen = true;
        if (openTrigger != null)
            openTrigger.Enabled = false;
        SoundController.Instance?.Play(OPEN_SOUND, 1f, 1f);
        if (chestLid != null)
        {
            chestLid.LocalRotation = Quaternion.Identity;
            for (float t = 0f; t < LID_TIME; t += Time.DeltaTime)
            {
                chestLid.LocalRotation = Rotations.FromEuler(new Vector3(LID_OPEN_PITCH * Smooth(t / LID_TIME), 0f, 0f));
                yield return null;
            }
        }
        SetOpen(true);
        if (foundObject != null)
        {
            foundObject.SetActive(true);
            foundObject.Transform.Position = foundObjectInitialPos;
            var from = foundObject.Transform.LocalPosition;
            for (float t = 0f; t < RISE_TIME; t += Time.DeltaTime)
            {
                foundObject.Transform.LocalPosition = Vector3.Lerp(from, foundObjectEndPosition, Smooth(t / RISE_TIME));
                yield return null;
            }
            foundObject.Transform.LocalPosition = foundObjectEndPosition;
        }
        yield return Wait.Seconds(SHOW_TIME);
        // The object is on its way home; the chest stays open and empty.
        foundObject?.SetActive(false);
        opening = null;
    }

    static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
