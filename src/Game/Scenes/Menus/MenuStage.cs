using System.Numerics;
using Ironshift.Game.Scenes.Models;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.Menus;

/// <summary>
/// The 3D backdrop of the menus: a landing pad with edge lights on an airfield at dusk, hangars and
/// towers on the horizon. Heroes are shown standing on the pad at the origin.
/// </summary>
public static class MenuStage
{
    public const float PadRadius = 3.2f;
    public const float PadHeight = 0.16f;

    static readonly Color Concrete = new(0.2f, 0.22f, 0.25f);
    static readonly Color Tarmac = new(0.13f, 0.14f, 0.16f);
    static readonly Color Stripe = new(1f, 0.72f, 0.16f);
    static readonly Color Building = new(0.16f, 0.18f, 0.23f);

    public static void Build(Engine engine)
    {
        Light(engine.GetSystem<RenderSystem>().Settings);
        var stage = new GameObject(engine, "Stage");
        ModelKit.Part(stage, "Ground", Vector3.Zero, b => b.Add(Mesh.CreatePlane(400f, 400f, 8), Matrix4x4.Identity, Tarmac));
        ModelKit.Part(stage, "Pad", Vector3.Zero, Pad);
        var lights = ModelKit.Joint(stage, "Pad Lights", Vector3.Zero);
        ModelKit.Draw(lights, "Pad Lamps", PadLamps, ModelKit.Glow(new Color(0.35f, 0.8f, 1f)));
        ModelKit.Part(stage, "Runway", new Vector3(0f, 0.01f, 30f), Runway);
        ModelKit.Part(stage, "Skyline", Vector3.Zero, Skyline);
        ModelKit.Part(stage, "Beacons", Vector3.Zero, Beacons, ModelKit.Glow(new Color(1f, 0.25f, 0.15f)));
        ModelKit.Part(stage, "Windows", Vector3.Zero, Windows, ModelKit.Glow(new Color(1f, 0.78f, 0.45f)));
        Lamp(engine, "Key Light", new Vector3(3.5f, 4.5f, 4f), new Color(1f, 0.72f, 0.45f), 2.2f, 14f);
        Lamp(engine, "Rim Light", new Vector3(-4f, 3.5f, -3.5f), new Color(0.35f, 0.65f, 1f), 2.4f, 12f);
        Lamp(engine, "Pad Glow", new Vector3(0f, 0.6f, 0f), new Color(0.3f, 0.75f, 1f), 0.8f, 5f);
    }

    /// <summary>A warm low sun under a deep blue sky, with a hazy horizon.</summary>
    public static void Light(RenderSettings s)
    {
        s.SunDirection = new Vector3(0.55f, -0.35f, 0.75f);
        s.SunColor = new Color(1f, 0.7f, 0.45f);
        s.SunIntensity = 0.9f;
        s.AmbientSky = new Color(0.3f, 0.36f, 0.5f);
        s.AmbientGround = new Color(0.14f, 0.12f, 0.12f);
        s.Fog = true;
        s.FogColor = new Color(0.46f, 0.38f, 0.42f);
        s.FogDensity = 0.024f;
        s.SkyColor = new Color(0.09f, 0.14f, 0.3f);
        s.HorizonColor = new Color(0.85f, 0.5f, 0.36f);
        s.ShadowStrength = 0.55f;
        s.ShadowPlaneHeight = PadHeight;
    }

    static void Pad(MeshBuilder b)
    {
        Disc(b, PadHeight * 0.5f, PadRadius + 0.25f, PadHeight, Concrete.Shade(0.7f));
        Disc(b, PadHeight + 0.005f, PadRadius, 0.01f, Stripe);
        Disc(b, PadHeight + 0.01f, PadRadius - 0.15f, 0.01f, Concrete);
        // The pad's letter H, in the stripe paint.
        b.Box(new Vector3(-0.7f, PadHeight + 0.016f, 0f), new Vector3(0.32f, 0.01f, 2.2f), Stripe.Shade(0.9f));
        b.Box(new Vector3(0.7f, PadHeight + 0.016f, 0f), new Vector3(0.32f, 0.01f, 2.2f), Stripe.Shade(0.9f));
        b.Box(new Vector3(0f, PadHeight + 0.016f, 0f), new Vector3(1.1f, 0.01f, 0.3f), Stripe.Shade(0.9f));
    }

