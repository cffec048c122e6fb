/*
 * Builds a repeatable dogfight for looking at the flight screens. Build lays out the country, the
 * player's jet and five enemies, then adds the score keeper and screens, and finally hands the
 * jet's view and flight, with the chosen options, to a HudShowcase component. Nothing is stepped
 * here; the caller runs the engine afterwards. Jet and enemies share one course because their
 * targets are offset from their starting points by the same vector.
 */
using System.Numerics;
using Ironshift.Game.Flight;
using Ironshift.Game.Scenes.GamePlay.Jet;
using Ironshift.Game.Scenes.Models;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using KestrineKit;

namespace Ironshift.WindowScenes;

/// <summary>
/// The dogfight screens over the game's jet: the jet flies on its auto-pilot in a banking climb
/// over open country behind five enemy fighters, with the score keeper, the screens and either the
/// chase view's target display or the cockpit display.
/// </summary>
public static class DogfightHudScene
{
    public const string Name = "DogfightHud";
    /// <summary>
    /// Enemy puts this tag on the fighters and Build gives it to the cockpit display, so both must
    /// use the same value.
    /// </summary>
    public const string EnemyTag = "Enemy";

    static readonly Vector3 Start = new(0f, 240f, 0f);

    public static void Build(Engine engine, ShowcaseOptions options)
    {
        engine.GetSystem<RenderSystem>().Settings.FogDensity = 0.0008f;
        new GameObject(engine, "Shot Pool").AddComponent<PoolManager>();
        BuildCountry(engine);
        var jet = JetPrefab.Build(engine, new WeaponPrefabs(engine), Start, Quaternion.Identity);
        jet.Flight.AutoPilot = true;
        jet.Flight.FollowTarget = true;
        // The target lies about 27 degrees to the side of the jet's starting heading and 400 up,
        // so the auto-pilot has to turn and climb to reach it.
        jet.Flight.PositionTarget = Start + new Vector3(2500f, 400f, 5000f);
        JetCombatScreens.GiveIcons(jet.Jet);
        if (options.ModernDisplay) JetCombatScreens.AddCockpitDisplay(jet.Jet, EnemyTag);
        for (var i = 0; i < 5; i++) Enemy(engine, i);

        new GameObject(engine, "GameManager").AddComponent<KestrineKit.GameManager>();
        var screens = new GameObject(engine, "GameUI").AddComponent<GameUI>();
        screens.skin = FlightHudLook.Skin();
        screens.Logo = FlightHudLook.Logo;
        var showcase = new GameObject(engine, "Showcase").AddComponent<HudShowcase>();
        (showcase.View, showcase.Flight, showcase.Cockpit, showcase.Screen) = (jet.View, jet.Flight, options.Cockpit, options.Screen);
    }

    // Fighters flying ahead in a loose wedge, on the same heading as the jet.
    static void Enemy(Engine engine, int i)
    {
        // Even numbers go right and odd ones left, and integer division widens the gap per pair: i
        // = 0 to 4 gives 40, -40, 100, -100, 160.
        var side = (i % 2 == 0 ? 1f : -1f) * (40f + 60f * (i / 2));
        // Each fighter is also 15 higher and 90 further than the last; i = 3 starts at (-40, 315,
        // 690).
        var at = Start + new Vector3(side + 60f, 30f + 15f * i, 420f + 90f * i);
        var enemy = new GameObject(engine, $"Enemy {i + 1}") { Tag = EnemyTag };
        enemy.Transform.Position = at;
        JetModel.Build(engine, "Model", RobotPaint.Helicopter, enemy.Transform);
        var body = enemy.AddComponent<RigidBody>();
        // Keeps physics from turning the body.
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        var flight = enemy.AddComponent<FlightSystem>();
        flight.AutoPilot = true;
        flight.FollowTarget = true;
        // Measured from the fighter's own start, so the courses run parallel and do not converge
        // on one point.
        flight.PositionTarget = at + new Vector3(2500f, 400f, 5000f);
    }

    static void BuildCountry(Engine engine)
    {
        var ground = new GameObject(engine, "Ground") { Tag = "Scene" };
        ground.Transform.LocalScale = new Vector3(30000f, 1f, 30000f);
        var r = ground.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.CreatePlane(1f, 1f, 64);
        r.Material = new Material(new Color(0.33f, 0.5f, 0.27f));
        // The fixed seed gives the same hills on each run. Each hill draws size, X, Z and height
        // in that order, so adding or moving a draw changes the landscape.
        var random = new System.Random(7);
        for (var i = 0; i < 60; i++)
        {
            var hill = new GameObject(engine, "Hill") { Tag = "Scene" };
            var size = 60f + (float)random.NextDouble() * 160f;
            // X runs from -2000 to 4000 and Z from -500 to 6500, which puts most hills ahead of
            // the jet. Centres sit at height 0, so the ground hides the lower halves.
            hill.Transform.Position = new Vector3((float)random.NextDouble() * 6000f - 2000f, 0f, (float)random.NextDouble() * 7000f - 500f);
            // Height is 0.3 to 0.8 of the width, which flattens the sphere into a mound.
            hill.Transform.LocalScale = new Vector3(size, size * (0.3f + (float)random.NextDouble() * 0.5f), size);
            var h = hill.AddComponent<MeshRenderer>();
            h.Mesh = Mesh.CreateSphere(0.5f);
            h.Material = new Material(new Color(0.38f, 0.45f, 0.3f));
        }
    }
}
