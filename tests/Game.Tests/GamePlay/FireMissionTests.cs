/*
 * Plays the fire levels through a headless host: changing form, driving, spraying and fighting the
 * smasher. Each test calls Start first, which loads the gameplay scene at the wanted level and
 * fills the host that the lookup properties depend on. The animationManager runs the change
 * between robot and truck; its counter is 0 for the robot and 1 for the truck, and moves only when
 * a change ends. Time passes only as the tests step the host, in frames of 0.02 s, so waits and
 * limits are counts of frames.
 */
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Scenes.GamePlay.Fires;
using Ironshift.Game.Scenes.GamePlay.Truck;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.Kit.Vehicles;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.GamePlay;

/// <summary>The fire truck, the fires and the smasher in the real gameplay scene, at 50 frames per second, played through the keys and buttons.</summary>
[Collection(SessionCollection.Name)]
public sealed class FireMissionTests : IDisposable
{
    /// <summary>
    /// Null until Start creates it, which is why Dispose has to allow for a test that failed before
    /// that.
    /// </summary>
    HeadlessHost? host;

    /// <summary>
    /// The level is requested after the reset and before the load, so that the scene comes up with
    /// it. The closing check stops a test from running on in the wrong mission.
    /// </summary>
    void Start(int level)
    {
        GameManager.ResetProcessState();
        GamePlayScene.RequestLevel(level);
        host = new HeadlessHost(frameTime: 0.02f);
        GameScenes.Register(host.Engine);
        host.Engine.DataDirectory.EnsureExists();
        // These tests press the on-screen buttons, which the desktop hides until the player shows them.
        host.Engine.GetSystem<Ironshift.Game.Settings.PlayerSettings>().ShowOnScreenControls = true;
        host.LoadScene(GameScenes.GamePlay);
        host.Step(2);
        Assert.Equal(level, Controller.ActiveLevel);
    }

    /// <summary>
    /// The requested level outlives the test object, so it is cleared here; otherwise the next test
    /// to load the gameplay scene could start at this one's level. xUnit calls this after a failed
    /// test as well.
    /// </summary>
    public void Dispose()
    {
        GamePlayScene.RequestLevel(null);
        host?.Dispose();
        GameManager.ResetProcessState();
    }

    HeadlessHost Host => host!;
    Engine Engine => Host.Engine;
    /// <summary>
    /// Looked up afresh on each read. Robot and Truck go through the manager's own references,
    /// which still reach the form that is inactive at the moment.
    /// </summary>
    animationManager Manager => Engine.FindObjectOfType<animationManager>()!;
    GameObject Robot => Manager.robot!;
    GameObject Truck => Manager.Truck!;
    VehicleController Vehicle => Truck.GetComponent<VehicleController>()!;
    Zarn_GameController Controller => Engine.FindWithTag(GameManager.ControllerTag)!.GetComponent<Zarn_GameController>()!;
    CanvasGroup RobotPanel => Manager.RobotControls!.GetComponent<CanvasGroup>()!;
    Minimap Map => Manager.map!;
    /// <summary>
    /// Rounds to whole frames, with halves going to the even number: 0.6 s is 30 frames, 1.25 s is
    /// 62.5 and runs 62, 0.75 s is 37.5 and runs 38.
    /// </summary>
    void Seconds(float s) => Host.Step((int)MathF.Round(s / 0.02f));

    /// <summary>
    /// Asks for the change the level offers and returns while it is only beginning; a caller that
    /// needs the new form has to wait for the end itself.
    /// </summary>
    void PressTransform()
    {
        Host.TapKey(Key.T);
        Host.Step();
    }

