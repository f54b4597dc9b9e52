/*
 * Builds the title backdrop as one tree under a single root, in the order sky, sun, lawn and
 * props, cat, camera. Build makes the fixed parts itself and sends each prop through Place, which
 * copies a template under the root. The cat must exist before the camera, because the orbit
 * component takes the cat's transform as its subject.
 */
using System.Numerics;
using Tarnwick.Content.Models;
using Tarnwick.Content.Props;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Mathematics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Scenes;
using C = Tarnwick.Content.Models.ModelColors;

namespace Tarnwick.Content.Scenes;

/// <summary>The small 3D scene behind the title: a cat idling on a round lawn among a few props, a warm sky, a slowly swinging camera.</summary>
public static class TitleBackdropBuilder
{
    public static readonly Color Sky = Color.FromHex(0xF6D2A2);
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Sky or it would copy a
    /// default colour.
    /// </summary>
    public static readonly Color Fog = Sky;

    /// <summary>
    /// Everything is parented to the returned root, so a caller can handle the backdrop as one
    /// object.
    /// </summary>
    public static SceneObject Build(Scene scene)
    {
        var root = scene.CreateObject("TitleBackdrop");
        root.AddComponent<SceneSky>(s =>
        {
            s.skyColor = Sky;
            s.fogColor = Fog;
            s.fogStart = 7f;
            s.fogEnd = 17f;
        });

        var sun = scene.CreateObject("Sun", root.Transform);
        sun.AddComponent<Light>(l => { l.color = new Color(1f, 0.9f, 0.74f); l.intensity = 0.95f; });
        // The sun stays at its parent's origin, so this target point doubles as the light's
        // direction; moving the sun would change the angle.
        sun.Transform.LookAt(new Vector3(0.6f, -0.8f, 0.5f));

        // A lawn much wider than the view: its far edge lies inside the fog, so it melts into the sky.
        Place(scene, root, PropBuilder.Still("Lawn", "title-lawn", w => w
            .Add(Shapes.Drum, new(0f, -0.1f, 0f), new(36f, 0.2f, 36f), C.Grass)), Vector3.Zero, 0f);
        // Props stand at height 0, the lawn's top: its drum is centred at -0.1 and is 0.2 thick.
        Place(scene, root, NatureProps.Oak(), new Vector3(-2.6f, 0f, 3.6f), 30f);
        Place(scene, root, NatureProps.Autumn(), new Vector3(-6.5f, 0f, 9f), 0f);
        Place(scene, root, NatureProps.Pine(), new Vector3(4.5f, 0f, 8f), 0f);
        Place(scene, root, NatureProps.Bush(), new Vector3(2.2f, 0f, 2.8f), 0f);
        Place(scene, root, NatureProps.Rock(), new Vector3(3f, 0f, 1.2f), 20f);
        Place(scene, root, NatureProps.Flowers(), new Vector3(-1.3f, 0f, 0.8f), 0f);
        Place(scene, root, NatureProps.Flowers(), new Vector3(1.5f, 0f, 0.5f), 70f);
        Place(scene, root, HomeProps.Bowl(), new Vector3(0.8f, 0f, 0.05f), 0f);
        // Tufts round the sides and back only, never between the camera and the cat.
        for (int i = 0; i < 9; i++)
        {
            // Angles run from -1.9 to 1.94 radians, measured from +Z, leaving a gap of about 140
            // degrees round -Z. The radius cycles through 1.5, 1.95 and 2.4; i = 4 gives about
            // (0.04, 0, 1.95).
            float a = -1.9f + i * 0.48f, r = 1.5f + 0.45f * (i % 3);
            Place(scene, root, NatureProps.Grass(), new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r), i * 50f);
        }

        var cat = scene.World.Instantiate(CatBreeds.Tabby.CreateModel(), root.Transform);
        cat.Name = "TitleCat";
        cat.Transform.LocalRotation = Rotations.FromEuler(0f, -25f, 0f);
        cat.AddComponent<Animator>(a =>
        {
            a.Controller = AnimatorPresets.CreateQuadruped();
            // Unscaled time keeps the cat moving even when game time is slowed or stopped.
            a.updateMode = AnimatorUpdateMode.UnscaledTime;
        });

        var cameraObject = scene.CreateObject("TitleCamera", root.Transform);
        cameraObject.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 36f;
            c.depth = 0f;
        });
        cameraObject.AddComponent<TitleCameraOrbit>(o => o.subject = cat.Transform);
        return root;
    }

    /// <summary>
    /// Position and yaw are relative to the root and replace the copy's own; its scale is left
    /// alone.
    /// </summary>
    static void Place(Scene scene, SceneObject root, SceneObject template, Vector3 position, float yaw)
    {
        var copy = scene.World.Instantiate(template, root.Transform);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = Rotations.FromEuler(0f, yaw, 0f);
    }
}
