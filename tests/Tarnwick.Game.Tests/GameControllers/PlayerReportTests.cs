/*
 * Checks that PlayerReport.AddTo leaves the JSON report without a "player" entry while there is no
 * player, and writes position, health and coins once a GameController holds one.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Tarnwick.Game.Tests.Support;

namespace Tarnwick.Game.Tests.GameControllers;

public class PlayerReportTests
{
    [Fact]
    public void AddTo_WritesThePlayersPlaceAndHealth_AndNothingWithoutAPlayer()
    {
        using var game = new GameWorld();
        var report = new JsonObject();
        PlayerReport.AddTo(report);
        Assert.False(report.ContainsKey("player"));

        var controller = game.World.CreateObject("GameController").AddComponent<GameController>();
        var player = game.World.CreateObject("Player");
        player.Transform.Position = new Vector3(1f, 2f, 3f);
        controller.player = player.AddComponent<CharacterStats>();
        controller.player.health = 12f;
        PlayerReport.AddTo(report);
        var p = report["player"]!;
        Assert.Equal((1f, 2f, 3f), ((float)p["position"]!["x"]!, (float)p["position"]!["y"]!, (float)p["position"]!["z"]!));
        // Only health was set above, so 20 is the maximum that a new CharacterStats brings with
        // it; changing that default breaks this check.
        Assert.Equal((12f, 20f), ((float)p["health"]!, (float)p["maxHealth"]!));
        Assert.NotNull(p["coins"]);
    }
}
