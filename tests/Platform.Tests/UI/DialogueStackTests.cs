/*
 * Checks the stack that decides which dialogue is on show, which ones wait beneath it and which
 * ones are queued. Dialog builds closed dialogues whose button closes them, and the tests open,
 * enqueue and close these, then look at Dialogues.Top, Dialogues.Open, the draw order and where
 * clicks land. Opening puts a dialogue on top and hides the one below without closing it; closing
 * the top one brings the next back. Queued dialogues come up only when none is open.
 */
using System.Numerics;
using Ironshift.Platform.UI;

namespace Ironshift.Platform.Tests.UI;

public class DialogueStackTests
{
    /// <summary>A closed modal dialogue: a full-screen veil with one button that closes it, at <paramref name="buttonAt"/>.</summary>
    static (Dialogue Dialogue, Button Button) Dialog(UiFixture ui, string name, Rect? buttonAt = null, Transform? parent = null)
    {
        var veil = ui.Box(name, new Rect(0, 0, 1280, 720), parent);
        // Switched off before the Dialogue component is added, so the dialogue starts closed and
        // appears only through Open or the queue.
        veil.SetActive(false);
        veil.AddComponent<Image>();
        var dialogue = veil.AddComponent<Dialogue>();
        var button = ui.Button(name + " OK", buttonAt ?? new Rect(540, 320, 200, 80), veil.Transform);
        button.OnClick.AddListener(dialogue.Close);
        dialogue.DefaultSelection = button;
        dialogue.CancelButton = button;
        return (dialogue, button);
    }

    /// <summary>
    /// Looks for the veil's own image in the draw order, so a dialogue that is open but covered
    /// counts as not drawn.
    /// </summary>
    static bool Drawn(UiFixture ui, Dialogue d) => ui.Ui.DrawOrder.Contains(d.GetComponent<Image>()!);

    [Fact]
    public void A_dialogue_opened_over_another_covers_it_and_gives_it_back_when_it_closes()
    {
        using var ui = new UiFixture();
        var (pause, resume) = Dialog(ui, "Pause", new Rect(100, 100, 200, 80));
        // This button lies far from the first one, so a click at 200, 140 can only hit the veil of
        // "Help" or, once that is gone, "Pause OK".
        var (help, _) = Dialog(ui, "Help", new Rect(800, 500, 200, 80));
        var resumed = 0;
        resume.OnClick.AddListener(() => resumed++);
        pause.Open();
        ui.Host.Step();
        help.Open();
        ui.Host.Step();

        Assert.Same(help, ui.Ui.Dialogues.Top);
        Assert.True(pause.IsOpen && pause.GameObject.ActiveSelf, "the covered dialogue stays open");
        Assert.False(pause.IsOnShow);
        Assert.False(Drawn(ui, pause));
        ui.Click(new Vector2(200, 140));
        Assert.Equal(0, resumed); // neither drawn nor reached

        ui.Host.ClickUi("Help OK");
        Assert.False(help.IsOpen);
        Assert.Same(pause, ui.Ui.Dialogues.Top);
        Assert.True(Drawn(ui, pause));
        // One click runs both listeners of "Pause OK": Close, added by Dialog, and the counter.
        // That is why the stack is empty right after it.
        ui.Click(new Vector2(200, 140));
        Assert.Equal(1, resumed);
        Assert.Null(ui.Ui.Dialogues.Top);
    }

    [Fact]
    public void Closing_a_covered_dialogue_takes_it_off_the_stack_without_showing_it()
    {
        using var ui = new UiFixture();
        var (pause, _) = Dialog(ui, "Pause");
        var (help, _) = Dialog(ui, "Help");
        pause.Open();
        help.Open();
        // Closes the lower of the two; "Help" must stay on top and be the only one left open.
        pause.Close();
        ui.Host.Step();
        Assert.Same(help, ui.Ui.Dialogues.Top);
        Assert.Equal([help], ui.Ui.Dialogues.Open);

        help.Close();
        ui.Host.Step();
        Assert.Null(ui.Ui.Dialogues.Top);
        Assert.False(pause.IsOpen);

        // Opening a covered one again brings it back on top.
        pause.Open();
        help.Open();
        pause.Open();
        Assert.Same(pause, ui.Ui.Dialogues.Top);
        Assert.False(help.IsOnShow);
    }

