using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Scenes;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Props;

/// <summary>House pieces (walls, roof, door, window) and the complete cosy house; fronts face -Z.</summary>
public static class HouseProps
{
    public const float WALL_WIDTH = 3f;
    public const float WALL_HEIGHT = 2.8f;
    public const float WALL_THICKNESS = 0.2f;

    /// <summary>A plain wall piece, 3 m wide, standing on y = 0, its outside towards -Z.</summary>
    public static SceneObject Wall()
    {
        var wall = PropBuilder.Still("House.Wall", "wall", w => AddWall(w, Vector3.Zero, WALL_WIDTH));
        PropBuilder.Box(wall, new(0f, WALL_HEIGHT * 0.5f, 0f), new(WALL_WIDTH, WALL_HEIGHT, WALL_THICKNESS));
        return wall;
    }

    /// <summary>A wall piece with a window in its middle.</summary>
    public static SceneObject WallWithWindow()
    {
        var wall = PropBuilder.Still("House.WallWindow", "wall-window", w => AddWindow(AddWall(w, Vector3.Zero, WALL_WIDTH), new(0f, 1f, 0f)));
        PropBuilder.Box(wall, new(0f, WALL_HEIGHT * 0.5f, 0f), new(WALL_WIDTH, WALL_HEIGHT, WALL_THICKNESS));
        return wall;
    }

    /// <summary>A wall piece with a doorway and its door as the part "Door" (hinged on its left edge).</summary>
    public static SceneObject WallWithDoor()
    {
        var wall = PropBuilder.Still("House.WallDoor", "wall-door", w =>
        {
            float side = (WALL_WIDTH - 1.1f) * 0.5f;
            AddWall(w, new(-(side + 1.1f) * 0.5f, 0f, 0f), side);
            AddWall(w, new((side + 1.1f) * 0.5f, 0f, 0f), side);
            w.Add(Shapes.Cube, new(0f, 2.45f, 0f), new(1.1f, 0.7f, WALL_THICKNESS), C.Plaster);
            return AddDoorFrame(w, Vector3.Zero);
        });
        // The door is drawn shut, so it blocks; its box turns with it if it is ever swung open.
        var door = PlaceDoor(wall, Vector3.Zero);
        PropBuilder.Box(door, new(0.5f, 1.05f, 0f), new(1f, 2.1f, 0.08f));
        PropBuilder.Box(wall, new(-(WALL_WIDTH + 1.1f) * 0.25f, WALL_HEIGHT * 0.5f, 0f), new((WALL_WIDTH - 1.1f) * 0.5f, WALL_HEIGHT, WALL_THICKNESS));
        PropBuilder.Box(wall, new((WALL_WIDTH + 1.1f) * 0.25f, WALL_HEIGHT * 0.5f, 0f), new((WALL_WIDTH - 1.1f) * 0.5f, WALL_HEIGHT, WALL_THICKNESS));
        return wall;
    }

    /// <summary>A door on its own: 1 m by 2.1 m, its pivot at the hinge (left edge, on the ground).</summary>
    public static SceneObject Door() => PropBuilder.Still("House.Door", "door", AddDoorLeaf);

    /// <summary>A window on its own: frame, glass, shutters and a flower box, standing on y = 0.</summary>
    public static SceneObject Window() => PropBuilder.Still("House.Window", "window", w => AddWindow(w, Vector3.Zero));

    /// <summary>A gabled roof for a 6 m by 5 m house, standing on y = 0, the ridge along X.</summary>
    public static SceneObject Roof() => PropBuilder.Still("House.Roof", "roof", w => AddRoof(w, 0f, 6f, 5f));

