/*
 * Build creates the dialogue card, adds a SettingsPanel component to its outer object and lets one
 * method per page fill that component's control fields. The code here only lays out and wires up
 * controls; it neither reads nor applies a setting. The row helpers share a running y, passed by
 * reference, so the order of calls in a page method is the order of rows on the screen. Tabs and
 * pages are matched by their index in PageNames. Build returns the panel hidden, for the caller to
 * show.
 */
using System.Numerics;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.Display;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.Menus;

/// <summary>
/// Builds the settings panel (hidden): a tab per page (sound, display, graphics, controls, look and
/// buttons, accessibility), each row a label and an ordinary slider, switch or choice button, applied
/// as they change. The main menu and the pause dialogue both open it.
/// </summary>
public static class SettingsPanelBuilder
{
    public const string PanelName = "SettingsPanel";
    /// <summary>
    /// The order is binding: Build fills pages[0] to pages[5] by number. A name inserted in the
    /// middle would put later contents under the wrong tab, and a shorter list would throw.
    /// </summary>
    public static readonly string[] PageNames = ["SOUND", "DISPLAY", "GRAPHICS", "CONTROLS", "LOOK & BUTTONS", "ACCESSIBILITY"];
    const float RowHeight = 50f;
    const float LabelWidth = 300f;
    /// <summary>
    /// Two columns take 940 of the page's width of 980 (the card's 1060 less 80).
    /// </summary>
    const float ColumnWidth = 470f;
    /// <summary>
    /// Pages are cut from this size: 1060 − 80 by 680 − 270 gives 980 by 410, room for eight rows
    /// of 50. The fullest page built here, Look, uses seven.
    /// </summary>
    static readonly Vector2 CardSize = new(1060f, 680f);

    public static SettingsPanel Build(Transform parent)
    {
        var card = MenuStyle.Dialog(parent, PanelName, "SETTINGS", "", CardSize);
        card.ShrinkToFit = true;
        // The component goes on the card's parent, the object that is shown and hidden as a whole;
        // the card is only the box inside it.
        var panelObject = card.Transform.Parent!.GameObject;
        var panel = panelObject.AddComponent<SettingsPanel>();
        panel.SelectedTab = MenuStyle.OrangeDeep;
        panel.OtherTab = MenuStyle.SteelLight;
        // Six tabs of 168 with five gaps of 6 come to 1038, which just fits the card's 1060.
        // Another tab needs a smaller width.
        panel.Tabs = Tabs(card, "Tab", PageNames, new Vector2(0f, 94f), 168f);

        var pages = new GameObject[PageNames.Length];
        // All pages take the same rectangle, starting at 160 below the tabs, which end at 94 + 44
        // = 138. They are stacked, so only one should be visible at a time.
        for (var i = 0; i < pages.Length; i++)
            pages[i] = Widgets.Node(card.Transform, PageNames[i] + " Page").Place(new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(CardSize.X - 80f, CardSize.Y - 270f), new Vector2(0.5f, 0f)).GameObject;
        panel.Pages = pages;
        Sound(panel, pages[0].Transform);
        Display(panel, pages[1].Transform);
        Graphics(panel, pages[2].Transform);
        // The controls page comes from its own builder, which also gets the outer panel's
        // transform besides the page.
        panel.Controls = ControlsPageBuilder.Build(pages[3].Transform, panelObject.Transform);
        Look(panel, pages[4].Transform);
        Accessibility(panel, pages[5].Transform);

        var done = MenuStyle.Button(card.Transform, "SettingsCloseButton", "DONE", ButtonLook.Primary);
        // Only hides the panel: settings apply as they change, so there is nothing left to save or
        // undo here.
        done.OnClick.AddListener(() => panelObject.SetActive(false));
        MenuStyle.DialogButtons(card, done);
        // Hidden last, once every page and button is in place.
        panelObject.SetActive(false);
        return panel;
    }

