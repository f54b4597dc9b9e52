using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Popups;
using Tarnwick.Sound;
using Tarnwick.UI;

namespace Tarnwick;

/// <summary>A coin lying in the level: anything tagged with "Player" in its tag that touches it takes its value.</summary>
/// <remarks>
/// Coins are not pooled: a taken coin shows "+value" in gold one unit above where it lay, plays its sound and is removed.
/// The player's body and its trigger may both touch it in one step; it pays once.
/// </remarks>
public sealed class Coin : SceneComponent
{
    public const string TAG = "Player";

    /// <summary>The popup's gold: (1, 235/255, 4/255).</summary>
    public static readonly Color PopupColor = new(1f, 235f / 255f, 4f / 255f, 1f);

    public const float MAX_RANDOM_YAW = 180f;

    /// <summary>Coins given.</summary>
    public int value = 1;
    public string onTakenSound = "Coin";
    public string coinSprite = ProceduralSprites.COIN;

    /// <summary>True once taken (the coin goes at the end of the frame).</summary>
    public bool Taken { get; private set; }

    protected override void OnEnable()
    {
        float yaw = RequiredWorld.Random.Range(0f, MAX_RANDOM_YAW);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other != null && other.SceneObject.Tag.Contains(TAG, StringComparison.Ordinal))
            Take();
    }

    /// <summary>Pays the coin's value once and removes it; false when it was taken already.</summary>
    public bool Take()
    {
        if (Taken || IsDestroyed)
            return false;
        Taken = true;
        GameData.Instance?.resourcesData?.AddMoney(value);
        Game.GameController.instance?.GotCoin();
        PopupController.Instance?.ShowSprite(Transform.Position + Vector3.UnitY, coinSprite, NumberText.Plus(value), PopupColor);
        SoundController.Instance?.Play(onTakenSound, 1f, 1f);
        RequiredWorld.Destroy(SceneObject);
        return true;
    }
}
