namespace Ironshift.Platform.Desktop;

/// <summary>How the desktop window is opened.</summary>
public sealed record DesktopOptions
{
    public string Title { get; init; } = "Ironshift";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool VSync { get; init; } = true;
    /// <summary>Most frames per second; null or 0 runs as fast as the display (or the machine) allows.</summary>
    public int? FrameRateCap { get; init; }
    /// <summary>Opens the window hidden (tests and benchmarks under Xvfb still draw and read it back).</summary>
    public bool Hidden { get; init; }
    /// <summary>Where F12 screenshots go (created on first use).</summary>
    public string? ScreenshotDirectory { get; init; }
}
