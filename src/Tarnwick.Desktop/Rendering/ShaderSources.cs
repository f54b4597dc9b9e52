namespace Tarnwick.Desktop.Rendering;

/// <summary>The GLSL 330 programs of the renderer: lit surfaces (one sun, ambient, linear fog), instanced or not, the grey-out and the edge smoothing.</summary>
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

    /// <summary>
    /// The finishing pass over the drawn scene: edge smoothing, then the grey-out by weight. A pixel whose green (which
    /// carries most of the brightness) differs little from its four neighbours' (read as they are, the cheapest reads
    /// there are) is left alone; on an edge, the direction along it comes from the brightness of the four corners (read
    /// half a texel out, so bilinear filtering averages a 2 x 2 block each), and the pixel is blended with the picture a
    /// little way along it.
    /// </summary>
    public const string SMOOTH_FRAGMENT = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float weight;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        vec4 finish(vec3 c) { return vec4(mix(c, vec3(luma(c)), clamp(weight, 0.0, 1.0)), 1.0); }

        void main()
        {
            vec2 uv = fragTexCoord;
            ivec2 at = ivec2(uv / texel);
            ivec2 last = textureSize(texture0, 0) - 1;
            vec3 middle = texelFetch(texture0, at, 0).rgb;
            float m = middle.g;
            float n = texelFetch(texture0, min(at + ivec2(0, 1), last), 0).g;
            float s = texelFetch(texture0, max(at - ivec2(0, 1), ivec2(0)), 0).g;
            float e = texelFetch(texture0, min(at + ivec2(1, 0), last), 0).g;
            float w = texelFetch(texture0, max(at - ivec2(1, 0), ivec2(0)), 0).g;
            float low = min(m, min(min(n, s), min(e, w)));
            float high = max(m, max(max(n, s), max(e, w)));
            if (high - low < max(0.04, high * 0.12))
            {
                finalColor = finish(middle);
                return;
            }
            float nw = luma(texture(texture0, uv + vec2(-0.5, -0.5) * texel).rgb);
            float ne = luma(texture(texture0, uv + vec2(0.5, -0.5) * texel).rgb);
            float sw = luma(texture(texture0, uv + vec2(-0.5, 0.5) * texel).rgb);
            float se = luma(texture(texture0, uv + vec2(0.5, 0.5) * texel).rgb);
            // Along the edge: across the brightness slope between the corners.
            vec2 along = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float damp = max((nw + ne + sw + se) * 0.03125, 0.0078125);
            along = clamp(along / (min(abs(along.x), abs(along.y)) + damp), vec2(-8.0), vec2(8.0)) * texel;
            vec3 near = 0.5 * (texture(texture0, uv - along / 6.0).rgb + texture(texture0, uv + along / 6.0).rgb);
            vec3 far = 0.5 * near + 0.25 * (texture(texture0, uv - along * 0.5).rgb + texture(texture0, uv + along * 0.5).rgb);
            // The wider blend overshoots where it reads past the edge's end: the narrow one is kept there.
            finalColor = finish(far.g < low || far.g > high ? near : far);
        }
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
