using System.Numerics;
using Ironshift.Game.Menus;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// The head-up display of the gameplay scene: the hero's armour bar, the objective text, the
/// countdown with its gauge and warning, the place of the minimap, the sonar message, and the
/// on-screen controls (stick, look area and the action buttons), which the settings can hide,
/// and a toast for short messages.
/// </summary>
public sealed class GameHud
{
    public required GameObject Canvas;
    public required CanvasGroup Controls;
    public required Joystick Stick;
    public required LookArea Look;
    public required Button FireButton, RunButton, SonarButton, PauseButton;
    public required TouchButton AttackButton, FlyButton, AimButton, JumpButton;
    public required Image HealthBar;
    public required Text InstructionText;
    public required GameObject Timer;
    public required Text TimerText;
    public required Image TimerGauge;
    public required GameObject CountdownWarning;
    public required RectTransform MinimapSlot;
    public required GameObject SonarPanel;
    public required Text SonarText;
    public required GameObject InstructionBar;
    /// <summary>The aiming mark in the middle of the screen, hidden until the hero aims.</summary>
    public required GameObject Crosshair;
    /// <summary>A short message over the world, faded in and out (the hero put back on its feet).</summary>
    public required MenuNotice Notice;

    static readonly Color controlColor = new(1f, 1f, 1f, 0.22f);

    public static GameHud Build(Engine engine)
    {
        var canvasObject = new GameObject(engine, "HUD Canvas");
        canvasObject.AddComponent<Canvas>().RectTransform.Stretch();

        // Armour, top left.
        var armour = UiKit.Panel(canvasObject, "Armour", UiKit.GlassColor, 10f);
        armour.RectTransform.Place(Vector2.Zero, new Vector2(14f, 14f), new Vector2(300f, 46f));
        var label = UiKit.Label(armour.GameObject, "Armour label", "ARMOUR", 16, TextAnchor.MiddleLeft);
        label.RectTransform.Stretch(12f, 0f, 0f, 0f);
        var track = UiKit.Panel(armour.GameObject, "Armour track", new Color(0f, 0f, 0f, 0.5f), 4f);
        track.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(92f, 0f), new Vector2(196f, 16f), new Vector2(0f, 0.5f));
        var health = UiKit.Panel(track.GameObject, "Armour bar", new Color(0.3f, 0.9f, 0.45f));
        health.RectTransform.Stretch(2f, 2f, 2f, 2f);

