/*
 * Drives a headless engine frame by frame and checks what its input object reports. A test sets
 * keys, mouse buttons, gamepad or window state on the host or its device, calls Step so that the
 * input takes them in, then asks the input. Key names and rumble need no step, as they are
 * answered or passed on during the call. Each test owns its host, so no held key or binding passes
 * from one test to the next.
 */
namespace Ironshift.Platform.Tests.Core;

/// <summary>What the settings ask of the input: a key's name on the player's layout, the first press of a frame, rumble, focus.</summary>
public class InputSettingsTests
{
    /// <summary>
    /// Names just two keys and gives null for the rest, so a test can tell a name from the layout
    /// apart from the English fallback.
    /// </summary>
    sealed class Azerty : IKeyboardLayout
    {
        public string? NameOf(Key key) => key == Key.W ? "Z" : key == Key.Semicolon ? "M" : null;
    }

    [Fact]
    public void Keys_are_named_by_the_layout_where_it_prints_them_and_in_English_elsewhere()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        Assert.Equal(("W", "Left Shift", "Keypad 7", "F5"), (input.KeyName(Key.W), input.KeyName(Key.LeftShift), input.KeyName(Key.Keypad7), input.KeyName(Key.F5)));
        input.Layout = new Azerty();
        Assert.Equal(("Z", "M", "Left Shift"), (input.KeyName(Key.W), input.KeyName(Key.Semicolon), input.KeyName(Key.LeftShift)));
    }

    /// <summary>
    /// Both cases set "Jump" a second time, once in the map already in use and once in a fresh map
    /// put in its place.
    /// </summary>
    [Theory]
    [InlineData("bound again")]
    [InlineData("a new map")]
    public void A_button_follows_its_new_binding_from_the_next_frame(string change)
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        input.Map.Set(new ButtonBinding { Name = "Jump", Keys = [Key.Space] });
        host.HoldKey(Key.Space);
        host.Step();
        Assert.True(input.GetButton("Jump"));

        var map = change == "a new map" ? new InputMap() : input.Map;
        map.Set(new ButtonBinding { Name = "Jump", Keys = [Key.J] });
        input.Map = map;
        // Space is still held during this step, so only the changed binding can make the button
        // read as up.
        host.Step();
        Assert.False(input.GetButton("Jump"), "Space no longer jumps");
        host.HoldKey(Key.J);
        host.Step();
        Assert.True(input.GetButtonDown("Jump") && input.GetButton("Jump"));
    }

    [Fact]
    public void The_first_press_of_a_frame_is_reported_once_for_keys_mouse_buttons_and_gamepad_buttons()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        host.Step();
        Assert.False(input.TryGetKeyPressed(out _) || input.TryGetMouseButtonPressed(out _) || input.TryGetGamepadButtonPressed(out _));

        host.TapKey(Key.J);
        host.HoldMouse(MouseButton.Right);
        host.Device.GamepadConnected = true;
        host.Device.GamepadButtons[(int)GamepadButton.Start] = true;
        host.Step();
        Assert.True(input.TryGetKeyPressed(out var key) && key == Key.J);
        Assert.True(input.TryGetMouseButtonPressed(out var mouse) && mouse == MouseButton.Right);
        Assert.True(input.TryGetGamepadButtonPressed(out var pad) && pad == GamepadButton.Start);
        // J was only tapped, but the right mouse button and Start are still held here. Nothing may
        // be reported, because holding is not a new press.
        host.Step();
        Assert.False(input.TryGetKeyPressed(out _) || input.TryGetMouseButtonPressed(out _) || input.TryGetGamepadButtonPressed(out _));
    }

    [Fact]
    public void A_rumble_goes_to_the_device_the_strongest_and_longest_of_a_frame_winning()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        input.Vibrate(0.3f, 0.5f);
        input.Vibrate(0.8f, 0.1f);
        // Strength and duration are maximised separately: 0.8 comes from the second call and 0.5
        // from the first. This call has no strength, so its 2 seconds must not count and it must
        // not become the last vibration.
        input.Vibrate(0f, 2f);
        Assert.Equal(new Vibration(0.8f, 0.1f), input.LastVibration);
        Assert.Equal((0.8f, 0.5f), (input.Device.VibrationStrength, input.Device.VibrationSeconds));
    }

    [Fact]
    public void The_window_s_focus_and_minimised_state_come_from_the_device()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        Assert.Equal((true, false), (input.HasFocus, input.IsMinimised));
        // Both flags are flipped from their starting values, so neither check below can pass on a
        // default.
        host.Device.WindowFocused = false;
        host.Device.WindowMinimised = true;
        host.Step();
        Assert.Equal((false, true), (input.HasFocus, input.IsMinimised));
    }
}
