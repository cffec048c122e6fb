/*
 * Checks four small behaviours in a headless host: gunners that choose and shoot targets, pick-ups
 * that repair, effects that follow hit points, and lights that fade. Each test builds only the
 * objects it needs, steps the host, or sends a message directly, and reads the components' state.
 * GameManager keeps state for the whole process, so it is reset around each test, and the shared
 * collection keeps these tests from running beside others that use it.
 */
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Tests.Framework;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using KestrineKit;
using GameManager = Ironshift.Game.Framework.GameManager;

namespace Ironshift.Game.Tests.Flight;

/// <summary>Automatic gunners, repair pick-ups, damage effects and flash lights.</summary>
[Collection(SessionCollection.Name)]
public sealed class GunnersAndEffectsTests : IDisposable
{
    /// <summary>
    /// The test runner creates a new instance of the class for each test, so this reset and the one
    /// in Dispose bracket every single test.
    /// </summary>
    public GunnersAndEffectsTests() => GameManager.ResetProcessState();

    public void Dispose() => GameManager.ResetProcessState();

    [Fact]
    public void A_gunner_idles_until_its_random_delay_then_turns_to_the_nearest_target_fires_once_on_it_and_retargets_every_3_s()
    {
        // The seed makes the random delay repeatable. The test needs one above 0.5 s, or there
        // would be no idle time to watch, and checks for that below.
        using var host = new HeadlessHost(seed: 5);
        var engine = host.Engine;
        AILook gunner;
        WeaponLauncher gun;
        // Waking is held back until the block ends, so that the components wake with the barrel in
        // place and the ammunition and target tags already set.
        using (engine.SuspendWake())
        {
            new GameObject(engine, "AI Manager").AddComponent<AIManager>();
            var turret = new GameObject(engine, "Turret");
            gun = new GameObject(engine, "Barrel", turret.Transform).AddComponent<WeaponLauncher>();
            // Large enough never to run empty here, so the shots fired are simply the maximum
            // minus what is left, with no reload in between.
            gun.Ammo = gun.AmmoMax = 100_000;
            gun.FireRate = 0.001f;
            turret.AddComponent<WeaponController>();
            gunner = turret.AddComponent<AILook>();
            gunner.TargetTag = ["Player"];
        }
        var near = new GameObject(engine, "Near") { Tag = "Player" };
        near.Transform.Position = new Vector3(100f, 0f, 0f);
        // About 303 units away against 100 for the near one. Moved later to (0, 40, −60) it is 72
        // away and becomes the nearer.
        var far = new GameObject(engine, "Far") { Tag = "Player" };
        far.Transform.Position = new Vector3(0f, 40f, -300f);
        int Shots() => gun.AmmoMax - gun.Ammo;
        float Cosine(GameObject target) => Vector3.Dot(gunner.Transform.Forward, Vector3.Normalize(target.Transform.Position - gunner.Transform.Position));

        host.Step();
        Assert.InRange(gunner.Delay, 0f, 10f);
        Assert.True(gunner.Delay > 0.5f, $"the seed draws a delay of {gunner.Delay} s");
        // The margin of 0.02 s leaves room for the step inside the loop, which would otherwise
        // pass the delay and find the gunner already turning.
        while (engine.Time.GameTime < gunner.Delay - 0.02)
        {
            host.Step();
            Assert.Equal(Quaternion.Identity, gunner.Transform.Rotation);
            Assert.Null(gunner.CurrentTarget);
        }

        // Awake: it turns toward the nearer target and holds fire until it points within cosine 0.9.
        Assert.True(host.StepUntil(() => Shots() > 0, 120), "it fires");
        Assert.Same(near, gunner.CurrentTarget);
        Assert.True(Cosine(near) > AILook.FireCosine);
        var firstShot = engine.Time.GameTime;

        // The far one is now the nearer: it is chosen at the next retarget, about 3 s after the first choice.
        far.Transform.Position = new Vector3(0f, 40f, -60f);
        Assert.True(host.StepUntil(() => gunner.CurrentTarget == far, 4 * 60));
        // Counted from the first shot, which comes after the first choice by the time the turn
        // took. The interval can therefore be shorter than the retarget time, which is why the
        // lower limit is 2 and not 3.
        Assert.InRange(engine.Time.GameTime - firstShot, 2.0, AILook.RetargetTime + 0.1);
        Assert.True(host.StepUntil(() => Cosine(far) > AILook.FireCosine, 120));
    }

    /// <summary>
    /// The hero flies from −10 to +10 in one second and back in the next, passing the pick-up
    /// twice. Each pass overlaps it for about 5 units, or 0.25 s, and yet adds 100 just once: the
    /// entry counts, not the time inside.
    /// </summary>
    [Fact]
    public void A_repair_pick_up_adds_its_hit_points_at_every_entry_without_limit_and_stays()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var pickup = new GameObject(engine, "Repair");
        var trigger = pickup.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(4f, 4f, 4f);
        trigger.IsTrigger = true;
        pickup.AddComponent<HealActive>();
        var hero = new GameObject(engine, "Hero");
        hero.Transform.Position = new Vector3(-10f, 0f, 0f);
        hero.AddComponent<BoxCollider>().Size = Vector3.One;
        var body = hero.AddComponent<RigidBody>();
        body.UseGravity = false;
        var health = hero.AddComponent<DamageManager>();
        health.HP = 150;

