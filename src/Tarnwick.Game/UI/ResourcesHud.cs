using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.UI;

/// <summary>The HUD's coin counter and food strip: the coins count up (or down) to a new balance, and the last food
/// picked up shows with the amount held, then fades.</summary>
/// <remarks>Both animate on unscaled time, so they finish while a window pauses the game. Numbers come from
/// <see cref="NumberText"/> and names from the language's table, so neither counting nor a pickup allocates.</remarks>
public sealed class ResourcesHud : SceneComponent
{
    public const float COUNT_SECONDS = 0.6f;
    public const float BUMP_SCALE = 1.18f;
    public const float FOOD_SHOW_SECONDS = 3.5f;
    public const float FOOD_FADE_SECONDS = 0.6f;

    public Text? coinText;

    /// <summary>The coin counter's icon, which swells a little while the count moves.</summary>
    public Transform? coinIcon;
    public SceneObject? foodStrip;
    public CanvasGroup? foodStripGroup;
    public Image? foodIcon;

    /// <summary>The food's name, and beside it the amount held.</summary>
    public Text? foodText;
    public Text? foodCountText;
    public ResourcesData? resourcesData;

    readonly Action onMoneyChanged;
    readonly Action<FoodType, int> onFoodAdded;
    ResourcesData? subscribed;
    int shown;
    int from;
    int target;
    float countElapsed = COUNT_SECONDS;
    float foodElapsed = FOOD_SHOW_SECONDS + FOOD_FADE_SECONDS;

    public ResourcesHud()
    {
        onMoneyChanged = OnMoneyChanged;
        onFoodAdded = OnFoodAdded;
    }

    /// <summary>The number the counter shows now.</summary>
    public int ShownCoins => shown;

    protected override void OnEnable()
    {
        resourcesData ??= GameData.Instance?.resourcesData;
        subscribed = resourcesData;
        if (subscribed != null)
            subscribed.MoneyChanged += onMoneyChanged;
        EventHandler.OnFoodAdded += onFoodAdded;
        // Whatever changed while hidden is shown at once.
        shown = target = from = resourcesData?.money ?? 0;
        countElapsed = COUNT_SECONDS;
        WriteCoins();
    }

    protected override void OnDisable()
    {
        if (subscribed != null)
            subscribed.MoneyChanged -= onMoneyChanged;
        subscribed = null;
        EventHandler.OnFoodAdded -= onFoodAdded;
        if (coinIcon != null)
            coinIcon.LocalScale = Vector3.One;
    }

    protected override void OnUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        if (countElapsed < COUNT_SECONDS)
        {
            countElapsed = MathF.Min(COUNT_SECONDS, countElapsed + dt);
            float t = countElapsed / COUNT_SECONDS;
            int next = countElapsed >= COUNT_SECONDS ? target : from + (int)MathF.Round((target - (long)from) * EaseOut(t));
            if (next != shown)
            {
                shown = next;
                WriteCoins();
            }
            if (coinIcon != null)
                coinIcon.LocalScale = new Vector3(1f + (BUMP_SCALE - 1f) * MathF.Sin(t * MathF.PI));
        }
        if (foodElapsed < FOOD_SHOW_SECONDS + FOOD_FADE_SECONDS)
        {
            foodElapsed += dt;
            float fade = foodElapsed <= FOOD_SHOW_SECONDS ? 1f : 1f - (foodElapsed - FOOD_SHOW_SECONDS) / FOOD_FADE_SECONDS;
            if (foodStripGroup != null)
                foodStripGroup.Alpha = Math.Clamp(fade, 0f, 1f);
            if (foodElapsed >= FOOD_SHOW_SECONDS + FOOD_FADE_SECONDS)
                foodStrip?.SetActive(false);
        }
    }

    void OnMoneyChanged()
    {
        int money = subscribed?.money ?? 0;
        if (money == target)
            return;
        from = shown;
        target = money;
        countElapsed = 0f;
    }

    void OnFoodAdded(FoodType type, int count)
    {
        var food = (resourcesData ?? GameData.Instance?.resourcesData)?.foodData.GetFood(type);
        if (food == null)
            return;
        if (foodIcon != null)
            foodIcon.Sprite = food.sprite;
        if (foodText != null)
            foodText.Value = RequiredWorld.Localization.GetText(food.NameId);
        if (foodCountText != null)
            foodCountText.Value = NumberText.Of(food.amount);
        foodElapsed = 0f;
        if (foodStripGroup != null)
            foodStripGroup.Alpha = 1f;
        foodStrip?.SetActive(true);
    }

    void WriteCoins()
    {
        if (coinText != null)
            coinText.Value = NumberText.Of(shown);
    }

    static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}
