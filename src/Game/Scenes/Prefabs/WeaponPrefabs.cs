using System.Numerics;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>
/// The shots and effects of the game's guns, built as templates under the scene's template holder:
/// bullets, shells, seeking missiles, ray shots, sparks, flashes, smoke and explosions.
/// </summary>
public sealed class WeaponPrefabs
{
    /// <summary>Every shot bears this tag, so shots never stop on one another and never snap the aim.</summary>
    public const string ShotTag = "Projectile";

    readonly Engine engine;

    public WeaponPrefabs(Engine engine)
    {
        this.engine = engine;
        Spark = Glow("Spark", new Color(1f, 0.85f, 0.45f), new Color(1f, 0.7f, 0.25f), 0.14f, 0.25f, 0.9f, lightRange: 3f);
        RaySpark = Glow("Ray Spark", new Color(0.5f, 0.95f, 1f), new Color(0.3f, 0.9f, 1f), 0.18f, 0.3f, 1.2f, lightRange: 4f);
        MuzzleFlash = Glow("Muzzle Flash", new Color(1f, 0.8f, 0.4f), new Color(1f, 0.65f, 0.2f), 0.06f, 0.5f, 0.2f, lightRange: 5f);
        Smoke = Glow("Smoke", new Color(0.55f, 0.55f, 0.58f, 0.55f), Color.Black, 0.8f, 0.3f, 1.4f, lightRange: 0f);
        Explosion = BuildExplosion("Explosion", harmful: true);
        Wreck = BuildExplosion("Wreck Blast", harmful: false);
        Spark.AddComponent<EffectSound>().Clips.AddRange(WeaponSounds.Impacts);
        Sparks(Spark, new Color(1f, 0.8f, 0.4f), 8, speed: new FloatRange(3f, 8f), size: new FloatRange(0.04f, 0.08f));
        var raySound = RaySpark.AddComponent<EffectSound>();
        raySound.Clips.AddRange(WeaponSounds.Impacts);
        raySound.Volume = 0.6f;
        Shell = BuildShell();
        Bullet = BuildBullet();
        Missile = BuildMissile();
        RayShot = BuildRayShot();
    }

    public GameObject Spark { get; }
    public GameObject RaySpark { get; }
    public GameObject MuzzleFlash { get; }
    public GameObject Smoke { get; }
    public GameObject Explosion { get; }
    /// <summary>The look and sound of an explosion without its damage (a unit blowing apart).</summary>
    public GameObject Wreck { get; }
    public GameObject Shell { get; }
    public GameObject Bullet { get; }
    public GameObject Missile { get; }
    public GameObject RayShot { get; }

    GameObject Template(string name) => new(engine, name, engine.Templates.Transform);

    static MeshRenderer Shape(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var go = new GameObject(parent.Engine, name, parent.Transform);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.Transform.LocalEulerAngles = euler;
        Shape(go, mesh, material);
        return go;
    }

    static Material Glowing(Color color, Color emission) =>
        new(color, transparent: true) { Emission = emission, Unlit = true };

    // A sphere that grows and fades, with a light that dims with it.
    GameObject Glow(string name, Color color, Color emission, float duration, float from, float to, float lightRange)
    {
        var go = Template(name);
        Shape(go, Mesh.Sphere, Glowing(color, emission));
        if (lightRange > 0f)
        {
            var light = go.AddComponent<Light>();
            light.Color = emission;
            light.Intensity = 2f;
            light.Range = lightRange;
        }
        var flash = go.AddComponent<EffectFlash>();
        flash.Duration = duration;
        flash.StartScale = from;
        flash.EndScale = to;
        return go;
    }

    GameObject BuildExplosion(string name, bool harmful)
    {
        var go = Template(name);
        if (harmful)
        {
            var blast = go.AddComponent<Weapons.Explosion>();
            blast.Damage = 70;
            blast.Radius = 7f;
            blast.Force = 14f;
        }
        go.AddComponent<EffectSound>().Clips.Add(WeaponSounds.Explosion);
        var light = go.AddComponent<Light>();
        light.Color = new Color(1f, 0.6f, 0.25f);
        light.Intensity = 4f;
        light.Range = 16f;
        var fade = go.AddComponent<EffectFlash>();
        fade.Duration = 0.6f;
        fade.StartScale = 0f;
        fade.EndScale = 0f;

        var fireball = Part(go, "Fireball", Mesh.Sphere, Glowing(new Color(1f, 0.5f, 0.15f, 0.9f), new Color(1f, 0.4f, 0.08f)), Vector3.Zero, Vector3.One);
        var ball = fireball.AddComponent<EffectFlash>();
        ball.Duration = 0.5f;
        ball.StartScale = 1f;
        ball.EndScale = 7f;
        ball.FadePower = 2f;

        var core = Part(go, "Core", Mesh.Sphere, Glowing(new Color(1f, 0.85f, 0.5f), new Color(1f, 0.75f, 0.35f)), Vector3.Zero, Vector3.One);
        var hot = core.AddComponent<EffectFlash>();
        hot.Duration = 0.22f;
        hot.StartScale = 1.5f;
        hot.EndScale = 4f;

        var debris = new GameObject(engine, "Sparks", go.Transform);
        Sparks(debris, new Color(1f, 0.65f, 0.25f), 40, speed: new FloatRange(6f, 17f), size: new FloatRange(0.08f, 0.2f));
        debris.AddComponent<EffectFlash>().StartScale = 0f;
        debris.GetComponent<EffectFlash>()!.EndScale = 0f;

        var smoke = Part(go, "Smoke", Mesh.Sphere, new Material(new Color(0.3f, 0.3f, 0.32f, 0.6f), transparent: true), new Vector3(0f, 0.8f, 0f), Vector3.One);
        var puff = smoke.AddComponent<EffectFlash>();
        puff.Duration = 1.8f;
        puff.StartScale = 2f;
        puff.EndScale = 9f;
        puff.FadePower = 0.7f;
        return go;
    }

