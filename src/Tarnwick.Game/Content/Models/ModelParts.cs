using System.Numerics;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Models;

/// <summary>Small helpers that make the named parts of a rig and put meshes on them.</summary>
public static class ModelParts
{
    /// <summary>A child object at a local position with a rest turn in Euler degrees; its origin is the part's joint.</summary>
    public static SceneObject Part(string name, SceneObject parent, Vector3 localPosition, Vector3 restEuler = default)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = localPosition;
        if (restEuler != Vector3.Zero)
            part.Transform.LocalRotation = Rotations.FromEuler(restEuler);
        return part;
    }

    /// <summary>Shows a mesh on an object with a material.</summary>
    public static MeshRenderer Show(SceneObject obj, Mesh mesh, Material material, bool isStatic = false, float blobShadowRadius = 0f)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        r.isStatic = isStatic;
        r.blobShadowRadius = blobShadowRadius;
        return r;
    }
}
