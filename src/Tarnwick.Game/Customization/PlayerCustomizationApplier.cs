using System.Collections;
using System.Numerics;
using Tarnwick.Content.Levels;
using Tarnwick.Content.Models;
using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;

namespace Tarnwick.Customization;

/// <summary>Puts the current choice of breed, skin and eye colour on the player's cat, and renders the player's portrait.</summary>
/// <remarks>
/// A new skin or eye colour is a material swap on the model the cat already has (no mesh is rebuilt); a new breed
/// swaps the model. The choice is applied when the cat starts, whenever its model changes and when the quality level
/// changes (the lowest level uses the unlit materials). The roster's player record is kept on the same breed and skin,
/// which is what the cat's model is built from when a level loads. The portrait is a 256 x 256 picture taken by a
/// camera before the cat's face that sees only the player's layer; the interface shows it as <see cref="PORTRAIT_SPRITE"/>.
/// </remarks>
public sealed class PlayerCustomizationApplier : SceneComponent
{
    public const string PORTRAIT_SPRITE = "portrait/player";
    public const int PORTRAIT_SIZE = 256;
    public const float AVATAR_DELAY = 1f;
    public const string NO_HEAD_ERROR = "Failed to change position for camera pivot for character while making avatar";

    /// <summary>Where the portrait shows (its sprite is set to <see cref="PORTRAIT_SPRITE"/>).</summary>
    public Image? avatar;
    public AnimalComponentInfo? characterInfo;
    public CustomizationData? data;

    /// <summary>The portrait's pixels, filled each time the portrait camera renders.</summary>
    public Texture? playerTexture;

    /// <summary>The camera that takes the portrait; off except for the frame it renders.</summary>
    public Camera? portraitCamera;

    readonly Action infoChanged;
    readonly Action<int> qualityChanged;
    Routine? portrait;
    AnimalComponentInfo? subscribed;
    bool swapping;
    bool reportedNoHead;

    public PlayerCustomizationApplier()
    {
        infoChanged = OnInfoChanged;
        qualityChanged = _ => SetCustomization();
    }

    /// <summary>How many portraits were taken (rendered or, headless, asked for).</summary>
    public int PortraitsTaken { get; private set; }

    protected override void OnCreate() => data ??= GameData.Instance?.customiztionData;

    protected override void OnStart()
    {
        characterInfo ??= GetComponent<AnimalComponentInfo>();
        subscribed = characterInfo;
        if (subscribed != null)
            subscribed.InfoChanged += infoChanged;
        RequiredWorld.Quality.LevelChanged += qualityChanged;
        SetCustomization();
        StartRoutine(AvatarLater());
    }

    protected override void OnDestroy()
    {
        if (subscribed != null)
            subscribed.InfoChanged -= infoChanged;
        subscribed = null;
        if (World != null)
            World.Quality.LevelChanged -= qualityChanged;
    }

    /// <summary>Applies the saved choice to the player's cat (swapping the model for another breed) and takes a new portrait.</summary>
    public void SetCustomization()
    {
        var animal = data?.CurrentAnimal;
        if (animal == null || characterInfo == null || !Exists(characterInfo))
            return;
        SyncRecord();
        var breed = CatLooks.BreedOf(animal);
        if (!IsModelOf(characterInfo, breed))
        {
            ShowBreed(animal, data!.skinCurrentIndex, data.eyeCurrentIndex);
            return;
        }
        ApplySkin(animal, data!.skinCurrentIndex, data.eyeCurrentIndex);
        StartPortrait();
    }

    /// <summary>Puts a breed's skin and eye colour on the player's cat as it is: a material swap, nothing rebuilt.</summary>
    public void ApplySkin(Animal skins, int skin, int eye)
    {
        if (characterInfo?.ModelTransform == null)
            return;
        ApplyLooks(characterInfo.ModelTransform.SceneObject, skins, skin, eye, LowQuality);
    }

    /// <summary>Shows the player's cat as another breed (a preview in the customization menu, or a new breed): the model is swapped.</summary>
    public void ShowBreed(Animal animal, int skin, int eye)
    {
        if (characterInfo == null || swapping)
            return;
        var breed = CatLooks.BreedOf(animal);
        swapping = true;
        try
        {
            PlayerModel.Swap(characterInfo, breed, Math.Max(0, skin), Math.Max(0, eye));
        }
        finally
        {
            swapping = false;
        }
        ApplySkin(animal, skin, eye);
        StartPortrait();
    }

    /// <summary>Puts a breed's skin and eye colour (indexes into that breed's lists) on any cat model, as a material swap.</summary>
    /// <returns>True when the model is of that breed; false when it is another breed's, which then wears the colours on its own shape
    /// (build the breed's own model with <see cref="CatLooks.BreedOf"/> to change the shape).</returns>
    public static bool ApplyLooks(SceneObject catModel, Animal breed, int skin, int eye, bool lowQuality = false)
    {
        AnimalSkins.ApplySkin(catModel, CatLooks.FurOf(breed, skin, lowQuality), CatLooks.EyeMaterialOf(breed, eye, lowQuality));
        return catModel.Name.StartsWith(CatLooks.BreedOf(breed).ModelName, StringComparison.Ordinal);
    }

