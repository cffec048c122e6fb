/*
 * Drives on-screen sticks and buttons with a simulated pointer and reads the result from the
 * engine's virtual axes and buttons, where keyboard input arrives too. Pointer changes take effect
 * when a frame runs, so the tests set the mouse, run Step and then read the input. The stick tests
 * share the Stick and Drag helpers. Besides plain use, they cover controls that are hidden while
 * held, disabled by a group or clicked within one frame.
 */
using System.Numerics;
using Ironshift.Platform.UI;

namespace Ironshift.Platform.Tests.UI;

public class OnScreenControlTests
{
    // A 200 x 200 stick whose centre is at (200, 520).
    static Joystick Stick(UiFixture ui)
    {
        var area = ui.Box("Stick", new Rect(100, 420, 200, 200));
        area.AddComponent<Image>();
        var knob = ui.Image("Knob", new Rect(0, 0, 60, 60), area.Transform).RectTransform;
        var stick = area.AddComponent<Joystick>();
        stick.Handle = knob;
        return stick;
    }

    /// <summary>
    /// The first Step lets the press land at the start point before the pointer moves; without it
    /// the press would be seen at the end point. The mouse stays held afterwards, so the caller
    /// decides when to release it.
    /// </summary>
    static void Drag(UiFixture ui, Vector2 from, Vector2 to)
    {
        ui.Host.MoveMouse(from);
        ui.Host.HoldMouse();
        ui.Host.Step();
        ui.Host.MoveMouse(to);
        ui.Host.Step();
    }

