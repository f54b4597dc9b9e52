using Tarnwick.Data;

namespace Tarnwick.Food;

/// <summary>The cooking rule: what a dish needs at its level, whether it can be cooked, and spending the food.</summary>
/// <remarks>
/// The need of each ingredient follows its cost curve (<see cref="Ingredient.GetAmountForLevel"/>) with the burger's
/// reduction computed anew each time. A food the table lacks counts as none held, so such a recipe can never be cooked.
/// </remarks>
public static class Cooking
{
    /// <summary>The reduction r of every need: the burger's bonus / 100.</summary>
    public static float Reduction(ResourcesData resources) => DishBonuses.IngredientReduction(resources);

    /// <summary>Units of one ingredient the dish needs now.</summary>
    public static int Need(Dish dish, Ingredient ingredient, float reduction) => ingredient.GetAmountForLevel(dish.level, reduction);

    /// <summary>True when every ingredient is held in the amount the dish's level needs (a food named twice needs both amounts).</summary>
    public static bool HasIngredients(Dish dish, FoodResourcesData food, float reduction)
    {
        var recipe = dish.ingredients;
        for (int i = 0; i < recipe.Length; i++)
        {
            var entry = food.GetFood(recipe[i].type);
            if (entry == null || entry.amount < NeedOfType(dish, recipe[i].type, reduction))
                return false;
        }
        return true;
    }

    /// <summary>The dish's whole need of one food type, over every line of the recipe that names it.</summary>
    static long NeedOfType(Dish dish, FoodType type, float reduction)
    {
        long need = 0;
        var recipe = dish.ingredients;
        for (int i = 0; i < recipe.Length; i++)
        {
            if (recipe[i].type == type)
                need += Need(dish, recipe[i], reduction);
        }
        return need;
    }

    /// <summary>True when the dish can be cooked now: below the highest level with every ingredient at hand.</summary>
    public static bool CanCook(Dish dish, FoodResourcesData food, float reduction) =>
        !dish.IsAtMaxLevel && HasIngredients(dish, food, reduction);

    /// <summary>A never-cooked dish (level 1 or below) with a recipe that lacks some food entirely stays a secret.</summary>
    public static bool IsRecipeLocked(Dish dish, Ingredient[] ingredients, FoodResourcesData food)
    {
        if (dish.level > 1 || ingredients.Length == 0)
            return false;
        for (int i = 0; i < ingredients.Length; i++)
        {
            if (food.AmountOf(ingredients[i].type) <= 0)
                return true;
        }
        return false;
    }

    /// <summary>Spends the ingredients and raises the dish one level; false (nothing changed) when it cannot be cooked.</summary>
    /// <remarks>The caller announces the cooking and refreshes what shows it.</remarks>
    public static bool TryCook(Dish dish, ResourcesData resources)
    {
        float reduction = Reduction(resources);
        var food = resources.foodData;
        if (!CanCook(dish, food, reduction))
            return false;
        // Every need is worked out at the level before cooking; the level rises only once all food is taken.
        var recipe = dish.ingredients;
        for (int i = 0; i < recipe.Length; i++)
        {
            var entry = food.GetFood(recipe[i].type)!;
            entry.amount = FoodResourcesData.ClampAmount((long)entry.amount - Need(dish, recipe[i], reduction));
        }
        dish.LevelUp();
        return true;
    }
}
