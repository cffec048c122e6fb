namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>
/// GLSL 330 of the world's two shaders. Both take instanced model matrices, a few point lights,
/// emission and exponential-squared distance fog (the scene's haze and the draw distance's edge
/// fog, see <see cref="Ironshift.Platform.Display.Fog"/>). The lit one works out one sun and
/// hemisphere ambient light; the baked one starts from light baked into the vertex colours (still
/// scenery, see <see cref="Ironshift.Platform.Rendering.LightBaker"/>) and so costs a software
/// renderer a fraction of it per vertex.
/// </summary>
internal static class WorldShaderSource
{
    public const int MaxPointLights = 8;
    /// <summary>The instance matrix occupies attribute locations 8..11 (raylib binds 0..7 by name).</summary>
    public const int InstanceLocation = 8;

    // Both vertex stages hand the fragment stage the surface's unlit colour and normal: point lights
    // are short-ranged (a muzzle flash, a blast), so they are worked out per pixel; the ground and
    // the roads are a few large triangles whose corners lie far outside any such light.
    const string Inputs = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 viewProjection;
        uniform vec4 materialColor;
        uniform vec3 materialEmission;
        out vec4 fragColor;
        out vec3 fragWorld;
        out vec3 fragLitBase;
        out vec3 fragNormal;

        """;

    // Lighting is worked out per vertex: the flat-shaded, finely split models this game draws look the same.
    public const string LitVertex = Inputs + """
        uniform float unlit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            // For rotation times scale, the normal matrix is m divided by the squared scales.
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 n = normalize(m * (vertexNormal / max(scale2, vec3(1e-8))));
            vec4 base = vertexColor * materialColor;
            vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            light += sunColor * max(dot(n, -sunDirection), 0.0);
            fragColor = vec4(mix(base.rgb * light, base.rgb, unlit) + materialEmission, base.a);
            fragLitBase = base.rgb * (1.0 - unlit);
            fragNormal = n;
            fragWorld = world.xyz;
            gl_Position = viewProjection * world;
        }
        """;

    // The vertex colour holds the lit colour at half brightness and, in alpha, half the light's strength.
    public const string BakedVertex = Inputs + """
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 lit = vertexColor.rgb * 2.0 * materialColor.rgb;
            fragColor = vec4(lit + materialEmission, materialColor.a);
            fragLitBase = lit / max(vertexColor.a * 2.0, 0.05);
            // Still scenery is placed without uneven scaling: the model matrix turns normals as it is.
            fragNormal = mat3(instanceTransform) * vertexNormal;
            fragWorld = world.xyz;
            gl_Position = viewProjection * world;
        }
        """;

    // The sky: the dome's vertex colours, nothing lit or fogged, so the many pixels it covers cost a software renderer the least.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 viewProjection;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = viewProjection * (instanceTransform * vec4(vertexPosition, 1.0));
            // Just inside the far plane, drawn last: it only fills what nothing else covered.
            gl_Position.z = gl_Position.w * 0.999999;
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    /// <summary>
    /// The light counts the fragment stage is built for, one program each: a software renderer runs
    /// every instruction of a loop or branch for every pixel, so a frame with no light near draws
    /// without any light code, and one with a few pays for those few (unused slots have no colour).
    /// </summary>
    public static ReadOnlySpan<int> PointLightSlots => [0, 1, 2, 4, MaxPointLights];

    /// <summary>The fewest slots that hold <paramref name="lights"/> point lights (index into <see cref="PointLightSlots"/>).</summary>
    public static int SlotsFor(int lights)
    {
        var slots = PointLightSlots;
        for (var i = 0; i < slots.Length; i++)
            if (slots[i] >= lights) return i;
        return slots.Length - 1;
    }

    // The point lights: a fixed array (the loop unrolls), xyz the place and w one over the reach in
    // metres, with a colour (intensity folded in) each; the light fades with the square of the distance left.
    // Fog per pixel as well: over a large triangle (the ground, the sea) the distance is far from linear.
    public static string Fragment(int pointLights) => $$"""
        #version 330
        in vec4 fragColor;
        in vec3 fragWorld;
        in vec3 fragLitBase;
        in vec3 fragNormal;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform float fogAmount;
        uniform float fogDensity;
        uniform vec2 edgeFog;
        {{(pointLights > 0 ? $"uniform vec4 pointPositionRange[{pointLights}];\n        uniform vec3 pointColor[{pointLights}];" : "")}}
        out vec4 finalColor;

        // The scene's haze, or the edge fog beyond edgeFog.x (thick at the draw distance), whichever is thicker.
        float fog(vec3 world)
        {
            float distance = length(world - cameraPosition);
            float f = max(fogDensity * distance, edgeFog.y * max(distance - edgeFog.x, 0.0));
            return (1.0 - exp(-f * f)) * fogAmount;
        }

        void main()
        {
            vec3 color = fragColor.rgb;
        {{(pointLights > 0 ? PointLightLoop(pointLights) : "")}}
            finalColor = vec4(mix(color, fogColor, fog(fragWorld)), fragColor.a);
        }
        """;

    static string PointLightLoop(int pointLights) => $$"""
            vec3 n = normalize(fragNormal);
            for (int i = 0; i < {{pointLights}}; i++)
            {
                vec3 d = pointPositionRange[i].xyz - fragWorld;
                float inverse = inversesqrt(max(dot(d, d), 1e-8));
                float fade = clamp(1.0 - dot(d, d) * inverse * pointPositionRange[i].w, 0.0, 1.0);
                color += fragLitBase * pointColor[i] * (fade * fade) * max(dot(n, d) * inverse, 0.0);
            }
        """;
}
