using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Content.Props;
using Tarnwick.Data.Quests;
using Tarnwick.Engine;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Quests;
using Tarnwick.UI;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Quests;

/// <summary>Pieces of races: the start (the player's line, facing along -Z, and the countdown), the checkpoint arches, the
/// finish arch and the rivals (one per animal of "data/QuestRivals").</summary>
public static class RacePieces
{
    public const string START = QuestPieces.PREFIX + "Race.Start";
    public const string CHECKPOINT = QuestPieces.PREFIX + "Race.Checkpoint";
    public const string FINISH = QuestPieces.PREFIX + "Race.Finish";
    public const string RIVAL = QuestPieces.PREFIX + "Race.Rival.";

    /// <summary>Above the use buttons and the HUD, below every window.</summary>
    public const int COUNTDOWN_SORT_ORDER = 26;

    /// <summary>The arch's opening and the depth of its volume.</summary>
    public const float GATE_WIDTH = 4f;
    public const float GATE_HEIGHT = 2.6f;
    public const float GATE_DEPTH = 2f;

    public static void Register(World world)
    {
        var r = world.Resources;
        r.RegisterTemplate(START, Start);
        r.RegisterTemplate(CHECKPOINT, () => Gate("Checkpoint", false));
        r.RegisterTemplate(FINISH, () => Gate("Finish", true));
        foreach (var rival in QuestAnimals.All(world))
        {
            var info = rival;
            r.RegisterTemplate(RIVAL + info.id, () => Rival(world, info));
        }
    }

    static SceneObject Start()
    {
        var start = new SceneObject("RaceStart");
        ModelParts.Show(start, PropBuilder.Mesh("quest-race-start-line", w =>
        {
            // A chequered line across the way, just ahead of the player.
            for (int i = 0; i < 12; i++)
            {
                for (int row = 0; row < 2; row++)
                    w.Add(Shapes.Cube, new(-GATE_WIDTH * 0.75f + (i + 0.5f) * GATE_WIDTH * 1.5f / 12f, 0.01f, -0.4f - row * 0.25f),
                        new(GATE_WIDTH * 1.5f / 12f, 0.016f, 0.25f), (i + row) % 2 == 0 ? C.White : C.Dark);
            }
            return w;
        }), ModelMaterials.Solid);
        var race = start.AddComponent<QuestComponent_RaceQuest>();

        var canvas = QuestPieces.Canvas(start, "CountdownCanvas", COUNTDOWN_SORT_ORDER);
        // A dark copy a little down and to the right, drawn first, so the digits read over a bright lawn or sky.
        var shadow = UiFactory.Label(canvas.Transform, "CountdownShadow", "3", UiFactory.Center, new Vector2(7f, 113f), new Vector2(1200f, 400f),
            320f, TextAnchor.MiddleCenter, new UIColor(0.08f, 0.06f, 0.04f, 0.75f));
        shadow.Wrap = false;
        shadow.RaycastTarget = false;
        shadow.SceneObject.SetActive(false);
        race.countdownShadow = shadow;
        var text = UiFactory.Label(canvas.Transform, "Countdown", "3", UiFactory.Center, new Vector2(0f, 120f), new Vector2(1200f, 400f),
            320f, TextAnchor.MiddleCenter, UiTheme.Accent);
        text.Wrap = false;
        text.RaycastTarget = false;
        text.SceneObject.SetActive(false);
        race.countdownText = text;
        return start;
    }

    /// <summary>Two striped posts with a banner, glowing so they read across a square; the finish has a chequered banner.</summary>
    static SceneObject Gate(string name, bool finish)
    {
        var gate = new SceneObject(name);
        var banner = finish ? C.White : Color.FromHex(0xF6C945);
        ModelParts.Show(gate, PropBuilder.Mesh("quest-race-gate:" + finish, w =>
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * GATE_WIDTH * 0.5f;
                for (int k = 0; k < 5; k++)
                    w.Add(Shapes.Post, new(x, 0.26f + k * 0.52f, 0f), new(0.14f, 0.52f, 0.14f), k % 2 == 0 ? C.Red : C.White);
                w.Add(Shapes.Ball, new(x, GATE_HEIGHT + 0.12f, 0f), new(0.24f, 0.24f, 0.24f), C.Yellow);
            }
            w.Add(Shapes.Cube, new(0f, GATE_HEIGHT - 0.2f, 0f), new(GATE_WIDTH, 0.42f, 0.06f), banner);
            if (finish)
            {
                for (int i = 0; i < 10; i++)
                    for (int row = 0; row < 2; row++)
                        if ((i + row) % 2 == 0)
                            w.Add(Shapes.Cube, new(-GATE_WIDTH * 0.5f + (i + 0.5f) * GATE_WIDTH / 10f, GATE_HEIGHT - 0.3f + row * 0.2f, -0.035f),
                                new(GATE_WIDTH / 10f, 0.2f, 0.01f), C.Dark);
            }
            return w;
        }), ModelMaterials.Glow);
        QuestPieces.SpotRing(gate, 0.9f, finish ? C.White : null);
        QuestPieces.Volume(gate, new Vector3(GATE_WIDTH, GATE_HEIGHT, GATE_DEPTH));
        gate.AddComponent<QuestComponent_RacePoint>();
        return gate;
    }

    static SceneObject Rival(World world, QuestRival info)
    {
        var rival = QuestAnimals.Create(world, info, "Rival." + info.id) ?? new SceneObject("Rival." + info.id);
        var runner = rival.AddComponent<QuestComponent_RaceContestant>();
        runner.agent = rival.GetComponent<Engine.Navigation.NavigationAgent>();
        return rival;
    }
}
