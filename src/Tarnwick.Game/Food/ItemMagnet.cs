using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Popups;
using Tarnwick.Sound;
using Tarnwick.UI;

namespace Tarnwick.Food;

/// <summary>The trigger volume round the player that collects the food items it touches.</summary>
/// <remarks>
/// Only colliders tagged exactly "Food" count. Each item gives its amount (1) of its food through the food controller,
/// which raises the hub's food notice; a pickup popup shows beside the player's model and "foodCollected" sounds.
/// Quest components find this component under the player to hang things in front of it.
/// </remarks>
public sealed class ItemMagnet : SceneComponent
{
    public const string SOUND = "foodCollected";
    public const float POPUP_SIDE = 0.2f;
    public const float POPUP_UP = 0.2f;
    public const float POPUP_JITTER_MIN = -0.04f;
    public const float POPUP_JITTER_MAX = 0.1f;

    public const string OBJECT_NAME = "ItemMagnet";

    /// <summary>How far round the cat's middle food is picked up.</summary>
    public const float RADIUS = 0.7f;

    /// <summary>The model the popup shows beside; the player's current model when unset.</summary>
    public Transform? model;

    /// <summary>Adds the magnet as a child of the player: a trigger sphere round the cat's middle, on the player's layer.</summary>
    /// <remarks>On the player rather than on its model, so it outlives a change of model.</remarks>
    public static ItemMagnet AddTo(Scene scene, SceneObject player, int layer, float height)
    {
        var obj = scene.CreateObject(OBJECT_NAME, player.Transform);
        obj.Layer = layer;
        var volume = obj.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = RADIUS;
        volume.center = new Vector3(0f, height, 0f);
        return obj.AddComponent<ItemMagnet>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || other.SceneObject.Tag != FoodInWorld.TAG)
            return;
        var item = other.SceneObject.GetComponentInParent<FoodInWorld>();
        if (item == null || !item.Collect())
            return;
        var type = item.foodType;
        int amount = item.Amount;
        if (FoodController.Instance is { } controller)
            controller.AddFood(type, amount);
        else
            GameData.Instance?.resourcesData?.foodData.AddFood(type, amount);
        PopupController.Instance?.ShowFood(type, PopupPosition(), NumberText.Of(amount));
        SoundController.Instance?.Play(SOUND, 1f, 1f);
    }

    /// <summary>Beside the model: right × (0.2 + r1) and up × (0.2 + r2), r1 and r2 drawn from -0.04 to 0.1.</summary>
    Vector3 PopupPosition()
    {
        var from = model ?? Game.GameController.instance?.playerInfo?.ModelTransform ?? Transform;
        var random = RequiredWorld.Random;
        float r1 = random.Range(POPUP_JITTER_MIN, POPUP_JITTER_MAX);
        float r2 = random.Range(POPUP_JITTER_MIN, POPUP_JITTER_MAX);
        return from.Position + from.Right * (POPUP_SIDE + r1) + Vector3.UnitY * (POPUP_UP + r2);
    }
}
