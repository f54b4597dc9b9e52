using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Popups;
using Tarnwick.Sound;

namespace Tarnwick.Quests;

/// <summary>A thing the player smashes (a crate, a pot): the first touch of the player's destroyer counts it once, and its
/// companions on the same object then fling it or break it up (<see cref="CanBeDisposed"/>).</summary>
public sealed class QuestComponent_QuestDestroyItem : SceneComponent
{
    public const float POPUP_SECONDS = 2f;

    public bool showPopup = true;
    public string itemName = "";
    public string soundOnCollect = "";
    public float soundVolume = 1f;
    public Color popupColor = new(1f, 0.86f, 0.3f);

    public bool destroyed;

    /// <summary>Raised once, with the destroyer's collider, when the thing is smashed.</summary>
    public event Action<Collider>? CanBeDisposed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (destroyed || other == null || !other.SceneObject.Tag.Contains(QuestComponent_QuestDestroyer.TAG, StringComparison.Ordinal))
            return;
        var target = GetComponent<IArrowTarget>();
        if (target != null)
            target.IsActive = false;
        if (showPopup)
            PopupController.Instance?.Show(Transform.Position + new Vector3(0f, 0.6f, 0f), "+1", popupColor, POPUP_SECONDS, 0f);
        GameController.instance?.GotItem(itemName);
        if (!string.IsNullOrEmpty(soundOnCollect))
            SoundController.Instance?.Play(soundOnCollect, soundVolume, 1f);
        destroyed = true;
        CanBeDisposed?.Invoke(other);
    }
}