    /// <summary>A row of equal tab buttons centred at <paramref name="top"/> of <paramref name="parent"/>.</summary>
    public static Button[] Tabs(RectTransform parent, string prefix, IReadOnlyList<string> captions, Vector2 top, float width)
    {
        const float gap = 6f;
        // The row's full width, used to centre it. Two captions of width 168 give 342, so the tabs
        // sit at −171 + 84 = −87 and at +87 from the middle. An empty list skips the loop and
        // returns an empty array.
        var total = captions.Count * width + (captions.Count - 1) * gap;
        var tabs = new Button[captions.Count];
        for (var i = 0; i < captions.Count; i++)
        {
            var tab = MenuStyle.Button(parent.Transform, $"{prefix} {captions[i]}", captions[i], ButtonLook.Secondary, MenuStyle.SmallSize);
            tab.RectTransform.Place(new Vector2(0.5f, 0f), top + new Vector2(-total * 0.5f + width * 0.5f + i * (width + gap), 0f), new Vector2(width, 44f), new Vector2(0.5f, 0f));
            tabs[i] = tab;
        }
        return tabs;
    }

    static void Sound(SettingsPanel panel, Transform page)
    {
        var y = 10f;
        // The out argument writes straight into the panel, so the value members must remain
        // fields; C# does not allow a property to be passed as out.
        panel.MasterVolume = SliderRow(page, "MasterVolume", "Master volume", 0f, 100f, ref y, out panel.MasterVolumeValue);
        panel.MusicVolume = SliderRow(page, "MusicVolume", "Music volume", 0f, 100f, ref y, out panel.MusicVolumeValue);
        panel.EffectsVolume = SliderRow(page, "EffectsVolume", "Effects volume", 0f, 100f, ref y, out panel.EffectsVolumeValue);
    }

    static void Display(SettingsPanel panel, Transform page)
    {
        var y = 0f;
        // Column 0 leaves y where it is and column 1 moves it on, so calls go in pairs, 0 then 1.
        // A slider row spans the page and must follow a finished pair, or it would be drawn over
        // the half-filled row.
        panel.WindowMode = ChoiceRow(page, "WindowMode", "Window", ref y, 0);
        panel.Resolution = ChoiceRow(page, "Resolution", "Resolution", ref y, 1);
        panel.FrameRateCap = ChoiceRow(page, "FrameRateCap", "Frame-rate cap", ref y, 0);
        panel.VSync = ToggleRow(page, "VSync", "Vertical sync", ref y, 1);
        panel.FieldOfView = SliderRow(page, "FieldOfView", "Field of view", PlayerSettings.MinFieldOfView, PlayerSettings.MaxFieldOfView, ref y, out panel.FieldOfViewValue);
        panel.UiScale = SliderRow(page, "UiScale", "Interface size", PlayerSettings.MinUiScale, PlayerSettings.MaxUiScale, ref y, out panel.UiScaleValue);
        panel.PauseOnFocusLoss = ToggleRow(page, "PauseOnFocusLoss", "Pause when the window loses focus", ref y, 0, wide: true);
    }

    static void Graphics(SettingsPanel panel, Transform page)
    {
        Label(page, "Quality Label", "Quality", 0f, 0f, LabelWidth);
        // The position in this array is also the index in QualityButtons, so the order has to
        // match what the panel expects of each button.
        var presets = new[] { "LOW", "MEDIUM", "HIGH", "CUSTOM" };
        panel.QualityButtons = new Button[presets.Length];
        for (var i = 0; i < presets.Length; i++)
        {
            var b = MenuStyle.Button(page, "Quality " + presets[i], presets[i], ButtonLook.Secondary, MenuStyle.SmallSize);
            // Four buttons at a step of 156 end at 300 + 468 + 148 = 916, inside the page's 980.
            b.RectTransform.Place(Vector2.Zero, new Vector2(LabelWidth + i * 156f, 5f), new Vector2(148f, 40f));
            panel.QualityButtons[i] = b;
        }
        // The quality row is placed by hand and does not advance a y, so the running rows start
        // below it with 4 units to spare.
        var y = RowHeight + 4f;
        panel.DrawDistance = SliderRow(page, "DrawDistance", "Draw distance", QualityOptions.MinDrawDistance, QualityOptions.MaxDrawDistance, ref y, out panel.DrawDistanceValue);
        panel.FarDetail = ChoiceRow(page, "FarDetail", "Far detail", ref y, 0);
        panel.Shadows = ToggleRow(page, "Shadows", "Shadows", ref y, 1);
        // QualityOptions holds fractions while the slider runs in percent, because SliderRow
        // allows whole numbers only: a minimum of 0.25 would become 25. Code that reads or sets
        // this slider must convert by 100, and the same goes for the resolution scale.
        panel.ParticleDensity = SliderRow(page, "ParticleDensity", "Particles", QualityOptions.MinParticleDensity * 100f, 100f, ref y, out panel.ParticleDensityValue);
        panel.ResolutionScale = SliderRow(page, "ResolutionScale", "Resolution scale", QualityOptions.MinResolutionScale * 100f, 100f, ref y, out panel.ResolutionScaleValue);
        Label(page, "Graphics Note", "Low, Medium and High set everything at once; changing one setting makes it Custom.", 0f, y + 6f, CardSize.X - 80f, MenuStyle.TextMuted);
    }

