using System.Globalization;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Menus;

/// <summary>
/// The settings panel: its sliders and switches show the player's settings whenever the panel opens,
/// and every change goes to <see cref="PlayerSettings"/> at once (which applies and stores it).
/// </summary>
public sealed class SettingsPanel : Component
{
    public Slider? MasterVolume;
    public Text? MasterVolumeValue;
    public Slider? MusicVolume;
    public Text? MusicVolumeValue;
    public Slider? MouseSensitivity;
    public Text? MouseSensitivityValue;
    public SettingsToggle? Fullscreen;
    public SettingsToggle? VSync;
    public SettingsToggle? InvertLookY;
    public SettingsToggle? OnScreenControls;
    public SettingsToggle? TiltSteering;

    [NonSerialized] PlayerSettings? settings;

    protected override void Awake()
    {
        settings = Engine.GetSystem<PlayerSettings>();
        MasterVolume?.OnValueChanged.AddListener(v => { settings.MasterVolume = (int)v; ShowValues(); });
        MusicVolume?.OnValueChanged.AddListener(v => { settings.MusicVolume = (int)v; ShowValues(); });
        MouseSensitivity?.OnValueChanged.AddListener(v => { settings.MouseSensitivity = (int)v; ShowValues(); });
        Fullscreen?.Changed.AddListener(on => settings.Fullscreen = on);
        VSync?.Changed.AddListener(on => settings.VSync = on);
        InvertLookY?.Changed.AddListener(on => settings.InvertLookY = on);
        OnScreenControls?.Changed.AddListener(on => settings.ShowOnScreenControls = on);
        TiltSteering?.Changed.AddListener(on => settings.TiltSteering = on);
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Shows the present settings without raising any change.</summary>
    public void Refresh()
    {
        if (settings == null) return;
        MasterVolume?.SetValueWithoutNotify(settings.MasterVolume);
        MusicVolume?.SetValueWithoutNotify(settings.MusicVolume);
        MouseSensitivity?.SetValueWithoutNotify(settings.MouseSensitivity);
        Fullscreen?.SetWithoutNotify(settings.Fullscreen);
        VSync?.SetWithoutNotify(settings.VSync);
        InvertLookY?.SetWithoutNotify(settings.InvertLookY);
        OnScreenControls?.SetWithoutNotify(settings.ShowOnScreenControls);
        TiltSteering?.SetWithoutNotify(settings.TiltSteering);
        ShowValues();
    }

    void ShowValues()
    {
        if (settings == null) return;
        if (MasterVolumeValue != null) MasterVolumeValue.Content = Percent(settings.MasterVolume);
        if (MusicVolumeValue != null) MusicVolumeValue.Content = Percent(settings.MusicVolume);
        if (MouseSensitivityValue != null) MouseSensitivityValue.Content = Percent(settings.MouseSensitivity);
    }

    static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";
}
