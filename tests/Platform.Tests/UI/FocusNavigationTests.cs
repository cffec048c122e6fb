/*
 * Checks how keys, the gamepad and the mouse move the keyboard focus and press what has it. Each
 * test builds a Menu, whose buttons log their names in Pressed, sends input with Tap, Pad or the
 * host's device, and compares the focused name with the one expected. The focus can rest on a
 * control without being visible; in that state the first direction key only shows it and the next
 * one moves it. Dialogues confine the focus and take the cancel key, and KeyReader shows which
 * keys are left for the game.
 */
using System.Numerics;
using Ironshift.Platform.UI;

namespace Ironshift.Platform.Tests.UI;

public class FocusNavigationTests
{
    /// <summary>A menu: a column of three buttons on the left, one button to the right of the middle one.</summary>
    sealed class Menu : IDisposable
    {
        /// <summary>
        /// Created by its initialiser, before the constructor body runs, because Add needs it for
        /// the first button.
        /// </summary>
        public readonly UiFixture Ui = new();
        public readonly Button Play, Store, Exit, Side;
        public readonly List<string> Pressed = new();

        public Menu()
        {
            Play = Add("Play", new Rect(60, 200, 300, 70));
            Store = Add("Store", new Rect(60, 300, 300, 60));
            Exit = Add("Exit", new Rect(60, 400, 300, 60));
            Side = Add("Side", new Rect(700, 310, 200, 60));
        }

        public Button Add(string name, Rect rect, Transform? parent = null)
        {
            var b = Ui.Button(name, rect, parent);
            // The name is logged on a click or a press by key, so Pressed tells what was pressed
            // and in what order, but not by which device.
            b.OnClick.AddListener(() => Pressed.Add(name));
            return b;
        }

        public UiFocus Focus => Ui.Ui.Focus;
        public HeadlessHost Host => Ui.Host;

        public void Tap(Key key)
        {
            Host.TapKey(key);
            Host.Step();
        }

        public void Pad(GamepadButton button)
        {
            Host.Device.GamepadConnected = true;
            // Down for one frame and up for the next, so a second Pad call counts as a new press.
            // The gamepad stays connected afterwards.
            Host.Device.GamepadButtons[(int)button] = true;
            Host.Step();
            Host.Device.GamepadButtons[(int)button] = false;
            Host.Step();
        }

        public string? Focused => Focus.Focused?.Name;

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void The_first_arrow_shows_the_focus_on_the_preferred_control_and_the_next_ones_move_it_by_geometry()
    {
        using var m = new Menu();
        m.Add("Far", new Rect(900, 520, 200, 60)); // below the column's bottom, but far off to the side
        m.Focus.Preferred = m.Store;
        m.Host.Step();
        // Preferred only names where the focus will start; nothing has the focus until a key asks
        // for it.
        Assert.Null(m.Focus.Focused);
        Assert.False(m.Focus.Visible);

        m.Tap(Key.Down);
        Assert.Equal(("Store", true), (m.Focused, m.Focus.Visible));

        var path = new List<string?>();
        // Starts on Store. Down reaches Exit and the second Down stays there; Up returns to Store,
        // Right goes to Side and Left back to Store; Up reaches Play, and the last Up has nowhere
        // to go.
        foreach (var key in new[] { Key.Down, Key.Down, Key.Up, Key.Right, Key.Left, Key.Up, Key.Up })
        {
            m.Tap(key);
            path.Add(m.Focused);
        }
        // Down at the bottom stays (the far button lies too much to the side); Right from Exit finds the side
        // button, Left comes back to the column's nearest.
        Assert.Equal(["Exit", "Exit", "Store", "Side", "Store", "Play", "Play"], path);
        Assert.Empty(m.Pressed);
    }

    [Fact]
    public void Enter_and_the_gamepad_s_A_press_the_focused_button_and_take_the_key()
    {
        using var m = new Menu();
        m.Focus.Preferred = m.Play;
        m.Host.Step();
        var enterSeenLater = false;
        var reader = new GameObject(m.Ui.Engine, "Reader").AddComponent<KeyReader>();
        // Gathers over every frame with |=, so one glimpse of Enter in any frame would fail the
        // test.
        reader.OnUpdate = input => enterSeenLater |= input.GetKeyDown(Key.Enter);

        m.Tap(Key.Enter);
        // Enter pressed Play without showing the focus, so the first Down only shows it and the
        // second moves to Store. If the first one moved too, the gamepad would press Exit.
        m.Tap(Key.Down);
        m.Tap(Key.Down);
        m.Pad(GamepadButton.FaceDown);

        Assert.Equal(["Play", "Store"], m.Pressed);
        Assert.False(enterSeenLater, "a key the focus used is not seen again by the frame's hooks");
    }

