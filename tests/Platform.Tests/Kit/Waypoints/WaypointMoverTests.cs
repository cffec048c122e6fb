/*
 * Checks a mover that walks an object along a path of points. Walker builds a square path with a
 * mover on it, and each test then steps the host by a fixed frame time and compares the position
 * with speed times elapsed time. Together the tests cover the three ways a path can end, reports
 * by event and by message, pauses and stops, turning, and a mover without a path. The three sides
 * between the points add up to 30 m, and the loop's closing side makes it 40.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Waypoints;

namespace Ironshift.Platform.Tests.Kit.Waypoints;

public class WaypointMoverTests
{
    public sealed class PointListener : Component
    {
        public readonly List<int> Reached = new();
        public int Ends;
        /// <summary>
        /// The mover finds these methods by the names given in WaypointMessage and PathEndMessage,
        /// so the strings and the names must match.
        /// </summary>
        public void OnPoint(int index) => Reached.Add(index);
        public void OnEnd() => Ends++;
    }

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>A square of side 10: (0,0,0) → (0,0,10) → (10,0,10) → (10,0,0), walked at 5 m/s.</summary>
    static WaypointMover Walker(HeadlessHost host, WaypointLoop loop = WaypointLoop.Loop, float speed = 5f, Action<WaypointMover>? setup = null)
    {
        var engine = host.Engine;
        // Waking is held back until the block is left, so the mover wakes with its path, loop,
        // speed and extra set-up in place. The return leaves the block too, and callers get a
        // mover that is ready.
        using (engine.SuspendWake())
        {
            var path = new GameObject(engine, "Path").AddComponent<WaypointPath>();
            path.AddPoint(new Vector3(0, 0, 0));
            path.AddPoint(new Vector3(0, 0, 10));
            path.AddPoint(new Vector3(10, 0, 10));
            path.AddPoint(new Vector3(10, 0, 0));
            var mover = new GameObject(engine, "Walker").AddComponent<WaypointMover>();
            mover.Path = path;
            mover.Loop = loop;
            mover.Speed = speed;
            setup?.Invoke(mover);
            return mover;
        }
    }

    [Fact]
    public void The_mover_travels_the_path_at_its_speed_facing_where_it_goes()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var mover = Walker(host);
        host.Step(10);
        Near(new Vector3(0, 0, 5), mover.Transform.Position);
        Near(Vector3.UnitZ, mover.Transform.Forward);
        // 3 s at 5 m/s are 15 m: the whole first side and half of the second.
        host.Step(20);
        Near(new Vector3(5, 0, 10), mover.Transform.Position);
        Near(Vector3.UnitX, mover.Transform.Forward);
    }

    [Theory]
    [InlineData(WaypointLoop.Once, 10f, 0f)]
    [InlineData(WaypointLoop.Loop, 5f, 0f)]
    [InlineData(WaypointLoop.PingPong, 10f, 5f)]
    public void At_the_end_of_the_path_it_stops_goes_round_or_turns_back(WaypointLoop loop, float x, float z)
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var mover = Walker(host, loop);
        // 7 s are 35 m, 5 m more than the open path. Once stays at the last point, Loop goes 5 m
        // along the closing side to (5, 0, 0), and PingPong comes 5 m back to (10, 0, 5).
        host.Step(70);
        Near(new Vector3(x, 0, z), mover.Transform.Position);
        Assert.Equal(loop != WaypointLoop.Once, mover.IsMoving);
    }

    [Fact]
    public void Each_point_is_reported_in_order_by_event_and_message_and_a_one_way_path_reports_its_end_once()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var ended = 0;
        var events = new List<int>();
        var mover = Walker(host, WaypointLoop.Once, setup: m =>
        {
            m.WaypointMessage = "OnPoint";
            m.PathEndMessage = "OnEnd";
        });
        var listener = mover.GameObject.AddComponent<PointListener>();
        mover.WaypointReached += (_, i) => events.Add(i);
        mover.PathCompleted += _ => ended++;
        // 10 s would cover 50 m, far past the end at 30 m, so a repeated end report would show up.
        host.Step(100);
        // The starting point, 0, is not reported.
        Assert.Equal([1, 2, 3], events);
        Assert.Equal([1, 2, 3], listener.Reached);
        Assert.Equal(1, ended);
        Assert.Equal(1, listener.Ends);
    }

    [Fact]
    public void A_pause_without_a_time_holds_until_resumed_and_a_timed_pause_ends_by_itself()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var mover = Walker(host);
        host.Step(4);
        // Zero means no time limit, not a pause that is over at once.
        mover.Pause(0f);
        host.Step(50);
        Assert.True(mover.IsPaused);
        Near(new Vector3(0, 0, 2), mover.Transform.Position);
        mover.Resume();
        host.Step(4);
        Near(new Vector3(0, 0, 4), mover.Transform.Position);

        mover.Pause(2f);
        host.StepSeconds(1.9f);
        Near(new Vector3(0, 0, 4), mover.Transform.Position);
        // 2.4 s after the pause began, 0.4 s of it have been spent walking: 2 m, from z 4 to 6.
        // The wider tolerance allows for the frame in which the pause ends.
        host.StepSeconds(0.5f);
        Assert.True(mover.IsMoving);
        Near(new Vector3(0, 0, 6), mover.Transform.Position, 0.3f);
    }

    [Fact]
    public void A_stopped_mover_ignores_resume_and_play_starts_the_path_again()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var mover = Walker(host);
        host.Step(10);
        mover.Stop();
        // Stopping outranks pausing: neither Resume nor a pause running out may set the mover
        // going again.
        mover.Resume();
        mover.Pause(1f);
        host.Step(30);
        Assert.True(mover.IsStopped);
        Near(new Vector3(0, 0, 5), mover.Transform.Position);
        mover.Play();
        // Play puts the mover back on the first point at once, without waiting for a step.
        Near(Vector3.Zero, mover.Transform.Position);
        host.Step(2);
        Near(new Vector3(0, 0, 1), mover.Transform.Position);
    }

    [Fact]
    public void Waiting_at_each_point_pauses_there_for_that_time()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var mover = Walker(host, setup: m => m.WaitAtEachPoint = 1f);
        host.Step(20);
        Assert.True(mover.IsPaused);
        Near(new Vector3(0, 0, 10), mover.Transform.Position);
        // Of these 1.5 s the first is spent waiting, which leaves 0.5 s or 2.5 m. The tolerance of
        // 0.6 is a little over one frame's 0.5 m.
        host.Step(15);
        Near(new Vector3(2.5f, 0, 10), mover.Transform.Position, 0.6f);
    }

    [Fact]
    public void Smooth_turning_takes_the_corner_at_the_turn_speed()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var mover = Walker(host, setup: m => m.TurnSpeed = 90f);
        // The corner is reached after 2 s, so 0.5 s at 90 degrees per second gives 45, and one
        // more frame of 0.05 s makes 49.5.
        host.StepSeconds(2.5f);
        // Half a second (and the frame that reached it) past the corner: about half of its 90 degrees.
        Assert.InRange(MathX.ToEuler(mover.Transform.Rotation).Y, 45f, 50f);
        host.StepSeconds(1f);
        Assert.Equal(90f, MathX.ToEuler(mover.Transform.Rotation).Y, 1);
    }

    [Fact]
    public void A_fast_mover_counts_every_point_it_passes_within_one_frame()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var reached = new List<int>();
        var mover = Walker(host, WaypointLoop.Loop, speed: 250f);
        // Subscribing before the first step matters, since that single step passes both points.
        mover.WaypointReached += (_, i) => reached.Add(i);
        host.Step();
        // 25 m in the frame: points 1 and 2 passed, half way to 3.
        Assert.Equal([1, 2], reached);
        Near(new Vector3(10, 0, 5), mover.Transform.Position);
    }

    [Fact]
    public void A_mover_without_points_reports_it_once_and_stays()
    {
        using var host = new HeadlessHost();
        var mover = new GameObject(host.Engine, "Lost").AddComponent<WaypointMover>();
        mover.Transform.Position = new Vector3(1, 2, 3);
        host.Step(5);
        // Play meets the missing path a second time, and the warning must still be logged just
        // once.
        mover.Play();
        Assert.Equal(1, host.Log.Count("WaypointMover on 'Lost' has no path points to follow.", LogLevel.Warning));
        Near(new Vector3(1, 2, 3), mover.Transform.Position);
        Assert.True(mover.IsStopped);
    }
}
