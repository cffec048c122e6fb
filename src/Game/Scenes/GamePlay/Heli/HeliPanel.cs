/*
 * Assembles the helicopter's on-screen display in code, with one public call that makes the canvas
 * and hands back the references other code needs. The canvas holds a panel node, which holds the
 * gauges and a nested node for the sticks and buttons, while the warning sign hangs directly on
 * the canvas. Private helpers lay out the pieces and attach the components that drive them. The
 * sticks and buttons are given axis and button names rather than a reference to the controller;
 * only the gauges hold the controller itself.
 */
using System.Numerics;
using Ironshift.Game.Flight;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Helicopter;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.GamePlay.Heli;

/// <summary>The parts of the helicopter's on-screen controls that other content wires to.</summary>
public sealed class HeliPanelParts
{
    /// <summary>
    /// Root of the whole display, warning sign included, so switching it off hides everything at
    /// once.
    /// </summary>
    public required GameObject Canvas;
    /// <summary>Shown in helicopter form: the gauges and the controls.</summary>
    public required CanvasGroup Panel;
    /// <summary>The controls inside it, shown and hidden as the on-screen controls setting changes.</summary>
    public required CanvasGroup Buttons;
    /// <summary>A sign over the gauges that a level may light ("RADAR: FLY LOWER").</summary>
    public required GameObject Warning;
    /// <summary>
    /// Already bound to the controller passed to the build, so a caller has nothing left to wire on
    /// it.
    /// </summary>
    public required HeliGauges Gauges;
}

/// <summary>
/// The helicopter's panel on its own canvas, under the level's dialogues: the engine bar, height and
/// speed at the top left, and the on-screen controls (the left joystick tilts, the right one
/// climbs, sinks and turns; fire, view and engine buttons), which follow the on-screen controls
/// setting live.
/// </summary>
public static class HeliPanel
{
    /// <summary>
    /// Both colours are partly transparent so that the scene stays visible behind the controls.
    /// </summary>
    static readonly Color Shade = new(0f, 0f, 0f, 0.4f);
    static readonly Color Light = new(1f, 1f, 1f, 0.55f);