    [Fact]
    public void The_robot_turns_into_the_truck_above_where_it_stood_drives_and_turns_back_into_the_robot_where_the_truck_stopped()
    {
        Start(FireLevels.BrigadeLevel);
        Assert.Equal(0, Manager.counter);
        Assert.True(Robot.ActiveSelf && !Truck.ActiveSelf);
        PressTransform();
        // The robot is already hidden here, but its transform still holds the place and facing
        // from which the folding rig and the truck must start.
        var stood = Robot.Transform.LocalPosition;
        var facing = Robot.Transform.LocalRotation;
        Assert.False(Robot.ActiveSelf);
        Assert.True(Manager.RobotToTruck!.ActiveSelf);
        Assert.Equal(stood, Manager.RobotToTruck.Transform.LocalPosition);
        Assert.Equal(stood + new Vector3(0f, animationManager.TruckLift, 0f), Truck.Transform.LocalPosition);
        Assert.Equal(facing, Truck.Transform.LocalRotation);
        Assert.True(Manager.RobotToTruckAnimation!.GetComponent<Animator>()!.GetBool(animationManager.TruckBool));
        Seconds(0.6f);
        Assert.True(Manager.RobotToTruckAnimation.GetComponent<Animator>()!.IsInState(0, TruckRigs.FoldState), "the rig folds the robot");
        // Halfway through, nothing has been handed over: the counter and the camera still belong
        // to the robot.
        Assert.Equal(0, Manager.counter);
        Assert.True(Manager.MainCamera!.ActiveSelf);

        // About 1.3 s after the key the change is over, and counter, camera, minimap target and
        // control panels must all have switched together.
        Seconds(0.7f);
        Assert.Equal(1, Manager.counter);
        Assert.True(Truck.ActiveSelf && !Manager.RobotToTruck.ActiveSelf);
        Assert.True(Manager.RccCamera!.ActiveSelf && !Manager.MainCamera.ActiveSelf);
        Assert.Same(Truck.Transform, Map.Target);
        // The robot's panel is switched by alpha and raycast blocking. Both are checked, since
        // alpha 0 alone would leave invisible buttons that still take presses.
        Assert.Equal((0f, false), (RobotPanel.Alpha, RobotPanel.BlocksRaycasts));
        Assert.True(Manager.TruckControls!.ActiveSelf);
        Assert.False(Manager.RobotToTruckAnimation.GetComponent<Animator>()!.GetBool(animationManager.TruckBool));

        // It drops onto its wheels and drives off up the street.
        Seconds(2.5f);
        Assert.Equal(4, Vehicle.GroundedWheels);
        // Measured only once all four wheels are down, so the drop does not count towards the
        // drive.
        var start = Truck.Transform.Position;
        Host.HoldKey(Key.W);
        Seconds(3f);
        Host.ReleaseKey(Key.W);
        Host.HoldKey(Key.S);
        // S is held until the truck has almost stopped, for at most 400 frames or 8 s.
        Host.StepUntil(() => Vehicle.ForwardSpeed < 0.2f, 400);
        Host.ReleaseKey(Key.S);
        Seconds(1f);
        var stopped = Truck.Transform.Position;
        Assert.True(stopped.Z - start.Z > 15f, $"drove from {start} to {stopped}");
        Assert.True(Vector3.Transform(Vector3.UnitY, Truck.Transform.Rotation).Y > 0.98f, "it stands upright");

        PressTransform();
        Assert.False(Truck.ActiveSelf);
        Assert.True(Manager.TruckToRobot!.ActiveSelf);
        // The hidden robot is moved to the truck when the change begins, not when it ends.
        Assert.Equal(Truck.Transform.LocalPosition, Robot.Transform.LocalPosition);
        Seconds(1.25f);
        Assert.Equal(0, Manager.counter);
        Assert.True(Robot.ActiveSelf && !Manager.TruckToRobot.ActiveSelf);
        Assert.True(Manager.MainCamera.ActiveSelf && !Manager.RccCamera.ActiveSelf);
        Assert.Same(Robot.Transform, Map.Target);
        Assert.Equal((1f, true), (RobotPanel.Alpha, RobotPanel.BlocksRaycasts));
        Assert.False(Manager.TruckControls.ActiveSelf);
        // Height is left out; the robot has only to stand within half a unit of the truck's place
        // on the ground.
        Assert.Equal(stopped.X, Robot.Transform.Position.X, 0.5f);
        Assert.Equal(stopped.Z, Robot.Transform.Position.Z, 0.5f);
    }

