using System.Collections;
using Tarnwick.Data;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Utils;

/// <summary>The keyboard overlay for desktop play with a mouse: H shows or hides the key help, L locks the mouse to the
/// window (hidden, for turning the camera) or frees it again.</summary>
/// <remarks>
/// The cursor is always shown and free while the game is paused or on the first launch, and returns to the chosen
/// lock when play resumes. Holding H toggles the help at most once a second of real time; L works again 0.8 s after
/// a change. Neither key does anything while the game is paused.
/// </remarks>
public sealed class WebGLGUI : SceneComponent
{
    public const Key HELP_KEY = Key.H;
    public const Key LOCK_KEY = Key.L;
    public const float CURSOR_COOLDOWN = 0.8f;
    public const float HIDE_COOLDOWN = 1f;

    public SceneObject[] webGLGUI = Array.Empty<SceneObject>();
    public bool locked;
    public bool cooldown;
    public bool lastTimeScaleCursorWasOn;
    public bool hideGUI;
    public bool hideCooldownblock;

    readonly Wait cursorWait = Wait.ForRealSeconds(CURSOR_COOLDOWN);
    readonly Wait hideWait = Wait.ForRealSeconds(HIDE_COOLDOWN);

    protected override void OnStart()
    {
        hideGUI = true;
        hideCooldownblock = false;
        foreach (var obj in webGLGUI)
            obj?.SetActive(false);
        CursorEnable(true);
    }

    /// <summary>Frees and shows the mouse cursor.</summary>
    public void InitializeCursorLock() => CursorEnable(true);

    /// <summary>Shows and frees the cursor (true) or hides and locks it to the window (false).</summary>
    public void CursorEnable(bool visible)
    {
        cooldown = true;
        locked = !visible;
        ApplyLock();
        StartRoutine(ClearCursorCooldown());
    }

    protected override void OnUpdate()
    {
        var world = RequiredWorld;
        var keys = world.Input.Backend;
        float scale = world.Time.TimeScale;
        bool firstLaunch = GameData.Instance?.customiztionData?.firstLaunch ?? false;

        if (keys.IsKeyDown(HELP_KEY) && !hideCooldownblock && scale != 0f)
        {
            foreach (var obj in webGLGUI)
                obj?.SetActive(hideGUI);
            hideCooldownblock = true;
            hideGUI = !hideGUI;
            StartRoutine(ClearHideCooldown());
        }
        if (lastTimeScaleCursorWasOn && scale > 0f)
        {
            lastTimeScaleCursorWasOn = false;
            ApplyLock();
        }
        if (keys.IsKeyDown(LOCK_KEY) && !cooldown && scale != 0f && !firstLaunch)
        {
            CursorEnable(locked);
            return;
        }
        if (scale == 0f || firstLaunch)
        {
            world.Rendering.Screen.cursorMode = CursorMode.Visible;
            lastTimeScaleCursorWasOn = true;
        }
    }

    void ApplyLock() => RequiredWorld.Rendering.Screen.cursorMode = locked ? CursorMode.Locked : CursorMode.Visible;

    IEnumerator ClearCursorCooldown()
    {
        yield return cursorWait;
        cooldown = false;
    }

    IEnumerator ClearHideCooldown()
    {
        yield return hideWait;
        hideCooldownblock = false;
    }
}
