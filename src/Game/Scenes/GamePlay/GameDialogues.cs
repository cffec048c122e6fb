using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes.Menus;
using Ironshift.Game.Settings;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// The dialogues of the gameplay scene, wired to the level controller: level won (next, retry,
/// menu), level lost with the reason's picture and text (retry, menu), pause (resume, retry, help,
/// settings, menu), help, the settings panel, leave, the loading screen, and the mission panel of the
/// start points. One shows at a time (help, settings and leave cover the pause and return to it); each
/// has its safe choice focused and lit, and Escape presses its way back (resume, close, stay, decline)
/// where it has one.
/// </summary>
public sealed class GameDialogues
{
    public required Game_Dialogues Elements;
    public required GameObject MissionPanel;
    public required Text MissionText;
    public required Button AcceptButton, DeclineButton;
    /// <summary>The settings panel the pause dialogue opens.</summary>
    public required SettingsPanel Settings;

    /// <summary>The controls help; each "{table.action}" shows the player's binding (<see cref="ControlBindings.Fill"/>).</summary>
    public const string HelpText =
        "Move: {shared.forward:1} {shared.left:1} {shared.back:1} {shared.right:1} or the stick    Look: mouse or drag on the right\n" +
        "Run: {robot.run} or RUN    Jump: {robot.jump} or JUMP    Fly: {robot.fly} or FLY    Jet: {shared.transform}\n" +
        "Fire: {robot.fire} or FIRE    Punch: {robot.attack} or PUNCH    Aim: {robot.aim} or AIM\n" +
        "Sonar: {robot.sonar} or SONAR    Pause: {shared.pause:1}    Controls: F1    A gamepad works too.\n" +
        "Fire truck (mission 8, {shared.transform}): W S drive, brake and reverse    A D steer    Space or BRAKE: handbrake\n" +
        "Spray: left mouse button, Left Ctrl or WATER    Turn the monitor: mouse    View: C or VIEW";

    /// <summary>The first dialogue on the canvas: panels added later that belong under every dialogue go before it.</summary>
    public const string LowestName = "Level complete";

