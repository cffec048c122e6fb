/*
 * Drives enemy units, look-at components and a rolling ball through simulated frames in a headless
 * engine and checks their reactions. An enemy test builds an Arena, moves the hero or jet
 * transform, steps the host, then reads shot counts, rotation, animator state or the number of
 * completed objectives. Which of the two heroes is the target depends on Session.Jet, which is
 * session state and not part of the arena. Moves take effect only once the host is stepped, so a
 * change comes before the step that should show it. The last two tests build smaller scenes of
 * their own.
 */
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Tests.Framework;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Tests.Hero;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so these tests and HazardTests, which
/// names the same collection, cannot disturb each other's session.
/// </summary>
[Collection(SessionCollection.Name)]
public class GroundEnemyTests() : SessionTest(objectives: 10)
{
    /// <summary>Stands for a unit's minimap icon and remembers what was asked of it.</summary>
    public sealed class IconProbe : Component, IMinimapIcon
    {
        /// <summary>
        /// Hidden follows the latest hide or show call, while Removed is never cleared. Both start
        /// false, so a true value proves that the enemy made the call.
        /// </summary>
        public bool Hidden, Removed;
        public void HideIcon() => Hidden = true;
        public void ShowIcon() => Hidden = false;
        public void RemoveIcon() => Removed = true;
    }

    /// <summary>An enemy at the origin looking along +z with a gun (a launcher that fires nothing but counts its shots), the robot hero and the jet.</summary>
    sealed class Arena : IDisposable
    {
        public const float Range = 30f;

        public Arena(bool robotEnemy, bool bigRobot = false)
        {
            // With 0.05 s per frame, one second is 20 frames; the timing margins in the tests are
            // counted in these steps.
            Host = new HeadlessHost(frameTime: 0.05f);
            var engine = Host.Engine;
            Hero = new GameObject(engine, "Robot hero") { Tag = "Player" }.Transform;
            // At 200 m, and about 502 m for the jet, both targets are far beyond the range of 30,
            // so the enemy stays idle until a test moves one closer.
            Hero.Position = new Vector3(0f, 0f, 200f);
            Jet = new GameObject(engine, "jet") { Tag = "Player" }.Transform;
            Jet.Position = new Vector3(0f, 50f, 500f);
            // The enemy is assembled while waking is suspended, so its targets, range and guns are
            // in place before its components wake.
            using (engine.SuspendWake())
            {
                Enemy = new GameObject(engine, robotEnemy ? "Enemy robot" : "Tank") { Tag = "Enemy" };
                var hips = new GameObject(engine, "Hips", Enemy.Transform);
                var torso = new GameObject(engine, "Torso", hips.Transform);
                _ = new GameObject(engine, "ArmL", torso.Transform);
                _ = new GameObject(engine, "ArmR", torso.Transform);
                var turret = new GameObject(engine, "Turret", Enemy.Transform);
                _ = new GameObject(engine, "Barrel", turret.Transform);
                _ = new GameObject(engine, "Hull", Enemy.Transform);
                Animator = Enemy.AddComponent<Animator>();
                Animator.Controller = robotEnemy ? UnitAnimations.Robot : UnitAnimations.Armour;
                Capsule = Enemy.AddComponent<CapsuleCollider>();
                Icon = Enemy.AddComponent<IconProbe>();
                // Only guns 2 to 4 are handed to the robot by field. Guns[0] is assigned to
                // nothing, so a test that counts its shots also checks that the enemy finds its
                // first gun itself.
                Guns = new WeaponLauncher[bigRobot ? 4 : 1];
                for (var i = 0; i < Guns.Length; i++)
                {
                    Guns[i] = new GameObject(engine, $"Gun {i + 1}", turret.Transform).AddComponent<WeaponLauncher>();
                    // Shots subtracts from this same 1000, so the two numbers must change
                    // together.
                    Guns[i].Ammo = Guns[i].AmmoMax = 1000;
                    Guns[i].FireRate = 0.01f;
                }
                if (robotEnemy)
                {
                    Robot = Enemy.AddComponent<RobotControler>();
                    Robot.Player = Hero;
                    Robot.PlayerFigit = Jet;
                    Robot.Range = Range;
                    Robot.BigRobot = bigRobot;
                    if (bigRobot) (Robot.weapon2, Robot.weapon3, Robot.weapon4) = (Guns[1], Guns[2], Guns[3]);
                }
                else
                {
                    Unit = Enemy.AddComponent<AiContorlar>();
                    Unit.Player = Hero;
                    Unit.PlayerFigit = Jet;
                    Unit.Range = Range;
                }
            }
            // Past the guns' first fire interval.
            Host.StepSeconds(0.5f);
        }

