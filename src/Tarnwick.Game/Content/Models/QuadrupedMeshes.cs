using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Content.Models;

/// <summary>The part meshes of a four-legged rig, each in its part's space with the joint at the origin; coloured by fur slots.</summary>
internal static class QuadrupedMeshes
{
    const int S = FurSlot.COUNT;

    static ShapeWriter Fur() => new(S);

    /// <summary>Torso: chest and rump, belly, chest bib, pattern and extras. Centred on the body's centre.</summary>
    public static Mesh Body(QuadrupedShape q)
    {
        float l = q.BodyLength, w = q.BodyWidth, h = q.BodyHeight;
        var m = Fur();
        // Chest, waist and rump: the waist fills the dip between the two ends so the back reads as one line.
        foreach (var t in Torso)
            m.AddSlot(Shapes.Ball, new(0f, h * t.Y, l * t.Z), new(w * t.W * 2f, h * t.H * 2f, l * t.L * 2f), FurSlot.BODY);
        m.AddSlot(Shapes.Ball, new(0f, -h * 0.18f, 0f), new(w * 0.8f, h * 0.7f, l * 0.8f), FurSlot.BELLY)
            .AddSlot(Shapes.Ball, new(0f, -h * 0.04f, -l * 0.4f), new(w * 0.72f, h * (q.Fluffy ? 0.9f : 0.72f), l * 0.28f), FurSlot.BELLY);
        switch (q.Pattern)
        {
            case CoatPattern.Tabby:
                // Bands over the back and down the flanks: each hugs the torso where it sits, a few percent proud of it.
                for (int i = 0; i < 3; i++)
                {
                    float z = -0.15f + 0.15f * i;
                    var (cy, sw, sh) = TorsoSection(z);
                    m.AddSlot(Shapes.Ball, new(0f, h * cy, l * z), new(w * sw * 2f * 1.03f, h * sh * 2f * 1.03f, l * 0.07f), FurSlot.STRIPES);
                }
                break;
            case CoatPattern.Patches:
                // Two patches on opposite flanks, set into the torso so only a thin cap of each shows.
                foreach (var (side, z, size) in new[] { (1f, -0.12f, 0.34f), (-1f, 0.2f, 0.3f) })
                {
                    var (cy, sw, sh) = TorsoSection(z);
                    m.AddSlot(Shapes.Ball, new(side * w * sw * 0.3f, h * (cy + sh * 0.3f), l * z), new(w * sw * 1.2f, h * sh * 1.2f, l * size), FurSlot.STRIPES);
                }
                break;
            case CoatPattern.Points:
                m.AddSlot(Shapes.Ball, new(0f, h * 0.06f, l * 0.36f), new(w * 0.8f, h * 0.8f, l * 0.3f), FurSlot.BODY, shade: 0.9f);
                break;
        }
        if (q.Collar)
            m.AddSlot(Shapes.Tube, new(0f, h * 0.22f, -l * 0.44f), new(w * 0.78f, h * 0.14f, w * 0.78f), FurSlot.ACCENT, new(-60f, 0f, 0f));
        if (q.Spines)
            AddSpines(m, q);
        if (q.Tusks)
        {
            // A bristled ridge along the back.
            for (int i = 0; i < 6; i++)
                m.AddSlot(Shapes.Pyramid, new(0f, h * 0.48f, l * (-0.36f + 0.13f * i)), new(w * 0.14f, h * 0.22f, l * 0.1f), FurSlot.STRIPES, new(35f, 0f, 0f));
        }
        return m.ToMesh("Body");
    }

    /// <summary>The torso's balls as fractions of the body's size: centre height and place along, half width, half height, half length.</summary>
    static readonly (float Y, float Z, float W, float H, float L)[] Torso =
    {
        (0.02f, -0.22f, 0.5f, 0.51f, 0.31f),
        (0f, 0f, 0.48f, 0.48f, 0.36f),
        (0f, 0.22f, 0.485f, 0.49f, 0.31f),
    };

    /// <summary>The torso's cross-section at a place along it (fraction of the length): centre height, half width and half height, from the ball that reaches highest there.</summary>
    static (float Y, float W, float H) TorsoSection(float z)
    {
        (float Y, float W, float H) best = (0f, 0f, 0f);
        foreach (var t in Torso)
        {
            float d = (z - t.Z) / t.L;
            if (d * d >= 1f)
                continue;
            float k = MathF.Sqrt(1f - d * d);
            if (t.Y + t.H * k > best.Y + best.H)
                best = (t.Y, t.W * k, t.H * k);
        }
        return best;
    }

