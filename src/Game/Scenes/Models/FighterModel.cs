using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.Models;

/// <summary>
/// The enemy fighter, about 10 m long, nose along +z: a dark slate delta with a long pointed nose,
/// canards, twin canted fins, twin glowing nozzles and red bands, unlike the hero's swept-wing jet.
/// One merged airframe (so a sky full of them stays cheap) and the nozzles' glow.
/// </summary>
public static class FighterModel
{
    public const string AirframeName = "Airframe";

    static readonly Color Slate = new(0.26f, 0.29f, 0.33f);
    static readonly Color Belly = new(0.42f, 0.45f, 0.48f);
    static readonly Color Band = new(0.72f, 0.1f, 0.08f);
    static readonly Color Canopy = new(0.85f, 0.55f, 0.12f);
    static readonly Color Metal = new(0.16f, 0.16f, 0.18f);
    static readonly Color Flame = new(1f, 0.35f, 0.12f);

    static readonly Cached<Mesh> airframe = new(BuildAirframe), nozzles = new(BuildNozzles);
    internal static Mesh Nozzles => nozzles.Value;

    /// <summary>The airframe's merged mesh, shared by every fighter and its wreck.</summary>
    public static Mesh Airframe => airframe.Value;

    public static GameObject Build(Engine engine, string name, Transform? parent = null)
    {
        var root = new GameObject(engine, name, parent);
        var frame = new GameObject(engine, AirframeName, root.Transform).AddComponent<MeshRenderer>();
        frame.Mesh = Airframe;
        frame.Material = ModelKit.Painted;
        frame.CastShadow = true;
        var glow = new GameObject(engine, "Nozzles", root.Transform).AddComponent<MeshRenderer>();
        glow.Mesh = nozzles.Value;
        glow.Material = ModelKit.Glow(Flame);
        return root;
    }

    static Mesh BuildAirframe()
    {
        var b = new MeshBuilder();
        // Fuselage: a long body, a pointed nose with a red tip band, a raised spine behind the canopy.
        b.Pill(new Vector3(0f, 0f, -0.4f), new Vector3(90f, 0f, 0f), 1.25f, 7.6f, Slate);
        b.Cone(new Vector3(0f, 0f, 4.2f), new Vector3(90f, 0f, 0f), 0.9f, 2.4f, Slate);
        b.Tube(new Vector3(0f, 0f, 3.1f), new Vector3(90f, 0f, 0f), 0.98f, 0.35f, Band);
        b.Box(new Vector3(0f, 0.55f, -1.2f), new Vector3(0.7f, 0.35f, 3.6f), Slate.Shade(0.85f));
        b.Box(new Vector3(0f, -0.5f, -0.2f), new Vector3(1.1f, 0.3f, 5.2f), Belly);
        b.Ball(new Vector3(0f, 0.52f, 1.7f), new Vector3(0.62f, 0.55f, 2f), Canopy);
        // Intakes either side under the canopy.
        b.Box(new Vector3(-0.85f, -0.15f, 0.4f), new Vector3(0.55f, 0.7f, 2.4f), Metal);
        b.Box(new Vector3(0.85f, -0.15f, 0.4f), new Vector3(0.55f, 0.7f, 2.4f), Metal);
        // The delta: wide roots swept back to clipped tips, with red bands near the tips.
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(1.6f * side, -0.05f, -1.5f), new Vector3(0f, -36f * side, 0f), new Vector3(2.8f, 0.1f, 3.6f), Slate);
            b.Box(new Vector3(2.9f * side, -0.05f, -2.6f), new Vector3(0f, -36f * side, 0f), new Vector3(1.3f, 0.11f, 1.6f), Slate.Shade(0.9f));
            b.Box(new Vector3(3.4f * side, -0.04f, -3.0f), new Vector3(0f, -36f * side, 0f), new Vector3(0.5f, 0.12f, 1.2f), Band);
            // Canards by the cockpit.
            b.Box(new Vector3(1.05f * side, 0.05f, 2.2f), new Vector3(0f, -30f * side, 0f), new Vector3(1.1f, 0.07f, 0.7f), Slate);
            // Twin fins canted outward.
            b.Box(new Vector3(0.7f * side, 0.95f, -3.1f), new Vector3(-12f, 0f, -18f * side), new Vector3(0.09f, 1.5f, 1.5f), Slate);
            b.Box(new Vector3(0.84f * side, 1.5f, -3.3f), new Vector3(-12f, 0f, -18f * side), new Vector3(0.1f, 0.35f, 0.9f), Band);
            // Stabilisers.
            b.Box(new Vector3(1.2f * side, -0.2f, -3.9f), new Vector3(0f, -25f * side, 0f), new Vector3(1.3f, 0.07f, 0.9f), Slate.Shade(0.9f));
            // Twin nozzles.
            b.Tube(new Vector3(0.38f * side, -0.05f, -4.35f), new Vector3(90f, 0f, 0f), 0.62f, 0.7f, Metal);
        }
        return b.Build("Fighter airframe");
    }

    static Mesh BuildNozzles()
    {
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f }) b.Tube(new Vector3(0.38f * side, -0.05f, -4.72f), new Vector3(90f, 0f, 0f), 0.48f, 0.06f, Color.White);
        return b.Build("Fighter nozzles");
    }
}
