/*
 * Assembles the player's share of a gameplay scene in code and answers the GameController that
 * ties it together. Build puts the character components on the given player object, then leaves
 * the walking body, sound voices, music, cameras and game-over canvas to private helpers. Parts
 * are wired by plain field assignments, so an object has to exist before another can refer to it:
 * stats and info come first, and the cameras come before the link that searches the world for a
 * CameraBrain. The values set here are starting configuration; the running behaviour lives in the
 * components.
 */
using System.Numerics;
using Tarnwick.Engine.Audio;
using Tarnwick.Content.Levels;
using Tarnwick.Data;
using Tarnwick.Engine.Cameras;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Locomotion;
using Tarnwick.Engine.Navigation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Skills;
using Tarnwick.Sound;
using Tarnwick.UI;
using Tarnwick.Utils;

namespace Tarnwick.Content.Scenes;

/// <summary>The player's part of the shared gameplay scene: the game controller, the player's stats and sounds, the cameras, the sound voices, the music and the game-over window.</summary>
public static class PlayerSceneContent
{
    /// <summary>Sounds that can sound at once.</summary>
    public const int SOUND_VOICES = 8;

    /// <summary>Name of the player's trigger collider that menu volumes and chests answer to.</summary>
    public const string PLAYER_TRIGGER_NAME = "PlayerTrigger";

    /// <summary>The cat's capsule: radius and height in metres.</summary>
    public const float BODY_RADIUS = 0.2f;
    public const float BODY_HEIGHT = 0.5f;

    /// <summary>Builds the player's part under the given player object; answers the scene's game controller.</summary>
    public static GameController Build(Scene scene, SceneObject player)
    {
        var world = scene.World;
        // Runs before BuildSound, which copies the audio service's clips into an array once; a
        // clip added after that copy would be missing from the sound controller.
        PlayerSoundBank.EnsureClips(world.Audio);

        var controllerObject = scene.CreateObject("GameController");
        var controller = controllerObject.AddComponent<GameController>();
        var gameTime = controllerObject.AddComponent<GameTimeController>();

        var stats = player.AddComponent<CharacterStats>();
        // One info instance is shared by the stats, upgrades, game controller, locomotion adapter
        // and animation, so the model put into it by BuildAnimal is the one they all refer to. A
        // second instance would split them.
        var info = player.AddComponent<AnimalComponentInfo>();
        stats.componentInfo = info;
        var upgrades = player.AddComponent<PlayerUpgrades>();
        upgrades.componentInfo = info;
        upgrades.playerStats = stats;
        player.AddComponent<PlayerDeathWatch>().stats = stats;
        // Sits on the player object itself and is handed to the music fader, which ties the music
        // to this object rather than to the scene.
        var playing = player.AddComponent<ObjectEnabledListener>();
        var sounds = player.AddComponent<PlayerCharacterSounds>();
        sounds.characterStats = stats;
        sounds.meowSounds = new[] { "Meow1", "Meow2", "Meow3" };
        sounds.attackSounds = new[] { "Hiss", "Bite" };
        sounds.damagedSounds = new[] { "Hiss" };
        sounds.jumpSounds = new[] { "Jump" };
        controller.player = stats;
        controller.playerInfo = info;

        // Needs stats and info from above, and its result is kept because the camera link below
        // needs the same locomotion controller.
        var locomotion = BuildAnimal(scene, player, stats, info);
        BuildSound(scene, world.Audio);
        BuildMusic(scene, world.Audio, playing);
        // Has to run before the CameraBrain search below, since the brain is created in here.
        var cameras = BuildCameras(scene, player.Transform);
        controller.cameraController = cameras;
        player.AddComponent<ChangeMovementDependingOnControllerType>().cameraController = cameras;
        var link = player.AddComponent<LocomotionCameraLink>();
        link.controller = locomotion;
        // Found by type because BuildCameras returns the CameraController and not the main camera.
        // If the search finds no brain, the transform is left null and the build goes on.
        link.cameraTransform = scene.World.FindObjectOfType<CameraBrain>()?.Transform;
        BuildGameOverWindow(scene, controller, gameTime);
        return controller;
    }

