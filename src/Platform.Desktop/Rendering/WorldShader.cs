using System.Numerics;
using Raylib_cs;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>A compiled world shader (lit or baked, see <see cref="WorldShaderSource"/>) and its uniform locations; a uniform a shader lacks is skipped.</summary>
internal sealed unsafe class WorldShader : IDisposable
{
    readonly Shader shader;
    readonly int viewProjection, materialColor, materialEmission, unlit, fogAmount, cameraPosition,
        sunDirection, sunColor, ambientSky, ambientGround, fogColor, fogDensity, edgeFog, pointPositionRange, pointColor;

    WorldShader(string vertexSource, string fragmentSource, int pointLights = 0)
    {
        PointLights = pointLights;
        shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The world shader did not compile (OpenGL 3.3 is needed).");
        viewProjection = Location("viewProjection");
        materialColor = Location("materialColor");
        materialEmission = Location("materialEmission");
        unlit = Location("unlit");
        fogAmount = Location("fogAmount");
        cameraPosition = Location("cameraPosition");
        sunDirection = Location("sunDirection");
        sunColor = Location("sunColor");
        ambientSky = Location("ambientSky");
        ambientGround = Location("ambientGround");
        fogColor = Location("fogColor");
        fogDensity = Location("fogDensity");
        edgeFog = Location("edgeFog");
        pointPositionRange = Location("pointPositionRange");
        pointColor = Location("pointColor");
    }

    /// <summary>Sun and ambient worked out per vertex, <paramref name="pointLights"/> point lights per pixel: moving things, transparent things.</summary>
    public static WorldShader Lit(int pointLights) => new(WorldShaderSource.LitVertex, WorldShaderSource.Fragment(pointLights), pointLights);

    /// <summary>Light baked into the vertex colours, <paramref name="pointLights"/> point lights added: still scenery.</summary>
    public static WorldShader Baked(int pointLights) => new(WorldShaderSource.BakedVertex, WorldShaderSource.Fragment(pointLights), pointLights);

    /// <summary>The dome's colours as they are, on the far plane: the sky.</summary>
    public static WorldShader Sky() => new(WorldShaderSource.SkyVertex, WorldShaderSource.SkyFragment);

    /// <summary>How many point lights the fragment stage adds (its slots; unused ones have no colour).</summary>
    public int PointLights { get; }

    /// <summary>The view-projection matrix alone (all the sky takes); the shader must be enabled.</summary>
    public void SetViewProjection(in Matrix4x4 viewProjectionRowVector) => Rlgl.SetUniformMatrix(viewProjection, viewProjectionRowVector.ForRaylib());

    int Location(string name) => Raylib.GetShaderLocation(shader, name);

    public void Begin() => Rlgl.EnableShader(shader.Id);
    public void End() => Rlgl.DisableShader();

    /// <summary>The frame's uniforms; the shader must be enabled (<see cref="Begin"/>).</summary>
    public void SetFrame(in Matrix4x4 viewProjectionRowVector, Vector3 camera, Vector3 sunDir, Vector3 sun, Vector3 sky, Vector3 ground,
        Vector3 fogColour, Display.Fog fog)
    {
        Rlgl.SetUniformMatrix(viewProjection, viewProjectionRowVector.ForRaylib());
        Vec3(cameraPosition, camera);
        Vec3(sunDirection, sunDir);
        Vec3(sunColor, sun);
        Vec3(ambientSky, sky);
        Vec3(ambientGround, ground);
        Vec3(fogColor, fogColour);
        Float(fogDensity, fog.Density);
        Vec2(edgeFog, new Vector2(fog.EdgeStart, fog.EdgeDensity));
    }

    /// <summary>Fills this shader's light slots from the first of <paramref name="positionInverseRange"/> and <paramref name="colors"/>.</summary>
    public void SetPointLights(ReadOnlySpan<Vector4> positionInverseRange, ReadOnlySpan<Vector3> colors)
    {
        if (PointLights == 0) return;
        fixed (Vector4* p = positionInverseRange) Rlgl.SetUniform(pointPositionRange, p, (int)ShaderUniformDataType.Vec4, PointLights);
        fixed (Vector3* c = colors) Rlgl.SetUniform(pointColor, c, (int)ShaderUniformDataType.Vec3, PointLights);
    }

    public void SetMaterial(Color color, Color emission, bool isUnlit, bool fog)
    {
        var c = new Vector4(color.R, color.G, color.B, color.A);
        Rlgl.SetUniform(materialColor, &c, (int)ShaderUniformDataType.Vec4, 1);
        Vec3(materialEmission, emission.Rgb());
        Float(unlit, isUnlit ? 1f : 0f);
        Float(fogAmount, fog ? 1f : 0f);
    }

    static void Vec3(int location, Vector3 v)
    {
        if (location >= 0) Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    static void Vec2(int location, Vector2 v)
    {
        if (location >= 0) Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec2, 1);
    }

    static void Float(int location, float v)
    {
        if (location >= 0) Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Float, 1);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
