/*
 * Binds the panel's widgets to PlayerSettings in both directions. Awake fetches the settings, then
 * the Wire methods pair widgets with a getter and a setter through Slide, Switch and Choose, which
 * hook the widget's change event and add a redraw action to a shared list. While the panel is
 * enabled, Refresh listens to the settings' change event and runs that list, so a player's edit
 * travels from widget to setter to redraw. The redraws set widgets without notifying, which keeps
 * that circle from starting again.
 */
using System.Globalization;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.Display;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Menus;

/// <summary>
/// The settings panel of the main menu and of the pause dialogue: tabs for sound, display, graphics,
/// controls (the bindings), look and buttons, and accessibility. Its widgets show the player's
/// settings whenever the panel opens or a setting changes, and every change goes to
/// <see cref="PlayerSettings"/> at once (which applies and stores it). Escape ends a wait for a
/// key, then closes the panel.
/// </summary>
public sealed class SettingsPanel : Component
{
    public Button[] Tabs = [];
    /// <summary>
    /// Matched to Tabs by index: the tab at 2 opens the page at 2, so both arrays must keep the
    /// same order.
    /// </summary>
    public GameObject[] Pages = [];
    public Color SelectedTab = Color.White;
    public Color OtherTab = Color.Gray;

    public Slider? MasterVolume, MusicVolume, EffectsVolume;
    public Text? MasterVolumeValue, MusicVolumeValue, EffectsVolumeValue;

    public SettingsChoice? WindowMode, Resolution, FrameRateCap;
    public SettingsToggle? VSync, PauseOnFocusLoss;
    public Slider? FieldOfView, UiScale;
    public Text? FieldOfViewValue, UiScaleValue;

    /// <summary>Low, Medium, High and Custom, in that order.</summary>
    public Button[] QualityButtons = [];
    public Slider? DrawDistance, ParticleDensity, ResolutionScale;
    public Text? DrawDistanceValue, ParticleDensityValue, ResolutionScaleValue;
    public SettingsChoice? FarDetail;
    public SettingsToggle? Shadows;

    public Slider? MouseSensitivity, GamepadSensitivity, DeadZone;
    public Text? MouseSensitivityValue, GamepadSensitivityValue, DeadZoneValue;
    public SettingsToggle? InvertLookY, InvertGamepadY, Vibration, OnScreenControls, TiltSteering;
    public SettingsChoice? AimMode, SprintMode, FlyMode;

    public SettingsToggle? Captions, CameraShake, HighContrast;

    public ControlsPage? Controls;

    /// <summary>
    /// A label's position is cast to the enum and back, so the labels must stand in the order of
    /// its numeric values.
    /// </summary>
    static readonly string[] windowModes = ["WINDOWED", "BORDERLESS", "EXCLUSIVE"];
    /// <summary>
    /// Runs parallel to DisplaySettings.FrameRateCaps: label i stands for the cap at index i, so a
    /// cap added there needs its label here at the same place.
    /// </summary>
    static readonly string[] caps = ["30", "60", "120", "144", "UNLIMITED"];
    static readonly string[] farDetails = ["LOW", "MEDIUM", "HIGH"];
    static readonly string[] pressModes = ["HOLD", "TOGGLE"];

    [NonSerialized] PlayerSettings? settings;
    /// <summary>
    /// Filled once in Awake and run in order by Refresh; Slide, Switch and Choose add nothing for
    /// an unassigned widget.
    /// </summary>
    [NonSerialized] readonly List<Action> shows = new();
    /// <summary>
    /// Starts at -1 so that frame 0 does not count as one where Escape was taken.
    /// </summary>
    [NonSerialized] long escapeFrame = -1;
    [NonSerialized] int shownPage;

    /// <summary>Escape was taken by the panel this frame (the pause key must leave it alone).</summary>
    public bool TookEscapeThisFrame => escapeFrame == Time.FrameCount;

    public int ShownPage => shownPage;

    protected override void Awake()
    {
        // The handlers and redraws registered below use settings without a null check, so it has
        // to be fetched before them.
        settings = Engine.GetSystem<PlayerSettings>();
        for (var i = 0; i < Tabs.Length; i++)
        {
            // A fresh copy per pass, because the lambda captures the variable: capturing i itself
            // would hand Tabs.Length to ShowPage on a click.
            var index = i;
            Tabs[i].OnClick.AddListener(() => ShowPage(index));
        }
        WireSound();
        WireDisplay();
        WireGraphics();
        WireLook();
        Switch(Captions, static s => s.Captions, static (s, on) => s.Captions = on);
        Switch(CameraShake, static s => s.CameraShake, static (s, on) => s.CameraShake = on);
        Switch(HighContrast, static s => s.HighContrastHud, static (s, on) => s.HighContrastHud = on);
    }