    static void AddSpines(ShapeWriter m, QuadrupedShape q)
    {
        float l = q.BodyLength, w = q.BodyWidth, h = q.BodyHeight;
        for (int row = 0; row < 6; row++)
        {
            float z = l * (-0.42f + 0.17f * row);
            float along = Math.Clamp(2f * z / l, -0.95f, 0.95f);
            float ring = MathF.Sqrt(1f - along * along);
            for (int k = 0; k < 7; k++)
            {
                float a = (-75f + 25f * k + (row % 2) * 12f) * MathF.PI / 180f;
                var surface = new Vector3(MathF.Sin(a) * w * 0.5f * ring, MathF.Cos(a) * h * 0.5f * ring + h * 0.05f, z);
                // Each spine points out from the body and swept back towards the tail.
                var dir = Vector3.Normalize(new Vector3(surface.X / (w * w), (surface.Y - h * 0.05f) / (h * h), z / (l * l) * 0.3f) + new Vector3(0f, 0f, 0.9f / h));
                var rotation = FromTo(Vector3.UnitY, dir);
                var size = new Vector3(h * 0.2f, h * 0.55f, h * 0.2f);
                var placement = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(0f, size.Y * 0.3f, 0f) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(surface);
                m.AddSlot(Shapes.Pyramid, placement, (row + k) % 3 == 0 ? FurSlot.BELLY : FurSlot.STRIPES);
            }
        }
    }

    static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (axis.LengthSquared() < 1e-8f)
            return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    /// <summary>Skull, cheeks, muzzle or snout, nose, whiskers, face marks; the neck joint at the origin, face towards -Z.</summary>
    public static Mesh Head(QuadrupedShape q)
    {
        float s = q.HeadSize, sn = q.SnoutLength;
        float ruff = q.Fluffy ? 1.25f : 1f;
        var m = Fur()
            .AddSlot(Shapes.Ball, new(0f, s * 0.35f, -s * 0.25f), new(s * 1.1f, s * 0.95f, s * 0.95f), FurSlot.BODY)
            .AddSlotPair(Shapes.Bead, new(s * 0.27f, s * 0.2f, -s * 0.36f), new(s * 0.5f * ruff, s * 0.45f * ruff, s * 0.5f), FurSlot.BODY);
        if (q.Pattern == CoatPattern.Points)
            m.AddSlot(Shapes.Ball, new(0f, s * 0.27f, -s * 0.5f), new(s * 0.62f, s * 0.6f, s * 0.48f), FurSlot.STRIPES);
        if (q.Pattern == CoatPattern.Tabby)
        {
            for (int i = -1; i <= 1; i++)
                m.AddSlot(Shapes.Bead, new(s * 0.11f * i, s * 0.7f, -s * 0.46f), new(s * 0.06f, s * 0.05f, s * 0.24f), FurSlot.STRIPES, new(-40f, 0f, 0f));
        }
        if (sn <= 0f)
        {
            // A flat cat face: two round muzzle pads under a small nose.
            m.AddSlotPair(Shapes.Bead, new(s * 0.1f, s * 0.17f, -s * 0.66f), new(s * 0.28f, s * 0.24f, s * 0.24f), FurSlot.BELLY);
            m.AddSlot(Shapes.Bead, new(0f, s * 0.29f, -s * 0.75f), new(s * 0.15f, s * 0.09f, s * 0.08f), FurSlot.NOSE);
        }
        else
        {
            float tip = -s * 0.62f - sn;
            m.AddSlot(Shapes.Ball, new(0f, s * 0.22f, -s * 0.55f - sn * 0.5f), new(s * 0.52f, s * 0.44f, sn + s * 0.42f), FurSlot.BODY);
            m.AddSlot(Shapes.Ball, new(0f, s * 0.13f, -s * 0.56f - sn * 0.5f), new(s * 0.44f, s * 0.3f, sn + s * 0.36f), FurSlot.BELLY);
            if (q.Tusks)
            {
                m.AddSlot(Shapes.Drum, new(0f, s * 0.22f, tip), new(s * 0.3f, s * 0.12f, s * 0.26f), FurSlot.NOSE, new(90f, 0f, 0f));
                m.AddSlotPair(Shapes.Cone, new(s * 0.17f, s * 0.2f, tip + s * 0.18f), new(s * 0.06f, s * 0.2f, s * 0.06f), FurSlot.TEETH, new(-20f, 0f, -20f));
            }
            else
            {
                m.AddSlot(Shapes.Bead, new(0f, s * 0.28f, tip + s * 0.02f), new(s * 0.2f, s * 0.15f, s * 0.14f), FurSlot.NOSE);
            }
        }
        if (q.Horns)
            m.AddSlotPair(Shapes.Cone, new(s * 0.2f, s * 0.82f, -s * 0.12f), new(s * 0.13f, s * 0.5f, s * 0.13f), FurSlot.DARK, new(-38f, 0f, -12f));
        if (q.Beard)
            m.AddSlot(Shapes.Cone, new(0f, -s * 0.12f, -s * 0.5f - sn * 0.6f), new(s * 0.14f, s * 0.34f, s * 0.1f), FurSlot.STRIPES, new(0f, 0f, 180f));
        if (q.Whiskers)
        {
            float wz = sn <= 0f ? -s * 0.66f : -s * 0.58f - sn;
            for (int i = 0; i < 2; i++)
                m.AddSlotPair(Shapes.Cube, new(s * 0.36f, s * (0.2f - 0.06f * i), wz), new(s * 0.5f, s * 0.012f, s * 0.012f), FurSlot.TEETH, new(0f, 12f, -8f + 14f * i));
        }
        return m.ToMesh("Head");
    }

