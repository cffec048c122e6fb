using System.Numerics;
using Ironshift.Game.Flight;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.UI;
using KestrineKit;

namespace Ironshift.Game.Scenes.GamePlay.Jet;

/// <summary>The parts of the jet's on-screen controls that other content wires to.</summary>
public sealed class JetPanelParts
{
    public required GameObject Canvas;
    /// <summary>The jet's control panel (joystick, throttle strip, fire, missiles, view, steering choice), shown in jet form.</summary>
    public required CanvasGroup Panel;
    /// <summary>The panel's buttons inside it, shown and hidden as the on-screen controls setting changes.</summary>
    public required CanvasGroup Buttons;
    /// <summary>The low-altitude sign, shown by the jet's ground-distance check.</summary>
    public required GameObject Warning;
}

/// <summary>
/// The jet's on-screen controls on their own canvas, under the level's dialogues: a joystick, the
/// throttle strip along the bottom of the left half, fire and missile buttons, a view button, the
/// tilt/joystick choice, and the pulsing low-altitude sign. The buttons follow the on-screen controls
/// setting live.
/// </summary>
public static class JetPanel
{
    static readonly Color Shade = new(0f, 0f, 0f, 0.4f);
    static readonly Color Light = new(1f, 1f, 1f, 0.55f);

    public static JetPanelParts Build(Engine engine, PlayerController controls, FlightControlChoice choice)
    {
        var canvasObject = HudStyle.Canvas(engine, "Jet Canvas", sortOrder: -1).GameObject;
        var panelObject = Widgets.Node(canvasObject.Transform, "Jet Controls").GameObject;
        var panel = panelObject.AddComponent<CanvasGroup>();
        var buttonsObject = Widgets.Node(panelObject.Transform, "Jet buttons").GameObject;
        var buttons = buttonsObject.AddComponent<CanvasGroup>();
        buttonsObject.AddComponent<OnScreenControlsVisibility>().Controls = buttons;

        Joystick(buttonsObject);
        Throttle(buttonsObject, controls);
        HoldButton(buttonsObject, "Fire", "FIRE", FlightInput.Fire, new Vector2(-40f, -80f), 150f, new Color(0.9f, 0.25f, 0.2f, 0.7f));
        HoldButton(buttonsObject, "Missile", "MSL", FlightInput.Missile, new Vector2(-215f, -95f), 104f, new Color(0.95f, 0.6f, 0.2f, 0.7f));
        HoldButton(buttonsObject, "View", "VIEW", FlightInput.SwitchCamera, new Vector2(-40f, -260f), 90f, Light);

        var steering = Widgets.Button(buttonsObject.Transform, "Steering", Light, 10f);
        steering.RectTransform.Place(new Vector2(0f, 0f), new Vector2(14f, 130f), new Vector2(110f, 44f));
        steering.OnClick.AddListener(choice.Toggle);
        choice.Caption = Widgets.Label(steering.Transform, Widgets.CaptionName, FlightControlChoice.StickCaption, 22, HudStyle.Ink);

        var warning = Widgets.Panel(canvasObject.Transform, "Low altitude", new Color(0.85f, 0.1f, 0.08f, 0.85f), 8f, catchesTouches: false);
        warning.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(380f, 54f), new Vector2(0.5f, 0.5f));
        Widgets.Label(warning.Transform, "Text", "PULL UP  -  LOW ALTITUDE", 26, Color.White);
        warning.GameObject.AddComponent<Warning>();
        var alarm = warning.GameObject.AddComponent<Platform.Audio.AudioSource>();
        alarm.Clip = GameAudio.AltitudeAlarm;
        alarm.Loop = true;
        warning.GameObject.SetActive(false);

        canvasObject.AddComponent<HighContrastHud>();
        return new JetPanelParts { Canvas = canvasObject, Panel = panel, Buttons = buttons, Warning = warning.GameObject };
    }

    static void Joystick(GameObject panel)
    {
        var area = Widgets.Panel(panel.Transform, "Joystick", Shade, 115f);
        area.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40f, -80f), new Vector2(230f, 230f));
        var handle = Widgets.Panel(area.Transform, "Handle", Light, 48f, catchesTouches: false);
        handle.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        area.GameObject.AddComponent<Joystick>().Handle = handle.RectTransform;
    }

    // The strip's picture lies where the controls read their throttle touches: the bottom 50 pixels of the left half.
    static void Throttle(GameObject panel, PlayerController controls)
    {
        var strip = Widgets.Panel(panel.Transform, "Throttle", Shade, catchesTouches: false);
        strip.RectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(0f, PlayerController.ThrottleStripHeight));
        strip.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        var fill = Widgets.Panel(strip.Transform, "Fill", new Color(1f, 0.62f, 0.18f, 0.75f), catchesTouches: false);
        fill.RectTransform.Stretch(0f, 6f, 0f, 6f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        Widgets.Label(strip.Transform, Widgets.CaptionName, "THROTTLE", 20, new Color(1f, 1f, 1f, 0.8f));
        var gauge = strip.GameObject.AddComponent<ThrottleGauge>();
        gauge.Controls = controls;
        gauge.Fill = fill;
    }

    static TouchButton HoldButton(GameObject panel, string name, string caption, string buttonName, Vector2 position, float size, Color colour)
    {
        var image = Widgets.Panel(panel.Transform, name, colour, size * 0.5f);
        image.RectTransform.Place(new Vector2(1f, 1f), position, new Vector2(size, size));
        var button = Widgets.Control<TouchButton>(image);
        button.ButtonName = buttonName;
        Widgets.Label(image.Transform, Widgets.CaptionName, caption, size > 120f ? 32 : 22, Color.White);
        return button;
    }
}
