/*
 * Plays out shoot-downs and compares what the score keeper credits with what the session counts as
 * completed objectives. A test builds a score keeper, a jet from PlayerGun whose shot comes from
 * Template, and a target from Fighter, then lets FireUntilDown shoot until the target is
 * destroyed. The session starts with five objectives, so one kill cannot finish them. GameManager
 * is the score keeper here, while the session's class of the same name goes by the alias Session.
 */
using System.Numerics;
using Ironshift.Game.Flight;
using Ironshift.Game.Tests.Framework;
using Ironshift.Game.Tests.Hero;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using KestrineKit;
using Session = Ironshift.Game.Framework.GameManager;

namespace Ironshift.Game.Tests.Flight;

/// <summary>Who is credited with an enemy fighter: only the player's last ray scores; every kill counts for the objectives.</summary>
[Collection(SessionCollection.Name)]
public sealed class KillCreditTests() : SessionTest(frameTime: 1f / 60f, objectives: 5)
{
    GameManager ScoreKeeper() => new GameObject(Engine, "Score keeper").AddComponent<GameManager>();

    // The player's aircraft at the origin with one gun along +z firing the given shot.
    WeaponLauncher PlayerGun(GameObject shot)
    {
        // The gun hangs below the jet, so Transform.Root of the gun is the aircraft; the tests
        // rely on that to find it. Waking waits until shot, tags and components are all set.
        using (Engine.SuspendWake())
        {
            var jet = new GameObject(Engine, "Jet") { Tag = "Player" };
            var gun = new GameObject(Engine, "Gun", jet.Transform).AddComponent<WeaponLauncher>();
            gun.Missile = shot;
            gun.FireRate = 0.01f;
            gun.InfinityAmmo = true;
            gun.IgnoreTag = ["Player"];
            jet.AddComponent<WeaponController>().TargetTag = ["Enemy"];
            jet.AddComponent<PlayerManager>();
            return gun;
        }
    }

    FlightSystem Fighter()
    {
        using (Engine.SuspendWake())
        {
            var fighter = new GameObject(Engine, "Fighter") { Tag = "Enemy" };
            // The box is 9 deep around z = 60, so it spans z 55.5 to 64.5 on the line x = 0, y = 0
            // along which the gun fires.
            fighter.Transform.Position = new Vector3(0f, 0f, 60f);
            fighter.AddComponent<BoxCollider>().Size = new Vector3(8f, 2f, 9f);
            var flight = fighter.AddComponent<FlightSystem>();
            flight.Fighters = true;
            fighter.AddComponent<EnemyDead>();
            fighter.AddComponent<DeathCue>();
            return flight;
        }
    }

    GameObject Template(string name, Action<GameObject> build)
    {
        var go = new GameObject(Engine, name, Engine.Templates.Transform);
        build(go);
        return go;
    }

    void FireUntilDown(WeaponLauncher gun, FlightSystem fighter)
    {
        // One frame lets the new objects start before the first shot. The condition below both
        // fires and tests, so a shot is tried at every check, up to the limit of 300. The failure
        // text is built after the loop and so shows the HP left at the end.
        Host.Step();
        Assert.True(Host.StepUntil(() =>
        {
            gun.Shoot();
            return fighter.IsDestroyed;
        }, 300), $"the fighter is shot down (HP {fighter.HP})");
    }

    [Fact]
    public void A_fighter_downed_by_the_players_ray_gun_scores_250_and_one_kill_and_completes_an_objective()
    {
        var score = ScoreKeeper();
        var gun = PlayerGun(Template("Ray", go => go.AddComponent<RayWeapon>()));
        var fighter = Fighter();
        FireUntilDown(gun, fighter);
        Assert.Equal((250, 1), (score.Score, score.Killed));
        Assert.Same(gun.GameObject.Transform.Root.GameObject, fighter.LatestHit);
        Assert.Equal(1, Completed());
    }

    [Fact]
    public void A_fighter_downed_by_projectiles_counts_for_the_objectives_but_scores_nothing()
    {
        var score = ScoreKeeper();
        var gun = PlayerGun(Template("Shell", go => go.AddComponent<Projectile>().Damage = 30));
        var fighter = Fighter();
        FireUntilDown(gun, fighter);
        Assert.Equal((0, 0), (score.Score, score.Killed));
        // A projectile leaves LatestHit null, so no aircraft can be credited, yet the objective is
        // still counted.
        Assert.Null(fighter.LatestHit);
        Assert.Equal(1, Completed());
    }

    [Fact]
    public void A_ray_from_another_aircraft_is_not_the_players_kill()
    {
        var score = ScoreKeeper();
        var gun = PlayerGun(Template("Ray", go => go.AddComponent<RayWeapon>()));
        // The jet keeps its "Player" tag but loses PlayerManager. The ray still records its
        // shooter in LatestHit, so the missing score shows that credit hangs on that component and
        // not on the tag or the hit.
        Destroy<PlayerManager>(gun.Transform.Root.GameObject);
        var fighter = Fighter();
        FireUntilDown(gun, fighter);
        Assert.Equal((0, 0), (score.Score, score.Killed));
        Assert.NotNull(fighter.LatestHit);
    }

    void Destroy<T>(GameObject go) where T : Component => Engine.Destroy(go.GetComponent<T>());

    [Fact]
    public void The_players_aircraft_lost_switches_the_score_keeper_to_game_over_and_hides_its_crosshairs()
    {
        ScoreKeeper();
        var ui = new GameObject(Engine, "Flight screens").AddComponent<GameUI>();
        var gun = PlayerGun(Template("Ray", go => go.AddComponent<RayWeapon>()));
        var jet = gun.Transform.Root.GameObject;
        // Switched on first, so that finding it off at the end proves the loss changed it.
        gun.ShowCrosshair = true;
        FlightSystem flight;
        ModernIndicator display;
        using (Engine.SuspendWake())
        {
            flight = jet.AddComponent<FlightSystem>();
            flight.Player = true;
            display = jet.AddComponent<ModernIndicator>();
            jet.AddComponent<PlayerDead>();
            jet.AddComponent<DeathCue>();
        }
        Host.Step();
        // Damage equal to the HP left brings it exactly to zero; the next frame gives the
        // reactions to the death time to run.
        flight.ApplyDamage(flight.HP);
        Host.Step();
        Assert.Equal(GameUI.GameOverMode, ui.Mode);
        Assert.False(gun.ShowCrosshair);
        Assert.False(jet.GetComponent<WeaponController>()!.ShowCrosshair);
        Assert.False(display.Enabled);
        Assert.Equal(Session.LostStatus, Session.Instance.GameStatus);
    }
}
