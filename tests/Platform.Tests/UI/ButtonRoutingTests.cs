/*
 * Checks how a pointer press finds its way to a button and when it counts as a click. Each test
 * builds its own UiFixture, adds widgets and listeners, steps the host once so the UI is set up,
 * then drives the mouse and compares counters or lists filled by the listeners. Click does a whole
 * press and release in one call; tests about what happens in between use MoveMouse, HoldMouse and
 * ReleaseMouse with a Step after each change. Overlapping widgets share one rectangle, so a single
 * point tests which of them wins.
 */
using System.Numerics;
using Ironshift.Platform.UI;

namespace Ironshift.Platform.Tests.UI;

public class ButtonRoutingTests
{
    static readonly Rect ButtonRect = new(100, 100, 200, 80);
    /// <summary>
    /// Inside ButtonRect, which spans 100 to 300 across and 100 to 180 down.
    /// </summary>
    static readonly Vector2 OnButton = new(150, 130);

    [Fact]
    public void Listeners_run_in_the_order_they_were_added()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", ButtonRect);
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("first"));
        button.OnClick.AddListener(() => calls.Add("second"));
        button.OnClick.AddListener(() => calls.Add("third"));
        ui.Host.Step();

        ui.Click(OnButton);

        Assert.Equal(["first", "second", "third"], calls);
    }

    [Fact]
    public void Removing_listeners_and_a_throwing_listener()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", ButtonRect);
        var calls = new List<string>();
        // Kept in a variable because RemoveListener needs the same delegate later; a second,
        // equal-looking lambda would not match it.
        Action a = () => calls.Add("a");
        button.OnClick.AddListener(a);
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken"));
        button.OnClick.AddListener(() => calls.Add("b"));
        // Adds a listener while the click is still being handed out. The new one must wait for the
        // next click, so "late" is missing from the first result.
        button.OnClick.AddListener(() => button.OnClick.AddListener(() => calls.Add("late")));
        ui.Host.Step();

        ui.Click(OnButton);
        Assert.Equal(["a", "b"], calls);
        // The exception does not reach the test; it ends up in the log as an error with its
        // message and the button's name.
        Assert.Contains(ui.Host.Log.Entries, l => l.Level == LogLevel.Error && l.Text.Contains("broken") && l.Text.Contains("'Play'"));

        calls.Clear();
        button.OnClick.RemoveListener(a);
        ui.Click(OnButton);
        // The second click runs "b" and the one "late" added by the first click. It also adds
        // another "late", which would answer only from a third click on.
        Assert.Equal(["b", "late"], calls);

        calls.Clear();
        button.OnClick.RemoveAllListeners();
        ui.Click(OnButton);
        Assert.Empty(calls);
    }

    [Theory]
    [InlineData(true, false, false)]   // the button itself is not interactable
    [InlineData(false, true, false)]   // a canvas group above it is not interactable
    [InlineData(false, false, true)]   // both allow it
    public void Only_an_interactable_button_answers_a_press(bool buttonOff, bool groupOff, bool expectClick)
    {
        using var ui = new UiFixture();
        var panel = ui.Box("Panel", new Rect(0, 0, 1280, 720));
        panel.AddComponent<CanvasGroup>().Interactable = !groupOff;
        var button = ui.Button("Play", ButtonRect, panel.Transform);
        button.Interactable = !buttonOff;
        var below = ui.Button("Below", ButtonRect);
        // Created after the panel, this button would lie on top of it; index 0 moves it
        // underneath, so a touch reaches it only if the panel's button lets it through.
        below.Transform.SetSiblingIndex(0);
        var clicks = 0;
        var belowClicks = 0;
        button.OnClick.AddListener(() => clicks++);
        below.OnClick.AddListener(() => belowClicks++);
        ui.Host.Step();

        ui.Click(OnButton);

        Assert.Equal(expectClick ? 1 : 0, clicks);
        Assert.Equal(0, belowClicks); // a disabled button still takes the touch
        // Press reports whether the button answered. It comes after the count is checked because a
        // successful Press may run the listener again.
        Assert.Equal(expectClick, button.Press());
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_blocking_canvas_group_stops_touches_below_it(bool blocks, int expectedClicks)
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", ButtonRect);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Added after the button, so it lies over it and covers the whole canvas. Only the group's
        // BlocksRaycasts decides whether the touch passes; the half-transparent colour does not.
        var dialogue = ui.Image("Dialogue", new Rect(0, 0, 1280, 720));
        dialogue.Color = new Color(0, 0, 0, 0.5f);
        dialogue.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = blocks;
        ui.Host.Step();

        ui.Click(OnButton);

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void A_hidden_dialogue_lets_touches_through_and_blocks_them_again_when_shown()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", ButtonRect);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var dialogue = ui.Image("Dialogue", new Rect(0, 0, 1280, 720)).GameObject;
        dialogue.SetActive(false);
        ui.Host.Step();

        ui.Click(OnButton);
        // No frame is stepped between showing the cover and clicking, so the block must work at
        // once. The first click counts and the second does not, which leaves 1.
        dialogue.SetActive(true);
        ui.Click(OnButton);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_topmost_element_wins_by_sibling_order_then_canvas_sort_order()
    {
        using var ui = new UiFixture();
        var hits = new List<string>();
        var back = ui.Button("Back", ButtonRect);
        var front = ui.Button("Front", ButtonRect);
        back.OnClick.AddListener(() => hits.Add("back"));
        front.OnClick.AddListener(() => hits.Add("front"));
        ui.Host.Step();
        ui.Click(OnButton);

        var overlay = new GameObject(ui.Engine, "Overlay").AddComponent<Canvas>();
        overlay.SortOrder = 5;
        var top = ui.Button("Top", ButtonRect, overlay.Transform);
        top.OnClick.AddListener(() => hits.Add("top"));
        // Lifts the first canvas above the overlay, 10 against 5. Though "Top" was created last,
        // the front button wins again, which shows that sort order counts for more than creation
        // order.
        ui.Canvas.SortOrder = 10;
        ui.Host.Step();
        ui.Click(OnButton);

        Assert.Equal(["front", "front"], hits);
    }

    [Theory]
    [InlineData(150, 130, 600, 600, 0)] // pressed on it, released elsewhere: cancelled
    [InlineData(600, 600, 150, 130, 0)] // pressed elsewhere, released on it
    [InlineData(150, 130, 250, 170, 1)] // moved but stayed on it
    public void A_click_needs_the_press_and_the_release_on_the_button(float px, float py, float rx, float ry, int expected)
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", ButtonRect);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        // Press, move and release get a frame each, so the button sees the pointer at both places
        // while the mouse is held. The point 250, 170 is still inside the button; 600, 600 is far
        // outside.
        ui.Host.MoveMouse(new Vector2(px, py));
        ui.Host.HoldMouse();
        ui.Host.Step();
        ui.Host.MoveMouse(new Vector2(rx, ry));
        ui.Host.Step();
        ui.Host.ReleaseMouse();
        ui.Host.Step();

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_still_clicks()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", ButtonRect);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        // A touchpad tap: the button went down and up again between two polls.
        ui.Host.MoveMouse(OnButton);
        // Sets just the press flag and leaves the mouse not held, so the frame sees a press that
        // is already over. IsPressed must not stay on afterwards.
        ui.Host.Device.MousePressedThisFrame[0] = true;
        ui.Host.Step();

        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_press_dragged_off_the_button_is_cancelled_even_when_it_comes_back()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", ButtonRect);
        var image = button.GetComponent<Image>()!;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        ui.Host.MoveMouse(OnButton);
        ui.Host.HoldMouse();
        ui.Host.Step();
        ui.Host.MoveMouse(new Vector2(600, 600));
        ui.Host.Step();
        // The press ends as soon as the held pointer leaves, not at the release.
        Assert.False(button.IsPressed);
        ui.Host.MoveMouse(OnButton);
        ui.Host.Step();
        // Back over the button with the mouse still held, it must not look pressed again, as this
        // press can no longer click.
        Assert.NotEqual(button.PressedColor, image.Tint);
        ui.Host.ReleaseMouse();
        ui.Host.Step();

        Assert.Equal(0, clicks);
        // A fresh press works as usual, so the cancelled one leaves nothing behind.
        ui.Click(OnButton);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pointer_over_ui_tells_gameplay_to_ignore_the_click()
    {
        using var ui = new UiFixture();
        ui.Button("Play", ButtonRect);
        ui.Box("Empty", new Rect(400, 400, 100, 100)); // no graphic: catches nothing
        ui.Host.Step();

        ui.Host.MoveMouse(OnButton);
        ui.Host.Step();
        Assert.True(ui.Ui.PointerOverUi);

        ui.Host.MoveMouse(new Vector2(450, 450));
        ui.Host.Step();
        Assert.False(ui.Ui.PointerOverUi);

        // A press that began on the UI keeps the pointer "on the UI" until it is released.
        ui.Host.MoveMouse(OnButton);
        ui.Host.HoldMouse();
        ui.Host.Step();
        // This point has no UI under it, so the flag can only be true because of where the press
        // began.
        ui.Host.MoveMouse(new Vector2(900, 600));
        ui.Host.Step();
        Assert.True(ui.Ui.PointerOverUi);
        ui.Host.ReleaseMouse();
        ui.Host.Step();
        ui.Host.Step();
        Assert.False(ui.Ui.PointerOverUi);
    }

    [Fact]
    public void Click_by_name_goes_through_the_real_routing()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Retry", ButtonRect);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        ui.Host.ClickUi("Retry");
        Assert.Equal(1, clicks);

        // The cover takes the click meant for the button beneath it. The call by name does not
        // throw here; the count just stays at 1.
        ui.Image("Cover", new Rect(0, 0, 1280, 720));
        ui.Host.ClickUi("Retry");
        Assert.Equal(1, clicks);

        // An inactive button cannot be clicked by name at all, and the call throws instead of
        // passing in silence.
        button.GameObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => ui.Host.ClickUi("Retry"));
    }

    [Fact]
    public void Pressed_and_disabled_looks_tint_the_target_graphic()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", ButtonRect);
        var image = button.GetComponent<Image>()!;
        ui.Host.Step();
        Assert.Equal(button.NormalColor, image.Tint);

        ui.Host.MoveMouse(OnButton);
        ui.Host.HoldMouse();
        ui.Host.Step();
        Assert.Equal(button.PressedColor, image.Tint);
        // The button's image is the only graphic on the canvas, so it is the first command; this
        // shows that the tint reaches the draw list and not just the property.
        Assert.Equal(button.PressedColor, ui.UiList.Commands[0].Color);

        ui.Host.ReleaseMouse();
        // Released and disabled before the same frame, the button goes straight to its disabled
        // colour.
        button.Interactable = false;
        ui.Host.Step();
        Assert.Equal(button.DisabledColor, image.Tint);
    }
}
