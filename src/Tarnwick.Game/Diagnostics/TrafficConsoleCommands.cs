/*
 * Registers the "traffic" command, whose handler checks its argument and then sets the switch kept
 * in the world's TrafficState. Switching off also has each PathController found hand back its
 * objects. Switching on only clears the switch and places nothing itself.
 */
using Tarnwick.Bots.MovingObjects;
using Tarnwick.Engine;

namespace Tarnwick.Diagnostics;

/// <summary>Console commands for the traffic: switching the cars and pedestrians off and on again.</summary>
public static class TrafficConsoleCommands
{
    public static void Register(ConsoleRegistry console) =>
        console.Add("traffic", "off|on", "takes every car and pedestrian away and places no more, or lets the traffic come back", Traffic);

    static ConsoleReply Traffic(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 1, "traffic", out var r))
            return r;
        string choice = args.Length == 1 ? args[0].ToLowerInvariant() : "";
        // A missing argument is refused here too, before any state is touched; "OFF" passes, being
        // lowered first.
        if (choice != "off" && choice != "on")
            return ConsoleReply.Refused("Say \"traffic off\" or \"traffic on\".");
        var state = TrafficState.Of(world);
        var controllers = new List<PathController>();
        world.FindObjectsOfType(controllers);
        if (choice == "on")
        {
            bool was = state.SwitchedOff;
            state.SwitchedOff = false;
            return ConsoleReply.Ok(was ? "Traffic is back on." : "Traffic is on already.");
        }
        int taken = 0;
        foreach (var c in controllers)
        {
            // Counted before the hand-back, so the reply does not depend on what that leaves in
            // the list.
            taken += c.spawnedObjects.Count;
            c.ReturnInPullAllBots();
        }
        state.SwitchedOff = true;
        return ConsoleReply.Ok("Traffic is off: " + taken + " taken away.");
    }
}
