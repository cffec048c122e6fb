using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// The training's message panel at the bottom of the screen: one card per lesson, each with its
/// "Got it" button acknowledging that lesson, offered (with Enter) once the player has done what
/// the lesson teaches. The game keeps running under it, so the player tries each lesson out while
/// it is shown.
/// </summary>
public static class TutorialPanel
{
    /// <summary>The lessons; each "{table.action}" shows the player's binding (<see cref="ControlBindings.Fill"/>).</summary>
    public static readonly string[] Lessons =
    [
        "MOVE: walk with {shared.forward:1} {shared.left:1} {shared.back:1} {shared.right:1} (or the left stick, or the on-screen stick).",
        "LOOK: move the mouse (or the right stick, or drag on the right half of the screen) to turn the camera.",
        "RUN: press {robot.run} (or RUN) to sprint; press it again to walk. Sprinting tires your robot out.",
        "JUMP: walk at the orange walls and press {robot.jump} (or JUMP) to leap over them.",
        "FLY: press {robot.fly} (or FLY) to take off and again to land. Fly up to the yellow tower top.",
        "FIRE: press {robot.fire} (or FIRE) to shoot. Try the red boards at the far end.",
        "SONAR: press {robot.sonar} (or SONAR) to send a sonar pulse that reveals hidden enemies on the minimap.",
    ];

    /// <summary>What each lesson asks for, in lesson order.</summary>
    public static readonly LessonGoal[] Goals =
        [LessonGoal.Move, LessonGoal.Look, LessonGoal.Run, LessonGoal.Jump, LessonGoal.Fly, LessonGoal.Fire, LessonGoal.Sonar];

    public const string TryItText = "Try it to go on";

    /// <summary>The panel, its cards and the lessons' gate; <paramref name="markers"/> are the lessons' places in the world, by lesson.</summary>
    public static GameObject Build(GameObject canvas, GameTutorial tutorial, GameObject?[] markers, Vector3 towerTop)
    {
        var panel = Widgets.Panel(canvas.Transform, "Tutorial panel", new Color(0.05f, 0.07f, 0.1f, 0.8f), 16f);
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(700f, 120f));
        // The level is set up after the dialogues exist: keep the panel under them, so a pause or an
        // outcome dialogue covers it and its buttons cannot be clicked through the shade.
        if (canvas.Transform.Find(GameDialogues.LowestName) is { } lowestDialogue)
            panel.Transform.SetSiblingIndex(lowestDialogue.GetSiblingIndex());
        var messages = new GameObject[Lessons.Length];
        var acknowledgements = new GameObject[Lessons.Length][];
        var tryIt = new GameObject[Lessons.Length];
        for (var i = 0; i < Lessons.Length; i++)
        {
            var number = i + 1;
            var card = Widgets.Node(panel.Transform, $"Lesson {number}").GameObject;
            var heading = HudStyle.Label(card.Transform, "Lesson number", $"TRAINING {number}/{Lessons.Length}", 16, TextAnchor.UpperLeft);
            heading.Color = HudStyle.Accent;
            heading.RectTransform.Stretch(20f, 12f, 20f, 0f);
            var text = HudStyle.Label(card.Transform, "Lesson text", Lessons[i], 20, TextAnchor.MiddleLeft);
            text.RectTransform.Stretch(20f, 30f, 170f, 8f);
            BindingText.Show(text, Lessons[i]);
            var ok = HudStyle.TextButton(card.Transform, $"Got it {number}", "Got it", new Vector2(1f, 0.5f), new Vector2(-16f, 8f), new Vector2(140f, 52f), HudStyle.Accent);
            ok.OnClick.AddListener(() => tutorial.ShowInstruction(number));
            var hint = HudStyle.Label(card.Transform, "Enter hint", "or press Enter", 14, TextAnchor.UpperCenter);
            hint.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-16f, -4f), new Vector2(140f, 18f), new Vector2(1f, 1f));
            hint.Color = new Color(1f, 1f, 1f, 0.6f);
            var waiting = HudStyle.Label(card.Transform, "Try it", TryItText, 18);
            waiting.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-16f, 8f), new Vector2(140f, 52f), new Vector2(1f, 0.5f));
            waiting.Color = HudStyle.Accent;
            acknowledgements[i] = [ok.GameObject, hint.GameObject];
            ok.GameObject.SetActive(false);
            hint.GameObject.SetActive(false);
            tryIt[i] = waiting.GameObject;
            card.SetActive(false);
            messages[i] = card;
        }
        panel.GameObject.SetActive(false);
        var gate = panel.GameObject.AddComponent<LessonGate>();
        gate.Tutorial = tutorial;
        gate.Goals = Goals;
        gate.Acknowledgements = acknowledgements;
        gate.TryIt = tryIt;
        gate.Markers = markers;
        gate.TowerTop = towerTop;
        var keys = tutorial.GameObject.AddComponent<LessonKeys>();
        keys.Tutorial = tutorial;
        keys.Gate = gate;
        tutorial.MsgPanel = panel.GameObject;
        tutorial.Instruction = messages;
        return panel.GameObject;
    }
}
