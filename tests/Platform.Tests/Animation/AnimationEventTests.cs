/*
 * Checks when clips fire their timed events, by playing one clip in a headless host and counting
 * the calls that reach a component on the animated object. A shared helper builds controller, rig
 * and counter; a test supplies the clip, advances time and reads the counter. Clips refuse bad
 * times while they are being built, so that check needs no host.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Animation;

namespace Ironshift.Platform.Tests.Animation;

public class AnimationEventTests
{
    static (AnimationRig Rig, EventCounter Counter) Rig(HeadlessHost host, AnimationClip clip, float upperWeight = 1f, bool onUpperLayer = false)
    {
        var c = new AnimatorController("Events");
        var baseLayer = c.AddLayer("Base");
        // The base state gets no clip, so any event counted here comes from the upper layer, which
        // has index 1.
        if (onUpperLayer)
        {
            baseLayer.AddState("Idle");
            c.AddLayer("Upper", upperWeight).AddState("Play", clip);
        }
        else baseLayer.AddState("Play", clip);
        var rig = new AnimationRig(host, c);
        return (rig, rig.Root.AddComponent<EventCounter>());
    }

    [Fact]
    public void An_event_of_a_looping_clip_fires_once_per_loop_at_its_time()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("Walk", 1f).Position("Leg", (0f, Vector3.Zero)).Event(0.5f, "FootStep");
        var (_, counter) = Rig(host, clip);
        // The event falls due at 0.5, 1.5 and 2.5 s; the next, at 3.5 s, lies beyond the run.
        host.StepSeconds(3.2f);
        Assert.Equal(3, counter.Steps);
        for (var i = 0; i < 3; i++) Assert.Equal(0.5 + i, counter.Times[i], 1);
    }

    [Fact]
    public void An_event_at_the_start_fires_on_entry_and_a_one_shot_clip_fires_each_event_once()
    {
        using var host = new HeadlessHost();
        var loop = new AnimationClip("Loop", 1f).Event(0f, "FootStep");
        var (_, loopCounter) = Rig(host, loop);
        // Due on entry, at 1 s and at 2 s, which makes three.
        host.StepSeconds(2.5f);
        Assert.Equal(3, loopCounter.Steps);

        using var host2 = new HeadlessHost();
        // The second event sits exactly at the clip's end and must still fire.
        var once = new AnimationClip("Punch", 0.5f, loop: false).Event(0.25f, "Mark", 7).Event(0.5f, "Mark", 9);
        var (_, onceCounter) = Rig(host2, once);
        host2.StepSeconds(3f);
        Assert.Equal([7, 9], onceCounter.Values);
    }

    [Fact]
    public void A_layer_at_weight_zero_fires_no_events()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("Wave", 0.5f).Event(0.25f, "FootStep");
        var (rig, counter) = Rig(host, clip, upperWeight: 0f, onUpperLayer: true);
        host.StepSeconds(2f);
        Assert.Equal(0, counter.Steps);
        // One second of a 0.5 s loop gives two events, so those passed over at weight zero are not
        // made up later.
        rig.Animator.SetLayerWeight(1, 1f);
        host.StepSeconds(1f);
        Assert.Equal(2, counter.Steps);
    }

    [Fact]
    public void Events_outside_the_clip_are_refused()
    {
        var clip = new AnimationClip("Short", 0.5f);
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Event(0.6f, "Late"));
        Assert.Throws<ArgumentException>(() => clip.Position("Arm", (0.7f, Vector3.One)));
    }
}
