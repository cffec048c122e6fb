/*
 * Holds the vertex and fragment stages that LitShader compiles together. The vertex stage passes
 * world position, normal and colour on, and the fragment stage does the lighting and fog in world
 * space, so lights and camera must be given in world coordinates.
 */
namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>
/// GLSL 330 of the world shader: instanced model matrices, one sun, hemisphere ambient light, a
/// few point lights, emission and exponential-squared distance fog. Lighting is per pixel.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// The fragment source writes this number out as the size of both point light arrays, so the
    /// three must change together.
    /// </summary>
    public const int MaxPointLights = 8;
    /// <summary>The instance matrix occupies attribute locations 8..11 (raylib binds 0..7 by name).</summary>
    public const int InstanceLocation = 8;

    /// <summary>
    /// The column lengths of m are the scales. With a scale of 2 along x, a normal's x of 1 becomes
    /// 2 * (1 / 4) = 0.5, the inverse scale a normal needs; the fragment stage restores unit
    /// length. The 1e-8 floor avoids a division by zero for a flattened axis.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 viewProjection;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            // For rotation times scale, the normal matrix is m divided by the squared scales.
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = m * (vertexNormal / max(scale2, vec3(1e-8)));
            fragWorld = world.xyz;
            fragColor = vertexColor;
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>
    /// Ambient follows n.y: 1 gives the sky colour, 0 an even mix, -1 the ground colour. A point
    /// light fades with the square of the remaining range, so at half its range 0.25 is left; w
    /// must be above zero. Emission is added after the unlit choice but before fog, so it fades
    /// with distance too. Where density times distance is 1, fog covers 1 - exp(-1), about 63
    /// percent.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 materialColor;
        uniform vec3 materialEmission;
        uniform float unlit;
        uniform float fogAmount;
        uniform vec3 cameraPosition;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform int pointCount;
        uniform vec4 pointPositionRange[8];
        uniform vec3 pointColor[8];
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * materialColor;
            vec3 n = normalize(fragNormal);
            vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            light += sunColor * max(dot(n, -sunDirection), 0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPositionRange[i].xyz - fragWorld;
                float dist = length(d);
                float fade = clamp(1.0 - dist / pointPositionRange[i].w, 0.0, 1.0);
                light += pointColor[i] * (fade * fade) * max(dot(n, d / max(dist, 1e-4)), 0.0);
            }
            vec3 color = mix(base.rgb * light, base.rgb, unlit) + materialEmission;
            float f = fogDensity * length(fragWorld - cameraPosition);
            color = mix(color, fogColor, (1.0 - exp(-f * f)) * fogAmount);
            finalColor = vec4(color, base.a);
        }
        """;
}
