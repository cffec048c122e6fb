/*
 * Checks the order in which the engine calls Update on components when some are switched off,
 * switched on, destroyed or added. Recorder components write their hook calls to a shared journal,
 * which is cleared before the frame under test so that it holds only that frame's calls. The tests
 * then compare the journal, usually filtered by Updates, with the expected sequence.
 */
using Ironshift.Platform;

namespace Ironshift.Platform.Tests.Core;

/// <summary>Frame hooks run in the order components joined; switched-off components are passed over and keep their place.</summary>
public class HookOrderTests
{
    public enum SwitchOff { ObjectInactive, ComponentDisabled, ParentInactive }

    [Theory]
    [InlineData(SwitchOff.ObjectInactive)]
    [InlineData(SwitchOff.ComponentDisabled)]
    [InlineData(SwitchOff.ParentInactive)]
    public void A_component_that_comes_back_runs_in_its_old_place(SwitchOff how)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        new GameObject(host.Engine, "a").Record("a", journal);
        var holder = new GameObject(host.Engine, "holder");
        // Only b hangs under a holder, so switching the parent off leaves a and c running.
        var b = new GameObject(host.Engine, "b", holder.Transform).Record("b", journal);
        new GameObject(host.Engine, "c").Record("c", journal);
        host.Step();

        Switch(b, how, on: false);
        journal.Clear();
        host.Step();
        Assert.Equal(["a.Update", "c.Update"], Updates(journal));

        // If coming back counted as joining again, b would run after c instead of between a and c.
        Switch(b, how, on: true);
        journal.Clear();
        host.Step();
        Assert.Equal(["a.Update", "b.Update", "c.Update"], Updates(journal));
    }

    [Fact]
    public void A_component_switched_during_the_pass_is_skipped_before_its_turn_and_runs_when_switched_on_ahead_of_it()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var early = new GameObject(host.Engine, "early").Record("early", journal);
        var switcher = new GameObject(host.Engine, "switcher").AddComponent<Switcher>();
        var leaving = new GameObject(host.Engine, "leaving").Record("leaving", journal);
        var returning = new GameObject(host.Engine, "returning").Record("returning", journal);
        // This step lets the four take their places before the switching: early, switcher,
        // leaving, returning.
        host.Step();
        returning.GameObject.SetActive(false);
        early.GameObject.SetActive(false);
        switcher.Off = leaving.GameObject;
        switcher.On = [returning.GameObject, early.GameObject];
        journal.Clear();

        // The switcher acts in its own Update. "leaving" is still to come and loses its turn;
        // "returning" is also still to come and gains one.
        host.Step();
        // "early" already had its turn this frame: it runs again from the next one.
        Assert.Equal(["returning.OnEnable", "early.OnEnable", "returning.Update"], journal.Where(e => !e.EndsWith("OnDisable")));
        journal.Clear();
        host.Step();
        Assert.Equal(["early.Update", "returning.Update"], Updates(journal));
    }

    [Fact]
    public void Many_components_keep_their_order_through_destruction_switching_and_newcomers()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var recorders = new List<Recorder>();
        // 150 components are thinned by index: multiples of 7 are destroyed, other multiples of 5
        // are switched off, and the even ones among those return. So 35 is gone, 15 stays off, and
        // 10 comes back between 9 and 11.
        for (var i = 0; i < 150; i++) recorders.Add(new GameObject(host.Engine, "r" + i).Record(i.ToString(), journal));
        host.Step();

        for (var i = 0; i < recorders.Count; i++)
        {
            if (i % 7 == 0) host.Engine.Destroy(recorders[i].GameObject);
            else if (i % 5 == 0) recorders[i].GameObject.SetActive(false);
        }
        host.Step();
        for (var i = 0; i < recorders.Count; i++)
            if (i % 5 == 0 && i % 7 != 0 && i % 2 == 0) recorders[i].GameObject.SetActive(true);
        for (var i = 150; i < 160; i++) recorders.Add(new GameObject(host.Engine, "r" + i).Record(i.ToString(), journal));
        journal.Clear();
        host.Step(2);

        var expected = Enumerable.Range(0, 160).Where(i => i >= 150 || (i % 7 != 0 && (i % 5 != 0 || i % 2 == 0))).Select(i => $"{i}.Update");
        // Two steps must give the same sequence twice, with the newcomers 150 to 159 at the end
        // from the first pass on.
        Assert.Equal(expected.Concat(expected), Updates(journal));
    }

    static void Switch(Recorder r, SwitchOff how, bool on)
    {
        switch (how)
        {
            case SwitchOff.ObjectInactive: r.GameObject.SetActive(on); break;
            case SwitchOff.ComponentDisabled: r.Enabled = on; break;
            // Needs a recorder whose object has a parent; the null-forgiving mark does not check
            // for one.
            case SwitchOff.ParentInactive: r.Transform.Parent!.GameObject.SetActive(on); break;
        }
    }

    /// <summary>
    /// The dot in the suffix matters: it keeps FixedUpdate and LateUpdate entries out.
    /// </summary>
    static List<string> Updates(List<string> journal) => journal.Where(e => e.EndsWith(".Update")).ToList();

    class Switcher : Component
    {
        public GameObject? Off;
        public GameObject[] On = [];

        protected override void Update()
        {
            Off?.SetActive(false);
            foreach (var go in On) go.SetActive(true);
            // Clearing both fields makes the switch happen once, so later frames show the settled
            // order.
            Off = null;
            On = [];
        }
    }
}
