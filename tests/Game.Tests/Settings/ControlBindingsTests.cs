/*
 * Tests rebinding of controls by pressing keys on a headless host and seeing which game buttons
 * respond. Bind answers with Bound, Conflict or Refused; a conflict changes nothing until it is
 * handed to Swap. Actions come from three tables, robot, jet and shared, and which of them can be
 * in use together decides whether two actions may hold the same key. Bindings are stored in the
 * preferences, so Run can open several hosts on one data directory to stand for successive runs of
 * the game.
 */
using Ironshift.Game.Flight;
using Ironshift.Game.Hero;
using Ironshift.Game.Settings;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Settings;

public sealed class ControlBindingsTests : IDisposable
{
    /// <summary>
    /// The random suffix keeps tests that run at the same time out of each other's files.
    /// </summary>
    readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "ironshift-bindings-" + Guid.NewGuid().ToString("N"));
    readonly List<HeadlessHost> hosts = new();

    public void Dispose()
    {
        // Hosts are closed before the folder is deleted, so none is left open on files that are
        // going away.
        foreach (var h in hosts) h.Dispose();
        if (Directory.Exists(dataDirectory)) Directory.Delete(dataDirectory, recursive: true);
    }

    /// <summary>A run of the game on the shared data directory, its input map as the gameplay scene has it.</summary>
    HeadlessHost Run()
    {
        var host = new HeadlessHost(dataDirectory: dataDirectory);
        host.Engine.DataDirectory.EnsureExists();
        HeroControls.Register(host.Engine.Input.Map);
        // Fetched for its effect, not its value: stored bindings are in force afterwards, as the
        // tests of the next run and of bad values show without asking for ControlBindings.
        host.Engine.GetSystem<PlayerSettings>();
        hosts.Add(host);
        return host;
    }

    static ControlBindings Bindings(HeadlessHost host) => host.Engine.GetSystem<ControlBindings>();
    /// <summary>
    /// The ids must exist in their table. A misspelt one gives null here, which the ! only hides
    /// from the compiler.
    /// </summary>
    static ControlAction Robot(string id) => HeroControls.Table.Find(id)!;
    static ControlAction Shared(string id) => SharedControls.Table.Find(id)!;
    static ControlAction Jet(string id) => FlightInput.Table.Find(id)!;

    /// <summary>
    /// Reads the button during the frame in which the key is down. The second step lets the release
    /// register, so the key does not stay held into the next call.
    /// </summary>
    static bool Presses(HeadlessHost host, Key key, string button)
    {
        host.HoldKey(key);
        host.Step();
        var held = host.Engine.Input.GetButton(button);
        host.ReleaseKey(key);
        host.Step();
        return held;
    }

    [Fact]
    public void An_action_takes_a_key_in_either_of_its_two_slots_and_both_work()
    {
        var host = Run();
        var bindings = Bindings(host);
        Assert.Equal(BindOutcome.Bound, bindings.Bind(HeroControls.Table, Robot("jump"), 0, InputBinding.Of(Key.J)).Outcome);
        Assert.Equal(BindOutcome.Bound, bindings.Bind(HeroControls.Table, Robot("jump"), 1, InputBinding.Of(Key.K)).Outcome);
        Assert.Equal(BindOutcome.Bound, bindings.Bind(HeroControls.Table, Robot("jump"), ControlAction.GamepadSlot, InputBinding.Of(GamepadButton.FaceRight)).Outcome);

        Assert.True(Presses(host, Key.J, HeroControls.Jump));
        Assert.True(Presses(host, Key.K, HeroControls.Jump));
        // J replaced Space in slot 0, so the old key must stop working, while K fills the second
        // slot, which was empty.
        Assert.False(Presses(host, Key.Space, HeroControls.Jump));
        Assert.Equal([GamepadButton.FaceRight], host.Engine.Input.Map.Button(HeroControls.Jump)!.GamepadButtons);
        Assert.Equal("J or K", bindings.Describe(Robot("jump")));
    }

    [Fact]
    public void Moving_keys_feed_the_axes_and_a_mouse_button_is_refused_for_them()
    {
        var host = Run();
        var bindings = Bindings(host);
        Assert.Equal(BindOutcome.Bound, bindings.Bind(SharedControls.Table, Shared("forward"), 0, InputBinding.Of(Key.I)).Outcome);
        host.HoldKey(Key.I);
        host.Step(10);
        Assert.True(host.Engine.Input.GetAxisRaw(HeroControls.Vertical) > 0.99f);
        host.ReleaseKey(Key.I);
        // Only slot 0 changed from W to I; Up keeps the second slot and still drives the axis.
        Assert.Equal([Key.I, Key.Up], host.Engine.Input.Map.Axis(HeroControls.Vertical)!.PositiveKeys);
        Assert.Equal(BindOutcome.Refused, bindings.Bind(SharedControls.Table, Shared("forward"), 1, InputBinding.Of(MouseButton.Left)).Outcome);
        // A gamepad button is refused in slot 0, although the same kind of button was accepted in
        // GamepadSlot.
        Assert.Equal(BindOutcome.Refused, bindings.Bind(HeroControls.Table, Robot("jump"), 0, InputBinding.Of(GamepadButton.FaceDown)).Outcome);
    }

    [Fact]
    public void A_key_another_action_in_use_holds_asks_to_swap_and_the_swap_exchanges_them()
    {
        var host = Run();
        var bindings = Bindings(host);
        // E is the default for attack, so the result is a question naming that holder. Space must
        // still jump until Swap is called.
        var asked = bindings.Bind(HeroControls.Table, Robot("jump"), 0, InputBinding.Of(Key.E));
        Assert.Equal(BindOutcome.Conflict, asked.Outcome);
        Assert.Equal(Robot("attack"), asked.Holder);
        Assert.Equal("E already does \"Attack (strike)\". Swap the two?", asked.Message);
        Assert.True(Presses(host, Key.Space, HeroControls.Jump), "nothing changes before the answer");

        // An empty answer means that both actions received the other's key. Here jump gets E and
        // attack gets Space.
        Assert.Equal("", bindings.Swap(asked));
        Assert.True(Presses(host, Key.E, HeroControls.Jump));
        Assert.True(Presses(host, Key.Space, HeroControls.Attack));
        Assert.False(Presses(host, Key.E, HeroControls.Attack));
    }

    [Fact]
    public void Tables_never_in_use_together_may_share_a_key_but_the_shared_table_conflicts_with_all()
    {
        var host = Run();
        var bindings = Bindings(host);
        // Q is also the robot's sonar key. The robot and jet tables are not in use together, so
        // there is no conflict and both buttons respond to it.
        Assert.Equal(BindOutcome.Bound, bindings.Bind(FlightInput.Table, Jet("guns"), 0, InputBinding.Of(Key.Q)).Outcome);
        Assert.True(Presses(host, Key.Q, HeroControls.Sonar));
        Assert.True(Presses(host, Key.Q, FlightInput.Fire));

        // Changing form with R would also open the jet's throttle: asked, and swapped, the throttle takes T.
        var asked = bindings.Bind(SharedControls.Table, Shared("transform"), 0, InputBinding.Of(Key.R));
        // The holder is found in the jet table although the binding was asked for in the shared
        // one, because shared controls are also active while flying.
        Assert.Equal((BindOutcome.Conflict, Jet("throttleUp")), (asked.Outcome, asked.Holder));
        Assert.Equal("", bindings.Swap(asked));
        Assert.True(Presses(host, Key.R, FlightInput.Transform));
        Assert.True(Presses(host, Key.T, FlightInput.ThrottleUp));
    }

    [Fact]
    public void A_swap_whose_old_key_is_taken_where_the_holder_is_in_use_leaves_the_holder_without_it()
    {
        var host = Run();
        var bindings = Bindings(host);
        // Left Shift runs, and is the jet's second throttle key: moving forward cannot take it.
        var asked = bindings.Bind(HeroControls.Table, Robot("run"), 0, InputBinding.Of(Key.W));
        Assert.Equal(Shared("forward"), asked.Holder);
        // Run still gets W. Move forward keeps only its second key, Up, and the returned text
        // tells the player about the loss where a full exchange returns an empty string.
        Assert.Equal("\"Move forward\" no longer has W (Left Shift is in use there).", bindings.Swap(asked));
        Assert.True(Presses(host, Key.W, HeroControls.Run));
        Assert.Equal([Key.Up], host.Engine.Input.Map.Axis(HeroControls.Vertical)!.PositiveKeys);
    }

    [Fact]
    public void Escape_always_pauses_and_cannot_be_bound_cleared_or_given_to_another_action()
    {
        var host = Run();
        var bindings = Bindings(host);
        var pause = Shared("pause");
        Assert.Equal(BindOutcome.Refused, bindings.Bind(SharedControls.Table, pause, 0, InputBinding.Of(Key.P)).Outcome);
        // Clearing has no effect on this slot, which the next line proves; the second slot of
        // pause can be bound freely.
        bindings.Clear(pause, 0);
        Assert.Equal(InputBinding.Of(Key.Escape), bindings.Get(pause, 0));
        // Jump's second slot is empty by default and would take an ordinary key, so the refusals
        // come from the keys themselves. F3, for one, switches the frame-rate overlay.
        foreach (var reserved in new[] { Key.Escape, Key.F1, Key.F3, Key.F12 })
            Assert.Equal(BindOutcome.Refused, bindings.Bind(HeroControls.Table, Robot("jump"), 1, InputBinding.Of(reserved)).Outcome);
        Assert.Equal(BindOutcome.Bound, bindings.Bind(SharedControls.Table, pause, 1, InputBinding.Of(Key.P)).Outcome);
        Assert.True(Presses(host, Key.Escape, SharedControls.Pause));
        Assert.True(Presses(host, Key.P, SharedControls.Pause));
    }

    [Fact]
    public void Reset_puts_every_binding_back_and_forgets_the_stored_ones()
    {
        var host = Run();
        var bindings = Bindings(host);
        bindings.Bind(HeroControls.Table, Robot("jump"), 0, InputBinding.Of(Key.J));
        bindings.Clear(Robot("sonar"), 0);
        // Shows that a binding really was stored, so that its absence after the reset means
        // something.
        Assert.True(host.Engine.Preferences.HasKey(ControlBindings.PreferenceKey(HeroControls.Table, Robot("jump"))));

        bindings.ResetDefaults();
        Assert.True(Presses(host, Key.Space, HeroControls.Jump));
        Assert.True(Presses(host, Key.Q, HeroControls.Sonar));
        Assert.False(Presses(host, Key.J, HeroControls.Jump));
        // The file itself is read, not the preferences in memory, and searching for the common
        // prefix covers the cleared sonar as well as the rebound jump.
        Assert.DoesNotContain(File.ReadAllText(host.Engine.Preferences.FilePath), ControlBindings.KeyPrefix);
    }

    [Fact]
    public void A_binding_is_stored_and_comes_back_in_the_next_run()
    {
        var first = Run();
        Bindings(first).Bind(HeroControls.Table, Robot("fire"), 1, InputBinding.Of(Key.G));
        Bindings(first).Clear(Robot("fire"), ControlAction.GamepadSlot);
        // The stored form lists the three slots in order, two for keyboard or mouse and one for
        // the gamepad, with a dash for an empty one.
        Assert.Equal("Mouse.Left, Key.G, -", first.Engine.Preferences.GetString(ControlBindings.PreferenceKey(HeroControls.Table, Robot("fire"))));

        // The first run is still open, so the second sees only what had already been written to
        // disk.
        var next = Run();
        Assert.True(Presses(next, Key.G, HeroControls.Fire));
        Assert.Empty(next.Engine.Input.Map.Button(HeroControls.Fire)!.GamepadButtons);
    }

    /// <summary>
    /// In order: one part instead of three, two parts, an unknown key name, a number in place of a
    /// name, a gamepad button in a keyboard slot, and a reserved key. One bad part rejects the
    /// whole value.
    /// </summary>
    [Theory]
    [InlineData("Key.J")]
    [InlineData("Key.J, Key.K")]
    [InlineData("Key.Nothing, -, -")]
    [InlineData("Key.74, -, -")]
    [InlineData("Pad.FaceDown, -, -")]
    [InlineData("Key.F12, -, -")]
    public void A_bad_stored_binding_gives_a_warning_and_the_default(string stored)
    {
        var host = new HeadlessHost(dataDirectory: dataDirectory);
        hosts.Add(host);
        host.Engine.DataDirectory.EnsureExists();
        var key = ControlBindings.PreferenceKey(HeroControls.Table, Robot("jump"));
        // The value must be stored before PlayerSettings is fetched below, because that is when
        // bindings are read. This is why the test does not use Run, which fetches it at once.
        host.Engine.Preferences.SetString(key, stored);
        HeroControls.Register(host.Engine.Input.Map);
        host.Engine.GetSystem<PlayerSettings>();

        Assert.True(Presses(host, Key.Space, HeroControls.Jump));
        Assert.True(host.Log.Contains($"Preference {key} has a bad value ('{stored}'); using the default bindings (Key.Space, -, Pad.FaceDown).", LogLevel.Warning));
    }

    [Fact]
    public void Help_texts_name_the_bindings_on_the_player_s_keyboard_layout()
    {
        var host = Run();
        // The layout changes which names are shown, not which keys are bound: W is still move
        // forward but is printed as Z.
        host.Engine.Input.Layout = new Azerty();
        var bindings = Bindings(host);
        // The :1 limits a placeholder to one binding, giving "Z" where forward would otherwise
        // list Up as well. A placeholder that matches no action stays in the text unchanged.
        Assert.Equal("Move: Z Q S D, jump: Space, {robot.nothing}",
            bindings.Fill("Move: {shared.forward:1} {shared.left:1} {shared.back:1} {shared.right:1}, jump: {robot.jump}, {robot.nothing}"));
        bindings.Clear(Robot("sonar"), 0);
        Assert.Equal("Sonar: (unbound)", bindings.Fill("Sonar: {robot.sonar}"));
        Assert.Equal("Tab or middle mouse button", bindings.Describe(Robot("shoulder")));
    }

    /// <summary>The French layout's letters at the US positions of Q, W, A and Z; every other key prints as in the US.</summary>
    sealed class Azerty : IKeyboardLayout
    {
        /// <summary>
        /// Null leaves the naming to the default, which is how S and Space come out in the text
        /// above.
        /// </summary>
        public string? NameOf(Key key) => key switch { Key.Q => "A", Key.W => "Z", Key.A => "Q", Key.Z => "W", _ => null };
    }
}