        // The objective, top centre.
        var bar = UiKit.Panel(canvasObject, "Instruction bar", UiKit.GlassColor, 12f);
        bar.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(620f, 52f));
        var instruction = UiKit.Label(bar.GameObject, "Instruction", "Walk into a glowing mission beacon to start a mission.", 22);
        instruction.RectTransform.Stretch(14f, 0f, 14f, 0f);

        // The countdown under it.
        var timer = UiKit.Panel(canvasObject, "Timer", UiKit.GlassColor, 10f);
        timer.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 74f), new Vector2(170f, 64f));
        var timerText = UiKit.Label(timer.GameObject, "Time", "00:00", 32);
        timerText.RectTransform.Stretch(0f, 2f, 0f, 16f);
        var gaugeTrack = UiKit.Panel(timer.GameObject, "Gauge track", new Color(0f, 0f, 0f, 0.5f), 3f);
        gaugeTrack.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(146f, 8f));
        var gauge = UiKit.Panel(gaugeTrack.GameObject, "Gauge", UiKit.Accent);
        gauge.RectTransform.Stretch();
        var warning = UiKit.Label(canvasObject, "Countdown warning", "HURRY!", 30);
        warning.Color = new Color(1f, 0.3f, 0.25f);
        warning.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 142f), new Vector2(300f, 40f));
        warning.GameObject.AddComponent<Hero.Warning>();
        warning.GameObject.SetActive(false);
        timer.GameObject.SetActive(false);

        // The minimap's place, top right.
        var minimap = new GameObject(engine, "Minimap slot", canvasObject.Transform).AddComponent<RectTransform>();
        minimap.Place(new Vector2(1f, 0f), new Vector2(-14f, 14f), new Vector2(210f, 210f));

        // The sonar's message, over the controls.
        var sonar = UiKit.Panel(canvasObject, "Sonar panel", UiKit.GlassColor, 12f);
        sonar.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(460f, 50f));
        var sonarText = UiKit.Label(sonar.GameObject, "Sonar text", "", 24);
        sonarText.Color = new Color(0.55f, 0.95f, 1f);
        sonar.GameObject.SetActive(false);

        var crosshair = BuildCrosshair(canvasObject);
        var notice = BuildNotice(canvasObject);

        var controls = BuildControls(canvasObject, out var stick, out var look, out var buttons);
        controls.GameObject.AddComponent<OnScreenControlsVisibility>().Controls = controls;

        return new GameHud
        {
            Canvas = canvasObject,
            Controls = controls,
            Stick = stick,
            Look = look,
            FireButton = buttons.Fire,
            RunButton = buttons.Run,
            SonarButton = buttons.Sonar,
            PauseButton = buttons.Pause,
            AttackButton = buttons.Attack,
            FlyButton = buttons.Fly,
            AimButton = buttons.Aim,
            JumpButton = buttons.Jump,
            HealthBar = health,
            InstructionText = instruction,
            Timer = timer.GameObject,
            TimerText = timerText,
            TimerGauge = gauge,
            CountdownWarning = warning.GameObject,
            MinimapSlot = minimap,
            SonarPanel = sonar.GameObject,
            SonarText = sonarText,
            InstructionBar = bar.GameObject,
            Crosshair = crosshair,
            Notice = notice,
        };
    }

    static GameObject BuildCrosshair(GameObject canvas)
    {
        var root = new GameObject(canvas.Engine, "Crosshair", canvas.Transform);
        root.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48f, 48f));
        var colour = new Color(1f, 1f, 1f, 0.9f);
        (Vector2 At, Vector2 Size)[] bars = [(new(0f, -15f), new(3f, 12f)), (new(0f, 15f), new(3f, 12f)), (new(-15f, 0f), new(12f, 3f)), (new(15f, 0f), new(12f, 3f)), (Vector2.Zero, new(4f, 4f))];
        foreach (var (at, size) in bars)
        {
            var piece = UiKit.Panel(root, "Bar", colour);
            piece.RectTransform.Place(new Vector2(0.5f, 0.5f), at, size);
            piece.RaycastTarget = false;
        }
        root.SetActive(false);
        return root;
    }

    // Under the countdown's warning; touches pass through it.
    static MenuNotice BuildNotice(GameObject canvas)
    {
        var panel = UiKit.Panel(canvas, "Notice", UiKit.GlassColor, 12f);
        panel.RaycastTarget = false;
        panel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(460f, 52f));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Show(false);
        var notice = panel.GameObject.AddComponent<MenuNotice>();
        notice.Group = group;
        notice.Message = UiKit.Label(panel.GameObject, "Notice text", "", 26);
        notice.Message.RaycastTarget = false;
        return notice;
    }

    readonly record struct Buttons(Button Fire, Button Run, Button Sonar, Button Pause, TouchButton Attack, TouchButton Fly, TouchButton Aim, TouchButton Jump);

    static CanvasGroup BuildControls(GameObject canvas, out Joystick stick, out LookArea look, out Buttons buttons)
    {
        var root = new GameObject(canvas.Engine, "On-screen controls", canvas.Transform);
        root.AddComponent<RectTransform>().Stretch();
        var group = root.AddComponent<CanvasGroup>();

        // The look area fills the right half behind the buttons.
        var lookImage = UiKit.Panel(root, "Look area", Color.Clear);
        lookImage.RectTransform.AnchorMin = new Vector2(0.62f, 0.25f);
        lookImage.RectTransform.AnchorMax = new Vector2(1f, 1f);
        lookImage.RectTransform.SizeDelta = Vector2.Zero;
        lookImage.RectTransform.AnchoredPosition = Vector2.Zero;
        look = lookImage.GameObject.AddComponent<LookArea>();

        var pad = UiKit.Panel(root, "Joystick", controlColor, 95f);
        pad.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(190f, 190f));
        var knob = UiKit.Panel(pad.GameObject, "Knob", new Color(1f, 1f, 1f, 0.55f), 38f);
        knob.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76f, 76f));
        knob.RaycastTarget = false;
        stick = pad.GameObject.AddComponent<Joystick>();
        stick.Handle = knob.RectTransform;
        stick.HandleRange = 0.6f;

        var corner = new Vector2(1f, 1f);
        var fire = UiKit.RoundControl(root, "Fire button", "FIRE", corner, new Vector2(-40f, -40f), 120f, new Color(0.95f, 0.3f, 0.25f, 0.55f));
        var attack = UiKit.RoundControl(root, "Attack button", "PUNCH", corner, new Vector2(-176f, -30f), 84f, controlColor);
        var jump = UiKit.RoundControl(root, "Jump button", "JUMP", corner, new Vector2(-60f, -176f), 84f, controlColor);
        var fly = UiKit.RoundControl(root, "Fly button", "FLY", corner, new Vector2(-280f, -30f), 84f, new Color(0.4f, 0.75f, 1f, 0.4f));
        var aim = UiKit.RoundControl(root, "Aim button", "AIM", corner, new Vector2(-166f, -130f), 84f, controlColor);
        var run = UiKit.RoundControl(root, "Run button", "RUN", corner, new Vector2(-70f, -280f), 76f, controlColor);
        var sonar = UiKit.RoundControl(root, "Sonar button", "SONAR", new Vector2(1f, 0f), new Vector2(-88f, 236f), 76f, new Color(0.35f, 0.9f, 1f, 0.35f));
        var pause = UiKit.TextButton(canvas, "Pause button", "II", new Vector2(0f, 0f), new Vector2(14f, 72f), new Vector2(56f, 46f), new Color(1f, 1f, 1f, 0.75f));

        buttons = new Buttons(
            Push(fire), Push(run), Push(sonar), pause,
            Hold(attack, "Attack"), Hold(fly, "Fly"), Hold(aim, "Aim"), Hold(jump, "Jump"));
        return group;
    }

    static Button Push(Image image)
    {
        var b = image.GameObject.AddComponent<Button>();
        b.TargetGraphic = image;
        return b;
    }

    static TouchButton Hold(Image image, string virtualButton)
    {
        var b = image.GameObject.AddComponent<TouchButton>();
        b.ButtonName = virtualButton;
        b.TargetGraphic = image;
        return b;
    }
}
