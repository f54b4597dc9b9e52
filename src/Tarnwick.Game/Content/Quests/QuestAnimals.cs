using Tarnwick.Content.Levels;
using Tarnwick.Content.Models;
using Tarnwick.Data.Quests;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Scenes;
using Tarnwick.Quests;

namespace Tarnwick.Content.Quests;

/// <summary>The animals of missions that run on the walkable surface: race rivals and follow guides, built from
/// "data/QuestRivals": the model, an agent at the animal's speed, the run animation driven by the agent, and its voice.</summary>
public static class QuestAnimals
{
    /// <summary>The animator's "Speed" for a full run; the animation is driven up to it.</summary>
    public const float RUN_ANIMATION_SPEED = 3f;

    public static IReadOnlyList<QuestRival> All(World world) =>
        world.Resources.LoadAsset<QuestRivalData>(QuestRivalData.PATH)?.rivals ?? (IReadOnlyList<QuestRival>)Array.Empty<QuestRival>();

    /// <summary>A running animal, or null (logged once) when its model is unknown.</summary>
    public static SceneObject? Create(World world, QuestRival rival, string name)
    {
        var model = ModelLibrary.Create(rival.model);
        if (model == null)
        {
            world.Log.Once(Engine.Storage.LogSeverity.Warning, "quest-animal:" + rival.id,
                "The mission animal " + rival.id + " wears the model \"" + rival.model + "\", which the model library does not have; it is left out.");
            return null;
        }
        var root = new SceneObject(name) { Layer = LevelLayers.BOTS };
        model.Name = "Model";
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        if (rival.modelScale > 0f && float.IsFinite(rival.modelScale))
            model.Transform.LocalScale *= rival.modelScale;

        var agent = root.AddComponent<NavigationAgent>();
        agent.speed = MathF.Max(0.1f, rival.speed);
        agent.acceleration = MathF.Max(1f, rival.acceleration);
        agent.angularSpeed = 540f;
        agent.stoppingDistance = 0.3f;
        agent.autoBraking = false;
        agent.radius = 0.3f;
        agent.avoidancePriority = 40;

        var animator = root.AddComponent<Animator>();
        animator.Controller = AnimatorPresets.CreateQuadruped(1f, RUN_ANIMATION_SPEED);
        var run = root.AddComponent<QuestComponent_RaceContestantBot>();
        run.animator = animator;
        run.agent = agent;
        run.maxAnimatorSpeed = RUN_ANIMATION_SPEED;

        Sound.PlayerSoundBank.EnsureClips(world.Audio);
        var clips = new List<AudioClip>();
        foreach (var sound in rival.voice ?? Array.Empty<string>())
        {
            var clip = world.Audio.GetClip(sound);
            if (clip != null)
                clips.Add(clip);
        }
        if (clips.Count > 0)
        {
            var source = root.AddComponent<AudioSource>();
            source.volume = 0.7f;
            var voice = root.AddComponent<QuestComponent_RandomSoundAndPitchForAudioSource>();
            voice.audioSource = source;
            voice.clips = clips.ToArray();
            voice.sleepTimeBetweenSounds = MathF.Max(0.5f, rival.voicePause);
        }
        return root;
    }
}
