using System.Numerics;
using Raylib_cs;

namespace Tarnwick.Desktop.Rendering;

/// <summary>
/// The main camera drawn into a picture the window's size and then onto the screen through a finishing program:
/// edge smoothing (with the grey-out folded in) or the grey-out alone.
/// </summary>
/// <remarks>
/// Window multisampling costs a software rasterizer more than half its frame rate and applies only when the window
/// opens; this pass costs a few reads per pixel, follows the quality level at once and, as the interface is drawn after
/// it, leaves text sharp.
/// </remarks>
internal sealed class ScreenPass : IDisposable
{
    readonly Shader grey;
    readonly int greyWeight;
    readonly Shader smooth;
    readonly int smoothWeight;
    readonly int smoothTexel;
    RenderTexture2D target;

    public ScreenPass()
    {
        grey = Raylib.LoadShaderFromMemory(null, ShaderSources.GREY_FRAGMENT);
        greyWeight = Raylib.GetShaderLocation(grey, "weight");
        smooth = Raylib.LoadShaderFromMemory(null, ShaderSources.SMOOTH_FRAGMENT);
        smoothWeight = Raylib.GetShaderLocation(smooth, "weight");
        smoothTexel = Raylib.GetShaderLocation(smooth, "texel");
    }

    /// <summary>Starts drawing into the picture, made anew when the window's size changed.</summary>
    public void Begin(int width, int height)
    {
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0)
                Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            // Smoothing reads between texels; a one-to-one copy reads texel centres and is the same either way.
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Ends drawing into the picture and puts it on the screen, smoothed or not, greyed by weight (0 to 1).</summary>
    public void End(bool smoothing, float greyWeight)
    {
        Raylib.EndTextureMode();
        int width = target.Texture.Width, height = target.Texture.Height;
        var shader = smoothing ? smooth : grey;
        if (smoothing)
        {
            Raylib.SetShaderValue(smooth, smoothWeight, greyWeight, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(smooth, smoothTexel, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        }
        else
        {
            Raylib.SetShaderValue(grey, this.greyWeight, greyWeight, ShaderUniformDataType.Float);
        }
        // The picture covers the screen: a cleared screen and no blending spare the rasterizer reading back what was there.
        Raylib.ClearBackground(Color.Black);
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(shader);
        // Render textures are stored upside down: a negative source height flips them back.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        Raylib.UnloadShader(grey);
        Raylib.UnloadShader(smooth);
    }
}
