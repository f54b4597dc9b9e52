using System.Numerics;
using Tarnwick.Bots;
using Tarnwick.Game.Tests.Character;

namespace Tarnwick.Game.Tests.Bots;

/// <summary>The real game at home with its spawners stopped and their animals sent back, so a test places the animals it wants.</summary>
public sealed class HomeAnimals : IDisposable
{
    public HomeAnimals()
    {
        Home = new HomeScenario();
        foreach (var s in Home.Controller.botControllers)
        {
            if (s is BotController spawner)
            {
                spawner.Enabled = false;
                spawner.ReturnInPullAllBots();
            }
        }
        Spawner = Home.Controller.botControllers.OfType<BotController>().First();
    }

    public HomeScenario Home { get; }

    /// <summary>A stopped spawner of the level that the placed animals belong to.</summary>
    public BotController Spawner { get; }

    /// <summary>Where the cat's model stands and faces.</summary>
    public Vector3 Ahead(float metres, float across = 0f)
    {
        var model = Home.Stats.Position;
        return model.Position + model.Forward * metres + model.Right * across;
    }

    public T Place<T>(string kind, Vector3 at) where T : Bot
    {
        var bot = Spawner.Place(kind, at);
        Assert.NotNull(bot);
        Home.Game.Step();
        return Assert.IsAssignableFrom<T>(bot);
    }

    public void Dispose() => Home.Dispose();
}
