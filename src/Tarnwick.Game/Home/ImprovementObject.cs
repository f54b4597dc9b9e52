using Tarnwick.Data;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Sound;

namespace Tarnwick.Home;

/// <summary>One improvement spot of the home: a volume the cat walks into, with a fence while the improvement is for
/// sale and its model once bought.</summary>
public sealed class ImprovementObject : SceneComponent
{
    public const string BOUGHT_SOUND = HomeSoundBank.FIREWORKS;

    /// <summary>Seconds the purchase's effect lasts before it is removed.</summary>
    public const float EFFECT_LIFETIME = 4f;

    public ImprovementName improvementName;
    public SceneObject? fenceGameObj;
    public SceneObject? improvementGameObj;

    /// <summary>The purchase's effect (a template copied under <see cref="positionToSpawnEffect"/>).</summary>
    public SceneObject? effect;
    public Transform? positionToSpawnEffect;
    public ImprovementController? controller;
    public Improvement? improvement;

    protected override void OnCreate()
    {
        controller ??= GetComponentInParent<ImprovementController>();
        improvement = GameData.Instance?.homeData?.FindImprovement(improvementName);
        fenceGameObj?.SetActive(false);
        improvementGameObj?.SetActive(false);
        if (improvement == null)
            return;
        if (improvement.bought)
            improvementGameObj?.SetActive(true);
        else
            fenceGameObj?.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (improvement != null && PlayerEnterTrigger.IsPlayerTrigger(other))
            controller?.ShowImprovement(improvement, this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (improvement != null && PlayerEnterTrigger.IsPlayerTrigger(other))
            controller?.HideImprovement(improvement);
    }

    /// <summary>The improvement was bought: the fence goes, the model comes with fireworks and their sound.</summary>
    public void Bought()
    {
        fenceGameObj?.SetActive(false);
        improvementGameObj?.SetActive(true);
        SoundController.Instance?.Play(BOUGHT_SOUND, 1f, 1f);
        if (effect == null)
            return;
        var world = RequiredWorld;
        var copy = world.Instantiate(effect, positionToSpawnEffect ?? Transform);
        world.Destroy(copy, EFFECT_LIFETIME);
    }
}
