/*
 * Plays two missions in a real window from a timed text script, then checks both the mission's own
 * state and the colours of the last frame. Play adds a quit handler through the game's install
 * hook; it looks up the quest components and copies their state into a Seen, and WindowRun.Shoot
 * returns the picture. The tests check the state first, so a mission that did not start is told
 * apart from one that is drawn wrongly.
 */
using Raylib_cs;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Desktop.Tests.Hosting;
using Tarnwick.Quests;
using Image = Raylib_cs.Image;

namespace Tarnwick.Desktop.Tests.Window;

/// <summary>Missions with a body in the real window: the garden race at its countdown and the fence half painted. The pictures
/// are kept under "Screenshots" in the test output for a person to look at.</summary>
public class MissionWindowTests
{
    sealed class Seen
    {
        /// <summary>
        /// Null when the world holds no race at the quit.
        /// </summary>
        public string? Countdown;
        public bool HoldingPlayer;
        /// <summary>
        /// Stays -1 when no painting quest is found, which differs from a fence with 0 panels
        /// painted.
        /// </summary>
        public int Painted = -1;
        public bool PaintButton;
    }

    /// <summary>
    /// Each script line is a time in seconds followed by an action; the seconds argument sets the
    /// length of the run and so which moment is pictured.
    /// </summary>
    static (Image Shot, Seen Seen) Play(TestFolder folder, string name, string script, double seconds)
    {
        Assert.True(DisplayCheck.WhyNoDisplay() == null, "these tests need a display: run them through ./test.sh (xvfb-run)");
        var seen = new Seen();
        var game = Program.Game;
        var hooks = game with
        {
            Install = world =>
            {
                game.Install(world);
                Hosting.HomeStart.AddTo(world);
                world.ApplicationQuitting += () =>
                {
                    var race = world.FindObjectOfType<QuestComponent_RaceQuest>();
                    seen.Countdown = race?.CountdownShowing;
                    seen.HoldingPlayer = race?.IsHoldingPlayer ?? false;
                    var painter = world.FindObjectOfType<QuestComponent_PaintingWalls>();
                    seen.Painted = painter?.PaintedCount ?? -1;
                    seen.PaintButton = painter?.canvas?.ActiveInHierarchy ?? false;
                };
            },
        };
        return (WindowRun.Shoot(folder, hooks, script, seconds, 1280, 720, name + "-1280x720"), seen);
    }

    /// <summary>Pixels of the shot in a colour range, in a part of the screen given in fractions of its size.</summary>
    static int Count(Image shot, Func<Color, bool> match, float x0 = 0f, float y0 = 0f, float x1 = 1f, float y1 = 1f)
    {
        // Samples every second pixel both ways, so a count of 150 stands for about 600 pixels on
        // screen.
        int n = 0;
        for (int y = (int)(y0 * shot.Height); y < (int)(y1 * shot.Height); y += 2)
        {
            for (int x = (int)(x0 * shot.Width); x < (int)(x1 * shot.Width); x += 2)
            {
                if (match(Raylib.GetImageColor(shot, x, y)))
                    n++;
            }
        }
        return n;
    }

    /// <summary>
    /// The quest starts at 3 s and the picture is taken at 3.9 s, less than a second into the
    /// countdown, so it must still show 3.
    /// </summary>
    [Fact]
    public void TheGardenRace_AtItsCountdown_ShowsTheBigNumberOverTheStartLine()
    {
        using var folder = new TestFolder();
        var (shot, seen) = Play(folder, "mission-race-countdown", "1 press UISubmit\n3 console quest start 123\n", 3.9);
        try
        {
            Assert.Equal("3", seen.Countdown);
            Assert.True(seen.HoldingPlayer);
            // The countdown's gold digit in the middle of the screen's upper half.
            int gold = Count(shot, c => c.R > 200 && c.G > 150 && c.B < 120, 0.4f, 0.2f, 0.6f, 0.5f);
            Assert.True(gold > 150, "no countdown digit on screen (" + gold + " gold pixels)");
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    /// <summary>
    /// The script starts the quest, stands the cat at two panels in turn and presses Action at
    /// each, then moves it away before the picture at 7.5 s.
    /// </summary>
    [Fact]
    public void TheFenceHalfPainted_ShowsTwoFreshBluePanelsBesideTheWeatheredOnes()
    {
        using var folder = new TestFolder();
        const string script = "1 press UISubmit\n3 console quest start 120\n3.5 console teleport -5 0.05 14.2\n4 press Action\n"
            + "4.5 console teleport -3 0.05 14.2\n5 press Action\n5.5 console teleport -6 0.05 12\n";
        var (shot, seen) = Play(folder, "mission-paint-half", script, 7.5);
        try
        {
            Assert.Equal(2, seen.Painted);
            // Blue must beat red by more than 50, so (100, 140, 180) counts and a light grey does
            // not.
            int blue = Count(shot, c => c.B > 150 && c.B > c.R + 50 && c.G > 90);
            Assert.True(blue > 400, "no fresh blue paint on screen (" + blue + " blue pixels)");
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }
}