    [Fact]
    public void The_water_button_sprays_from_the_form_the_counter_names_and_its_release_in_robot_form_clears_fly_shoot()
    {
        Start(FireLevels.BrigadeLevel);
        var animator = Robot.GetComponent<Animator>()!;
        // Set by hand so that the release has something to clear. WaterWorkUp must clear it even
        // with no WaterWorkDown before it.
        animator.SetBool(animationManager.FlyShootBool, true);
        Manager.WaterWorkUp();
        Assert.False(animator.GetBool(animationManager.FlyShootBool));

        // During the change to the truck the counter still names the robot: the (hidden) robot's jet turns on.
        PressTransform();
        Seconds(0.4f);
        Manager.WaterWorkDown();
        Assert.True(Manager.RobotShoot!.ActiveSelf);
        Assert.False(Manager.TruckShoot!.ActiveSelf);
        Manager.WaterWorkUp();
        Assert.False(Manager.RobotShoot.ActiveSelf);

        // Long enough for the change to finish, so the counter reads 1 and the water button now
        // belongs to the truck.
        Seconds(2.5f);
        Assert.Equal(1, Manager.counter);
        Host.PressUi("Truck water button");
        Host.Step(3);
        Assert.True(Manager.TruckShoot.ActiveSelf);
        Assert.True(Manager.Water_Hose!.GetComponent<Animator>()!.Enabled, "the hose shakes while it sprays");
        Assert.True(Manager.TruckShoot.GetComponent<Ironshift.Platform.Particles.ParticleSystem>()!.ParticleCount > 0);

        // During the change back the truck's panel stays, and its button still works the (hidden) truck's jet.
        PressTransform();
        // The pointer has been down since before the change began, so the jet stays on until the
        // release, although its truck is hidden.
        Assert.True(Manager.TruckShoot.ActiveSelf);
        Host.ReleasePointer();
        Host.Step();
        Assert.False(Manager.TruckShoot.ActiveSelf);
        Assert.False(Manager.Water_Hose.GetComponent<Animator>()!.Enabled);
        Host.PressUi("Truck water button");
        Host.Step();
        Assert.True(Manager.TruckShoot.ActiveSelf);
        Assert.False(Manager.RobotShoot.ActiveSelf);
        Host.ReleasePointer();
        Seconds(1.3f);
        Assert.Equal(0, Manager.counter);
        Assert.False(Manager.TruckControls!.ActiveSelf);
    }

    [Fact]
    public void A_second_press_during_a_change_starts_another_and_the_later_end_wins()
    {
        Start(FireLevels.BrigadeLevel);
        // The first change starts at 0 s, the second at 0.5 s, and neither cancels the other. At
        // about 1.25 s the first ends and sets the counter to 1 with the truck's camera; at about
        // 1.75 s the second ends and sets it back to 0, with the robot's camera and minimap
        // target.
        Manager.TranformationToTruck();
        Seconds(0.5f);
        Manager.convertToRobot();
        Assert.True(Manager.TruckToRobot!.ActiveSelf && Manager.RobotToTruck!.ActiveSelf);
        Seconds(0.75f);
        Assert.Equal(1, Manager.counter);
        Assert.True(Manager.RccCamera!.ActiveSelf);
        Seconds(0.5f);
        Assert.Equal(0, Manager.counter);
        Assert.True(Robot.ActiveSelf);
        Assert.True(Manager.MainCamera!.ActiveSelf && !Manager.RccCamera.ActiveSelf);
        Assert.False(Manager.TruckControls!.ActiveSelf);
        Assert.Same(Robot.Transform, Map.Target);
    }

    [Fact]
    public void A_truck_on_its_side_turns_back_into_a_robot_standing_upright_on_its_heading()
    {
        Start(FireLevels.BrigadeLevel);
        PressTransform();
        Seconds(2.5f);
        // A roll of 80 degrees lays the truck on its side. The step lets the transform take over
        // the body's rotation, so the heading is read after it and not assumed to be exactly 35.
        Truck.GetComponent<Ironshift.Platform.Physics.RigidBody>()!.Rotation = MathX.Euler(10f, 35f, 80f);
        Host.Step();
        var heading = Truck.Transform.EulerAngles.Y;
        PressTransform();
        var up = Vector3.Transform(Vector3.UnitY, Robot.Transform.Rotation);
        Assert.True(up.Y > 0.999f, $"the robot leans: up {up}");
        // The difference is taken round the circle, so headings of 359 and 1 would lie 2 degrees
        // apart, not 358.
        Assert.Equal(0f, MathX.DeltaAngle(heading, Robot.Transform.EulerAngles.Y), 0.5f);
    }

    [Theory]
    [InlineData(FireLevels.BrigadeLevel, true)]
    [InlineData(FireLevels.HarbourLevel, false)]
    [InlineData(FireLevels.RampageLevel, false)]
    public void Each_level_offers_one_vehicle_change_and_its_key_makes_that_one(int level, bool truck)
    {
        Start(level);
        Host.Step();
        Assert.Equal(truck, Engine.Find("Truck button") != null);
        Assert.Equal(!truck, Engine.Find("Transform button") != null);
        PressTransform();
        Seconds(2.5f);
        Assert.Equal(truck, Truck.ActiveSelf);
        Assert.Equal(!truck, GameManager.Instance.Jet);
        // The counter follows the truck change alone; a change into the jet leaves it at 0 and
        // shows in GameManager's Jet instead.
        Assert.Equal(truck ? 1 : 0, Manager.counter);
    }

