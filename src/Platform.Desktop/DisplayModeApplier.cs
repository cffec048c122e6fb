using System.Globalization;
using Ironshift.Platform.Desktop.Glfw;
using Ironshift.Platform.Display;
using Raylib_cs;

namespace Ironshift.Platform.Desktop;

/// <summary>
/// Brings the window in line with the game's <see cref="DisplaySettings"/> at the end of a frame:
/// windowed at the chosen size, borderless over the monitor, or exclusive at the chosen resolution,
/// vertical sync and the frame-rate cap. Before the game asks for anything it reports the window's
/// mode and the monitor's resolutions.
/// </summary>
internal sealed class DisplayModeApplier(DesktopOptions opened)
{
    int appliedVersion = -1;

    public void Apply(Engine engine)
    {
        var settings = engine.TryGetSystem<DisplaySettings>();
        if (settings == null || settings.Version == appliedVersion) return;
        if (appliedVersion < 0 && settings.Version == 0)
        {
            settings.ReportActual(CurrentMode(), opened.VSync, opened.FrameRateCap ?? 0);
            settings.ReportResolutions(MonitorResolutions());
            appliedVersion = 0;
            return;
        }
        if (appliedVersion < 0) settings.ReportResolutions(MonitorResolutions());
        appliedVersion = settings.Version;
        ApplyMode(settings.Mode, settings.Resolution);
        if (settings.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(settings.FrameRateCap);
        var cap = settings.FrameRateCap > 0 ? settings.FrameRateCap.ToString(CultureInfo.InvariantCulture) : "none";
        engine.Log.Info($"Display: {settings.Mode}{(settings.Resolution is { } r ? " " + r : "")}, vertical sync {(settings.VSync ? "on" : "off")}, frame cap {cap}.");
    }

    static WindowMode CurrentMode() =>
        Raylib.IsWindowFullscreen() ? WindowMode.Exclusive
        : Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? WindowMode.Borderless
        : WindowMode.Windowed;

    static Resolution[] MonitorResolutions()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var modes = RaylibGlfw.VideoModes(monitor);
        if (modes.Length == 0) return [new Resolution(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor))];
        var resolutions = new Resolution[modes.Length];
        for (var i = 0; i < modes.Length; i++) resolutions[i] = new Resolution(modes[i].Width, modes[i].Height);
        return resolutions;
    }

    // Each switch goes through windowed, the one state from which raylib's toggles lead both ways.
    static void ApplyMode(WindowMode wanted, Resolution? size)
    {
        var current = CurrentMode();
        if (current == WindowMode.Exclusive && (wanted != WindowMode.Exclusive)) Raylib.ToggleFullscreen();
        if (current == WindowMode.Borderless && wanted != WindowMode.Borderless) Raylib.ToggleBorderlessWindowed();
        switch (wanted)
        {
            case WindowMode.Windowed:
                if (size is { } r) Raylib.SetWindowSize(r.Width, r.Height);
                break;
            case WindowMode.Borderless:
                if (current != WindowMode.Borderless) Raylib.ToggleBorderlessWindowed();
                break;
            case WindowMode.Exclusive:
                // raylib takes the window's size as the monitor's mode when it goes fullscreen.
                var monitor = Raylib.GetCurrentMonitor();
                var mode = size ?? new Resolution(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                Raylib.SetWindowSize(mode.Width, mode.Height);
                if (current != WindowMode.Exclusive) Raylib.ToggleFullscreen();
                break;
        }
    }
}
