namespace Ironshift.Platform.Hosting;

/// <summary>
/// Shows the game through another backend (a real window) while a script plays it: the inner
/// backend polls its devices as usual (so the window keeps its own bookkeeping), then the script's
/// readings replace them. The inner backend belongs to the caller, who disposes it.
/// </summary>
public sealed class ScriptedInputBackend(IPlatformBackend inner) : IScriptedBackend
{
    public DeviceState Device { get; } = new();

    public bool IsHeadless => inner.IsHeadless;
    public int ScreenWidth => inner.ScreenWidth;
    public int ScreenHeight => inner.ScreenHeight;
    public bool CloseRequested => inner.CloseRequested;

    public void PollInput(Input input)
    {
        inner.PollInput(input);
        input.Device.Characters.Clear();
        Device.HandOver(input.Device);
    }

    public void DrawWorld(Engine engine) => inner.DrawWorld(engine);
    public void DrawOverlay(Engine engine) => inner.DrawOverlay(engine);
    public void Present(Engine engine) => inner.Present(engine);
    public void Dispose() { }
}
