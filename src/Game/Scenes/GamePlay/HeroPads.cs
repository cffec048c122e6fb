/*
 * Lays out three coloured trigger pads by the runway and the single popup they share. Each pad's
 * component gets the same popup, text label and instruction bar, but its own message, so the label
 * can be filled for the pad stepped on. The OK button closes the popup and restores the bar and
 * the running clock.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// The paint shop in front of the airport hangars: three pads, one per hero number. Stepping onto
/// one records that hero and says so in a popup, whose button resumes the game; the robot wears the
/// hero's paint from the next mission on.
/// </summary>
public static class HeroPads
{
    /// <summary>
    /// The order sets the place in the row, and the tag goes onto the pad object that holds the
    /// trigger.
    /// </summary>
    static readonly (string Tag, string Name, Color Color)[] pads =
    [
        ("Player1", "Hero 1", new Color(0.3f, 0.6f, 1f)),
        ("Player2", "Hero 2", new Color(1f, 0.6f, 0.35f)),
        ("Player3", "Hero 3", new Color(0.45f, 0.9f, 0.4f)),
    ];

    public static void Build(Engine engine, GameObject canvas, GameObject instructionBar)
    {
        var popup = HudStyle.Dialogue(canvas.Transform, "Hero popup", "PAINT SHOP", new Vector2(640f, 300f));
        var text = HudStyle.Label(HudStyle.CardOf(popup), "Hero text", "", 24);
        text.RectTransform.Stretch(40f, 100f, 40f, 90f);
        var ok = HudStyle.TextButton(HudStyle.CardOf(popup), "Hero OK", "OK", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(160f, 56f), HudStyle.Accent);
        // Undoes the popup state in full: without the last step a paused game would stay frozen
        // after the popup closes.
        ok.OnClick.AddListener(() =>
        {
            popup.SetActive(false);
            instructionBar.SetActive(true);
            engine.Time.TimeScale = 1f;
        });
        var dialogue = HudStyle.DialogueOf(popup);
        dialogue.DefaultSelection = ok;
        // The same button serves as default and cancel, so backing out also runs the resume steps.
        dialogue.CancelButton = ok;
        popup.SetActive(false);

        var root = new GameObject(engine, "Hero pads");
        for (var i = 0; i < pads.Length; i++)
        {
            var (tag, name, color) = pads[i];
            var pad = new GameObject(engine, name + " pad", root.Transform) { Tag = tag };
            // Pads stand 55 apart along X, at -250, -195 and -140 from the runway point.
            pad.Transform.Position = WorldMap.Runway + new Vector3(-250f + i * 55f, 0.06f, 76f);
            var trigger = pad.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            // Half the height of 3, so the trigger stands on the pad instead of sinking halfway
            // into the ground.
            trigger.Center = new Vector3(0f, 1.5f, 0f);
            trigger.Size = new Vector3(8f, 3f, 8f);
            var player = pad.AddComponent<Player>();
            player.popup = popup;
            player.msnTxt = text;
            player.MsnStmnt = $"{name} chosen. Your robot wears this paint from your next mission on.";
            player.instructionBar = instructionBar;
            // A child of its own, so the flattening scale does not squash the trigger on the pad.
            var floor = new GameObject(engine, "Floor", pad.Transform);
            floor.Transform.LocalScale = new Vector3(9f, 0.1f, 9f);
            var r = floor.AddComponent<MeshRenderer>();
            r.Mesh = Scenery.Cylinder;
            r.Material = new Material(color) { Name = name + " pad", Emission = Palette.Shade(color, 0.4f) };
        }
    }
}
