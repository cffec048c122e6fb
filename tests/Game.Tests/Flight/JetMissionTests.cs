/*
 * Plays whole stretches of the gameplay scene as the jet on a headless host, from changing shape
 * to winning a mission. Start without a level leaves the hero a robot, which PressTransform then
 * changes; in missions 5 and 6 the jet is out a frame after Start. Flying to a target by keys
 * would be slow and inexact, so LineUp and FlyThrough place the jet directly and let the
 * simulation go on from there. Waits run through StepUntil with a time limit, so a stuck state
 * fails instead of hanging.
 */
using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Game.Flight;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Scenes.GamePlay.Jet;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.UI;
using KestrineKit;
using GameManager = Ironshift.Game.Framework.GameManager;

namespace Ironshift.Game.Tests.Flight;

/// <summary>The jet in the real gameplay scene, played through its keys on a headless host.</summary>
[Collection(SessionCollection.Name)]
public sealed class JetMissionTests() : SessionTest(frameTime: 1f / 60f)
{
    void Start(int? level = null)
    {
        GamePlayScene.RequestLevel(level);
        GameScenes.Register(Engine);
        Host.LoadScene(GameScenes.GamePlay);
        // A single frame, so a mission test can still find the robot at its starting place before
        // the next one brings out the jet.
        Host.Step();
    }
    Transformation Changer => Engine.FindObjectOfType<Transformation>()!;
    GameObject Robot => Changer.Transformer!;
    GameObject Jet => Changer.Jet!;
    FlightSystem Flight => Jet.GetComponent<FlightSystem>()!;
    Zarn_GameController Controller => Engine.FindWithTag(GameManager.ControllerTag)!.GetComponent<Zarn_GameController>()!;
    bool StepUntil(Func<bool> condition, float seconds) => Host.StepUntil(condition, (int)(seconds * 60f));

    // The T key, as a player presses it.
    void PressTransform()
    {
        Host.TapKey(Key.T);
        Host.Step();
    }

    [Fact]
    public void The_jet_crosshair_is_drawn_in_flight_and_not_over_the_pause_dialogue()
    {
        Start();
        PressTransform();
        Assert.True(StepUntil(() => Jet.ActiveSelf, 2.5f), "the jet comes out of the change");
        var crosshair = Jet.GetComponent<Indicator>()!.Crosshair!;
        Host.Step();
        Assert.True(Drawn(crosshair), "the crosshair shows in flight");

        Host.ClickUi("Pause button");
        Assert.True(Controller.Game_Elements.PauseMenu!.ActiveSelf);
        // The draw list still holds the previous frame until the host steps, so the check after
        // the click needs this frame.
        Host.Step();
        Assert.False(Drawn(crosshair), "the crosshair is drawn over the pause dialogue");
    }

    bool Drawn(Texture texture)
    {
        foreach (var command in Engine.GetSystem<Drawing2DSystem>().Gui.Commands)
            if (command.Texture == texture) return true;
        return false;
    }

