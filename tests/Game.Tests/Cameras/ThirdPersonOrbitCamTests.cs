/*
 * Checks an orbit camera: its start-up pose, obstacle avoidance, look input, pausing, field of
 * view and offsets. OrbitRig builds a hero and camera in a headless engine, and the tests then
 * feed axes, add blocks or call setters and step frames. Setters and input move target values,
 * while the smoothed values catch up over later frames, so the tests read the two separately.
 * Obstacle tests read LastCandidate, the camera offset that the search settled on in that frame.
 */
using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Tests.Cameras;

public class ThirdPersonOrbitCamTests
{
    /// <summary>A standing hero (a capsule 2 high at the origin) and the orbit camera with its defaults.</summary>
    sealed class OrbitRig : IDisposable
    {
        /// <summary>
        /// The configure callback runs while waking is suspended, so its changes are in place
        /// before the orbit camera starts up and takes its first readings. At the default frame
        /// time of 0.02 s, an easing rate of 5 covers a tenth of the gap per frame and a rate of 10
        /// a fifth.
        /// </summary>
        public OrbitRig(Action<ThirdPersonOrbitCam>? configure = null, float frameTime = 0.02f)
        {
            Host = new HeadlessHost(frameTime: frameTime);
            using (Host.Engine.SuspendWake())
            {
                Player = new GameObject(Host.Engine, "Hero");
                Player.AddComponent<CapsuleCollider>();
                var go = new GameObject(Host.Engine, "Camera");
                Camera = go.AddComponent<Camera>();
                Orbit = go.AddComponent<ThirdPersonOrbitCam>();
                Orbit.player = Player.Transform;
                configure?.Invoke(Orbit);
            }
        }

        public HeadlessHost Host { get; }
        public GameObject Player { get; }
        public Camera Camera { get; }
        public ThirdPersonOrbitCam Orbit { get; }
        public Transform Cam => Orbit.Transform;