    [Fact]
    public void Tab_cycles_in_layout_order_and_wraps_and_Shift_Tab_goes_back()
    {
        using var m = new Menu();
        m.Host.Step();
        m.Tap(Key.Tab);
        Assert.Equal("Play", m.Focused);
        var order = new List<string?>();
        // From Play, four Tabs give Store, Exit, Side and, after the wrap, Play. The Shift+Tab
        // below then wraps the other way to Side.
        for (var i = 0; i < 4; i++)
        {
            m.Tap(Key.Tab);
            order.Add(m.Focused);
        }
        m.Host.HoldKey(Key.LeftShift);
        m.Tap(Key.Tab);
        order.Add(m.Focused);
        Assert.Equal(["Store", "Exit", "Side", "Play", "Side"], order);
    }

    [Fact]
    public void An_explicit_neighbour_wins_over_the_geometry()
    {
        using var m = new Menu();
        // By geometry Down from Play would reach Store, so ending on Side proves that the link was
        // used.
        m.Play.NavigateDown = m.Side;
        m.Focus.Focus(m.Play);
        m.Tap(Key.Down);
        m.Tap(Key.Down);
        Assert.Equal("Side", m.Focused);
    }

    [Fact]
    public void Hidden_faded_disabled_held_and_hud_controls_take_no_focus()
    {
        using var m = new Menu();
        var faded = m.Ui.Box("Faded panel", new Rect(0, 0, 1280, 720));
        faded.AddComponent<CanvasGroup>().Alpha = 0f; // faded out but still interactable
        m.Add("Ghost", new Rect(700, 420, 200, 60), faded.Transform);
        m.Exit.Interactable = false;
        var held = m.Ui.Box("Fire", new Rect(700, 200, 200, 60));
        held.AddComponent<Image>();
        held.AddComponent<TouchButton>();
        var hud = new GameObject(m.Ui.Engine, "HUD").AddComponent<Canvas>();
        hud.KeyboardNavigation = false;
        m.Add("Pause", new Rect(1000, 600, 200, 60), hud.Transform);
        m.Host.Step();

        var seen = new HashSet<string?>();
        m.Tap(Key.Tab);
        // Only three controls may take the focus, so eight more Tabs go round more than twice and
        // would turn up any that should be skipped.
        for (var i = 0; i < 8; i++)
        {
            seen.Add(m.Focused);
            m.Tap(Key.Tab);
        }
        // Sorted by name, as the set keeps no useful order.
        Assert.Equal(["Play", "Side", "Store"], seen.Order());
    }

    [Fact]
    public void A_dialogue_takes_the_focus_on_its_safe_button_keeps_it_inside_and_gives_it_back_when_it_closes()
    {
        using var m = new Menu();
        var veil = m.Ui.Box("Exit dialogue", new Rect(0, 0, 1280, 720));
        veil.SetActive(false);
        veil.AddComponent<Image>();
        var dialogue = veil.AddComponent<Dialogue>();
        var stay = m.Add("Stay", new Rect(400, 400, 200, 60), veil.Transform);
        var quit = m.Add("Quit", new Rect(680, 400, 200, 60), veil.Transform);
        stay.OnClick.AddListener(dialogue.Close);
        dialogue.DefaultSelection = stay;
        dialogue.CancelButton = stay;
        // Gives the dialogue a focus to hand back; Exit is expected again once it closes.
        m.Focus.Focus(m.Exit);
        m.Host.Step();

        dialogue.Open();
        // Open moves the focus at once, before any frame is stepped.
        Assert.Equal("Stay", m.Focused);
        m.Tap(Key.Right);
        m.Tap(Key.Right);
        Assert.Equal("Quit", m.Focused);
        m.Tap(Key.Left);
        m.Tap(Key.Up);
        Assert.Equal("Stay", m.Focused); // nothing outside the dialogue takes the focus

        // Escape presses the cancel button instead of closing the dialogue directly, so "Stay"
        // appears in Pressed and its listener does the closing.
        m.Tap(Key.Escape);
        Assert.False(dialogue.IsOpen);
        Assert.True(m.Focus.CancelUsedThisFrame);
        Assert.Equal("Exit", m.Focused);
        Assert.Equal(["Stay"], m.Pressed);

        // With no dialogue open the back key is left to the game.
        var escapeSeen = false;
        new GameObject(m.Ui.Engine, "Reader").AddComponent<KeyReader>().OnUpdate = input => escapeSeen |= input.GetKeyDown(Key.Escape);
        m.Tap(Key.Escape);
        Assert.True(escapeSeen);
        Assert.False(m.Focus.CancelUsedThisFrame);
    }

