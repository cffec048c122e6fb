/*
 * Drives timed calls and yielding routines on a headless engine, where game time moves only when a
 * test steps the host. Two small components serve as probes: one records how far its routine has
 * come, the other counts the calls it receives. Each test attaches a probe, schedules work by
 * enumerator or by method name, steps past or just short of the due time, and reads the counters.
 * Stopping, deactivating, cancelling and a zero time scale are checked in the same way.
 */
using System.Collections;
using Ironshift.Platform;
using Ironshift.Platform.Tests.Support;

namespace Ironshift.Platform.Tests.Core;

public class SchedulingTests
{
    public class Waiter : Component
    {
        public int Stage;
        public IEnumerator WaitTwoSeconds()
        {
            Stage = 1;
            yield return new WaitForSeconds(2f);
            Stage = 2;
        }
    }

    public class Ticker : Component
    {
        public int Ticks;
        public int Once;
        public void Tick() => Ticks++;
        public void Fire() => Once++;
    }

    [Fact]
    public void A_unit_that_starts_and_stops_firing_again_and_again_keeps_its_rhythm_and_allocates_nothing()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        Ticker? t = null;
        void Burst()
        {
            // The call is scheduled anew in each burst and cancelled before the last of the
            // burst's five frames, so every round goes through the whole cycle of start, fire and
            // cancel.
            t!.InvokeRepeating(nameof(Ticker.Tick), 0f, 0.2f);
            host.Step(4);
            t.CancelInvoke();
            host.Step();
        }
        // Each round a fresh gunner, whose first burst sets up its timed call.
        var allocated = Allocations.LeastOf(3, () =>
        {
            t = new GameObject(host.Engine, "gunner").AddComponent<Ticker>();
            Burst();
            // One burst runs during set-up and twenty in the returned delegate, which gives the 21
            // in the expected count. As t is replaced each round, the ticks compared are those of
            // the last gunner alone.
            return () => { for (var i = 0; i < 20; i++) Burst(); };
        });
        // Three ticks a burst: at its start, 0.2 s and 0.4 s in.
        Assert.Equal((0L, 21 * 3), (allocated, t!.Ticks));
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_after_the_game_time_passed()
    {
        using var host = new HeadlessHost();
        var w = new GameObject(host.Engine, "w").AddComponent<Waiter>();
        w.StartRoutine(w.WaitTwoSeconds());
        // No frame has been stepped yet, so stage 1 shows that starting a routine runs its body up
        // to the first yield.
        Assert.Equal(1, w.Stage);
        // 1.9 s falls short of the 2 s wait; the 0.2 s below brings the total to 2.1 s.
        host.StepSeconds(1.9f);
        Assert.Equal(1, w.Stage);
        host.StepSeconds(0.2f);
        Assert.Equal(2, w.Stage);
    }

    [Fact]
    public void Waits_stand_still_while_the_time_scale_is_zero()
    {
        using var host = new HeadlessHost();
        var w = new GameObject(host.Engine, "w").AddComponent<Waiter>();
        w.StartRoutine("WaitTwoSeconds");
        host.Engine.Time.TimeScale = 0f;
        // Ten seconds would outlast the wait five times over if it counted anything but scaled
        // time.
        host.StepSeconds(10f);
        Assert.Equal(1, w.Stage);
        host.Engine.Time.TimeScale = 1f;
        host.StepSeconds(2.1f);
        Assert.Equal(2, w.Stage);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_for_good()
    {
        using var host = new HeadlessHost();
        var w = new GameObject(host.Engine, "w").AddComponent<Waiter>();
        var routine = w.StartRoutine(w.WaitTwoSeconds());
        w.GameObject.SetActive(false);
        // Reactivating must not revive the routine: the 3 s that follow exceed its wait, yet the
        // stage stays 1 while the handle reports done.
        w.GameObject.SetActive(true);
        host.StepSeconds(3f);
        Assert.Equal(1, w.Stage);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_routine_stopped_by_name_does_not_resume()
    {
        using var host = new HeadlessHost();
        var w = new GameObject(host.Engine, "w").AddComponent<Waiter>();
        w.StartRoutine("WaitTwoSeconds");
        w.StopRoutine("WaitTwoSeconds");
        host.StepSeconds(3f);
        Assert.Equal(1, w.Stage);
    }

    [Fact]
    public void A_repeating_call_with_delay_zero_fires_this_frame_then_every_period_until_cancelled()
    {
        using var host = new HeadlessHost();
        var t = new GameObject(host.Engine, "t").AddComponent<Ticker>();
        t.InvokeRepeating("Tick", 0f, 1f);
        Assert.True(t.IsInvoking("Tick"));
        host.Step();
        Assert.Equal(1, t.Ticks);
        // One call has already fired; periods ending at 1, 2 and 3 s add three more, and the extra
        // 0.05 s keeps the last clear of rounding.
        host.StepSeconds(3.05f);
        Assert.Equal(4, t.Ticks);
        t.CancelInvoke("Tick");
        Assert.False(t.IsInvoking("Tick"));
        host.StepSeconds(3f);
        Assert.Equal(4, t.Ticks);
    }

    [Fact]
    public void A_single_call_fires_once_after_its_delay_and_not_while_time_stands_still()
    {
        using var host = new HeadlessHost();
        var t = new GameObject(host.Engine, "t").AddComponent<Ticker>();
        t.Invoke("Fire", 0.5f);
        host.Engine.Time.TimeScale = 0f;
        host.StepSeconds(2f);
        Assert.Equal(0, t.Once);
        host.Engine.Time.TimeScale = 1f;
        host.StepSeconds(1f);
        Assert.Equal(1, t.Once);
        // Without a name the question covers any pending call, so the single call must have
        // removed itself after firing.
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void Invoking_a_missing_method_logs_an_error()
    {
        using var host = new HeadlessHost();
        var t = new GameObject(host.Engine, "t").AddComponent<Ticker>();
        t.Invoke("Missing", 0f);
        // The error is expected straight after the call, with no frame stepped, although the delay
        // is zero.
        Assert.True(host.Log.Contains("has no method 'Missing'", LogLevel.Error));
    }
}
