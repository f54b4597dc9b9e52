namespace Tarnwick.Game.Tests.Character;

/// <summary>One game at home shared by the tests of a class (a class fixture), for cases that each look only at what they change.</summary>
public sealed class SharedHome : IDisposable
{
    public HomeScenario Scenario { get; } = new();

    public void Dispose() => Scenario.Dispose();
}