    [Fact]
    public void Escape_closes_the_side_panel_opened_last_and_a_dialogue_without_a_cancel_button_swallows_it()
    {
        using var m = new Menu();
        var panel = m.Ui.Box("Offer", new Rect(900, 100, 300, 200));
        panel.SetActive(false);
        panel.AddComponent<Image>();
        var side = panel.AddComponent<Dialogue>();
        side.Modal = false;
        var later = m.Add("Later", new Rect(920, 220, 120, 50), panel.Transform);
        later.OnClick.AddListener(side.Close);
        side.CancelButton = later;
        m.Focus.Focus(m.Play);
        m.Host.Step();
        side.Open();
        Assert.Equal("Play", m.Focused); // a side panel takes no focus
        m.Tap(Key.Escape);
        Assert.False(side.IsOpen);

        var lost = m.Ui.Box("Lost", new Rect(0, 0, 1280, 720));
        lost.SetActive(false);
        lost.AddComponent<Image>();
        var modal = lost.AddComponent<Dialogue>();
        // This dialogue is modal and has no cancel button. Escape changes nothing but still counts
        // as used, so the game does not react to it behind the dialogue.
        modal.Open();
        m.Tap(Key.Escape);
        Assert.True(modal.IsOpen);
        Assert.True(m.Focus.CancelUsedThisFrame);
    }

    [Fact]
    public void Arrows_along_a_focused_slider_change_its_value_and_across_it_move_on()
    {
        using var m = new Menu();
        var track = m.Ui.Box("Volume", new Rect(700, 200, 300, 30));
        track.AddComponent<Image>();
        var slider = track.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        slider.Value = 50f;
        m.Focus.Focus(slider);
        // Makes the focus visible, so that the arrows below act on the slider at once. As Tab may
        // also move the focus, it is put back on the slider.
        m.Tap(Key.Tab);
        m.Focus.Focus(slider);

        m.Tap(Key.Right);
        m.Tap(Key.Right);
        m.Tap(Key.Left);
        // Two steps up and one down leave one step: 50 + 5 = 55, so a key press is worth 5 on this
        // range of 0 to 100.
        Assert.Equal(55f, slider.Value);
        m.Tap(Key.Down);
        Assert.Equal("Side", m.Focused);
    }

    [Fact]
    public void The_stick_moves_once_per_push_and_a_held_direction_repeats_after_a_delay()
    {
        using var m = new Menu();
        m.Focus.Focus(m.Play);
        m.Tap(Key.Tab); // the first key only shows where the focus is
        m.Host.Device.GamepadConnected = true;

        m.Host.Device.GamepadAxes[(int)GamepadAxis.LeftY] = 0.9f;
        // Held for three frames, the stick must move the focus once; a move per frame would end on
        // Exit.
        m.Host.Step(3);
        Assert.Equal("Store", m.Focused);
        m.Host.Device.GamepadAxes[(int)GamepadAxis.LeftY] = 0f;
        m.Host.Step();

        m.Focus.Focus(m.Play);
        m.Host.HoldKey(Key.Down);
        m.Host.Step();
        Assert.Equal("Store", m.Focused);
        // Held for about 0.35 s after the first move, which is short of the delay, so nothing
        // repeats. The next 0.2 s passes 0.45 s and brings one more move, to Exit.
        m.Host.StepSeconds(NavigationInputDelay - 0.1f);
        Assert.Equal("Store", m.Focused);
        m.Host.StepSeconds(0.2f);
        Assert.Equal("Exit", m.Focused);
    }

    const float NavigationInputDelay = 0.45f;

    [Fact]
    public void The_mouse_hides_the_focus_frame_and_a_click_moves_the_focus_there()
    {
        using var m = new Menu();
        var look = new FocusLook(new Color(0f, 1f, 1f));
        m.Ui.Canvas.FocusLook = look;
        m.Focus.Preferred = m.Play;
        m.Tap(Key.Down);
        m.Host.Step();
        // The focus frame is drawn after the widgets, so it is the last command in the list.
        var frame = m.Ui.UiList.Commands[^1];
        Assert.Equal((0f, 1f, 1f), (frame.Color.R, frame.Color.G, frame.Color.B));
        Assert.Equal(m.Play.HighlightedColor, m.Play.GetComponent<Image>()!.Tint);

        // The point is inside Side. The click takes the focus there but hides the frame, so
        // Focused and Visible change apart from each other.
        m.Ui.Click(new Vector2(800, 340));
        Assert.False(m.Focus.Visible);
        Assert.Equal("Side", m.Focused);
        // The number of commands without a frame, used below to tell whether one is drawn.
        var drawn = m.Ui.UiList.Count;
        m.Host.Step();
        Assert.Equal(drawn, m.Ui.UiList.Count);
        m.Tap(Key.Up);
        Assert.True(m.Focus.Visible);
        Assert.True(m.Ui.UiList.Count > drawn, "the frame is drawn again");
    }

    /// <summary>Reads the input in the frame hooks, after the UI took what it used.</summary>
    sealed class KeyReader : Component
    {
        /// <summary>
        /// May be null, in which case Update does nothing.
        /// </summary>
        public Action<Input>? OnUpdate;
        protected override void Update() => OnUpdate?.Invoke(Input);
    }
}
