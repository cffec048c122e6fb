/*
 * Guards the animation system against allocating memory once it is warmed up. The test builds a
 * controller with blend trees, events, transitions, a second layer and root velocities, runs it
 * for a while, and then measures the bytes this thread allocates over 500 more frames. Warm-up and
 * measured frames share one local function, so the measured part repeats work that has already
 * run.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Animation;

namespace Ironshift.Platform.Tests.Animation;

public class AnimatorAllocationTests
{
    [Fact]
    public void Advancing_posing_events_layer_blends_and_root_motion_allocate_nothing_in_steady_use()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("Steady");
        c.AddFloat("Speed");
        c.AddFloat("H");
        c.AddFloat("V");
        c.AddBool("Wave");
        var walk = new AnimationClip("Walk", 0.5f) { RootVelocity = new Vector3(0, 0, 3) };
        walk.Rotation("Leg", (0f, new Vector3(20, 0, 0)), (0.25f, new Vector3(-20, 0, 0))).Event(0.1f, "FootStep").Event(0.3f, "Mark", 2);
        var idle = new AnimationClip("Idle", 1f).Position("Arm", (0f, Vector3.Zero), (0.5f, Vector3.UnitY));
        var baseLayer = c.AddLayer("Base");
        var move = baseLayer.AddState("Move", new BlendTree1D("Tree", "Speed").Add(0, idle).Add(1, walk));
        var other = baseLayer.AddState("Other", idle);
        move.AddTransition(other, 0.1f).When("Wave");
        other.AddTransition(move, 0.1f).WhenNot("Wave");
        c.AddLayer("Aim", 1f).AddState("Aim", new BlendTree2D("Strafe", "H", "V")
            .Add(0, 0, new AnimationClip("Still", 1f) { RootVelocity = Vector3.Zero }.Rotation("Arm/Hand", (0f, Vector3.Zero), (0.5f, new Vector3(0, 40, 0))))
            .Add(0, 1, walk).Add(1, 0, idle));
        var rig = new AnimationRig(host, c);
        var counter = rig.Root.AddComponent<EventCounter>();
        var system = host.Engine.GetSystem<AnimationSystem>();
        var a = rig.Animator;
        var speedId = Animator.StringToHash("Speed");
        host.Step(5);

        // Calls the animation system directly, which keeps the host's other work out of the
        // measurement. The inputs repeat every 10, 40 and 30 frames, so a full pattern takes 120
        // frames and fits into the 200 of the warm-up.
        void Frame(int i)
        {
            a.SetFloat(speedId, 0.6f, 0.1f, 0.02f);
            a.SetFloat("H", (i % 10) * 0.1f);
            a.SetBool("Wave", i % 40 < 20);
            a.SetLayerWeight(1, i % 30 < 15 ? 1f : 0.2f, 0.2f);
            system.FixedStep(0.02f);
            system.AfterUpdate(1f / 60f);
            _ = a.IsInState(0, "Move");
        }
        for (var i = 0; i < 200; i++) Frame(i);
        counter.Values.Clear();
        // The counter's lists get their room before the first reading, or their own growth would
        // count as allocation.
        counter.Values.Capacity = 1000;
        counter.Times.Capacity = 2000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++) Frame(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Confirms that events reached the counter, since a system that did nothing would also
        // allocate nothing.
        Assert.True(counter.Steps > 10, "the events kept firing");
    }
}
