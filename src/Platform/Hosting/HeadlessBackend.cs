namespace Ironshift.Platform.Hosting;

/// <summary>No window, no drawing, no sound: input comes from a script (<see cref="Device"/>).</summary>
public sealed class HeadlessBackend : IScriptedBackend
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

    public void PollInput(Input input) => Device.HandOver(input.Device);

    public void DrawWorld(Engine engine) { }
    public void DrawOverlay(Engine engine) { }
    public void Present(Engine engine) { }
    public void Dispose() { }
}
