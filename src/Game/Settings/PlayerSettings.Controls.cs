using System.Runtime.CompilerServices;
using Ironshift.Platform;

namespace Ironshift.Game.Settings;

// Controls: look speed and inversion for the mouse and for the gamepad, the sticks' dead zone,
// vibration, hold or toggle for aim, sprint and fly, the on-screen controls and tilt steering.
public sealed partial class PlayerSettings
{
    public const string MouseSensitivityKey = "settings.mouseSensitivity";
    public const string InvertLookYKey = "settings.invertY";
    public const string GamepadSensitivityKey = "settings.padSensitivity";
    public const string InvertGamepadYKey = "settings.padInvertY";
    public const string DeadZoneKey = "settings.deadZone";
    public const string VibrationKey = "settings.vibration";
    public const string AimModeKey = "settings.aimMode";
    public const string SprintModeKey = "settings.sprintMode";
    public const string FlyModeKey = "settings.flyMode";
    public const string OnScreenControlsKey = "settings.onscreen";
    /// <summary>1: the jet steers by tilting the device; 0: by the on-screen joystick.</summary>
    public const string TiltSteeringKey = "FlightTilt";

    public const int DefaultMouseSensitivity = 100;
    public const int MinMouseSensitivity = 10;
    public const int MaxMouseSensitivity = 300;
    public const int DefaultDeadZone = 15;
    public const int MaxDeadZone = 50;

    static readonly StoredSetting mouseSensitivitySetting = new(MouseSensitivityKey, DefaultMouseSensitivity, MinMouseSensitivity, MaxMouseSensitivity);
    static readonly StoredSetting invertLookYSetting = StoredSetting.Flag(InvertLookYKey, false);
    static readonly StoredSetting gamepadSensitivitySetting = new(GamepadSensitivityKey, DefaultMouseSensitivity, MinMouseSensitivity, MaxMouseSensitivity);
    static readonly StoredSetting invertGamepadYSetting = StoredSetting.Flag(InvertGamepadYKey, false);
    static readonly StoredSetting deadZoneSetting = new(DeadZoneKey, DefaultDeadZone, 0, MaxDeadZone);
    static readonly StoredSetting vibrationSetting = StoredSetting.Flag(VibrationKey, true);
    // Aim is held on the desktop (the right mouse button); sprint and flight switch on and off, as the hero's behaviours have them.
    static readonly StoredSetting aimModeSetting = new(AimModeKey, (int)PressMode.Hold, 0, 1);
    static readonly StoredSetting sprintModeSetting = new(SprintModeKey, (int)PressMode.Toggle, 0, 1);
    static readonly StoredSetting flyModeSetting = new(FlyModeKey, (int)PressMode.Toggle, 0, 1);
    static readonly StoredSetting onScreenControlsSetting = StoredSetting.Flag(OnScreenControlsKey, true);
    static readonly StoredSetting tiltSteeringSetting = StoredSetting.Flag(TiltSteeringKey, false);

    // The scales and inversion each look binding had before the settings were first applied to it.
    readonly ConditionalWeakTable<AxisBinding, StrongBox<(float Mouse, float Pad, bool PadInverted)>> lookBases = new();
    int mouseSensitivity = DefaultMouseSensitivity;
    int gamepadSensitivity = DefaultMouseSensitivity;
    int deadZone = DefaultDeadZone;
    bool invertLookY;
    bool invertGamepadY;
    bool vibration = true;
    PressMode aimMode = PressMode.Hold;
    PressMode sprintMode = PressMode.Toggle;
    PressMode flyMode = PressMode.Toggle;
    bool onScreenControls;
    bool onScreenChosen;
    bool touchSeen;
    bool tiltSteering;

    /// <summary>Percent of the normal mouse look speed, 10 to 300.</summary>
    public int MouseSensitivity
    {
        get => mouseSensitivity;
        set => Change(ref mouseSensitivity, Math.Clamp(value, MinMouseSensitivity, MaxMouseSensitivity), ApplyInput);
    }

    /// <summary>Moving the mouse up looks down.</summary>
    public bool InvertLookY
    {
        get => invertLookY;
        set => Change(ref invertLookY, value, ApplyInput);
    }

    /// <summary>Percent of the normal right-stick look speed, 10 to 300.</summary>
    public int GamepadSensitivity
    {
        get => gamepadSensitivity;
        set => Change(ref gamepadSensitivity, Math.Clamp(value, MinMouseSensitivity, MaxMouseSensitivity), ApplyInput);
    }

