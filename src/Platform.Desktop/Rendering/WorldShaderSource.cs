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

    const string Inputs = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 viewProjection;
        uniform vec4 materialColor;
        uniform vec3 materialEmission;
        uniform vec3 cameraPosition;
        uniform int pointCount;
        uniform vec4 pointPositionRange[8];
        uniform vec3 pointColor[8];
        out vec4 fragColor;
        out vec3 fragWorld;

        // The light of the point lights on a surface at world with unit normal n.
        vec3 pointLight(vec3 world, vec3 n)
        {
            vec3 light = vec3(0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPositionRange[i].xyz - world;
                float dist = length(d);
                float fade = clamp(1.0 - dist / pointPositionRange[i].w, 0.0, 1.0);
                light += pointColor[i] * (fade * fade) * max(dot(n, d / max(dist, 1e-4)), 0.0);
            }
            return light;
        }

        """;

    // Lighting is worked out per vertex: the flat-shaded, finely split models this game draws look the same.
    public const string LitVertex = Inputs + """
        uniform float unlit;
        uniform float atFarPlane;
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
            light += pointLight(world.xyz, n);
            fragColor = vec4(mix(base.rgb * light, base.rgb, unlit) + materialEmission, base.a);
            fragWorld = world.xyz;
            gl_Position = viewProjection * world;
            // The sky is drawn last, just inside the far plane, so it only fills what nothing else covered.
            if (atFarPlane > 0.5) gl_Position.z = gl_Position.w * 0.999999;
        }
        """;

    // The vertex colour holds the lit colour at half brightness and, in alpha, half the light's strength.
    public const string BakedVertex = Inputs + """
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 lit = vertexColor.rgb * 2.0 * materialColor.rgb;
            if (pointCount > 0)
            {
                // Still scenery is placed without uneven scaling: the model matrix turns normals as it is.
                vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
                lit += lit / max(vertexColor.a * 2.0, 0.05) * pointLight(world.xyz, n);
            }
            fragColor = vec4(lit + materialEmission, materialColor.a);
            fragWorld = world.xyz;
            gl_Position = viewProjection * world;
        }
        """;

    // Fog per pixel: over a large triangle (the ground, the sea) the distance is far from linear.
    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragWorld;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform float fogAmount;
        uniform float fogDensity;
        uniform vec2 edgeFog;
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
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog(fragWorld)), fragColor.a);
        }
        """;
}
