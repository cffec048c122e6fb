using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// The training's message panel at the bottom of the screen: one card per lesson, each with its
/// "Got it" button acknowledging that lesson. The game keeps running under it, so the player can try
/// each lesson out while it is shown.
/// </summary>
public static class TutorialPanel
{
    /// <summary>The lessons; each "{table.action}" shows the player's binding (<see cref="ControlBindings.Fill"/>).</summary>
    public static readonly string[] Lessons =
    [
        "MOVE: walk with {shared.forward:1} {shared.left:1} {shared.back:1} {shared.right:1} (or the left stick, or the on-screen stick).",
        "LOOK: move the mouse (or the right stick, or drag on the right half of the screen) to turn the camera.",
        "RUN: press {robot.run} (or RUN) to sprint; press it again to walk. Sprinting tires your robot out.",
        "JUMP: press {robot.jump} (or JUMP) to leap over the orange walls.",
        "FLY: press {robot.fly} (or FLY) to take off and again to land. Fly up to the yellow tower top.",
        "FIRE: press {robot.fire} (or FIRE) to shoot. Try the red boards at the far end.",
        "SONAR: press {robot.sonar} (or SONAR) to send a sonar pulse that reveals hidden enemies on the minimap.",
    ];

    public static GameObject Build(GameObject canvas, GameTutorial tutorial)
    {
        var panel = Widgets.Panel(canvas.Transform, "Tutorial panel", new Color(0.05f, 0.07f, 0.1f, 0.8f), 16f);
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(700f, 120f));
        // The level is set up after the dialogues exist: keep the panel under them, so a pause or an
        // outcome dialogue covers it and its buttons cannot be clicked through the shade.
        if (canvas.Transform.Find(GameDialogues.LowestName) is { } lowestDialogue)
            panel.Transform.SetSiblingIndex(lowestDialogue.GetSiblingIndex());
        var messages = new GameObject[Lessons.Length];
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
            card.SetActive(false);
            messages[i] = card;
        }
        panel.GameObject.SetActive(false);
        tutorial.GameObject.AddComponent<LessonKeys>().Tutorial = tutorial;
        tutorial.MsgPanel = panel.GameObject;
        tutorial.Instruction = messages;
        return panel.GameObject;
    }
}
