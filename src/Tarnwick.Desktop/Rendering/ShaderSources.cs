namespace Tarnwick.Desktop.Rendering;

/// <summary>The GLSL 330 programs of the renderer: lit surfaces (one sun, ambient, linear fog), instanced or not, and the grey-out.</summary>
/// <remarks>
/// On the software rasterizer vertices are shaded on the drawing thread while pixels are shared out to every core, so
/// the vertex programs stay short (only the fog factor is worked out there) and the light stays per pixel. Flat
/// surfaces take their normal from the screen-space slope of the position. Untextured materials skip the texture fetch.
/// </remarks>
internal static class ShaderSources
{
    const string VertexCommon = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out float fragFog;

        void pass(mat4 model, vec3 world)
        {
            fragPosition = world;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = mat3(model) * vertexNormal;
            float distance = length(viewPos - world);
            fragFog = fogColor.a > 0.5 ? clamp((fogRange.y - distance) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) : 1.0;
        }
        """;

    public const string LIT_VERTEX = VertexCommon + """

        uniform mat4 matModel;
        void main()
        {
            pass(matModel, (matModel * vec4(vertexPosition, 1.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string INSTANCED_VERTEX = VertexCommon + """

        in mat4 instanceTransform;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            pass(instanceTransform, world.xyz);
            gl_Position = mvp * world;
        }
        """;

    const string FragmentCommon = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec4 fogColor;
        uniform int shading;
        out vec4 finalColor;

        vec4 shade(vec4 base)
        {
            vec3 lit = base.rgb;
            if (shading != 2)
            {
                vec3 n = shading == 0 ? normalize(cross(dFdx(fragPosition), dFdy(fragPosition))) : normalize(fragNormal);
                float diffuse = max(dot(n, -sunDirection), 0.0);
                // A little light from below keeps the shaded sides of low-poly shapes from going flat black.
                float bounce = max(-n.y, 0.0) * 0.15;
                lit = base.rgb * (ambientColor + sunColor * diffuse + vec3(bounce));
            }
            return vec4(mix(fogColor.rgb, lit, fragFog), base.a);
        }
        """;

    public const string TEXTURED_FRAGMENT = FragmentCommon + """

        void main() { finalColor = shade(texture(texture0, fragTexCoord) * colDiffuse * fragColor); }
        """;

    public const string PLAIN_FRAGMENT = FragmentCommon + """

        void main() { finalColor = shade(colDiffuse * fragColor); }
        """;

    public const string GREY_FRAGMENT = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float weight;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(c.rgb, vec3(grey), clamp(weight, 0.0, 1.0)), c.a);
        }
        """;
}
