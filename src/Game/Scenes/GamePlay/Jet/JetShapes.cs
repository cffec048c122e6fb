using System.Numerics;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.GamePlay.Jet;

/// <summary>The jet's looks built from primitives, nose along +z: airframe, glowing exhaust, and its crash fireball.</summary>
public static class JetShapes
{
    static readonly Color Armor = new(0.78f, 0.8f, 0.84f);
    static readonly Color Frame = new(0.3f, 0.33f, 0.38f);
    static readonly Color Accent = new(0.85f, 0.2f, 0.15f);
    static readonly Color Glass = new(0.1f, 0.2f, 0.32f);

    /// <summary>The airframe as one merged mesh, about 7.4 m long with a 6 m span, plus its exhaust glow.</summary>
    public static GameObject Model(GameObject jet)
    {
        var model = new GameObject(jet.Engine, "Model", jet.Transform);
        var b = new MeshBuilder();
        b.Add(PrimitiveType.Capsule, new Vector3(0f, 0f, 0f), new Vector3(90f, 0f, 0f), new Vector3(1.1f, 3.1f, 1.1f), Armor);
        b.Add(PrimitiveType.Cone, new Vector3(0f, 0f, 3.55f), new Vector3(90f, 0f, 0f), new Vector3(0.75f, 1.0f, 0.75f), Frame);
        b.Add(PrimitiveType.Sphere, new Vector3(0f, 0.45f, 1.5f), Vector3.Zero, new Vector3(0.6f, 0.55f, 1.7f), Glass);
        b.Add(PrimitiveType.Box, new Vector3(0f, 0.05f, 0.2f), Vector3.Zero, new Vector3(0.08f, 1.0f, 3.8f), Accent);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            b.Add(PrimitiveType.Box, new Vector3(1.5f * side, -0.1f, -0.4f), new Vector3(0f, 24f * side, 0f), new Vector3(2.9f, 0.1f, 1.9f), Armor);
            b.Add(PrimitiveType.Box, new Vector3(2.9f * side, -0.1f, -1.05f), new Vector3(0f, 24f * side, 0f), new Vector3(0.5f, 0.12f, 0.9f), Accent);
            b.Add(PrimitiveType.Box, new Vector3(0.62f * side, -0.1f, 1.0f), Vector3.Zero, new Vector3(0.35f, 0.5f, 1.6f), Frame);
            b.Add(PrimitiveType.Box, new Vector3(0.42f * side, 0.75f, -2.55f), new Vector3(-10f, 0f, 16f * side), new Vector3(0.08f, 1.2f, 1.0f), Armor);
            b.Add(PrimitiveType.Box, new Vector3(1.0f * side, -0.05f, -2.6f), new Vector3(0f, 20f * side, 0f), new Vector3(1.3f, 0.07f, 0.8f), Armor);
            b.Add(PrimitiveType.Cylinder, new Vector3(1.7f * side, -0.32f, -0.1f), new Vector3(90f, 0f, 0f), new Vector3(0.22f, 1.6f, 0.22f), Frame);
        }
        b.Add(PrimitiveType.Cylinder, new Vector3(0f, 0f, -3.05f), new Vector3(90f, 0f, 0f), new Vector3(0.95f, 0.5f, 0.95f), Frame);
        var airframe = model.AddComponent<MeshRenderer>();
        airframe.Mesh = b.Build("Jet");
        airframe.Material = new Material(Color.White);
        airframe.CastShadow = true;

        var exhaust = new GameObject(jet.Engine, "Exhaust", model.Transform);
        // A flame cone whose base fills the nozzle and whose tip trails behind.
        exhaust.Transform.LocalPosition = new Vector3(0f, 0f, -4.0f);
        exhaust.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        exhaust.Transform.LocalScale = new Vector3(0.55f, 1.4f, 0.55f);
        var flame = exhaust.AddComponent<MeshRenderer>();
        flame.Mesh = Mesh.Cone;
        flame.Material = new Material(new Color(1f, 0.45f, 0.1f, 0.7f), transparent: true) { Emission = new Color(1f, 0.4f, 0.1f), Unlit = true };
        return model;
    }

    /// <summary>The crash effect (inactive until the crash shows it): a fireball, its core and rising smoke.</summary>
    public static GameObject Crash(GameObject jet, GameObject model)
    {
        var crash = new GameObject(jet.Engine, "Crash", jet.Transform);
        crash.AddComponent<Flight.JetCrash>().Model = model;
        Glow(crash, "Fireball", new Color(1f, 0.6f, 0.2f, 0.95f), new Color(1f, 0.5f, 0.12f), 1.2f, 2f, 16f, 2f);
        Glow(crash, "Core", new Color(1f, 0.95f, 0.7f), new Color(1f, 0.9f, 0.6f), 0.5f, 3f, 9f, 1f);
        var smoke = Glow(crash, "Smoke", new Color(0.22f, 0.22f, 0.24f, 0.7f), Color.Black, 6f, 4f, 26f, 0.6f);
        smoke.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var light = crash.AddComponent<Light>();
        light.Color = new Color(1f, 0.55f, 0.2f);
        light.Intensity = 4f;
        light.Range = 40f;
        crash.SetActive(false);
        return crash;
    }

    static GameObject Glow(GameObject parent, string name, Color color, Color emission, float duration, float from, float to, float fade)
    {
        var go = new GameObject(parent.Engine, name, parent.Transform);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Sphere;
        renderer.Material = new Material(color, transparent: true) { Emission = emission, Unlit = emission != Color.Black };
        var flash = go.AddComponent<EffectFlash>();
        flash.Duration = duration;
        flash.StartScale = from;
        flash.EndScale = to;
        flash.FadePower = fade;
        return go;
    }
}
