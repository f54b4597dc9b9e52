using System.Numerics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Game;
using Tarnwick.Sound;

namespace Tarnwick.Quests;

/// <summary>A use button that lays decals one after another along a line (the stripes of a zebra crossing) and reports an
/// item for each.</summary>
/// <remarks>The line runs through A and B; each decal goes where the player stands projected onto it (beyond the ends too),
/// turned as A is. The templates are used in turn, back to the first after the last.</remarks>
public sealed class QuestComponent_CanvasDrawDecals : QuestUseButton, IQuestCanvas
{
    public string soundOnInstantiate = "";
    public string itemName = "";
    public SceneObject[] instantiateRandomObj = Array.Empty<SceneObject>();
    public Transform? transformAxisForwardAlongWhichDecalWillBeInstantiated1;
    public Transform? transformAxisForwardAlongWhichDecalWillBeInstantiated2;

    public int itemIndex;
    public bool initialized;

    protected override void OnCreate()
    {
        SetUpButton();
        itemIndex = 0;
        ActivateCanvas(false);
        initialized = true;
    }

    protected override void OnEnable()
    {
        if (initialized)
            ShowHint();
    }

    public void ActivateCanvas(bool activate) => SceneObject.SetActive(activate);

    /// <summary>The player's position projected onto the line through A and B (A itself when they coincide).</summary>
    public static Vector3 PlaceOnLine(Vector3 a, Vector3 b, Vector3 player)
    {
        var ab = b - a;
        float length = ab.Length();
        var d = length > 1e-6f ? ab / length : Vector3.Zero;
        return a + d * Vector3.Dot(player - a, d);
    }

    protected override void Press()
    {
        var a = transformAxisForwardAlongWhichDecalWillBeInstantiated1;
        var b = transformAxisForwardAlongWhichDecalWillBeInstantiated2;
        var player = QuestPlayer.Root;
        if (a == null || b == null || player == null || instantiateRandomObj is not { Length: > 0 })
        {
            QuestLog.Once(this, LogSeverity.Warning, "decals:" + Name, "the decal button " + Name + " has no line or no decals; it paints nothing.");
            return;
        }
        if (itemIndex < 0 || itemIndex >= instantiateRandomObj.Length)
            itemIndex = 0;
        var template = instantiateRandomObj[itemIndex];
        itemIndex = (itemIndex + 1) % instantiateRandomObj.Length;
        if (template != null)
        {
            var copy = RequiredWorld.Instantiate(template, PlaceOnLine(a.Position, b.Position, player.Position), a.Rotation);
            QuestContent.Adopt(copy);
        }
        GameController.instance?.GotItem(itemName);
        if (!string.IsNullOrEmpty(soundOnInstantiate))
            SoundController.Instance?.Play(soundOnInstantiate, 1f, 1f);
    }
}
