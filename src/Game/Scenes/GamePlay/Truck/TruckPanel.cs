using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.GamePlay.Truck;

/// <summary>The truck's on-screen controls and the robot's truck button.</summary>
public sealed class TruckPanelParts
{
    /// <summary>The truck's panel, switched on in truck form: joystick, look area, WATER, BRAKE, VIEW and the robot button.</summary>
    public required GameObject Panel;
    public required HoldButton WaterButton;
    public required Button RobotButton;
    /// <summary>The robot's truck button, among the robot's controls, offered in the truck levels only.</summary>
    public required Button TruckButton;
}

/// <summary>
/// The truck's controls on the head-up display: a joystick that drives and steers, a drag area on
/// the right that turns the water monitor, WATER (hold to spray), BRAKE (the handbrake) and VIEW,
/// which follow the on-screen controls setting, and the ROBOT button under the minimap, always
/// shown in truck form. The robot's TRUCK button sits in the same place among the robot's controls.
/// </summary>
public static class TruckPanel
{
    static readonly Color Shade = new(0f, 0f, 0f, 0.35f);
    static readonly Color Light = new(1f, 1f, 1f, 0.5f);
    static readonly Vector2 ChangeButtonPlace = new(-200f, 236f);

    public static TruckPanelParts Build(GameHud hud, animationManager manager)
    {
        var panel = Widgets.Node(hud.Canvas.Transform, "Truck form controls").GameObject;
        // Under the pause button and the dialogues, like the robot's own controls.
        panel.Transform.SetSiblingIndex(hud.Controls.Transform.Parent!.GetSiblingIndex() + 1);
        var buttonsObject = Widgets.Node(panel.Transform, "Truck buttons").GameObject;
        var buttons = buttonsObject.AddComponent<CanvasGroup>();
        buttonsObject.AddComponent<OnScreenControlsVisibility>().Controls = buttons;

        var look = Widgets.Panel(buttonsObject.Transform, "Look area", Color.Clear);
        look.RectTransform.AnchorMin = new Vector2(0.62f, 0.25f);
        look.RectTransform.AnchorMax = new Vector2(1f, 1f);
        look.RectTransform.SizeDelta = Vector2.Zero;
        look.RectTransform.AnchoredPosition = Vector2.Zero;
        look.GameObject.AddComponent<LookArea>();

        var pad = Widgets.Panel(buttonsObject.Transform, "Joystick", Shade, 100f);
        pad.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(200f, 200f));
        var knob = Widgets.Panel(pad.Transform, "Knob", Light, 40f, catchesTouches: false);
        knob.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f));
        var stick = pad.GameObject.AddComponent<Joystick>();
        stick.Handle = knob.RectTransform;
        stick.HandleRange = 0.6f;

        var corner = new Vector2(1f, 1f);
        var waterImage = HudStyle.RoundControl(buttonsObject.Transform, "Truck water button", "WATER", corner, new Vector2(-40f, -40f), 140f, new Color(0.3f, 0.6f, 1f, 0.6f));
        var water = Widgets.Control<HoldButton>(waterImage);
        water.OnDown.AddListener(manager.WaterWorkDown);
        water.OnUp.AddListener(manager.WaterWorkUp);
        Touch(HudStyle.RoundControl(buttonsObject.Transform, "Brake button", "BRAKE", corner, new Vector2(-200f, -40f), 96f, new Color(0.95f, 0.45f, 0.2f, 0.5f)), TruckControls.Handbrake);
        Touch(HudStyle.RoundControl(buttonsObject.Transform, "View button", "VIEW", corner, new Vector2(-60f, -210f), 80f, Light), TruckControls.View);

        var robot = ChangeButton(panel.Transform, "Robot button", "ROBOT", new Color(0.35f, 0.75f, 1f, 0.85f));
        robot.OnClick.AddListener(manager.convertToRobot);
        var truck = ChangeButton(hud.Controls.Transform.Parent!, "Truck button", "TRUCK", new Color(1f, 0.35f, 0.25f, 0.85f));
        truck.OnClick.AddListener(manager.TranformationToTruck);
        truck.GameObject.SetActive(false);
        panel.SetActive(false);
        return new TruckPanelParts { Panel = panel, WaterButton = water, RobotButton = robot, TruckButton = truck };
    }

    static void Touch(Image image, string buttonName) => Widgets.Control<TouchButton>(image).ButtonName = buttonName;

    // Below the minimap, where the jet's transform button sits in the other levels.
    static Button ChangeButton(Transform parent, string name, string caption, Color colour)
    {
        var image = HudStyle.RoundControl(parent, name, caption, new Vector2(1f, 0f), ChangeButtonPlace, 84f, colour);
        return Widgets.Control<Button>(image);
    }
}
