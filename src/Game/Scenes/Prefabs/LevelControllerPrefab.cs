/*
 * Builds the head-up display and the level controller of a gameplay scene and joins them. Build
 * makes the canvas and the controller first, because the button listeners capture the controller,
 * then the panels and dialogues; it hands them over through Game_Elements, hides those that must
 * not show at the start, and returns the few objects that the scene's other content needs. The
 * helpers do the repeated work: Sounds makes the sound effects, EndButtons the button row on the
 * won and lost screens, and Choices sets which buttons a dialogue focuses and cancels with.
 */
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.Prefabs;

using Scenes = Ironshift.Game.Framework.Scenes;

/// <summary>The parts of a gameplay scene's level framework that its other content wires to.</summary>
public sealed class LevelControllerParts
{
    public required Zarn_GameController Controller;
    public required GameObject Canvas;
    /// <summary>The mission panel of the start points; its first child holds the mission text.</summary>
    public required GameObject MissionPanel;
    /// <summary>
    /// Neither this button nor DeclineButton has a listener when Build returns; the receiver of the
    /// parts adds them.
    /// </summary>
    public required Button AcceptButton;
    public required Button DeclineButton;
}

/// <summary>
/// Builds the level controller of a gameplay scene with its head-up display and dialogues: the
/// objective text, the countdown, the mission panel, pause, and the won, lost and loading screens.
/// </summary>
public static class LevelControllerPrefab
{
    static readonly Color ShadeColor = new(0f, 0f, 0f, 0.55f);
    static readonly Color ButtonColor = new(0.93f, 0.93f, 0.95f);

    /// <summary>
    /// Both arrays are handed to the controller as they are, and neither may be null, since their
    /// lengths are read here.
    /// </summary>
    public static LevelControllerParts Build(Engine engine, Level_Data[] levels, GameOver[] reasons)
    {
        var canvas = HudStyle.Canvas(engine, "HUD Canvas").Transform;

        var sfx = new GameObject(engine, Zarn_GameController.SfxParentName);
        var controllerObject = new GameObject(engine, "GameController") { Tag = GameManager.ControllerTag };
        var controller = controllerObject.AddComponent<Zarn_GameController>();
        controller.PreviousScene = Scenes.MainMenu;
        controller.NextScene = Scenes.GamePlay;
        controller.Levels = levels;
        controller.States = reasons;
        // An empty array turns reason-based endings off; one entry or more turns them on.
        controller.ReasonBased = reasons.Length > 0;
        controller.GameWinDelay = 1f;
        controller.GameLooseDelay = 1f;
        controller.PlayableLevels = levels.Length;
        controller.SFX_Elements = Sounds(sfx);

        var top = Widgets.Panel(canvas, "Objective bar", ShadeColor, 10f);
        top.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(760f, 56f));
        var instruction = Widgets.Label(top.Transform, "Instruction", "Walk into a yellow mission point.", 26, Color.White);

