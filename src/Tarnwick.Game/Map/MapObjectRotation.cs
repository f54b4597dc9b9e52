using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.UI;

namespace Tarnwick.Map;

/// <summary>A map marker that shows a heading: its picture is the arrow for the heading nearest the one given.</summary>
/// <remarks>The interface draws pictures upright only, so each of the 32 headings has its own picture.</remarks>
public sealed class MapObjectRotation : SceneComponent
{
    public Image? image;

    /// <summary>The heading shown, in degrees clockwise from north.</summary>
    public float Heading { get; private set; }

    public void LookOn(float headingDegrees)
    {
        Heading = headingDegrees;
        image ??= GetComponent<Image>();
        if (image != null)
            image.Sprite = ProceduralSprites.MapPlayerSprite(headingDegrees);
    }

    /// <summary>The heading of a transform's forward axis, in degrees clockwise from north (−Z).</summary>
    public static float HeadingOf(Transform transform)
    {
        var f = transform.Forward;
        return MathF.Atan2(f.X, -f.Z) * (180f / MathF.PI);
    }
}