    [Fact]
    public void A_driver_puts_out_every_fire_of_the_brigade_against_the_clock_and_wins()
    {
        Start(FireLevels.BrigadeLevel);
        PressTransform();
        Seconds(2.5f);
        var fires = Engine.FindObjectsOfType<particleWork>();
        Assert.Equal(FireLevels.BrigadeFires.Length, fires.Count);
        // Along the streets from one fire to the next, stopping 12 m short of each.
        (Vector3[] Route, Vector3 Fire)[] legs =
        [
            ([new(260f, 0f, 128f)], new(260f, 0f, 140f)),
            ([new(260f, 0f, 280f), new(378f, 0f, 280f)], new(390f, 0f, 280f)),
            ([new(510f, 0f, 280f), new(510f, 0f, 152f)], new(510f, 0f, 140f)),
            ([new(510f, 0f, 140f), new(390f, 0f, 140f), new(390f, 0f, 420f), new(272f, 0f, 420f)], new(260f, 0f, 420f)),
            ([new(130f, 0f, 420f), new(130f, 0f, 292f)], new(130f, 0f, 280f)),
        ];
        var sprayed = new List<float>();
        foreach (var (route, at) in legs)
        {
            // Just the last point of a route is a stop. That last stretch runs straight at the
            // fire, so the truck halts facing it, and nothing aims the jet afterwards.
            for (var i = 0; i < route.Length; i++) DriveTo(route[i], stop: i == route.Length - 1);
            // Single also checks the layout: it throws if no fire, or more than one, lies within a
            // unit of the expected place.
            var fire = fires.Single(f => Vector3.Distance(f.Transform.Position, at) < 1f);
            Host.HoldButton(TruckControls.Spray);
            // Counts the frames stepped while the fire burns, giving up after 500, or 10 s. A fire
            // out after 150 frames is noted as 3 s.
            var frames = 0;
            while (!fire.IsOut && frames++ < 500) Host.Step();
            Host.ReleaseButton(TruckControls.Spray);
            Host.Step();
            sprayed.Add(frames * 0.02f);
            Assert.True(fire.IsOut, $"the fire at {at} still burns ({fire.value})");
        }
        // Each fire takes two to six seconds of steady spraying.
        Assert.All(sprayed, s => Assert.InRange(s, 2f, 6f));
        // The win may take up to 300 frames, or 6 s, to show after the last fire is out.
        Assert.True(Host.StepUntil(() => Controller.Game_Elements.LevelComplete!.ActiveSelf, 300), "the level is won");
        Assert.Equal(0, GameManager.Instance.Objectives);
        Assert.True(Controller.LevelTime > 0f);
    }

    // Steers the truck through its virtual axes toward a point on the street; at the last point it brakes to a stop there.
    void DriveTo(Vector3 point, bool stop)
    {
        // Gives up after 3000 frames, a minute of play. Failing to arrive is reported only at a
        // stop, by the distance check at the end.
        for (var frame = 0; frame < 3000; frame++)
        {
            var at = Truck.Transform.Position;
            var to = point - at;
            // Points lie at height 0, so the height is dropped and both distance and angle are
            // measured along the ground.
            to.Y = 0f;
            var distance = to.Length();
            // A point to pass counts as reached within 7 units. A point to stop at needs 1.2, or
            // less than 6 with the point already behind the truck (negative dot product), so that
            // an overshoot does not send it circling back.
            if (stop ? distance < 1.2f || (distance < 6f && Vector3.Dot(to, Forward()) < 0f) : distance < 7f) break;
            var angle = MathX.SignedAngle(Forward(), to, Vector3.UnitY);
            // The speed to aim for. Before a stop it is half the distance, held between 2.5 and
            // 15: 20 units away gives 10, 4 units away gives 2.5. Towards a point to pass it is
            // 15, then 3.5 from 30 units on.
            var cruise = stop ? MathX.Clamp(distance * 0.5f, 2.5f, 15f) : distance < 30f ? 3.5f : 15f;
            // Round a corner at walking pace.
            if (MathF.Abs(angle) > 25f) cruise = 3.5f;
            // Steers in proportion to the error, with full lock from 20 degrees: 5 degrees off
            // gives 0.25.
            Host.SetAxis(TruckControls.Steer, MathX.Clamp(angle / 20f, -1f, 1f));
            // Throttle follows the speed error: at 14 with a cruise of 15 it is 0.4, at 17 it is
            // -0.8, and from 2.5 off it is full either way.
            Host.SetAxis(TruckControls.Drive, MathX.Clamp((cruise - Vehicle.ForwardSpeed) * 0.4f, -1f, 1f));
            Host.Step();
        }
        // At a point to pass, the axes keep their last values and the next call steers on from
        // there.
        if (!stop) return;
        Host.SetAxis(TruckControls.Steer, 0f);
        // Full reverse on the drive axis brakes the truck; it is let go once forward speed is
        // under 0.2, or after 300 frames.
        Host.SetAxis(TruckControls.Drive, -1f);
        Host.StepUntil(() => Vehicle.ForwardSpeed < 0.2f, 300);
        Host.SetAxis(TruckControls.Drive, 0f);
        Seconds(0.5f);
        var miss = Vector3.Distance(Truck.Transform.Position with { Y = 0f }, point);
        Assert.True(miss < 4f, $"stopped {miss} m from {point}, at {Truck.Transform.Position} heading {Truck.Transform.EulerAngles}");
    }