    /// <summary>The cat's cosy home: 6 m by 5 m, plaster walls, red roof, chimney, windows and a green door at the front (-Z).</summary>
    public static SceneObject CosyHouse()
    {
        const float width = 6f, depth = 5f;
        var house = PropBuilder.Still("House.Cosy", "cosy-house", w =>
        {
            float hx = width * 0.5f, hz = depth * 0.5f;
            AddWall(w, new(-1.9f, 0f, -hz), 2.2f);
            AddWall(w, new(1.9f, 0f, -hz), 2.2f);
            w.Add(Shapes.Cube, new(0f, 2.45f, -hz), new(1.6f, 0.7f, WALL_THICKNESS), C.Plaster);
            AddWall(w, new(0f, 0f, hz), width);
            AddWall(w, new(-hx, 0f, 0f), depth, sideways: true);
            AddWall(w, new(hx, 0f, 0f), depth, sideways: true);
            AddDoorFrame(w, new(0f, 0f, -hz));
            // A flagstone flush with the ground before the door, like the garden's stepping stones: a cat walks over it.
            w.Add(Shapes.Cube, new(0f, 0.02f, -hz - 0.45f), new(1.4f, 0.04f, 0.7f), C.Stone);
            AddWindow(w, new(-1.8f, 0.95f, -hz));
            AddWindow(w, new(1.8f, 0.95f, -hz));
            AddWindow(w, new(-1.5f, 0.95f, hz), 180f);
            AddWindow(w, new(1.5f, 0.95f, hz), 180f);
            AddWindow(w, new(-hx, 0.95f, 0f), 90f);
            AddWindow(w, new(hx, 0.95f, 0f), -90f);
            // Corner posts give the plaster box a cottage frame.
            foreach (var (x, z) in new[] { (-hx, -hz), (hx, -hz), (-hx, hz), (hx, hz) })
                w.Add(Shapes.Cube, new(x, WALL_HEIGHT * 0.5f, z), new(0.28f, WALL_HEIGHT, 0.28f), C.WoodDark);
            AddRoof(w, WALL_HEIGHT, width, depth);
            w.Add(Shapes.Cube, new(1.6f, WALL_HEIGHT + 1.5f, 0.9f), new(0.55f, 1.4f, 0.55f), C.Brick);
            return w.Add(Shapes.Cube, new(1.6f, WALL_HEIGHT + 2.25f, 0.9f), new(0.65f, 0.12f, 0.65f), C.StoneDark);
        });
        PlaceDoor(house, new(0f, 0f, -depth * 0.5f));
        // A little over the walls, to take in the plinth and most of the corner posts.
        PropBuilder.Box(house, new(0f, WALL_HEIGHT * 0.5f, 0f), new(width + 0.1f, WALL_HEIGHT, depth + 0.1f));
        return house;
    }

    static SceneObject PlaceDoor(SceneObject parent, Vector3 doorway)
    {
        var door = new SceneObject("Door", parent);
        door.Transform.LocalPosition = doorway + new Vector3(-0.5f, 0f, -WALL_THICKNESS * 0.5f - 0.03f);
        ModelParts.Show(door, PropBuilder.Mesh("door", AddDoorLeaf), ModelMaterials.Solid, isStatic: true);
        return door;
    }

    static ShapeWriter AddWall(ShapeWriter w, Vector3 at, float length, bool sideways = false)
    {
        var size = sideways ? new Vector3(WALL_THICKNESS, WALL_HEIGHT, length) : new Vector3(length, WALL_HEIGHT, WALL_THICKNESS);
        var plinth = sideways ? new Vector3(WALL_THICKNESS + 0.06f, 0.4f, length) : new Vector3(length, 0.4f, WALL_THICKNESS + 0.06f);
        w.Add(Shapes.Cube, at + new Vector3(0f, WALL_HEIGHT * 0.5f, 0f), size, C.Plaster);
        return w.Add(Shapes.Cube, at + new Vector3(0f, 0.2f, 0f), plinth, C.Stone);
    }

    static ShapeWriter AddDoorFrame(ShapeWriter w, Vector3 at)
    {
        w.AddPair(Shapes.Cube, at + new Vector3(0.58f, 1.08f, 0f), new(0.12f, 2.16f, WALL_THICKNESS + 0.08f), C.WoodDark);
        return w.Add(Shapes.Cube, at + new Vector3(0f, 2.16f, 0f), new(1.28f, 0.14f, WALL_THICKNESS + 0.1f), C.WoodDark);
    }

