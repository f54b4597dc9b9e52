using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Content.Props;
using Tarnwick.Content.Quests;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Quests;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Levels;

/// <summary>The granny's old picket screen in the front yard: four weathered panels between posts, which her painting mission
/// repaints one by one. The panels are the children of the object marked <see cref="KEY"/>, in order from west to east.</summary>
public static class HomeFence
{
    public const string KEY = "Home.GrannyFence";
    public const int PANELS = 4;
    public const float PANEL_WIDTH = 1.5f;
    public const float PANEL_HEIGHT = 1.1f;

    /// <summary>Middle of the screen's foot; the panels face +Z, into the yard.</summary>
    public static readonly Vector3 Centre = new(-7f, 0f, -11.2f);

    /// <summary>The middle of panel i at its foot.</summary>
    public static Vector3 PanelCentre(int i) => Centre + new Vector3((i - (PANELS - 1) * 0.5f) * PANEL_WIDTH, 0f, 0f);

    /// <summary>Builds the screen under the level's root; it draws nothing from the level's random sequence.</summary>
    public static void Build(LevelBuilder level, Scene scene)
    {
        var screen = new SceneObject("GrannyFence") { Layer = LevelLayers.LEVEL };
        var posts = new SceneObject("Posts", screen) { Layer = LevelLayers.LEVEL };
        ModelParts.Show(posts, PropBuilder.Mesh("granny-fence-posts", w =>
        {
            for (int i = 0; i <= PANELS; i++)
            {
                float x = (i - PANELS * 0.5f) * PANEL_WIDTH;
                w.Add(Shapes.Cube, new(x, 0.65f, 0f), new(0.12f, 1.3f, 0.12f), C.WoodDark);
                w.Add(Shapes.Pyramid, new(x, 1.36f, 0f), new(0.16f, 0.12f, 0.16f), C.WoodDark);
            }
            return w;
        }), ModelMaterials.Solid, isStatic: true);
        PropBuilder.Box(posts, new(0f, 0.65f, 0f), new(PANELS * PANEL_WIDTH + 0.12f, 1.3f, 0.14f));

        var panels = new SceneObject("Panels", screen) { Layer = LevelLayers.LEVEL };
        panels.AddComponent<QuestComponent_FindObjectWithKey>().key = KEY;
        var boards = PropBuilder.Mesh("granny-fence-panel", Panel);
        for (int i = 0; i < PANELS; i++)
        {
            var panel = new SceneObject("Panel." + i, panels) { Layer = LevelLayers.LEVEL };
            panel.Transform.LocalPosition = PanelCentre(i) - Centre;
            // Not static: the painting mission changes its material.
            ModelParts.Show(panel, boards, QuestPaints.Weathered);
        }
        scene.World.Instantiate(screen, level.Root, Centre, Rotations.FromEuler(0f, 0f, 0f), screen.Name);
    }

    /// <summary>Five pickets on two rails, nearly white: the material gives the colour, the vertices the grain.</summary>
    static ShapeWriter Panel(ShapeWriter w)
    {
        const int pickets = 5;
        float step = (PANEL_WIDTH - 0.12f) / pickets;
        for (int k = 0; k < pickets; k++)
        {
            float x = -PANEL_WIDTH * 0.5f + 0.06f + step * (k + 0.5f);
            var shade = new Engine.Rendering.Color(0.9f + 0.03f * (k % 3), 0.9f + 0.02f * (k % 2), 0.88f);
            w.Add(Shapes.Cube, new(x, 0.08f + (PANEL_HEIGHT - 0.12f) * 0.5f, 0.04f), new(step - 0.05f, PANEL_HEIGHT - 0.12f, 0.045f), shade);
            w.Add(Shapes.Pyramid, new(x, PANEL_HEIGHT - 0.02f, 0.04f), new(step - 0.05f, 0.14f, 0.045f), shade);
        }
        var rail = new Engine.Rendering.Color(0.78f, 0.76f, 0.74f);
        w.Add(Shapes.Cube, new(0f, 0.3f, -0.005f), new(PANEL_WIDTH - 0.12f, 0.1f, 0.04f), rail);
        w.Add(Shapes.Cube, new(0f, 0.85f, -0.005f), new(PANEL_WIDTH - 0.12f, 0.1f, 0.04f), rail);
        return w;
    }
}
