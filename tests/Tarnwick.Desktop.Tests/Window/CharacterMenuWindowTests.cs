/*
 * Photographs the minimap, the character menu's tabs and the family menu in one host run per
 * window size and language, then checks how their text is laid out. Scheduled steps open each
 * view, give it time to settle and call Shoot, which refreshes the layout, has Capture copy the
 * draw list and requests a picture file. The resulting Picture records gather in a list shared by
 * the steps and the test. Once the host has returned, CheckTexts examines the records for size,
 * fit and overlap. The order of the steps matters, because the final checks rely on the minimap
 * being first.
 */
using Tarnwick.Data;
using Tarnwick.Desktop.Hosting;
using Tarnwick.Desktop.Tests.Hosting;
using Tarnwick.Desktop.Window;
using Tarnwick.Engine.Interface;
using Tarnwick.UI;
using Tab = Tarnwick.UI.CharacterMenu.Tab;

namespace Tarnwick.Desktop.Tests.Window;

/// <summary>The character menu's tabs and the minimap in the real window, one run per size taking a picture of each.</summary>
/// <remarks>Each picture's draw list is checked: the menu's texts are big enough to read, inside their boxes and clear
/// of each other. The pictures are kept under "Screenshots" in the test output (charmenu-*, minimap-*).</remarks>
public class CharacterMenuWindowTests
{
    /// <summary>Smallest text in pixels that still reads (the theme's small font draws at about 19 at 1280 x 720).</summary>
    const float MIN_TEXT_PIXELS = 15f;

    /// <summary>
    /// Commands holds the whole draw list, while Texts has one entry per visible line: a text
    /// wrapped over three lines gives three entries that share a command.
    /// </summary>
    sealed record Picture(string Name, List<DrawCommand> Commands, List<(DrawCommand Text, ScreenRect Ink)> Texts);

    /// <summary>
    /// The order here is the order in which the tabs are opened, and each name becomes part of a
    /// picture's file name.
    /// </summary>
    static readonly (Tab Tab, string Name)[] Tabs =
    {
        (Tab.Map, "map"), (Tab.Characters, "character"), (Tab.Upgrade, "upgrades"), (Tab.Achievements, "achievements"), (Tab.Settings, "settings"),
    };

    /// <summary>A cat with something on every tab: points to spend, a raised skill, achievements reached and collected.</summary>
    static void Progress(Engine.World world)
    {
        var data = GameData.Instance!;
        data.skillData!.currentFreeSkillPoints = 3;
        data.skillData.elements[0].currentLevel = 4;
        data.resourcesData!.Money = 1240;
        var achievements = data.achievementData!;
        foreach (var (id, collected) in new[] { ("kill_10", true), ("found_1", false), ("cook_1", false) })
        {
            // The value is raised to the achievement's own goal so that it agrees with the
            // completed flag. Only "kill_10" is also marked as acquired, so both states appear on
            // the tab.
            var a = achievements.Find(id)!;
            a.achievementVal = a.needAchievementVal;
            a.completed = true;
            a.acquired = collected;
        }
        var prefs = world.Preferences;
        // The tutorial keys are written before the menu is first opened, while the scenario is
        // still at 0.6.
        prefs.SetInt(CharacterMenu.FAMILY_TUTORIAL_KEY, 1);
        prefs.SetInt(CharacterMenu.UPGRADE_TUTORIAL_KEY, 1);
        prefs.SetInt(CharacterMenu.ACHIEVEMENT_TUTORIAL_KEY, 1);
    }

