/*
 * Builds the reward windows, each on its own canvas, and returns them hidden. Root makes the
 * canvas and a full-size root with a dim overlay; the builder then adds a titled window, one or
 * two amount rows and an Ok button. Coins and SkillPoints share Single, while QuestReward lays out
 * two rows for a different component. The window component goes on the canvas and receives the
 * root, the texts and the button as its fields.
 */
using System.Numerics;
using Tarnwick.Ad;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Content.Ads;

/// <summary>Builds the windows that count a rewarded video's gain up: coins, free skill points, a quest's reward again.</summary>
public static class RewardWindowsBuilder
{
    public static RewardWindow Coins(Scene scene, Transform parent, int sortOrder) =>
        Single(scene, parent, sortOrder, "CoinReward", "Ad_Reward_Title", "Ad_Reward_Coins", ProceduralSprites.COIN);

    public static RewardWindow SkillPoints(Scene scene, Transform parent, int sortOrder) =>
        Single(scene, parent, sortOrder, "SkillReward", "Ad_Reward_SkillTitle", "Ad_Reward_FreeSkillPoints", ProceduralSprites.XP);

    /// <summary>
    /// Returns the filled child, not the canvas; the builders reach the canvas again as its parent.
    /// For "CoinReward" the canvas is "CoinRewardCanvas" and the child "CoinReward".
    /// </summary>
    static SceneObject Root(Scene scene, Transform parent, int sortOrder, string name)
    {
        var canvas = scene.CreateObject(name + "Canvas", parent);
        UiFactory.MakeCanvas(canvas, sortOrder);
        var root = UiFactory.Fill(canvas.Transform, name).SceneObject;
        // Made before the window, so it comes first among the root's children and the window lies
        // over it.
        UiFactory.Overlay(root.Transform, "Dim");
        return root;
    }

    static RewardWindow Single(Scene scene, Transform parent, int sortOrder, string name, string titleKey, string captionKey, string icon)
    {
        var root = Root(scene, parent, sortOrder, name);
        var window = UiFactory.Window(root.Transform, "Window", titleKey, new Vector2(760f, 520f));
        // The caption, rows and button are placed by explicit offsets, so the window's own column
        // is switched off to leave them where they are put.
        window.Column.Enabled = false;
        var content = window.Content.Transform;
        UiFactory.LocalizedLabel(content, "Caption", captionKey, UiFactory.TopCenter, Vector2.Zero, new Vector2(680f, 44f),
            UiTheme.FONT_SMALL, TextAnchor.MiddleCenter, UiTheme.TextSecondary);
        var current = Row(content, "Amount", icon, -60f, out var reward);
        var ok = OkButton(content);
        // Only the root is hidden. The canvas above it, which carries the component, is not
        // switched off.
        root.SetActive(false);
        return root.Transform.Parent!.SceneObject.AddComponent<RewardWindow>(w =>
        {
            w.window = root;
            // These fields are named for coins but hold whichever amount the window shows; for
            // SkillPoints they are the skill point texts.
            w.currentCoinsText = current;
            w.rewardCoins = reward;
            w.closeButton = ok;
        });
    }

    /// <summary>
    /// Does not go through Single because it needs a second pair of texts for experience and a
    /// RewardWindowWithExp to hold them.
    /// </summary>
    public static RewardWindowWithExp QuestReward(Scene scene, Transform parent, int sortOrder)
    {
        var root = Root(scene, parent, sortOrder, "QuestReward");
        var window = UiFactory.Window(root.Transform, "Window", "Ad_Reward_QuestTitle", new Vector2(820f, 600f));
        window.Column.Enabled = false;
        var content = window.Content.Transform;
        UiFactory.LocalizedLabel(content, "CoinsCaption", "Ad_Reward_Coins", UiFactory.TopCenter, Vector2.Zero, new Vector2(700f, 40f),
            UiTheme.FONT_SMALL, TextAnchor.MiddleCenter, UiTheme.TextSecondary);
        var coins = Row(content, "Coins", ProceduralSprites.COIN, -48f, out var rewardCoins);
        UiFactory.LocalizedLabel(content, "ExperienceCaption", "Ad_Reward_Experience", UiFactory.TopCenter, new Vector2(0f, -170f),
            new Vector2(700f, 40f), UiTheme.FONT_SMALL, TextAnchor.MiddleCenter, UiTheme.TextSecondary);
        // Each row sits 48 below its caption: 0 and -48 for coins, -170 and -218 for experience.
        // The first row is 104 high and ends at -152, leaving 18 before the second caption, so a
        // taller row means moving this block down.
        var xp = Row(content, "Experience", ProceduralSprites.XP, -218f, out var rewardXp);
        var ok = OkButton(content);
        root.SetActive(false);
        return root.Transform.Parent!.SceneObject.AddComponent<RewardWindowWithExp>(w =>
        {
            w.window = root;
            w.currentCoinsText = coins;
            w.rewardCoins = rewardCoins;
            w.currentExpText = xp;
            w.rewardExp = rewardXp;
            w.closeButton = ok;
        });
    }

    /// <summary>The window's one control; arrows must not wander to the windows below it.</summary>
    static Button OkButton(Transform content)
    {
        var ok = UiFactory.Button(content, "Ok", "Button_Ok", UiFactory.BottomCenter, Vector2.Zero, new Vector2(320f, UiTheme.BUTTON_HEIGHT));
        ok.Navigation = Navigation.Explicit(null, null, null, null);
        return ok;
    }

    /// <summary>An inset row: the icon, the running number and the gain in amber on the right.</summary>
    static Text Row(Transform content, string name, string icon, float y, out Text reward)
    {
        var row = UiFactory.Panel(content, name + "Row", UiFactory.TopCenter, new Vector2(0f, y), new Vector2(600f, 104f), UiTheme.PanelInset, 52f);
        row.RaycastTarget = false;
        UiFactory.Icon(row.Transform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(22f, 0f), 76f);
        var current = UiFactory.Label(row.Transform, name, "0", new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(260f, 80f),
            UiTheme.FONT_HEADING, TextAnchor.MiddleLeft);
        // With the pivot on the left edge, the number starts 120 from the row's left however wide
        // its box is, clear of the icon.
        current.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        // Handed out separately from the returned running number so that the window component can
        // write the two independently.
        reward = UiFactory.Label(row.Transform, "Gain", "+0", new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(200f, 80f),
            UiTheme.FONT_HEADING, TextAnchor.MiddleRight, UiTheme.Accent);
        // The pivot on the right edge makes the -28 an inset: the gain ends at 572 of the row's
        // 600 and longer numbers extend to the left.
        reward.RectTransform!.Pivot = new Vector2(1f, 0.5f);
        return current;
    }
}
