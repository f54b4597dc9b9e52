/*
 * Builds the two templates of the fire quest: a bonfire with a trigger area around it, and a pump
 * with a turning nozzle, a water spray and two hoses. Each builder assembles child objects first
 * and then hands them to the quest components that drive them. Everything that burns hangs under
 * one "Fire" object, apart from the logs and the trigger, so it can be handled as a whole. The two
 * pieces hold no reference to each other here; they are joined by where quest content places the
 * pump.
 */
using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Content.Props;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Quests;
using Tarnwick.Sound;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Quests;

/// <summary>A fire to put out: the bonfire (with the spot to reach beside it) and the water pump whose hoses the player drags
/// there. The pump is a child of the bonfire in a quest's content, which is how it finds the fire's spot.</summary>
public static class FirePieces
{
    public const string BONFIRE = QuestPieces.PREFIX + "Fire.Bonfire";
    public const string HOSE_PUMP = QuestPieces.PREFIX + "Fire.HosePump";
    public const string FIRE_OUT = "FireOut";

    /// <summary>How close to the fire the player must come for the water to reach it.</summary>
    public const float REACH = 2.4f;

    /// <summary>
    /// HoseBlue colours both the reel on the pump and the two rope lines, so the hoses look like
    /// they unwind from it.
    /// </summary>
    static readonly Color Flame = Color.FromHex(0xFF8A2A);
    static readonly Color FlameCore = Color.FromHex(0xFFD25A);
    static readonly Color HoseBlue = Color.FromHex(0x2F6FB8);

    public static void Register(ResourceFolder r)
    {
        r.RegisterTemplate(BONFIRE, Bonfire);
        r.RegisterTemplate(HOSE_PUMP, HosePump);
    }

    static SceneObject Bonfire()
    {
        var root = new SceneObject("Bonfire");
        var logs = new SceneObject("Logs", root);
        ModelParts.Show(logs, PropBuilder.Mesh("quest-bonfire-logs", w =>
        {
            for (int i = 0; i < 5; i++)
            {
                // Degrees here, since the same angle is also the log's yaw; Sin and Cos need it in
                // radians. For i = 1 the log is at x = 0.285, z = 0.093, turned 72 degrees, so all
                // five lean alike relative to the centre.
                float a = i * 72f;
                w.Add(Shapes.Post, new(MathF.Sin(a * Rotations.DEG_TO_RAD) * 0.3f, 0.16f, MathF.Cos(a * Rotations.DEG_TO_RAD) * 0.3f), new(0.12f, 0.9f, 0.12f), C.Bark, new(62f, a, 0f));
            }
            for (int i = 0; i < 8; i++)
            {
                // Radians this time, as the stones have no rotation: steps of 45 degrees on a
                // circle of 0.62 m. At 0.07 high with a height of 0.14 they rest on the ground.
                float a = i * MathF.Tau / 8f;
                w.Add(Shapes.Bead, new(MathF.Sin(a) * 0.62f, 0.07f, MathF.Cos(a) * 0.62f), new(0.2f, 0.14f, 0.2f), C.StoneDark);
            }
            return w.Add(Shapes.Drum, new(0f, 0.02f, 0f), new(1.1f, 0.03f, 1.1f), Color.Lerp(C.Dark, C.Bark, 0.3f));
        }), ModelMaterials.Solid, blobShadowRadius: 0.7f);

        // The flame mesh, both particle systems and the arrow target belong to this object, so
        // moving, scaling or disabling it affects them together while the logs stay.
        var fire = new SceneObject("Fire", root);
        ModelParts.Show(fire, PropBuilder.Mesh("quest-bonfire-flames", w =>
        {
            w.Add(Shapes.Cone, new(0f, 0.75f, 0f), new(0.75f, 1.3f, 0.75f), Flame);
            w.Add(Shapes.Cone, new(0.22f, 0.55f, 0.1f), new(0.4f, 0.8f, 0.4f), Flame);
            w.Add(Shapes.Cone, new(-0.2f, 0.5f, -0.12f), new(0.36f, 0.7f, 0.36f), Flame);
            return w.Add(Shapes.Cone, new(0f, 0.55f, 0f), new(0.4f, 0.8f, 0.4f), FlameCore);
        }), ModelMaterials.Glow);
        var flames = new SceneObject("Flames", fire).AddComponent<ParticleSystem>();
        flames.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // Must stay above rate times lifetime, or the cap would thin the flames: 36 x 0.9 is about
        // 32 alive at once. The smoke needs about 14 of its 24.
        flames.maxParticles = 60;
        flames.emissionRate = 36f;
        flames.lifetime = 0.9f;
        flames.startSpeed = 1.3f;
        flames.spreadAngle = 22f;
        // Negative, the opposite sign to the falling water's, so flames and smoke speed up as they
        // rise.
        flames.gravity = -1.2f;
        flames.startSize = 0.34f;
        flames.endSize = 0.06f;
        flames.startColor = FlameCore;
        // Alpha ends at 0, so a particle fades away instead of vanishing abruptly; the smoke does
        // the same while growing.
        flames.endColor = new Color(0.9f, 0.25f, 0.1f, 0f);
        var smoke = new SceneObject("Smoke", fire).AddComponent<ParticleSystem>();
        // Starts at the tip of the tallest flame cone, 0.75 + 0.65 = 1.4.
        smoke.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        smoke.maxParticles = 24;
        smoke.emissionRate = 6f;
        smoke.lifetime = 2.4f;
        smoke.startSpeed = 0.7f;
        smoke.spreadAngle = 15f;
        smoke.gravity = -0.3f;
        smoke.startSize = 0.3f;
        smoke.endSize = 0.9f;
        smoke.startColor = new Color(0.35f, 0.32f, 0.3f, 0.55f);
        smoke.endColor = new Color(0.5f, 0.48f, 0.46f, 0f);
        fire.AddComponent<ActiveArrowTarget>().distanceDrawArrow = 5f;

        var point = new SceneObject("FirePoint", root);
        // The size is a full width, hence REACH doubled. The area is square, so its sides are 2.4
        // m from the fire but its corners about 3.4 m.
        QuestPieces.Volume(point, new Vector3(REACH * 2f, 1.6f, REACH * 2f));
        var reached = point.AddComponent<QuestComponent_PointReached>();
        reached.pointName = FIRE_OUT;
        // A moment after the flames are gone, so the player sees the fire out before the mission ends.
        reached.delay = QuestComponent_PutOutFire.BURN_OUT_SECONDS + 0.6f;
        return root;
    }

