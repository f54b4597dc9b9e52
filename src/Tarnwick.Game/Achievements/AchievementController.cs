using System.Numerics;
using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Tweens;
using Tarnwick.Game;
using Tarnwick.Save;
using Tarnwick.Sound;
using Tarnwick.UI;

namespace Tarnwick.Achievements;

/// <summary>The achievements tab: one entry per achievement in the data's order, the details of the chosen one, and
/// the announcement of a newly completed one (two badges, a line and a sound).</summary>
/// <remarks>
/// Collecting pays the reward once: the coins are added, the achievement is marked collected and the game saved,
/// and coins fly from the entry to the coin counter on real time (the menu keeps the game paused).
/// </remarks>
public sealed class AchievementController : CharacterMenuTab
{
    public const string ACHIEVED_SOUND = AchievementSoundBank.ACHIEVED;
    public const string ACHIEVED_KEY = "Achievement_Reached";

    /// <summary>The most coins that fly for one reward.</summary>
    public const int MAX_COINS_SHOWN = 12;

    public Transform? container;
    public SceneObject? achievementElementTemplate;
    public SceneObject? achievementInfoContainer;
    public Text? achievementHeader;
    public Text? achievementDescription;
    public Text? achievementStatistics;
    public Image? achievementImage;

    /// <summary>The badges of a newly completed achievement: on the menu's tab and on the HUD's menu button.</summary>
    public SceneObject? newAchievementAlarm;
    public SceneObject? newAchievementAlarm2;

    /// <summary>The layer the flying coins are drawn on (above the list, unclipped), filling the menu's canvas.</summary>
    public RectTransform? coinLayer;

    /// <summary>Where the coins fly: the coin counter (the HUD's when unset).</summary>
    public RectTransform? coinTarget;
    public AchievementData? data;
    public ResourcesData? resources;
    public List<AchievementInfo> achievementElements = new();

    readonly Action<Achievement> achieved;
    bool subscribed;

    public AchievementController() => achieved = OpenButtonTwining;

    /// <summary>The first reward waiting to be taken, else the first entry.</summary>
    public override Selectable? FirstSelectable
    {
        get
        {
            for (int i = 0; i < achievementElements.Count; i++)
            {
                if (achievementElements[i].achievement is { CanCollect: true })
                    return achievementElements[i].achieveButton;
            }
            return achievementElements.Count > 0 ? achievementElements[0].achieveButton : null;
        }
    }

    /// <summary>Completed achievements announced since the tab was last opened.</summary>
    public int NewlyCompleted { get; private set; }

    protected override void OnEnable()
    {
        var game = GameData.Instance;
        data ??= game?.achievementData;
        resources ??= game?.resourcesData;
        if (data == null || subscribed)
            return;
        subscribed = true;
        foreach (var a in data.achievements)
        {
            if (a != null)
                a.Achieved += achieved;
        }
    }

    protected override void OnDisable()
    {
        if (!subscribed || data == null)
            return;
        subscribed = false;
        foreach (var a in data.achievements)
        {
            if (a != null)
                a.Achieved -= achieved;
        }
    }

    protected override void Opened()
    {
        FillContainerWithData();
        achievementInfoContainer?.SetActive(false);
        newAchievementAlarm?.SetActive(false);
        newAchievementAlarm2?.SetActive(false);
        NewlyCompleted = 0;
        var first = FirstWaiting() ?? (data is { achievements.Length: > 0 } ? data.achievements[0] : null);
        if (first != null)
            ShowInfoFor(first);
    }

    public void Refresh() => FillContainerWithData();

    /// <summary>One entry per achievement, made anew (only while the tab shows).</summary>
    public void FillContainerWithData()
    {
        if (!IsOpen || data == null || container == null || achievementElementTemplate == null)
            return;
        for (int i = 0; i < achievementElements.Count; i++)
        {
            if (achievementElements[i] != null)
                RequiredWorld.Destroy(achievementElements[i].SceneObject);
        }
        achievementElements.Clear();
        foreach (var a in data.achievements)
        {
            if (a == null)
                continue;
            var copy = RequiredWorld.Instantiate(achievementElementTemplate, container, null, null, "Achievement." + a.id);
            var info = copy.GetComponent<AchievementInfo>();
            if (info == null)
                continue;
            info.Setup(this, a);
            achievementElements.Add(info);
        }
        if (contentTransform != null)
            contentTransform.VerticalNormalizedPosition = 1f;
    }

