using System.Globalization;
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.GamePlay.Heli;

/// <summary>
/// The helicopter mission of the level table, mission 11: launch sites hidden in clearings of the
/// western woods, under the watch of a radar whose guns along the woods' western edge shoot at
/// anything flying above the treetops. The robot is put down on a helipad north of the airport, turns into the helicopter
/// and hunts the sites low and slow (from higher up the canopy hides them, and the guns fire)
/// before the countdown runs out and the missiles launch.
/// </summary>
public static class HeliLevels
{
    /// <summary>The number this mission has in the level table.</summary>
    public const int Number = 11;
    /// <summary>Its start point, by the airport's access road.</summary>
    public static readonly Vector3 StartPoint = new(-482f, 0f, -235f);
    /// <summary>Where the robot is put down: a helipad on the grass north of the airport.</summary>
    public static readonly Vector3 Helipad = new(-560f, 0f, -262f);
    public const float HelipadHeading = 0f;
    /// <summary>The radar west of the woods, and its guns along their western edge and in the north.</summary>
    public static readonly Vector3 Radar = new(-770f, 0f, 200f);
    public static readonly Vector3[] GunPosts = [new(-770f, 0f, -60f), new(-775f, 0f, 420f), new(-560f, 0f, 740f)];
    public const float RadarCeiling = 40f;
    public const float SpotHeight = 45f;
    public const int Minutes = 3;
    public const int Seconds = 30;

    /// <summary>The launch sites, in the clearings of the woods.</summary>
    public static IReadOnlyList<Vector3> Sites => WorldMap.Clearings;
    static readonly float[] SiteHeadings = [20f, 300f, 160f, 75f];

    public static LevelTable.Entry LaunchSites { get; } = new("LAUNCH SITES",
        "MISSION 11: HIDDEN LAUNCH SITES\nMissile launchers hide in the clearings of the western woods. Turn into the helicopter (T) on the helipad, " +
        "find them flying low and slow and destroy them before they fire. Stay below 40 m: radar guns by the woods shoot at anything higher.",
        StartPoint, Build) { Number = Number, Form = VehicleForm.Helicopter };

    static Level_Data Build(LevelTable.Context c, GameObject root)
    {
        var robot = c.Hero;
        for (var i = 0; i < Sites.Count; i++)
        {
            var site = c.Enemies.LaunchSite(root, Sites[i], SiteHeadings[i % SiteHeadings.Length]);
            var hidden = site.AddComponent<HiddenSite>();
            hidden.Player = robot;
            hidden.PlayerFigit = c.Enemies.Jet;
            hidden.SpotHeight = SpotHeight;
            hidden.Marker = site.Transform.Find(EnemyPrefabs.TargetMarkerName)?.GameObject;
        }
        RadarAndGuns(c, root);
        Pad(c.Engine, root);
        var beacon = Beacon(c.Engine, root, new Vector3(-620f, 0f, 260f), new Color(1f, 0.3f, 0.2f));
        var objectives = new Objectives_Info[Sites.Count];
        for (var i = 0; i < objectives.Length; i++)
            objectives[i] = new Objectives_Info
            {
                FinishPoint = beacon,
                Instruction = string.Format(CultureInfo.InvariantCulture,
                    "Launch sites: fly the helicopter low through the western woods and destroy the hidden launchers, {0} left. Stay under 40 m.", objectives.Length - i),
            };
        var spawn = new GameObject(c.Engine, "Helipad spawn", root.Transform);
        spawn.Transform.Position = Helipad + new Vector3(0f, HeroPrefab.OriginHeight + 0.3f, 0f);
        spawn.Transform.Rotation = MathX.Euler(0f, HelipadHeading, 0f);
        return new Level_Data
        {
            Items = [new ItemSpawner { Item = robot.GameObject, SpawnPoint = spawn.Transform }],
            Objectives = objectives,
            isTimeBased = true,
            Minutes = Minutes,
            Seconds = Seconds,
            GiveReward = true,
            RewardLevels = [Bracket(0, 32, 120), Bracket(33, 65, 240), Bracket(66, 100, 400)],
        };
    }

