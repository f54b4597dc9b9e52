using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Popups;
using Tarnwick.Sound;

namespace Tarnwick.Quests;

/// <summary>A quest item lying in the level: the player walking into it takes it once, which the level hears as an item collected.</summary>
/// <remarks>Its arrow target goes out, a popup rises, the game controller is told the item's name, a sound plays and the
/// object switches itself off. Both of the player's colliders may touch it in one step: only the first counts.</remarks>
public sealed class QuestComponent_Collectable : SceneComponent
{
    /// <summary>The popup rises and fades over 2 s without holding still first, as every quest step's popup does.</summary>
    public const float POPUP_SECONDS = 2f;
    public const float POPUP_FREEZE = 0f;
    public const float POPUP_HEIGHT = 0.6f;

    public string popupString = "+1";

    /// <summary>When set, <see cref="popupString"/> is a localization key.</summary>
    public bool localized;

    /// <summary>The name the collect quests count.</summary>
    public string itemName = "";
    public string soundOnCollect = "Coin";
    public Color popupColor = new(1f, 0.86f, 0.3f);

    bool collected;

    /// <summary>True once taken.</summary>
    public bool Collected => collected;

    protected override void OnTriggerEnter(Collider other)
    {
        if (collected || other == null || !other.SceneObject.Tag.Contains("Player", StringComparison.Ordinal))
            return;
        collected = true;
        var target = GetComponent<IArrowTarget>();
        if (target != null)
            target.IsActive = false;
        string text = localized ? RequiredWorld.Localization.GetText(popupString) : popupString;
        PopupController.Instance?.Show(Transform.Position + new Vector3(0f, POPUP_HEIGHT, 0f), text, popupColor, POPUP_SECONDS, POPUP_FREEZE);
        GameController.instance?.GotItem(itemName);
        if (!string.IsNullOrEmpty(soundOnCollect))
            SoundController.Instance?.Play(soundOnCollect, 1f, 1f);
        SceneObject.SetActive(false);
    }
}
