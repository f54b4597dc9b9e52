/*
 * Registers and builds the props of smashing missions: an invisible destroyer volume, crate stacks
 * and clay pots. Register builds the two debris effects at once and hands them to the crate and
 * pot factories, so the props share them, while the props themselves are built when their template
 * is asked for. Everything solid or triggering here is on the QUEST_PROP layer, which ignores the
 * player but not itself, so the destroyer can meet the junk. Smashable gives crates and pots their
 * common parts, and a further component on each decides whether it is pushed away or bursts.
 */
using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Content.Props;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Quests;
using Tarnwick.Sound;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Quests;

/// <summary>Junk to smash: stacks of crates that fly when the player charges into them and clay pots that burst into shards,
/// and the destroyer the player carries for the mission.</summary>
public static class SmashPieces
{
    /// <summary>
    /// Level content refers to these template names, so changing one breaks the quests that use it.
    /// </summary>
    public const string DESTROYER = QuestPieces.PREFIX + "Smash.Destroyer";
    public const string CRATE_STACK = QuestPieces.PREFIX + "Smash.CrateStack";
    public const string POT = QuestPieces.PREFIX + "Smash.Pot";
    /// <summary>
    /// The item name given to crates and pots alike, so a mission asking for it accepts either.
    /// </summary>
    public const string JUNK = "JunkSmashed";

    /// <summary>
    /// Edge length of a crate. The mesh, the collider and the stacking heights follow from it, but
    /// the sideways offsets in CrateStack are fixed numbers and need adjusting by hand.
    /// </summary>
    public const float CRATE = 0.5f;
    public const float CRATE_MASS = 4f;

    public static void Register(ResourceFolder r)
    {
        r.RegisterTemplate(DESTROYER, Destroyer);
        // Built once, outside the factories, and captured by them; a change to this object would
        // show in the debris of all crates.
        var splinters = Debris("Splinters", "quest-splinter", C.Wood, new Vector3(0.26f, 0.05f, 0.08f), new Color(0.78f, 0.66f, 0.5f));
        var shards = Debris("Shards", "quest-shard", Color.Lerp(C.Orange, C.Brick, 0.5f), new Vector3(0.12f, 0.05f, 0.12f), new Color(0.8f, 0.55f, 0.4f));
        r.RegisterTemplate(CRATE_STACK, () => CrateStack(splinters));
        r.RegisterTemplate(POT, () => Pot(shards));
    }

    /// <summary>
    /// Has no mesh, only a trigger sphere that detects without blocking. The sphere reaches from
    /// 0.08 below the origin to 0.68 above it. The tag comes from the component's own constant, so
    /// the two cannot drift apart.
    /// </summary>
    static SceneObject Destroyer()
    {
        var destroyer = new SceneObject("QuestDestroyer") { Layer = QuestLayers.QUEST_PROP, Tag = QuestComponent_QuestDestroyer.TAG };
        var volume = destroyer.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = 0.38f;
        volume.center = new Vector3(0f, 0.3f, 0f);
        destroyer.AddComponent<QuestComponent_QuestDestroyer>();
        return destroyer;
    }

    /// <summary>Three crates: two side by side and one on top; each is its own body, so the top one tumbles when one below flies.</summary>
    static SceneObject CrateStack(SceneObject splinters)
    {
        var stack = new SceneObject("CrateStack");
        // The lower centres are 0.56 apart for crates 0.5 wide, which leaves room for their slight
        // turns without the bodies overlapping at the start. The top crate's underside is at 0.51,
        // a hair above the lower ones, so it settles instead of starting inside them.
        var places = new[] { new Vector3(-0.28f, CRATE * 0.5f, 0f), new Vector3(0.28f, CRATE * 0.5f, 0.04f), new Vector3(0f, CRATE * 1.5f + 0.01f, 0.02f) };
        for (int i = 0; i < places.Length; i++)
        {
            var crate = new SceneObject("Crate." + i, stack) { Layer = QuestLayers.QUEST_PROP };
            crate.Transform.LocalPosition = places[i];
            // Gives turns of -6, 3 and 12 degrees about the vertical, so the stack looks piled by
            // hand.
            crate.Transform.LocalRotation = Engine.Mathematics.Rotations.FromEuler(0f, i * 9f - 6f, 0f);
            ModelParts.Show(crate, PropBuilder.Mesh("quest-crate", CrateMesh), ModelMaterials.Solid, blobShadowRadius: 0.3f);
            PropBuilder.Box(crate, Vector3.Zero, new Vector3(CRATE));
            var body = crate.AddComponent<Rigidbody>();
            body.mass = CRATE_MASS;
            Smashable(crate, QuestSoundBank.SMASH);
            var push = crate.AddComponent<QuestComponent_OnQuestDestroyRigidbodyImpulsePush>();
            push.effect = splinters;
            push.effectOffset = new Vector3(0f, 0.1f, 0f);
        }
        return stack;
    }

