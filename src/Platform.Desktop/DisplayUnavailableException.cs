namespace Ironshift.Platform.Desktop;

/// <summary>No display to open a window on (no X11 or Wayland session, or it refused the window).</summary>
public sealed class DisplayUnavailableException(string message) : Exception(message)
{
    public const string Advice = "no display to open the game window on; run it under xvfb-run (xvfb-run -a Ironshift) or with --headless";

    /// <summary>False where a Linux session has neither an X11 nor a Wayland display to connect to.</summary>
    public static bool DisplayAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
               !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