    /// <summary>
    /// The truck's heading on the ground: its local +Z axis, flattened and brought back to length
    /// 1. It needs a truck that is not pointing straight up or down, since the flattened vector
    /// would then be zero.
    /// </summary>
    Vector3 Forward()
    {
        var f = Vector3.Transform(Vector3.UnitZ, Truck.Transform.Rotation);
        f.Y = 0f;
        return Vector3.Normalize(f);
    }

    [Fact]
    public void In_the_harbour_the_robot_s_fire_button_sprays_water_that_puts_a_fire_out_and_completes_it_once()
    {
        Start(FireLevels.HarbourLevel);
        var fire = Engine.FindObjectsOfType<particleWork>().Single(f => Vector3.Distance(f.Transform.Position, FireLevels.DockFires[0]) < 1f);
        var objectives = GameManager.Instance.Objectives;
        // The robot stands eight metres south of the fire, facing it, the camera looking a little down at it.
        Robot.Transform.Position = FireLevels.DockFires[0] + new Vector3(0f, HeroPrefab.OriginHeight + 0.1f, -8f);
        Robot.Transform.Rotation = Quaternion.Identity;
        var orbit = Manager.MainCamera!.GetComponent<Ironshift.Game.Cameras.ThirdPersonOrbitCam>()!;
        // Yaw 0 looks along +Z, the way the robot faces, so that the view and the robot agree
        // before the spraying starts.
        orbit.tempAngleH = 0f;
        orbit.tempAngleV = -8f;
        Seconds(1f);
        var changer = Engine.FindObjectOfType<Transformation>()!;
        Assert.False(changer.fire_shoot_Robo!.ActiveSelf);
        Assert.True(changer.water_shoot_Robo!.ActiveSelf);

        Host.HoldMouse(MouseButton.Left);
        // 8 * 50 frames are 8 s at this frame time.
        Assert.True(Host.StepUntil(() => fire.IsOut, 8 * 50), $"the fire still burns at {fire.value}");
        Host.ReleaseMouse(MouseButton.Left);
        Host.Step(2);
        Assert.False(changer.RobotShoot_water!.ActiveSelf);
        // The objective is not counted the moment the fire goes out: two frames later the number
        // is unchanged, and after 2.6 s more it is one lower.
        Assert.Equal(objectives, GameManager.Instance.Objectives);
        Seconds(2.6f);
        Assert.Equal(objectives - 1, GameManager.Instance.Objectives);
        // A fire that is out takes no more water and completes nothing more.
        Host.HoldMouse(MouseButton.Left);
        Seconds(4f);
        Host.ReleaseMouse(MouseButton.Left);
        Seconds(3f);
        Assert.Equal(objectives - 1, GameManager.Instance.Objectives);
        // The last splash may carry the value slightly below zero, but the 4 s of extra water must
        // not drive it on down.
        Assert.True(fire.value <= 0f && fire.value > -0.2f);
    }

