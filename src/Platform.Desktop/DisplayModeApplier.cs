using Raylib_cs;
using Ironshift.Platform.Display;

namespace Ironshift.Platform.Desktop;

/// <summary>
/// Brings the window in line with the game's <see cref="DisplaySettings"/> at the end of a frame:
/// fullscreen as a borderless window over the screen (leaving a mode the window was opened in),
/// vertical sync and the frame-rate cap. Before the game asks for anything it reports the window's mode.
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
            settings.ReportActual(Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode),
                opened.VSync, opened.FrameRateCap ?? 0);
            appliedVersion = 0;
            return;
        }
        appliedVersion = settings.Version;
        ApplyFullscreen(settings.Fullscreen);
        if (settings.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(settings.FrameRateCap);
        engine.Log.Info($"Display: fullscreen {(settings.Fullscreen ? "on" : "off")}, vertical sync {(settings.VSync ? "on" : "off")}, frame cap {(settings.FrameRateCap > 0 ? settings.FrameRateCap.ToString(System.Globalization.CultureInfo.InvariantCulture) : "none")}.");
    }

    static void ApplyFullscreen(bool wanted)
    {
        var exclusive = Raylib.IsWindowFullscreen();
        var borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (wanted == (exclusive || borderless)) return;
        if (exclusive) Raylib.ToggleFullscreen();
        else Raylib.ToggleBorderlessWindowed();
    }
}
