using System.Numerics;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.Menus;

/// <summary>Builds the settings panel (hidden): sound, display and controls, applied as they change.</summary>
public static class SettingsPanelBuilder
{
    public const string PanelName = "SettingsPanel";
    const float RowHeight = 52f;
    const float LabelWidth = 300f;

    public static SettingsPanel Build(Transform parent)
    {
        var size = new Vector2(780f, 680f);
        var card = MenuStyle.Dialog(parent, PanelName, "SETTINGS", "", size);
        var panelObject = card.Transform.Parent!.GameObject;
        var panel = panelObject.AddComponent<SettingsPanel>();
        var rows = Widgets.Node(card.Transform, "Rows").Place(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(size.X - 100f, size.Y - 200f), new Vector2(0.5f, 0f));

        var y = 0f;
        Section(rows, "SOUND", ref y);
        panel.MasterVolume = SliderRow(rows, "MasterVolume", "Master volume", 0f, 100f, ref y, out panel.MasterVolumeValue);
        panel.MusicVolume = SliderRow(rows, "MusicVolume", "Music volume", 0f, 100f, ref y, out panel.MusicVolumeValue);
        Section(rows, "DISPLAY", ref y);
        panel.Fullscreen = ToggleRow(rows, "Fullscreen", "Fullscreen", ref y, left: true);
        panel.VSync = ToggleRow(rows, "VSync", "Vertical sync", ref y, left: false);
        Section(rows, "CONTROLS", ref y);
        panel.MouseSensitivity = SliderRow(rows, "MouseSensitivity", "Mouse sensitivity", Game.Settings.PlayerSettings.MinMouseSensitivity, Game.Settings.PlayerSettings.MaxMouseSensitivity, ref y, out panel.MouseSensitivityValue);
        panel.InvertLookY = ToggleRow(rows, "InvertLookY", "Invert look up/down", ref y, left: true);
        panel.OnScreenControls = ToggleRow(rows, "OnScreenControls", "On-screen controls", ref y, left: false);
        panel.TiltSteering = ToggleRow(rows, "TiltSteering", "Tilt steering (jet)", ref y, left: true);
        y += RowHeight;

        var done = MenuStyle.Button(card.Transform, "SettingsCloseButton", "DONE", ButtonLook.Primary);
        done.OnClick.AddListener(() => panelObject.SetActive(false));
        MenuStyle.DialogButtons(card, done);
        panelObject.SetActive(false);
        return panel;
    }

    static void Section(RectTransform rows, string title, ref float y)
    {
        if (y > 0f) y += 8f;
        var label = Widgets.Label(rows.Transform, title + " Heading", title, MenuStyle.SmallSize, MenuStyle.Orange, TextAnchor.MiddleLeft);
        label.RectTransform.Place(Vector2.Zero, new Vector2(0f, y), new Vector2(300f, 26f));
        Widgets.Panel(rows.Transform, title + " Rule", MenuStyle.SteelLight, 0f, catchesTouches: false)
            .RectTransform.Place(new Vector2(0f, 0f), new Vector2(110f, y + 12f), new Vector2(570f, 2f));
        y += 30f;
    }

    static Slider SliderRow(RectTransform rows, string name, string caption, float min, float max, ref float y, out Text value)
    {
        Widgets.Label(rows.Transform, name + " Label", caption, MenuStyle.BodySize, MenuStyle.Text, TextAnchor.MiddleLeft)
            .RectTransform.Place(Vector2.Zero, new Vector2(0f, y), new Vector2(LabelWidth, RowHeight));
        var slider = MenuStyle.Slider(rows.Transform, name, min, max, max);
        slider.WholeNumbers = true;
        slider.RectTransform.Place(Vector2.Zero, new Vector2(LabelWidth, y + 15f), new Vector2(290f, 22f));
        value = Widgets.Label(rows.Transform, name + " Value", "", MenuStyle.BodySize, MenuStyle.TextMuted, TextAnchor.MiddleRight);
        value.RectTransform.Place(new Vector2(1f, 0f), new Vector2(0f, y), new Vector2(80f, RowHeight), new Vector2(1f, 0f));
        y += RowHeight;
        return slider;
    }

    // Two switches share a row: the first on the left half, the second on the right half.
    static SettingsToggle ToggleRow(RectTransform rows, string name, string caption, ref float y, bool left)
    {
        var x = left ? 0f : 350f;
        Widgets.Label(rows.Transform, name + " Label", caption, MenuStyle.BodySize, MenuStyle.Text, TextAnchor.MiddleLeft)
            .RectTransform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(230f, RowHeight));
        var toggle = Toggle(rows.Transform, name, new Vector2(x + 236f, y + 11f));
        if (!left) y += RowHeight;
        return toggle;
    }

    /// <summary>An on/off switch (a button named <paramref name="name"/>) with its track, knob and state text.</summary>
    public static SettingsToggle Toggle(Transform parent, string name, Vector2 topLeft)
    {
        var track = Widgets.Panel(parent, name, MenuStyle.Track, 15f);
        track.RectTransform.Place(Vector2.Zero, topLeft, new Vector2(96f, 30f));
        var button = Widgets.Control<Button>(track);
        button.HighlightedColor = Color.White;
        button.NormalColor = new Color(0.92f, 0.92f, 0.92f);
        var knob = Widgets.Picture(track.Transform, "Knob", MenuTextures.Disc, Color.White);
        knob.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(30f, 30f));
        var state = Widgets.Label(track.Transform, "State", "OFF", 13, MenuStyle.Text);
        var toggle = track.GameObject.AddComponent<SettingsToggle>();
        toggle.Button = button;
        toggle.Track = track;
        toggle.Knob = knob.RectTransform;
        toggle.State = state;
        toggle.OnColor = MenuStyle.OrangeDeep;
        toggle.OffColor = MenuStyle.SteelLight;
        return toggle;
    }
}
