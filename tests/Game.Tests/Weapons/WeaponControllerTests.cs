/*
 * Checks how a WeaponController collects the launchers below it, chooses the current one and fires
 * it. ArmedObject builds the controller with a given number of guns and runs the host until they
 * can fire. The controller keeps an index into WeaponLists, and that index may point past the end
 * or at a null entry; then there is no current weapon. OnActive on each launcher shows the
 * outcome.
 */
using Ironshift.Game.Weapons;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Weapons;

public class WeaponControllerTests
{
    sealed class ArmedObject : IDisposable
    {
        public ArmedObject(int guns)
        {
            Host = new HeadlessHost();
            var engine = Host.Engine;
            Template = new GameObject(engine, "Bullet", engine.Templates.Transform);
            Template.AddComponent<ShotProbe>();
            // Waking is held back until the block ends, so the controller starts with its guns and
            // settings already in place.
            using (engine.SuspendWake())
            {
                Root = new GameObject(engine, "Armed");
                Controller = Root.AddComponent<WeaponController>();
                Controller.TargetTag = ["Drone", "Enemy"];
                Controller.ShowCrosshair = false;
                for (var i = 0; i < guns; i++)
                {
                    var gun = new GameObject(engine, "Gun" + i, Root.Transform).AddComponent<WeaponLauncher>();
                    gun.Missile = Template;
                    // Set to the opposite of the controller's value, so the test can see that the
                    // controller overwrites it.
                    gun.ShowCrosshair = true;
                }
            }
            // A launcher refuses to fire until its first fire interval has passed; this wait lets
            // the tests shoot straight away.
            Host.StepSeconds(0.5f);
        }

        public HeadlessHost Host { get; }
        public GameObject Root { get; }
        public GameObject Template { get; }
        public WeaponController Controller { get; }
        /// <summary>
        /// Searches the scene on each read, so it counts the shots that exist at that moment.
        /// </summary>
        public int Shots => Host.Engine.FindObjectsOfType<ShotProbe>().Count;
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_controller_gathers_its_launchers_and_hands_them_its_tags_and_crosshair_setting()
    {
        using var armed = new ArmedObject(guns: 3);
        var c = armed.Controller;
        Assert.Equal(["Gun0", "Gun1", "Gun2"], c.WeaponLists.Select(l => l!.Name));
        Assert.All(c.WeaponLists, l => Assert.Equal(["Drone", "Enemy"], l!.TargetTag));
        Assert.All(c.WeaponLists, l => Assert.False(l!.ShowCrosshair));
        Assert.Equal([true, false, false], c.WeaponLists.Select(l => l!.OnActive));
    }

    [Fact]
    public void Switching_past_the_last_launcher_returns_to_the_first()
    {
        using var armed = new ArmedObject(guns: 2);
        var c = armed.Controller;
        c.SwitchWeapon();
        Assert.Equal(1, c.CurrentWeapon);
        // No frame is stepped here: the switch itself moves the active flag.
        Assert.Equal([false, true], c.WeaponLists.Select(l => l!.OnActive));
        c.SwitchWeapon();
        Assert.Equal(0, c.CurrentWeapon);
        Assert.Same(c.WeaponLists[0], c.GetCurrentWeapon());
    }

    [Fact]
    public void Launching_by_an_index_beyond_the_list_sets_the_index_and_fires_nothing()
    {
        using var armed = new ArmedObject(guns: 2);
        var c = armed.Controller;
        c.LaunchWeapon(5);
        // The index is stored as given, neither clamped nor wrapped, in contrast to SwitchWeapon.
        Assert.Equal(5, c.CurrentWeapon);
        Assert.Null(c.GetCurrentWeapon());
        Assert.Equal(0, armed.Shots);

        armed.Host.Step();
        // With no launcher at index 5, the next frame switches them all off.
        Assert.All(c.WeaponLists, l => Assert.False(l!.OnActive));

        c.LaunchWeapon(1);
        Assert.Equal(1, armed.Shots);
        // Without an argument the current index, 1, is used. The count stays at 1 because no time
        // has passed since the last shot.
        c.LaunchWeapon();
        Assert.Equal(1, armed.Shots);
    }

    /// <summary>Whatever changed since the last frame, the next one leaves the current launcher alone active.</summary>
    [Theory]
    [InlineData("the second switched on from outside", new[] { true, false })]
    [InlineData("the first switched off from outside", new[] { true, false })]
    [InlineData("the list reordered", new[] { false, true })]
    [InlineData("the current index moved on", new[] { false, true })]
    [InlineData("the current launcher destroyed", new[] { false, false })]
    public void Each_frame_leaves_only_the_current_launcher_active(string change, bool[] active)
    {
        using var armed = new ArmedObject(guns: 2);
        var c = armed.Controller;
        // A copy in the original order, so the expected flags always refer to Gun0 and Gun1 even
        // after the list is reversed or loses a launcher.
        var guns = c.WeaponLists.ToArray();
        armed.Host.Step(3);
        Assert.Equal([true, false], guns.Select(l => l!.OnActive));

        switch (change)
        {
            case "the second switched on from outside": guns[1]!.OnActive = true; break;
            case "the first switched off from outside": guns[0]!.OnActive = false; break;
            // The index stays 0, but that place now holds Gun1, so Gun1 becomes active.
            case "the list reordered": c.WeaponLists.Reverse(); break;
            case "the current index moved on": c.CurrentWeapon = 1; break;
            default:
                // Gun1 is not moved up to take over: the index still points at the place of the
                // destroyed gun, and both flags end up false.
                armed.Host.Engine.Destroy(guns[0]!.GameObject);
                armed.Host.Step(); // it goes at the end of that frame
                break;
        }
        armed.Host.Step();
        Assert.Equal(active, guns.Select(l => l!.OnActive));
        // Two more frames show that the result is stable and does not flip back and forth.
        armed.Host.Step(2);
        Assert.Equal(active, guns.Select(l => l!.OnActive));
    }

    [Fact]
    public void A_missing_entry_is_no_current_weapon()
    {
        using var armed = new ArmedObject(guns: 2);
        // An entry can be null. The controller does not skip ahead to Gun1 but reports no weapon
        // and fires nothing.
        armed.Controller.WeaponLists[0] = null;
        armed.Host.Step();
        Assert.Null(armed.Controller.GetCurrentWeapon());
        armed.Controller.LaunchWeapon();
        Assert.Equal(0, armed.Shots);
    }
}
