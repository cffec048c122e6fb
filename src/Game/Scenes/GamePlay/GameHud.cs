/*
 * Builds the gameplay scene's on-screen display in one pass and hands back references to the parts
 * that other code drives. Build makes the HUD canvas, lays out the readouts, and calls helper
 * methods for the captions, crosshair, notice and touch controls, then gathers the results in a
 * GameHud. The instance holds no logic of its own: the scene passes it, or single fields of it, to
 * the hero, the vehicle forms, the game controller and the dialogues. It therefore has to be built
 * before them. The timer, warning, sonar panel and crosshair start inactive and wait for their
 * users to switch them on.
 */
using System.Numerics;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes.Ui;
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
    /// <summary>
    /// Covers the stick, the look area and the round buttons, but not PauseButton, which hangs
    /// directly on the canvas.
    /// </summary>
    public required CanvasGroup Controls;
    public required Joystick Stick;
    public required LookArea Look;
    public required Button FireButton, RunButton, SonarButton, PauseButton;
    /// <summary>
    /// These carry a virtual button name, set in Hold, that can differ from the caption: the one
    /// captioned PUNCH is named "Attack".
    /// </summary>
    public required TouchButton AttackButton, FlyButton, AimButton, JumpButton;
    /// <summary>
    /// Shared between forms: HeliContent gives this same image to the helicopter's health, so there
    /// is no second bar to keep in step.
    /// </summary>
    public required Image HealthBar;
    public required Text InstructionText;
    public required GameObject Timer;
    public required Text TimerText;
    public required Image TimerGauge;
    /// <summary>
    /// GamePlayScene adds the looping beep to this object and gives it to the controller as its
    /// CountDown effect, so text, sound and caption sit on one object.
    /// </summary>
    public required GameObject CountdownWarning;
    /// <summary>
    /// Build leaves this as an empty 210 by 210 node. The Minimap component has to be on it before
    /// HeliContent and the waypoint look it up with GetComponent.
    /// </summary>
    public required RectTransform MinimapSlot;
    public required GameObject SonarPanel;
    public required Text SonarText;
    public required GameObject InstructionBar;
    /// <summary>The aiming mark in the middle of the screen, hidden until the hero aims.</summary>
    public required GameObject Crosshair;
    /// <summary>A short message over the world, faded in and out (the hero put back on its feet).</summary>
    public required MenuNotice Notice;
    /// <summary>The captions of warning sounds, shown when the player turned captions on.</summary>
    public required CaptionBoard Captions;

    /// <summary>
    /// Used by the stick's pad and the attack, jump, aim and run buttons, so a change here
    /// recolours them together; fire, fly and sonar have colours of their own.
    /// </summary>
    static readonly Color controlColor = new(1f, 1f, 1f, 0.22f);

    public static GameHud Build(Engine engine)
    {
        var canvasObject = HudStyle.Canvas(engine, "HUD Canvas").GameObject;

        // Armour, top left.
        var armour = Widgets.Panel(canvasObject.Transform, "Armour", HudStyle.GlassColor, 10f);
        // Place takes an anchor as a fraction of the parent, with (0, 0) at the top left, then an
        // offset with y pointing down, then a size. Things anchored to the right or bottom edge
        // therefore need negative offsets to move inwards.
        armour.RectTransform.Place(Vector2.Zero, new Vector2(14f, 14f), new Vector2(300f, 46f));
        var label = HudStyle.Label(armour.Transform, "Armour label", "ARMOUR", 16, TextAnchor.MiddleLeft);
        label.RectTransform.Stretch(12f, 0f, 0f, 0f);
        var track = Widgets.Panel(armour.Transform, "Armour track", new Color(0f, 0f, 0f, 0.5f), 4f);
        // The track starts at 92 to clear the label and ends at 92 + 196 = 288, which leaves 12 of
        // the panel's 300 free, the same as the label's inset on the left.
        track.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(92f, 0f), new Vector2(196f, 16f), new Vector2(0f, 0.5f));
        var health = Widgets.Panel(track.Transform, "Armour bar", new Color(0.3f, 0.9f, 0.45f));
        health.RectTransform.Stretch(2f, 2f, 2f, 2f);

        // The objective, top centre.
        var bar = Widgets.Panel(canvasObject.Transform, "Instruction bar", HudStyle.GlassColor, 12f);
        bar.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(620f, 52f));
        var instruction = HudStyle.Label(bar.Transform, "Instruction", "Walk into a glowing mission beacon to start a mission.", 22);
        instruction.RectTransform.Stretch(14f, 0f, 14f, 0f);

        // The countdown under it.
        var timer = Widgets.Panel(canvasObject.Transform, "Timer", HudStyle.GlassColor, 10f);
        // The top centre is a stack of fixed offsets: the objective covers 14 to 66, the timer 74
        // to 138, the warning 142 to 182, and the notice starts at 190. Making one taller means
        // moving those below it.
        timer.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 74f), new Vector2(170f, 64f));
        var timerText = HudStyle.Label(timer.Transform, "Time", "00:00", 32);
        // The bottom inset of 16 keeps the digits off the gauge, which is 8 high and sits 8 above
        // the panel's lower edge.
        timerText.RectTransform.Stretch(0f, 2f, 0f, 16f);
        var gaugeTrack = Widgets.Panel(timer.Transform, "Gauge track", new Color(0f, 0f, 0f, 0.5f), 3f);
        gaugeTrack.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(146f, 8f));
        var gauge = Widgets.Panel(gaugeTrack.Transform, "Gauge", HudStyle.Accent);
        var warning = HudStyle.Label(canvasObject.Transform, "Countdown warning", "HURRY!", 30);
        warning.Color = new Color(1f, 0.3f, 0.25f);
        warning.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 142f), new Vector2(300f, 40f));
        warning.GameObject.AddComponent<Hero.Warning>();
        // Built here because the warning's SoundCaption needs the board two lines below; the same
        // board is returned in Captions.
        var captions = BuildCaptions(engine);
        warning.GameObject.AddComponent<SoundCaption>().Caption = CountdownCaption;
        warning.GameObject.GetComponent<SoundCaption>()!.Board = captions;
        // Hidden only after its components are added and wired, so the caption has its text and
        // board before the first time the warning is shown.
        warning.GameObject.SetActive(false);
        timer.GameObject.SetActive(false);

        // The minimap's place, top right.
        var minimap = Widgets.Node(canvasObject.Transform, "Minimap slot").Place(new Vector2(1f, 0f), new Vector2(-14f, 14f), new Vector2(210f, 210f));

        // The sonar's message, over the controls.
        var sonar = Widgets.Panel(canvasObject.Transform, "Sonar panel", HudStyle.GlassColor, 12f);
        sonar.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(460f, 50f));
        var sonarText = HudStyle.Label(sonar.Transform, "Sonar text", "", 24);
        sonarText.Color = new Color(0.55f, 0.95f, 1f);
        sonar.GameObject.SetActive(false);

        var crosshair = BuildCrosshair(canvasObject);
        var notice = BuildNotice(canvasObject);

        var controls = BuildControls(canvasObject, out var stick, out var look, out var buttons);
        controls.GameObject.AddComponent<OnScreenControlsVisibility>().Controls = controls;
        // The HUD's own parts exist by now, but the scene adds more to this canvas later, such as
        // the dialogues and the helicopter's transform button.
        canvasObject.AddComponent<HighContrastHud>();

        // The fields are required, so a new one that is not set here fails to compile instead of
        // staying null.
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
            Captions = captions,
        };
    }

    public const string CountdownCaption = "[Countdown beeping: time is running out]";
    public const string AltitudeCaption = "[Altitude alarm: pull up]";

    // On a canvas of its own, over the robot's and the jet's displays alike.
    static CaptionBoard BuildCaptions(Engine engine)
    {
        // Being separate from the HUD canvas, the captions stay visible when that canvas is
        // switched off.
        var canvas = Widgets.Canvas(engine, "Captions Canvas", sortOrder: 50);
        var backing = Widgets.Panel(canvas.Transform, "Captions", new Color(0f, 0f, 0f, 0.78f), 8f, catchesTouches: false);
        backing.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(640f, 44f));
        var line = Widgets.Label(backing.Transform, "Caption", "", 22, Color.White);
        var board = backing.GameObject.AddComponent<CaptionBoard>();
        board.Line = line;
        board.Group = backing.GameObject.AddComponent<CanvasGroup>();
        return board;
    }

    static GameObject BuildCrosshair(GameObject canvas)
    {
        var root = Widgets.Node(canvas.Transform, "Crosshair").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48f, 48f)).GameObject;
        var colour = new Color(1f, 1f, 1f, 0.9f);
        (Vector2 At, Vector2 Size)[] bars = [(new(0f, -15f), new(3f, 12f)), (new(0f, 15f), new(3f, 12f)), (new(-15f, 0f), new(12f, 3f)), (new(15f, 0f), new(12f, 3f)), (Vector2.Zero, new(4f, 4f))];
        foreach (var (at, size) in bars)
        {
            Widgets.Panel(root.Transform, "Bar", colour, catchesTouches: false).RectTransform.Place(new Vector2(0.5f, 0.5f), at, size);
        }
        root.SetActive(false);
        return root;
    }

    // Under the countdown's warning; touches pass through it.
    static MenuNotice BuildNotice(GameObject canvas)
    {
        var panel = Widgets.Panel(canvas.Transform, "Notice", HudStyle.GlassColor, 12f, catchesTouches: false);
        panel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(460f, 52f));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        // Hidden through the group and not with SetActive(false), so the object stays active and
        // the MenuNotice on it can run its fade.
        group.Show(false);
        var notice = panel.GameObject.AddComponent<MenuNotice>();
        notice.Group = group;
        notice.Message = HudStyle.Label(panel.Transform, "Notice text", "", 26);
        // The label lies over the panel and would catch touches itself, even though the panel lets
        // them through.
        notice.Message.RaycastTarget = false;
        return notice;
    }

    /// <summary>
    /// Carries the buttons out of BuildControls in one value. Neighbouring parameters share a type,
    /// so swapping two arguments still compiles and silently wires the wrong button.
    /// </summary>
    readonly record struct Buttons(Button Fire, Button Run, Button Sonar, Button Pause, TouchButton Attack, TouchButton Fly, TouchButton Aim, TouchButton Jump);

    static CanvasGroup BuildControls(GameObject canvas, out Joystick stick, out LookArea look, out Buttons buttons)
    {
        var root = Widgets.Node(canvas.Transform, "On-screen controls").GameObject;
        var group = root.AddComponent<CanvasGroup>();

        // The look area fills the right half behind the buttons.
        var lookImage = Widgets.Panel(root.Transform, "Look area", Color.Clear);
        // The anchors span the area and the zero size and position add nothing to it, so it scales
        // with the screen: on 1000 by 800 it covers x 620 to 1000 and y 200 to 800. It is created
        // before the buttons so that they lie on top and get their touches first.
        lookImage.RectTransform.AnchorMin = new Vector2(0.62f, 0.25f);
        lookImage.RectTransform.AnchorMax = new Vector2(1f, 1f);
        lookImage.RectTransform.SizeDelta = Vector2.Zero;
        lookImage.RectTransform.AnchoredPosition = Vector2.Zero;
        look = lookImage.GameObject.AddComponent<LookArea>();

        var pad = Widgets.Panel(root.Transform, "Joystick", controlColor, 95f);
        // A corner radius of half the size makes a circle: 95 for the 190 pad, 38 for the 76 knob.
        // The knob ignores touches so that they reach the Joystick on the pad beneath it.
        pad.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(190f, 190f));
        var knob = Widgets.Panel(pad.Transform, "Knob", new Color(1f, 1f, 1f, 0.55f), 38f, catchesTouches: false);
        knob.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(76f, 76f));
        stick = pad.GameObject.AddComponent<Joystick>();
        stick.Handle = knob.RectTransform;
        stick.HandleRange = 0.6f;

        var corner = new Vector2(1f, 1f);
        // Offsets and sizes are tuned together so the buttons do not overlap. Measured from the
        // right edge, fire covers 40 to 160, attack 176 to 260 and fly 280 to 364; check the
        // neighbours before moving or enlarging one.
        var fire = HudStyle.RoundControl(root.Transform, "Fire button", "FIRE", corner, new Vector2(-40f, -40f), 120f, new Color(0.95f, 0.3f, 0.25f, 0.55f));
        var attack = HudStyle.RoundControl(root.Transform, "Attack button", "PUNCH", corner, new Vector2(-176f, -30f), 84f, controlColor);
        var jump = HudStyle.RoundControl(root.Transform, "Jump button", "JUMP", corner, new Vector2(-60f, -176f), 84f, controlColor);
        var fly = HudStyle.RoundControl(root.Transform, "Fly button", "FLY", corner, new Vector2(-280f, -30f), 84f, new Color(0.4f, 0.75f, 1f, 0.4f));
        var aim = HudStyle.RoundControl(root.Transform, "Aim button", "AIM", corner, new Vector2(-166f, -130f), 84f, controlColor);
        var run = HudStyle.RoundControl(root.Transform, "Run button", "RUN", corner, new Vector2(-70f, -280f), 76f, controlColor);
        // Anchored to the top right, unlike the others: the minimap ends at 14 + 210 = 224 and
        // this starts at 236. The helicopter's transform button sits to its left at the same
        // height.
        var sonar = HudStyle.RoundControl(root.Transform, "Sonar button", "SONAR", new Vector2(1f, 0f), new Vector2(-88f, 236f), 76f, new Color(0.35f, 0.9f, 1f, 0.35f));
        // Its parent is the canvas and not root, so hiding the controls' group leaves a way to
        // pause by touch. At 72 down it clears the armour panel, which ends at 60.
        var pause = HudStyle.TextButton(canvas.Transform, "Pause button", "II", new Vector2(0f, 0f), new Vector2(14f, 72f), new Vector2(56f, 46f), new Color(1f, 1f, 1f, 0.75f));

        buttons = new Buttons(
            Widgets.Control<Button>(fire), Widgets.Control<Button>(run), Widgets.Control<Button>(sonar), pause,
            Hold(attack, "Attack"), Hold(fly, "Fly"), Hold(aim, "Aim"), Hold(jump, "Jump"));
        return group;
    }

    /// <summary>
    /// Turns a drawn image into a control that acts under a virtual button name, where the plain
    /// buttons are left for other code to attach click listeners.
    /// </summary>
    static TouchButton Hold(Image image, string virtualButton)
    {
        var b = Widgets.Control<TouchButton>(image);
        b.ButtonName = virtualButton;
        return b;
    }
}
