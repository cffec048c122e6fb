using System.Numerics;
using Ironshift.Game.Scenes.Models;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.GamePlay.Jet;

/// <summary>The jet hero's looks: the jet model, nose along +z, and its crash fireball.</summary>
public static class JetShapes
{
    /// <summary>The jet hero's model (the jet form's named parts: Fuselage, Canopy, WingL, WingR, Tail, Exhaust).</summary>
    public static GameObject Model(GameObject jet, RobotPaint paint) => JetModel.Build(jet.Engine, "Model", paint, jet.Transform);

    /// <summary>The crash effect (inactive until the crash shows it): a fireball, its core and rising smoke.</summary>
    public static GameObject Crash(GameObject jet, GameObject? model)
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