    [Fact]
    public void Queued_dialogues_wait_until_none_is_open_then_come_by_priority_then_in_the_order_asked()
    {
        using var ui = new UiFixture();
        var stack = ui.Ui.Dialogues;
        var (a, _) = Dialog(ui, "A");
        var (b, _) = Dialog(ui, "B");
        var (c, _) = Dialog(ui, "C");
        var (d, _) = Dialog(ui, "D");

        stack.Enqueue(a);
        Assert.True(a.IsOnShow, "with none open it shows at once");
        stack.Enqueue(b);
        stack.Enqueue(c, priority: 5);
        stack.Enqueue(d);
        Assert.Equal([a], stack.Open);

        var shown = new List<Dialogue>();
        // Close brings up the next queued dialogue at once, so the loop needs no frames and ends
        // when Top is null. After a comes c with priority 5, then b and d in the order they were
        // asked for.
        while (stack.Top is { } top)
        {
            shown.Add(top);
            top.Close();
        }
        Assert.Equal([a, c, b, d], shown);
    }

    [Fact]
    public void While_a_modal_dialogue_shows_it_is_drawn_over_everything_and_nothing_outside_it_takes_the_pointer()
    {
        using var ui = new UiFixture();
        var overlay = new GameObject(ui.Engine, "Overlay").AddComponent<Canvas>();
        overlay.SortOrder = 5;
        var above = ui.Button("Above", new Rect(20, 20, 200, 80), overlay.Transform);
        var clicks = 0;
        above.OnClick.AddListener(() => clicks++);
        // A card in the middle of the screen, with no veil: the button above lies outside it.
        var card = ui.Box("Card", new Rect(440, 260, 400, 200));
        card.SetActive(false);
        card.AddComponent<Image>();
        var dialogue = card.AddComponent<Dialogue>();
        var notices = new GameObject(ui.Engine, "Notices").AddComponent<Canvas>();
        notices.OverDialogues = true;
        var toast = ui.Image("Toast", new Rect(440, 20, 400, 50), notices.Transform);
        dialogue.Open();
        ui.Host.Step();
        // Over the canvas above, too; only a canvas of passing notices comes after it.
        Assert.Equal([card.GetComponent<Image>()!, toast], ui.Ui.DrawOrder.TakeLast(2));

        // The point is on "Above" and outside the card, which starts at 440, 260. The open
        // dialogue must stop the click though it draws nothing there; after Close the same click
        // counts.
        ui.Click(new Vector2(100, 60));
        Assert.Equal(0, clicks);

        dialogue.Close();
        ui.Click(new Vector2(100, 60));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_scene_load_forgets_the_scene_s_dialogues_and_keeps_one_kept_across_loads()
    {
        using var ui = new UiFixture();
        ui.Engine.Scenes.Register("Next", _ => { });
        var kept = new GameObject(ui.Engine, "Kept").AddComponent<Canvas>();
        // The canvas outlives the load, and with it the popup placed under it. The other two
        // dialogues sit on the fixture's canvas and go with the old scene.
        ui.Engine.DontDestroyOnLoad(kept.GameObject);
        var (scene, _) = Dialog(ui, "Scene");
        var (popup, _) = Dialog(ui, "Popup", parent: kept.Transform);
        var (waiting, _) = Dialog(ui, "Waiting");
        scene.Open();
        popup.Open();
        ui.Ui.Dialogues.Enqueue(waiting);

        ui.Engine.Scenes.LoadNow("Next");
        ui.Host.Step();

        Assert.Equal([popup], ui.Ui.Dialogues.Open);
        Assert.True(popup.IsOnShow);
        popup.Close();
        // Closing the last open dialogue would bring up a queued one, so null here shows that
        // "Waiting" was dropped from the queue as well.
        Assert.Null(ui.Ui.Dialogues.Top);
    }
}