    /// <summary>
    /// The offset from the centre is divided by the radius of 100, with y turned round. (400, 320)
    /// gives (2, 2), which is cut to length 1 and so to 0.7071 on both axes. An offset of 5 is 0.05
    /// and counts as zero.
    /// </summary>
    [Theory]
    [InlineData(300f, 520f, 1f, 0f)]          // right edge
    [InlineData(200f, 420f, 0f, 1f)]          // top edge: up is positive
    [InlineData(400f, 320f, 0.7071f, 0.7071f)] // far out diagonally: clamped to length 1
    [InlineData(205f, 520f, 0f, 0f)]          // inside the dead zone
    public void Dragging_the_stick_feeds_the_virtual_axes(float x, float y, float h, float v)
    {
        using var ui = new UiFixture();
        var stick = Stick(ui);
        ui.Host.Step();

        Drag(ui, new Vector2(200, 520), new Vector2(x, y));

        Assert.Equal(h, ui.Engine.Input.GetAxis("Horizontal"), 3);
        Assert.Equal(v, ui.Engine.Input.GetAxis("Vertical"), 3);
        // The knob moves in screen direction, so the vertical axis is negated again. In the dead
        // zone it stays in the middle.
        Assert.Equal(new Vector2(h, -v) * 100f, stick.Handle!.AnchoredPosition, new Vector2Comparer(0.1f));
        Assert.True(ui.Ui.PointerOverUi);

        ui.Host.ReleaseMouse();
        ui.Host.Step();
        Assert.Equal(0f, ui.Engine.Input.GetAxis("Horizontal"));
        Assert.Equal(0f, ui.Engine.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void Keyboard_and_stick_add_up_and_are_clamped()
    {
        using var ui = new UiFixture();
        Stick(ui);
        ui.Host.HoldKey(Key.D);
        ui.Host.StepSeconds(1f); // the key's value has ramped up to 1
        Assert.Equal(1f, ui.Engine.Input.GetAxis("Horizontal"), 3);

        // The stick gives (150 - 200) / 100 = -0.5, and the key's 1 is added to it.
        Drag(ui, new Vector2(200, 520), new Vector2(150, 520)); // stick half left
        Assert.Equal(0.5f, ui.Engine.Input.GetAxis("Horizontal"), 3);

        ui.Host.MoveMouse(new Vector2(300, 520)); // stick fully right: 1 + 1 is clamped
        ui.Host.Step();
        Assert.Equal(1f, ui.Engine.Input.GetAxis("Horizontal"), 3);

        ui.Host.ReleaseKey(Key.D);
        // The wait lets the key's value fall back to 0 while the mouse still holds the stick.
        ui.Host.StepSeconds(1f);
        Assert.Equal(1f, ui.Engine.Input.GetAxis("Horizontal"), 3); // the stick alone
    }

    [Fact]
    public void Hiding_the_stick_while_held_puts_it_to_rest()
    {
        using var ui = new UiFixture();
        var stick = Stick(ui);
        ui.Host.Step();
        Drag(ui, new Vector2(200, 520), new Vector2(300, 520));
        Assert.Equal(1f, ui.Engine.Input.GetAxis("Horizontal"), 3);

        // The mouse is never released here, so the axis must return to 0 through the hiding alone.
        stick.GameObject.SetActive(false);
        ui.Host.Step();
        Assert.Equal(0f, ui.Engine.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void A_stick_under_a_non_interactable_panel_does_nothing()
    {
        using var ui = new UiFixture();
        var stick = Stick(ui);
        var group = stick.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        ui.Host.Step();
        Drag(ui, new Vector2(200, 520), new Vector2(300, 520));
        Assert.Equal(0f, ui.Engine.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void A_touch_button_holds_its_virtual_button()
    {
        using var ui = new UiFixture();
        var go = ui.Box("AttackButton", new Rect(1100, 540, 120, 120));
        go.AddComponent<Image>();
        go.AddComponent<TouchButton>().ButtonName = "Attack";
        ui.Host.Step();

        // The down state lasts for one frame: the second Step clears GetButtonDown while GetButton
        // stays true. The up state is likewise read in the frame right after the release.
        ui.Host.PressUi("AttackButton");
        ui.Host.Step();
        Assert.True(ui.Engine.Input.GetButton("Attack"));
        Assert.True(ui.Engine.Input.GetButtonDown("Attack"));
        ui.Host.Step();
        Assert.True(ui.Engine.Input.GetButton("Attack"));
        Assert.False(ui.Engine.Input.GetButtonDown("Attack"));

        ui.Host.ReleasePointer();
        ui.Host.Step();
        Assert.False(ui.Engine.Input.GetButton("Attack"));
        Assert.True(ui.Engine.Input.GetButtonUp("Attack"));
    }

    [Fact]
    public void A_click_within_one_frame_still_taps_the_touch_button()
    {
        using var ui = new UiFixture();
        var go = ui.Box("FlyButton", new Rect(1100, 400, 120, 120));
        go.AddComponent<Image>();
        go.AddComponent<TouchButton>().ButtonName = "Fly";
        ui.Host.Step();

        ui.Host.MoveMouse(ui.Host.ScreenCenterOf("FlyButton"));
        // The mouse is not marked as held, so this flag is the sole trace of the click. The
        // button-down is expected after the second Step.
        ui.Host.Device.MousePressedThisFrame[0] = true; // pressed and released between two polls
        ui.Host.Step();
        ui.Host.Step();

        Assert.True(ui.Engine.Input.GetButtonDown("Fly"));
    }

    [Fact]
    public void A_hold_button_reports_press_and_release_even_off_the_button()
    {
        using var ui = new UiFixture();
        var go = ui.Box("WaterButton", new Rect(1000, 500, 100, 100));
        go.AddComponent<Image>();
        var hold = go.AddComponent<HoldButton>();
        var events = new List<string>();
        hold.OnDown.AddListener(() => events.Add("down"));
        hold.OnUp.AddListener(() => events.Add("up"));
        ui.Host.Step();

        // The press and release helpers are enough for the hold button's events to arrive, with no
        // further Step.
        ui.Host.PressUi("WaterButton");
        Assert.True(hold.IsPressed);
        ui.Host.MoveMouse(new Vector2(10, 10));
        ui.Host.Step();
        ui.Host.ReleasePointer();
        Assert.Equal(["down", "up"], events);

        ui.Host.PressUi("WaterButton");
        go.SetActive(false); // hidden while held: released at once
        Assert.Equal(["down", "up", "down", "up"], events);
        // The release was already reported when the button was hidden, so letting go of the
        // pointer must not add a second "up".
        ui.Host.ReleasePointer();
        Assert.Equal(4, events.Count);
    }

    /// <summary>
    /// Compares with a tolerance because expected values such as 0.7071 * 100 are rounded. Points
    /// that count as equal need equal hash codes, and a constant is the simple way to keep that
    /// rule.
    /// </summary>
    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}
