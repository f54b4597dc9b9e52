using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Content.Models;

/// <summary>Builds four-legged animal rigs: named parts with their pivots at the joints, standing on y = 0 and facing -Z.</summary>
/// <remarks>
/// Hierarchy: root / Body (with the "Cat.L" body mesh) / Head (Jaw, Ear.L, Ear.R, Eye.L, Eye.R), Shoulder.L / Leg.FL,
/// Shoulder.R / Leg.FR, Hips / Leg.BL, Leg.BR, Tail / Tail.2. Meshes are cached per shape, materials per palette.
/// </remarks>
public static class QuadrupedBuilder
{
    /// <summary>A template of the animal in the given coat; eyes default to the palette's own.</summary>
    public static SceneObject Create(string name, QuadrupedShape q, AnimalPalette palette, EyePalette? eyes = null)
    {
        string key = "quad:" + q + ":";
        var fur = AnimalSkins.FurMaterial(palette);
        var eyeMaterial = AnimalSkins.EyeMaterial(eyes ?? palette.Eyes);
        float l = q.BodyLength, w = q.BodyWidth, h = q.BodyHeight, s = q.HeadSize;
        float bodyY = q.BodyCenterHeight;
        var furParts = new List<MeshRenderer>();

        var root = new SceneObject(name);
        var body = ModelParts.Part(RigParts.BODY, root, new(0f, bodyY, 0f));
        var bodyMesh = new SceneObject(AnimalSkins.BODY_MESH_NAME, body);
        var bodyRenderer = ModelParts.Show(bodyMesh, MeshCache.GetMesh(key + "body", () => QuadrupedMeshes.Body(q)), fur,
            blobShadowRadius: MathF.Max(w, l * 0.6f) * 0.9f);

        var head = ModelParts.Part(RigParts.HEAD, body, new(0f, h * 0.3f, -l * 0.42f));
        furParts.Add(ModelParts.Show(head, MeshCache.GetMesh(key + "head", () => QuadrupedMeshes.Head(q)), fur));
        var jaw = ModelParts.Part(RigParts.JAW, head, new(0f, s * 0.12f, -s * 0.45f));
        furParts.Add(ModelParts.Show(jaw, MeshCache.GetMesh(key + "jaw", () => QuadrupedMeshes.Jaw(q)), fur));
        AddEars(head, q, key, fur, furParts);

        var eyeMesh = MeshCache.GetMesh(key + "eye", () => QuadrupedMeshes.Eye(q));
        var eyeAt = q.SnoutLength > 0f ? new Vector3(s * 0.25f, s * 0.5f, -s * 0.62f) : new Vector3(s * 0.2f, s * 0.42f, -s * 0.66f);
        ModelParts.Show(ModelParts.Part(RigParts.EYE_L, head, eyeAt with { X = -eyeAt.X }, new(0f, 12f, 0f)), eyeMesh, eyeMaterial);
        ModelParts.Show(ModelParts.Part(RigParts.EYE_R, head, eyeAt, new(0f, -12f, 0f)), eyeMesh, eyeMaterial);

        float frontLength = bodyY - h * 0.1f;
        var frontLeg = MeshCache.GetMesh(key + "front", () => QuadrupedMeshes.FrontLeg(q, frontLength));
        var shoulderL = ModelParts.Part(RigParts.SHOULDER_L, body, new(-w * 0.28f, -h * 0.1f, -l * 0.32f));
        var shoulderR = ModelParts.Part(RigParts.SHOULDER_R, body, new(w * 0.28f, -h * 0.1f, -l * 0.32f));
        furParts.Add(ModelParts.Show(ModelParts.Part(RigParts.LEG_FL, shoulderL, Vector3.Zero), frontLeg, fur));
        furParts.Add(ModelParts.Show(ModelParts.Part(RigParts.LEG_FR, shoulderR, Vector3.Zero), frontLeg, fur));

        float backLength = bodyY - h * 0.05f;
        var backLeg = MeshCache.GetMesh(key + "back", () => QuadrupedMeshes.BackLeg(q, backLength));
        var hips = ModelParts.Part(RigParts.HIPS, body, new(0f, -h * 0.05f, l * 0.3f));
        furParts.Add(ModelParts.Show(ModelParts.Part(RigParts.LEG_BL, hips, new(-w * 0.3f, 0f, 0f)), backLeg, fur));
        furParts.Add(ModelParts.Show(ModelParts.Part(RigParts.LEG_BR, hips, new(w * 0.3f, 0f, 0f)), backLeg, fur));

        // Positive lift curves the tail up: a turn about X by a negative angle raises +Z towards +Y.
        var tail = ModelParts.Part(RigParts.TAIL, body, new(0f, h * 0.22f, l * 0.47f), new(-q.TailLift, 0f, 0f));
        furParts.Add(ModelParts.Show(tail, MeshCache.GetMesh(key + "tail", () => QuadrupedMeshes.TailSegment(q, q.Tail == TailKind.Stub)), fur));
        if (q.Tail != TailKind.Stub)
        {
            var tail2 = ModelParts.Part(RigParts.TAIL_2, tail, new(0f, 0f, q.TailLength * 0.5f), new(-q.TailLift * 0.7f, 0f, 0f));
            furParts.Add(ModelParts.Show(tail2, MeshCache.GetMesh(key + "tail2", () => QuadrupedMeshes.TailSegment(q, true)), fur));
        }

        var link = root.AddComponent<SkinLink>();
        link.body = bodyRenderer;
        link.fur = furParts;
        return root;
    }

    static void AddEars(SceneObject head, QuadrupedShape q, string key, Material fur, List<MeshRenderer> furParts)
    {
        float s = q.HeadSize;
        // Positive roll tips an ear's top towards -X, so the left ear (at -X) leans out with a positive roll; a hanging
        // ear points down, so it flares out with the opposite roll.
        (Vector3 at, Vector3 tilt) = q.Ears switch
        {
            EarKind.Floppy => (new Vector3(s * 0.46f, s * 0.62f, -s * 0.18f), new Vector3(0f, 0f, 12f)),
            EarKind.Long => (new Vector3(s * 0.16f, s * 0.76f, -s * 0.12f), new Vector3(12f, 0f, -10f)),
            EarKind.Round => (new Vector3(s * 0.3f, s * 0.68f, -s * 0.2f), new Vector3(0f, 0f, -22f)),
            _ => (new Vector3(s * 0.28f, s * 0.68f, -s * 0.22f), new Vector3(0f, 0f, -18f)),
        };
        var plain = MeshCache.GetMesh(key + "ear", () => QuadrupedMeshes.Ear(q, false));
        // A patched coat gets one dark ear, which reads well from behind the player.
        var left = q.Pattern == CoatPattern.Patches ? MeshCache.GetMesh(key + "ear-patch", () => QuadrupedMeshes.Ear(q, true)) : plain;
        var earL = ModelParts.Part(RigParts.EAR_L, head, at with { X = -at.X }, tilt with { Z = -tilt.Z });
        var earR = ModelParts.Part(RigParts.EAR_R, head, at, tilt);
        furParts.Add(ModelParts.Show(earL, left, fur));
        furParts.Add(ModelParts.Show(earR, plain, fur));
    }
}