    // A burst of glowing sparks that fly out and fall.
    static void Sparks(GameObject go, Color color, int count, FloatRange speed, FloatRange size)
    {
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.Looping = false;
        sparks.Duration = 0.3f;
        sparks.EmissionRate = 0f;
        sparks.Bursts = [new ParticleBurst(0f, count)];
        sparks.MaxParticles = count;
        sparks.StartLifetime = new FloatRange(0.25f, 0.8f);
        sparks.StartSpeed = speed;
        sparks.StartSize = size;
        sparks.StartColor = color;
        sparks.Shape = ParticleShape.Sphere;
        sparks.Radius = 0.2f;
        sparks.GravityModifier = 1.2f;
        sparks.Drag = 1.5f;
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        sparks.ColorOverLifetime = LifetimeGradient.FadeOut(Color.White);
        sparks.Blend = ParticleBlend.Additive;
        sparks.VelocityStretch = 0.04f;
    }

    GameObject BuildShell()
    {
        var go = Template("Shell");
        go.Layer = Layers.IgnoreRaycast;
        Part(go, "Case", Mesh.Cylinder, new Material(new Color(0.85f, 0.65f, 0.25f)), Vector3.Zero, new Vector3(0.05f, 0.12f, 0.05f), new Vector3(90f, 0f, 0f));
        var body = go.AddComponent<RigidBody>();
        body.Mass = 0.02f;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.05f, 0.05f, 0.12f);
        return go;
    }

    GameObject BuildBullet()
    {
        var go = Template("Bullet");
        go.Tag = ShotTag;
        Part(go, "Tracer", Mesh.Box, Glowing(new Color(1f, 0.9f, 0.5f), new Color(1f, 0.75f, 0.3f)), Vector3.Zero, new Vector3(0.06f, 0.06f, 0.9f));
        var shot = go.AddComponent<Projectile>();
        shot.Damage = 12;
        shot.Speed = 110f;
        shot.LifeTime = 2f;
        shot.ImpactForce = 1.5f;
        shot.Effect = Spark;
        shot.EffectLifeTime = 0.2f;
        return go;
    }

    GameObject BuildMissile()
    {
        var go = Template("Missile");
        go.Tag = ShotTag;
        var white = new Material(new Color(0.92f, 0.92f, 0.9f));
        var red = new Material(new Color(0.85f, 0.15f, 0.12f));
        Part(go, "Body", Mesh.Cylinder, white, Vector3.Zero, new Vector3(0.22f, 0.9f, 0.22f), new Vector3(90f, 0f, 0f));
        Part(go, "Nose", Mesh.Cone, red, new Vector3(0f, 0f, 0.55f), new Vector3(0.22f, 0.3f, 0.22f), new Vector3(90f, 0f, 0f));
        Part(go, "Fin H", Mesh.Box, red, new Vector3(0f, 0f, -0.4f), new Vector3(0.6f, 0.03f, 0.2f));
        Part(go, "Fin V", Mesh.Box, red, new Vector3(0f, 0f, -0.4f), new Vector3(0.03f, 0.6f, 0.2f));
        var flame = Part(go, "Flame", Mesh.Sphere, Glowing(new Color(1f, 0.7f, 0.3f), new Color(1f, 0.55f, 0.15f)), new Vector3(0f, 0f, -0.6f), new Vector3(0.2f, 0.2f, 0.45f));
        var light = flame.AddComponent<Light>();
        light.Color = new Color(1f, 0.55f, 0.2f);
        light.Intensity = 1.5f;
        light.Range = 4f;

        var shot = go.AddComponent<Projectile>();
        shot.Damage = 40;
        shot.Explosive = true;
        shot.Speed = 34f;
        shot.LifeTime = 6f;
        shot.Effect = Explosion;
        shot.EffectLifeTime = 2f;
        go.AddComponent<SeekingMissile>().TurnRate = 160f;
        var trail = go.AddComponent<SmokeTrail>();
        trail.Puff = Smoke;
        return go;
    }

    GameObject BuildRayShot()
    {
        var go = Template("Ray Shot");
        go.Tag = ShotTag;
        var beam = Part(go, "Beam", Mesh.Box, Glowing(new Color(0.55f, 0.95f, 1f, 0.9f), new Color(0.3f, 0.85f, 1f)), Vector3.Zero, new Vector3(0.07f, 0.07f, 1f));
        var fade = beam.AddComponent<EffectFlash>();
        fade.Duration = 0.14f;
        fade.StartScale = 0f;
        fade.EndScale = 0f;
        var ray = go.AddComponent<RayWeapon>();
        ray.Damage = 25;
        ray.Range = 300f;
        ray.TracerTime = 0.14f;
        ray.Tracer = beam.Transform;
        ray.Effect = RaySpark;
        ray.EffectLifeTime = 0.25f;
        return go;
    }
}
