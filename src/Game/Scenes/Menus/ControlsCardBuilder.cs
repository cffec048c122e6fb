/*
 * Builds the hidden card as one fixed dialogue whose height is worked out from the number of rows
 * before anything is placed on it. Build then writes the headings and lets Row lay down a line of
 * three cells at a time, first from the two control tables and then from GameKeys, with a running
 * y passed by reference so the three sources join into one list. The FirstStartCard it returns is
 * a component on the caller's object that holds the dialogue and its close button.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.Menus;

/// <summary>
/// The controls card of the first start (hidden): the shared and the hero's default keys from their
/// control tables and the game's own (help, menus), on the keyboard and mouse and on a gamepad.
/// </summary>
public static class ControlsCardBuilder
{
    public const string CardName = "ControlsCard";
    public const string CloseName = "ControlsCloseButton";

    /// <summary>The game's keys beyond the hero's table, in its three columns.</summary>
    public static readonly (string Does, string Desktop, string Gamepad)[] GameKeys =
    [
        ("Back out of a dialogue", "Escape", "B"),
        ("Show the controls in play", "F1", "-"),
        ("Menus", "arrow keys, Enter, Tab", "d-pad or stick, A"),
    ];

    const float RowHeight = 25f;
    /// <summary>
    /// Distance from the card's top to the first row, leaving room for the title and for the
    /// headings, which take up 100 to 126.
    /// </summary>
    const float Top = 136f;

    public static FirstStartCard Build(Transform parent, GameObject owner)
    {
        var rows = SharedControls.Table.Actions.Count + HeroControls.Table.Actions.Count + GameKeys.Length;
        // Rows fill the space between Top and 110 units kept for the button: 20 rows give 136 +
        // 500 + 110 = 746.
        var size = new Vector2(980f, Top + rows * RowHeight + 110f);
        var card = MenuStyle.Dialog(parent, CardName, "CONTROLS", "", size);
        Header(card, "", 40f);
        Header(card, "KEYBOARD AND MOUSE", 400f);
        Header(card, "GAMEPAD", 700f);
        var y = Top;
        foreach (var table in (ReadOnlySpan<ControlTable>)[SharedControls.Table, HeroControls.Table])
            foreach (var a in table.Actions) Row(card, a.Does, ControlTable.DefaultDesktop(a), ControlTable.DefaultPad(a), ref y);
        foreach (var (does, desktop, gamepad) in GameKeys) Row(card, does, desktop, gamepad, ref y);
        var close = MenuStyle.Button(card.Transform, CloseName, "GOT IT", ButtonLook.Primary);
        MenuStyle.DialogButtons(card, close);
        // The dialogue's parent is the whole popup, so hiding it hides more than the card alone.
        var panel = card.Transform.Parent!.GameObject;
        panel.SetActive(false);
        var first = owner.AddComponent<FirstStartCard>();
        first.Card = MenuStyle.DialogueOf(card);
        first.CloseButton = close;
        return first;
    }

    static void Header(RectTransform card, string text, float x)
    {
        if (text.Length == 0) return;
        Widgets.Label(card.Transform, text + " Heading", text, MenuStyle.SmallSize, MenuStyle.Orange, TextAnchor.MiddleLeft)
            .RectTransform.Place(Vector2.Zero, new Vector2(x, 100f), new Vector2(280f, 26f));
    }

    /// <summary>
    /// Writes one line and moves y down by RowHeight, so the next call lands beneath it; the cells
    /// start at the same x as the headings.
    /// </summary>
    static void Row(RectTransform card, string does, string desktop, string gamepad, ref float y)
    {
        Cell(card, "Does", does, 40f, 350f, MenuStyle.TextMuted, y);
        Cell(card, "Keys", desktop, 400f, 290f, MenuStyle.Text, y);
        Cell(card, "Pad", gamepad, 700f, 250f, MenuStyle.Text, y);
        y += RowHeight;
    }

    static void Cell(RectTransform card, string name, string text, float x, float width, Color color, float y) =>
        Widgets.Label(card.Transform, name, text, MenuStyle.SmallSize + 1, color, TextAnchor.MiddleLeft)
            .RectTransform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, RowHeight));
}
