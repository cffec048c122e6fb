/*
 * Assembles a fire truck as a tree of objects from simple shapes. Build makes the root, hangs the
 * chassis and the four wheels on it, and puts the cab, body, ladder, lamps and turret under the
 * chassis, so their positions count from the chassis origin, 0.72 above the ground. Each shape
 * method fills a MeshBuilder around the origin of its own part, with colours from the paint or
 * from the fixed ones here. Nothing is kept between calls.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.Models;

/// <summary>
/// The fire-truck form, about 6.5 m long, front along +z, standing on the ground at its origin.
/// Named parts: Chassis, Cab, Body, Ladder, LightBar (LampRed, LampBlue), the hose turret Turret (its
/// barrel Monitor, aiming along +z, with the Nozzle at its tip) and the wheels WheelFL, WheelFR,
/// WheelRL, WheelRR (each turns about its own x axis).
/// </summary>
public static class TruckModel
{
    /// <summary>
    /// Also the height of the wheel centres, so the tyres touch y = 0. A change resizes and moves
    /// the wheels but not the boxes above them, whose places are fixed in Chassis.
    /// </summary>
    public const float WheelRadius = 0.5f;
    static readonly Color Glass = new(0.12f, 0.2f, 0.3f);
    static readonly Color Chrome = new(0.85f, 0.87f, 0.9f);
    static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);

    public static GameObject Build(Engine engine, string name, RobotPaint paint, Transform? parent = null)
    {
        var root = new GameObject(engine, name, parent);
        // Heights below are relative to this origin: the cab and body sit at 0.85 with a height of
        // 1.5, so their roofs are at 1.6 here and at 2.32 above the ground.
        var chassis = ModelKit.Part(root, "Chassis", new Vector3(0f, 0.72f, 0f), b => Chassis(b, paint), castShadow: true);
        ModelKit.Part(chassis, "Cab", new Vector3(0f, 0.85f, 2.15f), b => Cab(b, paint));
        ModelKit.Part(chassis, "Body", new Vector3(0f, 0.85f, -0.75f), b => Body(b, paint));
        ModelKit.Part(chassis, "Ladder", new Vector3(0f, 1.72f, -0.55f), Ladder);
        var lights = ModelKit.Joint(chassis, "LightBar", new Vector3(0f, 1.72f, 2.35f));
        ModelKit.Part(lights, "LampRed", new Vector3(-0.35f, 0f, 0f), b => b.Box(Vector3.Zero, new Vector3(0.6f, 0.14f, 0.26f), Color.White), ModelKit.Glow(new Color(1f, 0.15f, 0.1f)));
        ModelKit.Part(lights, "LampBlue", new Vector3(0.35f, 0f, 0f), b => b.Box(Vector3.Zero, new Vector3(0.6f, 0.14f, 0.26f), Color.White), ModelKit.Glow(new Color(0.2f, 0.45f, 1f)));
        ModelKit.Part(chassis, "Headlights", new Vector3(0f, -0.05f, 3.02f), b =>
        {
            b.Box(new Vector3(-0.75f, 0f, 0f), new Vector3(0.36f, 0.18f, 0.04f), Color.White);
            b.Box(new Vector3(0.75f, 0f, 0f), new Vector3(0.36f, 0.18f, 0.04f), Color.White);
        }, ModelKit.Glow(new Color(1f, 0.95f, 0.8f)));
        Turret(chassis);
        Wheel(root, "WheelFL", new Vector3(-1.02f, WheelRadius, 2.05f));
        Wheel(root, "WheelFR", new Vector3(1.02f, WheelRadius, 2.05f));
        Wheel(root, "WheelRL", new Vector3(-1.02f, WheelRadius, -1.75f));
        Wheel(root, "WheelRR", new Vector3(1.02f, WheelRadius, -1.75f));
        return root;
    }

    static void Chassis(MeshBuilder b, RobotPaint p)
    {
        b.Box(new Vector3(0f, 0f, 0f), new Vector3(1.7f, 0.34f, 6.2f), p.Frame);
        b.Box(new Vector3(0f, 0.02f, 3.12f), new Vector3(2.1f, 0.3f, 0.16f), Chrome);
        // Boxes over the wheels, at the same z as the wheels in Build (2.05 and -1.75), so move
        // them together. Their underside, 0.96 above the ground, is just below the tyre's top at
        // 1.0, which leaves no gap.
        b.Box(new Vector3(-1.06f, 0.3f, 2.05f), new Vector3(0.26f, 0.12f, 1.3f), p.Armor.Shade(0.7f));
        b.Box(new Vector3(1.06f, 0.3f, 2.05f), new Vector3(0.26f, 0.12f, 1.3f), p.Armor.Shade(0.7f));
        b.Box(new Vector3(-1.06f, 0.3f, -1.75f), new Vector3(0.26f, 0.12f, 1.3f), p.Armor.Shade(0.7f));
        b.Box(new Vector3(1.06f, 0.3f, -1.75f), new Vector3(0.26f, 0.12f, 1.3f), p.Armor.Shade(0.7f));
    }

    static void Cab(MeshBuilder b, RobotPaint p)
    {
        b.Box(new Vector3(0f, 0f, 0f), new Vector3(2.2f, 1.5f, 1.7f), p.Armor);
        // The panes stand 0.03 proud of the shell; flush faces would share a plane and flicker.
        b.Box(new Vector3(0f, 0.3f, 0.86f), new Vector3(1.9f, 0.62f, 0.04f), Glass);
        b.Box(new Vector3(-1.11f, 0.3f, 0.2f), new Vector3(0.04f, 0.55f, 0.9f), Glass);
        b.Box(new Vector3(1.11f, 0.3f, 0.2f), new Vector3(0.04f, 0.55f, 0.9f), Glass);
        b.Box(new Vector3(0f, -0.45f, 0.87f), new Vector3(1.2f, 0.4f, 0.04f), Chrome.Shade(0.8f));
        b.Box(new Vector3(0f, -0.2f, 0.5f), new Vector3(2.24f, 0.12f, 0.9f), p.Accent);
    }

    static void Body(MeshBuilder b, RobotPaint p)
    {
        b.Box(new Vector3(0f, 0f, 0f), new Vector3(2.2f, 1.5f, 4.0f), p.Armor);
        b.Box(new Vector3(0f, -0.2f, 0f), new Vector3(2.24f, 0.12f, 4.04f), p.Accent);
        // Lockers along both sides.
        for (var i = 0; i < 3; i++)
        {
            var z = -1.3f + i * 1.3f;
            b.Box(new Vector3(-1.11f, 0.25f, z), new Vector3(0.03f, 0.6f, 1.1f), p.Armor.Shade(0.8f));
            b.Box(new Vector3(1.11f, 0.25f, z), new Vector3(0.03f, 0.6f, 1.1f), p.Armor.Shade(0.8f));
        }
        b.Tube(new Vector3(0f, 0.2f, -2.05f), new Vector3(90f, 0f, 0f), 0.5f, 0.14f, Chrome);
    }

    static void Ladder(MeshBuilder b)
    {
        b.Box(new Vector3(-0.38f, 0f, 0f), new Vector3(0.08f, 0.1f, 4.6f), Chrome);
        b.Box(new Vector3(0.38f, 0f, 0f), new Vector3(0.08f, 0.1f, 4.6f), Chrome);
        // Eleven rungs from -2.2 to 2.2 in steps of 0.44, within rails that reach 2.3 either way;
        // count and step must change together.
        for (var i = 0; i < 11; i++)
            b.Box(new Vector3(0f, 0f, -2.2f + i * 0.44f), new Vector3(0.72f, 0.05f, 0.05f), Chrome.Shade(0.85f));
        b.Box(new Vector3(0f, -0.12f, -1.9f), new Vector3(0.5f, 0.18f, 0.5f), Chrome.Shade(0.6f));
    }

    // The water monitor on a post above the ladder's front end: it turns about its post and its barrel points ahead and up.
    static void Turret(GameObject chassis)
    {
        var turret = ModelKit.Part(chassis, "Turret", new Vector3(0f, 2.0f, 1.25f), b =>
        {
            // The post spans -0.4 to 0 here, so from the turret's height of 2.0 its foot meets the
            // body roof at 1.6.
            b.Tube(new Vector3(0f, -0.2f, 0f), Vector3.Zero, 0.2f, 0.4f, Chrome.Shade(0.7f));
            b.Tube(new Vector3(0f, 0.02f, 0f), Vector3.Zero, 0.55f, 0.12f, Chrome);
        });
        var monitor = ModelKit.Part(turret, "Monitor", new Vector3(0f, 0.16f, 0f), b =>
        {
            b.Ball(Vector3.Zero, new Vector3(0.32f), Chrome);
            b.Tube(new Vector3(0f, 0f, 0.42f), new Vector3(90f, 0f, 0f), 0.16f, 0.8f, new Color(0.85f, 0.7f, 0.2f));
            b.Cone(new Vector3(0f, 0f, 0.9f), new Vector3(90f, 0f, 0f), 0.2f, 0.22f, Chrome.Shade(0.8f));
        });
        // Tilts the whole monitor, so the Nozzle, as its child, tilts too and its +z stays the
        // line of the barrel.
        monitor.Transform.LocalEulerAngles = new Vector3(-8f, 0f, 0f);
        ModelKit.Joint(monitor, "Nozzle", new Vector3(0f, 0f, 1.02f));
    }

    static void Wheel(GameObject root, string name, Vector3 at) =>
        ModelKit.Part(root, name, at, b =>
        {
            // The turn by 90 degrees is baked into the mesh, so the part itself stays unrotated
            // and its x axis is the axle. The hub is 0.02 wider than the tyre and shows on both
            // sides.
            b.Tube(Vector3.Zero, new Vector3(0f, 0f, 90f), WheelRadius * 2f, 0.38f, Tyre);
            b.Tube(Vector3.Zero, new Vector3(0f, 0f, 90f), WheelRadius * 1.1f, 0.4f, Chrome.Shade(0.9f));
        });
}
