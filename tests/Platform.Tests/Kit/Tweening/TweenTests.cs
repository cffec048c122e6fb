/*
 * Checks tweens of an object's scale, position and rotation, and the easing curves behind them.
 * Most tests start a tween through the static Tween calls, advance a headless host by a fixed
 * frame time and compare the transform with the value worked out for the elapsed time. The handle
 * a call returns tells whether that tween still runs, and can stop it or change its loop or clock.
 * The allocation test drives TweenSystem directly, and the last two evaluate curves without a
 * host.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Tweening;

namespace Ironshift.Platform.Tests.Kit.Tweening;

public class TweenTests
{
    public sealed class Listener : Component
    {
        public int Completed;
        /// <summary>
        /// Called by name through OnComplete("Grown"), so renaming it means changing that string
        /// too.
        /// </summary>
        public void Grown() => Completed++;
    }

    static GameObject Sign(HeadlessHost host) => new(host.Engine, "Sign");

    [Fact]
    public void A_scale_tween_eases_to_its_value_over_its_time_and_reports_its_end()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var sign = Sign(host);
        var listener = sign.AddComponent<Listener>();
        var handle = Tween.ScaleTo(sign, new Vector3(3, 3, 3), 1f).OnComplete("Grown");
        // Five frames of 0.1 s are half the tween: 1 + (3 - 1) * 0.5 = 2.
        host.Step(5);
        Assert.Equal(2f, sign.Transform.LocalScale.X, 3);
        Assert.True(handle.IsActive);
        host.Step(5);
        Assert.Equal(new Vector3(3, 3, 3), sign.Transform.LocalScale);
        Assert.False(handle.IsActive);
        Assert.Equal(1, listener.Completed);
        // Further frames after the end must not send the message again.
        host.Step(5);
        Assert.Equal(1, listener.Completed);
    }

    [Fact]
    public void A_later_tween_on_the_same_property_takes_over_from_where_the_earlier_one_got()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var sign = Sign(host);
        var first = Tween.ScaleTo(sign, new Vector3(2, 2, 2), 1f);
        var move = Tween.MoveTo(sign, new Vector3(0, 10, 0), 2f);
        host.Step(5);
        Assert.Equal(1.5f, sign.Transform.LocalScale.X, 3);
        // The new tween starts from the 1.5 reached so far, not from 1 or 2, so half its time
        // later the scale is 1.25. Starting it ends the first one at once, before any step.
        var second = Tween.ScaleTo(sign, Vector3.One, 1f);
        Assert.False(first.IsActive);
        Assert.True(move.IsActive, "a tween of another property keeps running");
        host.Step(5);
        Assert.Equal(1.25f, sign.Transform.LocalScale.X, 3);
        host.Step(5);
        Assert.Equal(1f, sign.Transform.LocalScale.X, 3);
        Assert.False(second.IsActive);
        // The move has run on through the change of scaling: 15 frames are 1.5 s of its 2 s, and
        // 10 * 0.75 = 7.5.
        Assert.Equal(7.5f, sign.Transform.Position.Y, 3);
    }

    [Fact]
    public void Scalings_started_every_half_second_keep_the_sign_pulsing_between_sizes()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var sign = Sign(host);
        var grow = true;
        var min = float.MaxValue;
        var max = float.MinValue;
        for (var pulse = 0; pulse < 20; pulse++)
        {
            Tween.ScaleTo(sign, grow ? new Vector3(2, 2, 2) : Vector3.One, 1f);
            grow = !grow;
            for (var f = 0; f < 10; f++)
            {
                host.Step();
                // The first ten pulses are left out because the sign starts at 1, below the
                // settled low of 4/3. Each pulse halves that error, so after ten it is about
                // 0.0003, well inside the two decimals compared.
                if (pulse < 10) continue;
                min = MathF.Min(min, sign.Transform.LocalScale.X);
                max = MathF.Max(max, sign.Transform.LocalScale.X);
            }
        }
        // Each half second covers half the way to the new size: the pulse settles between 4/3 and 5/3.
        Assert.Equal(4f / 3f, min, 2);
        Assert.Equal(5f / 3f, max, 2);
        // Twenty scalings were started, but each took the place of the one before, so just the
        // last, half done, is still active.
        Assert.Equal(1, host.Engine.GetSystem<TweenSystem>().ActiveCount);
    }

    [Fact]
    public void A_delayed_tween_starts_from_the_value_at_the_end_of_its_delay_and_only_then_takes_over()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var sign = Sign(host);
        var first = Tween.MoveTo(sign, new Vector3(10, 0, 0), 1f);
        // While the delay runs, the first move stays in charge and reaches 3 after 0.3 s. The
        // delay ends within the fifth frame, which ends the first move. The later one is due at
        // 0.45 + 0.5 = 0.95 s, so it is over by the tenth frame.
        var later = Tween.MoveTo(sign, Vector3.Zero, 0.5f, delay: 0.45f);
        host.Step(3);
        Assert.True(first.IsActive);
        Assert.Equal(3f, sign.Transform.Position.X, 3);
        host.Step(2);
        Assert.False(first.IsActive);
        host.Step(5);
        Assert.Equal(0f, sign.Transform.Position.X, 3);
        Assert.False(later.IsActive);
    }

    [Fact]
    public void Tweens_stand_still_while_the_game_is_frozen_unless_they_run_on_real_time()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var a = Sign(host);
        var b = Sign(host);
        Tween.ScaleTo(a, new Vector3(2, 2, 2), 1f);
        Tween.ScaleTo(b, new Vector3(2, 2, 2), 1f).SetUnscaledTime();
        // With scaled time at zero only b advances, by 0.5 s of real time, to 1.5.
        host.Engine.Time.TimeScale = 0f;
        host.Step(5);
        Assert.Equal(1f, a.Transform.LocalScale.X, 3);
        Assert.Equal(1.5f, b.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_ping_pong_tween_runs_back_and_forth_and_stop_freezes_it()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var sign = Sign(host);
        var h = Tween.MoveTo(sign, new Vector3(0, 0, 4), 1f).SetLoop(TweenLoop.PingPong);
        // 1.5 s is one way out and half the way back: 4 * 0.5 = 2. At 2 s it is home again, and
        // two more frames bring it to 4 * 0.2 = 0.8, where Stop must leave it.
        host.Step(15);
        Assert.Equal(2f, sign.Transform.Position.Z, 3);
        host.Step(5);
        Assert.Equal(0f, sign.Transform.Position.Z, 3);
        host.Step(2);
        h.Stop();
        host.Step(3);
        Assert.Equal(0.8f, sign.Transform.Position.Z, 3);
        Assert.False(h.IsActive);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_ends_quietly_and_bad_times_are_refused()
    {
        using var host = new HeadlessHost();
        var sign = Sign(host);
        var h = Tween.RotateTo(sign, new Vector3(0, 90, 0), 1f);
        // The tween's target goes away while it runs; the tween must end by itself, with nothing
        // written to the log.
        host.Engine.Destroy(sign);
        host.Step(3);
        Assert.False(h.IsActive);
        Assert.Empty(host.Log.Entries);
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.ScaleTo(Sign(host), Vector3.One, -1f));
        // NaN needs its own case because it compares false with any number, so a plain test for a
        // value below zero lets it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.ScaleTo(Sign(host), Vector3.One, 1f, delay: float.NaN));
    }

    [Fact]
    public void Tweens_come_from_a_pool_so_steady_use_allocates_nothing()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var sign = Sign(host);
        var system = host.Engine.GetSystem<TweenSystem>();
        void Pulse(int i)
        {
            system.ScaleTo(sign, i % 2 == 0 ? Vector3.One * 2 : Vector3.One, 0.3f, Ease.OutBack);
            system.MoveTo(sign, new Vector3(i, 0, 0), 0.2f);
            // Advancing the system directly keeps the rest of the engine's frame out of the
            // measurement. Both tweens outlast the 0.1 s step, so the next pulse replaces them
            // while they still run.
            system.AfterUpdate(0.1f);
        }
        // The warm-up lets the pool fill and first-call costs pass before counting starts; without
        // it they would show up as allocations.
        for (var i = 0; i < 50; i++) Pulse(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++) Pulse(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    public void Each_ease_runs_from_zero_to_one(Ease ease, float half)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 3);
    }

    [Fact]
    public void The_springy_eases_end_in_place_after_passing_it()
    {
        foreach (var ease in new[] { Ease.OutBack, Ease.OutElastic, Ease.OutBounce, Ease.InSine, Ease.OutSine, Ease.InOutCubic })
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        }
        // OutBack must rise above 1 before it settles, so code that uses it has to accept values
        // beyond the target.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
    }
}