    /// <summary>
    /// Expects a controller that already exists, because the gauges keep a reference to it. Anchors
    /// here run from the top left: Y 0 is the top edge and Y 1 the bottom, so a negative Y offset
    /// from a bottom corner moves a control up.
    /// </summary>
    public static HeliPanelParts Build(Engine engine, HelicopterController heli)
    {
        var canvasObject = Widgets.Canvas(engine, "Heli Canvas", sortOrder: -1).GameObject;
        var panelObject = Widgets.Node(canvasObject.Transform, "Heli Controls").GameObject;
        var panel = panelObject.AddComponent<CanvasGroup>();
        var gauges = Gauges(panelObject, heli);

        // A child of the panel with its own group, so the controls can be hidden alone while the
        // gauges stay, yet hiding the panel hides both.
        var buttonsObject = Widgets.Node(panelObject.Transform, "Heli buttons").GameObject;
        var buttons = buttonsObject.AddComponent<CanvasGroup>();
        buttonsObject.AddComponent<OnScreenControlsVisibility>().Controls = buttons;
        Stick(buttonsObject, "Cyclic stick", new Vector2(0f, 1f), new Vector2(40f, -40f), HeliControls.Roll, HeliControls.Pitch);
        // The right stick ends 330 units short of the right edge, which leaves that strip to the
        // three buttons, the widest of them 130 units.
        Stick(buttonsObject, "Collective stick", new Vector2(1f, 1f), new Vector2(-330f, -40f), HeliControls.Yaw, HeliControls.Collective);
        HoldButton(buttonsObject, "Heli fire", "FIRE", HeliControls.Fire, new Vector2(-40f, -60f), 130f, new Color(0.9f, 0.25f, 0.2f, 0.7f));
        HoldButton(buttonsObject, "Heli view", "VIEW", HeliControls.SwitchCamera, new Vector2(-60f, -230f), 84f, Light);
        HoldButton(buttonsObject, "Heli engine", "ENGINE", HeliControls.Engine, new Vector2(-60f, -350f), 84f, Light);

        // Parented to the canvas and not to the panel, so the panel's group does not govern it. It
        // catches no touches, so it cannot block a control beneath it.
        var warning = Widgets.Panel(canvasObject.Transform, "Heli warning", new Color(0.85f, 0.1f, 0.08f, 0.85f), 8f, catchesTouches: false);
        warning.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 210f), new Vector2(420f, 50f), new Vector2(0.5f, 0.5f));
        Widgets.Label(warning.Transform, "Text", "RADAR: FLY LOWER", 26, Color.White);
        warning.GameObject.AddComponent<Warning>();
        // Starts hidden; whoever holds the returned parts has to activate it.
        warning.GameObject.SetActive(false);
        return new HeliPanelParts { Canvas = canvasObject, Panel = panel, Buttons = buttons, Warning = warning.GameObject, Gauges = gauges };
    }

    /// <summary>
    /// Builds the strip first and its readouts as children, then hands those readouts to the gauges
    /// component on the strip itself.
    /// </summary>
    static HeliGauges Gauges(GameObject panel, HelicopterController heli)
    {
        var strip = Widgets.Panel(panel.Transform, "Heli gauges", HudStyle.GlassColor, 10f, catchesTouches: false);
        // Top left, under the armour bar and the pause button, clear of both sticks.
        strip.RectTransform.Place(Vector2.Zero, new Vector2(14f, 128f), new Vector2(380f, 58f));
        HudStyle.Label(strip.Transform, "Engine label", "ENGINE", 14, TextAnchor.MiddleLeft).RectTransform.Place(new Vector2(0f, 0f), new Vector2(12f, 6f), new Vector2(80f, 20f));
        var track = Widgets.Panel(strip.Transform, "Engine track", new Color(0f, 0f, 0f, 0.5f), 3f, catchesTouches: false);
        track.RectTransform.Place(new Vector2(0f, 1f), new Vector2(12f, -10f), new Vector2(110f, 12f), new Vector2(0f, 1f));
        var power = Widgets.Panel(track.Transform, "Engine bar", new Color(0.55f, 1f, 0.5f), catchesTouches: false);
        // The 2 unit inset on all sides leaves a 106 by 8 bar inside the 110 by 12 track.
        power.RectTransform.Stretch(2f, 2f, 2f, 2f);
        power.FillMethod = FillMethod.Horizontal;
        // Starts empty; the fill runs from 0 to 1 across the bar.
        power.FillAmount = 0f;
        var gauges = strip.GameObject.AddComponent<HeliGauges>();
        gauges.Helicopter = heli;
        gauges.Power = power;
        gauges.Altitude = Reading(strip, "Altitude", "ALT m", 150f);
        gauges.Speed = Reading(strip, "Speed", "km/h", 265f);
        return gauges;
    }

    /// <summary>
    /// Makes a right-aligned figure 64 units wide with its unit 4 units after it, and returns only
    /// the figure since the unit never changes. With x at 150 the figure spans 150 to 214 and the
    /// unit starts at 218.
    /// </summary>
    static Text Reading(Image strip, string name, string unit, float x)
    {
        var value = HudStyle.Label(strip.Transform, name, "0", 28, TextAnchor.MiddleRight);
        value.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(64f, 40f), new Vector2(0f, 0.5f));
        HudStyle.Label(strip.Transform, name + " unit", unit, 14, TextAnchor.MiddleLeft).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(x + 68f, 0f), new Vector2(50f, 20f), new Vector2(0f, 0.5f));
        return value;
    }

    static void Stick(GameObject panel, string name, Vector2 corner, Vector2 position, string horizontal, string vertical)
    {
        // A corner radius of 105 on a 210 unit square gives a circle; the handle does the same
        // with 42 on 84.
        var area = Widgets.Panel(panel.Transform, name, Shade, 105f);
        area.RectTransform.Place(corner, position, new Vector2(210f, 210f), new Vector2(corner.X, 1f));
        // The handle lets touches through, so they land on the area, which carries the joystick.
        var handle = Widgets.Panel(area.Transform, "Handle", Light, 42f, catchesTouches: false);
        handle.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84f, 84f));
        var stick = area.GameObject.AddComponent<Joystick>();
        stick.Handle = handle.RectTransform;
        stick.HorizontalAxis = horizontal;
        stick.VerticalAxis = vertical;
        stick.HandleRange = 0.6f;
    }

    static void HoldButton(GameObject panel, string name, string caption, string buttonName, Vector2 position, float size, Color colour)
    {
        // Half the size as corner radius makes the button round at whatever size is asked for.
        var image = Widgets.Panel(panel.Transform, name, colour, size * 0.5f);
        image.RectTransform.Place(new Vector2(1f, 1f), position, new Vector2(size, size));
        Widgets.Control<TouchButton>(image).ButtonName = buttonName;
        // Only the 130 unit fire button passes the 120 limit and gets the larger caption; the 84
        // unit ones use 20.
        Widgets.Label(image.Transform, Widgets.CaptionName, caption, size > 120f ? 30 : 20, Color.White);
    }
}