    /// <summary>Lower jaw; its joint at the back of the mouth.</summary>
    public static Mesh Jaw(QuadrupedShape q)
    {
        float s = q.HeadSize, sn = q.SnoutLength;
        return Fur()
            .AddSlot(Shapes.Ball, new(0f, -s * 0.02f, -s * 0.22f - sn * 0.45f), new(s * 0.34f, s * 0.14f, s * 0.32f + sn * 0.9f), FurSlot.BELLY)
            .AddSlot(Shapes.Bead, new(0f, s * 0.02f, -s * 0.24f - sn * 0.45f), new(s * 0.26f, s * 0.06f, s * 0.26f + sn * 0.8f), FurSlot.NOSE, shade: 0.8f)
            .ToMesh("Jaw");
    }

    /// <summary>One ear, upright from its base at the origin, front towards -Z; the rig tilts each ear outwards.</summary>
    public static Mesh Ear(QuadrupedShape q, bool patched)
    {
        float e = q.EarSize;
        int outer = patched || q.Pattern == CoatPattern.Points ? FurSlot.STRIPES : FurSlot.BODY;
        var m = Fur();
        switch (q.Ears)
        {
            case EarKind.Pointy:
                m.AddSlot(Shapes.Pyramid, new(0f, e * 0.45f, 0f), new(e * 0.9f, e, e * 0.5f), outer);
                m.AddSlot(Shapes.Pyramid, new(0f, e * 0.38f, -e * 0.07f), new(e * 0.58f, e * 0.72f, e * 0.3f), FurSlot.INNER_EAR);
                break;
            case EarKind.Floppy:
                m.AddSlot(Shapes.Ball, new(0f, -e * 0.42f, 0f), new(e * 0.42f, e * 1.2f, e * 0.75f), outer, shade: 0.88f);
                break;
            case EarKind.Round:
                m.AddSlot(Shapes.Ball, new(0f, e * 0.42f, 0f), new(e, e, e * 0.32f), outer);
                m.AddSlot(Shapes.Bead, new(0f, e * 0.42f, -e * 0.07f), new(e * 0.64f, e * 0.64f, e * 0.22f), FurSlot.INNER_EAR);
                break;
            case EarKind.Long:
                m.AddSlot(Shapes.Ball, new(0f, e * 0.5f, 0f), new(e * 0.34f, e, e * 0.18f), outer);
                m.AddSlot(Shapes.Bead, new(0f, e * 0.52f, -e * 0.05f), new(e * 0.2f, e * 0.8f, e * 0.1f), FurSlot.INNER_EAR);
                break;
        }
        return m.ToMesh("Ear");
    }

    /// <summary>One eye: rim, iris, pupil and highlight, centred on the origin, looking towards -Z. Coloured by eye slots.</summary>
    public static Mesh Eye(QuadrupedShape q)
    {
        float d = q.HeadSize * 0.22f * q.EyeScale;
        var m = new ShapeWriter(EyeSlot.COUNT)
            .AddSlot(Shapes.Bead, new(0f, 0f, d * 0.06f), new(d * 1.12f, d * 1.16f, d * 0.42f), EyeSlot.RIM)
            .AddSlot(Shapes.Ball, Vector3.Zero, new(d, d * 1.05f, d * 0.5f), EyeSlot.IRIS)
            .AddSlot(Shapes.Bead, new(0f, 0f, -d * 0.2f), q.SlitPupils ? new(d * 0.26f, d * 0.82f, d * 0.16f) : new(d * 0.5f, d * 0.5f, d * 0.16f), EyeSlot.PUPIL)
            .AddSlot(Shapes.Bead, new(d * 0.2f, d * 0.24f, -d * 0.27f), new(d * 0.24f, d * 0.24f, d * 0.08f), EyeSlot.HIGHLIGHT);
        return m.ToMesh("Eye");
    }

