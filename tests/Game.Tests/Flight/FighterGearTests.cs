/*
 * Checks how a gun mount turns towards its target and how a repair reaches the health bar. The two
 * gimbal tests hang a GunGimbal on the fighter of an AIRig, place targets by angle and distance,
 * and compare the mount's forward direction with the true line to the target. The repair test
 * builds a small jet with a bar of its own on a plain host. Process-wide game state is reset
 * before and after each case.
 */
using System.Numerics;
using Ironshift.Game.Flight;
using Ironshift.Game.Hero;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.UI;
using KestrineKit;
using GameManager = Ironshift.Game.Framework.GameManager;

namespace Ironshift.Game.Tests.Flight;

/// <summary>The gear the dogfight hangs on its aircraft: the cannon gimbal (a fighter's, and the jet's gyro sight) and the jet's repair readout.</summary>
[Collection(SessionCollection.Name)]
public sealed class FighterGearTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this reset runs before every row of a
    /// theory as well.
    /// </summary>
    public FighterGearTests() => GameManager.ResetProcessState();

    public void Dispose() => GameManager.ResetProcessState();

    [Theory]
    [InlineData(4f, true)]
    [InlineData(10f, false)]
    public void A_cannon_swings_onto_the_pilots_target_only_within_its_cone(float offNose, bool swings)
    {
        using var rig = new AIRig(p => p.Avoidance = false);
        var mount = new GameObject(rig.Engine, "Cannon", rig.Fighter.Transform);
        mount.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        var gimbal = mount.AddComponent<GunGimbal>();
        gimbal.Pilot = rig.Pilot;
        // The cone lies between the two rows: 4 degrees off the nose is inside 6.5 and 10 is
        // outside, where the mount has to keep its resting rotation.
        gimbal.MaxAngle = 6.5f;
        var target = rig.Thing(MathX.Rotate(MathX.Euler(0f, offNose, 0f), new Vector3(0f, 0f, 250f)));
        rig.Pilot.AIstate = AIState.Attacking;
        rig.Pilot.Target = target;
        rig.Host.Step(2);

        // The line is taken from the mount, which sits 5 units ahead of the fighter's origin. A
        // dot product above 0.99999 allows an error of about a quarter of a degree.
        var aim = Vector3.Normalize(target.Transform.Position - mount.Transform.Position);
        if (swings) Assert.True(Vector3.Dot(mount.Transform.Forward, aim) > 0.99999f, $"forward {mount.Transform.Forward}");
        else Assert.Equal(Quaternion.Identity, mount.Transform.LocalRotation);
    }

    [Fact]
    public void A_pilotless_sight_swings_to_the_tagged_object_nearest_the_nose_within_its_cone_and_reach()
    {
        using var rig = new AIRig(p => p.Avoidance = false);
        var mount = new GameObject(rig.Engine, "Cannons", rig.Fighter.Transform);
        var sight = mount.AddComponent<GunGimbal>();
        sight.TargetTags = ["Enemy"];
        sight.MaxAngle = 5f;
        sight.Range = 360f;
        // Places an object at a yaw angle off the nose and a distance. Of the five below, only
        // wide and near pass the tag, the 360 reach and the 5 degree cone; near wins with 1.5
        // degrees against 3.5, although it is 100 units farther away.
        GameObject At(float offNose, float distance, string tag = "Enemy") =>
            rig.Thing(MathX.Rotate(MathX.Euler(0f, offNose, 0f), new Vector3(0f, 0f, distance)), tag);
        var wide = At(3.5f, 200f);
        var near = At(-1.5f, 300f);
        At(0.5f, 500f);            // on the nose, beyond reach
        At(0.2f, 200f, "Ally");    // on the nose, not an enemy
        At(7f, 100f);              // near, outside the cone
        rig.Host.Step(2);

        var aim = Vector3.Normalize(near.Transform.Position - mount.Transform.Position);
        Assert.True(Vector3.Dot(mount.Transform.Forward, aim) > 0.99999f, $"forward {mount.Transform.Forward}");

        // With the best candidate destroyed the sight must choose again and take the one at 3.5
        // degrees, so a choice is not kept once its target is gone.
        rig.Engine.Destroy(near);
        rig.Host.Step(2);
        aim = Vector3.Normalize(wide.Transform.Position - mount.Transform.Position);
        Assert.True(Vector3.Dot(mount.Transform.Forward, aim) > 0.99999f, $"forward {mount.Transform.Forward}");

        // An inactive object no longer counts as a target. None is left then, and the sight
        // returns to its resting rotation.
        wide.SetActive(false);
        rig.Host.Step(2);
        Assert.Equal(Quaternion.Identity, mount.Transform.LocalRotation);
    }

    [Fact]
    public void A_repair_shows_on_the_heros_health_bar_at_once_while_hits_keep_driving_it_as_before()
    {
        using var host = new HeadlessHost();
        FlightSystem flight;
        Image bar;
        // Waking is held back until the hit points and the bar are assigned, so the components
        // start with their values in place.
        using (host.Engine.SuspendWake())
        {
            var jet = new GameObject(host.Engine, "Jet");
            flight = jet.AddComponent<FlightSystem>();
            flight.Player = true;
            flight.HP = 200;
            bar = new GameObject(host.Engine, "Bar").AddComponent<Image>();
            flight.Healthbar = bar;
            jet.AddComponent<RepairShown>();
        }
        host.Step();
        // 200 hit points less 120 leave 80, which the bar shows as a fraction of the player's full
        // health.
        flight.ApplyDamage(120);
        host.Step();
        Assert.Equal(80f / DamageManager.PlayerFullHealth, bar.FillAmount, 4);

        // The hit points are raised directly, without a call to ApplyDamage, so the bar has to
        // follow within one frame with no hit to drive it: 80 + 100 = 180.
        flight.HP += 100;
        host.Step();
        Assert.Equal(180f, GameManager.Instance.PlayerHealth);
        Assert.Equal(180f / DamageManager.PlayerFullHealth, bar.FillAmount, 4);
    }
}
