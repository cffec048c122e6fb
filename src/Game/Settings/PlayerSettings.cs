using System.Runtime.CompilerServices;
using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Display;

namespace Ironshift.Game.Settings;

/// <summary>
/// The player's settings, kept in the stored preferences under "settings.*" and applied at once:
/// master and music volume, fullscreen and vertical sync (the window), mouse sensitivity and inverted
/// look (the "Mouse X" and "Mouse Y" axes), and whether the on-screen controls are shown (read by the
/// HUD from <see cref="OnScreenControlsKey"/>; until the player chooses, they show on phones and once a
/// touch screen is touched, not on the desktop). Input and sound settings are applied again after every
/// scene load, since a scene may bring its own bindings and players. Changes are written when no
/// pointer button is held, so dragging a slider writes the preferences once, when it is let go.
/// </summary>
public sealed class PlayerSettings : EngineSystem
{
    public const string MasterVolumeKey = "settings.masterVolume";
    public const string MusicVolumeKey = "settings.musicVolume";
    public const string FullscreenKey = "settings.fullscreen";
    public const string VSyncKey = "settings.vsync";
    public const string MouseSensitivityKey = "settings.mouseSensitivity";
    public const string InvertLookYKey = "settings.invertY";
    public const string OnScreenControlsKey = "settings.onscreen";
    /// <summary>1: the jet steers by tilting the device; 0: by the on-screen joystick.</summary>
    public const string TiltSteeringKey = "FlightTilt";

    public const int DefaultMasterVolume = 100;
    public const int DefaultMusicVolume = 70;
    public const int DefaultMouseSensitivity = 100;
    public const int MinMouseSensitivity = 10;
    public const int MaxMouseSensitivity = 300;

    // The scale each mouse binding had before the first sensitivity was applied to it.
    readonly ConditionalWeakTable<AxisBinding, StrongBox<float>> baseMouseScales = new();
    int masterVolume = DefaultMasterVolume;
    int musicVolume = DefaultMusicVolume;
    int mouseSensitivity = DefaultMouseSensitivity;
    bool fullscreen;
    bool vSync = true;
    bool invertLookY;
    bool onScreenControls;
    bool onScreenChosen;
    bool touchSeen;
    ApplicationInfo? application;
    bool tiltSteering;
    bool displayChosen;
    bool dirty;

    /// <summary>Percent, 0 to 100.</summary>
    public int MasterVolume
    {
        get => masterVolume;
        set => Change(ref masterVolume, Math.Clamp(value, 0, 100), ApplySound);
    }

    /// <summary>Percent of the master volume for music, 0 to 100.</summary>
    public int MusicVolume
    {
        get => musicVolume;
        set => Change(ref musicVolume, Math.Clamp(value, 0, 100), ApplySound);
    }

    public bool Fullscreen
    {
        get => fullscreen;
        set => Change(ref fullscreen, value, ChooseDisplay);
    }

    public bool VSync
    {
        get => vSync;
        set => Change(ref vSync, value, ChooseDisplay);
    }

    /// <summary>Percent of the normal mouse look speed, 10 to 300.</summary>
    public int MouseSensitivity
    {
        get => mouseSensitivity;
        set => Change(ref mouseSensitivity, Math.Clamp(value, MinMouseSensitivity, MaxMouseSensitivity), ApplyInput);
    }

    public bool InvertLookY
    {
        get => invertLookY;
        set => Change(ref invertLookY, value, ApplyInput);
    }

    public bool ShowOnScreenControls
    {
        get => onScreenChosen ? onScreenControls : TouchFirst;
        set
        {
            if (onScreenChosen && onScreenControls == value) return;
            onScreenChosen = true;
            onScreenControls = value;
            dirty = true;
            Changed?.Invoke();
        }
    }

    /// <summary>The device is played by touch: a phone, or a touch screen that has been touched.</summary>
    bool TouchFirst => application is { IsMobile: true } || Engine.Input.TouchScreenSeen;

    /// <summary>The jet steers by tilt (the emulated accelerometer) instead of the joystick; read by the flight controls.</summary>
    public bool TiltSteering
    {
        get => tiltSteering;
        set => Change(ref tiltSteering, value, null);
    }

    /// <summary>Music's share of full loudness: master times music volume, 0 to 1.</summary>
    public float MusicLoudness => masterVolume / 100f * (musicVolume / 100f);

