using System.Numerics;
using Tarnwick.Engine.Cameras;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game;

/// <summary>The player's choice between the free-look and the locked follow camera, kept in the preferences; places the locked one behind the animal and drives its zoom.</summary>
public sealed class CameraController : SceneComponent
{
    public const string CAMERA_PREFERENCE = "camera";
    public const int FREE_LOOK_INDEX = 0;
    public const int LOCKED_INDEX = 1;

    /// <summary>How far behind the animal the locked camera is placed when chosen.</summary>
    public const float LOCKED_START_DISTANCE = 3f;

    public SceneObject? freeLookCamera;
    public SceneObject? lockedCamera;
    public Button? changeCameraButton;

    /// <summary>The button's icon.</summary>
    public Image? cameraImage;
    public string freeCameraSprite = "ui/CameraFree";
    public string lockedCameraSprite = "ui/CameraLocked";

    /// <summary>The animal's model the locked camera is placed behind; the game controller's player model when not set.</summary>
    public Transform? playerModel;

    readonly List<CameraZoomTrigger> zoomTriggers = new();
    readonly List<ILocomotionEventRaiser> eventRaisers = new();
    bool wired;

    /// <summary>The icon the change-camera button shows now.</summary>
    public string CameraIcon { get; private set; } = "";

    /// <summary>0 free look, 1 locked; kept under "camera", 1 when never chosen. A stored value outside 0 and 1 reads as the nearest of them.</summary>
    public int CameraIndex
    {
        get
        {
            int stored = RequiredWorld.Preferences.GetInt(CAMERA_PREFERENCE, LOCKED_INDEX);
            if (stored is FREE_LOOK_INDEX or LOCKED_INDEX)
                return stored;
            Log.Once(Engine.Storage.LogSeverity.Warning, "camera.preference", "The stored camera choice " + stored + " is not 0 or 1; it is read as " + Math.Clamp(stored, 0, 1) + ".");
            return Math.Clamp(stored, FREE_LOOK_INDEX, LOCKED_INDEX);
        }
        set => RequiredWorld.Preferences.SetInt(CAMERA_PREFERENCE, Math.Clamp(value, FREE_LOOK_INDEX, LOCKED_INDEX));
    }

    public bool IsCameraFree => CameraIndex == FREE_LOOK_INDEX;

    protected override void OnStart()
    {
        if (!wired)
        {
            wired = true;
            changeCameraButton?.onClick.AddListener(ChangeCameraToNext);
            EventHandler.OnChangeCameraButtonPressed += ChangeCameraToNext;
        }
        SetCameraWithCurrentIndex();
        SetSpriteForCurrentCameraIndex();
    }

    protected override void OnDestroy()
    {
        if (!wired)
            return;
        changeCameraButton?.onClick.RemoveListener(ChangeCameraToNext);
        EventHandler.OnChangeCameraButtonPressed -= ChangeCameraToNext;
    }

    /// <summary>Toggles between the locked and the free-look camera and remembers the choice at once.</summary>
    public void ChangeCameraToNext()
    {
        int index = CameraIndex;
        CameraIndex = index > 0 ? 0 : index + 1;
        SetCameraWithCurrentIndex();
        SetSpriteForCurrentCameraIndex();
    }

    public void SetCameraWithCurrentIndex()
    {
        if (CameraIndex == FREE_LOOK_INDEX)
        {
            freeLookCamera?.SetActive(true);
            lockedCamera?.SetActive(false);
        }
        else
        {
            freeLookCamera?.SetActive(false);
            lockedCamera?.SetActive(true);
            var locked = LockedVirtualCamera;
            var model = PlayerModel;
            if (locked != null && model != null)
                locked.ForcePosition(model.Position - model.Forward * LOCKED_START_DISTANCE, model.Rotation);
            locked?.SetZoomEnabled(false);
            RestartZoomTriggers();
        }
        RestartEventRaisers();
    }

    public void SetSpriteForCurrentCameraIndex()
    {
        CameraIcon = CameraIndex != FREE_LOOK_INDEX ? lockedCameraSprite : freeCameraSprite;
        if (cameraImage != null)
            cameraImage.Sprite = CameraIcon;
    }

    /// <summary>A zoom volume holds the player: zoom the locked camera in (only while it is the chosen one).</summary>
    public void EnableZoomTrigger()
    {
        if (CameraIndex == LOCKED_INDEX)
            LockedVirtualCamera?.SetZoomEnabled(true);
    }

    public void DisableZoomTrigger()
    {
        if (CameraIndex == LOCKED_INDEX)
            LockedVirtualCamera?.SetZoomEnabled(false);
    }

    VirtualCamera? LockedVirtualCamera => lockedCamera?.GetComponent<VirtualCamera>();

    Transform? PlayerModel => playerModel ?? GameController.instance?.playerInfo?.ModelTransform;

    void RestartZoomTriggers()
    {
        // Off and on again, so a volume that already holds the player reports the player's entry anew.
        zoomTriggers.Clear();
        RequiredWorld.FindObjectsOfType(zoomTriggers, includeInactive: true);
        for (int i = 0; i < zoomTriggers.Count; i++)
            zoomTriggers[i].SceneObject.SetActive(false);
        for (int i = 0; i < zoomTriggers.Count; i++)
            zoomTriggers[i].SceneObject.SetActive(true);
    }

    void RestartEventRaisers()
    {
        var info = GameController.instance?.playerInfo;
        if (info == null)
            return;
        eventRaisers.Clear();
        info.GetComponentsInChildren(eventRaisers);
        for (int i = 0; i < eventRaisers.Count; i++)
        {
            if (eventRaisers[i] is SceneComponent c)
            {
                c.Enabled = false;
                c.Enabled = true;
            }
        }
    }
}
