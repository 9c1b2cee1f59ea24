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

    public const string WaterVertex = """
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
        float swell(vec2 p)
        {
            return sin(p.x * 0.55 + time * 1.1) * 0.55
                 + sin(p.y * 0.43 - time * 0.9) * 0.45
                 + sin((p.x + p.y) * 1.3 + time * 1.9) * 0.2;
        }
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            world.y += swell(world.xz) * waveHeight;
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

    public const string WaterFragment = """
        #version 330
        in vec3 worldPosition;
        in vec4 tint;
        uniform float time;
        """ + Lighting + """
        void main()
        {
            vec3 normal = normalize(cross(dFdx(worldPosition), dFdy(worldPosition)));
            if (normal.y < 0.0) normal = -normal;
            vec4 albedo = tint * colDiffuse;
            vec3 color = shade(albedo.rgb, normal);
            vec3 toEye = normalize(cameraPosition - worldPosition);
            vec3 halfway = normalize(toEye - sunDirection);
            color += sunColor * pow(max(dot(normal, halfway), 0.0), 48.0) * 0.35;
            finalColor = vec4(fogged(color, worldPosition), albedo.a);
        }
        """;
}