    /// <summary>Pushing the right stick up looks down.</summary>
    public bool InvertGamepadY
    {
        get => invertGamepadY;
        set => Change(ref invertGamepadY, value, ApplyInput);
    }

    /// <summary>Percent of a stick's travel, 0 to 50, that reads as rest.</summary>
    public int DeadZone
    {
        get => deadZone;
        set => Change(ref deadZone, Math.Clamp(value, 0, MaxDeadZone), ApplyInput);
    }

    /// <summary>The gamepad rumbles when the hero is hit (where it has motors).</summary>
    public bool Vibration
    {
        get => vibration;
        set => Change(ref vibration, value, null);
    }

    public PressMode AimMode
    {
        get => aimMode;
        set => Change(ref aimMode, value, null);
    }

    public PressMode SprintMode
    {
        get => sprintMode;
        set => Change(ref sprintMode, value, null);
    }

    public PressMode FlyMode
    {
        get => flyMode;
        set => Change(ref flyMode, value, null);
    }

    /// <summary>Until the player chooses, the on-screen controls show on phones and once a touch screen is touched, not on the desktop.</summary>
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
    bool TouchFirst => Engine.GetSystem<ApplicationInfo>().IsMobile || Engine.Input.TouchScreenSeen;

    // The first touch brings the on-screen controls out, unless the player has chosen.
    void FollowFirstTouch()
    {
        if (touchSeen || !Engine.Input.TouchScreenSeen) return;
        touchSeen = true;
        if (!onScreenChosen) Changed?.Invoke();
    }

    /// <summary>The jet steers by tilt (the emulated accelerometer) instead of the joystick; read by the flight controls.</summary>
    public bool TiltSteering
    {
        get => tiltSteering;
        set => Change(ref tiltSteering, value, null);
    }

    void LoadControls(Preferences p, Log log)
    {
        mouseSensitivity = mouseSensitivitySetting.Read(p, log);
        invertLookY = invertLookYSetting.ReadFlag(p, log);
        gamepadSensitivity = gamepadSensitivitySetting.Read(p, log);
        invertGamepadY = invertGamepadYSetting.ReadFlag(p, log);
        deadZone = deadZoneSetting.Read(p, log);
        vibration = vibrationSetting.ReadFlag(p, log);
        aimMode = (PressMode)aimModeSetting.Read(p, log);
        sprintMode = (PressMode)sprintModeSetting.Read(p, log);
        flyMode = (PressMode)flyModeSetting.Read(p, log);
        onScreenChosen = p.HasKey(OnScreenControlsKey);
        onScreenControls = onScreenChosen && onScreenControlsSetting.ReadFlag(p, log);
        tiltSteering = tiltSteeringSetting.ReadFlag(p, log);
    }

    void SaveControls(Preferences p)
    {
        p.SetInt(MouseSensitivityKey, mouseSensitivity);
        p.SetInt(InvertLookYKey, invertLookY ? 1 : 0);
        p.SetInt(GamepadSensitivityKey, gamepadSensitivity);
        p.SetInt(InvertGamepadYKey, invertGamepadY ? 1 : 0);
        p.SetInt(DeadZoneKey, deadZone);
        p.SetInt(VibrationKey, vibration ? 1 : 0);
        p.SetInt(AimModeKey, (int)aimMode);
        p.SetInt(SprintModeKey, (int)sprintMode);
        p.SetInt(FlyModeKey, (int)flyMode);
        if (onScreenChosen) p.SetInt(OnScreenControlsKey, onScreenControls ? 1 : 0);
        p.SetInt(TiltSteeringKey, tiltSteering ? 1 : 0);
    }

    /// <summary>Sets the look axes and the sticks' dead zone in the present input map (call again after replacing the map).</summary>
    public void ApplyInput()
    {
        var map = Engine.Input.Map;
        foreach (var axis in map.Axes)
            if (axis.Gamepad != null) axis.DeadZone = deadZone / 100f;
        if (map.Axis("Mouse X") is { } x) ApplyLook(x, inverted: false);
        if (map.Axis("Mouse Y") is { } y) ApplyLook(y, invertLookY);
    }

    void ApplyLook(AxisBinding axis, bool inverted)
    {
        var bases = lookBases.GetValue(axis, static b => new StrongBox<(float, float, bool)>((b.MouseScale, b.GamepadScale, b.InvertGamepad))).Value;
        axis.MouseScale = bases.Mouse * (mouseSensitivity / 100f) * (inverted ? -1f : 1f);
        axis.GamepadScale = bases.Pad * (gamepadSensitivity / 100f);
        axis.InvertGamepad = bases.PadInverted ^ (axis.Name == "Mouse Y" && invertGamepadY);
    }
}
