using System.Numerics;
using Pellary;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Popups;

/// <summary>The three popup templates and their pool nodes, as placed in the first scene.</summary>
public static class PopupTemplates
{
    /// <summary>Copies made at start-up: enough for a brawl with several bots and a shower of pickups.</summary>
    public const int POPUP_COUNT = 48;
    public const int POPUP_XP_COUNT = 12;
    public const int POPUP_WITH_SPRITE_COUNT = 24;

    /// <summary>Appends the three popup nodes to a pool's node table.</summary>
    public static void AddNodes(PoolLibrary library)
    {
        library.Nodes.Add(new PoolLibraryNode(CreatePopup(), PopupController.POPUP_NODE, POPUP_COUNT));
        library.Nodes.Add(new PoolLibraryNode(CreatePopupXp(), PopupController.POPUP_XP_NODE, POPUP_XP_COUNT));
        library.Nodes.Add(new PoolLibraryNode(CreatePopupWithSprite(), PopupController.POPUP_WITH_SPRITE_NODE, POPUP_WITH_SPRITE_COUNT));
    }

    /// <summary>A bold outlined text that rises briskly (damage numbers).</summary>
    public static SceneObject CreatePopup()
    {
        var root = new SceneObject(PopupController.POPUP_NODE);
        var text = root.AddComponent<TextRenderer>();
        text.size = 0.4f;
        text.outline = true;
        root.AddComponent<Popup>().speed = 1.2f;
        return root;
    }

    /// <summary>An experience gem with its number beside it.</summary>
    public static SceneObject CreatePopupXp()
    {
        var root = new SceneObject(PopupController.POPUP_XP_NODE);
        var text = root.AddComponent<TextRenderer>();
        text.size = 0.42f;
        var popup = root.AddComponent<PopupXp>();
        popup.speed = 0.8f;
        popup.xpColor = ToColor(UiTheme.Experience);
        popup.spriteRenderer = AddIcon(root, ProceduralSprites.GetTexture(ProceduralSprites.XP));
        return root;
    }

    /// <summary>A picture (food, luck, critical hit) with a short text beside it.</summary>
    public static SceneObject CreatePopupWithSprite()
    {
        var root = new SceneObject(PopupController.POPUP_WITH_SPRITE_NODE);
        var text = root.AddComponent<TextRenderer>();
        text.size = 0.42f;
        var popup = root.AddComponent<PopupWithSprite>();
        popup.speed = 0.7f;
        popup.color = ToColor(UiTheme.Pickup);
        popup.spriteRenderer = AddIcon(root, null);
        return root;
    }

    static SpriteRenderer AddIcon(SceneObject root, Texture? texture)
    {
        var icon = new SceneObject("Icon", root);
        // To the left of the centred text, in the popup's own plane so it rises and turns with it.
        icon.Transform.LocalPosition = new Vector3(-0.55f, 0f, 0f);
        var sprite = icon.AddComponent<SpriteRenderer>();
        sprite.sprite = texture;
        sprite.size = new Vector2(0.45f, 0.45f);
        sprite.billboard = true;
        return sprite;
    }

    static Color ToColor(Engine.Interface.UIColor c) => new(c.R, c.G, c.B, c.A);
}
