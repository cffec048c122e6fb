using System.Globalization;
using Ironshift.Platform;
using Ironshift.Platform.Display;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Settings;

// Display: the window (mode, resolution, vertical sync, frame cap), the field of view, the UI scale
// and what the game does when its window loses the focus.
public sealed partial class PlayerSettings
{
    public const string WindowModeKey = "settings.windowMode";
    /// <summary>Where earlier versions kept fullscreen on or off; read when no window mode is stored.</summary>
    public const string FullscreenKey = "settings.fullscreen";
    public const string ResolutionKey = "settings.resolution";
    public const string VSyncKey = "settings.vsync";
    public const string FrameRateCapKey = "settings.frameCap";
    public const string FieldOfViewKey = "settings.fieldOfView";
    public const string UiScaleKey = "settings.uiScale";
    public const string PauseOnFocusLossKey = "settings.pauseOnFocusLoss";

    /// <summary>The field of view the game's cameras were designed at; the player's choice shifts every gameplay camera by the difference.</summary>
    public const int DesignedFieldOfView = 60;
    public const int MinFieldOfView = 60;
    public const int MaxFieldOfView = 110;
    public const int MinUiScale = 75;
    public const int MaxUiScale = 150;

    static readonly StoredSetting windowModeSetting = new(WindowModeKey, (int)WindowMode.Windowed, 0, 2);
    static readonly StoredSetting vSyncSetting = StoredSetting.Flag(VSyncKey, true);
    static readonly StoredSetting frameRateCapSetting = new(FrameRateCapKey, 0, 0, 1000) { Allowed = DisplaySettings.FrameRateCaps };
    static readonly StoredSetting fieldOfViewSetting = new(FieldOfViewKey, DesignedFieldOfView, MinFieldOfView, MaxFieldOfView);
    static readonly StoredSetting uiScaleSetting = new(UiScaleKey, 100, MinUiScale, MaxUiScale);
    static readonly StoredSetting pauseOnFocusLossSetting = StoredSetting.Flag(PauseOnFocusLossKey, true);

    WindowMode windowMode;
    Resolution? resolution;
    bool vSync = true;
    int frameRateCap;
    int fieldOfView = DesignedFieldOfView;
    int uiScale = 100;
    bool pauseOnFocusLoss = true;
    bool displayChosen;

    public WindowMode WindowMode
    {
        get => windowMode;
        set => Change(ref windowMode, Enum.IsDefined(value) ? value : WindowMode.Windowed, ChooseDisplay);
    }

    /// <summary>Fullscreen in either way; switching it on picks borderless fullscreen.</summary>
    public bool Fullscreen
    {
        get => windowMode != WindowMode.Windowed;
        set { if (value != Fullscreen) WindowMode = value ? WindowMode.Borderless : WindowMode.Windowed; }
    }

    /// <summary>The window's size (windowed) or the monitor's mode (exclusive); null keeps the present one.</summary>
    public Resolution? Resolution
    {
        get => resolution;
        set => Change(ref resolution, value is { Width: > 0, Height: > 0 } ? value : null, ChooseDisplay);
    }

    public bool VSync
    {
        get => vSync;
        set => Change(ref vSync, value, ChooseDisplay);
    }

    /// <summary>One of <see cref="DisplaySettings.FrameRateCaps"/>; 0 is no cap.</summary>
    public int FrameRateCap
    {
        get => frameRateCap;
        set => Change(ref frameRateCap, Array.IndexOf(DisplaySettings.FrameRateCaps, value) >= 0 ? value : 0, ChooseDisplay);
    }

    /// <summary>Degrees, 60 to 110, for the orbit and flight cameras (sprinting widens it, never narrows it).</summary>
    public int FieldOfView
    {
        get => fieldOfView;
        set => Change(ref fieldOfView, Math.Clamp(value, MinFieldOfView, MaxFieldOfView), null);
    }

    /// <summary>Degrees a camera designed at <paramref name="designed"/> degrees shows under the chosen field of view.</summary>
    public float FieldOfViewFor(float designed) => designed + (fieldOfView - DesignedFieldOfView);

    /// <summary>Percent, 75 to 150, of the retained UI's size (the flight screens keep their pixel layout).</summary>
    public int UiScale
    {
        get => uiScale;
        set => Change(ref uiScale, Math.Clamp(value, MinUiScale, MaxUiScale), ApplyInterface);
    }

    /// <summary>The game pauses while its window has lost the focus (and goes on when it is back).</summary>
    public bool PauseOnFocusLoss
    {
        get => pauseOnFocusLoss;
        set => Change(ref pauseOnFocusLoss, value, null);
    }

    void LoadDisplay(Preferences p, Log log)
    {
        var display = Engine.GetSystem<DisplaySettings>();
        displayChosen = p.HasKey(WindowModeKey) || p.HasKey(FullscreenKey) || p.HasKey(VSyncKey) || p.HasKey(ResolutionKey) || p.HasKey(FrameRateCapKey);
        windowMode = p.HasKey(WindowModeKey) || !p.HasKey(FullscreenKey)
            ? (WindowMode)new StoredSetting(WindowModeKey, (int)display.Mode, 0, 2).Read(p, log)
            : StoredSetting.Flag(FullscreenKey, false).ReadFlag(p, log) ? WindowMode.Borderless : WindowMode.Windowed;
        resolution = ReadResolution(p, log);
        vSync = (vSyncSetting with { Default = display.VSync ? 1 : 0 }).ReadFlag(p, log);
        frameRateCap = (frameRateCapSetting with { Default = display.FrameRateCap }).Read(p, log);
        fieldOfView = fieldOfViewSetting.Read(p, log);
        uiScale = uiScaleSetting.Read(p, log);
        pauseOnFocusLoss = pauseOnFocusLossSetting.ReadFlag(p, log);
    }

    static Resolution? ReadResolution(Preferences p, Log log)
    {
        if (!p.HasKey(ResolutionKey)) return null;
        var text = p.GetString(ResolutionKey, "");
        if (text.Length == 0) return null;
        var x = text.IndexOf('x');
        if (x > 0 && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w is > 0 and <= 16384 && h is > 0 and <= 16384)
            return new Resolution(w, h);
        log.Warning($"Preference {ResolutionKey} has a bad value ({p.RawValue(ResolutionKey)}); using the default (the window's present size).");
        return null;
    }

    void SaveDisplay(Preferences p)
    {
        p.SetInt(FieldOfViewKey, fieldOfView);
        p.SetInt(UiScaleKey, uiScale);
        p.SetInt(PauseOnFocusLossKey, pauseOnFocusLoss ? 1 : 0);
        if (!displayChosen) return;
        p.SetInt(WindowModeKey, (int)windowMode);
        p.DeleteKey(FullscreenKey);
        p.SetString(ResolutionKey, resolution is { } r ? r.Width.ToString(CultureInfo.InvariantCulture) + "x" + r.Height.ToString(CultureInfo.InvariantCulture) : "");
        p.SetInt(VSyncKey, vSync ? 1 : 0);
        p.SetInt(FrameRateCapKey, frameRateCap);
    }

    void ChooseDisplay()
    {
        displayChosen = true;
        ApplyDisplay();
    }

    void ApplyDisplay()
    {
        var display = Engine.GetSystem<DisplaySettings>();
        display.Mode = windowMode;
        display.Resolution = resolution;
        display.VSync = vSync;
        display.FrameRateCap = frameRateCap;
    }

    void ApplyInterface() => Engine.GetSystem<UiSystem>().Scale = uiScale / 100f;
}
