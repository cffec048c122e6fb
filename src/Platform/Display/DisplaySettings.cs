namespace Ironshift.Platform.Display;

/// <summary>
/// The window's wished-for display mode: fullscreen, vertical sync and a frame-rate cap. The game
/// sets what it wants; a windowed backend applies every change at the end of the frame and reports
/// the mode it opened with before the game has asked for anything. Headless engines only keep the values.
/// </summary>
public sealed class DisplaySettings : EngineSystem
{
    bool fullscreen;
    bool vSync = true;
    int frameRateCap;

    /// <summary>Bumped by every change the game asks for; 0 until it asks for one.</summary>
    public int Version { get; private set; }

    public bool Fullscreen
    {
        get => fullscreen;
        set { if (fullscreen != value) { fullscreen = value; Version++; } }
    }

    public bool VSync
    {
        get => vSync;
        set { if (vSync != value) { vSync = value; Version++; } }
    }

    /// <summary>Most frames per second; 0 for no cap beyond vertical sync.</summary>
    public int FrameRateCap
    {
        get => frameRateCap;
        set
        {
            var v = Math.Max(0, value);
            if (frameRateCap != v) { frameRateCap = v; Version++; }
        }
    }

    /// <summary>The backend tells the mode it actually runs in (at start-up); this is not a request.</summary>
    public void ReportActual(bool fullscreen, bool vSync, int frameRateCap)
    {
        this.fullscreen = fullscreen;
        this.vSync = vSync;
        this.frameRateCap = Math.Max(0, frameRateCap);
    }
}
