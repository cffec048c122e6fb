/*
 * Assembles the whole practice field in code: Build registers the controls, makes the weapon
 * prefabs and the hero, arms him, then adds scenery, training robots, targets and the head-up
 * display. The helpers rest on two building blocks, Block for a solid box with a collider and
 * Visual for a bare mesh, and both take their paint from one shared material cache. Later steps
 * use what earlier ones made, such as the hero's parts for the display and the director for the
 * targets. Once Build returns, the attached components carry the play, and the class keeps no
 * changing state but the materials.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Settings;
using Ironshift.Game.Scenes.Models;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.UI;
using Text = Ironshift.Platform.UI.Text;

namespace Ironshift.Demos;

/// <summary>
/// The practice ground: the robot hero on an open field among warehouses, towers, trees and crates,
/// with training robots and target boards to strike, shoot and find with the sonar, a wall behind the
/// start that the camera pulls in against, and the head-up display with the minimap. The environment
/// variable <see cref="PracticeTour.EnvironmentVariable"/> ("walk", "aim" or "fly") starts a
/// hands-off tour of the robot's moves.
/// </summary>
public static class PracticeScene
{
    public const string Name = "Practice";

    static readonly Color Grass = new(0.34f, 0.5f, 0.3f);
    static readonly Color Concrete = new(0.62f, 0.62f, 0.6f);
    static readonly Color Brick = new(0.62f, 0.36f, 0.28f);
    static readonly Color Steel = new(0.42f, 0.47f, 0.53f);
    static readonly Color Wood = new(0.6f, 0.44f, 0.25f);
    static readonly Color EnemyRed = new(1f, 0.3f, 0.25f);

    // One material per colour, so the renderer draws alike blocks in one batch.
    static readonly CachedMap<(Color Color, bool Glow), Material> materials = new(static key => key.Glow
        ? new Material(key.Color * 0.5f) { Name = "Glow", Emission = key.Color }
        : new Material(key.Color) { Name = "Practice" });

    /// <summary>
    /// The returned material is shared by everything with the same colour and glow, so changing it
    /// on one object repaints the others too.
    /// </summary>
    static Material MaterialOf(Color color, bool glow) => materials[(color, glow)];

    /// <summary>
    /// Takes the tour from the environment. The overload below lets a caller name the plan
    /// directly; null or an empty string there means the player has the controls.
    /// </summary>
    public static void Build(Engine engine) => Build(engine, Environment.GetEnvironmentVariable(PracticeTour.EnvironmentVariable));

    public static void Build(Engine engine, string? tour)
    {
        // The controls are registered before the hero is built and before BuildHud writes hints
        // that refer to actions by name.
        HeroControls.Register(engine.Input.Map);
        var render = engine.GetSystem<RenderSystem>();
        render.Settings.FogDensity = 0.003f;

        var prefabs = new WeaponPrefabs(engine);
        new GameObject(engine, "Shot Pool").AddComponent<PoolManager>();

        BuildGround(engine);
        var hero = RobotHeroPrefab.Build(engine, Vector3.Zero);
        ArmHero(hero, prefabs);
        BuildScenery(engine);
        // The director comes before BuildTargets because each target is added to its list there.
        var director = new GameObject(engine, "Director").AddComponent<PracticeDirector>();
        BuildTrainingRobots(engine);
        BuildTargets(engine, director);
        BuildHud(engine, hero);
        // Escape is also written out in the hint line of BuildHud, so a new key has to be changed
        // in both places.
        hero.Hero.GetComponent<HeroInput>()!.FreePointerKey = Key.Escape;

        if (!string.IsNullOrEmpty(tour))
        {
            // The tour is one more component on the finished hero, which keeps its normal input
            // component and weapons.
            var autopilot = hero.Hero.AddComponent<PracticeTour>();
            autopilot.Plan = tour;
            autopilot.Hero = hero.Manager;
        }
    }

    static void ArmHero(RobotHeroPrefab.Parts hero, WeaponPrefabs prefabs)
    {
        var gun = hero.Launcher;
        gun.Missile = prefabs.Bullet;
        gun.Muzzle = prefabs.MuzzleFlash;
        gun.MuzzleLifeTime = 0.07f;
        gun.FireRate = 0.09f;
        gun.Spread = 0.5f;
        // Sets the size of the magazine and fills it in one go, so the display starts at 30 / 30.
        gun.Ammo = gun.AmmoMax = 30;
        gun.ReloadTime = 1.4f;
        // The strike must sit on the hero's own root: it measures its reach from that transform
        // and passes over colliders that are children of it, so the robot does not hit itself.
        hero.Hero.AddComponent<PracticeStrike>().Impact = prefabs.Spark;
    }

    // ---- the world ----

    static void BuildGround(Engine engine)
    {
        // One unit thick and centred at -0.5, the block has its top at height 0, the level on
        // which the rest of the scene stands. It stays off the map, which it would otherwise
        // cover.
        var ground = Block(engine, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(900f, 1f, 900f), Grass, map: false);
        ground.GetComponentInChildren<MeshRenderer>()!.CastShadow = false;
        // The pad reaches from height 0 to 0.02 and the lines from 0.015 to 0.035. The lines rise
        // above the pad, so the two top faces do not flicker against each other. Neither has a
        // collider, and the robot walks on the ground block.
        Visual(engine, "Pad", new Vector3(0f, 0.01f, 10f), new Vector3(46f, 0.02f, 56f), new Color(0.48f, 0.49f, 0.5f));
        for (var i = -2; i <= 2; i++)
            Visual(engine, "Pad Line", new Vector3(i * 9f, 0.025f, 10f), new Vector3(0.25f, 0.02f, 52f), new Color(0.9f, 0.85f, 0.35f));
    }

    static void BuildScenery(Engine engine)
    {
        // Right behind the start: the camera has to come in close until the robot walks away from it.
        Block(engine, "Wall", new Vector3(5f, 4f, -7f), new Vector3(18f, 8f, 1f), Concrete);
        // The wing spans x from -5 to -4 and z from -15.5 to -6.5, so it meets the left end of the
        // wall at x = -4 with the front faces flush. Moving one means moving the other.
        Block(engine, "Wall Wing", new Vector3(-4.5f, 2.5f, -11f), new Vector3(1f, 5f, 9f), Concrete);

        (Vector3 At, Vector3 Size, Color Color, float Yaw)[] buildings =
        [
            (new(-48f, 0f, 78f), new(26f, 16f, 20f), Brick, 0f),
            (new(4f, 0f, 104f), new(34f, 24f, 22f), Concrete, 0f),
            (new(52f, 0f, 70f), new(20f, 11f, 32f), Steel, 12f),
            (new(-86f, 0f, 10f), new(22f, 13f, 30f), Brick, -20f),
            (new(90f, 0f, -16f), new(26f, 18f, 18f), Concrete, 30f),
            (new(-30f, 0f, -70f), new(30f, 9f, 16f), Steel, 5f),
            (new(40f, 0f, -84f), new(18f, 26f, 18f), Brick, -10f),
        ];
        foreach (var b in buildings) Building(engine, b.At, b.Size, b.Color, b.Yaw);
        Tower(engine, new Vector3(-62f, 0f, -26f), 46f);
        Tower(engine, new Vector3(74f, 0f, 36f), 34f);
        // This tower stands about 219 units from the start, well beyond the map's WorldRadius of
        // 110. KeepOnBorder holds its icon at the map's edge, so it serves as a landmark from
        // afar.
        var beacon = Tower(engine, new Vector3(150f, 0f, 160f), 60f).AddComponent<MapIcon>();
        beacon.Shape = MinimapIconShape.Diamond;
        beacon.IconColor = new Color(1f, 0.82f, 0.3f);
        beacon.IconSize = 14f;
        beacon.KeepOnBorder = true;

        for (var i = 0; i < 26; i++)
        {
            // Plain arithmetic scatters the trees, so the field is the same on every run. The
            // angle grows by 0.61 radians a tree and the radius stays from 70 to 159: for i = 3 it
            // is 70 + 111 % 90 = 91. The scale cycles through 0.9, 1.05, 1.2 and 1.35.
            var angle = i * 0.61f;
            var radius = 70f + (i * 37 % 90);
            Tree(engine, new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius), 0.9f + (i % 4) * 0.15f);
        }
        Crates(engine, new Vector3(11f, 0f, 14f));
        Crates(engine, new Vector3(-14f, 0f, 6f));
    }

    static void Building(Engine engine, Vector3 foot, Vector3 size, Color color, float yaw)
    {
        // Places are given at the foot, but a block is placed by its centre, so it is raised by
        // half its height: a building 16 high sits at y = 8. The yaw then goes on the root, which
        // turns shape and collider together.
        var go = Block(engine, "Building", foot + new Vector3(0f, size.Y * 0.5f, 0f), size, color);
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        // A darker roof band and a row of windows make the blocks read as buildings.
        Visual(go, "Roof", new Vector3(0f, 0.5f - 0.02f, 0f), new Vector3(1.02f, 0.04f, 1.02f), color.Shade(0.6f));
        for (var floor = 1; floor * 4f < size.Y - 1f; floor++)
        {
            var y = floor * 4f / size.Y - 0.5f;
            Visual(go, "Windows", new Vector3(0f, y, 0f), new Vector3(1.005f, 1.2f / size.Y, 0.8f), new Color(0.2f, 0.28f, 0.36f));
            Visual(go, "Windows", new Vector3(0f, y, 0f), new Vector3(0.8f, 1.2f / size.Y, 1.005f), new Color(0.2f, 0.28f, 0.36f));
        }
    }

    static GameObject Tower(Engine engine, Vector3 foot, float height)
    {
        var go = new GameObject(engine, "Tower");
        // The root is at mid-height, so the shaft and the capsule can both be centred on it. For a
        // height of 46 the root is at 23 and the lamp, 24 above it, at 47, just over the top.
        go.Transform.Position = foot + new Vector3(0f, height * 0.5f, 0f);
        Visual(go, "Shaft", Vector3.Zero, new Vector3(6f, height, 6f), Steel, Mesh.Cylinder);
        Visual(go, "Lamp", new Vector3(0f, height * 0.5f + 1f, 0f), new Vector3(3f), new Color(1f, 0.4f, 0.3f), Mesh.Sphere, glow: true);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 3f;
        capsule.Height = height;
        go.AddComponent<MinimapScenery>().Shape = MinimapSceneryShape.Circle;
        return go;
    }

    static void Tree(Engine engine, Vector3 foot, float scale)
    {
        var go = new GameObject(engine, "Tree");
        go.Transform.Position = foot;
        go.Transform.LocalScale = new Vector3(scale);
        Visual(go, "Trunk", new Vector3(0f, 1.5f, 0f), new Vector3(0.7f, 3f, 0.7f), new Color(0.4f, 0.27f, 0.15f), Mesh.Cylinder);
        Visual(go, "Crown", new Vector3(0f, 4.6f, 0f), new Vector3(4.6f, 4.4f, 4.6f), new Color(0.2f, 0.46f, 0.2f), Mesh.Sphere);
        // Only the trunk is solid: the capsule has a radius of 0.5 and reaches from the foot to
        // height 5 before scaling, so the robot can walk under the wide crown.
        var trunk = go.AddComponent<CapsuleCollider>();
        trunk.Center = new Vector3(0f, 2.5f, 0f);
        trunk.Radius = 0.5f;
        trunk.Height = 5f;
        var map = go.AddComponent<MinimapScenery>();
        map.Shape = MinimapSceneryShape.Circle;
        // The size on the map is the crown's width with the tree's scale worked in, so a tree of
        // scale 1.2 is drawn 5.52 wide.
        map.Size = new Vector2(4.6f * scale);
        map.Color = new Color(0.3f, 0.55f, 0.3f);
    }

    // Loose crates the robot shoulders and strikes aside.
    static void Crates(Engine engine, Vector3 at)
    {
        // Stacks a pyramid of 3, 2 and 1 crates. The offset centres each row: x is -1.55, 0 and
        // 1.55 at the bottom and -0.775 and 0.775 above. Steps of 1.55 and 1.52 for crates of 1.5
        // leave small gaps, so the bodies do not start out overlapping and push each other apart.
        for (var level = 0; level < 3; level++)
        for (var k = 0; k < 3 - level; k++)
        {
            var crate = Block(engine, "Crate", at + new Vector3((k - (2 - level) * 0.5f) * 1.55f, 0.75f + level * 1.52f, 0f), new Vector3(1.5f), Wood);
            crate.AddComponent<RigidBody>().Mass = 60f;
        }
    }

    // ---- things to hit ----

    static void BuildTrainingRobots(Engine engine)
    {
        Vector3[] spots = [new(-12f, 0f, 26f), new(7f, 0f, 34f), new(20f, 0f, 22f), new(-26f, 0f, 46f), new(32f, 0f, 52f), new(-40f, 0f, 18f)];
        for (var i = 0; i < spots.Length; i++)
        {
            var robot = RobotModel.Build(engine, "Training Robot", RobotPaint.Truck);
            RobotPose.Stand(robot);
            robot.Tag = DamageBase.EnemyObjectTag;
            robot.Transform.Position = spots[i];
            robot.Transform.LocalScale = new Vector3(1.4f);
            // Turns each robot towards the origin, where the hero starts: from (-12, 0, 26) the
            // forward direction is about (0.42, 0, -0.91). PracticeDummy takes the rotation it
            // finds in Start as its upright pose, so it has to be set by then. A spot at the
            // origin itself would have no direction.
            robot.Transform.Forward = MathX.Normalized(-spots[i] with { Y = 0f });
            var capsule = robot.AddComponent<CapsuleCollider>();
            // Centre 1 and height 2 put the capsule's lower end at the robot's feet. These are
            // values before the scale of 1.4, which makes it 2.8 tall in the world.
            capsule.Center = new Vector3(0f, 1f, 0f);
            capsule.Radius = 0.4f;
            capsule.Height = 2f;
            robot.AddComponent<PracticeDummy>();
            Hidden(robot.AddComponent<MapIcon>(), EnemyRed);
            // The stand is an object of its own, not a child, so it stays flat when the robot
            // topples.
            Visual(engine, "Training Stand", spots[i] + new Vector3(0f, 0.05f, 0f), new Vector3(2.6f, 0.1f, 2.6f), new Color(0.3f, 0.3f, 0.32f), Mesh.Cylinder);
        }
    }

    static void BuildTargets(Engine engine, PracticeDirector director)
    {
        Vector3[] spots = [new(-6f, 0f, 44f), new(15f, 0f, 46f), new(0f, 0f, 60f)];
        var red = new Color(0.85f, 0.18f, 0.15f);
        foreach (var spot in spots)
        {
            var target = new GameObject(engine, "Target Board") { Tag = DamageBase.TargetObjectTag };
            target.Transform.Position = spot + new Vector3(0f, 2.2f, 0f);
            // The board's centre is 2.2 up; a post of 2.2 centred 1.1 below it ends exactly on the
            // ground.
            Visual(target, "Post", new Vector3(0f, -1.1f, 0.1f), new Vector3(0.2f, 2.2f, 0.2f), Wood);
            for (var ring = 0; ring < 3; ring++)
                Visual(target, "Ring", new Vector3(0f, 0f, -ring * 0.02f), new Vector3(2f - ring * 0.6f, 2f - ring * 0.6f, 0.1f), ring % 2 == 0 ? red : Color.White, Mesh.Cylinder, euler: new Vector3(90f, 0f, 0f));
            target.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.3f);
            Hidden(target.AddComponent<MapIcon>(), new Color(1f, 0.7f, 0.2f)).Shape = MinimapIconShape.Square;
            // PracticeDirector sizes its timers from this list in Start and looks no further than
            // them, so a target added later would not be put back up.
            director.Targets.Add(target);
        }
    }

    // Enemies stay off the map until a sonar pulse finds them.
    static MapIcon Hidden(MapIcon icon, Color color)
    {
        icon.IconColor = color;
        icon.IconSize = 11f;
        // Only the icon component is switched off; the object itself stays visible and solid.
        icon.Enabled = false;
        return icon;
    }

    // ---- the head-up display ----

    static void BuildHud(Engine engine, RobotHeroPrefab.Parts hero)
    {
        var canvas = HudStyle.Canvas(engine, "HUD").Transform;

        var mapPanel = Widgets.Node(canvas, "Minimap").Place(new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(220f, 220f));
        var map = mapPanel.GameObject.AddComponent<Minimap>();
        // The map follows the hero's transform, and the beacon's distance in BuildScenery is
        // chosen against the radius set here.
        map.Target = hero.Hero.Transform;
        map.WorldRadius = 110f;

        var sonar = MenuStyle.Button(canvas, "Sonar Button", "SONAR  [Q]", ButtonLook.Secondary, 20);
        // The map ends 244 from the edge, 24 of margin and 220 of size, so an offset of 260 leaves
        // a gap of 16 before the button.
        sonar.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-24f, 260f), new Vector2(220f, 54f));
        sonar.OnClick.AddListener(hero.Manager.SonarActivate);
        hero.Manager.sonar_button = sonar;

        var panel = Widgets.Panel(canvas, "Sonar Panel", new Color(0.04f, 0.12f, 0.16f, 0.82f), 12f, catchesTouches: false);
        panel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(560f, 58f));
        var message = Widgets.Label(panel.Transform, "Sonar Text", "", 26, new Color(0.55f, 0.95f, 1f));
        message.ShadowColor = new Color(0f, 0f, 0f, 0.7f);
        panel.GameObject.SetActive(false);
        hero.Manager.Sonar_Text = message;

        var status = Widgets.Panel(canvas, "Status", new Color(0.03f, 0.06f, 0.1f, 0.62f), 10f, catchesTouches: false);
        status.RectTransform.Place(new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(300f, 104f));
        var mode = Line(status.Transform, "Mode", 22, MenuStyle.Text, new Vector2(16f, 10f));
        var ammo = Line(status.Transform, "Ammo", 18, MenuStyle.TextMuted, new Vector2(16f, 40f));
        Line(status.Transform, "Stamina Label", 14, MenuStyle.TextMuted, new Vector2(16f, 70f)).Content = "STAMINA";
        var track = Widgets.Panel(status.Transform, "Stamina Track", new Color(1f, 1f, 1f, 0.14f), 4f, catchesTouches: false);
        // Starting at 96 with a width of 188, the track ends at 284 and leaves the same margin of
        // 16 in the 300 wide panel as the lines have on the left.
        track.RectTransform.Place(Vector2.Zero, new Vector2(96f, 74f), new Vector2(188f, 12f), Vector2.Zero);
        var fill = Widgets.Panel(track.Transform, "Stamina Fill", MenuStyle.Cyan, 0f, catchesTouches: false);
        // PracticeHud shows the stamina by setting FillAmount from 0 to 1, and this makes the bar
        // shrink sideways.
        fill.FillMethod = FillMethod.Horizontal;

        const string hintText = "{shared.forward:1}{shared.left:1}{shared.back:1}{shared.right:1} move · {robot.run:1} run · {robot.jump:1} jump · {robot.fly:1} fly · {robot.aim:1} aim · {robot.fire:1} fire · {robot.shoulder:1} shoulder · {robot.attack:1} strike · {robot.sonar:1} sonar · Esc frees the mouse";
        var hints = Widgets.Label(canvas, "Hints", hintText, 14, new Color(1f, 1f, 1f, 0.78f), TextAnchor.UpperLeft);
        // The braces name actions, and BindingText gets the template to put their keys in place,
        // so an action renamed in the controls must be renamed here too.
        BindingText.Show(hints, hintText);
        hints.ShadowColor = new Color(0f, 0f, 0f, 0.8f);
        hints.RectTransform.Place(new Vector2(0f, 0f), new Vector2(24f, 20f), new Vector2(1000f, 24f), Vector2.Zero);

        // The component goes on before its fields are set; its LateUpdate does nothing while Hero
        // is null.
        var hud = canvas.GameObject.AddComponent<PracticeHud>();
        hud.Hero = hero.Manager;
        hud.Gun = hero.Launcher;
        hud.StaminaFill = fill;
        hud.AmmoText = ammo;
        hud.ModeText = mode;
        hud.Crosshair = Crosshair(canvas);
    }

    static Text Line(Transform parent, string name, int size, Color color, Vector2 at)
    {
        var text = Widgets.Label(parent, name, "", size, color, TextAnchor.UpperLeft);
        // Position and pivot are both the panel's upper left corner, so the offsets given by
        // BuildHud count right and down from there.
        text.RectTransform.Place(Vector2.Zero, at, new Vector2(270f, size + 6f), Vector2.Zero);
        return text;
    }

    static GameObject Crosshair(Transform canvas)
    {
        var root = Widgets.Node(canvas, "Crosshair").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48f, 48f)).GameObject;
        var colour = new Color(1f, 1f, 1f, 0.9f);
        (Vector2 At, Vector2 Size)[] bars = [(new(0f, -15f), new(3f, 12f)), (new(0f, 15f), new(3f, 12f)), (new(-15f, 0f), new(12f, 3f)), (new(15f, 0f), new(12f, 3f)), (Vector2.Zero, new(4f, 4f))];
        foreach (var (at, size) in bars)
        {
            var bar = Widgets.Panel(root.Transform, "Bar", colour, 0f, catchesTouches: false);
            bar.RectTransform.Place(new Vector2(0.5f, 0.5f), at, size);
        }
        // Starts hidden; PracticeHud switches it on while the hero aims.
        root.SetActive(false);
        return root;
    }

    // ---- building blocks ----

    /// <summary>A solid box of scenery that shows on the map.</summary>
    static GameObject Block(Engine engine, string name, Vector3 position, Vector3 size, Color color, bool map = true)
    {
        var go = new GameObject(engine, name);
        go.Transform.Position = position;
        // The size goes to the child shape and to the collider, while the root keeps scale 1. Both
        // are centred on the root, so the position is the middle of the box, not its foot.
        Visual(go, "Shape", Vector3.Zero, size, color);
        go.AddComponent<BoxCollider>().Size = size;
        if (map)
        {
            var scenery = go.AddComponent<MinimapScenery>();
            scenery.Color = color.Shade(1.15f);
        }
        return go;
    }

    /// <summary>
    /// Scenery to look at only: it gets no collider and no map entry. The mesh hangs under a root
    /// that bears the given name, which the shadow rule below reads.
    /// </summary>
    static void Visual(Engine engine, string name, Vector3 position, Vector3 size, Color color, Mesh? mesh = null)
    {
        var go = new GameObject(engine, name);
        go.Transform.Position = position;
        Visual(go, "Shape", Vector3.Zero, size, color, mesh);
    }

    /// <summary>
    /// Position, scale and angles are local to the parent, so the mesh moves and turns with it.
    /// Without a mesh it becomes a box.
    /// </summary>
    static void Visual(GameObject parent, string name, Vector3 position, Vector3 scale, Color color, Mesh? mesh = null, bool glow = false, Vector3 euler = default)
    {
        var go = new GameObject(parent.Engine, name, parent.Transform);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.Transform.LocalEulerAngles = euler;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh ?? Mesh.Box;
        r.Material = MaterialOf(color, glow);
        // The parent's name decides this, not the name passed in. The flat "Ground" and "Pad" cast
        // no shadow, "Pad Line" does, and renaming either of the first two would switch its shadow
        // on.
        r.CastShadow = parent.Name is not ("Ground" or "Pad");
    }
}