        public GameObject Block(Vector3 position, Vector3 size, bool trigger = false)
        {
            var go = new GameObject(Host.Engine, "Block");
            go.Transform.Position = position;
            var box = go.AddComponent<BoxCollider>();
            box.Size = size;
            box.IsTrigger = trigger;
            return go;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Start_up_places_the_camera_behind_the_pivot_looking_along_world_forward()
    {
        using var moved = new OrbitRig(o => o.player!.Position = new Vector3(5f, 0f, 5f));
        // The default offsets add up to 1.7 above the hero and 3 behind: (5, 0, 5) gives (5, 1.7,
        // 2).
        Assert.Equal(new Vector3(5f, 1.7f, 2f), moved.Cam.Position);
        Assert.Equal(Quaternion.Identity, moved.Cam.Rotation);
        // The length of that offset less half a unit: the square root of 11.89 is 3.448, leaving
        // 2.948.
        Assert.Equal(MathF.Sqrt(1.7f * 1.7f + 9f) - 0.5f, moved.Orbit.RelCameraPosMag, 4);
        Assert.Equal(2.948f, moved.Orbit.RelCameraPosMag, 3);
    }

    /// <summary>
    /// Steps of 0.5 from -3 land on 0 exactly, while from -3.2 they run -2.7, -2.2 and so on to
    /// -0.2, so the last candidate need not be 0.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(-3.2f, -0.2f)]
    public void With_every_candidate_blocked_the_camera_steps_in_by_halves_to_the_last_one(float startZ, float lastZ)
    {
        // A roof between every candidate (all 1.7 above the hero) and the top of the hero.
        using var rig = new OrbitRig(o => o.camOffset = new Vector3(0f, 0.7f, startZ));
        rig.Block(new Vector3(0f, 1.35f, 0f), new Vector3(30f, 0.1f, 30f));
        rig.Host.Step();
        Assert.Equal(lastZ, rig.Orbit.LastCandidate.Z, 4);
    }

    [Theory]
    [InlineData(-3f, false, -2f)]
    [InlineData(-3.2f, false, -2.2f)]
    [InlineData(-3f, true, -3f)]
    [InlineData(-3.2f, true, -3.2f)]
    public void A_solid_wall_behind_the_hero_pulls_the_camera_in_and_a_trigger_does_not(float startZ, bool trigger, float chosenZ)
    {
        using var rig = new OrbitRig(o => o.camOffset = new Vector3(0f, 0.7f, startZ));
        // The wall fills z from -2.45 to -2.3. From -3 the candidates -3 and -2.5 lie behind it
        // and -2 is clear; from -3.2, both -3.2 and -2.7 are behind it and -2.2 is clear.
        rig.Block(new Vector3(0f, 1f, -2.375f), new Vector3(30f, 10f, 0.15f), trigger);
        rig.Host.Step();
        // The choice is made within one frame, whereas the camera itself eases there, so its
        // position is checked only after two more seconds.
        Assert.Equal(chosenZ, rig.Orbit.LastCandidate.Z, 4);
        rig.Host.StepSeconds(2f);
        Assert.Equal(chosenZ, rig.Orbit.SmoothCamOffset.Z, 2);
        Assert.Equal(rig.Player.Transform.Position.Z + chosenZ, rig.Cam.Position.Z, 2);
    }

    [Fact]
    public void A_camera_offset_in_front_of_the_pivot_skips_the_obstacle_test()
    {
        using var rig = new OrbitRig();
        rig.Block(new Vector3(0f, 1.35f, 0f), new Vector3(30f, 0.1f, 30f));
        // The same roof blocks every candidate in the test with offsets behind the pivot; here the
        // positive z offset of 0.5 must be kept as it is.
        rig.Orbit.SetTargetOffsets(new Vector3(0f, 1f, 0f), new Vector3(0f, 0.7f, 0.5f));
        rig.Host.Step();
        Assert.Equal(0.5f, rig.Orbit.LastCandidate.Z);
    }

    [Fact]
    public void Pitch_stays_within_its_limits_and_follows_a_lowered_upper_limit_within_a_frame()
    {
        using var rig = new OrbitRig();
        rig.Host.SetAxis("Mouse Y", 5f);
        rig.Host.StepSeconds(1f);
        Assert.Equal(30f, rig.Orbit.tempAngleV);
        rig.Host.StepSeconds(2f);
        Assert.Equal(30f, rig.Orbit.AngleV, 1);

        rig.Orbit.SetMaxVerticalAngle(10f);
        rig.Host.Step();
        // The lowered limit clamps the target pitch at once, but the smoothed pitch eases from 30
        // and stands at 28 after one frame, briefly above the new limit.
        Assert.Equal(10f, rig.Orbit.tempAngleV);
        var eased = rig.Orbit.AngleV;
        Assert.InRange(eased, 10f, 30f);
        Assert.Equal(30f + (10f - 30f) * 5f * 0.02f, eased, 3);

        rig.Host.SetAxis("Mouse Y", -1f);
        rig.Host.StepSeconds(1f);
        Assert.Equal(-60f, rig.Orbit.tempAngleV);
    }

    [Fact]
    public void Look_input_beyond_full_deflection_counts_as_full_and_the_yaw_target_is_never_wrapped()
    {
        using var rig = new OrbitRig();
        rig.Host.SetAxis("Mouse X", 7f);
        rig.Host.Step();
        // A deflection of 7 counts as 1, so one frame adds 400 × 0.02 = 8 degrees.
        Assert.Equal(400f * 0.02f, rig.Orbit.tempAngleH, 4);
        rig.Host.StepSeconds(3f);
        // One frame plus 3 s of 50 frames makes 151 frames, or 1208 degrees. Wrapping the target
        // would make the smoothed yaw swing back.
        Assert.Equal(400f * 0.02f * 151f, rig.Orbit.tempAngleH, 1);
        Assert.True(rig.Orbit.AngleH > 360f);
    }

    [Fact]
    public void A_paused_game_freezes_the_angles_offsets_and_field_of_view_and_keeps_the_place_relative_to_the_hero()
    {
        using var rig = new OrbitRig();
        rig.Host.SetAxis("Mouse X", 1f);
        rig.Orbit.SetFOV(90f);
        // Ten frames leave yaw and field of view still on their way to their targets, so a paused
        // frame that went on easing would change the values captured next.
        rig.Host.Step(10);
        var (angle, fov, offset) = (rig.Orbit.AngleH, rig.Camera.FieldOfView, rig.Orbit.SmoothCamOffset);
        var relative = rig.Cam.Position - rig.Player.Transform.Position;

        rig.Host.Engine.Time.TimeScale = 0f;
        // The hero moves and new offsets are requested during the pause: the camera must follow
        // the move at once, yet ignore the offsets.
        rig.Player.Transform.Position += new Vector3(10f, 2f, -4f);
        rig.Orbit.SetTargetOffsets(new Vector3(0f, 3f, 0f), new Vector3(1f, 1f, -8f));
        rig.Host.Step(5);
        Assert.Equal(angle, rig.Orbit.AngleH);
        Assert.Equal(fov, rig.Camera.FieldOfView);
        Assert.Equal(offset, rig.Orbit.SmoothCamOffset);
        var after = rig.Cam.Position - rig.Player.Transform.Position;
        Assert.True(Vector3.Distance(relative, after) < 1e-4f, $"{relative} became {after}");
    }

    [Fact]
    public void Field_of_view_eases_by_the_frame_time_itself()
    {
        using var rig = new OrbitRig(frameTime: 0.1f);
        rig.Orbit.SetFOV(100f);
        rig.Host.Step();
        // With a frame of 0.1 s, a tenth of the gap from 60 to 100 is covered, with no extra rate
        // factor.
        Assert.Equal(64f, rig.Camera.FieldOfView, 3);
        rig.Orbit.ResetFOV();
        Assert.Equal(60f, rig.Orbit.TargetFOV);
    }

    /// <summary>
    /// The added angle is that of the whole rotation between the two cameras, without a sign. A yaw
    /// of 200 is thus 160 the other way round but still adds 160, and a pure pitch of 30 adds 30 to
    /// the yaw.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 90f)]
    [InlineData(0f, 200f, 160f)]
    [InlineData(30f, 0f, 30f)]
    public void Changing_direction_adds_the_unsigned_angle_to_the_camera_to_the_target_yaw(float pitch, float yaw, float added)
    {
        using var rig = new OrbitRig();
        rig.Host.Step();
        var other = new GameObject(rig.Host.Engine, "Jet Camera");
        other.Transform.Rotation = rig.Cam.Rotation * MathX.Euler(pitch, yaw, 0f);
        var before = rig.Orbit.tempAngleH;
        rig.Orbit.ChangeQuaternionDir(other.Transform);
        Assert.Equal(added, rig.Orbit.tempAngleH - before, 2);
    }

    [Fact]
    public void Offsets_ease_toward_their_targets_and_reset_to_the_component_defaults()
    {
        using var rig = new OrbitRig();
        rig.Orbit.SetTargetOffsets(new Vector3(0f, 2f, 0f), new Vector3(1f, 0f, -1f));
        rig.Host.Step();
        // Rate 10 over 0.02 s covers a fifth of the way from 1 to 2, giving 1.2.
        Assert.Equal(1f + (2f - 1f) * 10f * 0.02f, rig.Orbit.SmoothPivotOffset.Y, 4);
        rig.Orbit.ResetTargetOffsets();
        Assert.Equal(new Vector3(0f, 1f, 0f), rig.Orbit.TargetPivotOffset);
        Assert.Equal(new Vector3(0f, 0.7f, -3f), rig.Orbit.TargetCamOffset);
        rig.Orbit.SetYCamOffset(2f);
        Assert.Equal(2f, rig.Orbit.TargetCamOffset.Y);
    }
}