    static void Look(SettingsPanel panel, Transform page)
    {
        var y = 0f;
        panel.MouseSensitivity = SliderRow(page, "MouseSensitivity", "Mouse sensitivity", PlayerSettings.MinMouseSensitivity, PlayerSettings.MaxMouseSensitivity, ref y, out panel.MouseSensitivityValue);
        // Shares the mouse's limits, so changing those constants alters both sliders.
        panel.GamepadSensitivity = SliderRow(page, "GamepadSensitivity", "Gamepad sensitivity", PlayerSettings.MinMouseSensitivity, PlayerSettings.MaxMouseSensitivity, ref y, out panel.GamepadSensitivityValue);
        panel.DeadZone = SliderRow(page, "DeadZone", "Stick dead zone", 0f, PlayerSettings.MaxDeadZone, ref y, out panel.DeadZoneValue);
        panel.InvertLookY = ToggleRow(page, "InvertLookY", "Invert mouse up/down", ref y, 0);
        panel.InvertGamepadY = ToggleRow(page, "InvertGamepadY", "Invert stick up/down", ref y, 1);
        panel.AimMode = ChoiceRow(page, "AimMode", "Aim", ref y, 0);
        panel.SprintMode = ChoiceRow(page, "SprintMode", "Sprint", ref y, 1);
        panel.FlyMode = ChoiceRow(page, "FlyMode", "Fly", ref y, 0);
        panel.Vibration = ToggleRow(page, "Vibration", "Vibration", ref y, 1);
        panel.OnScreenControls = ToggleRow(page, "OnScreenControls", "On-screen controls", ref y, 0);
        panel.TiltSteering = ToggleRow(page, "TiltSteering", "Tilt steering (jet)", ref y, 1);
    }

    static void Accessibility(SettingsPanel panel, Transform page)
    {
        var y = 10f;
        // These rows are wide, which ends the row even in column 0, so each stands alone with room
        // for a long caption.
        panel.Captions = ToggleRow(page, "Captions", "Captions for warning sounds", ref y, 0, wide: true);
        panel.CameraShake = ToggleRow(page, "CameraShake", "Camera shake", ref y, 0, wide: true);
        panel.HighContrast = ToggleRow(page, "HighContrast", "High-contrast HUD", ref y, 0, wide: true);
    }

