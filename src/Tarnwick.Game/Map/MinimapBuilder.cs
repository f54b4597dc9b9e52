/*
 * Builds the minimap's scene objects from the outside in, then hands them to one Minimap component
 * that does the work from there on. The corner object holds two siblings: the content, which is
 * switched off when the map folds, and the button, which has to stay visible to unfold it. Inside
 * the content, a masked view clips a picture far larger than itself. Minimap slides that picture
 * while the arrow stays still.
 */
using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Map;

/// <summary>Lays out the minimap at the bottom right of the HUD: a framed round-cornered window onto the level's
/// picture with the player's arrow in the middle, and the button that folds it (showing the map glyph when folded).</summary>
public static class MinimapBuilder
{
    public const float SIZE = 340f;
    public const float PICTURE = 1400f;
    public const float BUTTON = 76f;

    public static Minimap Build(Transform hudCanvas)
    {
        var corner = UiFactory.Rect(hudCanvas, "Minimap", new Vector2(1f, 0f), new Vector2(-36f, 36f), new Vector2(SIZE, SIZE));
        var content = UiFactory.Fill(corner.Transform, "MinimapContent").SceneObject;
        var frame = UiFactory.Fill(content.Transform, "Frame").SceneObject.AddComponent<Image>();
        frame.Color = UiTheme.PanelEdge;
        frame.CornerRadius = 40f;
        frame.RaycastTarget = false;
        var view = UiFactory.Fill(frame.Transform, "View", 5f);
        var back = view.SceneObject.AddComponent<Image>();
        back.Color = new UIColor(0.07f, 0.09f, 0.13f, 1f);
        back.CornerRadius = 36f;
        back.RaycastTarget = false;
        view.SceneObject.AddComponent<RectMask>();
        // Minimap multiplies the map position by this size to place the picture, so a player at
        // 0.1 across shifts it 140 units left.
        var picture = UiFactory.Rect(view.Transform, "Picture", UiFactory.Center, Vector2.Zero, new Vector2(PICTURE, PICTURE));
        var image = picture.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        // The arrow's parent is the view, not the picture, otherwise it would slide away with the
        // map.
        var arrow = UiFactory.Icon(view.Transform, "Player", ProceduralSprites.MapPlayerSprite(0f), UiFactory.Center, Vector2.Zero, 54f);
        var rotation = arrow.SceneObject.AddComponent<MapObjectRotation>();
        rotation.image = arrow;

        var button = UiFactory.IconButton(corner.Transform, "MinimapButton", ProceduralSprites.MAP_BUTTON, new Vector2(0f, 1f), new Vector2(-BUTTON * 0.35f, BUTTON * 0.35f), BUTTON);
        var icon = button.Transform.FindDeep("Icon")!.SceneObject;
        var shrink = UiFactory.Icon(button.Transform, "Shrink", ProceduralSprites.MAP_FOLD, UiFactory.Center, Vector2.Zero, BUTTON * 0.55f, UiTheme.TextOnAccent).SceneObject;

        // Minimap.OnCreate hooks the button and applies the stored fold state, so these fields
        // must be set before it runs.
        return corner.SceneObject.AddComponent<Minimap>(m =>
        {
            m.content = picture;
            m.mapImage = image;
            m.playerArrow = rotation;
            m.expandShrinkWindowButton = button;
            m.expandImage = icon;
            m.shrinkImage = shrink;
            m.minimapContent = content;
        });
    }
}
