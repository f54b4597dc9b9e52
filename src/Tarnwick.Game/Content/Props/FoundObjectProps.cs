/*
 * Builds small scene models from coloured primitive shapes, one per FoundObjectNameKey. Create
 * names the scene object, then gives PropBuilder.Mesh a name and a callback that runs Shape. Shape
 * picks the parts by key and writes them into the ShapeWriter, either in its own arm or through
 * Ring, Shellfish or Train, which need loops or several steps. Modelled is a separate, hand-kept
 * list of the keys that have an arm in Shape, so a new model must be added in both places.
 */
using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Home;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Props;

/// <summary>The collectable objects hidden in chests, each a small model standing on y = 0 (at most about 0.35 m): shown
/// rising out of its chest and on the home's shelf. Keys without a model of their own get a wrapped present.</summary>
public static class FoundObjectProps
{
    /// <summary>
    /// Also the base of the ball's two thread bands, which are mixed from it, so they follow a
    /// change here.
    /// </summary>
    static readonly Color Wool = Color.FromHex(0xD9577A);
    /// <summary>
    /// Shared by the compass and the globe's post and ring.
    /// </summary>
    static readonly Color Brass = Color.FromHex(0xC9A13B);
    static readonly Color Shell = Color.FromHex(0xF4C7B0);
    static readonly Color Paper = Color.FromHex(0xE84B3C);
    static readonly Color Porcelain = Color.FromHex(0xF3F0EA);
    /// <summary>
    /// Shared: the globe's sea and the teapot's lid, knob, handle and band, so a new shade alters
    /// both models.
    /// </summary>
    static readonly Color Ocean = Color.FromHex(0x3D85C6);

    /// <summary>The keys that have a model of their own, in a fixed order.</summary>
    public static readonly FoundObjectNameKey[] Modelled =
    {
        FoundObjectNameKey.ToyMouse, FoundObjectNameKey.SwimRing, FoundObjectNameKey.BallOfWool, FoundObjectNameKey.Compass,
        FoundObjectNameKey.Seashell, FoundObjectNameKey.BallSoccer, FoundObjectNameKey.Frisbee, FoundObjectNameKey.Bell,
        FoundObjectNameKey.Teapot, FoundObjectNameKey.Globe, FoundObjectNameKey.PaperLantern, FoundObjectNameKey.ToyTrain,
    };

    /// <summary>The library name of an object's model: "Found." and the key.</summary>
    public static string PropName(FoundObjectNameKey key) => "Found." + key.ToString();

    /// <summary>A template of an object's model; <paramref name="moving"/> for a copy that moves (out of a chest).</summary>
    public static SceneObject Create(FoundObjectNameKey key, bool moving = false)
    {
        var obj = new SceneObject(PropName(key));
        // A moving copy differs only in the static flag; both kinds use the same mesh name and
        // shapes. The name holds the key, so ToyMouse gives "found:ToyMouse" and no two models
        // share one.
        ModelParts.Show(obj, PropBuilder.Mesh("found:" + key, w => Shape(key, w)), ModelMaterials.Solid, isStatic: !moving);
        return obj;
    }