    void WireSound()
    {
        Slide(MasterVolume, MasterVolumeValue, static s => s.MasterVolume, static (s, v) => s.MasterVolume = v, "%");
        Slide(MusicVolume, MusicVolumeValue, static s => s.MusicVolume, static (s, v) => s.MusicVolume = v, "%");
        Slide(EffectsVolume, EffectsVolumeValue, static s => s.EffectsVolume, static (s, v) => s.EffectsVolume = v, "%");
    }

    void WireDisplay()
    {
        Choose(WindowMode, windowModes, static s => (int)s.WindowMode, static (s, i) => s.WindowMode = (Platform.Display.WindowMode)i);
        // A cap missing from the list gives IndexOf -1, which Max turns into 0: the widget then
        // shows "30" while the stored cap stays as it is until the player presses the button.
        Choose(FrameRateCap, caps, static s => Math.Max(0, Array.IndexOf(DisplaySettings.FrameRateCaps, s.FrameRateCap)), static (s, i) => s.FrameRateCap = DisplaySettings.FrameRateCaps[i]);
        Switch(VSync, static s => s.VSync, static (s, on) => s.VSync = on);
        Switch(PauseOnFocusLoss, static s => s.PauseOnFocusLoss, static (s, on) => s.PauseOnFocusLoss = on);
        Slide(FieldOfView, FieldOfViewValue, static s => s.FieldOfView, static (s, v) => s.FieldOfView = v, "°");
        Slide(UiScale, UiScaleValue, static s => s.UiScale, static (s, v) => s.UiScale = v, "%");
        if (Resolution == null) return;
        // Option 0 stands for no chosen resolution (null), so the monitor's entries sit one place
        // later: option 3 is list entry 2. ShowResolutions builds the names with the same shift.
        Resolution.Changed.AddListener(i => settings!.Resolution = i == 0 ? null : Resolutions()[i - 1]);
        shows.Add(ShowResolutions);
    }

    void WireGraphics()
    {
        for (var i = 0; i < QualityButtons.Length; i++)
        {
            // The button's position is the preset's numeric value, and a variable declared inside
            // the loop gives each handler its own preset.
            var preset = (QualityPreset)i;
            QualityButtons[i].OnClick.AddListener(() => settings!.Quality = preset);
        }
        shows.Add(ShowPreset);
        // The options are copied with one member changed and assigned back whole, so the edit
        // passes through the PlayerSettings property and the other options keep their values.
        // Shares are stored as fractions, so a slider at 75 stores 0.75 below.
        Slide(DrawDistance, DrawDistanceValue, static s => (int)s.QualityOptions.DrawDistance, static (s, v) => s.QualityOptions = s.QualityOptions with { DrawDistance = v }, " m");
        Slide(ParticleDensity, ParticleDensityValue, static s => Percent(s.QualityOptions.ParticleDensity), static (s, v) => s.QualityOptions = s.QualityOptions with { ParticleDensity = v / 100f }, "%");
        Slide(ResolutionScale, ResolutionScaleValue, static s => Percent(s.QualityOptions.ResolutionScale), static (s, v) => s.QualityOptions = s.QualityOptions with { ResolutionScale = v / 100f }, "%");
        Choose(FarDetail, farDetails, static s => (int)s.QualityOptions.FarDetail, static (s, i) => s.QualityOptions = s.QualityOptions with { FarDetail = (Platform.Display.FarDetail)i });
        Switch(Shadows, static s => s.QualityOptions.Shadows, static (s, on) => s.QualityOptions = s.QualityOptions with { Shadows = on });
    }

    void WireLook()
    {
        Slide(MouseSensitivity, MouseSensitivityValue, static s => s.MouseSensitivity, static (s, v) => s.MouseSensitivity = v, "%");
        Slide(GamepadSensitivity, GamepadSensitivityValue, static s => s.GamepadSensitivity, static (s, v) => s.GamepadSensitivity = v, "%");
        Slide(DeadZone, DeadZoneValue, static s => s.DeadZone, static (s, v) => s.DeadZone = v, "%");
        Switch(InvertLookY, static s => s.InvertLookY, static (s, on) => s.InvertLookY = on);
        Switch(InvertGamepadY, static s => s.InvertGamepadY, static (s, on) => s.InvertGamepadY = on);
        Switch(Vibration, static s => s.Vibration, static (s, on) => s.Vibration = on);
        Switch(OnScreenControls, static s => s.ShowOnScreenControls, static (s, on) => s.ShowOnScreenControls = on);
        Switch(TiltSteering, static s => s.TiltSteering, static (s, on) => s.TiltSteering = on);
        Choose(AimMode, pressModes, static s => (int)s.AimMode, static (s, i) => s.AimMode = (PressMode)i);
        Choose(SprintMode, pressModes, static s => (int)s.SprintMode, static (s, i) => s.SprintMode = (PressMode)i);
        Choose(FlyMode, pressModes, static s => (int)s.FlyMode, static (s, i) => s.FlyMode = (PressMode)i);
    }

