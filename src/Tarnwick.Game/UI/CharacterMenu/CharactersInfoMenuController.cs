using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarnwick.Customization;
using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Stats;

namespace Tarnwick.UI;

/// <summary>The character sheet: name (edited in place), level, coins, sex and every live number of the player, beside
/// a picture of the cat that the two turning buttons rotate.</summary>
/// <remarks>
/// The picture comes from a camera on a pivot over the player, drawn into a render target and read back into the
/// sprite <see cref="VIEW_SPRITE"/>: once when the tab opens and again every frame while a turning button is held.
/// The cat's animator runs on real time while the tab shows.
/// </remarks>
public sealed class CharactersInfoMenuController : CharacterMenuTab
{
    public const string VIEW_SPRITE = "portrait/sheet";
    public const int VIEW_SIZE = 512;

    public enum Rotate
    {
        Clockwise = 0,
        Conterclockwise = 1,
    }

    public CharacterMenu? menu;
    public InputField? nameValueText;
    public Text? lvlValueText;
    public Text? moneyValueText;
    public Image? genderValueImage;
    public string femaleSpriteIcon = ProceduralSprites.FEMALE;
    public string maleSpriteIcon = ProceduralSprites.MALE;
    public Text? healthValueText;
    public Text? damageValueText;
    public Text? critChanceValueText;
    public Text? critDamageValueText;
    public Text? defenceValueText;
    public Text? speedValueText;
    public Text? jumpValueText;
    public Text? additionalLootBonusValueText;
    public Text? xpValueText;
    public Text? xpToGetNextLevelValueText;
    public Text? upgradePointsLeftValueText;
    public GUITextFadeOut? textMessage;
    public HoldButton? rotateLeftButton;
    public HoldButton? rotateRightButton;

    /// <summary>The picture of the cat.</summary>
    public Image? characterView;

    /// <summary>The pivot of the camera that looks at the cat (made over the player when unset).</summary>
    public Transform? transformCameraCustomizationPivot;
    public float rotationSpeed = 90f;
    public float rotationSpeedMobile = 120f;

    Camera? viewCamera;
    Texture? viewTexture;
    RenderTexture? viewTarget;
    Vector3 pivotLocalPosition;
    Quaternion pivotLocalRotation;
    Engine.Routines.Routine? rotation;
    AnimalComponentInfo? shownCat;

    public override Selectable? FirstSelectable => nameValueText;

    /// <summary>True while a turning button turns the picture.</summary>
    public bool IsRotating => rotation != null;

    protected override void Opened()
    {
        var player = GameController.instance;
        var record = player?.PlayerSkills;
        SetNameAndLevel(nameValueText, record, textMessage ?? player?.fastMessage, lvlValueText);
        shownCat = player?.playerInfo;
        MenuClock.SetAnimatorUnscaled(shownCat, true);
        FillValues(player?.player, record);
        PrepareView();
        RenderView();
    }

    protected override void Closed()
    {
        StopRotation();
        MenuClock.SetAnimatorUnscaled(shownCat, false);
        shownCat = null;
        if (transformCameraCustomizationPivot != null)
        {
            transformCameraCustomizationPivot.LocalPosition = pivotLocalPosition;
            transformCameraCustomizationPivot.LocalRotation = pivotLocalRotation;
        }
        if (viewCamera != null)
            viewCamera.Enabled = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        viewTarget?.Release();
    }

    /// <summary>The shared name editor of every name field, and the level beside it.</summary>
    public static void SetNameAndLevel(InputField? field, StatData.CharacterStats? record, GUITextFadeOut? message, Text? level) =>
        CharacterNameEditor.SetNameAndLevel(field, record, message, level);

    /// <summary>v with two decimals, or its whole part when they are "00"; then "%".</summary>
    public static string GetPercentsFormatted(float v)
    {
        string text = v.ToString("0.00", CultureInfo.InvariantCulture);
        if (text.EndsWith("00", StringComparison.Ordinal))
            text = ((int)v).ToString(CultureInfo.InvariantCulture);
        return text + "%";
    }