    static Picture Capture(Engine.World world, string name, int sortOrder)
    {
        var commands = new List<DrawCommand>();
        var texts = new List<(DrawCommand, ScreenRect)>();
        var clips = new Stack<ScreenRect>();
        var list = world.Interface.DrawList;
        // Commands come in drawing order, so the current canvas and the open clips are tracked
        // while walking through them. A text belongs to the canvas begun last.
        int canvas = 0;
        foreach (ref readonly var c in list.Commands)
        {
            commands.Add(c);
            // A text counts only if it has lines, is more than half opaque and lies on the canvas
            // with the wanted sort order. The minimap picture is the exception and takes text from
            // any canvas.
            if (c.Kind == DrawCommandKind.BeginCanvas)
                canvas = c.SortOrder;
            else if (c.Kind == DrawCommandKind.PushClip)
                clips.Push(c.Rect);
            else if (c.Kind == DrawCommandKind.PopClip && clips.Count > 0)
                clips.Pop();
            else if (c.Kind == DrawCommandKind.Text && c.LineCount > 0 && c.Color.A > 0.5f && (canvas == sortOrder || name == "minimap"))
            {
                foreach (var line in list.LinesOf(c))
                {
                    if (line.Width <= 0f)
                        continue;
                    // The ink box is as wide as the laid-out line and as high as the font. This is
                    // tighter than the text's own rectangle, which may hold a lot of empty space.
                    var ink = new ScreenRect(line.X, line.Y, line.Width, c.FontSize);
                    if (clips.Count > 0)
                        ink = ink.Intersect(clips.Peek());
                    // A line scrolled out of its clip shrinks to nothing when intersected.
                    // Dropping it keeps hidden text from being reported as overlapping.
                    if (ink.Width > 1f && ink.Height > 1f)
                        texts.Add((c, ink));
                }
            }
        }
        return new Picture(name, commands, texts);
    }

    [Theory]
    [InlineData(1280, 720, "English")]
    [InlineData(1920, 1080, "Russian")]
    public void EveryTab_TheFamilyMenu_AndTheMinimap_ShowTheirTextsReadableAndApart(int width, int height, string language)
    {
        Assert.True(DisplayCheck.WhyNoDisplay() == null, "these tests need a display: run them through ./test.sh (xvfb-run)");
        using var folder = new TestFolder();
        var pictures = new List<Picture>();
        string kept = Path.Combine(AppContext.BaseDirectory, "Screenshots");
        Directory.CreateDirectory(kept);
        var game = Program.Game;
        var hooks = game with
        {
            Install = world =>
            {
                game.Install(world);
                HomeStart.AddTo(world);
                var s = HudScenario.AddTo(world);
                // Progress and language are set a full second before the first picture, so all the
                // views are built from the same state.
                s.At(0.6, _ =>
                {
                    Progress(world);
                    world.Localization.SetLanguage(language);
                });
                // The time is worked out while the steps are being registered. Each tab adds 0.5
                // to open and 0.6 to settle, so five tabs take it from 1.6 to 7.1, and the family
                // steps follow from there.
                double t = 1.6;
                s.At(t, _ => Shoot(world, pictures, kept, "minimap", width, height));
                foreach (var (tab, name) in Tabs)
                {
                    var open = tab;
                    t += 0.5;
                    s.At(t, _ =>
                    {
                        var menu = world.FindObjectOfType<CharacterMenu>()!;
                        // The menu stays open from one tab to the next, so it is opened just once
                        // and later steps only switch tabs.
                        if (!menu.MenuActive)
                            menu.OpenMenu();
                        menu.ClickOnTab(open);
                    });
                    t += 0.6;
                    string shot = name;
                    s.At(t, _ => Shoot(world, pictures, kept, "charmenu-" + shot, width, height));
                }
                // The family menu with a mate and a kitten, then its skin page.
                s.At(t + 0.4, _ =>
                {
                    world.FindObjectOfType<CharacterMenu>()!.CloseMenu();
                    var roster = GameData.Instance!.statData!;
                    // The mate and the kitten join the roster only now, after the tab pictures and
                    // before the family menu opens at t + 0.8.
                    roster.characters.Add(new Stats.StatData.CharacterStats(0, 1, "Luna", Stats.CharType.Consort, Stats.Gender.Female) { statPointsAvailable = 2, level = 3 });
                    roster.characters.Add(new Stats.StatData.CharacterStats(0, 0, "Milo", Stats.CharType.Baby, Stats.Gender.Male));
                });
                s.At(t + 0.8, _ => world.FindObjectOfType<Family.FamilyMenu>()!.Open());
                s.At(t + 1.4, _ => Shoot(world, pictures, kept, "family", width, height, Family.FamilyMenuBuilder.SORT_ORDER));
                s.At(t + 1.6, _ =>
                {
                    var menu = world.FindObjectOfType<Family.FamilyMenu>()!;
                    var row = menu.familyElements[0].GetComponent<Family.FamilyElement>()!;
                    menu.ChangeSkinFor(row.changeSkinButton!, row.character!);
                });
                s.At(t + 2.2, _ => Shoot(world, pictures, kept, "family-skins", width, height, Family.FamilyMenuBuilder.SORT_ORDER));
                // The last picture is requested at t + 2.2, so the half second before quitting
                // leaves time for it to be written.
                s.QuitAt(t + 2.7);
            },
        };
        string script = folder.File("start.txt");
        File.WriteAllText(script, "1 press UISubmit\n");
        var errors = new StringWriter();
        int code = HostProgram.Run(new[] { "--data-dir", folder.Path, "--script", script, "--seconds", "60", "--width", width.ToString(), "--height", height.ToString(), "--seed", "7" },
            hooks, new StringWriter(), errors);
        Assert.True(code == 0, errors.ToString());
        // One minimap, five tabs and two family pages make eight. A step that threw or never ran
        // would leave the list short.
        Assert.Equal(3 + Tabs.Length, pictures.Count);
        foreach (var picture in pictures)
        {
            Assert.True(File.Exists(Path.Combine(kept, picture.Name + "-" + width + "x" + height + ".png")), picture.Name + " was not saved");
            CheckTexts(picture);
        }
        // Skips the minimap, which is first in the list and may hold little text. The other views
        // must show at least eight lines, so an empty page can't pass merely by having nothing to
        // check.
        Assert.All(pictures.Skip(1), p => Assert.True(p.Texts.Count >= 8, p.Name + " shows only " + p.Texts.Count + " lines of text"));
    }

