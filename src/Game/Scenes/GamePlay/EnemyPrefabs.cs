/*
 * Builds every object in code from primitive shapes, with no loaded models. The constructor first
 * makes two shot templates from one bullet, and the guns of all units share them. An armoured unit
 * or robot starts in Unit, which makes the tagged root with health, bar and map icon; Part then
 * hangs named meshes under it, Gun fits launchers to those parts, and the physics body and
 * controller go on last. Targets take a separate path through Target, which makes a hidden wreck
 * and a live object at the same spot. Part names and nesting matter, because animation clips find
 * the parts by path.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// The ground enemies and the demolition targets, built in place: tanks and gun emplacements that
/// fight as <see cref="AiContorlar"/>, enemy robots and the four-gun big robot as
/// <see cref="RobotControler"/>, each with its health and a bar over its head, and targets tagged
/// "Target" that burst into a wreck when a shot strikes them.
/// </summary>
public sealed class EnemyPrefabs
{
    /// <summary>
    /// Unit puts this tag on each root, and Gun lists it as ignored, so the two uses have to stay
    /// on the same value.
    /// </summary>
    public const string EnemyTag = "Enemy";
    public const string TargetTag = "Target";
    /// <summary>
    /// Guns built here look for this tag, so the hero's objects must carry it to count as targets.
    /// </summary>
    public const string HeroTag = "Player";

    readonly Engine engine;
    readonly WeaponPrefabs weapons;
    readonly GameObject shell;
    readonly GameObject slug;
    /// <summary>
    /// One material serves the units, targets and wrecks, since the colours are passed to the mesh
    /// builder shape by shape. Changing a property on it changes them all.
    /// </summary>
    static readonly Material painted = WorldBuilder.WorldMaterial;

    public EnemyPrefabs(Engine engine, WeaponPrefabs weapons, Transform robotHero, Transform? jetHero)
    {
        // Has to be set before the Shot calls below, which read this field to clone the template.
        this.engine = engine;
        this.weapons = weapons;
        Hero = robotHero;
        Jet = jetHero;
        // Tank guns and the big robot's shoulder cannons fire this one; gun nests and robot arms
        // fire the lighter slug. A change to either template reaches each gun that refers to it.
        shell = Shot("Tank shell", weapons.Bullet, damage: 5, speed: 70f);
        slug = Shot("Robot slug", weapons.Bullet, damage: 2, speed: 90f);
    }

    public Transform Hero { get; }
    /// <summary>The scene's shots and effects.</summary>
    public WeaponPrefabs Weapons => weapons;
    /// <summary>
    /// May be null. It is handed on unchanged to the controllers and to the aiming component of
    /// each gun, so code reading it there must allow for no jet.
    /// </summary>
    public Transform? Jet { get; }

    /// <summary>
    /// Clones a bullet and overwrites its damage, speed and life time, so the tuning stays on the
    /// copy and the bullet in the weapon set keeps its own values.
    /// </summary>
    GameObject Shot(string name, GameObject template, int damage, float speed)
    {
        // The copy is parented under the engine's templates rather than in the scene, as it serves
        // only as a source for launchers.
        var copy = engine.Instantiate(template, engine.Templates.Transform);
        copy.Name = name;
        // The template must carry a Projectile. Without one this yields null and the next line
        // throws.
        var shot = copy.GetComponent<Projectile>()!;
        shot.Damage = damage;
        shot.Speed = speed;
        shot.LifeTime = 2.5f;
        return copy;
    }

    // ---- armoured units ----

    /// <summary>A tank: hull, turning turret and a recoiling barrel, the gun aimed at the hero.</summary>
    public AiContorlar Tank(GameObject parent, Vector3 at, float yaw, float range = 85f)
    {
        // The root sits at ground level and the parts are offset upwards from it, so pass a point
        // on the ground as the position.
        var root = Unit(parent, "Tank", at, yaw, hp: 100, barHeight: 4.2f);
        var hull = Part(root, UnitAnimations.Hull, Vector3.Zero, b => b
            .Add(Scenery.Box, new Vector3(0f, 1.05f, 0f), Quaternion.Identity, new Vector3(3.6f, 1.1f, 6.4f), Palette.Olive)
            .Add(Scenery.Box, new Vector3(0f, 1.2f, 3.3f), MathX.Euler(30f, 0f, 0f), new Vector3(3.4f, 0.8f, 1f), Palette.OliveDark)
            .Add(Scenery.Box, new Vector3(-1.9f, 0.55f, 0f), Quaternion.Identity, new Vector3(0.9f, 1.1f, 6.8f), Palette.DarkMetal)
            .Add(Scenery.Box, new Vector3(1.9f, 0.55f, 0f), Quaternion.Identity, new Vector3(0.9f, 1.1f, 6.8f), Palette.DarkMetal));
        _ = hull;
        // Turret and hull are siblings under the root, so the turret can turn while the hull stays
        // put. The barrel below is a child of the turret and turns with it.
        var turret = Part(root, UnitAnimations.Turret, new Vector3(0f, 1.6f, -0.3f), b => b
            .Add(Scenery.Box, new Vector3(0f, 0.45f, 0f), Quaternion.Identity, new Vector3(2.6f, 0.9f, 3f), Palette.Olive)
            .Add(Scenery.Cylinder, new Vector3(0.7f, 1f, -0.6f), Quaternion.Identity, new Vector3(0.8f, 0.3f, 0.8f), Palette.OliveDark)
            .Add(Scenery.Box, new Vector3(0f, 0.5f, -1.7f), Quaternion.Identity, new Vector3(2f, 0.6f, 0.5f), Palette.OliveDark));
        var barrel = Part(turret, "Barrel", new Vector3(0f, 0.45f, 1.5f), b => b
            .Add(Scenery.Cylinder, new Vector3(0f, 0f, 1.6f), MathX.Euler(90f, 0f, 0f), new Vector3(0.32f, 3.2f, 0.32f), Palette.DarkMetal)
            .Add(Scenery.Cylinder, new Vector3(0f, 0f, 3.25f), MathX.Euler(90f, 0f, 0f), new Vector3(0.46f, 0.4f, 0.46f), Palette.DarkMetal));
        // The muzzle lies just beyond the barrel's tip piece, centred at 3.25. With the turret
        // unturned, the offsets add up to 4.8 ahead of the root (-0.3 + 1.5 + 3.6) and 2.05 above
        // it.
        Gun(barrel, new Vector3(0f, 0f, 3.6f), shell, fireRate: 0.8f, spread: 2.5f, bullets: 1);
        // Direction 2 lays the capsule along Z, the tank's long axis; the upright units pass 1 for
        // Y.
        return Armed(root, range, robot: false, capsuleRadius: 2.3f, capsuleHeight: 7f, direction: 2, centre: new Vector3(0f, 1.2f, 0f));
    }

    /// <summary>A sandbagged gun emplacement: a twin machine gun on a swivel behind a shield.</summary>
    public AiContorlar GunNest(GameObject parent, Vector3 at, float yaw, float range = 75f)
    {
        var root = Unit(parent, "Gun emplacement", at, yaw, hp: 60, barHeight: 3.2f);
        Part(root, UnitAnimations.Hull, Vector3.Zero, b =>
        {
            for (var i = 0; i < 8; i++)
            {
                // Spreads eight sandbags evenly about the front: i = 0 gives -77 degrees, i = 3
                // gives -11, i = 4 gives 11 and i = 7 gives 77. The rear is left open.
                var a = (i - 3.5f) * 22f;
                // Turning a point 2.2 ahead by the same angle as the bag itself sets the bags on
                // an arc, each facing outwards. Neighbours are about 0.84 apart and 1.5 wide, so
                // they overlap without gaps.
                var p = Vector3.Transform(new Vector3(0f, 0.45f, 2.2f), MathX.Euler(0f, a, 0f));
                b.Add(Scenery.Box, p, MathX.Euler(0f, a, 0f), new Vector3(1.5f, 0.9f, 0.8f), Palette.Khaki);
            }
        });
        var turret = Part(root, UnitAnimations.Turret, new Vector3(0f, 0.9f, 0f), b => b
            .Add(Scenery.Cylinder, new Vector3(0f, 0.3f, 0f), Quaternion.Identity, new Vector3(0.4f, 0.6f, 0.4f), Palette.DarkMetal)
            .Add(Scenery.Box, new Vector3(0f, 0.9f, 0.6f), Quaternion.Identity, new Vector3(1.6f, 1f, 0.1f), Palette.OliveDark)
            .Add(Scenery.Box, new Vector3(0f, 0.75f, 0f), Quaternion.Identity, new Vector3(0.6f, 0.4f, 1f), Palette.DarkMetal));
        var barrel = Part(turret, "Barrel", new Vector3(0f, 0.8f, 0.5f), b => b
            .Add(Scenery.Cylinder, new Vector3(-0.12f, 0f, 0.7f), MathX.Euler(90f, 0f, 0f), new Vector3(0.09f, 1.4f, 0.09f), Palette.DarkMetal)
            .Add(Scenery.Cylinder, new Vector3(0.12f, 0f, 0.7f), MathX.Euler(90f, 0f, 0f), new Vector3(0.09f, 1.4f, 0.09f), Palette.DarkMetal));
        // A single launcher sits midway between the two barrels, which are 0.12 to either side, so
        // both barrels share one point of fire.
        Gun(barrel, new Vector3(0f, 0f, 1.5f), slug, fireRate: 0.15f, spread: 3f, bullets: 3);
        return Armed(root, range, robot: false, capsuleRadius: 1.6f, capsuleHeight: 3.4f, direction: 1, centre: new Vector3(0f, 1.2f, 0f));
    }

    /// <summary>
    /// Common start for tanks, gun nests and robots. It adds no collider, body or controller; the
    /// caller does that through Armed or Body.
    /// </summary>
    GameObject Unit(GameObject parent, string name, Vector3 at, float yaw, int hp, float barHeight)
    {
        var root = new GameObject(engine, name, parent.Transform) { Tag = EnemyTag };
        // Position is in world space, unlike the LocalPosition used for parts, so the parent's own
        // placement does not shift the unit.
        root.Transform.Position = at;
        root.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        var health = root.AddComponent<DamageManager>();
        health.HP = hp;
        // The bar's fill image goes to DamageManager, which ties the display to this unit's
        // health.
        health.EnemySlider = HealthBar(root, barHeight);
        Icon(root, new Color(1f, 0.25f, 0.2f), MinimapIconShape.Circle);
        return root;
    }

    /// <summary>
    /// Finishes a tank or gun nest. Callers run it after the parts and gun are built, so the root
    /// already has its whole hierarchy when the animator and controller are added.
    /// </summary>
    AiContorlar Armed(GameObject root, float range, bool robot, float capsuleRadius, float capsuleHeight, int direction, Vector3 centre)
    {
        var animator = root.AddComponent<Animator>();
        animator.Controller = UnitAnimations.Armour;
        // Keeps the clips from moving the root, so they animate the parts only and placement stays
        // with the unit's own code. Robot does the same.
        animator.ApplyRootMotion = false;
        Body(root, capsuleRadius, capsuleHeight, direction, centre);
        var ai = root.AddComponent<AiContorlar>();
        ai.Player = Hero;
        ai.PlayerFigit = Jet;
        ai.Range = range;
        ai.robot = robot;
        return ai;
    }

    /// <summary>
    /// Gives the root a single capsule for the whole unit; the parts have no colliders of their
    /// own, so their shapes do not affect hits.
    /// </summary>
    static void Body(GameObject root, float radius, float height, int direction, Vector3 centre)
    {
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = direction;
        capsule.Center = centre;
        var body = root.AddComponent<RigidBody>();
        // A kinematic body is not pushed by forces or collisions, so a hit cannot knock the unit
        // over. It moves only when code moves it.
        body.IsKinematic = true;
        body.UseGravity = false;
    }

    /// <summary>
    /// Adds a launcher on its own child object at the muzzle, given in the mount's local space, so
    /// the gun follows whatever part carries it, including any scale on that part's parents.
    /// </summary>
    WeaponLauncher Gun(GameObject mount, Vector3 muzzle, GameObject shot, float fireRate, float spread, int bullets)
    {
        var go = new GameObject(engine, "Gun", mount.Transform);
        go.Transform.LocalPosition = muzzle;
        var launcher = go.AddComponent<WeaponLauncher>();
        launcher.Missile = shot;
        launcher.Muzzle = weapons.MuzzleFlash;
        launcher.MuzzleLifeTime = 0.08f;
        launcher.FireRate = fireRate;
        launcher.Spread = spread;
        launcher.NumBullet = bullets;
        // Enemy guns never run dry, and the two display flags below keep them from drawing the
        // ammunition readout and crosshair.
        launcher.InfinityAmmo = true;
        launcher.ShowHUD = false;
        launcher.ShowCrosshair = false;
        launcher.TargetTag = [HeroTag];
        launcher.IgnoreTag = [EnemyTag];
        // The aiming component sits on the gun object, not on the mount, so it is separate from
        // the animated part above it.
        var aim = go.AddComponent<lookatEnemy>();
        aim.Target = Hero;
        aim.TargetFigit = Jet;
        return launcher;
    }

    // ---- robots ----

    /// <summary>An enemy robot in red and black; the big one is half as tall again and carries four guns.</summary>
    public RobotControler Robot(GameObject parent, Vector3 at, float yaw, bool big = false, float range = 60f)
    {
        // Scales the robot's size. Parts get it through the hips, but the health bar height and
        // the capsule hang on the unscaled root and must be multiplied by hand.
        var scale = big ? 1.6f : 1f;
        var root = Unit(parent, big ? "Big robot" : "Enemy robot", at, yaw, hp: big ? 100 : 60, barHeight: 2.6f * scale);
        var armour = big ? new Color(0.35f, 0.36f, 0.4f) : new Color(0.7f, 0.16f, 0.14f);
        var trim = big ? new Color(0.8f, 0.15f, 0.1f) : new Color(0.16f, 0.16f, 0.18f);
        // The clips address the parts by their path under the root ("Hips/Torso/ArmR"), so the hips
        // hang straight under it and carry the size.
        var hips = Part(root, "Hips", new Vector3(0f, scale, 0f), b => b.Add(Scenery.Box, Vector3.Zero, Quaternion.Identity, new Vector3(0.5f, 0.25f, 0.32f), trim));
        // Set on the hips alone; torso, limbs and guns inherit it. The local offsets below are
        // therefore written for a robot of normal size.
        hips.Transform.LocalScale = new Vector3(scale);
        var torso = Part(hips, "Torso", new Vector3(0f, 0.12f, 0f), b => b
            .Add(Scenery.Box, new Vector3(0f, 0.45f, 0f), Quaternion.Identity, new Vector3(0.7f, 0.6f, 0.42f), armour)
            .Add(Scenery.Box, new Vector3(0f, 0.5f, 0.2f), Quaternion.Identity, new Vector3(0.4f, 0.3f, 0.08f), trim)
            .Add(Scenery.Box, new Vector3(0f, 0.95f, 0.02f), Quaternion.Identity, new Vector3(0.3f, 0.28f, 0.3f), trim)
            .Add(Scenery.Box, new Vector3(0f, 0.98f, 0.17f), Quaternion.Identity, new Vector3(0.24f, 0.06f, 0.02f), new Color(1f, 0.2f, 0.1f)));
        // Order matters, as the big robot's weapon slots are filled by index: left arm 0, right
        // arm 1, left pod 2, right pod 3.
        var guns = new List<WeaponLauncher>();
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = Part(torso, side < 0 ? "ArmL" : "ArmR", new Vector3(0.45f * side, 0.65f, 0f), b => b
                .Add(Scenery.Ball, Vector3.Zero, Quaternion.Identity, new Vector3(0.24f, 0.24f, 0.24f), trim)
                .Add(Scenery.Box, new Vector3(0f, -0.3f, 0f), Quaternion.Identity, new Vector3(0.17f, 0.55f, 0.18f), armour)
                .Add(Scenery.Cylinder, new Vector3(0f, -0.62f, 0f), Quaternion.Identity, new Vector3(0.14f, 0.4f, 0.14f), Palette.DarkMetal));
            guns.Add(Gun(arm, new Vector3(0f, -0.85f, 0f), slug, fireRate: 0.7f, spread: 2f, bullets: 1));
            // A quarter turn about X points the gun's forward axis down the hanging arm, out past
            // the hand. When a clip raises the arm, the gun swings up with it.
            guns[^1].Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
            // Legs hang from the hips rather than the torso, so a torso movement leaves them where
            // they are.
            Part(hips, side < 0 ? "LegL" : "LegR", new Vector3(0.16f * side, -0.1f, 0f), b => b
                .Add(Scenery.Box, new Vector3(0f, -0.42f, 0f), Quaternion.Identity, new Vector3(0.2f, 0.8f, 0.22f), armour)
                .Add(Scenery.Box, new Vector3(0f, -0.86f, 0.06f), Quaternion.Identity, new Vector3(0.22f, 0.12f, 0.36f), trim));
        }
        if (big)
        {
            // Shoulder cannons.
            foreach (var side in new[] { -1f, 1f })
            {
                var pod = Part(torso, side < 0 ? "PodL" : "PodR", new Vector3(0.3f * side, 0.95f, -0.05f), b => b
                    .Add(Scenery.Box, Vector3.Zero, Quaternion.Identity, new Vector3(0.26f, 0.22f, 0.5f), trim)
                    .Add(Scenery.Cylinder, new Vector3(0f, 0f, 0.35f), MathX.Euler(90f, 0f, 0f), new Vector3(0.12f, 0.3f, 0.12f), Palette.DarkMetal));
                // The pods already face forward, so these guns need no extra turn. They are added
                // after both arms, which keeps them at indices 2 and 3.
                guns.Add(Gun(pod, new Vector3(0f, 0f, 0.55f), shell, fireRate: 1.2f, spread: 2f, bullets: 1));
            }
        }
        var animator = root.AddComponent<Animator>();
        animator.Controller = UnitAnimations.Robot;
        animator.ApplyRootMotion = false;
        // For the big robot this gives radius 0.8, height 3.36 and centre 1.68. The centre is half
        // the height, so the capsule's lower end rests at the root's ground level for both sizes.
        Body(root, 0.5f * scale, 2.1f * scale, 1, new Vector3(0f, 1.05f * scale, 0f));
        var robot = root.AddComponent<RobotControler>();
        robot.Player = Hero;
        robot.PlayerFigit = Jet;
        robot.Range = range;
        robot.BigRobot = big;
        // Slots two to four take the right arm and the two pods. A small robot has only two guns
        // in the list, so indices 2 and 3 would throw without the check.
        if (big) (robot.weapon2, robot.weapon3, robot.weapon4) = (guns[1], guns[2], guns[3]);
        return robot;
    }

    /// <summary>
    /// Makes a child object and lets the caller's delegate fill a fresh mesh builder, so a part's
    /// whole shape becomes one mesh. The offset is relative to the parent part.
    /// </summary>
    GameObject Part(GameObject parent, string name, Vector3 local, Action<MeshBuilder> shape)
    {
        var go = new GameObject(engine, name, parent.Transform);
        go.Transform.LocalPosition = local;
        var b = new MeshBuilder();
        shape(b);
        // A delegate that adds no geometry gives a bare pivot, with no renderer for an empty mesh.
        if (b.VertexCount == 0) return go;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = b.Build(name);
        r.Material = painted;
        // Only the hull and the hips cast shadows; turrets, barrels, torsos and limbs do not. The
        // choice goes by name, so renaming a part can change its shadow as well as its animation
        // path.
        r.CastShadow = name is UnitAnimations.Hull or "Hips";
        return go;
    }

    /// <summary>A bar over the unit's head, seen from up to 160 m.</summary>
    Image HealthBar(GameObject unit, float height)
    {
        var go = new GameObject(engine, "Health bar", unit.Transform);
        go.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldScale = 0.012f;
        canvas.MaxViewDistance = 160f;
        // At a world scale of 0.012 the bar measures 1.68 by 0.192 world units.
        canvas.RectTransform.SizeDelta = new Vector2(140f, 16f);
        // Bars in the world never catch the pointer: the player fires through them.
        Widgets.Panel(go.Transform, "Back", new Color(0f, 0f, 0f, 0.6f), 4f, catchesTouches: false);
        // Created after the back panel so that it draws on top, then inset by 2 on each side to
        // leave a dark rim.
        var fill = Widgets.Panel(go.Transform, "Fill", new Color(0.95f, 0.25f, 0.2f), catchesTouches: false);
        fill.RectTransform.Stretch(2f, 2f, 2f, 2f);
        return fill;
    }

    static void Icon(GameObject go, Color color, MinimapIconShape shape)
    {
        var icon = go.AddComponent<MapIcon>();
        icon.IconColor = color;
        icon.Shape = shape;
        icon.IconSize = 11f;
    }

    // ---- targets ----

    /// <summary>A fuel tank: struck by a shot it is gone and a burnt shell stays.</summary>
    public GameObject FuelTank(GameObject parent, Vector3 at) =>
        Target(parent, "Fuel tank", at, new Vector3(7f, 7f, 7f), b => b
            .Add(Scenery.Cylinder, new Vector3(0f, 3.2f, 0f), Quaternion.Identity, new Vector3(7f, 6.4f, 7f), new Color(0.85f, 0.85f, 0.8f))
            .Add(Scenery.Cylinder, new Vector3(0f, 3.2f, 0f), Quaternion.Identity, new Vector3(7.1f, 0.8f, 7.1f), new Color(0.85f, 0.2f, 0.15f))
            .Add(Scenery.Cone, new Vector3(0f, 7f, 0f), Quaternion.Identity, new Vector3(7f, 1.2f, 7f), Palette.Metal));

    public GameObject AmmoDepot(GameObject parent, Vector3 at, float yaw) =>
        Target(parent, "Ammo depot", at, new Vector3(8f, 3.6f, 5f), b =>
        {
            b.Add(Scenery.Box, new Vector3(0f, 1.5f, 0f), Quaternion.Identity, new Vector3(8f, 3f, 5f), Palette.OliveDark);
            b.Add(Scenery.Box, new Vector3(0f, 3.15f, 0f), Quaternion.Identity, new Vector3(8.4f, 0.3f, 5.4f), Palette.Olive);
            // The wall's front face is at z = 2.5, so a centre of 2.51 lets this thin slab stand
            // slightly proud and avoids flicker between two surfaces in one plane.
            b.Add(Scenery.Box, new Vector3(0f, 1.5f, 2.51f), Quaternion.Identity, new Vector3(1.6f, 1.6f, 0.05f), Palette.MarkingYellow);
        }, yaw);

    /// <summary>
    /// Takes no yaw, so the dish keeps the default heading. Tilting it 70 degrees about X turns its
    /// axis towards +Z, 20 degrees above the horizon.
    /// </summary>
    public GameObject Radar(GameObject parent, Vector3 at) =>
        Target(parent, "Radar", at, new Vector3(6f, 12f, 6f), b => b
            .Add(Scenery.Box, new Vector3(0f, 4f, 0f), Quaternion.Identity, new Vector3(1.2f, 8f, 1.2f), Palette.Metal)
            .Add(Scenery.Cylinder, new Vector3(0f, 9f, 0f), MathX.Euler(70f, 0f, 0f), new Vector3(7f, 0.4f, 7f), Palette.Marking)
            .Add(Scenery.Cone, new Vector3(0f, 9.6f, 0.4f), MathX.Euler(70f, 0f, 0f), new Vector3(0.5f, 1.8f, 0.5f), Palette.DarkMetal));

    public const string TargetMarkerName = "Target marker";

    /// <summary>A missile launcher under camouflage netting: a trailer with two missiles raised on their rails.</summary>
    public GameObject LaunchSite(GameObject parent, Vector3 at, float yaw) =>
        Target(parent, "Launch site", at, new Vector3(7f, 4.6f, 9f), b =>
        {
            b.Add(Scenery.Box, new Vector3(0f, 0.9f, 0f), Quaternion.Identity, new Vector3(3f, 1.2f, 7.5f), Palette.OliveDark);
            foreach (var side in (ReadOnlySpan<float>)[-0.7f, 0.7f])
            {
                b.Add(Scenery.Box, new Vector3(side, 2.2f, 0.6f), MathX.Euler(-35f, 0f, 0f), new Vector3(0.5f, 0.4f, 6f), Palette.DarkMetal);
                // A cylinder stands along Y while the rail runs along Z, so 55 degrees here
                // matches the rail's -35: both point forward and 35 degrees up.
                b.Add(Scenery.Cylinder, new Vector3(side, 2.75f, 0.9f), MathX.Euler(55f, 0f, 0f), new Vector3(0.55f, 5.6f, 0.55f), new Color(0.85f, 0.85f, 0.8f));
                // Placed at the missile's front end: half its length, 2.8, along that slope from
                // (2.75, 0.9) gives about 4.35 up and 3.2 forward. Move the missile and this must
                // move too.
                b.Add(Scenery.Cone, new Vector3(side, 4.35f, 3.2f), MathX.Euler(55f, 0f, 0f), new Vector3(0.55f, 0.9f, 0.55f), new Color(0.8f, 0.15f, 0.12f));
            }
            // Posts are 4.6 tall and centred at 2.3, so they run from the ground to the height of
            // the net.
            foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-3.2f, -4.2f), (3.2f, -4.2f), (-3.2f, 4.2f), (3.2f, 4.2f)])
                b.Add(Scenery.Cylinder, new Vector3(x, 2.3f, z), Quaternion.Identity, new Vector3(0.15f, 4.6f, 0.15f), Palette.Trunk);
            b.Add(Scenery.Box, new Vector3(0f, 4.6f, 0f), MathX.Euler(0f, 0f, 4f), new Vector3(7.2f, 0.12f, 9.2f), Palette.Leaves);
        }, yaw);

    /// <summary>
    /// Size is given by the caller, not measured from the shape. It sets the collider, the rubble's
    /// proportions and the marker's height, so it needs adjusting whenever the shape changes.
    /// </summary>
    GameObject Target(GameObject parent, string name, Vector3 at, Vector3 size, Action<MeshBuilder> shape, float yaw = 0f)
    {
        // The wreck is a sibling of the target, not its child, so hiding or removing the target
        // does not take the wreck with it.
        var wreck = new GameObject(engine, name + " wreck", parent.Transform);
        wreck.Transform.Position = at;
        wreck.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        var rubble = wreck.AddComponent<MeshRenderer>();
        rubble.Mesh = new MeshBuilder()
            .Add(Scenery.Box, new Vector3(0f, size.Y * 0.12f, 0f), MathX.Euler(6f, 20f, -8f), new Vector3(size.X * 0.9f, size.Y * 0.25f, size.Z * 0.8f), new Color(0.14f, 0.13f, 0.12f))
            .Add(Scenery.Box, new Vector3(size.X * 0.2f, size.Y * 0.3f, 0f), MathX.Euler(-20f, 50f, 30f), new Vector3(size.X * 0.4f, size.Y * 0.2f, size.Z * 0.3f), new Color(0.2f, 0.18f, 0.16f))
            .Build(name + " wreck");
        rubble.Material = painted;
        // Stays hidden until it is needed; TargetBurst below holds the reference to it.
        wreck.SetActive(false);

        var go = new GameObject(engine, name, parent.Transform) { Tag = TargetTag };
        go.Transform.Position = at;
        go.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        var b = new MeshBuilder();
        shape(b);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = b.Build(name);
        r.Material = painted;
        var box = go.AddComponent<BoxCollider>();
        // The box is raised by half its height so it stands on the origin: a fuel tank of height 7
        // is covered from 0 to 7.
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        box.Size = size;
        var marker = new GameObject(engine, TargetMarkerName, go.Transform);
        // Floats 3 above the collider's top, so at 10 over a fuel tank. As a child of the target
        // it goes when the target goes.
        marker.Transform.LocalPosition = new Vector3(0f, size.Y + 3f, 0f);
        // Turns the cone over so that its tip points down at the target.
        marker.Transform.LocalRotation = MathX.Euler(180f, 0f, 0f);
        marker.Transform.LocalScale = new Vector3(1.4f, 2f, 1.4f);
        var cone = marker.AddComponent<MeshRenderer>();
        cone.Mesh = Scenery.Cone;
        // The marker has a material of its own because the glow and the fog exemption, which keep
        // it readable from afar, must not spread to the shared one.
        cone.Material = new Material(new Color(1f, 0.25f, 0.15f)) { Name = "Target marker", Emission = new Color(0.9f, 0.2f, 0.1f), IgnoreFog = true };
        Icon(go, new Color(1f, 0.6f, 0.15f), MinimapIconShape.Square);
        var burst = go.AddComponent<TargetBurst>();
        burst.Explosion = weapons.Explosion;
        burst.Wreck = wreck;
        return go;
    }
}
