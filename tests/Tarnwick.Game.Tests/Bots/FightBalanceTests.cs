using Tarnwick.Bots;

namespace Tarnwick.Game.Tests.Bots;

/// <summary>The shipped numbers of the dog against a new cat, fought out in the home with the attack button held.</summary>
public class FightBalanceTests
{
    // Long enough for either side to win: a level-1 dog has 10 health against the cat's hit of 1 a second.
    const float FIGHT_SECONDS = 30f;

    static (bool CatAlive, float CatHealth, int DogsDead) Fight(int dogs)
    {
        using var a = new HomeAnimals();
        var placed = new List<AnimalBot>();
        for (int i = 0; i < dogs; i++)
            placed.Add(a.Place<AnimalBot>("Dog", a.Ahead(1.1f, (i - (dogs - 1) * 0.5f) * 0.5f)));
        Assert.All(placed, d => Assert.Equal(1, d.level));
        var stats = a.Home.Stats;
        int frame = 0;
        // The attack button pressed again and again, as a player hammers it; presses within the cool-down are lost.
        a.Home.Game.Host.StepUntil(() =>
        {
            if (frame++ % 10 == 0)
                a.Home.Input.PressAction("Attack");
            return stats.Health <= 0f || placed.All(d => d.IsDead);
        }, (int)(FIGHT_SECONDS * 60));
        return (stats.Health > 0f, stats.Health, placed.Count(d => d.IsDead));
    }

    [Fact]
    public void ANewCat_BeatsOneDog_WithHealthToSpare()
    {
        var (alive, health, dead) = Fight(1);
        Assert.True(alive);
        Assert.Equal(1, dead);
        Assert.InRange(health, 3f, 19f);
    }

    [Fact]
    public void ANewCat_LosesToThreeDogsAtOnce()
    {
        var (alive, _, dead) = Fight(3);
        Assert.False(alive);
        Assert.True(dead < 3);
    }
}