    // The radar, and a gun on each post, firing fast shells it leads onto the hero.
    static void RadarAndGuns(LevelTable.Context c, GameObject root)
    {
        var e = c.Engine;
        var radar = new GameObject(e, "Radar", root.Transform);
        radar.Transform.Position = Radar;
        Draw(radar, new MeshBuilder()
            .Add(Scenery.Box, new Vector3(0f, 4f, 0f), Quaternion.Identity, new Vector3(1.4f, 8f, 1.4f), Palette.Metal)
            .Add(Scenery.Cylinder, new Vector3(0f, 9f, 0f), MathX.Euler(70f, 0f, 0f), new Vector3(8f, 0.4f, 8f), Palette.Marking)
            .Build("Radar"));
        var cover = radar.AddComponent<RadarCover>();
        cover.Player = c.Hero;
        cover.PlayerFigit = c.Enemies.Jet;
        cover.Ceiling = RadarCeiling;
        cover.Range = 900f;
        // Two seconds of warning before the guns open up: time to drop back under the trees.
        cover.LockTime = 2f;
        cover.Warning = c.RadarWarning;

        var shell = e.Instantiate(c.Enemies.Weapons.Bullet, e.Templates.Transform);
        shell.Name = "Flak shell";
        var projectile = shell.GetComponent<Projectile>()!;
        projectile.Speed = cover.ShellSpeed;
        projectile.Damage = 12;
        projectile.LifeTime = 2.6f;
        foreach (var post in GunPosts)
        {
            var mount = new GameObject(e, "Radar gun", root.Transform);
            mount.Transform.Position = post;
            Draw(mount, new MeshBuilder()
                .Add(Scenery.Cylinder, new Vector3(0f, 1f, 0f), Quaternion.Identity, new Vector3(3f, 2f, 3f), Palette.OliveDark)
                .Add(Scenery.Box, new Vector3(0f, 2.4f, 0f), Quaternion.Identity, new Vector3(1.8f, 0.9f, 1.8f), Palette.Olive)
                .Build("Radar gun"));
            var barrel = new GameObject(e, "Gun", mount.Transform);
            barrel.Transform.LocalPosition = new Vector3(0f, 2.8f, 0f);
            Draw(barrel, new MeshBuilder().Add(Scenery.Cylinder, new Vector3(0f, 0f, 1.4f), MathX.Euler(90f, 0f, 0f), new Vector3(0.25f, 2.8f, 0.25f), Palette.DarkMetal).Build("Gun barrel"));
            var gun = barrel.AddComponent<WeaponLauncher>();
            gun.Missile = shell;
            gun.Muzzle = c.Enemies.Weapons.MuzzleFlash;
            gun.MuzzleLifeTime = 0.08f;
            gun.FireRate = 0.2f;
            gun.Spread = 1.2f;
            gun.InfinityAmmo = true;
            gun.ShowHUD = false;
            gun.ShowCrosshair = false;
            gun.TargetTag = [EnemyPrefabs.HeroTag];
            gun.IgnoreTag = [EnemyPrefabs.EnemyTag];
            var muzzle = new GameObject(e, "Muzzle", barrel.Transform);
            muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
            gun.MissileOuter.Add(muzzle.Transform);
            cover.Guns.Add(gun);
        }
    }

    // A concrete pad with a painted H, flat on the grass.
    static void Pad(Engine engine, GameObject root)
    {
        var pad = new GameObject(engine, "Helipad", root.Transform);
        pad.Transform.Position = Helipad;
        var white = new Color(0.95f, 0.95f, 0.9f);
        Draw(pad, new MeshBuilder()
            .Add(Scenery.Cylinder, new Vector3(0f, 0.03f, 0f), Quaternion.Identity, new Vector3(22f, 0.05f, 22f), Palette.Concrete)
            .Add(Scenery.Box, new Vector3(-3f, 0.07f, 0f), Quaternion.Identity, new Vector3(1.2f, 0.02f, 8f), white)
            .Add(Scenery.Box, new Vector3(3f, 0.07f, 0f), Quaternion.Identity, new Vector3(1.2f, 0.02f, 8f), white)
            .Add(Scenery.Box, new Vector3(0f, 0.07f, 0f), Quaternion.Identity, new Vector3(6f, 0.02f, 1.2f), white)
            .Build("Helipad"));
    }

    static void Draw(GameObject go, Mesh mesh)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = WorldBuilder.WorldMaterial;
    }

    /// <summary>A column of light over the woods, shown while an objective is current.</summary>
    static GameObject Beacon(Engine engine, GameObject root, Vector3 at, Color color)
    {
        var go = new GameObject(engine, "Objective beacon", root.Transform);
        go.Transform.Position = at + new Vector3(0f, 80f, 0f);
        go.Transform.LocalScale = new Vector3(3f, 160f, 3f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cylinder;
        r.Material = new Material(color.WithAlpha(0.3f), transparent: true) { Name = "Objective beacon", Unlit = true, IgnoreFog = true };
        go.SetActive(false);
        return go;
    }

    static Reward_Data Bracket(int min, int max, int coins) =>
        new() { MinTime = min, MaxTime = max, RewardInfo = [new Reward_Info { RewardType = RewardTypes.Coins, RewardAmount = coins }] };
}