        var timer = Widgets.Panel(canvas, "Timer", ShadeColor, 10f);
        timer.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-12f, 12f), new Vector2(200f, 76f));
        var timerText = Widgets.Label(timer.Transform, "Time", "00:00", 34, Color.White);
        // The inset of 20 keeps the digits clear of the gauge, which sits at that edge.
        timerText.RectTransform.Stretch(0f, 0f, 0f, 20f);
        var gauge = Widgets.Panel(timer.Transform, "Gauge", new Color(0.3f, 0.85f, 0.4f));
        gauge.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(176f, 10f));
        controller.Timer_image = gauge;

        var pauseMenu = Dialogue(canvas, "Pause menu", "Paused");
        var pause = TextButton(canvas, "Pause", "Pause", new Vector2(0f, 0f), new Vector2(12f, 12f), new Vector2(120f, 48f));
        // The listener shows the menu itself, alongside the controller's call; Resume mirrors
        // this, so change both together.
        pause.OnClick.AddListener(() => { controller.PauseGame(); pauseMenu.SetActive(true); });
        var resume = TextButton(HudStyle.CardOf(pauseMenu), "Resume", "Resume", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(200f, 56f));
        resume.OnClick.AddListener(() => { controller.ResumeGame(); pauseMenu.SetActive(false); });
        // Resume is also the cancel button, so Escape goes through the same listener and resumes
        // the game before the menu is hidden.
        Choices(pauseMenu, resume, resume);

        var won = Dialogue(canvas, "Level complete", "Level complete!");
        EndButtons(won, controller, withNext: true);
        var lost = Dialogue(canvas, "Level failed", "Level failed");
        var reason = Widgets.Node(HudStyle.CardOf(lost), "Reason").Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(560f, 80f)).GameObject;
        var logo = Widgets.Panel(reason.Transform, "Reason icon", new Color(0.95f, 0.35f, 0.3f));
        logo.RectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(64f, 64f));
        var reasonText = Widgets.Label(reason.Transform, "Reason text", "", 26, Color.White);
        // 80 on the left clears the icon, 64 wide, with a gap of 16.
        reasonText.RectTransform.Stretch(80f, 0f, 0f, 0f);
        // The icon and the text share this node, so activating one object, the controller's
        // ReasonObject, shows both.
        reason.SetActive(false);
        EndButtons(lost, controller, withNext: false);

        var loading = Widgets.Panel(canvas, "Loading screen", new Color(0.02f, 0.02f, 0.04f));
        // This screen has the component but no card, buttons or Choices, as it is a plain panel
        // and not made by the Dialogue helper.
        loading.GameObject.AddComponent<Dialogue>();
        Widgets.Label(loading.Transform, "Loading", "Loading...", 40, Color.White);

        controller.Game_Elements = new Game_Dialogues
        {
            LevelComplete = won,
            FinalComplete = Dialogue(canvas, "Final complete", "Every level complete!"),
            LevelFailed = lost,
            ReasonObject = reason,
            GameOverLogo = logo,
            GameOverText = reasonText,
            GameExit = Dialogue(canvas, "Exit", "Leave the game?"),
            PauseMenu = pauseMenu,
            HelpScreen = Dialogue(canvas, "Help", "Walk into a mission point to start a level."),
            LoadingScreen = loading.GameObject,
            Timer = timer.GameObject,
            Timer_txt = timerText,
            InstructionText = instruction,
        };
        var d = controller.Game_Elements;
        // Hiding waits until these elements are built and wired. The objective text is not in the
        // list and so remains visible; the reason node was already hidden on its own.
        foreach (var hidden in new[] { d.LevelComplete, d.FinalComplete, d.LevelFailed, d.GameExit, d.PauseMenu, d.HelpScreen, d.LoadingScreen, d.Timer })
            hidden!.SetActive(false);

        var mission = Dialogue(canvas, "Mission panel", "", titleSize: 30);
        var accept = TextButton(HudStyle.CardOf(mission), "Accept", "Accept", new Vector2(0.5f, 1f), new Vector2(-110f, -40f), new Vector2(180f, 56f));
        var decline = TextButton(HudStyle.CardOf(mission), "Decline", "Decline", new Vector2(0.5f, 1f), new Vector2(110f, -40f), new Vector2(180f, 56f));
        Choices(mission, accept, decline);
        // Not part of Game_Elements, so the loop above does not cover it.
        mission.SetActive(false);

        return new LevelControllerParts { Controller = controller, Canvas = canvas.GameObject, MissionPanel = mission, AcceptButton = accept, DeclineButton = decline };
    }

    /// <summary>A rising chime for the win, a falling buzz for the loss, and a ticking warning that plays while it is active.</summary>
    static SFX_Objects Sounds(GameObject parent)
    {
        var up = new Envelope(0.01f, 0.05f, 0.6f, 0.25f);
        // Two voices at once: the low one holds 523 while the high one slides from 784 to 1046.
        var won = Synth.Mix("Level won",
            Synth.Tone("won low", Waveform.Triangle, 523f, 0.6f, 0.5f, envelope: up),
            Synth.Tone("won high", Waveform.Sine, 784f, 0.6f, 0.4f, endFrequency: 1046f, envelope: up));
        var lost = Synth.Tone("Level lost", Waveform.Square, 330f, 0.8f, 0.35f, endFrequency: 110f, envelope: up);
        // The countdown is an object, not a clip like the other two: switching it on and off
        // starts and stops the looping tick.
        var warning = new GameObject(parent.Engine, "Countdown warning", parent.Transform);
        var tick = warning.AddComponent<AudioSource>();
        tick.Clip = Synth.Tone("Countdown tick", Waveform.Square, 1200f, 1f, 0.25f, envelope: new Envelope(0.002f, 0.03f, 0f, 0.02f));
        tick.Loop = true;
        warning.SetActive(false);
        return new SFX_Objects { LevelCompleteSFX = won, LevelFailedSFX = lost, CountDown = warning };
    }

    /// <summary>
    /// Places the buttons in one row, each 170 wide with gaps of 20: Menu, Retry and Next at -190,
    /// 0 and 190 when there is a next level, otherwise Retry and Menu at -95 and 95. The focus
    /// starts on Next after a win and on Retry after a loss; there is no cancel button, so the
    /// player has to choose.
    /// </summary>
    static void EndButtons(GameObject dialogue, Zarn_GameController controller, bool withNext)
    {
        var card = HudStyle.CardOf(dialogue);
        var y = new Vector2(0.5f, 1f);
        var size = new Vector2(170f, 56f);
        var retry = TextButton(card, "Retry", "Retry", y, new Vector2(withNext ? 0f : -95f, -40f), size);
        retry.OnClick.AddListener(controller.RetryLevel);
        TextButton(card, "Menu", "Menu", y, new Vector2(withNext ? -190f : 95f, -40f), size).OnClick.AddListener(controller.MainMenu);
        if (!withNext)
        {
            Choices(dialogue, retry, null);
            return;
        }
        var next = TextButton(card, "Next", "Next level", y, new Vector2(190f, -40f), size);
        next.OnClick.AddListener(controller.NextLevel);
        Choices(dialogue, next, null);
    }

    /// <summary>A modal dialogue in the gameplay look (<see cref="HudStyle.Dialogue"/>), its card 640 x 300.</summary>
    static GameObject Dialogue(Transform canvas, string name, string title, int titleSize = 38) =>
        HudStyle.Dialogue(canvas, name, title, new Vector2(640f, 300f), titleSize);

    /// <summary>The button focused when the dialogue opens, and the one Escape presses (none: Escape does nothing).</summary>
    static void Choices(GameObject dialogue, Button first, Button? cancel)
    {
        var owner = HudStyle.DialogueOf(dialogue);
        owner.DefaultSelection = first;
        owner.CancelButton = cancel;
    }

    static Button TextButton(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = Widgets.Button(parent, name, ButtonColor, 10f, caption, 24, HudStyle.Ink);
        button.RectTransform.Place(anchor, position, size);
        return button;
    }
}
