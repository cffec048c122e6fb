/*
 * Plays out the loss of the hero with no mission running, by walking into the sea, crashing the
 * jet or taking lethal damage, and checks that it ends up whole on solid ground; a last test
 * checks that the same damage during a mission still brings the failure dialogue. The tests drive
 * a GamePlayWorld through keys, direct placement and messages, and step its frames by hand. The
 * free-roam tests wait in StepUntilPutBack, which takes the recovery notice as the sign that the
 * hero is back. They then let the scene settle and go through AssertWholeOnFoot as well as their
 * own checks on position and form.
 */
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Physics;
using KestrineKit;
using GameManager = Ironshift.Game.Framework.GameManager;

namespace Ironshift.Game.Tests.GamePlay;

/// <summary>
/// Losses while no mission runs: there is no attempt to fail, so the hero is put back, whole and
/// on foot, where it last stood on solid ground, with a word on screen.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class FreeRoamLossTests : IDisposable
{
    readonly GamePlayWorld world = new();
    HeadlessHost Host => world.Host;
    HeroRecovery Recovery => world.Engine.FindObjectOfType<HeroRecovery>(includeInactive: true)!;
    /// <summary>
    /// Inactive objects are included, so the lookup still works while the component's object is
    /// switched off.
    /// </summary>
    Transformation Forms => world.Engine.FindObjectOfType<Transformation>(includeInactive: true)!;
    GameObject Jet => Forms.Jet!;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Walking_the_robot_into_the_sea_puts_it_back_on_the_shore_with_no_failure_dialogue()
    {
        // Starts 14 units short of the waterline, turned east. The range checked at the end is
        // this same strip.
        world.Place(new Vector3(WorldMap.Coast - 14f, 0f, 60f), 90f);
        Host.Step();
        // The camera looks out to sea, so forward is east.
        world.LookAt(new Vector3(WorldMap.Coast + 100f, 0f, 60f), 0f);
        Host.Step(30);
        Host.HoldKey(Key.W);

        Assert.True(StepUntilPutBack(20f), $"the robot is put back (it is at {world.Hero.Transform.Position})");
        // Let go before the scene settles, or the robot would walk straight back into the sea.
        Host.ReleaseKey(Key.W);
        Host.StepSeconds(3f);

        AssertWholeOnFoot();
        var at = world.Hero.Transform.Position;
        // The walk runs due east from Coast - 14, so the last solid ground must lie between there
        // and Coast. Z started at 60 and may drift by 10 either way.
        Assert.InRange(at.X, WorldMap.Coast - 14f, WorldMap.Coast);
        Assert.InRange(at.Z, 50f, 70f);
    }

    public static TheoryData<string> Crashes() => ["sea", "ground"];

    [Theory]
    [MemberData(nameof(Crashes))]
    public void Crashing_the_jet_turns_the_hero_back_into_the_robot_where_it_took_off(string into)
    {
        // Read before the change of form, as this is the spot the hero must come back to.
        var takeOff = world.Hero.Transform.Position;
        Host.TapKey(Key.T);
        Host.Step();
        Assert.True(world.StepUntil(() => Jet.ActiveSelf, 3f), "the jet comes out");
        Host.Step(2);
        // A steep dive, into the bay or onto the fields west of the town.
        var body = Jet.GetComponent<RigidBody>()!;
        var dive = MathX.Euler(35f, 90f, 0f);
        // Both dives start 25 up, so the jet has 17 units to fall before the wait below ends at a
        // height of 8.
        body.Position = into == "sea" ? new Vector3(WorldMap.Coast + 200f, 25f, 60f) : new Vector3(-600f, 25f, -250f);
        body.Rotation = dive;
        // The flight system holds a rotation of its own, so it gets the same dive as the body;
        // otherwise the two would disagree from the first frame.
        Jet.GetComponent<FlightSystem>()!.mainRot = dive;
        // Held in the dive until it is all but down: left to itself, the assist would pull the jet out.
        Host.HoldKey(Key.W);
        // The result is left unchecked: if the jet is still above 8 after two seconds, the key is
        // released anyway and the next assertion decides.
        world.StepUntil(() => Jet.Transform.Position.Y < 8f, 2f);
        Host.ReleaseKey(Key.W);

        Assert.True(StepUntilPutBack(6f), $"the hero is put back (the jet is at {Jet.Transform.Position})");
        Host.StepSeconds(1f);

        AssertWholeOnFoot();
        Assert.False(Jet.ActiveSelf);
        Assert.False(GameManager.Instance.Jet);
        Assert.True(Vector3.Distance(takeOff, world.Hero.Transform.Position) < 1f, $"the robot is at {world.Hero.Transform.Position}, it took off at {takeOff}");
        // The crash effect is reached as the jet's last child, so a child added after it would be
        // tested in its place.
        Assert.False(Jet.Transform.GetChild(Jet.Transform.ChildCount - 1).GameObject.ActiveSelf, "the crash effect is cleared");

        // The jet flies again at the next change.
        Host.TapKey(Key.T);
        Host.Step();
        Assert.True(world.StepUntil(() => Jet.ActiveSelf, 3f), "the jet comes out again");
        Host.Step(30);
        Assert.True(Jet.GetComponent<FlightSystem>()!.Enabled);
        // This body was fetched before the crash. It must be non-kinematic again, or physics would
        // not move it on the second flight.
        Assert.False(body.IsKinematic);
        Assert.Equal(DamageManager.PlayerFullHealth, Jet.GetComponent<FlightSystem>()!.HP);
    }

    [Fact]
    public void The_hero_s_death_brings_it_back_whole_where_it_last_stood()
    {
        var stood = world.Hero.Transform.Position;
        // SendMessage finds ApplyDamage by its name in a string, so the compiler does not notice
        // if the method is renamed.
        world.Hero.SendMessage("ApplyDamage", 500);

        Assert.True(StepUntilPutBack(3f), "the hero is put back");
        Host.StepSeconds(2f);

        AssertWholeOnFoot();
        Assert.True(Vector3.Distance(stood, world.Hero.Transform.Position) < 1f, $"the robot is at {world.Hero.Transform.Position}, it stood at {stood}");
        var animator = world.Hero.GetComponent<Animator>()!;
        // Moving the hero is not enough: the death animation must have been left and the collider
        // switched on again, or it would stand there as a corpse or fall through the ground.
        Assert.False(animator.IsInState(0, RobotAnimations.Death));
        Assert.True(world.Hero.GetComponent<CapsuleCollider>()!.Enabled);
    }

    [Fact]
    public void During_a_mission_the_hero_s_death_still_fails_it_with_the_dialogue()
    {
        // The level number is set before the start flag, so the number is in place by the time a
        // frame sees the flag.
        world.Controller.StrtLvlInt = 2;
        world.Controller.StrtLvlBool = true;
        Host.Step(2);
        Assert.Equal(2, world.Controller.ActiveLevel);

        world.Hero.SendMessage("ApplyDamage", 500);

        Assert.True(world.StepUntil(() => world.Dialogues.LevelFailed!.ActiveSelf, 4f), "the level-lost dialogue shows");
        Assert.Equal(GameManager.LostStatus, GameManager.Instance.GameStatus);
        // A hidden notice shows that the free-roam recovery kept out of a loss that belongs to the
        // mission.
        Assert.False(Recovery.Notice!.IsShowing);
    }

    // Steps until the hero has been put back, failing at once if a failure dialogue shows on the way.
    bool StepUntilPutBack(float seconds) => world.StepUntil(() =>
    {
        // Tested inside the wait and not after it, so a dialogue that opened and closed again
        // before the notice came up is still caught.
        Assert.False(world.Dialogues.LevelFailed!.ActiveSelf, "no failure dialogue without a mission");
        return Recovery.Notice!.IsShowing;
    }, seconds);

    void AssertWholeOnFoot()
    {
        var session = GameManager.Instance;
        Assert.False(world.Dialogues.LevelFailed!.ActiveSelf);
        Assert.False(world.Dialogues.ReasonObject!.ActiveSelf);
        Assert.Null(session.GameStatus);
        Assert.False(session.HideUI);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        // Health is held in the session, in the hero's DamageManager and in the bar's fill, and a
        // recovery must reset them together; one left behind would show or count the old damage.
        Assert.Equal(DamageManager.PlayerFullHealth, session.PlayerHealth);
        var health = world.Hero.GetComponent<DamageManager>()!;
        Assert.Equal(HeroPrefab.HeroHitPoints, health.HP);
        Assert.Equal(1f, health.Healthbar!.FillAmount);
        Assert.True(world.Hero.ActiveInHierarchy, "the robot is the hero again");
        Assert.False(world.Hero.GetComponent<RigidBody>()!.IsKinematic);
        Assert.Equal(HeroRecovery.BackOnGroundText, Recovery.Notice!.Message!.Content);
        // Casts 3 units straight down from the hero. Hitting something is not enough, since the
        // water can be hit too, so the tag is checked next.
        Assert.True(PhysicsWorld.Of(world.Engine).Raycast(world.Hero.Transform.Position, -Vector3.UnitY, out var ground, 3f));
        Assert.False(ground.GameObject.CompareTag(PlayerCollision.WaterTag), "standing on solid ground, not water");
    }
}