    /// <summary>The body that walks: capsule, physics body, mover, locomotion fed by the input actions, the model and the player trigger.</summary>
    static LocomotionController BuildAnimal(Scene scene, SceneObject player, CharacterStats stats, AnimalComponentInfo info)
    {
        LevelLayers.Register();
        player.Layer = LevelLayers.PLAYER;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.radius = BODY_RADIUS;
        capsule.height = BODY_HEIGHT;
        // The centre is lifted by half the height: 0.5 * 0.5 = 0.25, so the capsule reaches from 0
        // to 0.5 above the player object's origin. The origin is therefore at the feet, and a
        // changed BODY_HEIGHT keeps it there.
        capsule.center = new Vector3(0f, BODY_HEIGHT * 0.5f, 0f);
        var body = player.AddComponent<Rigidbody>();
        // With gravity off the physics step adds no fall to this body, so downward movement has to
        // come from the components that move it.
        body.useGravity = false;
        player.AddComponent<CharacterMover>();
        // Agents (companions, animals, people) steer around the player's animal; it is never pushed by them.
        player.AddComponent<NavigationObstacle>().radius = BODY_RADIUS;
        var locomotion = player.AddComponent<LocomotionController>();
        locomotion.walkSpeed = 2.2f;
        locomotion.sprintSpeed = 5.5f;
        locomotion.swimSpeed = 1.6f;
        locomotion.turnSpeed = 220f;
        // Kept in a local because it serves twice: it drives the locomotion controller here and is
        // the input of the animation further down.
        var feed = player.AddComponent<LocomotionInputFromActions>();
        feed.controller = locomotion;

        var adapter = player.AddComponent<AnimalLocomotion>();
        adapter.controller = locomotion;
        adapter.body = body;
        adapter.stats = stats;
        adapter.info = info;

        var data = GameData.Instance;
        // Without a GameData instance, or without its parts, Choose still runs and receives null
        // for what is missing, so a model is chosen either way.
        var (breed, skin, eye) = PlayerModel.Choose(data?.customiztionData, data?.statData?.GetPlayerStats());
        info.ChangeCharacter(PlayerModel.CreateTemplate(breed, skin, eye), LevelLayers.PLAYER, "");
        // The bone is looked up after ChangeCharacter, so the search runs on the character just
        // set. With no model or no bone called "Hips" the marker is left out and nothing else
        // changes.
        var hips = info.ModelTransform?.FindDeep("Hips");
        hips?.SceneObject.AddComponent<MarkHips>();

        var animation = player.AddComponent<PlayerAnimation>();
        animation.controller = locomotion;
        animation.info = info;
        animation.stats = stats;
        animation.input = feed;
        player.AddComponent<LocomotionPendingFix>().animal = adapter;

        // A child of the player, so it moves along with the body while having a name, tag and
        // collider of its own.
        var trigger = scene.CreateObject(PLAYER_TRIGGER_NAME, player.Transform);
        // Contains "Player" for the trigger volumes, yet differs from the body's tag, so looking the player up by tag finds the body.
        trigger.Tag = PLAYER_TRIGGER_NAME;
        trigger.Layer = LevelLayers.PLAYER;
        var volume = trigger.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        // Wider than the body: 0.35 against the capsule's 0.2, so it touches things 0.15 before
        // the capsule would. Centred at 0.25, it reaches from -0.1 to 0.6 in height and covers the
        // capsule at both ends.
        volume.radius = 0.35f;
        volume.center = new Vector3(0f, 0.25f, 0f);
        Food.ItemMagnet.AddTo(scene, player, LevelLayers.PLAYER, BODY_HEIGHT * 0.5f);
        return locomotion;
    }

    /// <summary>
    /// Creates the fixed pool of voices, Voice0 to Voice7, under one root and gives it to the sound
    /// controller with the list of clips. SOUND_VOICES sets the pool's size, and no voice is added
    /// later here.
    /// </summary>
    static void BuildSound(Scene scene, AudioService audio)
    {
        var root = scene.CreateObject("SoundController");
        var voices = new AudioSource[SOUND_VOICES];
        for (int i = 0; i < voices.Length; i++)
            voices[i] = scene.CreateObject("Voice" + i, root.Transform).AddComponent<AudioSource>();
        var controller = root.AddComponent<SoundController>();
        controller.sources = voices;
        var clips = new List<AudioClip>();
        // The clips are copied into a separate array, so controller.sounds does not grow when the
        // audio service gets more clips.
        foreach (var clip in audio.Clips)
            clips.Add(clip);
        controller.sounds = clips.ToArray();
    }

    /// <summary>
    /// Sets up one looping source and leaves its volume to the fader, with 0.6 as the upper limit.
    /// The listener comes from the player object, so Build has to add it before calling this.
    /// </summary>
    static void BuildMusic(Scene scene, AudioService audio, ObjectEnabledListener playing)
    {
        var music = scene.CreateObject("Music");
        var source = music.AddComponent<AudioSource>();
        source.clip = audio.GetClip("MusicHome");
        source.loop = true;
        var fade = music.AddComponent<MusicFadeInOut>();
        fade.audioSource = source;
        fade.maxVolume = 0.6f;
        fade.lookForObjectEnabled = playing;
    }

