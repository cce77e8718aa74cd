namespace Ostrel.Desktop;

/// <summary>Which parts of the lit shader one program carries; the rest is left out when it is built.</summary>
internal readonly record struct LitVariant(int PointLights, int FogMode, bool Textured, bool Lit, bool PerVertex = false)
{
    /// <summary>Everything a frame can ask for: the probe of whether the driver takes the shader at all.</summary>
    public static readonly LitVariant Fullest = new(Shaders.MaxPointLights, 3, Textured: true, Lit: true);
}

/// <summary>
/// The lit surface shader: ambient colour, one directional light, up to four point lights, fog. A software
/// rasteriser pays for every branch and loop a shader might take, on every pixel, so each program is built for the number of point
/// lights, the fog mode, a texture or none, and lit or unlit: what a frame and a material need, and nothing else.
/// </summary>
internal static class Shaders
{
    public const int MaxPointLights = 4;

    private const string LitVertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float uvFlip;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        #if PER_VERTEX
        uniform vec3 ambient;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 pointPos[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        // Which side of a triangle faces the camera is known only per pixel: both sides' light travel along.
        out vec3 lightFront;
        out vec3 lightBack;
        #endif
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            // Render targets keep their bottom row first.
            fragTexCoord = vec2(vertexTexCoord.x, mix(vertexTexCoord.y, 1.0 - vertexTexCoord.y, uvFlip));
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 1.0)));
        #if PER_VERTEX
            vec3 n = fragNormal;
            float sun = dot(n, -lightDir);
            lightFront = ambient + lightColor * max(sun, 0.0);
            lightBack = ambient + lightColor * max(-sun, 0.0);
            for (int i = 0; i < POINT_LIGHTS; i++)
            {
                vec3 d = pointPos[i] - fragPosition;
                float dist = length(d);
                float att = clamp(1.0 - dist / max(pointRange[i], 0.001), 0.0, 1.0);
                float facing = dot(n, d / max(dist, 0.0001));
                lightFront += pointColor[i] * att * att * max(facing, 0.0);
                lightBack += pointColor[i] * att * att * max(-facing, 0.0);
            }
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // An untextured surface samples raylib's white pixel in the fullest program: leaving the sample out multiplies
    // by one less, which changes no bit. Fog mode 0 is none, 1 linear, 2 exponential, 3 exponential squared.
    private const string LitFragmentBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        #if PER_VERTEX
        in vec3 lightFront;
        in vec3 lightBack;
        #endif
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 pointPos[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform vec3 emission;
        out vec4 finalColor;
        void main()
        {
        #if TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
        #if LIT && PER_VERTEX
            vec3 rgb = base.rgb * (gl_FrontFacing ? lightFront : lightBack) + emission;
        #elif LIT
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 light = ambient + lightColor * max(dot(n, -lightDir), 0.0);
            for (int i = 0; i < POINT_LIGHTS; i++)
            {
                vec3 d = pointPos[i] - fragPosition;
                float dist = length(d);
                float att = clamp(1.0 - dist / max(pointRange[i], 0.001), 0.0, 1.0);
                light += pointColor[i] * att * att * max(dot(n, d / max(dist, 0.0001)), 0.0);
            }
            vec3 rgb = base.rgb * light + emission;
        #else
            vec3 rgb = base.rgb + emission;
        #endif
        #if FOG_MODE == 0
            finalColor = vec4(rgb, base.a);
        #else
            float dist = length(viewPos - fragPosition);
        #if FOG_MODE == 1
            float f = clamp((fogParams.z - dist) / max(fogParams.z - fogParams.y, 0.001), 0.0, 1.0);
        #elif FOG_MODE == 2
            float f = exp(-fogParams.x * dist);
        #else
            float k = fogParams.x * dist;
            float f = exp(-k * k);
        #endif
            finalColor = vec4(mix(fogColor, rgb, f), base.a);
        #endif
        }
        """;

    public static string LitVertex(LitVariant v) => Defines(v) + LitVertexBody;

    public static string LitFragment(LitVariant v) => Defines(v) + LitFragmentBody;

    private static string Defines(LitVariant v) =>
        "#version 330\n"
        + $"#define POINT_LIGHTS {Math.Clamp(v.PointLights, 0, MaxPointLights)}\n"
        + $"#define FOG_MODE {Math.Clamp(v.FogMode, 0, 3)}\n"
        + $"#define TEXTURED {(v.Textured ? 1 : 0)}\n"
        + $"#define LIT {(v.Lit ? 1 : 0)}\n"
        + $"#define PER_VERTEX {(v.PerVertex && v.Lit ? 1 : 0)}\n";
}
