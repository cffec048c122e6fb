namespace Ironshift.Platform.Hosting;

/// <summary>No window, no drawing, no sound: input comes from a script (<see cref="Device"/>).</summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    public HeadlessBackend(int width = 1280, int height = 720)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public bool IsHeadless => true;
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public bool CloseRequested => false;

    /// <summary>The scripted device state, copied into the engine's input at every poll.</summary>
    public DeviceState Device { get; } = new();

    public void PollInput(Input input)
    {
        var target = input.Device;
        Array.Copy(Device.Keys, target.Keys, Device.Keys.Length);
        Array.Copy(Device.KeysPressedThisFrame, target.KeysPressedThisFrame, Device.KeysPressedThisFrame.Length);
        Array.Copy(Device.MouseButtons, target.MouseButtons, 3);
        Array.Copy(Device.MousePressedThisFrame, target.MousePressedThisFrame, 3);
        Array.Copy(Device.GamepadAxes, target.GamepadAxes, Device.GamepadAxes.Length);
        Array.Copy(Device.GamepadButtons, target.GamepadButtons, Device.GamepadButtons.Length);
        target.MousePosition = Device.MousePosition;
        target.Wheel = Device.Wheel;
        target.GamepadConnected = Device.GamepadConnected;
        target.Acceleration = Device.Acceleration;
        target.Characters.AddRange(Device.Characters);
        target.WindowFocused = Device.WindowFocused;
        target.WindowMinimised = Device.WindowMinimised;
        Device.ClearFrameEvents();
    }

    public void DrawWorld(Engine engine) { }
    public void DrawOverlay(Engine engine) { }
    public void Present(Engine engine) { }
    public void Dispose() { }
}
