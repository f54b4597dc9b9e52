using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Popups;

/// <summary>A floating world text taken from the pool: it holds still for its freeze time, then rises and fades out,
/// turned to its camera every frame, and hands itself back when its time is up.</summary>
/// <remarks>
/// The per-frame step runs in the update handler rather than a routine so that showing a popup allocates nothing.
/// Elapsed time is game time: popups stop in the air while the game is paused.
/// </remarks>
public abstract class PopupBase : SceneComponent
{
    /// <summary>Rise speed in metres per second along the popup's own up axis.</summary>
    public float speed = 1f;
    public TextRenderer? textMesh;
    public PopupController? controller;

    float elapsed;
    float time;
    float freezeTime;
    bool running;
    Color textColor = Color.White;

    /// <summary>True while the popup is showing and counting its time.</summary>
    public bool IsRunning => running;

    /// <summary>Seconds since it was shown.</summary>
    public float Elapsed => elapsed;

    /// <summary>The opacity of its text and icon (1 while frozen).</summary>
    public float Opacity { get; private set; } = 1f;

    /// <summary>Stops the popup where it is; it stays out of the pool until someone releases it.</summary>
    public virtual void Interrupt() => running = false;

    // A copy taken for the first time gets its start handler in the frame after it was shown, so the start handler
    // only finds parts; the state is reset when the copy is handed back (disabled) and when it is shown.
    protected override void OnStart() => textMesh ??= GetComponentInChildren<TextRenderer>(includeInactive: true);

    protected override void OnDisable()
    {
        running = false;
        elapsed = 0f;
    }

    /// <summary>The camera this popup turns to; kinds decide which.</summary>
    protected abstract Camera? FacingCamera();

    /// <summary>Sets the icon's opacity, for the kinds that have one.</summary>
    protected virtual void SetIconOpacity(float opacity) { }

    /// <summary>Shows the text in a colour and starts the popup's clock.</summary>
    protected void Begin(string text, Color color, float seconds, float freezeSeconds)
    {
        textMesh ??= GetComponentInChildren<TextRenderer>(includeInactive: true);
        textColor = color;
        if (textMesh != null)
            textMesh.text = text ?? "";
        time = seconds;
        freezeTime = freezeSeconds > 0f ? freezeSeconds : 0f;
        elapsed = 0f;
        running = true;
        SetOpacity(1f);
        Face();
    }

    protected override void OnUpdate()
    {
        if (!running)
            return;
        if (elapsed >= time + freezeTime || !float.IsFinite(time))
        {
            running = false;
            if (controller != null)
                controller.Release(SceneObject);
            else
                PopupController.Instance?.Release(SceneObject);
            return;
        }
        Face();
        float dt = Time.DeltaTime;
        elapsed += dt;
        if (elapsed > freezeTime)
        {
            Transform.Position += Transform.Up * (speed * dt);
            // A time of 0 or less means gone at once: the ratio is taken as full.
            float ratio = time > 0f ? elapsed / time : 1f;
            SetOpacity(1f - MathF.Min(1f, ratio));
        }
    }

    void Face()
    {
        var camera = FacingCamera();
        if (camera != null && Exists(camera))
            Transform.Rotation = camera.Transform.Rotation;
    }

    void SetOpacity(float opacity)
    {
        Opacity = opacity;
        if (textMesh != null)
            textMesh.color = textColor.WithAlpha(opacity);
        SetIconOpacity(opacity);
    }

    /// <summary>The world position the popup shows at.</summary>
    internal void PlaceAt(Vector3 position) => Transform.Position = position;
}
