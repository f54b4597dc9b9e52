/*
 * Adds four text fields to a customization item, each empty until it is filled.
 */
namespace Tarnwick.Customization;

/// <summary>One skin of a breed.</summary>
public sealed class Skin : CustomizationItem
{
    public string playerSkin = "";
    public string playerSkinLowQualityShader = "";
    public string skinSpriteMale = "";
    public string skinSpriteFemale = "";
}
