/*
 * Compiles the two GLSL strings of LitShaderSource into one program, looks up its uniforms once,
 * and uploads values to them. Begin must come before the setters, because the Rlgl uniform calls
 * write to whichever program is enabled, not to a named one. SetFrame and SetPointLights supply
 * the camera, sun, ambient, fog and lights, and SetMaterial then changes per surface. Uniforms
 * keep their values in the program until they are set again.
 */
using System.Numerics;
using Raylib_cs;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>The compiled world shader and its uniform locations.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    readonly Shader shader;
    readonly int viewProjection, materialColor, materialEmission, unlit, fogAmount, atFarPlane, cameraPosition,
        sunDirection, sunColor, ambientSky, ambientGround, fogColor, fogDensity, edgeFog, pointCount, pointPositionRange, pointColor;

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        // When compilation fails raylib can hand back its own default shader, which passes the
        // validity test, so the id is compared with the default one too.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The world shader did not compile (OpenGL 3.3 is needed).");
        viewProjection = Location("viewProjection");
        materialColor = Location("materialColor");
        materialEmission = Location("materialEmission");
        unlit = Location("unlit");
        fogAmount = Location("fogAmount");
        atFarPlane = Location("atFarPlane");
        cameraPosition = Location("cameraPosition");
        sunDirection = Location("sunDirection");
        sunColor = Location("sunColor");
        ambientSky = Location("ambientSky");
        ambientGround = Location("ambientGround");
        fogColor = Location("fogColor");
        fogDensity = Location("fogDensity");
        edgeFog = Location("edgeFog");
        pointCount = Location("pointCount");
        pointPositionRange = Location("pointPositionRange");
        pointColor = Location("pointColor");
    }

    int Location(string name) => Raylib.GetShaderLocation(shader, name);

    public void Begin() => Rlgl.EnableShader(shader.Id);
    public void End() => Rlgl.DisableShader();

    public void SetFrame(in Matrix4x4 viewProjectionRowVector, Vector3 camera, Vector3 sunDir, Vector3 sun, Vector3 sky, Vector3 ground,
        Vector3 fogColour, Display.Fog fog)
    {
        // The uniform wants column vectors, so the row-vector matrix is transposed on the way: a
        // translation in M41 ends up in M14.
        Rlgl.SetUniformMatrix(viewProjection, viewProjectionRowVector.ForRaylib());
        Vec3(cameraPosition, camera);
        Vec3(sunDirection, sunDir);
        Vec3(sunColor, sun);
        Vec3(ambientSky, sky);
        Vec3(ambientGround, ground);
        Vec3(fogColor, fogColour);
        Float(fogDensity, fog.Density);
        var edge = new Vector2(fog.EdgeStart, fog.EdgeDensity);
        Raylib.SetShaderValue(shader, edgeFog, edge, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Both spans run in parallel, light i at index i in each. The native call reads count elements
    /// from each pointer, so colors must be at least as long as positionRange, and the length must
    /// not exceed MaxPointLights.
    /// </summary>
    public void SetPointLights(ReadOnlySpan<Vector4> positionRange, ReadOnlySpan<Vector3> colors)
    {
        var count = positionRange.Length;
        Rlgl.SetUniform(pointCount, &count, (int)ShaderUniformDataType.Int, 1);
        // With a count of 0 the shader's loop does not run, so colours and positions left from an
        // earlier frame are not read.
        if (count == 0) return;
        fixed (Vector4* p = positionRange) Rlgl.SetUniform(pointPositionRange, p, (int)ShaderUniformDataType.Vec4, count);
        fixed (Vector3* c = colors) Rlgl.SetUniform(pointColor, c, (int)ShaderUniformDataType.Vec3, count);
    }

    public void SetMaterial(Color color, Color emission, bool isUnlit, bool fog)
    {
        var c = new Vector4(color.R, color.G, color.B, color.A);
        Rlgl.SetUniform(materialColor, &c, (int)ShaderUniformDataType.Vec4, 1);
        Vec3(materialEmission, emission.Rgb());
        // Floats rather than booleans because the shader uses them as weights: 1 in unlit selects
        // the plain base colour, and 0 in fogAmount cancels the distance fog.
        Float(unlit, isUnlit ? 1f : 0f);
        Float(fogAmount, fog ? 1f : 0f);
    }

    /// <summary>Pushes what is drawn next onto the far plane (the sky).</summary>
    public void SetAtFarPlane(bool far) => Float(atFarPlane, far ? 1f : 0f);

    /// <summary>
    /// The parameter is a copy on the stack, so its address can be taken without pinning, and the
    /// value is read before the call returns.
    /// </summary>
    static void Vec3(int location, Vector3 v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec3, 1);
    static void Float(int location, float v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Float, 1);

    public void Dispose() => Raylib.UnloadShader(shader);
}
