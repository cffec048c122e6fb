/*
 * Holds the game's balance to measured limits. Each test puts the hero at a spot, lets a stretch
 * of game time pass and then compares armour, gunfire or position with a bound. Spots and sizes
 * come largely from the game's own tables and constants, so they follow when a container or a car
 * is changed, while the distances and seconds written here are the limits themselves. A failure
 * after retuning therefore means that a limit was crossed.
 */
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Tests.GamePlay;

/// <summary>How the missions and the robot are tuned for a newcomer: a first fight with cover, armour that mends, a jump over a car, start points as wide as their rings.</summary>
[Collection(SessionCollection.Name)]
public class MissionTuningTests
{
    /// <summary>
    /// Looks the component up on the world's hero at each call, so a wait condition that uses it
    /// reads the current armour.
    /// </summary>
    static DamageManager Health(GamePlayWorld world) => world.Hero.GetComponent<DamageManager>()!;

    [Fact]
    public void The_checkpoint_mission_starts_the_hero_beyond_every_guns_reach()
    {
        using var world = new GamePlayWorld(level: 2);
        world.Host.Step(2);
        world.Host.StepSeconds(15f);
        Assert.Equal(HeroPrefab.HeroHitPoints, Health(world).HP);
        // Full armour alone could also mean that the guns fired and missed, so the test asks as
        // well that no unit is firing at the end of the wait.
        Assert.All(world.Engine.FindObjectsOfType<AiContorlar>(), unit => Assert.False(unit.IsFiring, $"{unit.Name} fires at the hero's start"));
    }

    [Fact]
    public void Behind_a_container_the_hero_is_safe_from_the_guns_that_reach_it_and_stepping_out_draws_their_fire()
    {
        using var world = new GamePlayWorld(level: 2);
        var host = world.Host;
        host.Step(2);
        var cp = WorldMap.Checkpoint;
        // Cover entries are offsets from the checkpoint's centre. The hero stands 3.5 units from
        // the container's centre on the +X side, looking along -X.
        var (x, z, _) = LevelTable.CheckpointCover[0];
        world.Place(cp + new Vector3(x + 3.5f, 0f, z), 270f);
        host.StepSeconds(12f);
        // At least one gun must be firing. Otherwise the untouched armour would only show that the
        // hero is out of reach, not that the container stops the shots.
        Assert.Contains(world.Engine.FindObjectsOfType<AiContorlar>(), unit => unit.IsFiring);
        Assert.Equal(HeroPrefab.HeroHitPoints, Health(world).HP);

        // Moves 8 units along Z and keeps X, so little but the lost shelter can explain the
        // damage.
        world.Place(cp + new Vector3(x + 3.5f, 0f, z - 8f), 270f);
        Assert.True(world.StepUntil(() => Health(world).HP < HeroPrefab.HeroHitPoints, 8f), "in the open the guns find the hero");
    }

    [Fact]
    public void A_newcomer_standing_in_the_open_within_the_guns_reach_keeps_over_half_the_armour_for_half_a_minute()
    {
        using var world = new GamePlayWorld(level: 2);
        var host = world.Host;
        host.Step(2);
        // Past the first containers, on the road, where both guns and the nearer tank reach.
        world.Place(WorldMap.Checkpoint + new Vector3(LevelTable.CheckpointCover[0].X - 10f, 0f, 1f), 270f);
        host.StepSeconds(30f);
        // Two bounds: more than half the armour is left, so a beginner has time to react, yet some
        // is gone, which proves that the guns did reach this spot.
        Assert.True(Health(world).HP > HeroPrefab.HeroHitPoints / 2, $"after 30 s in the open, {Health(world).HP} of {HeroPrefab.HeroHitPoints} armour left");
        Assert.True(Health(world).HP < HeroPrefab.HeroHitPoints, "under fire all the while");
    }