    /// <summary>A front leg hanging from the shoulder joint down to the ground at <paramref name="length"/> below.</summary>
    public static Mesh FrontLeg(QuadrupedShape q, float length)
    {
        float t = q.LegThickness;
        int legSlot = q.Pattern == CoatPattern.Points ? FurSlot.STRIPES : FurSlot.BODY;
        int pawSlot = q.Socks ? FurSlot.BELLY : legSlot;
        float paw = t * 0.8f;
        return Fur()
            .AddSlot(Shapes.Ball, new(0f, -length * 0.18f, 0f), new(t * 1.5f, length * 0.55f, t * 1.7f), FurSlot.BODY)
            .AddSlot(Shapes.Tube, new(0f, -length * 0.55f, 0f), new(t, length * 0.8f, t), legSlot)
            .AddSlot(Shapes.Bead, new(0f, -length + paw * 0.5f, -t * 0.22f), new(t * 1.35f, paw, t * 1.75f), pawSlot)
            .ToMesh("FrontLeg");
    }

    /// <summary>A back leg from the hip joint down to the ground: a thick thigh, a slimmer shin and a paw.</summary>
    public static Mesh BackLeg(QuadrupedShape q, float length)
    {
        float t = q.LegThickness;
        int legSlot = q.Pattern == CoatPattern.Points ? FurSlot.STRIPES : FurSlot.BODY;
        int pawSlot = q.Socks ? FurSlot.BELLY : legSlot;
        float paw = t * 0.8f;
        return Fur()
            .AddSlot(Shapes.Ball, new(0f, -length * 0.18f, t * 0.25f), new(t * 2f, length * 0.72f, t * 2.4f), FurSlot.BODY)
            .AddSlot(Shapes.Tube, new(0f, -length * 0.6f, t * 0.3f), new(t, length * 0.72f, t), legSlot)
            .AddSlot(Shapes.Bead, new(0f, -length + paw * 0.5f, -t * 0.12f), new(t * 1.35f, paw, t * 1.8f), pawSlot)
            .ToMesh("BackLeg");
    }

    /// <summary>A tail segment from its joint along +Z (towards the animal's back); the tip segment ends in a coloured tip.</summary>
    public static Mesh TailSegment(QuadrupedShape q, bool tip)
    {
        float seg = q.TailLength * 0.5f, t = q.TailThickness;
        var m = Fur();
        switch (q.Tail)
        {
            case TailKind.Stub:
                m.AddSlot(Shapes.Ball, new(0f, 0f, t * 0.5f), new(t * 2f, t * 2f, t * 2f), FurSlot.BELLY);
                break;
            case TailKind.Bare:
                m.AddSlot(Shapes.Taper, new(0f, 0f, seg * 0.5f), new(tip ? t * 0.6f : t, seg * 1.05f, tip ? t * 0.6f : t), FurSlot.NOSE, new(90f, 0f, 0f));
                break;
            case TailKind.Bushy:
                m.AddSlot(Shapes.Ball, new(0f, 0f, seg * 0.5f), new(t * (tip ? 1.15f : 0.9f), t * (tip ? 1.15f : 0.9f), seg * 1.2f), FurSlot.BODY);
                // A round joint so the tail stays whole when its segments bend.
                m.AddSlot(Shapes.Ball, new(0f, 0f, seg * 0.05f), new(t * 0.7f, t * 0.7f, t * 0.7f), FurSlot.BODY);
                if (tip)
                    m.AddSlot(Shapes.Bead, new(0f, 0f, seg * 0.95f), new(t * 0.8f, t * 0.8f, seg * 0.5f), FurSlot.BELLY);
                break;
            default:
                m.AddSlot(Shapes.Ball, new(0f, 0f, seg * 0.5f), new(t, t, seg * 1.15f), FurSlot.BODY);
                m.AddSlot(Shapes.Ball, new(0f, 0f, seg * 0.02f), new(t * 0.82f, t * 0.82f, t * 0.82f), FurSlot.BODY);
                if (q.Pattern == CoatPattern.Tabby)
                    m.AddSlot(Shapes.Bead, new(0f, 0f, seg * 0.55f), new(t * 1.08f, t * 1.08f, seg * 0.14f), FurSlot.STRIPES);
                if (tip)
                    m.AddSlot(Shapes.Bead, new(0f, 0f, seg * 0.98f), new(t * 1.02f, t * 1.02f, seg * 0.3f),
                        q.Pattern == CoatPattern.Solid ? FurSlot.BODY : FurSlot.STRIPES);
                break;
        }
        return m.ToMesh(tip ? "TailTip" : "Tail");
    }
}
