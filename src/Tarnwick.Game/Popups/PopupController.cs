using System.Numerics;
using Pellary;
using Tarnwick.Data;
using Tarnwick.Engine.Rendering;
using Tarnwick.UI;

namespace Tarnwick.Popups;

/// <summary>Shows floating world texts from the pool (damage, experience, pickups) and hands them all back when the player dies.</summary>
/// <remarks>
/// Popups come from the pool nodes "Popup", "PopupXp" and "PopupWithSprite". An exhausted pool shows nothing. The list of
/// showing popups keeps its capacity, so showing and handing back allocate nothing in steady play. The controller lives
/// for the whole run, while a game controller comes with every level: it follows the current one's death notice.
/// </remarks>
public sealed class PopupController : Singleton<PopupController>
{
    public const string POPUP_NODE = "Popup";
    public const string POPUP_XP_NODE = "PopupXp";
    public const string POPUP_WITH_SPRITE_NODE = "PopupWithSprite";

    /// <summary>How long a pickup popup shows.</summary>
    public const float FOOD_POPUP_TIME = 3f;

    public List<PopupBase> popups = new(64);

    /// <summary>The camera popups face; when unset or gone, the camera the player sees.</summary>
    public Camera? gameCamera;

    readonly Action onDead;
    Game.GameController? watched;

    public PopupController() => onDead = CheckIfAllPopupsReleased;

    /// <summary>The camera popups face now: <see cref="gameCamera"/> while it exists, else the world's main camera.</summary>
    public Camera? GameCamera
    {
        get
        {
            if (gameCamera != null && Exists(gameCamera))
                return gameCamera;
            return World?.Rendering.MainCamera;
        }
    }

    protected override void OnUpdate() => WatchDeaths(Game.GameController.instance);

    protected override void OnDestroy()
    {
        WatchDeaths(null);
        base.OnDestroy();
    }

    void WatchDeaths(Game.GameController? current)
    {
        if (current == watched)
            return;
        if (watched != null)
            watched.Dead -= onDead;
        watched = current != null && Exists(current) ? current : null;
        if (watched != null)
            watched.Dead += onDead;
    }

    /// <summary>A plain text in a colour, facing the given camera (or the game camera when null or gone).</summary>
    public void Show(Vector3 position, string text, Color color, float time, float freezeTime, Camera? camera = null)
    {
        var popup = Take<Popup>(POPUP_NODE, position);
        popup?.Show(text, color, time, freezeTime, camera);
    }

    /// <summary>An experience text with its gem, in the popup's experience colour.</summary>
    public void ShowXp(Vector3 position, string text, float time, float freezeTime)
    {
        var popup = Take<PopupXp>(POPUP_XP_NODE, position);
        popup?.Show(text, time, freezeTime);
    }

    /// <summary>A pickup: the picture of that food with the text, for 3 s.</summary>
    public void ShowFood(FoodType type, Vector3 position, string text)
    {
        var food = GameData.Instance?.resourcesData?.foodData.GetFood(type);
        ShowSprite(position, food?.sprite ?? "", text);
    }

    /// <summary>Any sprite with a text, in the popup's own colour, for 3 s.</summary>
    public void ShowSprite(Vector3 position, string sprite, string text) => ShowSprite(position, sprite, text, PopupWithSprite.NO_COLOR);

    /// <summary>Any sprite with a text in the given colour, for 3 s.</summary>
    public void ShowSprite(Vector3 position, string sprite, string text, Color color)
    {
        var popup = Take<PopupWithSprite>(POPUP_WITH_SPRITE_NODE, position);
        popup?.Show(ProceduralSprites.GetTexture(sprite), text, FOOD_POPUP_TIME, 0f, color);
    }

    /// <summary>Hands a popup back to the pool and forgets it.</summary>
    public void Release(Engine.Scenes.SceneObject? popupObject)
    {
        if (popupObject == null)
            return;
        for (int i = popups.Count - 1; i >= 0; i--)
        {
            if (popups[i] == null || popups[i].IsDestroyed || popups[i].SceneObject == popupObject)
                popups.RemoveAt(i);
        }
        Pool()?.Release(popupObject);
    }

    /// <summary>Stops every showing popup and hands them all back (the player died).</summary>
    public void CheckIfAllPopupsReleased()
    {
        var pool = Pool();
        for (int i = popups.Count - 1; i >= 0; i--)
        {
            var popup = popups[i];
            if (popup == null || popup.IsDestroyed)
                continue;
            popup.Interrupt();
            pool?.Release(popup.SceneObject);
        }
        popups.Clear();
    }

    T? Take<T>(string node, Vector3 position) where T : PopupBase
    {
        var pool = Pool();
        if (pool == null)
            return null;
        Engine.Scenes.SceneObject? taken;
        try
        {
            taken = pool.Acquire(node);
        }
        catch (PellaryPoolException)
        {
            // The pool has already written the reason to the log; the popup is simply not shown.
            return null;
        }
        if (taken == null)
            return null;
        var popup = taken.GetComponent<T>();
        if (popup == null)
        {
            Log.Once(Engine.Storage.LogSeverity.Error, "popup.kind." + node, "The pool node \"" + node + "\" holds no " + typeof(T).Name + ".");
            pool.Release(taken);
            return null;
        }
        popup.controller = this;
        popup.PlaceAt(position);
        popups.Add(popup);
        return popup;
    }

    ObjectPoolManager? Pool()
    {
        try
        {
            return ObjectPoolManager.Instance;
        }
        catch (PellaryPoolException)
        {
            return null;
        }
    }
}