    [Fact]
    public void Out_of_the_fight_the_armour_mends_back_to_full()
    {
        using var world = new GamePlayWorld();
        var host = world.Host;
        host.Step();
        Health(world).ApplyDamage(120);
        host.StepSeconds(3f);
        // Taking 120 leaves 80, and after 3 s it still reads 80: mending must not have begun by
        // then. Only afterwards may the armour climb back.
        Assert.Equal(80, Health(world).HP);
        Assert.True(world.StepUntil(() => Health(world).HP == HeroPrefab.HeroHitPoints, 12f), "the armour comes back");
        // The game manager's health and the bar on screen mirror the hero's armour and must both
        // be full again.
        Assert.Equal(HeroPrefab.HeroHitPoints, (int)GameManager.Instance.PlayerHealth);
        Assert.Equal(1f, world.Engine.Find("Armour bar")!.GetComponent<Ironshift.Platform.UI.Image>()!.FillAmount, 3);
    }

    [Theory]
    // sprinting, the car lies across the way (true) or along it
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void A_jump_on_the_move_clears_a_parked_car(bool sprint, bool across)
    {
        using var world = new GamePlayWorld();
        var host = world.Host;
        var run = WorldMap.TrainingGround + new Vector3(30f, 0f, -45f);
        // A sprinting hero gets a run-up of 20 units to the car's centre, a walking one 10.
        var car = run + new Vector3(0f, 0f, sprint ? 20f : 10f);
        // A parked car's collider, as the streets have them.
        var block = new GameObject(world.Engine, "Parked car");
        // The box is centred on its object, so lifting it by half its height rests it on the
        // ground.
        block.Transform.Position = car + new Vector3(0f, ParkedCars.ColliderSize.Y * 0.5f, 0f);
        block.Transform.Rotation = MathX.Euler(0f, across ? 90f : 0f, 0f);
        block.AddComponent<BoxCollider>().Size = ParkedCars.ColliderSize;
        world.Place(run, 0f);
        world.LookAt(run + new Vector3(0f, 0f, 50f), 0f);
        host.StepSeconds(1f);

        host.HoldKey(Key.W);
        if (sprint) host.TapKey(Key.LeftShift);
        // Half the car's extent along the hero's path. Turned by 90 degrees, the car has its X
        // size along Z, so the other dimension counts.
        var half = (across ? ParkedCars.ColliderSize.X : ParkedCars.ColliderSize.Z) * 0.5f;
        // Take-off is 2.5 units before the near face when sprinting and 1.5 when walking. The jump
        // counts once the hero is 1 unit past the far face.
        var takeOff = car.Z - half - (sprint ? 2.5f : 1.5f);
        Assert.True(world.StepUntil(() => world.Hero.Transform.Position.Z >= takeOff, 8f), "the hero reaches the car");
        host.TapKey(Key.Space);
        Assert.True(world.StepUntil(() => world.Hero.Transform.Position.Z > car.Z + half + 1f, 3f),
            $"the jump carries the hero over the car (stuck at {world.Hero.Transform.Position})");
        host.ReleaseKey(Key.W);
    }

    [Theory]
    // the hero's centre from the start point's centre, metres; offered
    [InlineData(0f, true)]
    [InlineData(3.2f, true)]
    [InlineData(4.4f, false)]
    public void A_start_point_offers_its_mission_to_a_hero_who_steps_onto_its_ring(float distance, bool offered)
    {
        using var world = new GamePlayWorld();
        var point = world.Engine.Find("Mission 2")!.Transform.Position;
        world.Place(point + new Vector3(distance, 0f, 0f), 0f);
        world.Host.StepSeconds(0.5f);
        Assert.Equal(offered, world.MissionPanel.ActiveSelf);
        // Keeps the rows meaningful: ring radius plus hero radius must lie between 3.2 and 4.4,
        // the last accepted and the first refused distance. If either radius is retuned beyond
        // that, the rows need new distances.
        Assert.True(MissionPoints.RingRadius + RobotHeroPrefab.Radius > 3.2f && MissionPoints.RingRadius + RobotHeroPrefab.Radius < 4.4f);
    }
}
