/*
 * Checks that LightBaker writes sun and ambient light into the vertex colours of a mesh and of its
 * simpler versions. The first test works out the light for each vertex again and compares, and the
 * second uses a light so bright that only the halved storage fits it.
 */
using System.Numerics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Tests.Rendering;

public class LightBakerTests
{
    static readonly RenderSettings settings = new()
    {
        SunDirection = new Vector3(-0.45f, -0.8f, 0.4f),
        SunColor = new Color(1f, 0.95f, 0.85f),
        SunIntensity = 1.05f,
        AmbientSky = new Color(0.46f, 0.52f, 0.62f),
        AmbientGround = new Color(0.28f, 0.26f, 0.22f),
    };

    [Fact]
    public void Baked_colours_hold_the_lit_colour_at_half_brightness_and_the_strength_of_the_light()
    {
        var mesh = new MeshBuilder().Add(Mesh.Box, Matrix4x4.Identity, new Color(0.8f, 0.6f, 0.2f)).Build("crate");
        // The quarter turn makes baking with unturned normals give wrong side colours.
        var turned = Matrix4x4.CreateRotationY(MathF.PI / 2f);
        // Bake overwrites the colours, so the originals are copied first.
        var albedo = mesh.Colors.ToArray();
        LightBaker.Bake(mesh, settings, turned);

        for (var i = 0; i < mesh.VertexCount; i++)
        {
            // The lit shader's sum: hemisphere ambient and the sun on the normal as placed in the world.
            var n = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], turned));
            // The weight is 1 for a normal pointing up (sky), 0 for down (ground) and 0.5 for the
            // sides.
            var ambient = Vector3.Lerp(new Vector3(0.28f, 0.26f, 0.22f), new Vector3(0.46f, 0.52f, 0.62f), n.Y * 0.5f + 0.5f);
            // SunDirection is the way the light travels, hence the minus; faces turned away get
            // none.
            var light = ambient + new Vector3(1f, 0.95f, 0.85f) * 1.05f * MathF.Max(Vector3.Dot(n, -settings.SunDirection), 0f);
            var lit = new Vector3(albedo[i].R, albedo[i].G, albedo[i].B) * light;
            var c = mesh.Colors[i];
            // On the top face red comes to about 0.8 · 1.3 = 1.04 and is stored as 0.52, so
            // doubling restores it.
            Assert.Equal(lit, new Vector3(c.R, c.G, c.B) * 2f, new Vector3Tolerance(1e-4f));
            // Point lights find the surface's own colour again from the strength kept in alpha (within the light's tint).
            var recovered = new Vector3(c.R, c.G, c.B) / c.A;
            var own = new Vector3(albedo[i].R, albedo[i].G, albedo[i].B);
            Assert.True(Vector3.Abs(recovered - own).X <= own.X * 0.15f && Vector3.Abs(recovered - own).Z <= own.Z * 0.15f, $"{recovered} for {own}");
        }
        Assert.True(mesh.Version > 0, "the baked mesh is marked for upload");
    }

    [Fact]
    public void Baking_covers_every_detail_level_and_keeps_light_above_white_within_a_byte()
    {
        var bright = new RenderSettings { SunIntensity = 1.4f, SunDirection = -Vector3.UnitY, AmbientSky = new Color(0.5f, 0.5f, 0.5f) };
        var mesh = Mesh.CreateBox(Vector3.One);
        mesh.LowDetail = Mesh.CreateBox(Vector3.One);
        LightBaker.Bake(mesh, bright, Matrix4x4.Identity);
        foreach (var m in (Mesh[])[mesh, mesh.LowDetail])
        {
            // The upward face gets full sky and full sun, 0.5 + 1.4 = 1.9, stored as 0.95 and so
            // still below 1.
            var top = Array.FindIndex(m.Normals, n => n.Y > 0.9f);
            Assert.Equal(1.9f * 0.5f, m.Colors[top].R, 1e-4f);
        }
    }
}
