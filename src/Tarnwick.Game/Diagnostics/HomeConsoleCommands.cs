/*
 * Buys home improvements, finds collectable objects and moves the cat between levels from typed
 * commands. Buy and Find share a pattern: they validate against the home data, then use the
 * level's own controller if the scene has one, and otherwise do the bookkeeping directly and save.
 * Travel touches no home data; it checks the target and the current level, then hands over to
 * LevelTravel. Refusals come back as replies before any change is made by the handler itself.
 */
using System.Globalization;
using Tarnwick.Data;
using Tarnwick.Engine;
using Tarnwick.Game;
using Tarnwick.Home;
using Tarnwick.Save;
using Tarnwick.Scenes;
using Tarnwick.Skills;

namespace Tarnwick.Diagnostics;

/// <summary>Console commands for the home and its collection: buy an improvement as its button does, find a collectable
/// object as its chest gives it, and travel between the levels as a portal takes the cat.</summary>
public static class HomeConsoleCommands
{
    public static void Register(ConsoleRegistry console)
    {
        console.Add("buy improvement", "NAME", "buys a home improvement (Couch, Slide, ...) as its buy button does, with the player's coins", Buy);
        console.Add("find", "OBJECT", "finds a collectable object (ToyMouse, Compass, ...) as opening its chest does", Find);
        console.Add("travel", "LEVEL", "takes the cat to another level (Home, Town, Island) behind the loading screen, as a portal does", Travel);
    }

    /// <summary>
    /// Succeeds only when both the home and the resources are loaded. Find throws the resources
    /// away, yet is still refused without them. After false, either out value may be null.
    /// </summary>
    static bool TryData(out HomeData home, out ResourcesData resources, out ConsoleReply refusal)
    {
        home = GameData.Instance?.homeData!;
        resources = GameData.Instance?.resourcesData!;
        refusal = home == null || resources == null ? ConsoleReply.Refused("The game's data is not loaded yet.") : default;
        return home != null && resources != null;
    }

    static ConsoleReply Buy(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 1, "buy improvement", out var r) || !ConsoleRegistry.TryName(args, 0, "NAME", out ImprovementName name, out r)
            || !TryData(out var home, out var resources, out r))
            return r;
        var improvement = home.FindImprovement(name);
        if (improvement == null)
            return ConsoleReply.Refused("This home has no " + name + " to buy.");
        if (improvement.bought)
            return ConsoleReply.Refused(name + " is bought already.");
        // Holding exactly the price is enough: at a price of 100, 99 coins are refused and 100
        // pass.
        if (resources.Money < improvement.price)
            return ConsoleReply.Refused("Not enough coins for " + name + ": " + Text(improvement.price) + " needed, " + Text(resources.Money) + " held.");
        // Taken before either branch pays, so the reply can show the coins on both sides of the
        // purchase.
        int before = resources.Money;
        // At home the spot's own controller buys it, so its model and fireworks show; elsewhere the same bookkeeping.
        var controller = world.FindObjectOfType<ImprovementController>();
        // The presence of an ImprovementController decides the path, not the name of the level.
        if (controller != null)
        {
            var spots = new List<ImprovementObject>();
            // Inactive objects are included so that a spot which is switched off is still found.
            // If no spot carries the name, Find gives null and the controller's Buy is called with
            // that.
            world.FindObjectsOfType(spots, includeInactive: true);
            var spot = spots.Find(s => s.improvementName == name);
            if (!controller.Buy(improvement, spot))
                return ConsoleReply.Refused(name + " could not be bought.");
        }
        else
        {
            // The order matters: payment comes first so that the recalculated stats can take in
            // the improvement, and the save comes last so that it follows all the changes. The ?.
            // calls let the purchase go through when there is no player, game controller or save
            // manager.
            ImprovementController.Pay(improvement, resources);
            Skills.PlayerUpgrades.OfPlayer()?.CalculatePlayerStats();
            GameController.instance?.ImprovementBought();
            SaveLoadManager.Instance?.Save();
        }
        return ConsoleReply.Ok("Bought " + name + " for " + Text(improvement.price) + " coins: " + Text(before) + " -> " + Text(resources.Money)
            + "; " + improvement.type + " +" + ImprovementTexts.Value(improvement.improveValue) + ".");
    }

    static ConsoleReply Find(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 1, "find", out var r) || !ConsoleRegistry.TryName(args, 0, "OBJECT", out FoundObjectNameKey key, out r)
            || !TryData(out var home, out _, out r))
            return r;
        // The entry in the home data, not the chest in the scene, decides whether the object
        // exists and whether it was found before. An object can therefore be found from a level
        // that has no chest for it.
        var entry = home.FindFoundObject(key);
        if (entry == null)
            return ConsoleReply.Refused("No chest hides a " + key + " in this game.");
        if (entry.found)
            return ConsoleReply.Refused(key + " was found already.");
        // A chest of that object in the level opens as the button would open it.
        var chests = new List<FoundObjectInWorld>();
        world.FindObjectsOfType(chests, includeInactive: true);
        var chest = chests.Find(c => c.Key == key);
        var opener = world.FindObjectOfType<FoundObjectsInWorldController>();
        // Both are needed to open a chest. If either is missing, the entry is marked as found
        // directly, the game controller is told, and the save follows so that it comes after the
        // mark.
        if (chest != null && opener != null)
        {
            opener.Open(chest);
        }
        else
        {
            entry.found = true;
            GameController.instance?.FoundItem();
            SaveLoadManager.Instance?.Save();
        }
        // Runs after both branches, so the collection displays are refreshed however the object
        // was found.
        FoundObjectsController.RefreshAll(world);
        return ConsoleReply.Ok("Found " + key + ": " + Text(home.FoundCount()) + "/" + Text(home.foundObjects.Length) + " found.");
    }

    static ConsoleReply Travel(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 1, "travel", out var r) || !ConsoleRegistry.TryName(args, 0, "LEVEL", out SceneName level, out r))
            return r;
        // SceneName also has values that are not levels, so a name can parse correctly and still
        // be refused here.
        if (!SceneNames.IsLevel(SceneNames.Of(level)))
            return ConsoleReply.Refused(level + " is not a level: travel to Home, Town or Island.");
        // Null means no level is being played. It is tested before the comparison below so that
        // the player gets the fitting refusal.
        var current = ChooseLevelUIController.ChooseCurrentPlayLevel(world);
        if (current == null)
            return ConsoleReply.Refused("No game is running: start one first.");
        if (current == level)
            return ConsoleReply.Refused("The cat is in " + level + " already.");
        // Start returning false is reported as a load already under way. On true the trip has only
        // begun, which is why the reply says "Travelling" and not that the cat has arrived.
        if (!LevelTravel.Start(world, level))
            return ConsoleReply.Refused("A level is loading: wait until it is in.");
        return ConsoleReply.Ok("Travelling from " + current + " to " + level + ".");
    }


    static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
}
