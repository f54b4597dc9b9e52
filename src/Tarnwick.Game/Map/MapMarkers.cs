using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Family;
using Tarnwick.Home;
using Tarnwick.Quests;
using Tarnwick.UI;

namespace Tarnwick.Map;

/// <summary>The markers drawn over a map picture: quest givers, family members, chests and portals, each an icon at
/// its object's place. The icons are made once and reused; placing them allocates nothing.</summary>
public sealed class MapMarkers
{
    readonly struct Marker
    {
        public Marker(Transform target, RectTransform icon)
        {
            Target = target;
            Icon = icon;
        }

        public Transform Target { get; }

        public RectTransform Icon { get; }
    }

    readonly RectTransform picture;
    readonly float scale;
    readonly List<Marker> markers = new();
    readonly List<RectTransform> icons = new();
    readonly List<MapIcon> givers = new();
    readonly List<FamilyMapIcon> family = new();
    readonly List<FoundObjectInWorld> chests = new();
    readonly List<WhenPlayerEnterAsyncLevelLoad> portals = new();
    int used;

    /// <param name="picture">The map image the icons sit on (anchored at its middle).</param>
    /// <param name="scale">Icon size factor (the minimap draws them smaller).</param>
    public MapMarkers(RectTransform picture, float scale = 1f)
    {
        this.picture = picture;
        this.scale = scale;
    }

    public int Count => markers.Count;

    /// <summary>Finds every marked object of the level anew and gives each an icon.</summary>
    public void Collect(World world)
    {
        markers.Clear();
        used = 0;
        world.FindObjectsOfType(givers);
        foreach (var g in givers)
            Add(g.Transform, string.IsNullOrEmpty(g.sprite) ? ProceduralSprites.QUEST_MAP_GIVER : g.sprite, g.color, g.size);
        world.FindObjectsOfType(family);
        foreach (var f in family)
            Add(f.Transform, ProceduralSprites.MAP_FAMILY, UIColor.White, 44f);
        world.FindObjectsOfType(chests);
        foreach (var c in chests)
            Add(c.Transform, ProceduralSprites.MAP_CHEST, c.IsOpen ? new UIColor(1f, 1f, 1f, 0.55f) : UIColor.White, 40f);
        world.FindObjectsOfType(portals);
        foreach (var p in portals)
            Add(p.Transform, ProceduralSprites.MAP_PORTAL, UIColor.White, 48f);
        for (int i = used; i < icons.Count; i++)
            icons[i].SceneObject.SetActive(false);
    }

    /// <summary>Puts every icon at its object's place on the picture; an object gone or hidden hides its icon.</summary>
    public void Place(MapFrame frame)
    {
        float w = picture.SizeDelta.X, h = picture.SizeDelta.Y;
        for (int i = 0; i < markers.Count; i++)
        {
            var m = markers[i];
            var target = m.Target;
            bool live = target.SceneObject is { IsDestroyed: false, ActiveInHierarchy: true };
            if (m.Icon.SceneObject.ActiveSelf != live)
                m.Icon.SceneObject.SetActive(live);
            if (!live)
                continue;
            var p = frame.ToMap(target.Position);
            m.Icon.AnchoredPosition = new Vector2(p.X * w, p.Y * h);
        }
    }

    void Add(Transform target, string sprite, UIColor color, float size)
    {
        RectTransform icon;
        if (used < icons.Count)
        {
            icon = icons[used];
        }
        else
        {
            var image = UiFactory.Icon(picture.Transform, "Marker", sprite, UiFactory.Center, Vector2.Zero, size);
            image.RaycastTarget = false;
            icon = image.RectTransform!;
            icons.Add(icon);
        }
        used++;
        var img = icon.SceneObject.GetComponent<Image>()!;
        img.Sprite = sprite;
        img.Color = color;
        icon.SizeDelta = new Vector2(size * scale, size * scale);
        icon.SceneObject.SetActive(true);
        markers.Add(new Marker(target, icon));
    }
}
