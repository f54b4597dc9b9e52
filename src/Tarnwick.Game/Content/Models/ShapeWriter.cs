using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Content.Models;

/// <summary>Merges placed primitives into one mesh: each one either tinted by vertex colour or pointed at a palette slot.</summary>
/// <remarks>
/// A palette slot sets every vertex's texture coordinate to the centre of that slot's texel in a one-row palette
/// texture (<see cref="PaletteTexture"/>), so one material carries all colours of a skin and recolouring is a material swap.
/// </remarks>
public sealed class ShapeWriter
{
    readonly MeshWriter writer = new();
    readonly int slotCount;

    /// <summary>A writer for vertex-coloured meshes (slotCount 0) or for meshes coloured by a palette of that many slots.</summary>
    public ShapeWriter(int slotCount = 0)
    {
        this.slotCount = slotCount;
    }

    public int VertexCount => writer.VertexCount;

    /// <summary>Adds a primitive placed by a matrix with a vertex colour.</summary>
    public ShapeWriter Add(Mesh shape, in Matrix4x4 placement, Color color) => Write(shape, placement, color, new Vector2(0.5f, 0.5f));

    /// <summary>Adds a unit primitive at a position and size (and Euler turn in degrees) with a vertex colour.</summary>
    public ShapeWriter Add(Mesh shape, Vector3 position, Vector3 size, Color color, Vector3 euler = default) =>
        Write(shape, Shapes.Place(position, size, euler), color, new Vector2(0.5f, 0.5f));

    /// <summary>Adds a box with 45-degree bevelled edges of a fixed width (see <see cref="Shapes.Chamfered"/>) with a vertex colour.</summary>
    public ShapeWriter AddChamfered(Vector3 position, Vector3 size, float bevel, Color color) =>
        Write(Shapes.Chamfered(size, bevel), Matrix4x4.CreateTranslation(position), color, new Vector2(0.5f, 0.5f));

    /// <summary>Adds a unit primitive coloured by a palette slot, optionally shaded darker by a vertex colour.</summary>
    public ShapeWriter AddSlot(Mesh shape, Vector3 position, Vector3 size, int slot, Vector3 euler = default, float shade = 1f)
    {
        if (slotCount <= 0)
            throw new InvalidOperationException("This writer colours by vertex colour; it has no palette slots.");
        return Write(shape, Shapes.Place(position, size, euler), new Color(shade, shade, shade), PaletteTexture.SlotUv(slot, slotCount));
    }

    /// <summary>Adds a primitive placed by a matrix and coloured by a palette slot.</summary>
    public ShapeWriter AddSlot(Mesh shape, in Matrix4x4 placement, int slot, float shade = 1f)
    {
        if (slotCount <= 0)
            throw new InvalidOperationException("This writer colours by vertex colour; it has no palette slots.");
        return Write(shape, placement, new Color(shade, shade, shade), PaletteTexture.SlotUv(slot, slotCount));
    }

    /// <summary>Adds a mirrored copy across the X = 0 plane of a slot-coloured primitive, for left-right pairs.</summary>
    public ShapeWriter AddSlotPair(Mesh shape, Vector3 position, Vector3 size, int slot, Vector3 euler = default)
    {
        AddSlot(shape, position, size, slot, euler);
        return AddSlot(shape, position with { X = -position.X }, size, slot, euler with { Y = -euler.Y, Z = -euler.Z });
    }

    /// <summary>Adds a vertex-coloured primitive and its mirror across X = 0.</summary>
    public ShapeWriter AddPair(Mesh shape, Vector3 position, Vector3 size, Color color, Vector3 euler = default)
    {
        Add(shape, position, size, color, euler);
        return Add(shape, position with { X = -position.X }, size, color, euler with { Y = -euler.Y, Z = -euler.Z });
    }

    ShapeWriter Write(Mesh shape, in Matrix4x4 placement, Color color, Vector2 uv)
    {
        int start = writer.VertexCount;
        bool mirrored = placement.GetDeterminant() < 0f;
        Matrix4x4.Invert(placement, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < shape.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(shape.Normals[i], normalMatrix);
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            writer.AddVertex(Vector3.Transform(shape.Positions[i], placement), n, shape.Colors[i] * color, uv);
        }
        var idx = shape.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            if (mirrored)
                writer.AddTriangle(start + idx[i], start + idx[i + 2], start + idx[i + 1]);
            else
                writer.AddTriangle(start + idx[i], start + idx[i + 1], start + idx[i + 2]);
        }
        return this;
    }

    public Mesh ToMesh(string name) => writer.ToMesh(name);
}
