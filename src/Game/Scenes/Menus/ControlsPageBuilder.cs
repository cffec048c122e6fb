/*
 * Lays out the controls screen and hands the pieces to a ControlsPage component, which Build
 * creates first because the helpers write into it. TablePage makes one container per control table
 * and records a Row per action; Slot then adds a button where the binding can change and plain
 * text where it cannot. The two prompts hang from a separate overlay parent and start hidden.
 * Tabs, table pages and rows follow the order of ControlTables.All and of the actions in the
 * tables.
 */
using System.Numerics;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.Menus;

/// <summary>
/// Builds the controls screen inside the settings panel: a tab per control table, a row per action
/// with a button per binding slot (named "Bind &lt;table&gt;.&lt;action&gt; &lt;slot&gt;"), the reset
/// button, and the two prompts over the panel: the wait for an input and the question about a swap.
/// </summary>
public static class ControlsPageBuilder
{
    const float RowHeight = 32f;
    const float ActionWidth = 330f;
    const float SlotWidth = 200f;
    const float SlotGap = 8f;
    /// <summary>
    /// Indexed by binding slot: heading i stands over slot i, so the order here must match the slot
    /// numbers.
    /// </summary>
    static readonly string[] Headings = ["KEY OR BUTTON", "SECOND", "GAMEPAD"];

    /// <summary>
    /// Slots count from 0 in code but from 1 in the name, so slot 0 ends in "1".
    /// </summary>
    public static string SlotName(ControlTable table, ControlAction action, int slot) => $"Bind {table.Id}.{action.Id} {slot + 1}";