    [Fact]
    public void The_robot_turns_into_the_jet_flies_steers_and_throttles_and_turns_back_into_the_robot_where_it_flew()
    {
        Start();
        var start = Robot.Transform.Position;
        PressTransform();
        Assert.True(GameManager.Instance.Jet);
        Assert.True(StepUntil(() => Jet.ActiveSelf, 2.5f), "the jet comes out of the change");
        var camera = Changer.JetCamera!;

        // Climb away on full throttle, bank right with the joystick keys, then level out.
        var from = Jet.Transform.Position;
        // The throttle stays open for all 5.5 s of the manoeuvre, while the pull and the bank are
        // released in turn.
        Host.HoldKey(Key.R);
        Host.HoldKey(Key.S);
        Host.StepSeconds(1.5f);
        Host.ReleaseKey(Key.S);
        Host.HoldKey(Key.D);
        Host.StepSeconds(1f);
        Host.ReleaseKey(Key.D);
        Host.StepSeconds(3f);
        Host.ReleaseKey(Key.R);

        var flown = Jet.Transform.Position - from;
        // Leaves height out, so the climb doesn't count. More than 400 in 5.5 s asks for an
        // average above about 73 a second.
        Assert.True(new Vector2(flown.X, flown.Z).Length() > 400f, $"the jet flew only {flown}");
        Assert.True(Flight.ThrottleSpeed > 52f, $"throttle speed {Flight.ThrottleSpeed}");
        Assert.True(Jet.Transform.Position.Y > start.Y + 30f, $"the jet is at {Jet.Transform.Position}");
        // A heading just past north reads as a small positive angle and one to the left as
        // negative, so only a right turn passes.
        Assert.True(MathX.DeltaAngle(0f, Jet.Transform.EulerAngles.Y) > 5f, $"heading {Jet.Transform.EulerAngles.Y}: the bank turned the jet right");
        Assert.True(Vector3.Distance(camera.Transform.Position, Jet.Transform.Position) < 40f, "the chase camera keeps up");
        Assert.NotEqual(GameManager.LostStatus, GameManager.Instance.GameStatus);

        // Taken before the change back, which switches the jet off and puts the robot in its
        // place.
        var last = Jet.Transform.Position;
        PressTransform();
        Assert.False(GameManager.Instance.Jet);
        Assert.True(StepUntil(() => Changer.counter == 1, 3f), "the change back completes");
        Assert.True(Robot.ActiveSelf);
        Assert.False(Jet.ActiveSelf);
        Assert.True(Vector3.Distance(last, Robot.Transform.Position) < 8f, $"the robot is at {Robot.Transform.Position}, the jet was at {last}");
        Assert.True(Changer.TransformerCamera!.GetComponent<ThirdPersonOrbitCam>()!.Enabled);
        Assert.False(Changer.JetCamera!.ActiveSelf);
        Assert.DoesNotContain(Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Mission_5_is_won_as_the_jet_from_the_runway_by_shooting_down_every_drone_over_the_bay()
    {
        Start(level: 5);
        Assert.Equal(5, Controller.ActiveLevel);
        Assert.Equal(JetLevels.DronePosts.Length, GameManager.Instance.Objectives);
        Assert.True(Vector3.Distance(JetLevels.RunwayStart, Robot.Transform.Position) < 5f, "the robot waits at the runway's west end");
        Host.Step();
        Assert.True(Jet.ActiveSelf, "the mission starts with the hero as the jet");
        // Copied to a list so that drones destroyed in the loop below don't disturb the
        // enumeration.
        var drones = Engine.FindObjectsOfType<DamageManager>().Where(d => d.Dron).ToList();
        Assert.Equal(JetLevels.DronePosts.Length, drones.Count);

        foreach (var drone in drones)
        {
            // Come in behind the drone at 60 m, nose on it, and hold the guns down until it falls.
            Host.HoldButton(FlightInput.Fire);
            // The condition does the flying too: while the drone stands, it puts the jet back 60
            // behind it, so the jet's own speed never carries it past. Returning false keeps the
            // host stepping, for at most 10 s a drone.
            Assert.True(StepUntil(() =>
            {
                // Tested first, so a fallen drone's position is no longer used to aim the jet.
                if (drone.IsDestroyed) return true;
                LineUp(drone.Transform.Position, 60f);
                return false;
            }, 10f), $"{drone.Name} at {drone.Transform.Position} is shot down");
            Host.ReleaseButton(FlightInput.Fire);
        }
        Assert.True(StepUntil(() => Controller.Game_Elements.LevelComplete!.ActiveSelf, 5f), "the mission is won");
        Assert.Equal(0, GameManager.Instance.Objectives);
        Assert.NotEqual(GameManager.LostStatus, GameManager.Instance.GameStatus);
        Assert.True(Host.Log.Contains("Reward # 0-> 250 Coins"));
        Assert.DoesNotContain(Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void In_a_mission_the_weapon_switch_is_off_so_the_missile_button_still_fires_locked_missiles()
    {
        Start(level: 5);
        Host.Step();
        var weapons = Jet.GetComponent<Ironshift.Game.Weapons.WeaponController>()!;
        var pod = Jet.GetComponent<JetInput>()!.Missiles!.Weapon!;
        Host.HoldMouse(MouseButton.Right);
        Host.Step();
        Host.ReleaseMouse(MouseButton.Right);
        Host.Step();
        // The right mouse button must leave the same weapon selected, otherwise the missile checks
        // below would be about another weapon.
        Assert.Same(pod, weapons.GetCurrentWeapon());

        var drone = Engine.FindObjectsOfType<DamageManager>().First(d => d.Dron);
        Assert.True(StepUntil(() =>
        {
            // Holding the jet 200 behind the drone on each pass keeps the target ahead long enough
            // for the lock to build up.
            LineUp(drone.Transform.Position, 200f);
            return pod.LockedTarget != null;
        }, 3f), "the missiles lock on to the drone ahead");
        Host.HoldButton(FlightInput.Missile);
        Host.Step(2);
        Host.ReleaseButton(FlightInput.Missile);
        // The button is down for two frames, yet exactly one missile may leave.
        Assert.Equal(pod.AmmoMax - 1, pod.Ammo);
        Assert.Contains(Engine.FindObjectsOfType<Ironshift.Game.Weapons.SeekingMissile>(), m => m.Target == pod.LockedTarget);
    }

    [Fact]
    public void In_mission_6_only_the_current_ring_counts_and_the_clock_runs()
    {
        Start(level: 6);
        Assert.True(Controller.TimerEnabled);
        Host.Step();
        Assert.True(Jet.ActiveSelf, "the mission starts with the hero as the jet");
        // Later rings are inactive, so a plain search would miss them. Sorting by name must give
        // the course order, as rings[i] is taken to stand at RingCentres[i].
        var rings = Engine.FindObjectsOfType<FinishRing>(includeInactive: true).OrderBy(r => r.Name).ToList();
        Assert.Equal(JetLevels.RingCentres.Length, rings.Count);
        Assert.True(rings[0].GameObject.ActiveSelf);
        Assert.False(rings[1].GameObject.ActiveSelf);

        // Through ring 2 first (it is not shown yet, so it cannot count), then through ring 1.
        FlyThrough(JetLevels.RingCentres[1]);
        // The full count shows that passing through the hidden second ring changed nothing.
        Assert.Equal(JetLevels.RingCentres.Length, GameManager.Instance.Objectives);
        FlyThrough(JetLevels.RingCentres[0]);
        Assert.Equal(JetLevels.RingCentres.Length - 1, GameManager.Instance.Objectives);
        Assert.False(rings[0].GameObject.ActiveSelf);
        Assert.True(rings[1].GameObject.ActiveSelf);
        Assert.Contains("2 of 8", Controller.Game_Elements.InstructionText!.Content);
    }

    [Fact]
    public void Touching_the_runway_lands_the_jet_which_levels_out_and_rolls_to_a_stop_without_crashing()
    {
        Start();
        PressTransform();
        Assert.True(StepUntil(() => Jet.ActiveSelf, 2.5f));
        Host.Step(2);
        // A shallow descent onto the runway's west end, heading east along it.
        var body = Jet.GetComponent<Ironshift.Platform.Physics.RigidBody>()!;
        var glide = MathX.Euler(4f, 90f, 0f);
        // Nose down 4 degrees, the jet loses 4 in height over about 57 of ground, so it should
        // meet the runway well within the 3 s allowed.
        body.Position = JetLevels.RunwayStart + new Vector3(20f, 4f, 0f);
        body.Rotation = glide;
        Flight.mainRot = glide;

        Assert.True(StepUntil(() => Flight.IsLanding, 3f), $"the jet touches the runway (at {Jet.Transform.Position}, crashed: {!Flight.Enabled})");
        Host.StepSeconds(12f);
        Assert.NotEqual(GameManager.LostStatus, GameManager.Instance.GameStatus);
        Assert.True(Flight.IsLanding, "still rolling on the runway");
        Assert.True(Flight.VelocitySpeed < 10f, $"airspeed {Flight.VelocitySpeed}");
        // Wrapped because a nose slightly up reads near 360: 359.8 becomes -0.2 and passes.
        Assert.InRange(MathX.WrapAngle180(Jet.Transform.EulerAngles.X), -0.5f, 2f);
        Assert.InRange(Jet.Transform.Position.X, WorldMap.Runway.X - WorldMap.RunwayLength * 0.5f, WorldMap.Runway.X + WorldMap.RunwayLength * 0.5f);

        // Full throttle and a pull on the stick take it off again.
        Host.HoldKey(Key.R);
        // Speed has to build up before the pull, since the jet has rolled almost to a stop.
        Host.StepSeconds(4f);
        Host.HoldKey(Key.S);
        Assert.True(StepUntil(() => Jet.Transform.Position.Y > 30f, 15f), $"the jet took off ({Jet.Transform.Position}, airspeed {Flight.VelocitySpeed})");
    }

    // Puts the jet a distance behind a point, flying straight at it.
    void LineUp(Vector3 target, float distance)
    {
        // Mostly east, turned about 8.5 degrees towards +z. At a distance of 60 the jet starts
        // about 59.3 back in x and 8.9 in z.
        var nose = Vector3.Normalize(new Vector3(1f, 0f, 0.15f));
        var rotation = MathX.LookRotation(nose);
        var body = Jet.GetComponent<Ironshift.Platform.Physics.RigidBody>()!;
        body.Position = target - nose * distance;
        body.Rotation = rotation;
        // Set along with the body, as in a real turn the flight system's own attitude and the
        // body's agree; left behind, it would not point at the target.
        Flight.mainRot = rotation;
    }

    void FlyThrough(Vector3 centre)
    {
        // Starts 40 short of the centre and flies for one second, so the jet must do more than 40
        // a second to pass through.
        LineUp(centre, 40f);
        Host.StepSeconds(1f);
    }
}
