/*
 * Creates the templates that guns fire and the effects they leave, once per instance, under the
 * engine's template holder. The constructor builds effects before shots, because a shot stores a
 * reference to the effect it causes; the results sit in get-only properties, and PoolPresets pairs
 * most of them with a copy count. The Build methods share a few helpers: Part adds a drawn child,
 * Lit a light, Fading a timed flash, Glow a glowing sphere, and Particles one burst described by a
 * Burst record. Recolour changes the streak of a finished shot.
 */
using System.Numerics;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>
/// The shots and effects of the game's guns, built as templates under the scene's template holder:
/// bullets with their tracer streaks, shells, seeking missiles with smoke trails, ray shots, muzzle
/// flashes, impacts by surface (sparks on metal, dust on the ground, splashes on water) and layered
/// explosions sized by their blast (a flash with its light, a fireball rolling into dark smoke,
/// sparks and debris that fall, a scorch on the ground, a shock ring for the big ones).
/// </summary>
public sealed class WeaponPrefabs
{
    /// <summary>Every shot bears this tag, so shots never stop on one another and never snap the aim.</summary>
    public const string ShotTag = "Projectile";
    /// <summary>Seconds an explosion plays out: its smoke fades and its scorch with it.</summary>
    public const float ExplosionSeconds = 7f;

    static readonly Color Fire = new(1f, 0.62f, 0.25f);
    static readonly Color HotWhite = new(1f, 0.93f, 0.72f);
    static readonly Color TracerYellow = new(1f, 0.86f, 0.45f);

    readonly Engine engine;

    public WeaponPrefabs(Engine engine)
    {
        // Must come first: Template reads it in each of the Build calls below.
        this.engine = engine;
        // The order matters from here on. BuildBullet reads Spark, Dust and Splash, BuildMissile
        // reads Explosion and MissileTrail, and BuildRayShot reads RaySpark; a shot built too
        // early would store null, and nothing here would report it.
        Spark = BuildSpark();
        Dust = BuildDust();
        Splash = BuildSplash();
        RaySpark = BuildRaySpark();
        MuzzleFlash = BuildMuzzleFlash();
        MissileTrail = BuildMissileTrail();
        // The three blasts come from one method and differ only in size, ring and harm: Wreck
        // deals no damage, and the ring is left out at size 1.
        Explosion = BuildExplosion("Explosion", harmful: true, size: 1f, ring: false);
        Wreck = BuildExplosion("Wreck Blast", harmful: false, size: 1.3f, ring: true);
        BigExplosion = BuildExplosion("Big Explosion", harmful: true, size: 1.8f, ring: true);
        Shell = BuildShell();
        Bullet = BuildBullet();
        Missile = BuildMissile();
        RayShot = BuildRayShot();
    }

    /// <summary>
    /// Enough copies of every shot and effect for the busiest fights, for the scene's pool to warm at
    /// its start, so that no pool grows during play.
    /// </summary>
    public List<PoolPreset> PoolPresets() =>
    [
        new PoolPreset { Template = Spark, Count = 48 },
        new PoolPreset { Template = RaySpark, Count = 12 },
        new PoolPreset { Template = Dust, Count = 32 },
        new PoolPreset { Template = Splash, Count = 12 },
        new PoolPreset { Template = MuzzleFlash, Count = 16 },
        new PoolPreset { Template = MissileTrail, Count = 16 },
        new PoolPreset { Template = Explosion, Count = 16 },
        new PoolPreset { Template = Wreck, Count = 8 },
        new PoolPreset { Template = BigExplosion, Count = 4 },
        new PoolPreset { Template = Shell, Count = 32 },
        new PoolPreset { Template = Bullet, Count = 64 },
        new PoolPreset { Template = Missile, Count = 16 },
    ];