    // A smooth round slab (the primitive cylinder is too coarse at this size).
    static void Disc(MeshBuilder b, float y, float radius, float height, Color color) =>
        b.Add(Mesh.CreateCylinder(radius, height, 72), Matrix4x4.CreateTranslation(0f, y, 0f), color);

    static void PadLamps(MeshBuilder b)
    {
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.Tau / 16f;
            b.Ball(new Vector3(MathF.Cos(a) * (PadRadius + 0.12f), PadHeight + 0.04f, MathF.Sin(a) * (PadRadius + 0.12f)), new Vector3(0.12f, 0.08f, 0.12f), Color.White);
        }
    }

    static void Runway(MeshBuilder b)
    {
        b.Box(Vector3.Zero, new Vector3(14f, 0.02f, 60f), Concrete.Shade(0.8f));
        // The centre line starts clear of the pad, behind the hero screens' cameras, whose view it would cut at the bottom edge.
        for (var i = 1; i < 10; i++) b.Box(new Vector3(0f, 0.02f, -25f + i * 6f), new Vector3(0.5f, 0.01f, 3f), Color.White.Shade(0.8f));
    }

    static void Skyline(MeshBuilder b)
    {
        // Hangars behind the pad and towers scattered round the airfield, all in the dusk's shade.
        b.Box(new Vector3(-16f, 4f, -30f), new Vector3(20f, 8f, 14f), Building);
        b.Tube(new Vector3(-16f, 8f, -30f), new Vector3(90f, 0f, 0f), 20f, 14f, Building.Shade(1.1f));
        b.Box(new Vector3(14f, 3.5f, -34f), new Vector3(16f, 7f, 12f), Building.Shade(0.9f));
        b.Box(new Vector3(30f, 10f, -10f), new Vector3(5f, 20f, 5f), Building.Shade(0.85f));
        b.Box(new Vector3(30f, 21f, -10f), new Vector3(8f, 3f, 8f), Building.Shade(1.2f));
        b.Box(new Vector3(-34f, 7f, 4f), new Vector3(8f, 14f, 10f), Building.Shade(0.95f));
        b.Box(new Vector3(-28f, 12f, 40f), new Vector3(10f, 24f, 10f), Building.Shade(0.8f));
        b.Box(new Vector3(24f, 6f, 46f), new Vector3(18f, 12f, 10f), Building.Shade(0.9f));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12f + 0.3f;
            var r = 70f + (i % 3) * 12f;
            var h = 8f + (i * 7 % 5) * 5f;
            b.Box(new Vector3(MathF.Cos(a) * r, h * 0.5f, MathF.Sin(a) * r), new Vector3(8f + i % 4 * 3f, h, 8f), Building.Shade(0.7f));
        }
    }

    static void Windows(MeshBuilder b)
    {
        // Lit window bands on the hangars' fronts and a few on the towers.
        for (var i = 0; i < 6; i++) b.Box(new Vector3(-24f + i * 3.2f, 5.5f, -22.9f), new Vector3(2.2f, 0.7f, 0.05f), Color.White);
        for (var i = 0; i < 5; i++) b.Box(new Vector3(8f + i * 3f, 5f, -27.9f), new Vector3(2f, 0.6f, 0.05f), Color.White);
        b.Box(new Vector3(-12f, 1.8f, -22.9f), new Vector3(6f, 3.6f, 0.05f), new Color(0.5f, 0.45f, 0.4f));
        for (var i = 0; i < 6; i++) b.Box(new Vector3(27.4f, 4f + i * 2.6f, -10f), new Vector3(0.05f, 0.8f, 2.6f), Color.White);
        for (var i = 0; i < 7; i++) b.Box(new Vector3(-28f, 3f + i * 3f, 34.9f), new Vector3(6f, 0.9f, 0.05f), Color.White);
    }

    static void Beacons(MeshBuilder b)
    {
        b.Ball(new Vector3(30f, 22.8f, -10f), new Vector3(0.7f, 0.7f, 0.7f), Color.White);
        b.Ball(new Vector3(-28f, 24.4f, 40f), new Vector3(0.7f, 0.7f, 0.7f), Color.White);
        b.Ball(new Vector3(-16f, 15.2f, -30f), new Vector3(0.6f, 0.6f, 0.6f), Color.White);
    }

    static void Lamp(Engine engine, string name, Vector3 at, Color color, float intensity, float range)
    {
        var go = new GameObject(engine, name);
        go.Transform.Position = at;
        var light = go.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
    }
}
