using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Props;

/// <summary>Town buildings: shops with awnings and blocks of flats of three heights. Shop windows and doors face -Z.</summary>
/// <remarks>
/// Every wall a cat can walk up to is dressed (<see cref="Facade"/>): framed windows with sills, doors, corner stones
/// and bands; windows, doors and trim stand out of the walls and leave out the faces pressed into them.
/// </remarks>
public static class TownBuildings
{
    const float STOREY = 3f;

    // A wall block's top is under its roof slab and its foot on the ground: only its four sides show.
    static readonly Mesh Walls = OpenShapes.Box(BoxFaces.Right | BoxFaces.Left | BoxFaces.Front | BoxFaces.Back);
    static readonly Mesh OnFront = OpenShapes.Box(BoxFaces.All & ~BoxFaces.Back);

    static readonly Vector2 FlatWindow = new(1.2f, 1.4f);
    static readonly Vector2 SideWindow = new(1f, 1.2f);

    /// <summary>A one-storey shop 8 m wide with a striped awning in the given colour and a big window.</summary>
    public static SceneObject Shop(string name, Color wall, Color awning)
    {
        const float width = 8f, depth = 7f, height = 4.2f;
        var size = new Vector3(width, height, depth);
        var shop = PropBuilder.Still(name, "shop:" + wall + awning, w =>
        {
            var trim = C.Paint;
            w.Add(Walls, new(0f, height * 0.5f, 0f), size, wall);
            w.Add(Shapes.Cube, new(0f, height + 0.2f, 0f), new(width + 0.3f, 0.4f, depth + 0.3f), Color.Lerp(wall, C.Dark, 0.2f));
            Facade.Band(w, size, 0f, 0.45f, 0.05f, C.StoneDark);
            Facade.Band(w, size, height - 0.3f, 0.3f, 0.08f, Color.Lerp(wall, trim, 0.55f));
            Facade.Quoins(w, size, 0.4f, height - 0.3f, Color.Lerp(wall, trim, 0.45f));

            // The shop front: a window of two big panes, the door in the awning's colour, the sign board over them.
            var front = FacadeSide.Front(size);
            Facade.Window(w, front, -2.15f, 0.65f, new Vector2(2.1f, 1.95f), Facade.DayGlass, trim);
            Facade.Window(w, front, 0.15f, 0.65f, new Vector2(2.1f, 1.95f), Facade.DayGlass, trim);
            Facade.Door(w, front, 2.6f, new Vector2(1.1f, 2.3f), awning, trim);
            w.Add(OnFront, front.At(0f, 3.6f, 0.06f), new(5f, 0.7f, 0.12f), C.Cream);
            for (int i = 0; i < 8; i++)
                w.Add(Shapes.Cube, new(-width * 0.5f + 0.5f + i, 2.95f, -depth * 0.5f - 0.55f), new(1f, 0.08f, 1.1f), i % 2 == 0 ? awning : C.Paint, new(-20f, 0f, 0f));

            // The sides have a window each; the yard behind gets a back door and a window.
            Facade.Window(w, FacadeSide.Left(size), 0.5f, 1.1f, SideWindow, Facade.DayGlass, trim);
            Facade.Window(w, FacadeSide.Right(size), -0.5f, 1.1f, SideWindow, Facade.LitGlass, trim);
            var back = FacadeSide.Back(size);
            Facade.Door(w, back, -2f, new Vector2(1f, 2.2f), C.WoodDark, trim);
            return Facade.Window(w, back, 1.6f, 1.1f, SideWindow, Facade.DayGlass, trim);
        });
        PropBuilder.Box(shop, new(0f, height * 0.5f, 0f), new(width, height, depth));
        return shop;
    }

    /// <summary>A block of flats of a number of storeys, 10 m wide and 8 m deep, with windows on every side and a door at the front.</summary>
    public static SceneObject Flats(string name, int storeys, Color wall, Color roof)
    {
        const float width = 10f, depth = 8f;
        float height = storeys * STOREY;
        var size = new Vector3(width, height, depth);
        var flats = PropBuilder.Still(name, "flats:" + storeys + wall + roof, w =>
        {
            var trim = C.Paint;
            w.Add(Walls, new(0f, height * 0.5f, 0f), size, wall);
            w.Add(OpenShapes.Box(BoxFaces.Standing), new(0f, 0.5f, 0f), new(width + 0.1f, 1f, depth + 0.1f), C.StoneDark);
            w.Add(Shapes.Cube, new(0f, height + 0.25f, 0f), new(width + 0.4f, 0.5f, depth + 0.4f), roof);
            // A cornice under the roof, a band at every floor and corner stones frame the storeys.
            var band = Color.Lerp(wall, trim, 0.55f);
            Facade.Band(w, size, height - 0.4f, 0.4f, 0.1f, band);
            for (int s = 1; s < storeys; s++)
                Facade.Band(w, size, s * STOREY - 0.12f, 0.2f, 0.05f, band);
            Facade.Quoins(w, size, 0.5f, height - 0.4f, Color.Lerp(wall, trim, 0.3f));

            var front = FacadeSide.Front(size);
            var back = FacadeSide.Back(size);
            Facade.Door(w, front, 0f, new Vector2(1.6f, 2.4f), C.WoodDark, trim);
            w.Add(OnFront, front.At(0f, 2.66f, 0.6f), new(2.4f, 0.12f, 1.2f), roof);
            for (int s = 0; s < storeys; s++)
            {
                float bottom = s * STOREY + (s == 0 ? 1.2f : 1f); // over the plinth on the ground floor
                for (int i = 0; i < 4; i++)
                {
                    float x = -3.75f + 2.5f * i;
                    var glass = (s + i) % 3 == 0 ? Facade.LitGlass : Facade.DayGlass;
                    if (s > 0 || i == 0 || i == 3)
                        Facade.Window(w, front, x, bottom, FlatWindow, glass, trim); // the ground floor's middle is the entrance
                    Facade.Window(w, back, x, bottom, FlatWindow, glass, trim);
                }
                for (int i = 0; i < 2; i++)
                {
                    var glass = (s + i) % 4 == 1 ? Facade.LitGlass : Facade.DayGlass;
                    Facade.Window(w, FacadeSide.Left(size), -2f + 4f * i, bottom, SideWindow, glass, trim);
                    Facade.Window(w, FacadeSide.Right(size), -2f + 4f * i, bottom, SideWindow, glass, trim);
                }
            }
            return w;
        });
        PropBuilder.Box(flats, new(0f, height * 0.5f, 0f), new(width, height, depth));
        return flats;
    }
}
