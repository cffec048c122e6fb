namespace Ironshift.Platform;

/// <summary>What the engine needs from a host platform: input devices, drawing and presenting a frame.</summary>
public interface IPlatformBackend : IDisposable
{
    bool IsHeadless { get; }
    /// <summary>Drawable size in pixels.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    /// <summary>The window was closed by the player.</summary>
    bool CloseRequested { get; }
    /// <summary>Step 1: write this frame's device readings into <paramref name="input"/>.</summary>
    void PollInput(Input input);
    /// <summary>Step 10: the 3D world through the current camera, then the retained UI.</summary>
    void DrawWorld(Engine engine);
    /// <summary>Step 10: what the GUI hooks recorded, on top.</summary>
    void DrawOverlay(Engine engine);
    /// <summary>Step 10: show the frame.</summary>
    void Present(Engine engine);
}
