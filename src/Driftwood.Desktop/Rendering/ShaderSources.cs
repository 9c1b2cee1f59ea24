using System.Globalization;
using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// The GLSL 330 programs: lit flat colours with a warm sun, ambient light and distance fog; the same
/// without light; the rolling sea; and the lit program that hides everything above a cut-off height.
/// Positions and normals arrive in the game's own world coordinates (the view matrix does the mirror).
/// </summary>
internal static class ShaderSources
{
    public const string SurfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 tint;
        out float localHeight;
        void main()
        {
            worldPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            worldNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            tint = vertexColor;
            localHeight = vertexPosition.y;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The surface program's vertex stage for many copies of one mesh in one call: each copy's model
    /// matrix arrives as a per-instance attribute, and the mvp uniform holds only view and projection.
    /// </summary>
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 tint;
        out float localHeight;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            worldNormal = mat3(instanceTransform) * vertexNormal;
            tint = vertexColor;
            localHeight = vertexPosition.y;
            gl_Position = mvp * world;
        }
        """;

    public const string InstanceAttribute = "instanceTransform";

    /// <summary>
    /// The sea's vertices rise and fall by the same swell the game's logic samples, and carry their
    /// height above the still line so that crests can be drawn a little lighter.
    /// </summary>
    public static readonly string WaterVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform float time;
        uniform float waveHeight;
        out vec3 worldPosition;
        out vec4 tint;
        out float crest;
        float swell(vec2 p)
        {
        """ + "\n    return " + SwellTerms() + ";\n}\n" + """
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            float rise = swell(world.xz);
            world.y += rise * waveHeight;
            crest = rise;
            worldPosition = world.xyz;
            tint = vertexColor;
            gl_Position = matProjection * matView * world;
        }
        """;

    private const string Lighting = """
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        vec3 shade(vec3 albedo, vec3 normal)
        {
            float sun = max(dot(normalize(normal), -sunDirection), 0.0);
            return albedo * (ambientColor + sunColor * sun);
        }
        vec3 fogged(vec3 color, vec3 position)
        {
            float fog = smoothstep(fogRange.x, fogRange.y, distance(position, cameraPosition));
            return mix(color, fogColor, fog);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 tint;
        in float localHeight;
        """ + Lighting + """
        void main()
        {
            vec4 albedo = tint * colDiffuse;
            finalColor = vec4(fogged(shade(albedo.rgb, worldNormal), worldPosition), albedo.a);
        }
        """;

    public const string RevealFragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 tint;
        in float localHeight;
        uniform float cutoff;
        """ + Lighting + """
        void main()
        {
            if (localHeight > cutoff) discard;
            vec4 albedo = tint * colDiffuse;
            finalColor = vec4(fogged(shade(albedo.rgb, worldNormal), worldPosition), albedo.a);
        }
        """;

    public const string UnlitFragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 tint;
        in float localHeight;
        """ + Lighting + """
        void main()
        {
            vec4 albedo = tint * colDiffuse;
            finalColor = vec4(fogged(albedo.rgb, worldPosition), albedo.a);
        }
        """;

    /// <summary>Both seas' start: the facet's normal from the screen-space slopes, facing up, shaded and lifted on the crests.</summary>
    private const string WaterSurface = """
        #version 330
        in vec3 worldPosition;
        in vec4 tint;
        in float crest;
        """ + Lighting + """
        void main()
        {
            vec3 normal = normalize(cross(dFdx(worldPosition), dFdy(worldPosition)));
            if (normal.y < 0.0) normal = -normal;
            vec4 albedo = tint * colDiffuse;
            vec3 color = shade(albedo.rgb, normal) * (1.0 + 0.08 * crest);
        """;

    /// <summary>
    /// The sea: the vertex colour's alpha is how much of what lies below shows through (clear over
    /// sand, dense offshore); at a glancing angle the surface turns to the colour of the sky at the
    /// horizon and hides what is under it; facets turned just so between eye and sun glint.
    /// </summary>
    public const string WaterFragment = WaterSurface + """
            vec3 toEye = normalize(cameraPosition - worldPosition);
            float fresnel = pow(1.0 - max(dot(normal, toEye), 0.0), 4.0);
            color = mix(color, fogColor, fresnel * 0.6);
            // The glints come from the sun as if it stood low ahead of the viewer, so a path of
            // sparkles runs toward the horizon whichever way the camera looks; near by, only a soft sheen.
            vec2 ahead = normalize(-toEye.xz + vec2(1e-4));
            vec3 glintLight = normalize(vec3(-ahead.x, -0.38, -ahead.y));
            vec3 halfway = normalize(toEye - glintLight);
            float facing = max(dot(normal, halfway), 0.0);
            float far = smoothstep(20.0, 60.0, distance(worldPosition, cameraPosition));
            float glint = pow(facing, 2500.0) * 1.4 * far + pow(facing, 90.0) * 0.05;
            color += sunColor * glint;
            float alpha = clamp(albedo.a + fresnel + glint, 0.0, 1.0);
            float fog = smoothstep(fogRange.x, fogRange.y, distance(worldPosition, cameraPosition));
            finalColor = vec4(mix(color, fogColor, fog), mix(alpha, 1.0, fog));
        }
        """;

    /// <summary>
    /// The sea on Low: shaded, turning to the horizon's colour at a glancing angle and fogged as on
    /// High, without the glints, whose two sharp highlights cost most of the sea's work per pixel.
    /// </summary>
    public const string PlainWaterFragment = WaterSurface + """
            vec3 toEye = cameraPosition - worldPosition;
            float eyeDistance = length(toEye);
            float glance = 1.0 - max(dot(normal, toEye / eyeDistance), 0.0);
            float fresnel = glance * glance * glance * glance;
            color = mix(color, fogColor, fresnel * 0.6);
            float alpha = clamp(albedo.a + fresnel, 0.0, 1.0);
            float fog = smoothstep(fogRange.x, fogRange.y, eyeDistance);
            finalColor = vec4(mix(color, fogColor, fog), mix(alpha, 1.0, fog));
        }
        """;

    /// <summary>The swell's sum of sines as a GLSL expression in <c>p</c> (world x, z) and <c>time</c>.</summary>
    private static string SwellTerms()
    {
        var terms = new System.Text.StringBuilder();
        foreach (SeaWave wave in SeaWaves.Components)
        {
            if (terms.Length > 0)
            {
                terms.Append(" + ");
            }

            terms.Append(CultureInfo.InvariantCulture, $"sin(p.x * {G(wave.AlongX)} + p.y * {G(wave.AlongZ)} + time * {G(wave.Speed)}) * {G(wave.Weight)}");
        }

        return terms.ToString();
    }

    private static string G(float value) => value.ToString("0.0###########", CultureInfo.InvariantCulture);
}
