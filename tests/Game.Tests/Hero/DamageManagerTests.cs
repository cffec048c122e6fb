/*
 * Covers damage and death of units that carry a DamageManager: hero, drone, fighter, aircraft and
 * plain enemy. Unit builds one with its flags and parts set before it starts, and a test then hits
 * it by message or by direct call. Results are read from the unit's HP, its bar and parts, and
 * from the shared session, where Completed counts finished objectives. Because that session is
 * process-wide, the class belongs to the session collection.
 */
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Kit.Waypoints;
using Ironshift.Platform.Physics;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.Hero;

[Collection(SessionCollection.Name)]
public class DamageManagerTests() : SessionTest(objectives: 10)
{
    // A unit whose animator leaves "Idle" for "Death" when the trigger fires.
    static Animator DeathAnimator(GameObject go)
    {
        var controller = new AnimatorController("Unit");
        controller.AddTrigger("Death");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle");
        var death = layer.AddState("Death");
        // Without blending, "Death" is the current state as soon as the trigger is handled, so one
        // frame is enough for Dying to see it.
        idle.AddTransition(death, duration: 0f).When("Death");
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// More than a query: it advances the engine by one frame, because the animator handles its
    /// trigger only when it is updated.
    /// </summary>
    static bool Dying(DamageManager unit)
    {
        unit.Engine.Frame(1f / 60f);
        return unit.GetComponent<Animator>()!.GetCurrentStateInfo(0).IsName("Death");
    }

    /// <summary>
    /// Records the last call made to it. It starts as "shown", so "removed" can come only from
    /// RemoveIcon.
    /// </summary>
    sealed class Icon : Component, IMinimapIcon
    {
        public string State = "shown";
        public void HideIcon() => State = "hidden";
        public void ShowIcon() => State = "shown";
        public void RemoveIcon() => State = "removed";
    }

    /// <summary>
    /// Hit points, flags and extra components are set while waking is suspended, so the unit finds
    /// them in place when it starts. The step afterwards lets it start before the first hit.
    /// </summary>
    static DamageManager Unit(HeadlessHost host, int hp, Action<DamageManager>? configure = null, bool animator = false)
    {
        DamageManager unit;
        using (host.Engine.SuspendWake())
        {
            var go = new GameObject(host.Engine, "Unit");
            unit = go.AddComponent<DamageManager>();
            unit.HP = hp;
            if (animator) DeathAnimator(go);
            configure?.Invoke(unit);
        }
        host.Step();
        return unit;
    }

    [Fact]
    public void A_hit_to_exactly_zero_kills_and_every_later_hit_is_ignored()
    {
        using var host = new HeadlessHost();
        var unit = Unit(host, 10, animator: true);

        unit.GameObject.SendMessage("ApplyDamage", 10);
        Assert.Equal(0, unit.HP);
        Assert.True(Dying(unit));

        // Applied to a dead unit, these would take HP below zero; it has to stay at exactly 0.
        unit.GameObject.SendMessage("ApplyDamage", 25);
        unit.GameObject.SendMessage("ApplyDamage", new DamagePack { Damage = 5 });
        Assert.Equal(0, unit.HP);
    }

    /// <summary>
    /// 100 - 40 = 60 in each case: the pack's own Damage is not used, even when it is 0 or would be
    /// fatal.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(500)]
    public void A_ray_hit_removes_forty_whatever_it_declares_and_remembers_who_fired(int declared)
    {
        using var host = new HeadlessHost();
        var unit = Unit(host, 100);
        var shooter = new GameObject(host.Engine, "Shooter");

        unit.GameObject.SendMessage("ApplyDamage", new DamagePack { Damage = declared, Owner = shooter });

        Assert.Equal(60, unit.HP);
        Assert.Same(shooter, unit.LatestHit);
        Assert.True(host.Log.Contains("Unit struck by a ray of Shooter"));
    }

    [Fact]
    public void A_drone_that_is_also_a_flying_robot_completes_two_objectives_and_is_removed()
    {
        using var host = new HeadlessHost();
        // With both flags set, one kill counts twice. Compare the last test, where RobotFly alone
        // on a unit without an animator completes nothing.
        var unit = Unit(host, 30, u =>
        {
            u.Dron = true;
            u.RobotFly = true;
            u.GameObject.AddComponent<Icon>();
            var path = new GameObject(host.Engine, "Path").AddComponent<WaypointPath>();
            path.AddPoint(new System.Numerics.Vector3(0, 10, 0));
            path.AddPoint(new System.Numerics.Vector3(50, 10, 0));
            u.GameObject.AddComponent<WaypointMover>().Path = path;
        });
        var mover = unit.GetComponent<WaypointMover>()!;
        // Makes the later IsStopped check mean something: the mover was under way before the kill.
        Assert.True(mover.IsMoving);

        unit.ApplyDamage(30);

        Assert.Equal(2, Completed());
        Assert.Equal("removed", unit.GetComponent<Icon>()!.State);
        Assert.True(mover.IsStopped);
        // The object is gone only after a further step, so its icon and mover are checked before
        // this one.
        host.Step();
        Assert.True(unit.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_heros_bar_follows_the_shared_player_health_out_of_two_hundred()
    {
        using var host = new HeadlessHost();
        var bar = new GameObject(host.Engine, "Bar").AddComponent<Image>();
        // The player's health is kept in the session, not just in the unit: 100 - 10 = 90 there,
        // and 90 / 200 fills the bar to 0.45.
        var hero = Unit(host, 100, u =>
        {
            u.Player = true;
            u.Healthbar = bar;
        });

        hero.ApplyDamage(10);

        Assert.Equal(90f, Session.PlayerHealth);
        Assert.Equal(0.45f, bar.FillAmount, 3);
        Assert.Null(Session.GameStatus);
    }

    [Fact]
    public void The_heros_death_loses_the_level_and_freezes_its_body()
    {
        using var host = new HeadlessHost();
        var hero = Unit(host, 20, u =>
        {
            u.Player = true;
            u.GameObject.AddComponent<CapsuleCollider>();
            u.GameObject.AddComponent<RigidBody>();
        }, animator: true);

        hero.ApplyDamage(50);

        // The hero's death ends the level as lost and completes no objective. The disabled
        // collider and kinematic body keep physics from moving what is left.
        Assert.Equal(GameManager.LostStatus, Session.GameStatus);
        Assert.False(hero.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.True(hero.GetComponent<RigidBody>()!.IsKinematic);
        Assert.Equal(0, Completed());
    }

    [Fact]
    public void An_enemy_bar_shows_hit_points_out_of_a_hundred_and_a_fighter_completes_an_objective()
    {
        using var host = new HeadlessHost();
        var bar = new GameObject(host.Engine, "Bar").AddComponent<Image>();
        // 150 - 70 leaves 80, and 80 / 100 is 0.8. The scale is a fixed hundred, not the unit's
        // starting HP.
        var ground = Unit(host, 150, u => u.EnemySlider = bar);
        ground.ApplyDamage(70);
        Assert.Equal(0.8f, bar.FillAmount, 3);

        // A fighter needs no animator to die fully: it completes its objective and is destroyed.
        var fighter = Unit(host, 10, u => u.Fighters = true);
        fighter.ApplyDamage(10);
        Assert.Equal(1, Completed());
        host.Step();
        Assert.True(fighter.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_unit_without_an_animator_ends_its_death_early()
    {
        using var host = new HeadlessHost();
        // For this unit the missing animator cuts death short, so it stays in the scene and no
        // objective is counted.
        var aircraft = Unit(host, 10, u => u.RobotFly = true);
        aircraft.ApplyDamage(10);
        host.Step();
        Assert.Equal(0, Completed());
        Assert.False(aircraft.GameObject.IsDestroyed);
    }
}
