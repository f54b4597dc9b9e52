using System.Text.Json.Nodes;
using Tarnwick.Engine;

namespace Tarnwick.Bots.MovingObjects;

/// <summary>The traffic's section of the run report: cars and pedestrians out now, and what the traffic did so far.</summary>
public readonly record struct TrafficReport(int Cars, int Pedestrians, int CarsWrecked, int CarBites, float HealthLostToCars, bool SwitchedOff)
{
    public static TrafficReport Capture(World world)
    {
        var controllers = new List<PathController>();
        world.FindObjectsOfType(controllers);
        int cars = 0, people = 0;
        foreach (var c in controllers)
        {
            cars += c.CountOut<Car>();
            people += c.CountOut<Human>();
        }
        var state = TrafficState.Of(world);
        return new TrafficReport(cars, people, state.CarsWrecked, state.CarBites, state.HealthLostToCars, state.SwitchedOff);
    }

    /// <summary>Adds "traffic": cars, pedestrians, carsWrecked, carBites, healthLostToCars, switchedOff.</summary>
    public static void AddTo(World world, JsonObject report)
    {
        var t = Capture(world);
        report["traffic"] = new JsonObject
        {
            ["cars"] = t.Cars,
            ["pedestrians"] = t.Pedestrians,
            ["carsWrecked"] = t.CarsWrecked,
            ["carBites"] = t.CarBites,
            ["healthLostToCars"] = t.HealthLostToCars,
            ["switchedOff"] = t.SwitchedOff,
        };
    }
}