        body.Velocity = new Vector3(20f, 0f, 0f);
        host.StepSeconds(1f);
        Assert.Equal(250, health.HP);
        body.Velocity = new Vector3(-20f, 0f, 0f);
        host.StepSeconds(1f);
        Assert.Equal(350, health.HP);
        Assert.False(pickup.IsDestroyed);
        Assert.True(pickup.ActiveSelf);
    }

    /// <summary>
    /// Thresholds are 70 for smoke and 30 for fire. At exactly 70 the smoke stays hidden and at
    /// exactly 30 the fire stays shown, as each began, so equality must neither show nor hide an
    /// effect.
    /// </summary>
    [Theory]
    [InlineData(50, true, false)]
    [InlineData(20, true, true)]
    [InlineData(70, false, false)]
    [InlineData(30, true, true)]
    [InlineData(90, false, false)]
    public void Damage_effects_show_below_their_thresholds_and_keep_their_state_exactly_at_one(int hp, bool smoke, bool fire)
    {
        using var host = new HeadlessHost();
        var (_, effects) = Decay(host, hp, [70, 30]);
        host.Step();
        Assert.Equal((smoke, fire), (effects[0].ActiveSelf, effects[1].ActiveSelf));
    }

    [Fact]
    public void Damage_effects_with_lists_of_different_length_stay_as_they_are()
    {
        using var host = new HeadlessHost();
        var (decay, effects) = Decay(host, 10, [70]);
        // Makes two objects against one threshold. With 10 hit points the smoke would otherwise
        // appear, so its staying hidden shows that nothing is applied, not even the pairs that
        // match.
        decay.DecayObject.Add(null);
        host.Step();
        Assert.Equal((false, true), (effects[0].ActiveSelf, effects[1].ActiveSelf));
    }

    /// <summary>
    /// The hit points go 100, 60, 20, then back up by 60 to 80 and down to 20 again, crossing 70
    /// and 30 in both directions.
    /// </summary>
    [Fact]
    public void Damage_effects_change_on_the_hit_itself_and_a_switched_off_decay_catches_up_when_switched_on()
    {
        using var host = new HeadlessHost();
        var (decay, effects) = Decay(host, 100, [70, 30]);
        host.Step();
        var unit = decay.GameObject;
        (bool, bool) Shown() => (effects[0].ActiveSelf, effects[1].ActiveSelf);
        Assert.Equal((false, false), Shown());

        // No frame runs between the hit and the check: each hit shows its effects at once.
        unit.SendMessage("ApplyDamage", 40);
        Assert.Equal((true, false), Shown());
        unit.SendMessage("ApplyDamage", 40);
        Assert.Equal((true, true), Shown());
        unit.GetComponent<DamageManager>()!.Restore(60, 100);
        Assert.Equal((false, false), Shown());

        decay.Enabled = false;
        unit.SendMessage("ApplyDamage", 60);
        Assert.Equal((false, false), Shown());
        // Nothing was shown for the hit taken while switched off, so enabling has to compare the
        // current hit points at once; no step runs before the check.
        decay.Enabled = true;
        Assert.Equal((true, true), Shown());
    }

    // Smoke starts hidden and fire shown, so that a kept state shows.
    static (DamageDecay, GameObject[]) Decay(HeadlessHost host, int hp, int[] thresholds)
    {
        var unit = new GameObject(host.Engine, "Unit");
        unit.AddComponent<DamageManager>().HP = hp;
        var smoke = new GameObject(host.Engine, "Smoke", unit.Transform);
        smoke.SetActive(false);
        var fire = new GameObject(host.Engine, "Fire", unit.Transform);
        var decay = unit.AddComponent<DamageDecay>();
        decay.DamageLowerThan = [.. thresholds];
        // With a single threshold only the smoke is tied to it. The fire is still returned but
        // belongs to no threshold, so it must stay as it began.
        decay.DecayObject = thresholds.Length == 2 ? [smoke, fire] : [smoke];
        return (decay, [smoke, fire]);
    }

    /// <summary>
    /// The light loses 2 units per second: from 4 to 3 in half a second, and to 3.5 in a quarter.
    /// Enabling must go back to the 4 it had at first, not to the faded value.
    /// </summary>
    [Fact]
    public void A_flash_light_starts_at_full_intensity_at_every_enabling_and_fades_to_dark()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var go = new GameObject(host.Engine, "Muzzle flash");
        var light = go.AddComponent<Light>();
        light.Intensity = 4f;
        go.AddComponent<FlashLight>();

        host.StepSeconds(0.5f);
        Assert.Equal(3f, light.Intensity, 3);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(4f, light.Intensity);
        host.StepSeconds(0.25f);
        Assert.Equal(3.5f, light.Intensity, 3);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(4f, light.Intensity);
        // Three seconds would take away 6 from 4, so the exact 0 shows that the fading stops there
        // and does not go negative.
        host.StepSeconds(3f);
        Assert.Equal(0f, light.Intensity);
    }
}