    /// <summary>
    /// The colour defaults to null because a default argument must be a compile-time constant; null
    /// then selects the normal text colour.
    /// </summary>
    static Text Label(Transform page, string name, string caption, float x, float y, float width, Color? color = null)
    {
        var label = Widgets.Label(page, name, caption, MenuStyle.BodySize, color ?? MenuStyle.Text, TextAnchor.MiddleLeft);
        label.RectTransform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, RowHeight));
        return label;
    }

    /// <summary>
    /// Lays out caption, slider and value text across the whole page, then moves y to the next row.
    /// The value text is returned empty for the panel to fill.
    /// </summary>
    static Slider SliderRow(Transform page, string name, string caption, float min, float max, ref float y, out Text value)
    {
        Label(page, name + " Label", caption, 0f, y, LabelWidth);
        var slider = MenuStyle.Slider(page, name, min, max, max);
        slider.WholeNumbers = true;
        // The width is 980 − 300 − 120 = 560, so the slider ends at 860 and leaves 20 before the
        // value's 100 units at the right edge. The offset of 14 centres its height of 22 in the
        // row of 50.
        slider.RectTransform.Place(Vector2.Zero, new Vector2(LabelWidth, y + 14f), new Vector2(CardSize.X - 80f - LabelWidth - 120f, 22f));
        value = Widgets.Label(page, name + " Value", "", MenuStyle.BodySize, MenuStyle.TextMuted, TextAnchor.MiddleRight);
        value.RectTransform.Place(new Vector2(1f, 0f), new Vector2(0f, y), new Vector2(100f, RowHeight), new Vector2(1f, 0f));
        y += RowHeight;
        return slider;
    }

    // Rows of two columns: the second column's control ends the row.
    static SettingsToggle ToggleRow(Transform page, string name, string caption, ref float y, int column, bool wide = false)
    {
        // In column 1 a normal row has its label at 470 and its switch at 470 + 250 + 6 = 726. A
        // wide row in column 0 has its switch at 426, across most of the first column.
        var x = column * ColumnWidth;
        var labelWidth = wide ? 420f : 250f;
        Label(page, name + " Label", caption, x, y, labelWidth);
        var toggle = Toggle(page, name, new Vector2(x + labelWidth + 6f, y + 10f));
        // A row in column 0 keeps y so that its partner lands beside it. With no partner, the next
        // call would draw over it.
        if (column == 1 || wide) y += RowHeight;
        return toggle;
    }

    static SettingsChoice ChoiceRow(Transform page, string name, string caption, ref float y, int column)
    {
        var x = column * ColumnWidth;
        // The label is narrower than in ToggleRow: 160, a gap of 6 and a button of 260 end at 426,
        // within the column's 470.
        Label(page, name + " Label", caption, x, y, 160f);
        var button = MenuStyle.Button(page, name, "", ButtonLook.Secondary, MenuStyle.SmallSize);
        button.RectTransform.Place(Vector2.Zero, new Vector2(x + 166f, y + 5f), new Vector2(260f, 40f));
        var choice = button.GameObject.AddComponent<SettingsChoice>();
        choice.Button = button;
        // The button is made with an empty caption, and its own label is reused as the value text.
        // The ! makes no check at run time, so the button must have a child called LabelName.
        choice.Value = button.Transform.Find(MenuStyle.LabelName)!.GameObject.GetComponent<Text>();
        if (column == 1) y += RowHeight;
        return choice;
    }

    /// <summary>An on/off switch (a button named <paramref name="name"/>) with its track, knob and state text.</summary>
    public static SettingsToggle Toggle(Transform parent, string name, Vector2 topLeft)
    {
        // The track is both the picture and the touch area: the button is attached to it, and so
        // is the SettingsToggle.
        var track = Widgets.Panel(parent, name, MenuStyle.Track, 15f);
        track.RectTransform.Place(Vector2.Zero, topLeft, new Vector2(96f, 30f));
        var button = Widgets.Control<Button>(track);
        button.HighlightedColor = Color.White;
        button.NormalColor = new Color(0.92f, 0.92f, 0.92f);
        var knob = Widgets.Picture(track.Transform, "Knob", MenuTextures.Disc, Color.White);
        // The knob starts at the left end, matching the "OFF" text. It is 30 wide on a track of
        // 96, which leaves 66 to travel.
        knob.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(30f, 30f));
        var state = Widgets.Label(track.Transform, "State", "OFF", 13, MenuStyle.Text);
        var toggle = track.GameObject.AddComponent<SettingsToggle>();
        toggle.Button = button;
        toggle.Track = track;
        toggle.Knob = knob.RectTransform;
        toggle.State = state;
        // Only hands over the two colours; the track keeps its first colour until the toggle
        // applies one of these.
        toggle.OnColor = MenuStyle.OrangeDeep;
        toggle.OffColor = MenuStyle.SteelLight;
        return toggle;
    }
}
