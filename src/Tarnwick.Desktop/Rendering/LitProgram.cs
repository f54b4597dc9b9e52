/*
 * Pairs one shader program with a material that draws through it. The constructor compiles the
 * program and finds its uniforms; after that SetLighting sets the values of a view and SetMaterial
 * those of a surface, both before the mesh is drawn with Material. Uniform values stay in the
 * program until overwritten, so lighting set once serves many SetMaterial calls.
 */
using System.Numerics;
using Raylib_cs;

namespace Tarnwick.Desktop.Rendering;

/// <summary>One lit GPU program with its uniform locations looked up once, and the window library's material that carries it.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    readonly int viewPos, sunDirection, sunColor, ambientColor, fogColor, fogRange, shading;
    Raylib_cs.Material material;

    public LitProgram(string vertex, string fragment, bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // Raylib sends the model matrix through this slot: a per-instance attribute for instanced
        // draws, a uniform for plain ones. The flag must therefore match the draw call used with
        // this program.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanced
            ? Raylib.GetShaderLocationAttrib(Shader, "instanceTransform")
            : Raylib.GetShaderLocation(Shader, "matModel");
        // A name the linked program lacks gives location -1, and setting that uniform has no
        // effect.
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        Shader.Locs[(int)ShaderLocationIndex.VectorView] = viewPos;
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        shading = Raylib.GetShaderLocation(Shader, "shading");
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>
    /// Returned by reference, so callers reach this object's own struct and not a copy.
    /// </summary>
    public ref Raylib_cs.Material Material => ref material;

    /// <summary>The sun, ambient light and fog range of this view.</summary>
    public void SetLighting(Vector3 eye, Vector3 direction, Vector3 sun, Vector3 ambient, Vector2 fog)
    {
        Raylib.SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, fog, ShaderUniformDataType.Vec2);
    }

    /// <summary>A material's colour, picture, shading and fog colour (alpha 0 for no fog) for the next draws.</summary>
    public void SetMaterial(Raylib_cs.Color color, Texture2D texture, int shadingMode, Vector4 fog)
    {
        // Colour and texture only wait in the material until a mesh is drawn with it, while the
        // two uniforms below reach the program at once.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.SetShaderValue(Shader, shading, shadingMode, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, fogColor, fog, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