    /// <summary>A red pump on a hose reel; its nozzle turns to the fire and sprays, and two blue hoses run to the player.</summary>
    static SceneObject HosePump()
    {
        var pump = new SceneObject("HosePump");
        ModelParts.Show(pump, PropBuilder.Mesh("quest-hose-pump", w => w
            .Add(Shapes.SoftCube, new(0f, 0.35f, 0f), new(0.5f, 0.7f, 0.45f), C.Red)
            .Add(Shapes.Drum, new(0f, 0.74f, 0f), new(0.3f, 0.08f, 0.3f), C.MetalLight)
            .Add(Shapes.Drum, new(0.42f, 0.35f, 0f), new(0.5f, 0.16f, 0.5f), HoseBlue, new(0f, 0f, 90f))
            .Add(Shapes.Drum, new(0.42f, 0.35f, 0f), new(0.2f, 0.2f, 0.2f), C.MetalLight, new(0f, 0f, 90f))
            .Add(Shapes.Cube, new(0f, 0.04f, 0f), new(0.9f, 0.08f, 0.6f), C.Metal)), ModelMaterials.Solid, blobShadowRadius: 0.45f);
        // Shifted towards +X to take in the reel on that side. Its top is at 0.8, below the
        // nozzle's pivot at 0.85.
        PropBuilder.Box(pump, new Vector3(0.15f, 0.4f, 0f), new Vector3(0.95f, 0.8f, 0.6f));

        // A separate object with its origin on the pivot, so the nozzle can turn without moving
        // the pump body or its box.
        var tube = new SceneObject("Nozzle", pump);
        tube.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        ModelParts.Show(tube, PropBuilder.Mesh("quest-hose-nozzle", w => w
            .Add(Shapes.Drum, new(0f, 0f, 0f), new(0.12f, 0.1f, 0.12f), C.Metal)
            .Add(Shapes.Post, new(0f, 0.04f, -0.2f), new(0.07f, 0.42f, 0.07f), C.Gold, new(-90f, 0f, 0f))), ModelMaterials.Solid);
        var water = new SceneObject("Water", tube);
        // Particles leave along their object's up axis: tipped forward, it is the nozzle's forward.
        water.Transform.LocalPosition = new Vector3(0f, 0.06f, -0.42f);
        // At -75 rather than -90 degrees the jet leaves 15 degrees above level, then arcs down
        // under its gravity. The object sits at z = -0.42, just past the barrel's end at -0.41.
        water.Transform.LocalRotation = Rotations.FromEuler(-75f, 0f, 0f);
        var spray = water.AddComponent<ParticleSystem>();
        // 60 x 1.1 gives about 66 drops alive at once, within this cap; raise it along with the
        // rate or lifetime.
        spray.maxParticles = 90;
        spray.emissionRate = 60f;
        spray.lifetime = 1.1f;
        spray.startSpeed = 6.5f;
        spray.spreadAngle = 6f;
        spray.gravity = 6f;
        spray.startSize = 0.12f;
        spray.endSize = 0.3f;
        spray.startColor = new Color(0.75f, 0.9f, 1f, 0.95f);
        spray.endColor = new Color(0.85f, 0.95f, 1f, 0.15f);
        // Starts switched off, so no water shows until this object, passed on below as
        // waterEffect, is activated.
        water.SetActive(false);

        var hose = pump.AddComponent<QuestComponent_PutOutFire>();
        hose.tube = tube.Transform;
        hose.waterEffect = water;
        // A pump is built on its own, with no bonfire at hand to refer to.
        hose.fire = null;
        hose.soundOnDouse = QuestSoundBank.SPRAY;
        var start1 = new SceneObject("HoseStart.R", pump);
        // Both hoses start on the reel's outer face, x = 0.42 + 0.08 = 0.5, and 7 cm above and
        // below its centre at 0.35, so the lines stay apart.
        start1.Transform.LocalPosition = new Vector3(0.5f, 0.42f, 0.08f);
        var start2 = new SceneObject("HoseStart.L", pump);
        start2.Transform.LocalPosition = new Vector3(0.5f, 0.28f, -0.08f);
        hose.trailStart1 = start1.Transform;
        hose.trailStart2 = start2.Transform;
        // Gives its own colour and width, as the defaults suit the cart's thin dark traces.
        hose.lineRope1 = CartPieces.Rope(pump, "Hose.R", HoseBlue, 0.06f);
        hose.lineRope2 = CartPieces.Rope(pump, "Hose.L", HoseBlue, 0.06f);
        return pump;
    }
}