    public void ShowInfoFor(Achievement achievement)
    {
        achievementInfoContainer?.SetActive(true);
        var texts = RequiredWorld.Localization;
        if (achievementHeader != null)
            achievementHeader.Value = texts.GetText(achievement.achievementName);
        if (achievementDescription != null)
            achievementDescription.Value = texts.GetText(achievement.description);
        if (achievementStatistics != null)
            achievementStatistics.Value = NumberText.Of(Math.Min(achievement.achievementVal, achievement.needAchievementVal)) + "/" + NumberText.Of(achievement.needAchievementVal);
        if (achievementImage != null)
            achievementImage.Sprite = achievement.sprite;
    }

    /// <summary>Pays a completed, uncollected achievement's reward, marks it collected, saves and shows it; false, with
    /// nothing changed, for any other.</summary>
    public bool Collect(Achievement achievement)
    {
        if (achievement == null || !achievement.CanCollect)
            return false;
        resources ??= GameData.Instance?.resourcesData;
        if (achievement.reward > 0)
            resources?.AddMoney(achievement.reward);
        achievement.acquired = true;
        SaveLoadManager.Instance?.Save();
        ShowInfoFor(achievement);
        return true;
    }

    /// <summary>The entry of an achievement while the tab shows, or null.</summary>
    public AchievementInfo? ElementOf(string id)
    {
        for (int i = 0; i < achievementElements.Count; i++)
        {
            if (achievementElements[i].achievement?.id == id)
                return achievementElements[i];
        }
        return null;
    }

    /// <summary>Announces a completed achievement: both badges show and pulse, a line names it and a sound plays.</summary>
    public void OpenButtonTwining(Achievement achievement)
    {
        NewlyCompleted++;
        newAchievementAlarm?.SetActive(true);
        newAchievementAlarm2?.SetActive(true);
        var tweens = RequiredWorld.Tweens;
        if (newAchievementAlarm2 != null)
        {
            var badge = newAchievementAlarm2.Transform;
            tweens.Kill(badge);
            badge.LocalScale = Vector3.One;
            tweens.ScaleTo(badge, 1.3f, 0.8f).SetEase(Ease.InOutExpo).SetLoops(6, LoopType.Yoyo).SetUnscaled().SetTarget(badge)
                .OnComplete(() => tweens.ScaleTo(badge, 1f, 1f).SetUnscaled().SetTarget(badge));
        }
        var line = GameController.instance?.fastMessage;
        if (line != null)
            line.WriteRealtime(RequiredWorld.Localization.GetText(ACHIEVED_KEY) + " " + RequiredWorld.Localization.GetText(achievement.achievementName));
        SoundController.Instance?.Play(ACHIEVED_SOUND, 1f, 1f);
        if (IsOpen)
            ElementOf(achievement.id)?.Setup(this, achievement);
    }

    /// <summary>Scrolls the list so an entry shows whole.</summary>
    public void CenterOn(SceneObject entry)
    {
        var rect = entry.GetComponent<RectTransform>();
        if (contentTransform != null && rect != null)
        {
            RequiredWorld.Interface.UpdateLayout();
            contentTransform.ScrollIntoView(rect);
        }
    }

    /// <summary>A screen point (window pixels) as a position on the coin layer, in its units from its middle.</summary>
    public Vector2 LayerPoint(Vector2 screen)
    {
        if (coinLayer == null || coinLayer.Width <= 0f)
            return Vector2.Zero;
        var r = coinLayer.ScreenRect;
        float scale = r.Width / coinLayer.Width;
        return new Vector2((screen.X - r.Center.X) / scale, (r.Center.Y - screen.Y) / scale);
    }

    /// <summary>Where on the coin layer the coins end: the coin counter's middle, or the layer's top right.</summary>
    public Vector2 CoinTargetPoint()
    {
        var target = coinTarget ?? World?.FindObjectOfType<ResourcesHud>()?.coinIcon?.SceneObject.GetComponent<RectTransform>();
        if (target != null && target.IsLaidOut)
            return LayerPoint(target.ScreenRect.Center);
        return coinLayer == null ? Vector2.Zero : new Vector2(coinLayer.Width * 0.5f - 120f, coinLayer.Height * 0.5f - 80f);
    }

    Achievement? FirstWaiting()
    {
        if (data == null)
            return null;
        foreach (var a in data.achievements)
        {
            if (a != null && a.CanCollect)
                return a;
        }
        return null;
    }
}