    /// <summary>
    /// Each part is given as centre, size, colour and an optional turn in degrees, so a part stands
    /// on the ground when its centre height is half its size: the football is 0.22 high at y =
    /// 0.11. Fronts face -Z, as with the mouse's nose and the teapot's spout. Bands are made
    /// slightly wider than the body they circle (0.205 round the 0.2 wool ball), or they would be
    /// buried in it. The last arm catches every other key, so an unlisted one gives a present
    /// instead of an exception.
    /// </summary>
    static ShapeWriter Shape(FoundObjectNameKey key, ShapeWriter w) => key switch
    {
        FoundObjectNameKey.ToyMouse => w
            .Add(Shapes.Ball, new(0f, 0.06f, 0f), new(0.13f, 0.12f, 0.22f), C.MetalLight)
            .AddPair(Shapes.Drum, new(0.05f, 0.14f, -0.04f), new(0.07f, 0.02f, 0.07f), C.Pink, new(90f, 0f, 0f))
            .Add(Shapes.Bead, new(0f, 0.07f, -0.115f), new(0.03f, 0.03f, 0.03f), C.Pink)
            .Add(Shapes.Cube, new(0f, 0.05f, 0.2f), new(0.015f, 0.015f, 0.18f), C.Pink, new(-15f, 0f, 0f)),
        FoundObjectNameKey.SwimRing => Ring(w, C.Orange, C.White),
        FoundObjectNameKey.BallOfWool => w
            .Add(Shapes.Ball, new(0f, 0.1f, 0f), new(0.2f, 0.2f, 0.2f), Wool)
            .Add(Shapes.Drum, new(0f, 0.1f, 0f), new(0.205f, 0.03f, 0.205f), Color.Lerp(Wool, C.Dark, 0.25f), new(30f, 0f, 20f))
            .Add(Shapes.Drum, new(0f, 0.1f, 0f), new(0.205f, 0.03f, 0.205f), Color.Lerp(Wool, C.White, 0.2f), new(-40f, 40f, 0f))
            .Add(Shapes.Cube, new(0.14f, 0.01f, -0.06f), new(0.12f, 0.012f, 0.012f), Wool, new(0f, 30f, 0f))
            .Add(Shapes.Post, new(0.04f, 0.22f, 0f), new(0.01f, 0.12f, 0.01f), C.Metal, new(0f, 0f, 25f)),
        FoundObjectNameKey.Compass => w
            .Add(Shapes.Drum, new(0f, 0.03f, 0f), new(0.22f, 0.06f, 0.22f), Brass)
            .Add(Shapes.Drum, new(0f, 0.061f, 0f), new(0.18f, 0.004f, 0.18f), C.Cream)
            .Add(Shapes.Spike, new(0f, 0.066f, -0.04f), new(0.03f, 0.005f, 0.08f), C.Red, new(90f, 0f, 0f))
            .Add(Shapes.Spike, new(0f, 0.066f, 0.04f), new(0.03f, 0.005f, 0.08f), C.Dark, new(-90f, 0f, 0f))
            .Add(Shapes.Drum, new(0f, 0.03f, -0.125f), new(0.05f, 0.03f, 0.05f), Brass, new(90f, 0f, 0f)),
        FoundObjectNameKey.Seashell => Shellfish(w),
        FoundObjectNameKey.BallSoccer => w
            .Add(Shapes.Ball, new(0f, 0.11f, 0f), new(0.22f, 0.22f, 0.22f), C.White)
            .Add(Shapes.Bead, new(0f, 0.22f, 0f), new(0.07f, 0.02f, 0.07f), C.Dark)
            .Add(Shapes.Bead, new(0.1f, 0.14f, -0.03f), new(0.02f, 0.07f, 0.07f), C.Dark)
            .Add(Shapes.Bead, new(-0.08f, 0.12f, -0.07f), new(0.06f, 0.06f, 0.03f), C.Dark)
            .Add(Shapes.Bead, new(-0.03f, 0.1f, 0.1f), new(0.06f, 0.06f, 0.02f), C.Dark),
        FoundObjectNameKey.Frisbee => w
            .Add(Shapes.Taper, new(0f, 0.025f, 0f), new(0.28f, 0.05f, 0.28f), C.Teal)
            .Add(Shapes.Drum, new(0f, 0.052f, 0f), new(0.14f, 0.004f, 0.14f), C.Yellow),
        FoundObjectNameKey.Bell => w
            .Add(Shapes.Taper, new(0f, 0.11f, 0f), new(0.2f, 0.2f, 0.2f), C.Gold)
            .Add(Shapes.Drum, new(0f, 0.01f, 0f), new(0.22f, 0.02f, 0.22f), C.GoldDark)
            .Add(Shapes.Ball, new(0f, 0.22f, 0f), new(0.12f, 0.06f, 0.12f), C.Gold)
            .Add(Shapes.Drum, new(0f, 0.27f, 0f), new(0.06f, 0.04f, 0.02f), C.GoldDark, new(90f, 0f, 0f)),
        FoundObjectNameKey.Teapot => w
            .Add(Shapes.Ball, new(0f, 0.1f, 0f), new(0.22f, 0.18f, 0.22f), Porcelain)
            .Add(Shapes.Drum, new(0f, 0.01f, 0f), new(0.14f, 0.02f, 0.14f), Porcelain)
            .Add(Shapes.Ball, new(0f, 0.19f, 0f), new(0.1f, 0.05f, 0.1f), Ocean)
            .Add(Shapes.Bead, new(0f, 0.22f, 0f), new(0.03f, 0.03f, 0.03f), Ocean)
            .Add(Shapes.Tube, new(0f, 0.13f, -0.14f), new(0.03f, 0.12f, 0.03f), Porcelain, new(-50f, 0f, 0f))
            .Add(Shapes.Drum, new(0f, 0.11f, 0.12f), new(0.09f, 0.02f, 0.09f), Ocean, new(0f, 0f, 90f))
            .Add(Shapes.Drum, new(0f, 0.09f, 0f), new(0.225f, 0.025f, 0.225f), Ocean),
        FoundObjectNameKey.Globe => w
            .Add(Shapes.Drum, new(0f, 0.01f, 0f), new(0.16f, 0.02f, 0.16f), C.WoodDark)
            .Add(Shapes.Post, new(0f, 0.05f, 0f), new(0.02f, 0.08f, 0.02f), Brass)
            .Add(Shapes.Ball, new(0f, 0.19f, 0f), new(0.22f, 0.22f, 0.22f), Ocean)
            .Add(Shapes.Bead, new(0.05f, 0.24f, -0.07f), new(0.1f, 0.08f, 0.06f), C.Grass)
            .Add(Shapes.Bead, new(-0.07f, 0.15f, -0.05f), new(0.07f, 0.09f, 0.08f), C.Grass)
            .Add(Shapes.Drum, new(0f, 0.19f, 0f), new(0.25f, 0.015f, 0.25f), Brass, new(90f, 0f, 23f)),
        FoundObjectNameKey.PaperLantern => w
            .Add(Shapes.Ball, new(0f, 0.15f, 0f), new(0.22f, 0.26f, 0.22f), Paper)
            .Add(Shapes.Drum, new(0f, 0.02f, 0f), new(0.12f, 0.04f, 0.12f), C.Dark)
            .Add(Shapes.Drum, new(0f, 0.28f, 0f), new(0.12f, 0.04f, 0.12f), C.Dark)
            .Add(Shapes.Drum, new(0f, 0.15f, 0f), new(0.225f, 0.02f, 0.225f), C.Gold)
            .Add(Shapes.Post, new(0f, 0.33f, 0f), new(0.01f, 0.08f, 0.01f), C.Dark),
        FoundObjectNameKey.ToyTrain => Train(w),
        _ => w
            .Add(Shapes.Cube, new(0f, 0.1f, 0f), new(0.2f, 0.2f, 0.2f), C.Purple)
            .Add(Shapes.Cube, new(0f, 0.1f, 0f), new(0.21f, 0.21f, 0.05f), C.Gold)
            .Add(Shapes.Cube, new(0f, 0.1f, 0f), new(0.05f, 0.21f, 0.21f), C.Gold)
            .AddPair(Shapes.Bead, new(0.04f, 0.23f, 0f), new(0.07f, 0.05f, 0.05f), C.Gold),
    };

