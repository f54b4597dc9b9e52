/*
 * Changes the player's coins, food stock and dish levels from typed console commands. Register
 * hands the handlers to the registry. Each handler runs its checks as one chain of || tests, so
 * the first failing check leaves its refusal in r and nothing has been changed when it returns.
 * After that the handler looks up its food or dish, makes the change and replies with figures read
 * back from the live data.
 */
using System.Globalization;
using System.Text;
using Tarnwick.Data;
using Tarnwick.Engine;
using Tarnwick.Food;

namespace Tarnwick.Diagnostics;

/// <summary>Console commands for coins, food and cooking: give coins, give food, cook a dish as its cook button would.</summary>
public static class FoodConsoleCommands
{
    public static void Register(ConsoleRegistry console)
    {
        console.Add("give coins", "N", "gives the player N coins", GiveCoins);
        console.Add("give food", "TYPE N", "adds N of a food (Apple, Cheese, ...) to the stock", GiveFood);
        console.Add("cook", "DISH", "cooks a dish (ApplePie, HotDog, ...) as its cook button does, spending the food it needs", Cook);
    }

    /// <summary>
    /// On true, resources is set and refusal is default; on false, refusal holds the reply to
    /// return and resources is null despite its non-nullable type. Callers must test the result
    /// before using it.
    /// </summary>
    static bool TryResources(out ResourcesData resources, out ConsoleReply refusal)
    {
        resources = GameData.Instance?.resourcesData!;
        refusal = resources == null ? ConsoleReply.Refused("The game's data is not loaded yet.") : default;
        return resources != null;
    }

    static ConsoleReply GiveCoins(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 1, "give coins", out var r) || !ConsoleRegistry.TryInt(args, 0, "N", out int coins, out r, 1)
            || !TryResources(out var resources, out r))
            return r;
        // Read before AddMoney so the reply can show both sides. The second figure is read back
        // from Money rather than computed, so it shows what the player really ends with.
        int before = resources.Money;
        resources.AddMoney(coins);
        return ConsoleReply.Ok("Gave " + Text(coins) + " coins: " + Text(before) + " -> " + Text(resources.Money) + ".");
    }

    static ConsoleReply GiveFood(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 2, "give food", out var r) || !ConsoleRegistry.TryName(args, 0, "TYPE", out FoodType type, out r)
            || !ConsoleRegistry.TryInt(args, 1, "N", out int count, out r, 1, FoodResourcesData.MAX_AMOUNT) || !TryResources(out var resources, out r))
            return r;
        var food = resources.foodData.GetFood(type);
        if (food == null)
            return ConsoleReply.Refused("The food table has no " + type.ToString() + ".");
        // Must run before the reply is built, because the reply reads food.amount as the stock now
        // held.
        resources.foodData.AddFood(type, count);
        return ConsoleReply.Ok("Gave " + Text(count) + " " + type.ToString() + ": " + Text(food.amount) + " held.");
    }

    static ConsoleReply Cook(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 1, "cook", out var r) || !ConsoleRegistry.TryName(args, 0, "DISH", out DishType type, out r)
            || !TryResources(out var resources, out r))
            return r;
        var dish = resources.dishData.GetDish(type);
        if (dish == null)
            return ConsoleReply.Refused("The dish table has no " + type.ToString() + ".");
        if (dish.IsAtMaxLevel)
            return ConsoleReply.Refused(type.ToString() + " is at its highest level (" + Text(Dish.MAX_LEVEL) + ").");
        var controller = FoodController.Instance;
        if (controller == null)
            return ConsoleReply.Refused("No kitchen is running: start a game first.");
        // One reduction serves the ingredient check and both Needs texts, so the amounts named are
        // worked out on the same basis as the check.
        float reduction = Cooking.Reduction(resources);
        if (!Cooking.HasIngredients(dish, resources.foodData, reduction))
            return ConsoleReply.Refused("Not enough food to cook " + type.ToString() + " at level " + Text(dish.level) + ": needs "
                + Needs(dish, resources.foodData, reduction, held: true) + ".");
        int before = dish.level;
        // The cost is put into words before cooking, because it is worked out from the dish and
        // cooking can raise the dish's level. Built afterwards, it could name the cost of the next
        // level.
        string spent = Needs(dish, resources.foodData, reduction, held: false);
        // The controller has the last word: it can still return false after the checks above have
        // passed, and then no success is reported.
        if (!controller.Cook(dish))
            return ConsoleReply.Refused(type.ToString() + " could not be cooked.");
        return ConsoleReply.Ok("Cooked " + type.ToString() + ": level " + Text(before) + " -> " + Text(dish.level) + "; spent " + spent + ".");
    }

    /// <summary>"Apple 2 (have 1), Bread 1 (have 0)", or without what is held.</summary>
    static string Needs(Dish dish, FoodResourcesData food, float reduction, bool held)
    {
        var text = new StringBuilder();
        foreach (var ingredient in dish.ingredients)
        {
            if (text.Length > 0)
                text.Append(", ");
            text.Append(ingredient.type.ToString()).Append(' ').Append(Text(Cooking.Need(dish, ingredient, reduction)));
            if (held)
                text.Append(" (have ").Append(Text(food.AmountOf(ingredient.type))).Append(')');
        }
        // A dish with no ingredients gives "nothing", so the reply still reads as a sentence.
        return text.Length == 0 ? "nothing" : text.ToString();
    }

    static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
}