    /// <summary>Raised after any setting changed (panels refresh their widgets).</summary>
    public event Action? Changed;

    void Change<T>(ref T field, T value, Action? apply)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        dirty = true;
        apply?.Invoke();
        Changed?.Invoke();
    }

    protected override void OnAttached()
    {
        application = Engine.GetSystem<ApplicationInfo>();
        Load();
        ApplyInput();
        ApplySound();
        // The window keeps the mode it was opened in until the player chose one.
        if (displayChosen) ApplyDisplay();
    }

    protected override void AfterSceneLoad()
    {
        ApplyInput();
        ApplySound();
    }

    protected override void EndOfFrame()
    {
        if (dirty && !AnyPointerHeld()) Save();
        // The first touch brings the on-screen controls out, unless the player has chosen.
        if (touchSeen || !Engine.Input.TouchScreenSeen) return;
        touchSeen = true;
        if (!onScreenChosen) Changed?.Invoke();
    }

    protected override void Shutdown()
    {
        if (dirty) Save();
    }

    bool AnyPointerHeld()
    {
        var input = Engine.Input;
        return input.GetMouseButton(0) || input.GetMouseButton(1) || input.GetMouseButton(2);
    }

    void Load()
    {
        var p = Engine.Preferences;
        var display = Engine.GetSystem<DisplaySettings>();
        displayChosen = p.HasKey(FullscreenKey) || p.HasKey(VSyncKey);
        masterVolume = Math.Clamp(p.GetInt(MasterVolumeKey, DefaultMasterVolume), 0, 100);
        musicVolume = Math.Clamp(p.GetInt(MusicVolumeKey, DefaultMusicVolume), 0, 100);
        fullscreen = p.GetInt(FullscreenKey, display.Fullscreen ? 1 : 0) != 0;
        vSync = p.GetInt(VSyncKey, display.VSync ? 1 : 0) != 0;
        mouseSensitivity = Math.Clamp(p.GetInt(MouseSensitivityKey, DefaultMouseSensitivity), MinMouseSensitivity, MaxMouseSensitivity);
        invertLookY = p.GetInt(InvertLookYKey) != 0;
        onScreenChosen = p.HasKey(OnScreenControlsKey);
        onScreenControls = p.GetInt(OnScreenControlsKey) != 0;
        tiltSteering = p.GetInt(TiltSteeringKey) == 1;
    }

    /// <summary>Writes every setting that differs from the stored one.</summary>
    public void Save()
    {
        dirty = false;
        var p = Engine.Preferences;
        p.SetInt(MasterVolumeKey, masterVolume);
        p.SetInt(MusicVolumeKey, musicVolume);
        p.SetInt(MouseSensitivityKey, mouseSensitivity);
        p.SetInt(InvertLookYKey, invertLookY ? 1 : 0);
        if (onScreenChosen) p.SetInt(OnScreenControlsKey, onScreenControls ? 1 : 0);
        p.SetInt(TiltSteeringKey, tiltSteering ? 1 : 0);
        if (!displayChosen) return;
        p.SetInt(FullscreenKey, fullscreen ? 1 : 0);
        p.SetInt(VSyncKey, vSync ? 1 : 0);
    }

    void ChooseDisplay()
    {
        displayChosen = true;
        ApplyDisplay();
    }

    void ApplyDisplay()
    {
        var display = Engine.GetSystem<DisplaySettings>();
        display.Fullscreen = fullscreen;
        display.VSync = vSync;
    }

    /// <summary>Sets the mouse look axes of the present input map (call again after replacing the map).</summary>
    public void ApplyInput()
    {
        var map = Engine.Input.Map;
        var factor = mouseSensitivity / 100f;
        if (map.Axis("Mouse X") is { } x) x.MouseScale = BaseScale(x) * factor;
        if (map.Axis("Mouse Y") is { } y)
        {
            y.MouseScale = BaseScale(y) * factor;
            y.Invert = invertLookY;
        }
    }

    float BaseScale(AxisBinding binding) => baseMouseScales.GetValue(binding, static b => new StrongBox<float>(b.MouseScale)).Value;

    void ApplySound()
    {
        var audio = Engine.GetSystem<AudioSystem>();
        audio.Volume = masterVolume / 100f;
        audio.MusicVolume = musicVolume / 100f;
    }
}