    public static ControlsPage Build(Transform page, Transform overlayParent)
    {
        var tables = ControlTables.All;
        var controls = page.GameObject.AddComponent<ControlsPage>();
        controls.SelectedTab = MenuStyle.OrangeDeep;
        controls.OtherTab = MenuStyle.SteelLight;
        var pageRect = page.GameObject.GetComponent<RectTransform>()!;
        // The tabs are made from the same list, in the same order, as TablePages below, so tab t
        // and page t belong to one table.
        controls.TableTabs = SettingsPanelBuilder.Tabs(pageRect, "Controls", tables.Select(t => t.Title).ToArray(), new Vector2(0f, -6f), 200f);
        // Slot uses the same formula for x, which puts the columns at 330, 538 and 746; change
        // both together.
        for (var i = 0; i < Headings.Length; i++)
            Widgets.Label(page, "Heading " + Headings[i], Headings[i], MenuStyle.SmallSize - 2, MenuStyle.Orange)
                .RectTransform.Place(Vector2.Zero, new Vector2(ActionWidth + i * (SlotWidth + SlotGap), 44f), new Vector2(SlotWidth, 24f));

        controls.TablePages = new GameObject[tables.Count];
        for (var t = 0; t < tables.Count; t++)
            controls.TablePages[t] = TablePage(page, tables[t], controls);

        var reset = MenuStyle.Button(page, "ResetControls", "RESET TO DEFAULTS", ButtonLook.Danger, MenuStyle.SmallSize);
        // Anchored to the page's bottom edge with a positive offset, and y grows downward, so the
        // button lies 38 units below the page, level with the notice on the right.
        reset.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 38f), new Vector2(230f, 48f), new Vector2(0f, 0f));
        controls.ResetButton = reset;
        controls.Notice = Widgets.Label(page, "ControlsNotice", "", MenuStyle.SmallSize, MenuStyle.Gold, TextAnchor.MiddleRight);
        controls.Notice.RectTransform.Place(new Vector2(1f, 1f), new Vector2(0f, 38f), new Vector2(340f, 48f), new Vector2(1f, 0f));

        CapturePrompt(overlayParent, controls);
        ConflictDialog(overlayParent, controls);
        return controls;
    }

    static GameObject TablePage(Transform page, ControlTable table, ControlsPage controls)
    {
        // Starts at 72, just under the headings that end at 68. The width is 330 + 3 × 208 = 954,
        // and the height follows the number of actions.
        var rows = Widgets.Node(page, "Controls " + table.Id).Place(Vector2.Zero, new Vector2(0f, 72f), new Vector2(ActionWidth + 3 * (SlotWidth + SlotGap), table.Actions.Count * RowHeight));
        for (var i = 0; i < table.Actions.Count; i++)
        {
            var action = table.Actions[i];
            var y = i * RowHeight;
            Widgets.Label(rows.Transform, $"Action {table.Id}.{action.Id}", action.Does, MenuStyle.SmallSize, MenuStyle.Text, TextAnchor.MiddleLeft)
                .RectTransform.Place(Vector2.Zero, new Vector2(0f, y), new Vector2(ActionWidth - 10f, RowHeight));
            // The row keeps its table and action together with the widgets that Slot fills in, so
            // the page can get from a binding to its button.
            var row = new ControlsPage.Row { Table = table, Action = action };
            for (var s = 0; s < ControlAction.SlotCount; s++) Slot(rows.Transform, row, s, y);
            controls.Rows.Add(row);
        }
        return rows.GameObject;
    }

    // A slot that cannot change is a plain text (what the stick or the mouse does); the others are buttons.
    static void Slot(Transform rows, ControlsPage.Row row, int slot, float y)
    {
        var x = ActionWidth + slot * (SlotWidth + SlotGap);
        var name = SlotName(row.Table, row.Action, slot);
        if (!row.Action.CanChange(slot))
        {
            // Bindable actions show their default input in a fixed slot before the gamepad's.
            // Otherwise the first slot shows the desktop text, the gamepad slot shows the pad text
            // or "-", and what remains is blank.
            var fixedText = row.Action.Bindable && slot < ControlAction.GamepadSlot ? row.Action.Default(slot).EnglishName
                : slot == 0 ? row.Action.DesktopText ?? "" : slot == ControlAction.GamepadSlot ? row.Action.PadText ?? "-" : "";
            var label = Widgets.Label(rows, name, fixedText, MenuStyle.SmallSize - 1, MenuStyle.TextMuted);
            // An action that cannot be bound has one desktop text, which may run across both
            // keyboard columns: 2 × 200 + 8 = 408.
            label.RectTransform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(slot == 0 && !row.Action.Bindable ? SlotWidth * 2f + SlotGap : SlotWidth, RowHeight));
            return;
        }
        var button = MenuStyle.Button(rows, name, "-", ButtonLook.Secondary, MenuStyle.SmallSize - 1);
        // Two units are trimmed above and below, leaving a gap of 4 between the buttons of
        // neighbouring rows.
        button.RectTransform.Place(Vector2.Zero, new Vector2(x, y + 2f), new Vector2(SlotWidth, RowHeight - 4f));
        // Only changeable slots get here, so Slots and Captions are not filled for fixed ones;
        // code that walks a row has to allow for that.
        row.Slots[slot] = button;
        row.Captions[slot] = button.Transform.Find(MenuStyle.LabelName)!.GameObject.GetComponent<Text>();
    }

    /// <summary>
    /// Builds the wait for an input. Its text starts empty and is handed over as CaptureText, and
    /// the dialogue is marked as capturing keys.
    /// </summary>
    static void CapturePrompt(Transform parent, ControlsPage controls)
    {
        var card = MenuStyle.Dialog(parent, "BindingPrompt", "BIND", "", new Vector2(640f, 260f));
        card.ShrinkToFit = true;
        var text = Widgets.Label(card.Transform, "BindingPromptText", "", MenuStyle.BodySize, MenuStyle.Text);
        text.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(560f, 100f), new Vector2(0.5f, 0f));
        MenuStyle.DialogueOf(card).CapturesKeys = true;
        controls.CapturePrompt = card.Transform.Parent!.GameObject;
        controls.CaptureText = text;
        controls.CapturePrompt.SetActive(false);
    }

    /// <summary>
    /// Builds the swap question with an empty text, and hands over both buttons without listeners;
    /// nothing is wired to them here.
    /// </summary>
    static void ConflictDialog(Transform parent, ControlsPage controls)
    {
        var card = MenuStyle.Dialog(parent, "BindingConflict", "ALREADY IN USE", "", new Vector2(680f, 300f));
        card.ShrinkToFit = true;
        var text = Widgets.Label(card.Transform, "BindingConflictText", "", MenuStyle.BodySize, MenuStyle.Text);
        text.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(600f, 80f), new Vector2(0.5f, 0f));
        var keep = MenuStyle.Button(card.Transform, "BindingKeep", "CANCEL", ButtonLook.Secondary);
        var swap = MenuStyle.Button(card.Transform, "BindingSwap", "SWAP", ButtonLook.Primary);
        MenuStyle.DialogButtons(card, keep, swap);
        controls.ConflictDialog = card.Transform.Parent!.GameObject;
        controls.ConflictText = text;
        controls.SwapButton = swap;
        controls.KeepButton = keep;
        controls.ConflictDialog.SetActive(false);
    }
}