        public HeadlessHost Host { get; }
        public Transform Hero { get; }
        public Transform Jet { get; }
        public GameObject Enemy { get; }
        public Animator Animator { get; }
        public CapsuleCollider Capsule { get; }
        public IconProbe Icon { get; }
        public WeaponLauncher[] Guns { get; }
        /// <summary>
        /// Exactly one of Unit and Robot is set, chosen by robotEnemy; tests use the null-forgiving
        /// operator according to the value they passed.
        /// </summary>
        public AiContorlar? Unit { get; }
        public RobotControler? Robot { get; }

        /// <summary>
        /// Derives the shots from the ammo used: 997 rounds left means 3 shots. The gun index
        /// counts from 0.
        /// </summary>
        public int Shots(int gun = 0) => 1000 - Guns[gun].Ammo;

        public void Dispose()
        {
            Host.Dispose();
        }
    }

    /// <summary>
    /// The range limit is exclusive. At distance 30 the enemy neither fires nor turns for 3 s; at
    /// 29.99 it does both. Yaw 0 looks along +z, so a hero on +x gives 90°. The 1.2 s wait is long
    /// enough for the robot too, whose first shot comes a second after it engages.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_enemy_at_exactly_its_range_is_not_engaged(bool robotEnemy)
    {
        using var arena = new Arena(robotEnemy);
        arena.Hero.Position = new Vector3(Arena.Range, 0f, 0f);
        arena.Host.StepSeconds(3f);
        Assert.Equal(0, arena.Shots());
        Assert.Equal(Quaternion.Identity, arena.Enemy.Transform.Rotation);

        arena.Hero.Position = new Vector3(Arena.Range - 0.01f, 0f, 0f);
        arena.Host.StepSeconds(1.2f);
        Assert.True(arena.Shots() > 0);
        Assert.Equal(90f, arena.Enemy.Transform.EulerAngles.Y, 1);
    }

    /// <summary>
    /// The first shot falls in the very frame that sees the hero. Two more follow at one-second
    /// intervals, and 2.05 s leaves one frame of margin, which gives 1 + 2 = 3.
    /// </summary>
    [Fact]
    public void A_ground_unit_fires_at_once_then_every_second_and_stops_when_the_hero_leaves()
    {
        using var arena = new Arena(robotEnemy: false);
        arena.Hero.Position = new Vector3(0f, 0f, 10f);
        arena.Host.Step();
        Assert.Equal(1, arena.Shots());
        Assert.True(arena.Animator.IsInState(0, UnitAnimations.FireState), "the fire trigger plays the recoil");
        arena.Host.StepSeconds(2.05f);
        Assert.Equal(3, arena.Shots());

        arena.Hero.Position = new Vector3(0f, 0f, 100f);
        arena.Host.Step();
        Assert.False(arena.Unit!.IsFiring);
        // Three seconds would bring about three more shots if the firing had not stopped.
        arena.Host.StepSeconds(3f);
        Assert.Equal(3, arena.Shots());
    }

    /// <summary>
    /// Unlike the ground unit, the robot waits before its first shot. After the engaging frame, 0.9
    /// s must show none, and another 0.15 s brings the total to 1.05 s, just past the delay.
    /// </summary>
    [Fact]
    public void An_enemy_robot_first_fires_one_second_after_it_engages()
    {
        using var arena = new Arena(robotEnemy: true);
        arena.Hero.Position = new Vector3(0f, 0f, 10f);
        arena.Host.Step();
        Assert.True(arena.Robot!.Inrange);
        arena.Host.StepSeconds(0.9f);
        Assert.Equal(0, arena.Shots());
        arena.Host.StepSeconds(0.15f);
        Assert.True(arena.Shots() >= 1);

        // Leaving the range cancels the shots still asked for.
        arena.Hero.Position = new Vector3(0f, 0f, 100f);
        arena.Host.Step();
        // Read after the frame that notices the hero leaving, so a shot fired in that frame is not
        // mistaken for a late one.
        var fired = arena.Shots();
        arena.Host.StepSeconds(2f);
        Assert.Equal(fired, arena.Shots());
        Assert.False(arena.Robot.Inrange);
        Assert.Equal(0, arena.Robot.PendingShots);
    }