    /// <summary>
    /// Rounds before the cast, since float error can leave a product just under the whole number
    /// and the cast alone would show one percent less.
    /// </summary>
    static int Percent(float share) => (int)MathF.Round(share * 100f);

    /// <summary>
    /// Wires one whole-number slider. A moved slider's value loses its fraction in the cast (54.9
    /// is stored as 54), and the redraw writes back what the getter returns, so slider and label
    /// show the stored value.
    /// </summary>
    void Slide(Slider? slider, Text? value, Func<PlayerSettings, int> get, Action<PlayerSettings, int> set, string unit)
    {
        if (slider == null) return;
        slider.OnValueChanged.AddListener(v => set(settings!, (int)v));
        shows.Add(() =>
        {
            var v = get(settings!);
            slider.SetValueWithoutNotify(v);
            if (value != null) value.Content = v.ToString(CultureInfo.InvariantCulture) + unit;
        });
    }

    void Switch(SettingsToggle? toggle, Func<PlayerSettings, bool> get, Action<PlayerSettings, bool> set)
    {
        if (toggle == null) return;
        toggle.Changed.AddListener(on => set(settings!, on));
        shows.Add(() => toggle.SetWithoutNotify(get(settings!)));
    }

    /// <summary>
    /// The redraw hands over the options along with the index, so the choice has no labels until
    /// the first Refresh; SetOptions clamps an index outside them.
    /// </summary>
    void Choose(SettingsChoice? choice, string[] options, Func<PlayerSettings, int> get, Action<PlayerSettings, int> set)
    {
        if (choice == null) return;
        choice.Changed.AddListener(i => set(settings!, i));
        shows.Add(() => choice.SetOptions(options, get(settings!)));
    }

    IReadOnlyList<Platform.Display.Resolution> Resolutions() => Engine.GetSystem<DisplaySettings>().Resolutions;

    // The monitor's list comes from the window after its first frame: it is read each time the panel shows.
    void ShowResolutions()
    {
        var list = Resolutions();
        var names = new string[list.Count + 1];
        names[0] = "WINDOW SIZE";
        // Stays 0 when no resolution is set or the set one is not in the list, so "WINDOW SIZE"
        // shows in both cases.
        var selected = 0;
        for (var i = 0; i < list.Count; i++)
        {
            names[i + 1] = list[i].ToString();
            if (settings!.Resolution == list[i]) selected = i + 1;
        }
        Resolution!.SetOptions(names, selected);
    }

    void ShowPreset()
    {
        for (var i = 0; i < QualityButtons.Length; i++)
            if (QualityButtons[i].TargetGraphic is { } look) look.Color = i == (int)settings!.Quality ? SelectedTab : OtherTab;
    }

    protected override void OnEnable()
    {
        // Paired with the removal in OnDisable, so reopening does not stack a second subscription.
        // Changes made while the panel was closed went unheard, hence the Refresh below.
        if (settings != null) settings.Changed += Refresh;
        ShowPage(shownPage);
        Refresh();
    }

    protected override void OnDisable()
    {
        if (settings != null) settings.Changed -= Refresh;
    }

    /// <summary>Shows the present settings without raising any change.</summary>
    public void Refresh()
    {
        if (settings == null) return;
        foreach (var show in shows) show();
    }

    public void ShowPage(int index)
    {
        // The inner Max keeps the upper bound at 0 when there are no pages, as Math.Clamp throws
        // if the maximum is below the minimum. With 6 pages, index 9 opens page 5.
        shownPage = Math.Clamp(index, 0, Math.Max(0, Pages.Length - 1));
        for (var i = 0; i < Pages.Length; i++) Pages[i].SetActive(i == shownPage);
        for (var i = 0; i < Tabs.Length; i++)
            if (Tabs[i].TargetGraphic is { } look) look.Color = i == shownPage ? SelectedTab : OtherTab;
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        // Noted before either outcome, so TookEscapeThisFrame holds both when Cancel uses up the
        // key and when the panel closes.
        escapeFrame = Time.FrameCount;
        if (Controls != null && Controls.Cancel()) return;
        GameObject.SetActive(false);
    }
}
