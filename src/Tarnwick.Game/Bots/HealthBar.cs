using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Bots;

/// <summary>The bar over an animal: a fill as wide as its share of health (120 at full health) and a label with its level.</summary>
/// <remarks>
/// The fill's left edge is its origin, so scaling it across shortens it from the right. While the bar is in the main
/// camera's view it turns with the camera every frame, so it reads flat on the screen; out of view it stops turning.
/// </remarks>
public sealed class HealthBar : SceneComponent
{
    public const float MAX_HEALTH_SCALE = 120f;

    public Transform? maskTransform;
    public TextRenderer? text;

    /// <summary>The kind's name over the bar.</summary>
    public TextRenderer? nameText;
    public AnimalBotBase? animal;
    public bool lookOnCamera;
    public Transform? mainCameraTr;
    public Vector3 initialScale;

    AnimalBotBase? subscribed;
    readonly Action onHealthChanged;

    public HealthBar() => onHealthChanged = UpdateBar;

    /// <summary>The fill's width now, in the bar's own units (120 at full health).</summary>
    public float FillWidth => maskTransform?.LocalScale.X ?? 0f;

    protected override void OnStart()
    {
        if (maskTransform != null)
            initialScale = maskTransform.LocalScale;
        animal = Transform.Parent?.SceneObject.GetComponent<AnimalBotBase>();
        Subscribe(animal);
        mainCameraTr = World?.Rendering.MainCamera?.Transform;
        UpdateBar();
    }

    /// <summary>Parked in the pool the bar forgets the camera: it belongs to the level, which may be unloaded meanwhile.</summary>
    protected override void OnDisable() => mainCameraTr = null;

    protected override void OnDestroy() => Subscribe(null);

    void Subscribe(AnimalBotBase? bot)
    {
        if (subscribed != null)
            subscribed.HealthChanged -= onHealthChanged;
        subscribed = bot;
        if (subscribed != null)
            subscribed.HealthChanged += onHealthChanged;
    }

    /// <summary>Shows the animal's level on the label.</summary>
    public void SetLevel(int level)
    {
        if (text != null)
            text.text = PopupNumbers.Level(level);
    }

    /// <summary>Shows the kind's name over the bar.</summary>
    public void SetName(string name)
    {
        if (nameText != null)
            nameText.text = name;
    }

    /// <summary>Sets the fill to the animal's share of health: 120 wide at full health, 60 at half, none at 0 or below.</summary>
    /// <remarks>A dead animal's bar is hidden (an empty bar over a body reads as a fault); full health brings it back.</remarks>
    public void UpdateBar()
    {
        if (maskTransform == null || animal == null)
            return;
        maskTransform.LocalScale = new Vector3(FillFor(animal.CurrHealth, animal.MaxHealth), initialScale.Y, initialScale.Z);
        bool alive = animal.CurrHealth > 0f;
        if (SceneObject.ActiveSelf != alive)
            SceneObject.SetActive(alive);
    }

    /// <summary>current / maximum × 120, kept between 0 and 120 (a hit past 0 leaves an empty bar, not a reversed one).</summary>
    public static float FillFor(float current, float maximum)
    {
        if (!(maximum > 0f) || !float.IsFinite(current))
            return 0f;
        return Math.Clamp(current / maximum, 0f, 1f) * MAX_HEALTH_SCALE;
    }

    protected override void OnLateUpdate()
    {
        var camera = World!.Rendering.MainCamera;
        if (camera == null)
            return;
        mainCameraTr = camera.Transform;
        lookOnCamera = InView(camera, Transform.Position);
        if (lookOnCamera)
            Transform.Rotation = mainCameraTr.Rotation;
    }

    static bool InView(Camera camera, Vector3 point)
    {
        var frustum = ViewFrustum.FromMatrix(camera.ViewMatrix * camera.ProjectionMatrix);
        return frustum.Intersects(new Bounds(point, point));
    }
}
