using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Props;

/// <summary>Town buildings: shops with awnings and blocks of flats of three heights. Shop windows and doors face -Z.</summary>
/// <remarks>Windows, doors and trim are slabs against a wall, so they leave out the face pressed into it.</remarks>
public static class TownBuildings
{
    const float STOREY = 3f;

    // A wall block's top is under its roof slab and its foot on the ground: only its four sides show.
    static readonly Mesh Walls = OpenShapes.Box(BoxFaces.Right | BoxFaces.Left | BoxFaces.Front | BoxFaces.Back);
    static readonly Mesh OnFront = OpenShapes.Box(BoxFaces.All & ~BoxFaces.Back);
    static readonly Mesh OnBack = OpenShapes.Box(BoxFaces.All & ~BoxFaces.Front);
    static readonly Mesh OnLeft = OpenShapes.Box(BoxFaces.All & ~BoxFaces.Right);
    static readonly Mesh OnRight = OpenShapes.Box(BoxFaces.All & ~BoxFaces.Left);

    /// <summary>A one-storey shop 8 m wide with a striped awning in the given colour and a big window.</summary>
    public static SceneObject Shop(string name, Color wall, Color awning)
    {
        const float width = 8f, depth = 7f, height = 4.2f;
        var shop = PropBuilder.Still(name, "shop:" + wall + awning, w =>
        {
            w.Add(Walls, new(0f, height * 0.5f, 0f), new(width, height, depth), wall);
            w.Add(Shapes.Cube, new(0f, height + 0.2f, 0f), new(width + 0.3f, 0.4f, depth + 0.3f), Color.Lerp(wall, C.Dark, 0.2f));
            w.Add(OnFront, new(-1f, 1.5f, -depth * 0.5f - 0.02f), new(4.5f, 2f, 0.06f), C.Glass);
            w.Add(OnFront, new(-1f, 0.45f, -depth * 0.5f - 0.05f), new(4.7f, 0.3f, 0.1f), C.Paint);
            w.Add(OnFront, new(2.6f, 1.1f, -depth * 0.5f - 0.03f), new(1.2f, 2.2f, 0.08f), C.WoodDark);
            w.Add(OnFront, new(0f, 3.6f, -depth * 0.5f - 0.06f), new(5f, 0.7f, 0.12f), C.Cream);
            for (int i = 0; i < 8; i++)
                w.Add(Shapes.Cube, new(-width * 0.5f + 0.5f + i, 2.95f, -depth * 0.5f - 0.55f), new(1f, 0.08f, 1.1f), i % 2 == 0 ? awning : C.Paint, new(-20f, 0f, 0f));
            return w;
        });
        PropBuilder.Box(shop, new(0f, height * 0.5f, 0f), new(width, height, depth));
        return shop;
    }

    /// <summary>A block of flats of a number of storeys, 10 m wide and 8 m deep, with windows on every side and a door at the front.</summary>
    public static SceneObject Flats(string name, int storeys, Color wall, Color roof)
    {
        const float width = 10f, depth = 8f;
        float height = storeys * STOREY;
        var flats = PropBuilder.Still(name, "flats:" + storeys + wall + roof, w =>
        {
            w.Add(Walls, new(0f, height * 0.5f, 0f), new(width, height, depth), wall);
            w.Add(OpenShapes.Box(BoxFaces.Standing), new(0f, 0.5f, 0f), new(width + 0.1f, 1f, depth + 0.1f), C.StoneDark);
            w.Add(Shapes.Cube, new(0f, height + 0.25f, 0f), new(width + 0.4f, 0.5f, depth + 0.4f), roof);
            w.Add(OnFront, new(0f, 1.2f, -depth * 0.5f - 0.04f), new(1.6f, 2.4f, 0.1f), C.WoodDark);
            w.Add(OnFront, new(0f, 2.6f, -depth * 0.5f - 0.6f), new(2.4f, 0.12f, 1.2f), roof);
            for (int s = 0; s < storeys; s++)
            {
                float y = s * STOREY + 1.7f;
                for (int i = 0; i < 4; i++)
                {
                    float x = -3.75f + 2.5f * i;
                    if (s == 0 && (i == 1 || i == 2))
                        continue; // the entrance
                    var glass = (s + i) % 3 == 0 ? C.GlassWarm : C.Glass;
                    w.Add(OnFront, new(x, y, -depth * 0.5f - 0.03f), new(1.2f, 1.4f, 0.06f), glass);
                    w.Add(OnBack, new(x, y, depth * 0.5f + 0.03f), new(1.2f, 1.4f, 0.06f), glass);
                    w.Add(OnFront, new(x, y - 0.75f, -depth * 0.5f - 0.08f), new(1.4f, 0.1f, 0.16f), C.Paint);
                }
                for (int i = 0; i < 2; i++)
                {
                    float z = -2f + 4f * i;
                    w.Add(OnLeft, new(-width * 0.5f - 0.03f, y, z), new(0.06f, 1.4f, 1.2f), C.Glass);
                    w.Add(OnRight, new(width * 0.5f + 0.03f, y, z), new(0.06f, 1.4f, 1.2f), C.Glass);
                }
            }
            return w;
        });
        PropBuilder.Box(flats, new(0f, height * 0.5f, 0f), new(width, height, depth));
        return flats;
    }
}
