/*
 * Checks the chase camera that follows an aircraft, its switching between cameras and the sway of
 * a cockpit camera. View builds a FlightView with its target and camera list set before it wakes;
 * the tests then move the aircraft or switch cameras, step the host, and compare positions with
 * values worked out by hand. Those values depend on the step length, so the host's frame time is
 * fixed to FlightRig.Step.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Rendering;
using KestrineKit;

namespace Ironshift.Game.Tests.Flight;

public sealed class FlightCameraTests : IDisposable
{
    /// <summary>
    /// Six seconds make 300 steps at this frame time, that is 0.02 s each. The numbers expected
    /// below hold only for that step.
    /// </summary>
    readonly HeadlessHost host = new(frameTime: FlightRig.Step);
    Engine Engine => host.Engine;

    public void Dispose() => host.Dispose();

    GameObject Aircraft(Vector3 position, string name = "Jet")
    {
        var go = new GameObject(Engine, name);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>
    /// The target and the listed cameras are assigned while waking is suspended, because the view
    /// completes its list by adding itself when it starts. The cameras passed in therefore come
    /// first and the view's own comes last.
    /// </summary>
    FlightView View(GameObject? target, Vector3 position, params GameObject[] cameras)
    {
        FlightView view;
        using (Engine.SuspendWake())
        {
            var go = new GameObject(Engine, "Jet Camera");
            go.Transform.Position = position;
            go.AddComponent<Camera>();
            view = go.AddComponent<FlightView>();
            view.Target = target;
            view.Cameras.AddRange(cameras);
        }
        return view;
    }

    static GameObject CameraObject(Engine engine, string name, bool enabled)
    {
        var go = new GameObject(engine, name);
        go.AddComponent<Camera>().Enabled = enabled;
        go.AddComponent<AudioListener>().Enabled = enabled;
        return go;
    }

    [Fact]
    public void An_empty_camera_list_holds_only_the_view_itself_and_switching_stays_on_it()
    {
        var view = View(null, Vector3.Zero);
        Assert.Equal([view.GameObject], view.Cameras);
        view.SwitchCameras();
        Assert.Equal(0, view.CameraIndex);
        Assert.True(view.GetComponent<Camera>()!.Enabled);
    }

    /// <summary>
    /// The share closed in one step is a hundredth of the lag, capped at the whole of it. A lag of
    /// 50 closes by half and leaves 25, a lag of 100 closes fully, and 300 would give a factor of 3
    /// but stops at the goal.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(300f, 0f)]
    [InlineData(50f, 25f)]
    public void The_camera_closes_in_faster_the_farther_it_lags_and_never_overshoots(float lag, float left)
    {
        var jet = Aircraft(Vector3.Zero);
        // After the first step the goal is the target plus a tenth of (0, 0.5, −1), times 10.
        var goal = new Vector3(0f, 0.5f, -1f);
        var view = View(jet, goal + new Vector3(0f, 0f, -lag));
        host.Step();
        Assert.Equal(left, Vector3.Distance(goal, view.Transform.Position), 3);
    }

    [Fact]
    public void The_view_settles_behind_and_above_and_looks_ahead_of_the_nose()
    {
        var jet = Aircraft(new Vector3(5f, 100f, 0f));
        // A yaw of 90 points the nose along +X, so settling 10 behind and 5 above the jet at (5,
        // 100, 0) means (-5, 105, 0). The point looked at is 10 ahead of it, at (15, 100, 0).
        jet.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        var view = View(jet, new Vector3(5f, 100f, -30f));
        host.StepSeconds(6f);
        // The lag closes as 1 / (0.01 × steps) once it is small: about a third of a unit after 300 steps.
        Assert.True(Vector3.Distance(new Vector3(5f - 10f, 105f, 0f), view.Transform.Position) < 0.4f, $"{view.Transform.Position}");
        var ahead = Vector3.Normalize(new Vector3(15f, 100f, 0f) - view.Transform.Position);
        Assert.True(Vector3.Dot(ahead, view.Transform.Forward) > 0.9999f, $"{view.Transform.Forward} vs {ahead}");
    }

    [Fact]
    public void After_a_half_turn_of_the_target_the_viewing_direction_closes_a_tenth_of_the_gap_per_step()
    {
        var jet = Aircraft(Vector3.Zero);
        var view = View(jet, new Vector3(0f, 5f, -10f));
        // The direction has to settle near (0, 0.5, −1) first. The half turn then opens a gap of 2
        // along Z, and one step takes Z from about −1 to about −0.8.
        host.StepSeconds(6f);
        jet.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
        var before = view.ViewDirection;
        var wanted = new Vector3(0f, 0.5f, 1f);

        host.Step();

        var expected = before + (wanted - before) * 0.1f;
        Assert.True(Vector3.Distance(expected, view.ViewDirection) < 1e-4f, $"{view.ViewDirection}");
    }

    [Fact]
    public void Switching_makes_the_next_camera_the_only_one_and_the_own_camera_is_the_fallback()
    {
        var cockpit = CameraObject(Engine, "Cockpit", enabled: true);
        var view = View(null, Vector3.Zero, cockpit);
        var own = view.GetComponent<Camera>()!;
        // The view's own camera is off while the cockpit's is on, and the step shows that the
        // fallback leaves it off as long as another listed camera is enabled.
        own.Enabled = false;
        host.Step();
        Assert.False(own.Enabled);

        // The list is the cockpit at 0 and the view at 1, so two switches go once round it. Audio
        // listeners change over together with their cameras.
        view.SwitchCameras();
        Assert.Equal(1, view.CameraIndex);
        Assert.True(own.Enabled);
        Assert.False(cockpit.GetComponent<Camera>()!.Enabled);
        Assert.False(cockpit.GetComponent<AudioListener>()!.Enabled);

        view.SwitchCameras();
        Assert.Equal(0, view.CameraIndex);
        Assert.True(cockpit.GetComponent<Camera>()!.Enabled);
        Assert.True(cockpit.GetComponent<AudioListener>()!.Enabled);
        Assert.False(own.Enabled);

        // With every listed camera off, the view's own camera comes back in the next frame.
        cockpit.GetComponent<Camera>()!.Enabled = false;
        host.Step();
        Assert.True(own.Enabled);
    }

    [Fact]
    public void A_switch_onto_an_empty_entry_leaves_every_camera_off_until_the_fallback()
    {
        var view = View(null, Vector3.Zero);
        // The list becomes an empty entry at 0 and the view at 1. The first switch moves to the
        // view and the second wraps round to the empty entry, which turns the view's camera off
        // with nothing to turn on in its place.
        view.Cameras.Insert(0, null);
        view.SwitchCameras();
        view.SwitchCameras();
        Assert.Equal(0, view.CameraIndex);
        Assert.False(view.GetComponent<Camera>()!.Enabled);
        host.Step();
        Assert.True(view.GetComponent<Camera>()!.Enabled);
    }

    [Fact]
    public void Without_a_target_the_view_follows_the_player_aircraft_of_the_scene()
    {
        var player = Aircraft(new Vector3(0f, 50f, 0f), "Player Jet");
        // With no target given, the view finds the aircraft by this component, not by its name or
        // tag.
        player.AddComponent<PlayerManager>();
        var view = View(null, new Vector3(0f, 0f, -500f));
        host.Step();
        Assert.Same(player, view.Target);
        // The view starts at height 0, so any rise shows that it has begun to move towards the
        // aircraft at 50.
        Assert.True(view.Transform.Position.Y > 0f);
    }

    [Fact]
    public void A_cockpit_camera_sways_with_its_parent_s_climb_and_rests_again_when_it_stops()
    {
        var jet = Aircraft(new Vector3(0f, 100f, 0f));
        var cockpit = new GameObject(Engine, "Cockpit", jet.Transform);
        cockpit.Transform.LocalPosition = new Vector3(0f, 1f, 2f);
        cockpit.AddComponent<CameraSway>();
        host.Step();

        // The sway follows the climb made in each frame and does not add up: after five climbs of
        // 0.5 the offset is still 0.1, not 0.5.
        for (var i = 0; i < 5; i++)
        {
            jet.Transform.Position += new Vector3(0f, 0.5f, 0f);
            host.Step();
        }
        // Offset (cos 0, climb, sin 0) × fdt, times sensitivity × fdt: (0.004, 0.1, 0).
        Assert.True(Vector3.Distance(new Vector3(0.004f, 1.1f, 2f), cockpit.Transform.LocalPosition) < 1e-4f, $"{cockpit.Transform.LocalPosition}");

        // With no climb in this frame the vertical part drops to zero at once, while the constant
        // cosine term keeps its 0.004 on X.
        host.Step();
        Assert.True(Vector3.Distance(new Vector3(0.004f, 1f, 2f), cockpit.Transform.LocalPosition) < 1e-4f);
    }
}
