using System.Numerics;
using Ironshift.Game.Flight;
using Ironshift.Game.Hero;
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
    static readonly Color Ink = new(0.08f, 0.08f, 0.1f);

    public static JetPanelParts Build(Engine engine, PlayerController controls, FlightControlChoice choice)
    {
        var canvasObject = new GameObject(engine, "Jet Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = -1;
        canvas.RectTransform.Stretch();

        var panelObject = new GameObject(engine, "Jet Controls", canvasObject.Transform);
        panelObject.AddComponent<RectTransform>().Stretch();
        var panel = panelObject.AddComponent<CanvasGroup>();
        var buttonsObject = new GameObject(engine, "Jet buttons", panelObject.Transform);
        buttonsObject.AddComponent<RectTransform>().Stretch();
        var buttons = buttonsObject.AddComponent<CanvasGroup>();
        buttonsObject.AddComponent<OnScreenControlsVisibility>().Controls = buttons;

        Joystick(buttonsObject);
        Throttle(buttonsObject, controls);
        HoldButton(buttonsObject, "Fire", "FIRE", FlightInput.Fire, new Vector2(-40f, -80f), 150f, new Color(0.9f, 0.25f, 0.2f, 0.7f));
        HoldButton(buttonsObject, "Missile", "MSL", FlightInput.Missile, new Vector2(-215f, -95f), 104f, new Color(0.95f, 0.6f, 0.2f, 0.7f));
        HoldButton(buttonsObject, "View", "VIEW", FlightInput.SwitchCamera, new Vector2(-40f, -260f), 90f, Light);

        var steering = Box(buttonsObject, "Steering", Light, new Vector2(0f, 0f), new Vector2(14f, 130f), new Vector2(110f, 44f));
        steering.CornerRadius = 10f;
        steering.GameObject.AddComponent<Button>().OnClick.AddListener(choice.Toggle);
        choice.Caption = Label(steering.GameObject, "Caption", FlightControlChoice.StickCaption, 22, Ink);

        var warning = Box(canvasObject, "Low altitude", new Color(0.85f, 0.1f, 0.08f, 0.85f), new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(380f, 54f), new Vector2(0.5f, 0.5f));
        warning.CornerRadius = 8f;
        warning.RaycastTarget = false;
        Label(warning.GameObject, "Text", "PULL UP  -  LOW ALTITUDE", 26, Color.White);
        warning.GameObject.AddComponent<Warning>();
        warning.GameObject.SetActive(false);

        return new JetPanelParts { Canvas = canvasObject, Panel = panel, Buttons = buttons, Warning = warning.GameObject };
    }

    static void Joystick(GameObject panel)
    {
        var area = Box(panel, "Joystick", Shade, new Vector2(0f, 1f), new Vector2(40f, -80f), new Vector2(230f, 230f));
        area.CornerRadius = 115f;
        var handle = Box(area.GameObject, "Handle", Light, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        handle.CornerRadius = 48f;
        handle.RaycastTarget = false;
        area.GameObject.AddComponent<Joystick>().Handle = handle.RectTransform;
    }

    // The strip's picture lies where the controls read their throttle touches: the bottom 50 pixels of the left half.
    static void Throttle(GameObject panel, PlayerController controls)
    {
        var strip = Box(panel, "Throttle", Shade, new Vector2(0f, 1f), Vector2.Zero, new Vector2(0f, PlayerController.ThrottleStripHeight));
        strip.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        strip.RaycastTarget = false;
        var fill = Box(strip.GameObject, "Fill", new Color(1f, 0.62f, 0.18f, 0.75f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.RectTransform.Stretch(0f, 6f, 0f, 6f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        Label(strip.GameObject, "Caption", "THROTTLE", 20, new Color(1f, 1f, 1f, 0.8f));
        var gauge = strip.GameObject.AddComponent<ThrottleGauge>();
        gauge.Controls = controls;
        gauge.Fill = fill;
    }

    static TouchButton HoldButton(GameObject panel, string name, string caption, string buttonName, Vector2 position, float size, Color colour)
    {
        var image = Box(panel, name, colour, new Vector2(1f, 1f), position, new Vector2(size, size));
        image.CornerRadius = size * 0.5f;
        var button = image.GameObject.AddComponent<TouchButton>();
        button.ButtonName = buttonName;
        Label(image.GameObject, "Caption", caption, size > 120f ? 32 : 22, Color.White);
        return button;
    }

    internal static Image Box(GameObject parent, string name, Color colour, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var image = new GameObject(parent.Engine, name, parent.Transform).AddComponent<Image>();
        image.Color = colour;
        image.RectTransform.Place(anchor, position, size, pivot);
        return image;
    }

    internal static Text Label(GameObject parent, string name, string content, int size, Color colour)
    {
        var text = new GameObject(parent.Engine, name, parent.Transform).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RectTransform.Stretch();
        return text;
    }
}
