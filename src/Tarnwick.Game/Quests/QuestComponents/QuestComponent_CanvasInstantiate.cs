using System.Collections;
using System.Numerics;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Sound;

namespace Tarnwick.Quests;

/// <summary>A use button that plants a random decoration on the ground beside the player (a flower in a bed) and reports an
/// item for it.</summary>
/// <remarks>
/// The spot is beside and ahead of the player's model: a side s drawn from [-1, 1] and pushed half a unit away from 0, then
/// P + F × offset.z + R × s × offset.x − U × 0.2 × offset.y. A ray from 2 m above it, at most 20 m down against
/// <see cref="mask"/>, finds the ground. Ground of a layer outside <see cref="spawnOnMask"/> (when that is used) takes
/// nothing. Without ground, a button with no decorations still counts the press. With <see cref="spawnAndThenDelay"/> the
/// item is reported <see cref="delayAfterSpawn"/> seconds after the decoration appears, and presses meanwhile only sound;
/// hiding the button meanwhile reports it at once.
/// </remarks>
public sealed class QuestComponent_CanvasInstantiate : QuestUseButton, IQuestCanvas
{
    public const float RAY_HEIGHT = 2f;
    public const float RAY_LENGTH = 20f;

    public string soundOnInstantiate = "";
    public int mask = LayerMask.EVERYTHING;
    public string itemName = "";
    public SceneObject[] instantiateRandomObj = Array.Empty<SceneObject>();
    public bool spawnAndThenDelay;
    public float delayAfterSpawn;
    public bool useSpawnOnMask;
    public int spawnOnMask = LayerMask.EVERYTHING;
    public Vector3 spawnOffsetMultiplier = Vector3.One;

    public bool delayTimeout;
    public Transform? player;

    bool HasTemplates => instantiateRandomObj is { Length: > 0 };

    protected override void OnCreate()
    {
        SetUpButton();
        ActivateCanvas(false);
        delayTimeout = false;
    }

    public void ActivateCanvas(bool activate)
    {
        SceneObject.SetActive(activate);
        if (activate)
            ShowHint();
    }

    protected override void Press()
    {
        var model = QuestPlayer.Model;
        player = model;
        if (model == null)
            return;
        float s = Random.Range(-1f, 1f);
        s = s > 0f ? s + 0.5f : s - 0.5f;
        var offset = spawnOffsetMultiplier;
        var aim = model.Position + model.Forward * offset.Z + model.Right * (s * offset.X) - Vector3.UnitY * (0.2f * offset.Y);
        var physics = RequiredWorld.Physics;
        if (physics.Raycast(aim + new Vector3(0f, RAY_HEIGHT, 0f), -Vector3.UnitY, out var hit, RAY_LENGTH, mask))
        {
            if (useSpawnOnMask && !LayerMask.Contains(spawnOnMask, hit.Collider!.SceneObject.Layer))
                return;
            SpawnAt(hit.Point);
            return;
        }
        if (!HasTemplates)
        {
            GameController.instance?.GotItem(itemName);
            PlaySound();
        }
    }

    void SpawnAt(Vector3 point)
    {
        if (HasTemplates && !spawnAndThenDelay)
        {
            Spawn(point);
        }
        else if (HasTemplates && !delayTimeout)
        {
            Spawn(point);
            StartRoutine(ReportAfterDelay());
        }
        PlaySound();
        if (!spawnAndThenDelay)
            GameController.instance?.GotItem(itemName);
    }

    void Spawn(Vector3 point)
    {
        var template = instantiateRandomObj[Random.Range(0, instantiateRandomObj.Length)];
        if (template == null)
        {
            QuestLog.Once(this, Engine.Storage.LogSeverity.Warning, "instantiate-template:" + Name, "the use button " + Name + " has an empty decoration slot.");
            return;
        }
        var copy = RequiredWorld.Instantiate(template, point, Rotations.FromEuler(0f, Random.Range(0f, 180f), 0f));
        QuestContent.Adopt(copy);
    }

    IEnumerator ReportAfterDelay()
    {
        delayTimeout = true;
        yield return Wait.Seconds(delayAfterSpawn);
        GameController.instance?.GotItem(itemName);
        delayTimeout = false;
    }

    /// <summary>A hidden button's routine stops: a report still waiting is made now, or the planted decoration would never
    /// count and the button would stay blocked.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (!delayTimeout)
            return;
        delayTimeout = false;
        GameController.instance?.GotItem(itemName);
    }

    void PlaySound()
    {
        if (!string.IsNullOrEmpty(soundOnInstantiate))
            SoundController.Instance?.Play(soundOnInstantiate, 1f, 1f);
    }
}
