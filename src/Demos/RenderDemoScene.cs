/*
 * Builds a whole scene in code, from one call to Build. Static helpers place the scenery and
 * return only what must be driven later: the drone's transform, the explosion and muzzle with
 * their lights, and the panel's button. Build hands these to a RenderDemoDirector, which moves and
 * triggers them each frame, while the fire, smoke, water and sparks need no further calls. The
 * director is made after the parts it refers to, and the button is connected last because its
 * listener is a method of the director. The two helpers at the end, Emitter and Renderer, create
 * the objects the others fill in.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.UI;
using Image = Ironshift.Platform.UI.Image;
using Text = Ironshift.Platform.UI.Text;

namespace Ironshift.Demos;

/// <summary>
/// A showcase of the renderer: lit primitives and merged models on a lawn, glowing and see-through
/// materials, point-light flashes, blob shadows under moving things, fire, smoke, a water jet,
/// sparks, explosions and muzzle flashes, a retained UI panel and GUI labels on top.
/// </summary>
public static class RenderDemoScene
{
    public const string Name = "RenderDemo";

    public static void Build(Engine engine)
    {
        var render = engine.GetSystem<RenderSystem>();
        render.Settings.FogDensity = 0.012f;

        var cameraObject = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().FarClip = 400f;
        // This pose holds only until the director's first Update, which then sets the camera's
        // position and aim every frame.
        cameraObject.Transform.Position = new Vector3(0f, 7f, -16f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1f, 0f));
        cameraObject.AddComponent<AudioListener>();

        Renderer(engine, "Ground", Mesh.CreatePlane(120f, 120f, 48), new Material(new Color(0.33f, 0.55f, 0.3f)), Vector3.Zero, Vector3.One);
        // A slab 0.02 thick centred at 0.01 has its underside on the ground and its top 0.02 above
        // it, so the two surfaces don't flicker through each other. It covers z from 7 to 11.
        Renderer(engine, "Road", Mesh.Box, new Material(new Color(0.25f, 0.25f, 0.27f)), new Vector3(0f, 0.01f, 9f), new Vector3(60f, 0.02f, 4f));

        BuildPrimitives(engine);
        BuildHouses(engine);
        var drone = BuildDrone(engine);
        var effects = BuildEffects(engine);
        var explodeButton = BuildUi(engine);

        // The director checks each scene reference for null, so one left out here silently drops
        // its part of the show rather than failing.
        var director = new GameObject(engine, "Director").AddComponent<RenderDemoDirector>();
        director.CameraTransform = cameraObject.Transform;
        director.Drone = drone;
        director.Explosion = effects.Explosion;
        director.ExplosionLight = effects.ExplosionLight;
        director.Muzzle = effects.Muzzle;
        director.MuzzleLight = effects.MuzzleLight;
        // Two layers make the blast: 1.2 seconds of heavily smoothed noise for the rumble, and a
        // half-second sine that slides from 90 down to 35 for the thump.
        director.Boom = Synth.Mix("Boom",
            Synth.Noise("Boom rumble", 1.2f, 0.9f, smoothing: 0.97f, envelope: new Envelope(0.005f, 0.9f, 0f, 0.3f)),
            Synth.Tone("Boom thump", Waveform.Sine, 90f, 0.5f, 0.8f, endFrequency: 35f, envelope: Envelope.Percussive));
        director.Shot = Synth.Noise("Shot", 0.12f, 0.6f, smoothing: 0.3f, envelope: Envelope.Percussive);
        // The button runs the same method as the director's timer, so a click gives the same
        // burst, flash and sound.
        explodeButton.OnClick.AddListener(director.Explode);
    }

    static void BuildPrimitives(Engine engine)
    {
        // Paired with the types below by index. The loop counts the types, so a new type needs a
        // colour here as well, or the lookup runs past the end.
        Color[] colors =
        [
            new(0.85f, 0.25f, 0.2f), new(0.95f, 0.75f, 0.2f), new(0.25f, 0.5f, 0.9f),
            new(0.9f, 0.9f, 0.9f), new(0.6f, 0.3f, 0.8f),
        ];
        PrimitiveType[] types = [PrimitiveType.Box, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Cone, PrimitiveType.Capsule];
        for (var i = 0; i < types.Length; i++)
        {
            // The offset (i - 2) * 3 centres the row of five: x is -6, -3, 0, 3 and 6. At scale
            // 1.6 a mesh one unit high rests on the ground when its centre is at 0.8.
            var r = Renderer(engine, types[i].ToString(), Mesh.Primitive(types[i]), new Material(colors[i]), new Vector3((i - 2) * 3f, 0.8f, 0f), new Vector3(1.6f));
            // The capsule's centre goes up to 1.6, which rests it on the ground if its mesh is two
            // units high: 2 * 1.6 / 2 = 1.6.
            if (types[i] == PrimitiveType.Capsule) r.Transform.Position += new Vector3(0f, 0.8f, 0f);
        }
        // The base colour is a dull grey, so nearly all the orange comes from the emission and
        // stays visible on the unlit side.
        var glow = new Material(new Color(0.2f, 0.2f, 0.2f)) { Name = "Glow", Emission = new Color(1f, 0.45f, 0.1f) };
        Renderer(engine, "Glow", Mesh.Sphere, glow, new Vector3(-5f, 0.6f, 4f), new Vector3(1.2f));
        // The alpha of 0.35 goes with the transparent flag, which asks for the see-through kind of
        // material.
        var glass = new Material(new Color(0.4f, 0.8f, 1f, 0.35f), transparent: true) { Name = "Glass" };
        Renderer(engine, "Glass", Mesh.Box, glass, new Vector3(5f, 1.2f, 3f), new Vector3(2.4f));

        // A row of crates drawn as one batch.
        var crate = new Material(new Color(0.62f, 0.45f, 0.26f)) { Name = "Crate" };
        // The crates share one mesh and one material object, which the batching relies on; a new
        // material per crate would split them. They run from x = -24 to 24.3 with gaps of 1.1
        // between them.
        for (var i = 0; i < 24; i++)
            Renderer(engine, "Crate", Mesh.Box, crate, new Vector3(-24f + i * 2.1f, 0.5f, 16f), Vector3.One);
    }

    static void BuildHouses(Engine engine)
    {
        // The model's origin is at ground level in the middle of the house. Walls 3 high are
        // centred at 1.5, and the roof, 2 high and centred at 4, starts where they end. Door and
        // window sit at z = -2.01, just proud of the front wall at -2, so they aren't hidden in it
        // and don't flicker against it.
        var house = new MeshBuilder()
            .Add(PrimitiveType.Box, new Vector3(0f, 1.5f, 0f), new Vector3(4f, 3f, 4f), new Color(0.92f, 0.88f, 0.78f))
            .Add(PrimitiveType.Cone, new Vector3(0f, 4f, 0f), new Vector3(6f, 2f, 6f), new Color(0.7f, 0.2f, 0.15f))
            .Add(PrimitiveType.Box, new Vector3(0f, 0.9f, -2.01f), new Vector3(1f, 1.8f, 0.05f), new Color(0.35f, 0.22f, 0.12f))
            .Add(PrimitiveType.Box, new Vector3(1.2f, 2f, -2.01f), new Vector3(0.8f, 0.8f, 0.05f), new Color(0.5f, 0.7f, 0.9f))
            .Add(PrimitiveType.Cylinder, new Vector3(-1.2f, 4.6f, 0.8f), new Vector3(0.5f, 1.4f, 0.5f), new Color(0.45f, 0.42f, 0.4f))
            .Build("House");
        // The parts carry their own colours from the mesh builder, so a single material without a
        // colour of its own serves all the houses and the trees.
        var material = new Material { Name = "Painted" };
        for (var i = 0; i < 6; i++)
        {
            // Houses stand 8 apart from x = -20 to 20, with odd ones 3 further back, so the row is
            // staggered.
            var r = Renderer(engine, "House", house, material, new Vector3(-20f + i * 8f, 0f, 26f + (i % 2) * 3f), Vector3.One);
            // Each house turns 17 degrees more than the one before, from 0 up to 85.
            r.Transform.EulerAngles = new Vector3(0f, i * 17f, 0f);
            // Every other house is the mirror image of the model (negative scale), chimney on the other side.
            if (i % 2 == 1) r.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        var tree = new MeshBuilder()
            .Add(PrimitiveType.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.4f, 1.6f, 0.4f), new Color(0.4f, 0.27f, 0.15f))
            .Add(PrimitiveType.Sphere, new Vector3(0f, 2.4f, 0f), new Vector3(2.2f, 2.4f, 2.2f), new Color(0.2f, 0.5f, 0.22f))
            .Build("Tree");
        for (var i = 0; i < 14; i++)
        {
            // Places the trees on an ellipse, 22 by 14, centred at z = -4. The last angle is 13 *
            // 0.45 = 5.85 radians, short of a full turn at 6.28, so no tree lands on the first.
            // Sizes cycle through 1, 1.2 and 1.4.
            var angle = i * 0.45f;
            Renderer(engine, "Tree", tree, material, new Vector3(MathF.Cos(angle) * 22f, 0f, MathF.Sin(angle) * 14f - 4f), new Vector3(1f + i % 3 * 0.2f));
        }
    }

    static Transform BuildDrone(Engine engine)
    {
        // The capsule is laid on its side along z, and two thin bars cross it as arms. The red
        // ball at z = 0.75 marks the nose, which the director's yaw keeps pointed along the flight
        // path.
        var body = new MeshBuilder()
            .Add(PrimitiveType.Capsule, Vector3.Zero, new Vector3(90f, 0f, 0f), new Vector3(0.8f, 0.8f, 0.8f), new Color(0.3f, 0.32f, 0.36f))
            .Add(PrimitiveType.Box, Vector3.Zero, new Vector3(2.6f, 0.08f, 0.25f), new Color(0.2f, 0.2f, 0.22f))
            .Add(PrimitiveType.Box, Vector3.Zero, new Vector3(0.25f, 0.08f, 2.6f), new Color(0.2f, 0.2f, 0.22f))
            .Add(PrimitiveType.Sphere, new Vector3(0f, 0f, 0.75f), new Vector3(0.3f), new Color(1f, 0.2f, 0.1f))
            .Build("Drone");
        // The starting place is the centre of the director's flight ellipse; the first Update
        // moves the drone out onto it.
        var r = Renderer(engine, "Drone", body, new Material { Name = "Drone" }, new Vector3(0f, 3f, 4f), Vector3.One);
        r.CastShadow = true;
        return r.Transform;
    }

    /// <summary>
    /// Carries just the parts the director has to trigger or dim; the other emitters aren't handed
    /// on.
    /// </summary>
    sealed record Effects(ParticleSystem Explosion, Light ExplosionLight, ParticleSystem Muzzle, Light MuzzleLight);

    static Effects BuildEffects(Engine engine)
    {
        // Fire with smoke above it.
        var fire = Emitter(engine, "Fire", new Vector3(-9f, 0.1f, 6f), up: true);
        // Additive blending sums overlapping particles, so the crowded core of the flame comes out
        // brightest.
        fire.Blend = ParticleBlend.Additive;
        fire.EmissionRate = 70f;
        fire.StartLifetime = new FloatRange(0.5f, 1f);
        fire.StartSpeed = new FloatRange(1.5f, 3f);
        fire.StartSize = new FloatRange(0.6f, 1.1f);
        fire.Radius = 0.5f;
        fire.ConeAngle = 10f;
        fire.StartColor = new Color(1f, 0.55f, 0.15f);
        fire.StartColorAlt = new Color(1f, 0.8f, 0.3f);
        fire.SizeOverLifetime = new LifetimeCurve(0.8f, 1f, 0.2f);
        // The last colour has zero alpha, so flames fade away instead of vanishing at full
        // strength when their lifetime ends.
        fire.ColorOverLifetime = new LifetimeGradient(Color.White, new Color(1f, 0.5f, 0.2f, 0.8f), new Color(0.6f, 0.1f, 0f, 0f));
        fire.AngularVelocity = new FloatRange(-90f, 90f);
        // The sound and the light below sit on the emitter's own object, so they stay with the
        // fire if it is moved.
        var crackle = fire.GameObject.AddComponent<AudioSource>();
        crackle.Clip = Synth.Noise("Fire", 2f, 0.35f, smoothing: 0.85f);
        crackle.Loop = true;
        // Fully spatial, so the crackle is heard from the fire's place and depends on where the
        // listener on the camera is.
        crackle.SpatialBlend = 1f;
        crackle.MinDistance = 3f;
        var fireLight = fire.GameObject.AddComponent<Light>();
        fireLight.Color = new Color(1f, 0.5f, 0.15f);
        fireLight.Intensity = 1.6f;
        fireLight.Range = 8f;

        // Same x and z as the fire but 1.4 higher, so the smoke starts above the flames. If one
        // moves, the other must too.
        var smoke = Emitter(engine, "Smoke", new Vector3(-9f, 1.5f, 6f), up: true);
        smoke.EmissionRate = 12f;
        // Begins with the column already formed. From a cold start it would take up to 4.5
        // seconds, the longest lifetime, to reach its full height.
        smoke.Prewarm = true;
        smoke.StartLifetime = new FloatRange(3f, 4.5f);
        smoke.StartSpeed = new FloatRange(1f, 1.8f);
        smoke.StartSize = new FloatRange(1f, 1.6f);
        smoke.ConeAngle = 15f;
        smoke.Radius = 0.4f;
        smoke.StartColor = new Color(0.3f, 0.3f, 0.32f, 0.7f);
        smoke.StartColorAlt = new Color(0.45f, 0.45f, 0.45f, 0.6f);
        smoke.SizeOverLifetime = new LifetimeCurve(0.6f, 1.6f, 2.6f);
        // Alpha goes from 0 to 0.8 and back to 0, so puffs neither pop into view nor cut off. The
        // colour stays white to leave the start colours' grey unchanged.
        smoke.ColorOverLifetime = new LifetimeGradient(new Color(1f, 1f, 1f, 0f), new Color(1f, 1f, 1f, 0.8f), new Color(1f, 1f, 1f, 0f));
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        smoke.AngularVelocity = new FloatRange(-30f, 30f);

        // A water jet arcing over the road.
        var water = Emitter(engine, "Water", new Vector3(9f, 0.6f, 6f), up: false);
        // Pitched up 45 degrees and turned a quarter round, so the jet arcs along the x axis.
        water.Transform.EulerAngles = new Vector3(-45f, -90f, 0f);
        water.EmissionRate = 140f;
        // Matched to the speed below: under a gravity of 9.81, a drop leaving at 9 and 45 degrees
        // is back at its starting height after 2 * 9 * 0.707 / 9.81, about 1.3 seconds. A faster
        // jet needs a longer lifetime, or drops vanish in mid-air.
        water.StartLifetime = new FloatRange(1.1f, 1.4f);
        water.StartSpeed = new FloatRange(9f, 10f);
        water.StartSize = new FloatRange(0.2f, 0.35f);
        water.ConeAngle = 3f;
        water.Radius = 0.05f;
        water.GravityModifier = 1f;
        water.StartColor = new Color(0.7f, 0.85f, 1f, 0.8f);
        water.SizeOverLifetime = LifetimeCurve.Linear(0.6f, 1.8f);
        water.ColorOverLifetime = LifetimeGradient.FadeOut(Color.White);
        water.SimulationSpace = ParticleSimulationSpace.World;
        water.VelocityStretch = 0.05f;

        // Sparks from a grinder, falling.
        var sparks = Emitter(engine, "Sparks", new Vector3(3f, 1.2f, -3f), up: true);
        sparks.Blend = ParticleBlend.Additive;
        sparks.EmissionRate = 90f;
        sparks.StartLifetime = new FloatRange(0.4f, 0.9f);
        sparks.StartSpeed = new FloatRange(3f, 6f);
        sparks.StartSize = new FloatRange(0.06f, 0.1f);
        sparks.ConeAngle = 40f;
        // A zero radius starts every spark at one point, and the wide cone above then spreads
        // them.
        sparks.Radius = 0f;
        sparks.GravityModifier = 1f;
        sparks.StartColor = new Color(1f, 0.85f, 0.4f);
        sparks.ColorOverLifetime = LifetimeGradient.FadeOut(Color.White);
        sparks.VelocityStretch = 0.04f;
        sparks.SimulationSpace = ParticleSimulationSpace.World;

        // An explosion (played by the director), with a flash.
        var explosion = Emitter(engine, "Explosion", new Vector3(0f, 1f, 10f), up: false);
        // With no play on awake, no looping and a zero emission rate, nothing comes out until Play
        // is called, and each Play gives one burst of 60 particles at time 0.
        explosion.PlayOnAwake = false;
        explosion.Looping = false;
        explosion.Duration = 0.5f;
        explosion.EmissionRate = 0f;
        explosion.Bursts = [new ParticleBurst(0f, 60)];
        explosion.Shape = ParticleShape.Sphere;
        explosion.Radius = 0.5f;
        explosion.Blend = ParticleBlend.Additive;
        // The longest life, 1.1 seconds, is shorter than the director's default 2.5 seconds
        // between blasts, so timed bursts don't cut each other off.
        explosion.StartLifetime = new FloatRange(0.5f, 1.1f);
        explosion.StartSpeed = new FloatRange(3f, 8f);
        explosion.StartSize = new FloatRange(1f, 2f);
        explosion.Drag = 2.5f;
        explosion.StartColor = new Color(1f, 0.7f, 0.25f);
        explosion.StartColorAlt = new Color(1f, 0.35f, 0.1f);
        explosion.SizeOverLifetime = new LifetimeCurve(0.5f, 1.2f, 1.5f);
        explosion.ColorOverLifetime = new LifetimeGradient(Color.White, new Color(1f, 0.6f, 0.3f, 0.7f), new Color(0.3f, 0.1f, 0f, 0f));
        explosion.SimulationSpace = ParticleSimulationSpace.World;
        var explosionLight = explosion.GameObject.AddComponent<Light>();
        explosionLight.Color = new Color(1f, 0.6f, 0.25f);
        explosionLight.Range = 14f;
        // Dark until the director takes over; it overwrites this intensity every frame.
        explosionLight.Intensity = 0f;

        var muzzle = Emitter(engine, "Muzzle", new Vector3(-3f, 2.2f, -4f), up: false);
        muzzle.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        muzzle.PlayOnAwake = false;
        muzzle.Looping = false;
        // Set up like the explosion: silent until played, then one burst of 8. Particles live 0.1
        // seconds at most, so one flash is gone before the director's next shot 0.3 seconds later.
        muzzle.Duration = 0.05f;
        muzzle.EmissionRate = 0f;
        muzzle.Bursts = [new ParticleBurst(0f, 8)];
        muzzle.Blend = ParticleBlend.Additive;
        muzzle.StartLifetime = new FloatRange(0.05f, 0.1f);
        muzzle.StartSpeed = new FloatRange(2f, 6f);
        muzzle.StartSize = new FloatRange(0.4f, 0.8f);
        muzzle.ConeAngle = 12f;
        muzzle.Radius = 0f;
        muzzle.StartColor = new Color(1f, 0.9f, 0.5f);
        muzzle.ColorOverLifetime = LifetimeGradient.FadeOut(Color.White);
        var muzzleLight = muzzle.GameObject.AddComponent<Light>();
        muzzleLight.Color = new Color(1f, 0.8f, 0.4f);
        muzzleLight.Range = 5f;
        muzzleLight.Intensity = 0f;
        return new Effects(explosion, explosionLight, muzzle, muzzleLight);
    }

    /// <summary>
    /// Builds the panel and returns only the button, because the director that answers its clicks
    /// doesn't exist yet; Build connects them.
    /// </summary>
    static Button BuildUi(Engine engine)
    {
        var canvas = Widgets.Canvas(engine, "Canvas");
        var panel = Widgets.Panel(canvas.Transform, "Panel", new Color(0.05f, 0.07f, 0.1f, 0.7f), 12f);
        // The children below are all placed by offsets from one corner of this panel. The lowest
        // reach is the disc's, 130 + 48 = 178, which fits the height of 190; a further row needs a
        // taller panel.
        panel.RectTransform.Place(new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(300f, 190f));

        Widgets.Label(panel.Transform, "Title", "Renderer demo", 24, Color.White, TextAnchor.UpperLeft)
            .RectTransform.Place(Vector2.Zero, new Vector2(16f, 12f), new Vector2(270f, 30f));
        Widgets.Label(panel.Transform, "Hint", "Lit primitives, <color=#ffb347>fire</color>, <color=#9fd3ff>water</color> and sparks", 15, new Color(0.85f, 0.88f, 0.92f), TextAnchor.UpperLeft)
            .RectTransform.Place(Vector2.Zero, new Vector2(16f, 46f), new Vector2(270f, 40f));

        var track = Widgets.Panel(panel.Transform, "Health", new Color(0.2f, 0.22f, 0.25f), 6f);
        track.RectTransform.Place(Vector2.Zero, new Vector2(16f, 100f), new Vector2(268f, 18f));
        var fillImage = Widgets.Panel(track.Transform, "Fill", new Color(0.3f, 0.85f, 0.4f), 6f);
        var slider = track.GameObject.AddComponent<Slider>();
        // The slider shows its value through this image, a child of the track, so the bar stands
        // at 70 percent. No code here ties it to any real health.
        slider.FillImage = fillImage;
        slider.Value = 0.7f;

        var explode = Widgets.Button(panel.Transform, "Button", new Color(0.95f, 0.6f, 0.15f), 8f);
        explode.RectTransform.Place(Vector2.Zero, new Vector2(16f, 134f), new Vector2(130f, 40f));
        Widgets.Label(explode.Transform, "Label", "Explode", 18, new Color(0.1f, 0.08f, 0.05f));

        var radial = Widgets.Panel(panel.Transform, "Cooldown", new Color(0.4f, 0.75f, 1f, 0.9f));
        radial.RectTransform.Place(Vector2.Zero, new Vector2(170f, 130f), new Vector2(48f, 48f));
        radial.FillMethod = FillMethod.Radial360;
        // Leaves a sector of 0.65 * 360 = 234 degrees of the disc showing.
        radial.FillAmount = 0.65f;
        radial.Sprite = new Sprite(Texture.Procedural(64, 64, static (x, y) =>
        {
            // Pixel indices run from 0 to 63, so the true centre is 31.5. With a radius of 30,
            // columns 2 to 61 are white at the widest and two clear pixels remain at each edge, so
            // the disc isn't clipped by the texture's border.
            var d = MathF.Sqrt((x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f));
            return d < 30f ? Color.White : Color.Clear;
        }, "Disc"));
        return explode;
    }

    /// <summary>
    /// Returns a particle system with its default settings for the caller to fill in. The caller
    /// may also replace the rotation, as the water and the muzzle do after passing up as false.
    /// </summary>
    static ParticleSystem Emitter(Engine engine, string name, Vector3 position, bool up)
    {
        var go = new GameObject(engine, name);
        go.Transform.Position = position;
        // Emitters shoot along their forward axis; pitching up by 90 degrees points them at the sky.
        if (up) go.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        return go.AddComponent<ParticleSystem>();
    }

    /// <summary>
    /// Mesh and material are assigned as given, so callers decide what is shared by passing the
    /// same objects again. The renderer is returned for later changes to its transform or shadow.
    /// </summary>
    static MeshRenderer Renderer(Engine engine, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(engine, name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
