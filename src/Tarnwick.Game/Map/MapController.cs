using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Map;

/// <summary>The map tab: the current level's picture from above with the player's arrow and the markers, centred on the
/// player when opened; dragged, wheeled or moved with a controller's right stick.</summary>
/// <remarks>A level whose picture is missing (or not drawn yet) shows a plain ground colour; the markers still show.</remarks>
public sealed class MapController : CharacterMenuTab
{
    public const string MISSING_MAP = "Need to add map to the scene!";

    public ScrollRect? skrollView;

    /// <summary>The picture (the scrolled content).</summary>
    public Image? mapImage;
    public MapObjectRotation? playerSprite;
    public Text? levelName;
    public float horizontalScrollSpeed = 900f;
    public float verticalScrollSpeed = 900f;
    public UIColor fallbackColor = new(0.30f, 0.42f, 0.26f, 1f);
    public Transform? player;

    MapMarkers? markers;
    MapPicture? picture;
    SceneName? shownLevel;
    readonly Action<SceneName> changeMap;
    bool reportedMissing;

    public MapController() => changeMap = ChangeMap;

    public MapPicture? Picture => picture;

    /// <summary>How many markers the map shows.</summary>
    public int MarkerCount => markers?.Count ?? 0;

    protected override void OnCreate()
    {
        EventHandler.OnGameSceneLoaded += changeMap;
        var level = ChooseLevelUIController.ChooseCurrentPlayLevel(RequiredWorld);
        if (level.HasValue)
            shownLevel = level.Value;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventHandler.OnGameSceneLoaded -= changeMap;
    }

    /// <summary>Shows the picture of a level (a menu or loading scene changes nothing).</summary>
    public void ChangeMap(SceneName scene)
    {
        if (!SceneNames.IsLevel(SceneNames.Of(scene)))
            return;
        shownLevel = scene;
        if (IsOpen)
            ShowPicture();
    }

    protected override void Opened()
    {
        player ??= GameController.instance?.playerInfo?.ModelTransform ?? RequiredWorld.FindWithTag("Player")?.Transform;
        ShowPicture();
        if (mapImage?.RectTransform is { } content)
        {
            markers ??= new MapMarkers(content);
            markers.Collect(RequiredWorld);
        }
        Place();
        AlignMapWithPlayerPosition();
    }

    void ShowPicture()
    {
        picture = shownLevel.HasValue ? MapPictures.ForLevel(RequiredWorld, shownLevel.Value) : null;
        if (mapImage == null)
            return;
        if (picture != null && picture.IsDrawn)
        {
            mapImage.Sprite = picture.Sprite;
            mapImage.Color = UIColor.White;
        }
        else
        {
            mapImage.Sprite = null;
            mapImage.Color = fallbackColor;
            if (picture == null && !reportedMissing)
            {
                reportedMissing = true;
                Log.Warning(MISSING_MAP + " (" + shownLevel + ")");
            }
        }
        if (levelName != null && shownLevel.HasValue)
            levelName.Value = RequiredWorld.Localization.GetText("Map_Level_" + shownLevel.Value);
    }

    void Place()
    {
        var frame = picture?.Frame ?? new MapFrame(0f, 0f, MapFrame.FALLBACK_SIZE);
        markers?.Place(frame);
        if (playerSprite != null && player != null && playerSprite.SceneObject.GetComponent<RectTransform>() is { } arrow && mapImage?.RectTransform is { } content)
        {
            var p = frame.ToMap(player.Position);
            arrow.AnchoredPosition = new Vector2(p.X * content.SizeDelta.X, p.Y * content.SizeDelta.Y);
            playerSprite.LookOn(MapObjectRotation.HeadingOf(player));
        }
    }

    /// <summary>Centres the picture on the player (the scroll view keeps it inside the view).</summary>
    public void AlignMapWithPlayerPosition()
    {
        if (player == null || mapImage?.RectTransform is not { } content)
            return;
        var frame = picture?.Frame ?? new MapFrame(0f, 0f, MapFrame.FALLBACK_SIZE);
        var p = frame.ToMap(player.Position);
        content.AnchoredPosition = new Vector2(-p.X * content.SizeDelta.X, -p.Y * content.SizeDelta.Y);
    }

    /// <summary>The stick moves the picture by (−h × horizontal speed, −v × vertical speed) × real frame time.</summary>
    public override void MoveScrollbar(float horizontal, float vertical) => MoveMap(horizontal, vertical);

    public void MoveMap(float horizontal, float vertical)
    {
        if (skrollView == null || World == null)
            return;
        float dt = World.Time.UnscaledDeltaTime;
        skrollView.ScrollBy(new Vector2(-horizontal * horizontalScrollSpeed * dt, -vertical * verticalScrollSpeed * dt));
    }
}
