using System.Numerics;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// Bakes the light of the render settings (the sun and the sky and ground ambient light, worked out
/// per vertex exactly as the lit shader does) into the vertex colours of still scenery, so that it
/// can be drawn with the cheap path of <see cref="Material.BakedLight"/> materials. A baked colour
/// holds the lit colour at <see cref="Scale"/> of its brightness (light up to twice white fits into a
/// byte) and, in alpha, how strong the light was, from which point lights recover the surface's own
/// colour. Bake after the settings' sun and ambient light are set; they are not followed afterwards.
/// </summary>
public static class LightBaker
{
    /// <summary>Baked colours are stored at this fraction of their brightness; the baked path scales them back.</summary>
    public const float Scale = 0.5f;

    /// <summary>Bakes <paramref name="mesh"/> and its simpler versions, as placed in the world by <paramref name="localToWorld"/>.</summary>
    public static void Bake(Mesh mesh, RenderSettings settings, in Matrix4x4 localToWorld)
    {
        var normalMatrix = localToWorld;
        normalMatrix.M41 = normalMatrix.M42 = normalMatrix.M43 = 0f;
        normalMatrix = Matrix4x4.Invert(normalMatrix, out var inverse) ? Matrix4x4.Transpose(inverse) : normalMatrix;
        for (var m = mesh; m != null; m = m.LowDetail)
        {
            for (var i = 0; i < m.VertexCount; i++)
            {
                var n = Vector3.TransformNormal(m.Normals[i], normalMatrix);
                var light = LightAt(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY, settings);
                m.Colors[i] = Baked(m.Colors[i], light);
            }
            m.MarkChanged();
        }
    }

    /// <summary>The light a surface facing <paramref name="normal"/> (unit length) gets from the sun and the sky.</summary>
    public static Vector3 LightAt(Vector3 normal, RenderSettings s)
    {
        var ambient = Vector3.Lerp(s.AmbientGround.Rgb(), s.AmbientSky.Rgb(), normal.Y * 0.5f + 0.5f);
        return ambient + s.SunColor.Rgb() * s.SunIntensity * MathF.Max(Vector3.Dot(normal, -s.SunDirection), 0f);
    }

    static Color Baked(Color albedo, Vector3 light)
    {
        var lit = new Vector3(albedo.R, albedo.G, albedo.B) * light * Scale;
        var strength = (light.X + light.Y + light.Z) / 3f * Scale;
        return new Color(MathF.Min(lit.X, 1f), MathF.Min(lit.Y, 1f), MathF.Min(lit.Z, 1f), MathX.Clamp01(strength));
    }

    static Vector3 Rgb(this Color c) => new(c.R, c.G, c.B);
}
