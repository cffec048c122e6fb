/*
 * Assembles one fire as a small object tree: flames, strength, water target, look and map icon sit
 * on the root, while the scorch, smoke, steam and glow are children. Build makes the parts and
 * hands them to FireLook, which from then on drives smoke, steam and glow from the strength.
 * Flames configures its own particle system, while Smoke and Steam are two settings of Cloud.
 * Lengths scale with size, but strength does not.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.GamePlay.Fires;

/// <summary>
/// A fire to put out: flames whose emission is the fire's strength (<see cref="particleWork"/>),
/// smoke over them, steam that rises where water strikes, a flickering glow, a scorched patch on
/// the ground and an orange mark on the minimap. At 50 water steps a second, a fire of strength
/// <c>v</c> takes about <c>v</c> / 5 seconds of steady spraying.
/// </summary>
public static class FirePrefab
{
    /// <summary>Four seconds of spraying.</summary>
    public const float Strength = 20f;
    /// <summary>
    /// FireLevels tints its objective beacon with this colour too, so a change here recolours both
    /// the map icons and the beacons.
    /// </summary>
    public static readonly Color MapColour = new(1f, 0.55f, 0.1f);

    /// <summary>
    /// One material for all fires; altering it at run time would change every scorch patch at once.
    /// </summary>
    static readonly Material scorch = new(new Color(0.1f, 0.09f, 0.08f)) { Name = "Scorch" };

    /// <summary>
    /// A size of 0.8 gives a reach of 2.08 and a height of 3.6, yet the fire holds the same
    /// strength and takes as long to put out.
    /// </summary>
    public static particleWork Build(Engine engine, Transform parent, Vector3 at, float strength = Strength, float size = 1f)
    {
        var go = new GameObject(engine, "Fire", parent);
        go.Transform.Position = at;
        var flames = Flames(go, strength, size);
        var fire = go.AddComponent<particleWork>();
        // Must be set before FireLook starts, because its Start takes this value as full strength.
        // With zero, the fire goes out on FireLook's first update.
        fire.value = strength;
        var spot = go.AddComponent<FireSpot>();
        // FireSpot may join the water binding as soon as it is added; these later values still
        // count because Contains reads both fields on each call.
        spot.Radius = 2.6f * size;
        spot.Height = 4.5f * size;

        var patch = new GameObject(engine, "Scorch", go.Transform);
        patch.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        patch.Transform.LocalScale = new Vector3(4.5f * size, 0.04f, 4.5f * size);
        var r = patch.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cylinder;
        r.Material = scorch;

        var look = go.AddComponent<FireLook>();
        look.Fire = fire;
        look.Flames = flames;
        look.Smoke = Smoke(go, size);
        look.Steam = Steam(go, size);
        var glow = new GameObject(engine, "Glow", go.Transform);
        glow.Transform.LocalPosition = new Vector3(0f, 2f * size, 0f);
        look.Glow = glow.AddComponent<Light>();
        look.Glow.Color = new Color(1f, 0.55f, 0.2f);
        look.Glow.Range = 16f * size;
        // Starts at the base level that FireLook multiplies by strength and flicker on each update
        // while the fire burns.
        look.Glow.Intensity = look.GlowIntensity;
        var icon = go.AddComponent<MapIcon>();
        icon.IconColor = MapColour;
        icon.Shape = MinimapIconShape.Diamond;
        icon.IconSize = 12f;
        look.Icon = icon;
        return fire;
    }

    static ParticleSystem Flames(GameObject go, float strength, float size)
    {
        var p = go.AddComponent<ParticleSystem>();
        // At the default strength of 20 and the longest lifetime of 1.3 s, about 26 flames are
        // alive, far below the cap of 200.
        p.EmissionRate = strength;
        p.MaxParticles = 200;
        p.Prewarm = true;
        p.Duration = 2f;
        p.Shape = ParticleShape.Sphere;
        p.Radius = 1.3f * size;
        p.StartLifetime = new FloatRange(0.7f, 1.3f);
        p.StartSpeed = new FloatRange(0.3f, 1.2f);
        p.StartSize = new FloatRange(1.4f * size, 2.4f * size);
        p.StartRotation = new FloatRange(0f, 360f);
        p.AngularVelocity = new FloatRange(-60f, 60f);
        p.StartColor = new Color(1f, 0.75f, 0.25f);
        p.StartColorAlt = new Color(1f, 0.45f, 0.1f);
        p.GravityModifier = -0.45f;
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.SizeOverLifetime = new LifetimeCurve(0.8f, 1f, 0.3f);
        p.ColorOverLifetime = new LifetimeGradient(Color.White, new Color(1f, 0.5f, 0.25f, 0.85f), new Color(0.6f, 0.1f, 0.05f, 0f));
        p.Blend = ParticleBlend.Additive;
        return p;
    }

    static ParticleSystem Smoke(GameObject fire, float size) => Cloud(fire, "Smoke", size, new Color(0.16f, 0.15f, 0.14f, 0.55f), lifetime: 4f, rise: -0.25f, prewarm: true);

    /// <summary>
    /// Not prewarmed, since a new fire is dry and FireLook stops the steam in Start until water
    /// strikes. The factor 1.3 makes the cloud wider and starts it higher than the smoke.
    /// </summary>
    static ParticleSystem Steam(GameObject fire, float size) => Cloud(fire, "Steam", size * 1.3f, new Color(0.95f, 0.96f, 0.98f, 0.75f), lifetime: 2.6f, rise: -0.4f, prewarm: false);

    static ParticleSystem Cloud(GameObject fire, string name, float size, Color colour, float lifetime, float rise, bool prewarm)
    {
        var go = new GameObject(fire.Engine, name, fire.Transform);
        go.Transform.LocalPosition = new Vector3(0f, 2.2f * size, 0f);
        var p = go.AddComponent<ParticleSystem>();
        // Only a starting rate: FireLook overwrites it for smoke and steam. Its strongest steam,
        // 40 a second living up to 2.6 s, needs about 104 particles, within the cap of 160.
        p.EmissionRate = 14f;
        p.MaxParticles = 160;
        p.Prewarm = prewarm;
        p.Duration = 4f;
        p.Shape = ParticleShape.Sphere;
        p.Radius = 1.2f * size;
        p.StartLifetime = new FloatRange(lifetime * 0.7f, lifetime);
        p.StartSpeed = new FloatRange(0.3f, 0.9f);
        p.StartSize = new FloatRange(1.6f * size, 2.6f * size);
        p.StartRotation = new FloatRange(0f, 360f);
        p.AngularVelocity = new FloatRange(-25f, 25f);
        p.StartColor = colour;
        p.StartColorAlt = colour;
        p.GravityModifier = rise;
        p.Drag = 0.3f;
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.SizeOverLifetime = LifetimeCurve.Linear(0.7f, 2.6f);
        p.ColorOverLifetime = LifetimeGradient.FadeOut(Color.White);
        return p;
    }
}