    [Fact]
    public void The_big_robot_fires_all_four_guns()
    {
        using var arena = new Arena(robotEnemy: true, bigRobot: true);
        arena.Hero.Position = new Vector3(0f, 0f, 10f);
        arena.Host.StepSeconds(1.5f);
        for (var gun = 0; gun < 4; gun++) Assert.True(arena.Shots(gun) > 0, $"gun {gun + 1} fired");
    }

    /// <summary>
    /// Hero and jet both stand 10 m away, well within range, so only the session flag decides the
    /// target. The hero on +z means yaw 0, the jet on -x means yaw 270.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Enemies_switch_to_the_jet_the_moment_the_session_says_the_hero_is_the_jet(bool robotEnemy)
    {
        using var arena = new Arena(robotEnemy);
        arena.Hero.Position = new Vector3(0f, 0f, 10f);
        arena.Jet.Position = new Vector3(-10f, 0f, 0f);
        arena.Host.Step(2);
        Assert.Equal(0f, arena.Enemy.Transform.EulerAngles.Y, 1);

        Session.Jet = true;
        arena.Host.Step();
        Assert.Equal(270f, arena.Enemy.Transform.EulerAngles.Y, 1);

        // The jet out of range disengages the enemy even though the robot stands close.
        arena.Jet.Position = new Vector3(-300f, 0f, 0f);
        arena.Host.Step();
        if (arena.Robot != null) Assert.False(arena.Robot.Inrange);
        else Assert.False(arena.Unit!.IsFiring);
    }

    /// <summary>
    /// The death trigger goes straight to the animator and the arena adds no DamageManager, so the
    /// unit has to notice its death without one. It keeps its tag, unlike the robot in the next
    /// test.
    /// </summary>
    [Fact]
    public void A_dying_ground_unit_leaves_the_fight_and_completes_one_objective()
    {
        using var arena = new Arena(robotEnemy: false);
        arena.Hero.Position = new Vector3(0f, 0f, 10f);
        arena.Host.Step();
        arena.Animator.SetTrigger(DamageManager.DeathTrigger);
        arena.Host.Step();
        var fired = arena.Shots();
        arena.Host.StepSeconds(3f);

        Assert.True(arena.Unit!.death);
        Assert.False(arena.Unit.IsFiring);
        Assert.Equal(fired, arena.Shots());
        Assert.False(arena.Capsule.Enabled);
        Assert.True(arena.Icon.Removed);
        Assert.Equal(1, Completed());
        Assert.Equal("Enemy", arena.Enemy.Tag);
    }

    /// <summary>
    /// FindWithTag can return null here because the arena holds a single object tagged Enemy. The
    /// test leaves HideOnMap alone, so the first assertion also fixes its default behaviour: the
    /// icon starts hidden.
    /// </summary>
    [Fact]
    public void A_dying_robot_is_untagged_so_the_sonar_no_longer_finds_it()
    {
        using var arena = new Arena(robotEnemy: true);
        Assert.True(arena.Icon.Hidden, "hidden from the minimap until the sonar finds it");
        arena.Animator.SetTrigger(DamageManager.DeathTrigger);
        arena.Host.StepSeconds(2f);

        Assert.True(arena.Robot!.death);
        Assert.Equal(GameObject.Untagged, arena.Enemy.Tag);
        Assert.Null(arena.Host.Engine.FindWithTag("Enemy"));
        Assert.False(arena.Capsule.Enabled);
        Assert.True(arena.Icon.Removed);
        Assert.Equal(1, Completed());
    }

    [Fact]
    public void Killed_through_the_damage_receiver_an_enemy_plays_its_death_and_counts_once()
    {
        using var arena = new Arena(robotEnemy: false);
        DamageManager health;
        using (arena.Host.Engine.SuspendWake()) health = arena.Enemy.AddComponent<DamageManager>();
        arena.Host.Step();
        // Both hits arrive before the next frame. The second one strikes a unit already dealt 150
        // damage and must not complete another objective.
        arena.Enemy.SendMessage("ApplyDamage", 150);
        arena.Enemy.SendMessage("ApplyDamage", 150);
        arena.Host.StepSeconds(2f);
        Assert.True(health.IsDead);
        Assert.True(arena.Animator.IsInState(0, HeroTarget.DeathState));
        Assert.Equal(1, Completed());
    }

