/*
 * Registers the templates for a paw-print trail: an object with the steps controller, a step of
 * three prints, and the kitten at the end. The prints and the kitten both carry a step component
 * with the same two colours, so the kitten counts as a step too, and it also reports a named point
 * as reached. The print mesh and material are requested under fixed cache keys, while the scene
 * objects are built anew for each template made. Only the kitten's factory needs the world, for
 * its sound clips.
 */
using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Content.Props;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Quests;
using Tarnwick.Sound;

namespace Tarnwick.Content.Quests;

/// <summary>A trail of paw prints to follow to a lost kitten: the trail itself, the prints (a step each, turned along the way
/// by their yaw), and the kitten at the end, which is the last step and the destination.</summary>
public static class TrailPieces
{
    public const string TRAIL = QuestPieces.PREFIX + "Trail";
    public const string PAWS = QuestPieces.PREFIX + "Trail.Paws";
    public const string KITTEN = QuestPieces.PREFIX + "Trail.Kitten";
    /// <summary>
    /// The point name the kitten reports; a quest waiting for the find has to use this same string.
    /// </summary>
    public const string KITTEN_FOUND = "KittenFound";

    /// <summary>
    /// The colour of a print before it is entered, used for both the material and the steps'
    /// startColor, so prints look the same before and after the step takes over.
    /// </summary>
    static readonly Color Fresh = new(0.98f, 0.78f, 0.3f);
    static readonly Color Followed = new(0.42f, 0.3f, 0.2f);

    public static void Register(World world)
    {
        var r = world.Resources;
        r.RegisterTemplate(TRAIL, () =>
        {
            var trail = new SceneObject("PawTrail");
            trail.AddComponent<QuestComponent_StepsController>();
            return trail;
        });
        r.RegisterTemplate(PAWS, Paws);
        r.RegisterTemplate(KITTEN, () => Kitten(world));
    }

    /// <summary>
    /// Requested by key, so the prints share one material; editing it directly would recolour them
    /// all.
    /// </summary>
    static Material PrintMaterial => MeshCache.GetMaterial("quest-paw-print", () => new Material("QuestPawPrint", Fresh, Shading.Unlit));

    /// <summary>Three prints walking along -Z: left, right, left.</summary>
    static SceneObject Paws()
    {
        var step = new SceneObject("PawStep");
        // One pad and four toes, modelled once and shared by the prints. The white vertices leave
        // the tint to the material.
        var mesh = PropBuilder.Mesh("quest-paw-print-shape", w =>
        {
            var white = Color.White;
            w.Add(Shapes.Drum, new(0f, 0.012f, 0.03f), new(0.13f, 0.012f, 0.11f), white);
            for (int t = 0; t < 4; t++)
            {
                // Toes stand at x = -0.075, -0.025, 0.025 and 0.075. The two inner ones reach
                // further towards -Z, which makes the print point that way.
                float x = -0.075f + t * 0.05f;
                float z = t == 0 || t == 3 ? -0.04f : -0.07f;
                w.Add(Shapes.Drum, new(x, 0.012f, z), new(0.04f, 0.012f, 0.05f), white);
            }
            return w;
        });
        var prints = new MeshRenderer[3];
        for (int i = 0; i < prints.Length; i++)
        {
            var print = new SceneObject("Print." + i, step);
            // Gives (-0.12, 0.55), (0.12, 0) and (-0.12, -0.55) in x and z, so the volume below, 2
            // long, takes in all three.
            print.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.12f : 0.12f, 0f, 0.55f - i * 0.55f);
            prints[i] = ModelParts.Show(print, mesh, PrintMaterial);
            prints[i].lodEnabled = false;
        }
        QuestPieces.Volume(step, new Vector3(1.8f, 1f, 2f));
        var mark = step.AddComponent<QuestComponent_Step>();
        // The step gets the renderers themselves, so it can recolour its own three prints.
        mark.steps = prints;
        mark.startColor = Fresh;
        mark.enteredColor = Followed;
        step.AddComponent<DefaultArrowTarget>().distanceDrawArrow = 3f;
        return step;
    }

    /// <summary>A small calico kitten sitting where the trail ends, mewing now and then.</summary>
    static SceneObject Kitten(World world)
    {
        var kitten = new SceneObject("LostKitten");
        // Without the cat model an empty object takes its place: the kitten is then invisible, but
        // its ring, volume and step still work.
        var model = ModelLibrary.Create("Cat.Calico") ?? new SceneObject("Model");
        model.Name = "Model";
        model.Transform.SetParent(kitten.Transform, worldPositionStays: false);
        // Halves whatever scale the model came with instead of overwriting it.
        model.Transform.LocalScale *= 0.5f;
        QuestPieces.SpotRing(kitten, 0.6f);
        QuestPieces.Volume(kitten, new Vector3(1.8f, 1.2f, 1.8f));
        var found = kitten.AddComponent<QuestComponent_PointReached>();
        found.pointName = KITTEN_FOUND;
        // No renderers are assigned to steps here, as the kitten has no prints to recolour.
        var last = kitten.AddComponent<QuestComponent_Step>();
        last.startColor = Fresh;
        last.enteredColor = Followed;
        kitten.AddComponent<DefaultArrowTarget>().distanceDrawArrow = 3f;
        // Has to come before the lookup below, which could otherwise find no clip.
        PlayerSoundBank.EnsureClips(world.Audio);
        var mew = world.Audio.GetClip(QuestSoundBank.MEW);
        // Without a clip the kitten just stays silent; reaching it does not depend on sound.
        if (mew != null)
        {
            var source = kitten.AddComponent<AudioSource>();
            source.volume = 0.6f;
            var voice = kitten.AddComponent<QuestComponent_RandomSoundAndPitchForAudioSource>();
            voice.audioSource = source;
            // There is a single clip, so the variety comes from the random pitch between 1 and
            // 1.25.
            voice.clips = new[] { mew };
            voice.pitchMin = 1f;
            voice.pitchMax = 1.25f;
            voice.sleepTimeBetweenSounds = 2.5f;
        }
        return kitten;
    }
}
