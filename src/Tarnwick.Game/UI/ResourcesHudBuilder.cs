/*
 * Builds the object tree for the coin counter and food strip, then adds the ResourcesHud that
 * drives them. Build creates the panels through UiFactory first, because the component is handed
 * references to their finished parts. After that the HUD does the work: it rewrites the texts,
 * swells the icon, and shows or fades the strip.
 */
using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.UI;

/// <summary>Lays out the coin counter (top right) and, below it, the strip that shows the last food picked up.</summary>
public static class ResourcesHudBuilder
{
    public static readonly Vector2 CoinPanelSize = new(300f, 96f);
    public static readonly Vector2 FoodStripSize = new(420f, 84f);

    /// <summary>Builds both under the HUD's canvas, showing the given resources (the game's when null).</summary>
    public static ResourcesHud Build(Transform hudCanvas, Data.ResourcesData? resources = null)
    {
        var coins = UiFactory.Panel(hudCanvas, "Coins", UiFactory.TopRight, new Vector2(-36f, -36f), CoinPanelSize,
            UiTheme.PanelBackground, CoinPanelSize.Y * 0.5f);
        coins.RaycastTarget = false;
        var icon = UiFactory.Icon(coins.Transform, "Coin", ProceduralSprites.COIN, new Vector2(0f, 0.5f), new Vector2(18f, 0f), 64f);
        // Swells about its middle.
        icon.RectTransform!.Pivot = UiFactory.Center;
        // UiFactory.Icon pivots at the left edge, so centring the pivot needs a shift of half the
        // 64-unit size: 18 + 32 = 50 keeps the left edge at 18.
        icon.RectTransform.AnchoredPosition = new Vector2(18f + 32f, 0f);
        var count = UiFactory.Label(coins.Transform, "Count", "0", new Vector2(1f, 0.5f), new Vector2(-26f, 0f),
            new Vector2(CoinPanelSize.X - 120f, 80f), UiTheme.FONT_HUD, TextAnchor.MiddleRight, UiTheme.Pickup);
        count.Wrap = false;
        count.AutoSize = true;
        count.AutoSizeMin = UiTheme.FONT_SMALL;
        count.AutoSizeMax = UiTheme.FONT_HUD;

        // Sits 16 units under the coin panel: -36 - 96 - 16 = -148.
        var strip = UiFactory.Panel(hudCanvas, "LastFood", UiFactory.TopRight, new Vector2(-36f, -36f - CoinPanelSize.Y - 16f), FoodStripSize,
            UiTheme.PanelBackground, FoodStripSize.Y * 0.5f);
        strip.RaycastTarget = false;
        // One alpha fades the background, icon and both texts together.
        var group = strip.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var foodIcon = UiFactory.Icon(strip.Transform, "Icon", "", new Vector2(0f, 0.5f), new Vector2(16f, 0f), 60f);
        // Spans 92 to 292 (420 - 220 = 200 wide), ending exactly where the 100-wide count begins
        // (420 - 28 - 100).
        var foodText = UiFactory.Label(strip.Transform, "Name", "", new Vector2(0f, 0.5f), new Vector2(92f, 0f),
            new Vector2(FoodStripSize.X - 220f, 70f), UiTheme.FONT_SMALL, TextAnchor.MiddleLeft, UiTheme.TextPrimary);
        foodText.Wrap = false;
        foodText.AutoSize = true;
        foodText.AutoSizeMin = UiTheme.FONT_SMALL * 0.8f;
        foodText.AutoSizeMax = UiTheme.FONT_BODY;
        var foodCount = UiFactory.Label(strip.Transform, "Count", "", new Vector2(1f, 0.5f), new Vector2(-28f, 0f),
            new Vector2(100f, 70f), UiTheme.FONT_BODY, TextAnchor.MiddleRight, UiTheme.Pickup);
        foodCount.Wrap = false;
        // Stays hidden until OnFoodAdded activates it.
        strip.SceneObject.SetActive(false);

        // Lives on the canvas, not the strip, so hiding the strip doesn't stop its updates.
        // OnEnable subscribes to resourcesData and writes coinText, so both must be set before it
        // runs.
        return hudCanvas.SceneObject.AddComponent<ResourcesHud>(h =>
        {
            h.coinText = count;
            h.coinIcon = icon.Transform;
            h.foodStrip = strip.SceneObject;
            h.foodStripGroup = group;
            h.foodIcon = foodIcon;
            h.foodText = foodText;
            h.foodCountText = foodCount;
            h.resourcesData = resources;
        });
    }
}
