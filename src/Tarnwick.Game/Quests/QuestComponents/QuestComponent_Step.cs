using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Quests;

/// <summary>One mark of a trail (paw prints on the ground): the arrow points at it while it is the next one, and walking over
/// it darkens its prints for good and moves the arrow on.</summary>
public sealed class QuestComponent_Step : SceneComponent
{
    /// <summary>The prints drawn for this step.</summary>
    public MeshRenderer[] steps = Array.Empty<MeshRenderer>();
    public Color startColor = new(0.95f, 0.8f, 0.35f);
    public Color enteredColor = new(0.45f, 0.32f, 0.2f);

    public IArrowTarget? arrowTarget;
    public QuestComponent_StepsController? controller;

    readonly PlayerPresence presence = new();

    public bool WasEntered { get; private set; }

    public void Init(QuestComponent_StepsController owner)
    {
        controller = owner;
        arrowTarget = GetComponent<IArrowTarget>();
        Paint(startColor);
    }

    /// <summary>Switches this step's arrow target on or off.</summary>
    public void EnableTarget(bool on)
    {
        if (arrowTarget != null)
            arrowTarget.IsActive = on;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!presence.Enter(other))
            return;
        controller?.Entered(this);
        WasEntered = true;
        Paint(enteredColor);
    }

    protected override void OnTriggerExit(Collider other) => presence.Exit(other);

    protected override void OnDisable() => presence.Clear();

    void Paint(Color color)
    {
        for (int i = 0; i < steps.Length; i++)
        {
            var mark = steps[i];
            if (mark?.material != null)
                mark.material = TintedMaterials.Of(mark.material, color);
        }
    }
}
