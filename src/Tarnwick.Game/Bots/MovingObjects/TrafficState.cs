using System.Runtime.CompilerServices;
using Tarnwick.Engine;

namespace Tarnwick.Bots.MovingObjects;

/// <summary>What the traffic of one running game shares across its levels: the developer's on/off switch and what the traffic did so far.</summary>
public sealed class TrafficState
{
    static readonly ConditionalWeakTable<World, TrafficState> states = new();

    /// <summary>While set, no traffic is placed (what is out was handed back when it was set).</summary>
    public bool SwitchedOff { get; set; }

    /// <summary>Cars wrecked by the player since the game started.</summary>
    public int CarsWrecked { get; set; }

    /// <summary>Times a car bit the player, and the health those bites took.</summary>
    public int CarBites { get; set; }

    public float HealthLostToCars { get; set; }

    public static TrafficState Of(World world) => states.GetValue(world, _ => new TrafficState());
}