    /// <summary>Takes the portrait again (a routine: it waits for the portrait camera, then renders once).</summary>
    public void MakeAvatar() => StartPortrait();

    bool LowQuality => World != null && World.Quality.Level <= 0;

    static bool IsModelOf(AnimalComponentInfo info, CatBreed breed) =>
        info.ModelTransform != null && info.ModelTransform.SceneObject.Name.StartsWith(breed.ModelName, StringComparison.Ordinal);

    void OnInfoChanged()
    {
        if (!swapping)
            SetCustomization();
    }

    void SyncRecord()
    {
        var record = GameData.Instance?.statData?.GetPlayerStats();
        if (record == null || data == null)
            return;
        record.breedNum = data.animalCurrentIndex;
        record.avatarNum = data.skinCurrentIndex;
    }

    IEnumerator AvatarLater()
    {
        yield return Wait.Seconds(AVATAR_DELAY);
        MakeAvatar();
    }

    void StartPortrait()
    {
        if (!IsActiveAndEnabled)
            return;
        StopRoutine(portrait);
        portrait = StartRoutine(Portrait());
    }

    IEnumerator Portrait()
    {
        yield return null;
        while (portraitCamera == null || !Exists(portraitCamera))
            yield return null;
        var camera = portraitCamera;
        var pivot = camera.Transform;
        var head = characterInfo?.ModelTransform?.FindDeep("Head");
        bool wasEnabled = camera.Enabled;
        var target = camera.targetTexture;
        var rotation = pivot.Rotation;
        var position = pivot.Position;
        if (head != null)
        {
            // Before the face (the model looks along its forward) and a little above it, looking back at it.
            var model = characterInfo!.ModelTransform!;
            var eye = head.Position + model.Forward * 0.62f + model.Up * 0.08f + model.Right * 0.12f;
            pivot.Position = eye;
            pivot.LookAt(head.Position + model.Up * 0.02f);
        }
        else if (!reportedNoHead)
        {
            reportedNoHead = true;
            Log.Error(NO_HEAD_ERROR);
        }
        ShowOnPortraitLayer(characterInfo?.ModelTransform);
        playerTexture ??= new Texture(PORTRAIT_SIZE, PORTRAIT_SIZE);
        var picture = new RenderTexture(PORTRAIT_SIZE, PORTRAIT_SIZE, 24) { readBack = playerTexture };
        camera.targetTexture = picture;
        camera.Enabled = true;
        camera.Render();
        PortraitsTaken++;
        // The host draws render targets after the frame; by the next one the picture is in the texture.
        yield return null;
        picture.Release();
        ShowPortrait();
        pivot.Position = position;
        pivot.Rotation = rotation;
        camera.Enabled = wasEnabled;
        camera.targetTexture = target;
        portrait = null;
    }

    /// <summary>Puts every drawn part of the model on the player's layer, the only one the portrait camera sees (a copied
    /// model's deeper parts keep the layer they were built on).</summary>
    static void ShowOnPortraitLayer(Transform? model)
    {
        if (model == null)
            return;
        if (model.SceneObject.GetComponent<MeshRenderer>() != null && model.SceneObject.GetComponent<Engine.Physics.Collider>() == null)
            model.SceneObject.Layer = LevelLayers.PLAYER;
        var children = model.Children;
        for (int i = 0; i < children.Count; i++)
            ShowOnPortraitLayer(children[i]);
    }

    void ShowPortrait()
    {
        if (playerTexture == null)
            return;
        var sprites = RequiredWorld.Interface.Sprites;
        if (!sprites.TryGet(PORTRAIT_SPRITE, out var known) || known.Texture != playerTexture)
            sprites.Add(PORTRAIT_SPRITE, new SpriteInfo(PORTRAIT_SIZE, PORTRAIT_SIZE, default, playerTexture));
        if (avatar != null)
            avatar.Sprite = PORTRAIT_SPRITE;
    }

    /// <summary>The camera of the player's portrait: renders on demand, sees only the player's layer, over a warm backdrop.</summary>
    public static Camera CreatePortraitCamera(Scene scene, Transform player)
    {
        var obj = scene.CreateObject("PortraitCamera", player);
        var camera = obj.AddComponent<Camera>();
        camera.renderOnDemand = true;
        camera.fieldOfView = 38f;
        camera.nearClip = 0.05f;
        camera.farClip = 6f;
        camera.cullingMask = 1 << LevelLayers.PLAYER;
        camera.backgroundColor = Color.FromHex(0xF4D9A8);
        camera.Enabled = false;
        obj.Transform.LocalPosition = new Vector3(0f, 0.35f, -0.8f);
        return camera;
    }
}