    /// <summary>
    /// Ten steps of 36 degrees close the circle, and the even count keeps the colours alternating
    /// across the seam: piece 9 takes b, next to piece 0 in a.
    /// </summary>
    static ShapeWriter Ring(ShapeWriter w, Color a, Color b)
    {
        // A ring of short tubes lying flat, in alternating colours.
        for (int i = 0; i < 10; i++)
        {
            float angle = i * 36f;
            float rad = angle * MathF.PI / 180f;
            // The 90 degree pitch lays the tube down and the yaw of angle + 90 sets it along the
            // circle. Neighbouring centres are 2 * 0.12 * sin(18°) = 0.074 apart, so tubes 0.09
            // long overlap there. Half the 0.08 thickness is the 0.04 height, so the ring rests on
            // y = 0.
            w.Add(Shapes.Tube, new(MathF.Sin(rad) * 0.12f, 0.04f, MathF.Cos(rad) * 0.12f), new(0.08f, 0.09f, 0.08f), i % 2 == 0 ? a : b,
                new(90f, angle + 90f, 0f));
        }
        return w;
    }

    static ShapeWriter Shellfish(ShapeWriter w)
    {
        // A scallop: ribs fanning out from the hinge at the back.
        for (int i = 0; i < 7; i++)
        {
            // Runs from -54 to 54 degrees; the odd count puts rib 3 at 0 and makes the colours
            // mirror from side to side.
            float yaw = -54f + i * 18f;
            float rad = yaw * MathF.PI / 180f;
            // Rib centres lie on an arc of radius 0.07 round x = 0, z = 0.06. The doubled angle
            // arches the shell: the middle rib sits at 0.059, the outermost at 0.047 - 0.004 =
            // 0.043.
            w.Add(Shapes.Cube, new(MathF.Sin(rad) * 0.07f, 0.047f + 0.012f * MathF.Cos(rad * 2f), -MathF.Cos(rad) * 0.07f + 0.06f),
                new(0.045f, 0.05f, 0.16f), i % 2 == 0 ? Shell : Color.Lerp(Shell, C.Orange, 0.35f), new(12f, yaw, 0f));
        }
        return w.Add(Shapes.Cube, new(0f, 0.02f, 0.1f), new(0.08f, 0.04f, 0.04f), Color.Lerp(Shell, C.Orange, 0.5f));
    }

    static ShapeWriter Train(ShapeWriter w)
    {
        // The pitched drum is the boiler, its 0.16 length running along Z. Its top is at 0.11 +
        // 0.05 = 0.16, just where the funnel starts (0.2 - 0.04), so move or resize them together.
        w.Add(Shapes.Cube, new(0f, 0.08f, 0.04f), new(0.12f, 0.08f, 0.26f), C.Red)
            .Add(Shapes.Drum, new(0f, 0.11f, -0.05f), new(0.1f, 0.16f, 0.1f), C.Blue, new(90f, 0f, 0f))
            .Add(Shapes.Cube, new(0f, 0.17f, 0.1f), new(0.13f, 0.1f, 0.1f), C.Red)
            .Add(Shapes.Cube, new(0f, 0.225f, 0.1f), new(0.15f, 0.02f, 0.12f), C.Dark)
            .Add(Shapes.Tube, new(0f, 0.2f, -0.09f), new(0.04f, 0.08f, 0.04f), C.Dark);
        // Three axles at z = -0.08, 0.01 and 0.1; the 0.09 spacing leaves 0.02 between wheels 0.07
        // across. The roll of 90 degrees turns the drums to face sideways, and a height of 0.035,
        // their radius, sets them on the ground.
        for (int i = 0; i < 3; i++)
            w.AddPair(Shapes.Drum, new(0.065f, 0.035f, -0.08f + i * 0.09f), new(0.07f, 0.02f, 0.07f), C.Yellow, new(0f, 0f, 90f));
        return w;
    }
}
