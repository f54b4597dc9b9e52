/*
 * Steps a game through the switch from the title to a level and checks what the loading screen
 * leaves behind. Both tests boot to the title, press New Game on the menu and then step the host
 * until a condition holds, with a step limit that turns a hang into a failed assertion. The first
 * records the bar on each change, and the second compares the sky colour on either side of the
 * unload.
 */
using Tarnwick.Content.Scenes;
using Tarnwick.Engine.Interface;
using Tarnwick.Game.Tests.Support;
using Tarnwick.Scenes;

namespace Tarnwick.Game.Tests.Scenes;

/// <summary>What the loading screen shows while the title gives way to a level.</summary>
public class LoadingPanelTests
{
    [Fact]
    public void DuringTheSwap_TheBarsFillMirrorsTheValue_AndATipIsShownInThePlayersLanguage()
    {
        using var game = new GameWorld(seed: 7);
        game.World.Interface.SetScreenSize(1920f, 1080f);
        game.BootToTitle();
        game.World.FindObjectOfType<MenuScreen>()!.Press(MenuScreen.NEW_GAME_BUTTON);
        Assert.True(game.Host.StepUntil(() => game.World.FindObjectOfType<LoadingPanel>() is { IsLoading: true }, 20));
        var panel = game.World.FindObjectOfType<LoadingPanel>()!;
        var hint = game.World.FindObjectOfType<LoadingHint>()!;

        var fills = new List<(float Bar, float Fill)>();
        // The fill is read inside the event, so each pair proves that the bar was already updated
        // when its listeners ran.
        panel.BarChanged += v => fills.Add((v, panel.progressBar!.FillAmount));
        bool sawScreen = false;
        Assert.True(game.Host.StepUntil(() =>
        {
            // Drawn above every other canvas while it is up.
            var commands = game.World.Interface.DrawList.Commands.ToArray();
            // Once true, the flag stays true, so one step with the loading canvas drawn last is
            // enough; the length test keeps Last from throwing on an empty list.
            sawScreen |= commands.Length > 0 && commands.Last(c => c.Kind == DrawCommandKind.BeginCanvas).SortOrder == LoadingScreenSceneBuilder.LOADING_SORT_ORDER;
            return panel.IsDestroyed;
        }, 300));

        Assert.True(sawScreen);
        Assert.True(fills.Count > 3);
        Assert.All(fills, f => Assert.Equal(f.Bar, f.Fill));
        Assert.Equal(1f, fills[^1].Fill);
        Assert.StartsWith(LoadingHint.KEY_PREFIX, hint.Key);
        Assert.Equal(game.World.Localization.GetText(hint.Key), hint.label!.Value);
        Assert.DoesNotContain(LoadingHint.KEY_PREFIX, hint.label.Value);
    }

    [Fact]
    public void TheTitlesWarmSky_GoesWithTheTitle()
    {
        using var game = new GameWorld();
        game.BootToTitle();
        var before = TitleBackdropBuilder.Sky;
        Assert.Equal(before, game.World.Rendering.Settings.skyColor);
        game.World.FindObjectOfType<MenuScreen>()!.Press(MenuScreen.NEW_GAME_BUTTON);
        Assert.True(game.Host.StepUntil(() => game.World.Scenes.GetSceneByName("Menu") == null, 300));
        Assert.NotEqual(before, game.World.Rendering.Settings.skyColor);
    }
}
