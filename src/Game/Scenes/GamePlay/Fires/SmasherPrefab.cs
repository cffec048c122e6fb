/*
 * Assembles the car smasher, the cars it hunts and the wreck they leave. Wreck makes the template
 * whose transform is passed to Build and on to HulkAttack, which knows its targets by the tag that
 * Car gives them. Build puts the gameplay components on one root, where SmasherDeath later looks
 * for them. Meshes are built on first use and shared, while each car gets its own paint material.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Models;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.Kit.Waypoints;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.GamePlay.Fires;

/// <summary>
/// The car smasher and the cars it hunts: the giant walks its path (<see cref="WaypointMover"/>),
/// its reach (a trigger just ahead of it) finds the cars tagged "DamageCar" (<see cref="HulkAttack"/>),
/// it carries a damage receiver with a bar over its head and dies as the ground units do
/// (<see cref="SmasherDeath"/>). A smashed car leaves a flattened wreck.
/// </summary>
public static class SmasherPrefab
{
    public const string SmasherName = "Car smasher";
    public const int HitPoints = 100;
    public const float WalkSpeed = 4.5f;

    /// <summary>
    /// White leaves the look to the wreck mesh's own scorched colours. The wrecks share this one
    /// material, so recolouring it changes them together.
    /// </summary>
    static readonly Material burnt = new(Color.White) { Name = "Smashed car" };

    /// <summary>
    /// The path needs at least one point, since the first is also the spawn position. SmasherDeath
    /// destroys the returned component when the smasher dies, so a caller that keeps it must allow
    /// for that.
    /// </summary>
    public static HulkAttack Build(Engine engine, Transform parent, IReadOnlyList<Vector3> path, Transform wreck)
    {
        // The route hangs beside the smasher, not under it, so its points do not travel with the
        // walker.
        var route = new GameObject(engine, "Smasher path", parent).AddComponent<WaypointPath>();
        foreach (var point in path) route.AddPoint(point);

        var root = new GameObject(engine, SmasherName, parent) { Tag = EnemyPrefabs.EnemyTag };
        root.Transform.Position = path[0];
        SmasherModel.Build(engine, "Model", root.Transform);
        var body = root.AddComponent<CapsuleCollider>();
        body.Radius = 1.7f;
        body.Height = SmasherModel.Height;
        body.Center = new Vector3(0f, SmasherModel.Height * 0.5f, 0f);
        var reach = root.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = 3f;
        // The sphere spans z from -0.4 to 5.6 while the solid capsule ends at 1.7, so a car is in
        // reach before the body meets it. On death only triggers are switched off, which leaves
        // the capsule solid.
        reach.Center = new Vector3(0f, 1.2f, 2.6f);
        var rigid = root.AddComponent<RigidBody>();
        // The mover drives the position, so physics must neither push nor drop the root; root
        // motion is off below for the same reason.
        rigid.IsKinematic = true;
        rigid.UseGravity = false;

        var animator = root.AddComponent<Animator>();
        animator.Controller = SmasherAnimations.Controller;
        animator.ApplyRootMotion = false;
        var health = root.AddComponent<DamageManager>();
        health.HP = HitPoints;
        health.EnemySlider = HealthBar(root);
        // The mission's target: a red dot on the minimap (a large one), and the waypoint leads to it.
        MissionTarget.Mark(root, MissionTargetKind.Unit).IconSize = 16f;

        var mover = root.AddComponent<WaypointMover>();
        mover.Path = route;
        mover.Speed = WalkSpeed;
        mover.Loop = WaypointLoop.Once;
        mover.TurnSpeed = 70f;
        var attack = root.AddComponent<HulkAttack>();
        attack.DummyCar = wreck;
        // Takes its animator from this object in Start but looks up the mover and the attack only
        // at death, so they must stay on the root.
        root.AddComponent<SmasherDeath>();
        return attack;
    }

    /// <summary>A car the smasher destroys: tagged "DamageCar", with the box collider it loses when smashed.</summary>
    public static GameObject Car(Engine engine, Transform parent, Vector3 at, float yaw, Color colour)
    {
        var car = new GameObject(engine, "Car", parent) { Tag = HulkAttack.CarTag };
        car.Transform.SetPositionAndRotation(at, MathX.Euler(0f, yaw, 0f));
        var r = car.AddComponent<MeshRenderer>();
        r.Mesh = CarMesh;
        r.Material = new Material(colour) { Name = "Smasher car paint" };
        var box = car.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.9f, 0f);
        box.Size = new Vector3(1.9f, 1.8f, 4.4f);
        var icon = car.AddComponent<MapIcon>();
        icon.IconColor = Color.White;
        icon.Shape = MinimapIconShape.Square;
        icon.IconSize = 8f;
        return car;
    }

    /// <summary>The wreck a smashed car leaves: the car crushed flat, its glass gone. Kept among the templates.</summary>
    public static Transform Wreck(Engine engine)
    {
        var wreck = new GameObject(engine, "Smashed car", engine.Templates.Transform);
        var r = wreck.AddComponent<MeshRenderer>();
        r.Mesh = WreckMesh;
        r.Material = burnt;
        return wreck.Transform;
    }

    static readonly Cached<Mesh> carMesh = new(BuildCar);
    static readonly Cached<Mesh> wreckMesh = new(BuildWreck);
    internal static Mesh CarMesh => carMesh.Value;
    internal static Mesh WreckMesh => wreckMesh.Value;

    static Mesh BuildCar()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 0.75f, 0f), new Vector3(1.9f, 0.8f, 4.4f), Color.White);
        b.Box(new Vector3(0f, 1.45f, -0.3f), new Vector3(1.7f, 0.65f, 2.3f), new Color(0.2f, 0.24f, 0.3f));
        b.Box(new Vector3(0f, 1.8f, -0.3f), new Vector3(1.6f, 0.06f, 2.1f), Color.White);
        // The lamps run from z 2.19 to 2.23, just proud of the body's front at 2.2; set flush or
        // deeper they would be hidden.
        b.Box(new Vector3(0f, 0.8f, 2.21f), new Vector3(1.6f, 0.25f, 0.04f), new Color(1f, 0.95f, 0.75f));
        foreach (var (x, z) in new[] { (-0.95f, 1.4f), (0.95f, 1.4f), (-0.95f, -1.4f), (0.95f, -1.4f) })
            b.Tube(new Vector3(x, 0.38f, z), new Vector3(0f, 0f, 90f), 0.76f, 0.3f, new Color(0.07f, 0.07f, 0.08f));
        return b.Build("Smasher car");
    }

    static Mesh BuildWreck()
    {
        var b = new MeshBuilder();
        // Inside this method the colour hides the material field of the same name.
        var burnt = new Color(0.25f, 0.23f, 0.22f);
        // Wider and longer than the car's 1.9 by 4.4 body but only 0.45 high instead of 0.8, so
        // the metal seems to have spread.
        b.Box(new Vector3(0f, 0.3f, 0f), new Vector3(0f, 8f, 3f), new Vector3(2.3f, 0.45f, 4.6f), burnt);
        b.Box(new Vector3(0.1f, 0.62f, -0.4f), new Vector3(4f, -6f, -5f), new Vector3(1.8f, 0.25f, 2f), burnt.Shade(0.7f));
        b.Box(new Vector3(-0.3f, 0.75f, 0.9f), new Vector3(-15f, 30f, 10f), new Vector3(0.9f, 0.2f, 0.8f), burnt.Shade(1.3f));
        foreach (var (x, z) in new[] { (-1.2f, 1.6f), (1.15f, 1.3f), (-1.1f, -1.5f), (1.25f, -1.6f) })
            b.Tube(new Vector3(x, 0.3f, z), new Vector3(20f, 0f, 70f), 0.7f, 0.28f, new Color(0.06f, 0.06f, 0.06f));
        return b.Build("Smashed car");
    }

    static Image HealthBar(GameObject unit)
    {
        var go = new GameObject(unit.Engine, "Health bar", unit.Transform);
        go.Transform.LocalPosition = new Vector3(0f, SmasherModel.Height + 1.2f, 0f);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // At this scale the 160 by 18 canvas is 4.8 wide and 0.54 high in the world.
        canvas.WorldScale = 0.03f;
        canvas.MaxViewDistance = 260f;
        canvas.RectTransform.SizeDelta = new Vector2(160f, 18f);
        Widgets.Panel(go.Transform, "Back", new Color(0f, 0f, 0f, 0.6f), 4f, catchesTouches: false);
        var fill = Widgets.Panel(go.Transform, "Fill", new Color(0.95f, 0.25f, 0.2f), catchesTouches: false);
        // The inset of 2 leaves a dark rim of the back panel round the fill.
        fill.RectTransform.Stretch(2f, 2f, 2f, 2f);
        return fill;
    }
}
