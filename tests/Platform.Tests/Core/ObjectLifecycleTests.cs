/*
 * Checks when the engine calls a component's hooks as objects are created, activated, disabled and
 * destroyed. Tests attach a recorder through Record, which writes entries such as "a.Awake" into a
 * journal, then step the host and compare the journal with the expected order. A component added
 * to an active object wakes and is enabled at once, while Start and Update wait for a frame. The
 * small components at the end of the class cause or observe events from inside a frame.
 */
using Ironshift.Platform;

namespace Ironshift.Platform.Tests.Core;

public class ObjectLifecycleTests
{
    [Fact]
    public void Hooks_run_wake_enable_start_then_update_in_that_order()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        new GameObject(host.Engine, "a").Record("a", journal);
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);
        // Two frames give two updates but a single Start, which comes before the first of them.
        host.Step(2);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.Update"], journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_reactivating_enables_it_again()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject(host.Engine, "parent");
        var child = new GameObject(host.Engine, "child", parent.Transform);
        parent.Record("p", journal);
        child.Record("c", journal);
        host.Step();
        // Drops the entries from waking and starting, so the comparisons below see only what the
        // switching causes.
        journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        // A frame runs while the tree is inactive; an Update in the journal would mean it was
        // still being driven.
        host.Step();
        Assert.Equal(["p.OnDisable", "c.OnDisable"], journal);

        journal.Clear();
        parent.SetActive(true);
        host.Step();
        // Neither Awake nor Start comes a second time, and the parent's hooks run before the
        // child's.
        Assert.Equal(["p.OnEnable", "c.OnEnable", "p.Update", "c.Update"], journal);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_only_when_the_object_first_becomes_active()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var holder = new GameObject(host.Engine, "holder");
        holder.SetActive(false);
        var child = new GameObject(host.Engine, "child", holder.Transform);
        // The child is active itself but its holder is not, so adding the recorder must not wake
        // it.
        child.Record("c", journal);
        host.Step(3);
        Assert.Empty(journal);

        holder.SetActive(true);
        host.Step();
        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.Update"], journal);
    }

    [Fact]
    public void An_inactive_tree_woken_ahead_runs_awake_once_then_enables_and_starts_only_when_activated()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var holder = new GameObject(host.Engine, "holder");
        holder.SetActive(false);
        var child = new GameObject(host.Engine, "child", holder.Transform);
        child.Record("c", journal);

        // Runs Awake without activating anything; the two frames after it must add no enable,
        // start or update.
        holder.WakeWhileInactive();
        host.Step(2);
        Assert.Equal(["c.Awake"], journal);

        holder.SetActive(true);
        host.Step();
        // Activation continues from the early wake, so Awake is still there only once.
        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.Update"], journal);
    }

    [Fact]
    public void A_child_that_is_inactive_itself_stays_inactive_when_its_parent_activates()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject(host.Engine, "parent");
        var child = new GameObject(host.Engine, "child", parent.Transform);
        child.Record("c", journal);
        // The child's own switch goes off first and causes the one OnDisable. Turning the parent
        // off and on afterwards must add nothing, because the child is already off.
        child.SetActive(false);
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable"], journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_and_fires_disable_once()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var rec = new GameObject(host.Engine, "a").Record("a", journal);
        host.Step();
        journal.Clear();
        rec.Enabled = false;
        // Setting the value it already has must not call OnDisable again.
        rec.Enabled = false;
        host.Step(2);
        Assert.Equal(["a.OnDisable"], journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_takes_the_children()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject(host.Engine, "parent");
        var child = new GameObject(host.Engine, "child", parent.Transform);
        var destroyer = new GameObject(host.Engine, "destroyer").AddComponent<DestroyInUpdate>();
        destroyer.Target = parent;
        child.Record("c", journal);
        // The target is destroyed during Update and LateUpdate follows in the same frame, so the
        // probe sees its hook only if destruction waits for the end of the frame.
        var late = parent.AddComponent<LateProbe>();
        host.Step();

        Assert.True(late.SawLateHookInDestroyFrame);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.OnDisable", "c.OnDestroy"], journal);
        // Inactive objects are included in the search, so the child is really gone and not just
        // switched off.
        Assert.Null(host.Engine.Find("child", includeInactive: true));
        host.Step();
        // Another frame adds nothing to the six entries, so destroyed components get no more
        // hooks.
        Assert.Equal(6, journal.Count);
    }

    [Fact]
    public void Destroying_a_component_leaves_the_object_and_its_other_components()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject(host.Engine, "a");
        var first = go.Record("first", journal);
        go.Record("second", journal);
        host.Step();
        // Called between frames; the component is gone by the end of the next step.
        host.Engine.Destroy(first);
        host.Step();
        Assert.False(go.IsDestroyed);
        Assert.Single(go.Components);
        Assert.Contains("first.OnDestroy", journal);
        // One update for each of the two frames, so removing its neighbour did not make the second
        // component miss one.
        Assert.Equal(2, journal.Count(e => e == "second.Update"));
    }

    [Fact]
    public void A_hook_that_throws_is_logged_with_type_and_object_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Created before the healthy object and throws in every Update, so the healthy one's two
        // updates show that the exception did not end the frame.
        new GameObject(host.Engine, "faulty").AddComponent<Thrower>();
        new GameObject(host.Engine, "healthy").Record("h", journal);
        host.Step(2);
        Assert.Equal(2, journal.Count(e => e == "h.Update"));
        Assert.True(host.Log.Contains("Thrower.Update on 'faulty' failed", LogLevel.Error));
    }

    [Fact]
    public void Components_added_during_a_frame_start_before_their_first_update()
    {
        using var host = new HeadlessHost();
        var spawner = new GameObject(host.Engine, "spawner").AddComponent<SpawnInUpdate>();
        host.Step();
        var spawned = spawner.Spawned!;
        // Spawned during the first frame's Update, the component has to wait for the next frame
        // for its own.
        Assert.Equal(0, spawned.Updates);
        host.Step();
        Assert.True(spawned.StartedBeforeUpdate);
        Assert.Equal(1, spawned.Updates);
    }

    class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    class DestroyInUpdate : Component
    {
        public GameObject? Target;
        protected override void Update() => Destroy(Target);
    }

    class LateProbe : Component
    {
        public bool SawLateHookInDestroyFrame;
        protected override void LateUpdate() => SawLateHookInDestroyFrame = true;
    }

    class SpawnInUpdate : Component
    {
        public Counted? Spawned;
        /// <summary>
        /// The null check makes one object only; without it the second frame would replace the
        /// component under test.
        /// </summary>
        protected override void Update() => Spawned ??= new GameObject(Engine, "spawned").AddComponent<Counted>();
    }

    class Counted : Component
    {
        public int Updates;
        public bool StartedBeforeUpdate;
        bool started;
        protected override void Start() => started = true;
        protected override void Update()
        {
            // Recorded at the first update only, so a Start that came late could not turn the
            // result true.
            if (Updates == 0) StartedBeforeUpdate = started;
            Updates++;
        }
    }
}
