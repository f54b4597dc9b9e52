using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Map;

/// <summary>The map in the corner of the screen: the level's picture under the player, who stays in the middle as an
/// arrow turned to the heading, with the markers around; its button (or the minimap action) folds it away and back.</summary>
/// <remarks>
/// The state is the preference "MinimapState" (1 expanded, the default; 0 folded). Every frame the picture moves under
/// the player and the markers follow their objects; nothing is allocated per frame. Markers are gathered again when a
/// level loads, a family member appears or the map is unfolded (gathering walks the scene, so it is never done per frame).
/// </remarks>
public sealed class Minimap : SceneComponent
{
    public const string STATE_KEY = "MinimapState";
    /// <summary>How often a level still without a picture is looked at again.</summary>
    public const float REFRESH_SECONDS = 2f;

    /// <summary>The player's heading as the map shows it, in degrees (the negative of the player's heading).</summary>
    public static float yRot;

    public Transform? player;
    public RectTransform? content;
    public Image? mapImage;
    public MapObjectRotation? playerArrow;
    public Button? expandShrinkWindowButton;
    public SceneObject? expandImage;
    public SceneObject? shrinkImage;
    public SceneObject? minimapContent;
    public UIColor fallbackColor = new(0.30f, 0.42f, 0.26f, 1f);

    MapMarkers? markers;
    MapPicture? picture;
    SceneName? level;
    double nextRefresh;
    Vector3 lastPosition = new(float.NaN);
    readonly Action toggle, refresh;
    readonly Action<SceneName> levelLoaded;

    public Minimap()
    {
        toggle = Toggle;
        refresh = Refresh;
        levelLoaded = OnLevelLoaded;
    }

    /// <summary>Shown whole (true) or folded to its button; stored in the preferences as it changes.</summary>
    public bool Expanded
    {
        get => RequiredWorld.Preferences.GetInt(STATE_KEY, 1) == 1;
        set
        {
            RequiredWorld.Preferences.SetInt(STATE_KEY, value ? 1 : 0);
            ResetUI(value);
        }
    }

    public int MarkerCount => markers?.Count ?? 0;

    protected override void OnCreate()
    {
        expandShrinkWindowButton?.onClick.AddListener(toggle);
        EventHandler.OnOpenCloseMinimapButtonPressed += toggle;
        EventHandler.OnGameSceneLoaded += levelLoaded;
        EventHandler.FamilyMemberSpawned += refresh;
        ResetUI(Expanded);
    }

    protected override void OnDestroy()
    {
        EventHandler.OnOpenCloseMinimapButtonPressed -= toggle;
        EventHandler.OnGameSceneLoaded -= levelLoaded;
        EventHandler.FamilyMemberSpawned -= refresh;
    }

    public void Toggle() => Expanded = !Expanded;

    /// <summary>Shows or folds the map and swaps the button's picture.</summary>
    public void ResetUI(bool expanded)
    {
        bool unfolded = expanded && minimapContent is { ActiveSelf: false };
        minimapContent?.SetActive(expanded);
        if (unfolded && HasStarted)
            Refresh();
        shrinkImage?.SetActive(expanded);
        expandImage?.SetActive(!expanded);
    }

    /// <summary>Takes the current level's picture and gathers the markers.</summary>
    public void SetRadarSettings()
    {
        var world = RequiredWorld;
        level ??= ChooseLevelUIController.ChooseCurrentPlayLevel(world);
        picture = level.HasValue ? MapPictures.ForLevel(world, level.Value) : null;
        if (mapImage != null)
        {
            bool drawn = picture is { IsDrawn: true };
            mapImage.Sprite = drawn ? picture!.Sprite : null;
            mapImage.Color = drawn ? UIColor.White : fallbackColor;
        }
        Refresh();
    }

    void Refresh()
    {
        if (content == null || World == null)
            return;
        markers ??= new MapMarkers(content, 0.7f);
        markers.Collect(World);
        nextRefresh = World.Time.UnscaledTime + REFRESH_SECONDS;
        lastPosition = new Vector3(float.NaN);
    }

    void OnLevelLoaded(SceneName scene)
    {
        level = scene;
        SetRadarSettings();
    }

    protected override void OnLateUpdate()
    {
        if (minimapContent is not { ActiveSelf: true })
            return;
        player ??= GameController.instance?.playerInfo?.ModelTransform;
        if (player == null)
            return;
        var world = RequiredWorld;
        // A picture drawn since it was last looked at (or one still to come) is taken up.
        if (picture == null ? world.Time.UnscaledTime >= nextRefresh : picture.IsDrawn && mapImage is { Sprite: null })
            SetRadarSettings();
        AlignMapWithPlayerPosition();
    }

    /// <summary>The picture under the player, the arrow at the middle turned to the heading, the markers in place.</summary>
    public void AlignMapWithPlayerPosition()
    {
        if (player == null || content == null)
            return;
        var frame = picture?.Frame ?? new MapFrame(0f, 0f, MapFrame.FALLBACK_SIZE);
        var position = player.Position;
        float heading = MapObjectRotation.HeadingOf(player);
        yRot = -heading;
        playerArrow?.LookOn(heading);
        markers?.Place(frame);
        // Moving less than a tenth of a unit on the map changes nothing worth a new layout.
        if (Vector3.DistanceSquared(position, lastPosition) < 0.0004f)
            return;
        lastPosition = position;
        var p = frame.ToMap(position);
        content.AnchoredPosition = new Vector2(-p.X * content.SizeDelta.X, -p.Y * content.SizeDelta.Y);
    }
}