    public static GameDialogues Build(GameObject canvas, Zarn_GameController controller, GameHud hud)
    {
        var cardSize = new Vector2(660f, 330f);
        var won = HudStyle.Dialogue(canvas.Transform, LowestName, "MISSION COMPLETE", cardSize, titleColor: new Color(0.45f, 0.95f, 0.5f));
        Message(won, "Well done, the area is safe again. Your progress is saved.");
        Row(won, 2, NoCancel, ("Menu", "Menu", ToMenu(controller)), ("Retry", "Retry", Replay(controller)), ("Next", "Next mission", PlayNext(controller)));

        var lost = HudStyle.Dialogue(canvas.Transform, "Level failed", "MISSION FAILED", cardSize, titleColor: new Color(1f, 0.4f, 0.3f));
        var reason = Widgets.Node(HudStyle.CardOf(lost), "Reason").Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(580f, 90f)).GameObject;
        var logo = Widgets.Panel(reason.Transform, "Reason icon", Color.White);
        logo.RectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(80f, 80f));
        logo.PreserveAspect = true;
        var reasonText = HudStyle.Label(reason.Transform, "Reason text", "", 24, TextAnchor.MiddleLeft);
        reasonText.RectTransform.Stretch(100f, 0f, 0f, 0f);
        reason.SetActive(false);
        Row(lost, 1, NoCancel, ("Menu", "Menu", ToMenu(controller)), ("Retry", "Retry", Replay(controller)));

        var help = HudStyle.Dialogue(canvas.Transform, "Help", "CONTROLS", new Vector2(980f, 420f));
        BindingText.Show(Message(help, HelpText, 22), HelpText);
        var pause = HudStyle.Dialogue(canvas.Transform, "Pause menu", "PAUSED", new Vector2(900f, 300f));
        Message(pause, "The mission waits for you.");
        // The help opens from the pause dialogue, so it is drawn over it.
        help.Transform.SetSiblingIndex(pause.Transform.GetSiblingIndex() + 1);
        var exit = HudStyle.Dialogue(canvas.Transform, "Exit", "LEAVE THE MISSION?", cardSize);
        Message(exit, "Progress of this attempt will be lost.");
        var settings = SettingsPanelBuilder.Build(canvas.Transform);
        settings.Transform.SetSiblingIndex(pause.Transform.GetSiblingIndex() + 1);

        Row(pause, 0, 0,
            ("Resume", "Resume", () => { pause.SetActive(false); controller.ResumeGame(); }),
            ("Pause retry", "Retry", Replay(controller)),
            ("Help button", "Help", () => help.SetActive(true)),
            ("Pause settings", "Settings", () => settings.GameObject.SetActive(true)),
            ("Leave", "Leave", () => exit.SetActive(true)));
        Row(help, 0, 0, ("Close help", "Close", () => help.SetActive(false)));
        Row(exit, 0, 0, ("Stay", "Stay", () => exit.SetActive(false)), ("Leave mission", "Leave", ToMenu(controller)));
        hud.PauseButton.OnClick.AddListener(() =>
        {
            if (pause.ActiveSelf) return;
            controller.PauseGame();
            pause.SetActive(true);
        });

        var loading = Widgets.Panel(canvas.Transform, "Loading screen", new Color(0.03f, 0.04f, 0.07f));
        loading.GameObject.AddComponent<Dialogue>();
        HudStyle.Label(loading.Transform, "Loading", "LOADING...", 44).Color = HudStyle.Accent;

        var finalComplete = HudStyle.Dialogue(canvas.Transform, "Final complete", "EVERY MISSION COMPLETE", cardSize);
        Row(finalComplete, 0, NoCancel, ("Final menu", "Menu", ToMenu(controller)));

        // The briefing brings its own heading line, so the panel has no title or stripe of its own:
        // the start point writes into the card's first text, and the briefing needs the card's height.
        var mission = HudStyle.Dialogue(canvas.Transform, "Mission panel", "", new Vector2(700f, 340f));
        var missionCard = HudStyle.CardOf(mission);
        missionCard.Find("Title")!.GameObject.SetActive(false);
        missionCard.Find("Stripe")!.GameObject.SetActive(false);
        var missionText = HudStyle.Label(missionCard, "Mission text", "", 26);
        missionText.RectTransform.Stretch(40f, 30f, 40f, 100f);
        var buttons = Row(mission, 1, 0, ("Decline", "Decline", null), ("Accept", "Accept", null));

        var elements = new Game_Dialogues
        {
            LevelComplete = won,
            FinalComplete = finalComplete,
            LevelFailed = lost,
            ReasonObject = reason,
            GameOverLogo = logo,
            GameOverText = reasonText,
            GameExit = exit,
            PauseMenu = pause,
            HelpScreen = help,
            LoadingScreen = loading.GameObject,
            Timer = hud.Timer,
            Timer_txt = hud.TimerText,
            InstructionText = hud.InstructionText,
        };
        foreach (var hidden in new[] { won, lost, help, pause, exit, loading.GameObject, finalComplete, mission })
            hidden.SetActive(false);
        return new GameDialogues { Elements = elements, MissionPanel = mission, MissionText = missionText, AcceptButton = buttons[1], DeclineButton = buttons[0], Settings = settings };
    }

    // The world reloads for a retry or the next mission; without a request it would start at
    // free roam and the player would have to walk back to a start point to play on.
    static Action Replay(Zarn_GameController controller) => () =>
    {
        GamePlayScene.RequestLevel(controller.ActiveLevel > 0 ? controller.ActiveLevel : null);
        controller.RetryLevel();
    };

    static Action PlayNext(Zarn_GameController controller) => () =>
    {
        var level = controller.ActiveLevel;
        GamePlayScene.RequestLevel(level <= 0 ? null : LevelTable.After(level));
        controller.NextLevel();
    };

    static Action ToMenu(Zarn_GameController controller) => () =>
    {
        GamePlayScene.RequestLevel(null);
        controller.MainMenu();
    };

    static Text Message(GameObject dialogue, string text, int size = 24)
    {
        var label = HudStyle.Label(HudStyle.CardOf(dialogue), "Message", text, size);
        label.RectTransform.Stretch(40f, 100f, 40f, 90f);
        return label;
    }

    const int NoCancel = -1;

    /// <summary>
    /// A row of buttons along the card's bottom, left to right. The <paramref name="primary"/> one is lit and
    /// has the focus when the dialogue opens; Escape presses the <paramref name="cancel"/> one (none: Escape does nothing).
    /// </summary>
    static Button[] Row(GameObject dialogue, int primary, int cancel, params (string Name, string Caption, Action? OnClick)[] entries)
    {
        var card = HudStyle.CardOf(dialogue);
        var size = new Vector2(150f, 56f);
        const float gap = 16f;
        var width = entries.Length * size.X + (entries.Length - 1) * gap;
        var result = new Button[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            var x = -width * 0.5f + size.X * 0.5f + i * (size.X + gap);
            var button = HudStyle.TextButton(card, entries[i].Name, entries[i].Caption, new Vector2(0.5f, 1f), new Vector2(x, -30f), size, i == primary ? HudStyle.Accent : null);
            button.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
            if (entries[i].OnClick is { } click) button.OnClick.AddListener(() => click());
            result[i] = button;
        }
        var owner = HudStyle.DialogueOf(dialogue);
        owner.DefaultSelection = result[primary];
        owner.CancelButton = cancel == NoCancel ? null : result[cancel];
        return result;
    }
}