    /// <summary>A plain decimal number: whole numbers without decimals, others with up to two.</summary>
    public static string Plain(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    public void FillValues(CharacterStats? live, StatData.CharacterStats? record)
    {
        var money = GameData.Instance?.resourcesData;
        Set(moneyValueText, money == null ? "0" : NumberText.Of(money.Money));
        if (genderValueImage != null && record != null)
            genderValueImage.Sprite = record.gender == Gender.Male ? maleSpriteIcon : femaleSpriteIcon;
        if (live != null)
        {
            Set(healthValueText, Plain(live.maxHealth));
            Set(damageValueText, Plain(live.damage));
            Set(speedValueText, Plain(live.speed));
            Set(jumpValueText, Plain(live.jumpForce));
            Set(critChanceValueText, GetPercentsFormatted(live.critChance * 100f));
            Set(critDamageValueText, GetPercentsFormatted(live.GetCritDamageBonus() * 100f));
            Set(defenceValueText, GetPercentsFormatted(live.defence * 100f));
        }
        CharacterStats.GetLootAdditionalProbability(out float dish, out float skill);
        Set(additionalLootBonusValueText, GetPercentsFormatted((dish + skill) * 100f));
        if (record != null)
        {
            Set(xpValueText, NumberText.Of(record.CurrentXp));
            Set(xpToGetNextLevelValueText, NumberText.Of(record.NeedXpForLevelUp));
        }
        Set(upgradePointsLeftValueText, NumberText.Of(GameData.Instance?.skillData?.currentFreeSkillPoints ?? 0));
    }

    /// <summary>A turning button pressed or released: pressing starts turning its way (replacing a turn), releasing stops.</summary>
    public void RotateButtonStateChanged(Rotate direction, bool pressed)
    {
        StopRotation();
        if (pressed && IsOpen)
            rotation = StartRoutine(Turn(direction == Rotate.Clockwise ? rotationSpeedMobile : -rotationSpeedMobile));
    }

    void StopRotation()
    {
        if (rotation != null)
            StopRoutine(rotation);
        rotation = null;
    }

    protected override void OnUpdate()
    {
        if (!IsOpen)
            return;
        bool left = rotateLeftButton is { IsHeld: true };
        bool right = rotateRightButton is { IsHeld: true };
        if (!left && !right && rotation != null)
            StopRotation();
        else if ((left || right) && rotation == null)
            RotateButtonStateChanged(right ? Rotate.Clockwise : Rotate.Conterclockwise, true);
    }

    IEnumerator Turn(float degreesPerSecond)
    {
        while (true)
        {
            if (transformCameraCustomizationPivot != null)
            {
                float step = degreesPerSecond * RequiredWorld.Time.UnscaledDeltaTime * MathF.PI / 180f;
                transformCameraCustomizationPivot.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, step) * transformCameraCustomizationPivot.Rotation;
                RenderView();
            }
            yield return null;
        }
    }

    void PrepareView()
    {
        var cat = shownCat;
        if (transformCameraCustomizationPivot == null && cat != null)
        {
            var pivot = RequiredWorld.CreateObject("SheetCameraPivot", cat.Transform);
            var obj = RequiredWorld.CreateObject("SheetCamera", pivot.Transform);
            viewCamera = obj.AddComponent<Camera>();
            viewCamera.renderOnDemand = true;
            viewCamera.fieldOfView = 34f;
            viewCamera.nearClip = 0.05f;
            viewCamera.farClip = 8f;
            viewCamera.cullingMask = 1 << Content.Levels.LevelLayers.PLAYER;
            viewCamera.backgroundColor = Color.FromHex(0x2A3046);
            var model = cat.ModelTransform ?? cat.Transform;
            obj.Transform.Position = model.Position + model.Forward * 1.35f + Vector3.UnitY * 0.55f;
            obj.Transform.LookAt(model.Position + Vector3.UnitY * 0.28f);
            transformCameraCustomizationPivot = pivot.Transform;
        }
        if (transformCameraCustomizationPivot == null)
            return;
        viewCamera ??= transformCameraCustomizationPivot.SceneObject.GetComponentInChildren<Camera>(includeInactive: true);
        pivotLocalPosition = transformCameraCustomizationPivot.LocalPosition;
        pivotLocalRotation = transformCameraCustomizationPivot.LocalRotation;
        if (viewCamera != null)
            viewCamera.Enabled = true;
    }

    /// <summary>Draws the cat once more into the picture.</summary>
    public void RenderView()
    {
        if (viewCamera == null)
            return;
        viewTexture ??= new Texture(VIEW_SIZE, VIEW_SIZE);
        viewTarget ??= new RenderTexture(VIEW_SIZE, VIEW_SIZE, 24) { readBack = viewTexture };
        viewCamera.targetTexture = viewTarget;
        viewCamera.Render();
        var sprites = RequiredWorld.Interface.Sprites;
        if (!sprites.TryGet(VIEW_SPRITE, out var known) || known.Texture != viewTexture)
            sprites.Add(VIEW_SPRITE, new SpriteInfo(VIEW_SIZE, VIEW_SIZE, default, viewTexture));
        if (characterView != null)
            characterView.Sprite = VIEW_SPRITE;
    }

    static void Set(Text? text, string value)
    {
        if (text != null)
            text.Value = value;
    }
}