    /// <summary>
    /// Draws one crate centred on its origin, matching the collider, which is why CrateStack lifts
    /// the lower crates by half an edge.
    /// </summary>
    static ShapeWriter CrateMesh(ShapeWriter w)
    {
        var plank = Color.Lerp(C.Wood, C.Cream, 0.15f);
        // The core is 0.48 wide, slightly under the crate's size, so the frame boards stand out
        // from its faces instead of flickering in the same plane.
        w.Add(Shapes.Cube, Vector3.Zero, new(CRATE - 0.02f, CRATE - 0.02f, CRATE - 0.02f), plank);
        // Dark frame boards on each face and a cross brace on the front and back.
        for (int side = -1; side <= 1; side += 2)
        {
            float e = CRATE * 0.5f;
            w.Add(Shapes.Cube, new(0f, side * (e - 0.04f), e - 0.005f), new(CRATE, 0.07f, 0.02f), C.WoodDark);
            w.Add(Shapes.Cube, new(0f, side * (e - 0.04f), -e + 0.005f), new(CRATE, 0.07f, 0.02f), C.WoodDark);
            w.Add(Shapes.Cube, new(side * (e - 0.005f), 0f, 0f), new(0.02f, CRATE, 0.12f), C.WoodDark);
        }
        // The brace sits 0.01 proud of the boards. At 0.6 long and turned 45 degrees it spans
        // about 0.47, inside the 0.5 face. The back one turns the other way, so both lean alike
        // when seen from their own side.
        w.Add(Shapes.Cube, new(0f, 0f, CRATE * 0.5f + 0.005f), new(0.06f, CRATE * 1.2f, 0.02f), C.WoodDark, new(0f, 0f, 45f));
        return w.Add(Shapes.Cube, new(0f, 0f, -CRATE * 0.5f - 0.005f), new(0.06f, CRATE * 1.2f, 0.02f), C.WoodDark, new(0f, 0f, -45f));
    }

    /// <summary>A big clay pot with a painted band; it bursts where it stands.</summary>
    static SceneObject Pot(SceneObject shards)
    {
        var pot = new SceneObject("ClayPot") { Layer = QuestLayers.QUEST_PROP };
        var clay = Color.Lerp(C.Orange, C.Brick, 0.5f);
        // The painted band is 0.51 wide against the belly's 0.5, just enough to show around it.
        ModelParts.Show(pot, PropBuilder.Mesh("quest-clay-pot", w => w
            .Add(Shapes.Ball, new(0f, 0.3f, 0f), new(0.5f, 0.55f, 0.5f), clay)
            .Add(Shapes.Drum, new(0f, 0.6f, 0f), new(0.28f, 0.12f, 0.28f), clay)
            .Add(Shapes.Drum, new(0f, 0.67f, 0f), new(0.34f, 0.04f, 0.34f), Color.Lerp(clay, C.Dark, 0.2f))
            .Add(Shapes.Drum, new(0f, 0.34f, 0f), new(0.51f, 0.06f, 0.51f), C.Teal)), ModelMaterials.Solid, blobShadowRadius: 0.28f);
        // The box runs from the ground to 0.7, about the height of the rim. There is no rigidbody,
        // so the pot stays put until it bursts.
        PropBuilder.Box(pot, new Vector3(0f, 0.35f, 0f), new Vector3(0.46f, 0.7f, 0.46f));
        Smashable(pot, QuestSoundBank.CRACK);
        var burst = pot.AddComponent<QuestComponent_OnQuestDestroyItemEffect>();
        burst.effect = shards;
        // Half the pot's height, so the shards start from its middle.
        burst.effectOffset = new Vector3(0f, 0.35f, 0f);
        return pot;
    }

    /// <summary>
    /// Shared by crates and pots; only the sound differs between them.
    /// </summary>
    static void Smashable(SceneObject thing, string sound)
    {
        var item = thing.AddComponent<QuestComponent_QuestDestroyItem>();
        item.itemName = JUNK;
        item.soundOnCollect = sound;
        thing.AddComponent<DefaultArrowTarget>().distanceDrawArrow = 4f;
    }

    /// <summary>Five pieces that fly apart and a puff of dust; gone after a few seconds.</summary>
    static SceneObject Debris(string name, string meshKey, Color color, Vector3 size, Color dust)
    {
        var effect = new SceneObject(name);
        var mesh = PropBuilder.Mesh(meshKey, w => w.Add(Shapes.Cube, Vector3.Zero, size, color));
        for (int i = 0; i < 5; i++)
        {
            var piece = new SceneObject("Piece." + i, effect) { Layer = QuestLayers.QUEST_PROP };
            // Spreads the pieces 72 degrees apart on a circle of radius 0.12, each 0.05 higher
            // than the last, so their bodies do not start in one spot. Piece 1 lands at about
            // (0.114, 0.05, 0.037).
            float a = MathF.Tau * i / 5f;
            piece.Transform.LocalPosition = new Vector3(MathF.Sin(a) * 0.12f, 0.05f * i, MathF.Cos(a) * 0.12f);
            piece.Transform.LocalRotation = Engine.Mathematics.Rotations.FromEuler(i * 37f, i * 71f, 0f);
            ModelParts.Show(piece, mesh, ModelMaterials.Solid);
            var box = piece.AddComponent<BoxCollider>();
            box.size = size;
            var body = piece.AddComponent<Rigidbody>();
            body.mass = 0.3f;
            body.bounciness = 0.25f;
        }
        var puff = new SceneObject("Dust", effect).AddComponent<ParticleSystem>();
        // With no start on enable, no looping and a rate of zero, the puff emits nothing by
        // itself; its particles have to be released explicitly, at most 32 at a time.
        puff.playOnEnable = false;
        puff.looping = false;
        puff.emissionRate = 0f;
        puff.maxParticles = 32;
        puff.lifetime = 0.8f;
        puff.startSpeed = 1.6f;
        puff.spreadAngle = 80f;
        puff.gravity = -0.4f;
        // The dust grows from 0.16 to 0.42 while its alpha falls from 0.9 to 0, so it thins out
        // instead of vanishing at once.
        puff.startSize = 0.16f;
        puff.endSize = 0.42f;
        puff.startColor = dust.WithAlpha(0.9f);
        puff.endColor = dust.WithAlpha(0f);
        effect.AddComponent<QuestDebris>();
        return effect;
    }
}