    /// <summary>A bullet's impact on metal: a pop of light and a spray of sparks.</summary>
    public GameObject Spark { get; }
    /// <summary>A bullet's impact on the ground or a wall: a puff of dust and a few chips.</summary>
    public GameObject Dust { get; }
    /// <summary>A bullet's impact on water.</summary>
    public GameObject Splash { get; }
    public GameObject RaySpark { get; }
    public GameObject MuzzleFlash { get; }
    /// <summary>The smoke emitter that rides on a flying missile.</summary>
    public GameObject MissileTrail { get; }
    public GameObject Explosion { get; }
    /// <summary>The look and sound of an explosion without its damage (a unit blowing apart).</summary>
    public GameObject Wreck { get; }
    /// <summary>A big blast with its shock ring (a fuel tank, a depot going up).</summary>
    public GameObject BigExplosion { get; }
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

    /// <summary>
    /// Position, scale and angles are local to the parent. The material is used as given, so parts
    /// that are passed one material share it.
    /// </summary>
    static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var go = new GameObject(parent.Engine, name, parent.Transform);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.Transform.LocalEulerAngles = euler;
        Shape(go, mesh, material);
        return go;
    }

    /// <summary>
    /// Makes a new material on each call, transparent so that alpha counts, and unlit so that the
    /// colour does not depend on the scene's lights.
    /// </summary>
    static Material Glowing(Color color, Color emission) =>
        new(color, transparent: true) { Emission = emission, Unlit = true };

    static void Lit(GameObject go, Color color, float intensity, float range)
    {
        var light = go.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
    }

    // A sphere that grows and fades (and dims the light beside it).
    static EffectFlash Fading(GameObject go, float duration, float from, float to, float fadePower = 1f)
    {
        // With from and to both 0 the flash leaves the scale alone and only times the fade; root
        // objects use this, so that their children are not scaled with them.
        var flash = go.AddComponent<EffectFlash>();
        flash.Duration = duration;
        flash.StartScale = from;
        flash.EndScale = to;
        flash.FadePower = fadePower;
        return flash;
    }

    static void Glow(GameObject parent, string name, Color color, float duration, float from, float to)
    {
        // The colour serves as both surface and emission; the flash then sets the size from its
        // start and end scale.
        var go = Part(parent, name, Mesh.Sphere, Glowing(color, color), Vector3.Zero, Vector3.One);
        Fading(go, duration, from, to);
    }

    /// <summary>The look of one burst of particles, which plays afresh each time its effect appears.</summary>
    sealed record Burst
    {
        public int Count = 10;
        /// <summary>
        /// Seconds from the start of the effect to the burst, used to stagger layers: debris at
        /// 0.05, smoke at 0.15.
        /// </summary>
        public float At;
        public FloatRange Life = new(0.3f, 0.8f);
        public FloatRange Speed = new(2f, 6f);
        public FloatRange Size = new(0.1f, 0.2f);
        public LifetimeCurve Growth = LifetimeCurve.Constant;
        /// <summary>
        /// Bursts here set either Colours or Tint and leave the other at its white default, so only
        /// one of them decides the hue.
        /// </summary>
        public LifetimeGradient Colours = LifetimeGradient.FadeOut(Color.White);
        public Color Tint = Color.White;
        public ParticleShape Shape = ParticleShape.Sphere;
        public float Cone = 25f;
        public float Radius = 0.2f;
        public float Gravity;
        public float Drag;
        public FloatRange Spin = new(0f);
        public bool Additive;
        public float Stretch;
    }

    static ParticleSystem Particles(GameObject parent, string name, Burst b)
    {
        var go = new GameObject(parent.Engine, name, parent.Transform);
        var p = go.AddComponent<ParticleSystem>();
        p.Looping = false;
        // Runs just past the burst, so that it falls inside the duration: with At = 0.15 the
        // system lasts 0.2 s.
        p.Duration = b.At + 0.05f;
        // No steady emission: the single burst is the whole output, and the particle cap equals
        // its count, so it just fits.
        p.EmissionRate = 0f;
        p.Bursts = [new ParticleBurst(b.At, b.Count)];
        p.MaxParticles = b.Count;
        p.StartLifetime = b.Life;
        p.StartSpeed = b.Speed;
        p.StartSize = b.Size;
        p.SizeOverLifetime = b.Growth;
        p.StartColor = b.Tint;
        p.StartColorAlt = b.Tint;
        p.ColorOverLifetime = b.Colours;
        p.Shape = b.Shape;
        p.ConeAngle = b.Cone;
        p.Radius = b.Radius;
        p.GravityModifier = b.Gravity;
        p.Drag = b.Drag;
        p.StartRotation = new FloatRange(0f, 360f);
        p.AngularVelocity = b.Spin;
        // In world space, particles already thrown stay where they are when the effect's object
        // moves.
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.Blend = b.Additive ? ParticleBlend.Additive : ParticleBlend.Alpha;
        p.VelocityStretch = b.Stretch;
        // Its flash restarts the burst each time the pooled effect appears; it scales nothing.
        Fading(go, 0.1f, 0f, 0f);
        return p;
    }

    // ---- impacts ----

    GameObject BuildSpark()
    {
        var go = Template("Spark");
        Lit(go, Fire, 2.5f, 5f);
        // Dims the light within 0.12 s; 0 to 0 keeps the root's scale untouched.
        Fading(go, 0.12f, 0f, 0f);
        Glow(go, "Pop", HotWhite, 0.08f, 0.2f, 0.45f);
        Particles(go, "Sparks", new Burst
        {
            Count = 12, Life = new(0.2f, 0.55f), Speed = new(4f, 10f), Size = new(0.04f, 0.08f), Tint = new Color(1f, 0.8f, 0.4f),
            Shape = ParticleShape.Cone, Cone = 60f, Gravity = 1.2f, Drag = 1.5f, Additive = true, Stretch = 0.04f,
        });
        go.AddComponent<EffectSound>().Clips.AddRange(WeaponSounds.Impacts);
        // Longer than the longest spark lives, 0.55 s. The other EffectLife values keep the same
        // rule, so raise them along with a burst's Life.
        go.AddComponent<EffectLife>().Seconds = 0.7f;
        return go;
    }

    GameObject BuildDust()
    {
        var go = Template("Dust");
        Lit(go, Fire, 1.5f, 3f);
        Fading(go, 0.06f, 0f, 0f);
        var dust = new Color(0.58f, 0.5f, 0.4f, 0.75f);
        // The puff has slightly negative gravity and strong drag, so it slows and hangs, while the
        // chips below fall at 1.5 times gravity.
        Particles(go, "Puff", new Burst
        {
            Count = 7, Life = new(0.6f, 1.1f), Speed = new(0.8f, 2.6f), Size = new(0.35f, 0.6f), Growth = new LifetimeCurve(0.7f, 1.6f, 2.2f),
            Colours = new LifetimeGradient(dust, dust.WithAlpha(0.45f), dust.WithAlpha(0f)), Shape = ParticleShape.Cone, Cone = 35f,
            Radius = 0.1f, Gravity = -0.05f, Drag = 2.5f, Spin = new(-60f, 60f),
        });
        Particles(go, "Chips", new Burst
        {
            Count = 5, Life = new(0.3f, 0.6f), Speed = new(3f, 6f), Size = new(0.05f, 0.09f), Tint = new Color(0.3f, 0.26f, 0.2f),
            Shape = ParticleShape.Cone, Cone = 40f, Gravity = 1.5f, Drag = 0.5f,
        });
        var sound = go.AddComponent<EffectSound>();
        sound.Clips.AddRange(WeaponSounds.Impacts);
        sound.Volume = 0.55f;
        go.AddComponent<EffectLife>().Seconds = 1.2f;
        return go;
    }

    GameObject BuildSplash()
    {
        var go = Template("Splash");
        var foam = new Color(0.85f, 0.92f, 1f, 0.85f);
        Particles(go, "Spray", new Burst
        {
            Count = 14, Life = new(0.5f, 0.9f), Speed = new(3f, 7f), Size = new(0.15f, 0.35f), Growth = LifetimeCurve.Linear(0.8f, 1.4f),
            Colours = LifetimeGradient.FadeOut(foam), Shape = ParticleShape.Cone, Cone = 18f, Gravity = 1.4f, Drag = 0.4f,
        });
        go.AddComponent<EffectLife>().Seconds = 1f;
        return go;
    }

    GameObject BuildRaySpark()
    {
        var go = Template("Ray Spark");
        var cyan = new Color(0.4f, 0.92f, 1f);
        Lit(go, cyan, 2f, 4f);
        Fading(go, 0.18f, 0f, 0f);
        Glow(go, "Pop", new Color(0.6f, 0.96f, 1f), 0.18f, 0.3f, 1.2f);
        Particles(go, "Sparks", new Burst
        {
            Count = 10, Life = new(0.2f, 0.5f), Speed = new(3f, 8f), Size = new(0.04f, 0.08f), Tint = cyan,
            Shape = ParticleShape.Cone, Cone = 70f, Gravity = 0.8f, Drag = 1.5f, Additive = true, Stretch = 0.04f,
        });
        var sound = go.AddComponent<EffectSound>();
        sound.Clips.AddRange(WeaponSounds.Impacts);
        sound.Volume = 0.6f;
        return go;
    }

    // A star of flame out of the barrel, a hot core and a light that lights what is round the gun.
    GameObject BuildMuzzleFlash()
    {
        var go = Template("Muzzle Flash");
        go.AddComponent<EffectAnchor>();
        Lit(go, Fire, 3.5f, 7f);
        Fading(go, 0.07f, 0f, 0f);
        // Shrinks from 0.45 to 0.2, unlike the other glows, which grow.
        Glow(go, "Core", HotWhite, 0.06f, 0.45f, 0.2f);
        Particles(go, "Petals", new Burst
        {
            Count = 7, Life = new(0.04f, 0.08f), Speed = new(6f, 14f), Size = new(0.3f, 0.55f), Tint = new Color(1f, 0.78f, 0.35f),
            Shape = ParticleShape.Cone, Cone = 16f, Radius = 0.02f, Additive = true, Stretch = 0.03f,
        });
        go.AddComponent<EffectLife>().Seconds = 0.12f;
        return go;
    }

    GameObject BuildMissileTrail()
    {
        var go = Template("Missile Trail");
        go.AddComponent<EffectAnchor>();
        var smoke = go.AddComponent<ParticleSystem>();
        smoke.Looping = true;
        smoke.Duration = 1f;
        smoke.EmissionRate = 0f;
        // Emits by distance, not by time, so the trail is equally dense at any speed. At the
        // missile's speed of 34 this is about 37 particles a second, and with lives of up to 1.9 s
        // about 71 at once, well under the cap of 260.
        smoke.EmissionPerMetre = 1.1f;
        smoke.MaxParticles = 260;
        smoke.StartLifetime = new FloatRange(1.2f, 1.9f);
        smoke.StartSpeed = new FloatRange(0.2f, 0.9f);
        smoke.StartSize = new FloatRange(0.6f, 0.9f);
        smoke.SizeOverLifetime = new LifetimeCurve(0.6f, 1.8f, 2.6f);
        var grey = new Color(0.82f, 0.82f, 0.8f, 0.5f);
        smoke.StartColor = grey;
        smoke.StartColorAlt = new Color(0.7f, 0.7f, 0.7f, 0.45f);
        // White leaves the hue to the grey start colours; only the alpha falls, to 0.6 and then to
        // 0.
        smoke.ColorOverLifetime = new LifetimeGradient(Color.White, new Color(1f, 1f, 1f, 0.6f), Color.White.WithAlpha(0f));
        smoke.Shape = ParticleShape.Sphere;
        smoke.Radius = 0.15f;
        smoke.GravityModifier = -0.03f;
        smoke.Drag = 1f;
        smoke.StartRotation = new FloatRange(0f, 360f);
        smoke.AngularVelocity = new FloatRange(-40f, 40f);
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        // Does not start by itself: the missile hands this template to its SmokeTrail.
        smoke.PlayOnAwake = false;
        return go;
    }

    /// <summary>
    /// An explosion of <paramref name="size"/> (1 a missile's): the flash and its light, the fireball
    /// rolling into dark smoke, sparks and debris that fall, a scorch on the ground, a shock ring.
    /// </summary>
    GameObject BuildExplosion(string name, bool harmful, float size, bool ring)
    {
        var go = Template(name);
        // Without this component the blast only looks and sounds like one. Damage, radius and
        // force do not scale with size: Explosion and BigExplosion both carry 70 within 7.
        if (harmful)
        {
            var blast = go.AddComponent<Weapons.Explosion>();
            blast.Damage = 70;
            blast.Radius = 7f;
            blast.Force = 14f;
        }
        go.AddComponent<EffectSound>().Clips.Add(WeaponSounds.Explosion);
        // The range grows with size, as do the shake and the layers below: 18 at size 1, 32.4 at
        // 1.8.
        Lit(go, new Color(1f, 0.62f, 0.28f), 6f, 18f * size);
        Fading(go, 0.7f, 0f, 0f, fadePower: 0.6f);
        var shake = go.AddComponent<BlastShake>();
        shake.Strength = 0.55f * size;
        shake.Reach = 40f * size;
        // The last smoke is born at 0.15 s and lives up to 5.8 s, so it is gone by 5.95 s, within
        // these 7 s.
        go.AddComponent<EffectLife>().Seconds = ExplosionSeconds;

        Glow(go, "Flash", HotWhite, 0.12f, 1f * size, 3.6f * size);
        // The cast drops the fraction: at size 1.3 the count is 28.6 and becomes 28. Speed and
        // particle size scale too, so a bigger blast is wider, not only denser.
        Particles(go, "Fireball", new Burst
        {
            Count = (int)(22 * size), Life = new(0.5f, 1.05f), Speed = new(3f * size, 8f * size), Size = new(1.8f * size, 3f * size),
            Growth = new LifetimeCurve(0.6f, 1.15f, 1.5f),
            Colours = new LifetimeGradient(new Color(1f, 0.72f, 0.32f, 0.85f), new Color(0.95f, 0.32f, 0.06f, 0.6f), new Color(0.35f, 0.05f, 0.01f, 0f)),
            Radius = 0.8f * size, Gravity = -0.25f, Drag = 3f, Spin = new(-90f, 90f), Additive = true,
        });
        var soot = new Color(0.14f, 0.12f, 0.11f, 0.85f);
        // Starts 0.15 s late, so that the fireball shows first and the smoke takes over from it;
        // its start radius, 1 against 0.8, wraps round the fire.
        Particles(go, "Smoke", new Burst
        {
            Count = (int)(20 * size), At = 0.15f, Life = new(3.5f, 5.8f), Speed = new(1.5f * size, 4.5f * size), Size = new(2.4f * size, 3.6f * size),
            Growth = new LifetimeCurve(0.7f, 1.7f, 2.6f),
            Colours = new LifetimeGradient(soot, new Color(0.22f, 0.21f, 0.2f, 0.6f), new Color(0.34f, 0.34f, 0.34f, 0f)),
            Radius = 1f * size, Gravity = -0.1f, Drag = 1.4f, Spin = new(-30f, 30f),
        });
        Particles(go, "Sparks", new Burst
        {
            Count = (int)(36 * size), Life = new(0.5f, 1.3f), Speed = new(9f * size, 22f * size), Size = new(0.08f, 0.18f),
            Tint = new Color(1f, 0.7f, 0.3f), Radius = 0.3f * size, Gravity = 1.3f, Drag = 0.8f, Additive = true, Stretch = 0.035f,
        });
        var chunk = new Color(0.16f, 0.12f, 0.09f);
        // The first two colours are the same, so the chunks stay solid before they fade; little
        // drag and 1.6 times gravity make them arc and fall.
        Particles(go, "Debris", new Burst
        {
            Count = (int)(12 * size), At = 0.05f, Life = new(0.9f, 1.8f), Speed = new(6f * size, 15f * size), Size = new(0.15f * size, 0.35f * size),
            Colours = new LifetimeGradient(chunk, chunk, chunk.WithAlpha(0f)), Radius = 0.4f * size, Gravity = 1.6f, Drag = 0.3f, Spin = new(-360f, 360f),
        });

        // A cylinder squashed to a height of 0.02 makes a flat disc. The decal's reach grows with
        // the blast as well: 5 at size 1, 6.6 at size 1.8.
        var scorch = Part(go, "Scorch", Mesh.Cylinder, new Material(new Color(0.04f, 0.035f, 0.03f, 0.72f), transparent: true) { Name = "Scorch", Unlit = true },
            Vector3.Zero, new Vector3(5f * size, 0.02f, 5f * size));
        var decal = scorch.AddComponent<GroundDecal>();
        decal.Reach = 3f + 2f * size;
        decal.Seconds = ExplosionSeconds;
        if (ring)
        {
            var shock = Part(go, "Shock ring", ShockRingMesh, Glowing(new Color(1f, 0.95f, 0.85f, 0.5f), new Color(0.5f, 0.45f, 0.35f)), Vector3.Zero, Vector3.One);
            shock.AddComponent<StayLevel>();
            // The ring mesh has a radius of 1, so the scale is also the radius: at size 1.8 it
            // runs from 1.8 to 28.8 in 0.45 s.
            Fading(shock, 0.45f, 1f * size, 16f * size);
        }
        return go;
    }

    // Immutable content, built on first use and kept for the life of the process (no reset needed).
    static readonly Cached<Mesh> shockRing = new(() =>
    {
        var b = new MeshBuilder();
        const int segments = 36;
        for (var k = 0; k < segments; k++)
        {
            var angle = k * 360f / segments;
            var rad = angle * MathX.Deg2Rad;
            // Each box is turned by its own angle, so its long side follows the circle: k = 9
            // gives 90 degrees, at (1, 0, 0). The boxes are 0.2 long and about 0.175 apart, so
            // they overlap and leave no gaps.
            b.Add(PrimitiveType.Box, new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)), new Vector3(0f, angle, 0f), new Vector3(0.2f, 0.03f, 0.06f), Color.White);
        }
        return b.Build("Shock ring");
    });

    /// <summary>
    /// One mesh serves every ring and every instance of this class; treat it as read-only.
    /// </summary>
    internal static Mesh ShockRingMesh => shockRing.Value;

    // ---- shots ----

    GameObject BuildShell()
    {
        var go = Template("Shell");
        // Takes casings out of raycasts that leave this layer out; they also bear no ShotTag,
        // unlike the shots.
        go.Layer = Layers.IgnoreRaycast;
        Part(go, "Case", Mesh.Cylinder, new Material(new Color(0.85f, 0.65f, 0.25f)), Vector3.Zero, new Vector3(0.05f, 0.12f, 0.05f), new Vector3(90f, 0f, 0f));
        var body = go.AddComponent<RigidBody>();
        body.Mass = 0.02f;
        // Matches the case, which is 0.12 long once turned to lie along z; change both together.
        go.AddComponent<BoxCollider>().Size = new Vector3(0.05f, 0.05f, 0.12f);
        return go;
    }

    GameObject BuildBullet()
    {
        var go = Template("Bullet");
        go.Tag = ShotTag;
        // The child must keep the name TracerName, by which Recolour finds it. Its length of 1 is
        // only the mesh's own; TracerStreak gets the streak with a Length of 3.5.
        var streak = Part(go, TracerName, Mesh.Box, Glowing(TracerYellow.WithAlpha(0.9f), TracerYellow), Vector3.Zero, new Vector3(0.09f, 0.09f, 1f));
        var tracer = go.AddComponent<TracerStreak>();
        tracer.Streak = streak.Transform;
        tracer.Length = 3.5f;
        var shot = go.AddComponent<Projectile>();
        shot.Damage = 12;
        shot.Speed = 110f;
        // Together with LifeTime this bounds the reach: 110 a second for 2 s is 220.
        shot.LifeTime = 2f;
        shot.ImpactForce = 1.5f;
        shot.Effect = Spark;
        shot.EffectLifeTime = 0.2f;
        var impacts = go.AddComponent<SurfaceImpacts>();
        impacts.Ground = Dust;
        impacts.Water = Splash;
        return go;
    }

    /// <summary>The name of a bullet's glowing streak, the child a copy re-colours.</summary>
    public const string TracerName = "Tracer";

    /// <summary>A copy of a shot's tracer look in another colour (the enemies' red fire).</summary>
    public static void Recolour(GameObject shot, Color color)
    {
        // Gives the streak a new material instead of changing the old one, which copies of the
        // bullet may share. A shot without a Tracer child, or with no renderer on it, is left as
        // it is.
        if (shot.Transform.Find(TracerName)?.GameObject.GetComponent<MeshRenderer>() is { } streak)
            streak.Material = Glowing(color.WithAlpha(0.9f), color);
    }

    GameObject BuildMissile()
    {
        var go = Template("Missile");
        go.Tag = ShotTag;
        var white = new Material(new Color(0.92f, 0.92f, 0.9f));
        var red = new Material(new Color(0.85f, 0.15f, 0.12f));
        // Cylinders and cones stand along y, so the 90-degree turn lays them along z, the way the
        // missile points; the box fins need no turn.
        Part(go, "Body", Mesh.Cylinder, white, Vector3.Zero, new Vector3(0.22f, 0.9f, 0.22f), new Vector3(90f, 0f, 0f));
        Part(go, "Nose", Mesh.Cone, red, new Vector3(0f, 0f, 0.55f), new Vector3(0.22f, 0.3f, 0.22f), new Vector3(90f, 0f, 0f));
        Part(go, "Fin H", Mesh.Box, red, new Vector3(0f, 0f, -0.4f), new Vector3(0.6f, 0.03f, 0.2f));
        Part(go, "Fin V", Mesh.Box, red, new Vector3(0f, 0f, -0.4f), new Vector3(0.03f, 0.6f, 0.2f));
        var flame = Part(go, "Flame", Mesh.Sphere, Glowing(new Color(1f, 0.7f, 0.3f), new Color(1f, 0.55f, 0.15f)), new Vector3(0f, 0f, -0.6f), new Vector3(0.2f, 0.2f, 0.45f));
        Lit(flame, new Color(1f, 0.55f, 0.2f), 1.5f, 4f);

        var shot = go.AddComponent<Projectile>();
        shot.Damage = 40;
        shot.Explosive = true;
        // With LifeTime this allows at most 204 of flight path, curves included.
        shot.Speed = 34f;
        shot.LifeTime = 6f;
        // The blast's own damage and radius are set in BuildExplosion; Damage above is the
        // missile's own figure.
        shot.Effect = Explosion;
        shot.EffectLifeTime = 2f;
        go.AddComponent<SeekingMissile>().TurnRate = 160f;
        go.AddComponent<SmokeTrail>().Trail = MissileTrail;
        return go;
    }

    GameObject BuildRayShot()
    {
        var go = Template("Ray Shot");
        go.Tag = ShotTag;
        var beam = Part(go, "Beam", Mesh.Box, Glowing(new Color(0.55f, 0.95f, 1f, 0.9f), new Color(0.3f, 0.85f, 1f)), Vector3.Zero, new Vector3(0.07f, 0.07f, 1f));
        // Same time as TracerTime below, so keep the two equal; 0 to 0 leaves the beam's scale to
        // RayWeapon, which gets it as Tracer.
        Fading(beam, 0.14f, 0f, 0f);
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