    /// <summary>
    /// Builds one rendering camera with the brain, and two virtual cameras that follow the player,
    /// free and locked. The controller holds those two as whole scene objects, not as camera
    /// components.
    /// </summary>
    static CameraController BuildCameras(Scene scene, Transform player)
    {
        var main = scene.CreateObject("MainCamera");
        // The offset is in world axes, 2 up and 4 along +Z, and ignores which way the player
        // faces.
        main.Transform.Position = player.Position + new Vector3(0f, 2f, 4f);
        var camera = main.AddComponent<Camera>();
        camera.depth = 1f;
        main.AddComponent<CameraBrain>();
        main.AddComponent<GrayscaleCamera>().targetCamera = camera;

        var free = scene.CreateObject("FreeLookCamera");
        var freeLook = free.AddComponent<FreeLookCamera>();
        freeLook.follow = player;
        freeLook.distance = 3.2f;
        freeLook.targetOffset = new Vector3(0f, 0.6f, 0f);
        freeLook.collisionMask = LevelLayers.CAMERA_COLLISION_MASK;
        free.AddComponent<CameraInitialPositionApplier>();
        // The free camera gets the sensitivity applier; the locked camera below gets the initial
        // position applier alone.
        free.AddComponent<CameraSensitivityApplier>();

        var lockedObject = scene.CreateObject("LockedCamera");
        var locked = lockedObject.AddComponent<LockedCamera>();
        locked.follow = player;
        // Close and low: the cat is small, and it should fill a good part of the view.
        locked.distance = 2.4f;
        locked.height = 1.05f;
        locked.targetOffset = new Vector3(0f, 0.45f, 0f);
        locked.zoom.distance = 1.6f;
        locked.collisionMask = LevelLayers.CAMERA_COLLISION_MASK;
        lockedObject.AddComponent<CameraInitialPositionApplier>();

        var controllerObject = scene.CreateObject("CameraController");
        var controller = controllerObject.AddComponent<CameraController>();
        controller.freeLookCamera = free;
        controller.lockedCamera = lockedObject;
        return controller;
    }

    /// <summary>
    /// Builds the canvas, a full-size dimmed screen with title and two buttons, and the state
    /// component that holds them. It needs the game controller and the game time from Build, so it
    /// runs last there.
    /// </summary>
    static void BuildGameOverWindow(Scene scene, GameController controller, GameTimeController gameTime)
    {
        var canvasObject = scene.CreateObject("GameOverCanvas");
        canvasObject.AddComponent<RectTransform>();
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = 50;

        var screen = scene.CreateObject("GameOverScreen", canvasObject.Transform);
        var screenRect = screen.AddComponent<RectTransform>();
        screenRect.Stretch();
        screen.AddComponent<Image>().Color = new UIColor(0.08f, 0.05f, 0.1f, 0.72f);

        var title = Label(scene, screen.Transform, "Title", "GameOver_Title", new Vector2(0f, 160f), 72f);
        title.Alignment = TextAnchor.MiddleCenter;
        var restart = MakeButton(scene, screen.Transform, "RestartButton", "GameOver_Restart", new Vector2(0f, 0f));
        // Buttons are 110 high, so a step of 140 leaves a gap of 30 below the restart button.
        var menu = MakeButton(scene, screen.Transform, "MenuButton", "GameOver_Menu", new Vector2(0f, -140f));
        // The setting is read into a local, changed and assigned back, then given to both buttons,
        // so focus moves between them up and down and not sideways.
        var nav = restart.Navigation;
        nav.Mode = NavigationMode.Vertical;
        restart.Navigation = nav;
        menu.Navigation = nav;

        // The state sits on the canvas object, not on the screen it refers to, so switching the
        // screen off leaves the component's own object active.
        var state = canvasObject.AddComponent<GameOverState>();
        state.game = controller;
        state.gameTime = gameTime;
        state.gameOverScreen = screen;
        state.restartButton = restart;
        state.menuButton = menu;
    }

    /// <summary>
    /// The caption is a localization key, passed on to Label. The image is also the button's target
    /// graphic, so the button's state shows on the same rectangle that carries its colour.
    /// </summary>
    static Button MakeButton(Scene scene, Transform parent, string name, string caption, Vector2 position)
    {
        var obj = scene.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(520f, 110f);
        var image = obj.AddComponent<Image>();
        image.Color = new UIColor(0.96f, 0.62f, 0.3f);
        image.CornerRadius = 24f;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        var label = Label(scene, obj.Transform, "Label", caption, Vector2.Zero, 48f);
        // Label makes a box of 1200 by 76.8 for size 48, wider than the 520 button; stretching it
        // makes it follow the button's rectangle instead.
        label.RectTransform!.Stretch();
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = new UIColor(0.2f, 0.1f, 0.05f);
        return button;
    }

    /// <summary>A label showing the localized text of <paramref name="key"/>, following language changes.</summary>
    static Text Label(Scene scene, Transform parent, string name, string key, Vector2 position, float size)
    {
        var obj = scene.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(1200f, size * 1.6f);
        var text = obj.AddComponent<Text>();
        // The raw key stands in the text until LocalizedLabel writes the localized one.
        text.Value = key;
        text.FontSize = size;
        text.Color = UIColor.White;
        obj.AddComponent<LocalizedLabel>(l => { l.key = key; l.label = text; });
        return text;
    }
}