    [Fact]
    public void The_rampage_is_won_by_bringing_the_smasher_down_and_hosing_out_the_fires()
    {
        Start(FireLevels.RampageLevel);
        // The game object is kept, not the HulkAttack component, because death removes that
        // component and the checks go on.
        var smasher = Engine.FindObjectOfType<HulkAttack>()!.GameObject;
        var mover = smasher.GetComponent<Ironshift.Platform.Kit.Waypoints.WaypointMover>()!;
        Seconds(3f);
        Assert.True(mover.IsMoving);
        // Shots strike it as the jet's bullets do, 20 at a time.
        for (var i = 0; i < SmasherPrefab.HitPoints / 20; i++) smasher.SendMessage("ApplyDamage", 20);
        Assert.True(Host.StepUntil(() => smasher.GetComponent<SmasherDeath>()!.IsDead, 100), "it dies");
        var objectives = GameManager.Instance.Objectives;
        // The smasher's own objective is already struck off at its death, which leaves one for
        // each fire.
        Assert.Equal(FireLevels.RampageFires.Length, objectives);
        Assert.True(mover.IsStopped);
        Assert.Null(smasher.GetComponent<HulkAttack>());
        var at = smasher.Transform.Position;
        Seconds(3f);
        // Exact equality: neither the mover nor the dying animation may shift the body.
        Assert.Equal(at, smasher.Transform.Position);
        Assert.True(smasher.GetComponent<Animator>()!.IsInState(0, HeroTarget.DeathState));

        // The robot stands south of each fire, aims north at it over the shoulder (which turns it to the view) and hoses it.
        var orbit = Manager.MainCamera!.GetComponent<Ironshift.Game.Cameras.ThirdPersonOrbitCam>()!;
        foreach (var fire in Engine.FindObjectsOfType<particleWork>())
        {
            Robot.Transform.Position = fire.Transform.Position + new Vector3(0f, HeroPrefab.OriginHeight + 0.1f, -8f);
            // The camera settles behind the teleported robot first, then the mouse swings it north.
            Seconds(0.2f);
            orbit.tempAngleH = 0f;
            orbit.tempAngleV = -8f;
            Host.HoldMouse(MouseButton.Right);
            Seconds(1f);
            Host.HoldMouse(MouseButton.Left);
            Assert.True(Host.StepUntil(() => fire.IsOut, 8 * 50), $"the fire at {fire.Transform.Position} still burns ({fire.value})");
            // Both buttons are let go and half a second passes, so the next fire starts with a
            // robot that is neither aiming nor spraying.
            Host.ReleaseMouse(MouseButton.Left);
            Host.ReleaseMouse(MouseButton.Right);
            Seconds(0.5f);
        }
        Assert.True(Host.StepUntil(() => Controller.Game_Elements.LevelComplete!.ActiveSelf, 300), "the level is won");
        // A win leaves the status null, whereas the lost rampage sets LostStatus.
        Assert.Null(GameManager.Instance.GameStatus);
    }

    [Fact]
    public void The_rampage_is_lost_when_the_smasher_has_wrecked_every_car()
    {
        Start(FireLevels.RampageLevel);
        // Fetched once, before any car is wrecked, so that the list still holds the destroyed cars
        // and each can be asked for IsDestroyed.
        var cars = Engine.FindAllWithTag(HulkAttack.CarTag);
        Assert.Equal(FireLevels.Cars.Length, cars.Count);
        var smasher = Engine.FindObjectOfType<HulkAttack>()!;
        // Allows 3000 frames, a minute, for the first car. Losing one car must not end the level
        // yet; the rest get up to 150 s.
        Assert.True(Host.StepUntil(() => cars.Count(c => c.IsDestroyed) == 1, 60 * 50), "the smasher reaches the first car");
        Assert.False(Controller.Game_Elements.LevelFailed!.ActiveSelf);
        Assert.True(Host.StepUntil(() => Controller.Game_Elements.LevelFailed!.ActiveSelf, 150 * 50), "the level is lost");
        Assert.All(cars, c => Assert.True(c.IsDestroyed));
        Assert.Equal(FireLevels.CarsLostReason, Controller.Game_Elements.GameOverText!.Content);
        Assert.Equal(GameManager.LostStatus, GameManager.Instance.GameStatus);
        // Each destroyed car must have left exactly one wreck in its place.
        Assert.Equal(cars.Count, Wrecks());
        Assert.False(smasher.GetComponent<SmasherDeath>()!.IsDead);
    }

    // The wrecks stand in the world, copies of the template kept with the templates.
    int Wrecks() => Engine.FindObjectsOfType<Ironshift.Platform.Rendering.MeshRenderer>()
        .Count(r => r.GameObject.Name.StartsWith("Smashed car", StringComparison.Ordinal) && r.Transform.Parent == null);
}
