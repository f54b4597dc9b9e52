using Tarnwick.Engine.Data;

namespace Tarnwick.Data;

/// <summary>The kinds of cars and pedestrians the levels' traffic is made of, and which levels each appears in.</summary>
public sealed class TrafficData : DataAsset
{
    public const string PATH = "data/TrafficData";

    public List<TrafficCarInfo> cars = new();
    public List<TrafficPersonInfo> people = new();

    /// <summary>The pool node names of the cars of a level, in file order.</summary>
    public string[] CarsOf(string level) => NamesOf(cars, c => c.name, c => c.levels, level);

    /// <summary>The pool node names of the pedestrians of a level, in file order.</summary>
    public string[] PeopleOf(string level) => NamesOf(people, p => p.name, p => p.levels, level);

    static string[] NamesOf<T>(List<T> kinds, Func<T, string> name, Func<T, List<string>> levels, string level)
    {
        var names = new List<string>();
        foreach (var kind in kinds)
        {
            if (kind != null && levels(kind).Contains(level))
                names.Add(name(kind));
        }
        return names.ToArray();
    }
}