    static void Shoot(Engine.World world, List<Picture> pictures, string folder, string name, int width, int height,
        int sortOrder = CharacterMenuBuilder.SORT_ORDER)
    {
        // The layout is brought up to date first, so that Capture doesn't read positions from
        // before the latest change.
        world.Interface.UpdateLayout();
        pictures.Add(Capture(world, name, sortOrder));
        WindowShots.Request(world, Path.Combine(folder, name + "-" + width + "x" + height + ".png"));
    }

    static void CheckTexts(Picture picture)
    {
        foreach (var (text, ink) in picture.Texts)
        {
            Assert.True(text.FontSize >= MIN_TEXT_PIXELS, picture.Name + ": \"" + text.Text + "\" is drawn at " + text.FontSize + " px");
            // Only the left and right edges are tested, with 2 pixels of slack for rounding.
            // Height isn't checked against the box.
            Assert.True(ink.Right <= text.Rect.Right + 2f && ink.X >= text.Rect.X - 2f, picture.Name + ": \"" + text.Text + "\" runs out of its box");
        }
        // Starting j at i + 1 compares each pair once, including two lines of the same text.
        for (int i = 0; i < picture.Texts.Count; i++)
        {
            for (int j = i + 1; j < picture.Texts.Count; j++)
            {
                var (a, ia) = picture.Texts[i];
                var (b, ib) = picture.Texts[j];
                var both = ia.Intersect(ib);
                float smaller = MathF.Min(ia.Width * ia.Height, ib.Width * ib.Height);
                // Up to a tenth of the smaller box may be covered. For lines of 100 x 20 and 50 x
                // 20 the limit is 100 square pixels: a shared strip 4 wide (80) passes and one 6
                // wide (120) fails.
                Assert.False(both.Width * both.Height > 0.1f * smaller,
                    picture.Name + ": \"" + a.Text + "\" and \"" + b.Text + "\" overlap");
            }
        }
    }
}