    /// <summary>
    /// This robot has no targets or guns assigned, so the single step also shows that it can run
    /// without them.
    /// </summary>
    [Fact]
    public void A_robot_without_an_icon_hidden_on_the_map_keeps_it()
    {
        using var host = new HeadlessHost();
        IconProbe icon;
        using (host.Engine.SuspendWake())
        {
            var go = new GameObject(host.Engine, "Shown robot");
            icon = go.AddComponent<IconProbe>();
            go.AddComponent<RobotControler>().HideOnMap = false;
        }
        host.Step();
        Assert.False(icon.Hidden);
    }

    /// <summary>
    /// The sign knows only the robot and keeps facing +x, while the gun has two targets and turns
    /// from +x to +y once the session says jet. Comparing unit vectors by distance checks
    /// direction: 1e-4 is roughly 0.006°.
    /// </summary>
    [Fact]
    public void Look_at_components_follow_the_hero_and_the_jet()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var robot = new GameObject(engine, "Robot").Transform;
        robot.Position = new Vector3(10f, 0f, 0f);
        var jet = new GameObject(engine, "jet").Transform;
        jet.Position = new Vector3(0f, 10f, 0f);
        var sign = new GameObject(engine, "Sign").AddComponent<lookat>();
        sign.Target = robot;
        var gun = new GameObject(engine, "Gun").AddComponent<lookatEnemy>();
        gun.Target = robot;
        gun.TargetFigit = jet;
        host.Step();
        Assert.True(Vector3.Distance(Vector3.UnitX, sign.Transform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitX, gun.Transform.Forward) < 1e-4f);

        Session.Jet = true;
        host.Step();
        Assert.True(Vector3.Distance(Vector3.UnitY, gun.Transform.Forward) < 1e-3f);
        Assert.True(Vector3.Distance(Vector3.UnitX, sign.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void The_ball_rolls_along_its_view_turns_a_quarter_with_Q_and_E_and_jumps_only_on_the_ground()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var floor = new GameObject(engine, "Floor");
        // The slab is 1 m thick and centred at -0.5, so its top lies at height 0 and the ball of
        // radius 0.5 rests with its centre at 0.5. The height checks below build on that.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        var pivot = new GameObject(engine, "Pivot").Transform;
        BallController ball;
        using (engine.SuspendWake())
        {
            var go = new GameObject(engine, "Ball");
            go.Transform.Position = new Vector3(0f, 0.5f, 0f);
            go.AddComponent<SphereCollider>().Radius = 0.5f;
            go.AddComponent<RigidBody>();
            ball = go.AddComponent<BallController>();
            ball.parent = pivot;
            ball.speed = 10f;
            ball.jumpStrength = 400f;
        }
        host.StepSeconds(0.5f);
        Assert.True(ball.Grounded);

        host.HoldKey(Key.E);
        host.Step();
        host.ReleaseKey(Key.E);
        host.Step();
        Assert.True(Vector3.Distance(Vector3.UnitX, ball.forwardVector) < 1e-4f, "E turns the view +90° (toward +x)");

        host.HoldKey(Key.W);
        host.StepSeconds(1f);
        host.ReleaseKey(Key.W);
        Assert.True(ball.Transform.Position.X > 0.5f, "forward now rolls toward +x");
        // The pivot has to match the ball's position exactly, not trail behind it.
        Assert.Equal(ball.Transform.Position, pivot.Position);

        host.HoldKey(Key.Space);
        host.Step();
        host.ReleaseKey(Key.Space);
        host.StepSeconds(0.25f);
        Assert.True(ball.Transform.Position.Y > 1f, "a jump from the ground");
        Assert.False(ball.Grounded);

        // In the air a second request is dropped.
        host.HoldKey(Key.Space);
        host.Step();
        host.ReleaseKey(Key.Space);
        host.StepSeconds(2f);
        // Resting height is 0.5, so below 0.6 means landed. A jump request remembered from the air
        // would have launched the ball again on landing.
        Assert.True(ball.Transform.Position.Y < 0.6f, "back on the ground, no second jump");

        host.HoldKey(Key.Q);
        host.Step();
        host.ReleaseKey(Key.Q);
        host.Step();
        // Q undoes the earlier turn by E, taking the view from +x back to +z.
        Assert.True(Vector3.Distance(Vector3.UnitZ, ball.forwardVector) < 1e-4f);
    }
}