    static ShapeWriter AddDoorLeaf(ShapeWriter w)
    {
        var green = Tarnwick.Engine.Rendering.Color.FromHex(0x5E9E6E);
        w.Add(Shapes.Cube, new(0.5f, 1.05f, 0f), new(1f, 2.1f, 0.06f), green);
        w.Add(Shapes.Cube, new(0.5f, 1.5f, -0.035f), new(0.7f, 0.7f, 0.02f), Tarnwick.Engine.Rendering.Color.Lerp(green, C.Dark, 0.2f));
        w.Add(Shapes.Cube, new(0.5f, 0.55f, -0.035f), new(0.7f, 0.6f, 0.02f), Tarnwick.Engine.Rendering.Color.Lerp(green, C.Dark, 0.2f));
        return w.Add(Shapes.Bead, new(0.85f, 1f, -0.06f), new(0.08f, 0.08f, 0.06f), C.Gold);
    }

    /// <summary>A window in a wall whose middle is at the point, its outside turned by yaw degrees from -Z (180 for a back wall).</summary>
    static ShapeWriter AddWindow(ShapeWriter w, Vector3 at, float yaw = 0f)
    {
        var turn = Rotations.FromEuler(0f, yaw, 0f);
        var e = new Vector3(0f, yaw, 0f);
        float o = WALL_THICKNESS * 0.5f + 0.02f;
        Vector3 P(float x, float y, float outward) => at + Vector3.Transform(new Vector3(x, y, -outward), turn);
        // The glass and its cross of bars stand on the frame's face, where they show.
        float frameFace = o * 0.5f + (WALL_THICKNESS + 0.06f) * 0.5f;
        w.Add(Shapes.Cube, P(0f, 0.55f, o * 0.5f), new(1f, 1f, WALL_THICKNESS + 0.06f), C.Paint, e);
        w.Add(Shapes.Cube, P(0f, 0.55f, frameFace + 0.01f), new(0.8f, 0.8f, 0.02f), C.GlassWarm, e);
        w.Add(Shapes.Cube, P(0f, 0.55f, frameFace + 0.03f), new(0.06f, 0.8f, 0.02f), C.Paint, e);
        w.Add(Shapes.Cube, P(0f, 0.55f, frameFace + 0.03f), new(0.8f, 0.06f, 0.02f), C.Paint, e);
        w.Add(Shapes.Cube, P(0.68f, 0.55f, o * 1.2f), new(0.34f, 1f, 0.04f), C.Teal, e);
        w.Add(Shapes.Cube, P(-0.68f, 0.55f, o * 1.2f), new(0.34f, 1f, 0.04f), C.Teal, e);
        w.Add(Shapes.Cube, P(0f, 0.08f, o * 4f), new(1.1f, 0.16f, 0.22f), C.Wood, e);
        for (int i = 0; i < 4; i++)
            w.Add(Shapes.Bead, P(-0.39f + 0.26f * i, 0.2f, o * 4f), new(0.18f, 0.16f, 0.16f), i % 2 == 0 ? C.Pink : C.Red, e);
        return w;
    }

    static ShapeWriter AddRoof(ShapeWriter w, float baseY, float width, float depth)
    {
        const float rise = 1.8f;
        w.Add(Shapes.Gable, new(0f, baseY + rise * 0.5f, 0f), new(width + 0.6f, rise, depth + 0.8f), C.RoofRed);
        w.Add(Shapes.Cube, new(0f, baseY + rise - 0.02f, 0f), new(width + 0.7f, 0.14f, 0.22f), Tarnwick.Engine.Rendering.Color.Lerp(C.RoofRed, C.Dark, 0.3f));
        // Gable ends filled in plaster under the overhang.
        return w.Add(Shapes.Gable, new(0f, baseY + rise * 0.45f, 0f), new(width, rise * 0.9f, depth), C.Plaster);
    }
}
