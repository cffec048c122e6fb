/*
 * Sends simulated mouse input to immediate-mode buttons and counts how often each reports a click.
 * The components draw their buttons in OnGUI on every pass and raise a counter when the call
 * returns true, so a click repeated over frames or given to the wrong button shows in the numbers.
 * Further cases cover a disabled gui, a press and release within one frame, a retained button
 * underneath and a rotated button.
 */
using System.Numerics;
using Ironshift.Platform.UI;

namespace Ironshift.Platform.Tests.Gui;

public class GuiButtonTests
{
    static readonly Rect Resume = new(490, 410, 300, 40);
    static readonly Rect MainMenu = new(490, 460, 300, 40);

    sealed class PauseMenu : Component
    {
        public int Resumed;
        public int Quits;
        public bool Disabled;

        protected override void OnGUI()
        {
            var gui = Engine.Gui;
            gui.Label(new Rect(0, 370, 1280, 30), "Pause");
            // Set on each pass and before the buttons, since it governs the calls that follow.
            gui.Enabled = !Disabled;
            if (gui.Button(Resume, "Resume")) Resumed++;
            if (gui.Button(MainMenu, "Main menu")) Quits++;
        }
    }

    /// <summary>
    /// Steps one frame so that the menu has been drawn before any input arrives. The caller must
    /// dispose the host.
    /// </summary>
    static (HeadlessHost, PauseMenu) Fixture()
    {
        var host = new HeadlessHost();
        var menu = new GameObject(host.Engine, "Menu").AddComponent<PauseMenu>();
        host.Step();
        return (host, menu);
    }

    [Fact]
    public void A_click_on_a_button_reports_true_once_and_only_for_that_button()
    {
        var (host, menu) = Fixture();
        using var _ = host;

        host.ClickAt(Resume.Center);
        // Three more frames would reveal a click that is reported again.
        host.Step(3);

        Assert.Equal(1, menu.Resumed);
        Assert.Equal(0, menu.Quits);
    }

    [Theory]
    [InlineData(640f, 430f, 640f, 480f)] // pressed on Resume, released on Main menu
    [InlineData(640f, 600f, 640f, 430f)] // pressed on nothing, released on Resume
    public void A_press_and_a_release_on_different_places_click_nothing(float px, float py, float rx, float ry)
    {
        var (host, menu) = Fixture();
        using var _ = host;

        host.MoveMouse(new Vector2(px, py));
        host.HoldMouse();
        // The press gets a frame of its own before the pointer moves, so the release is seen in
        // another place than the press.
        host.Step();
        host.MoveMouse(new Vector2(rx, ry));
        host.Step();
        host.ReleaseMouse();
        host.Step();

        Assert.Equal(0, menu.Resumed + menu.Quits);
    }

    [Fact]
    public void A_disabled_gui_ignores_clicks()
    {
        var (host, menu) = Fixture();
        using var _ = host;
        menu.Disabled = true;

        host.ClickAt(Resume.Center);

        Assert.Equal(0, menu.Resumed);
    }

    [Fact]
    public void A_tap_within_one_frame_clicks()
    {
        var (host, menu) = Fixture();
        using var _ = host;
        host.MoveMouse(MainMenu.Center);
        // Only the pressed flag is set and the button is never held, so the click must come from
        // this flag alone.
        host.Device.MousePressedThisFrame[0] = true;
        host.Step();
        Assert.Equal(1, menu.Quits);
    }

    [Fact]
    public void Retained_ui_under_a_gui_button_does_not_also_take_the_click()
    {
        var (host, menu) = Fixture();
        using var _ = host;
        var canvas = new GameObject(host.Engine, "Canvas").AddComponent<Canvas>();
        var go = new GameObject(host.Engine, "Under", canvas.Transform);
        // Gives the retained button the same position and size as Resume, so one pointer position
        // hits both.
        go.AddComponent<RectTransform>().Place(Vector2.Zero, Resume.Position, Resume.Size, Vector2.Zero);
        go.AddComponent<Image>();
        var under = go.AddComponent<Button>();
        var underClicks = 0;
        under.OnClick.AddListener(() => underClicks++);
        host.MoveMouse(Resume.Center); // hovering first, as a player's pointer does
        host.Step();

        host.ClickAt(Resume.Center);

        Assert.Equal(1, menu.Resumed);
        Assert.Equal(0, underClicks);
        // The pointer still counts as over the UI, even though the retained button got no click.
        Assert.True(host.Engine.GetSystem<UiSystem>().PointerOverUi);
    }

    sealed class RotatedButton : Component
    {
        public int Clicks;

        protected override void OnGUI()
        {
            var gui = Engine.Gui;
            // A 100 x 20 button turned a quarter about its own top-left corner: it now covers x 80..100, y 100..200.
            gui.RotateAroundPivot(90f, new Vector2(100, 100));
            if (gui.Button(new Rect(100, 100, 100, 20), "Turned")) Clicks++;
        }
    }

    /// <summary>
    /// Turning the point back about (100, 100) gives the hit test: (90, 150) becomes (150, 110),
    /// inside the button's rectangle, while (150, 110) becomes (110, 50), outside it. The second
    /// point does lie in the unturned rectangle, so it would click if rotation were ignored.
    /// </summary>
    [Theory]
    [InlineData(90f, 150f, 1)]
    [InlineData(150f, 110f, 0)]
    public void Clicks_on_a_rotated_button_follow_its_turned_shape(float x, float y, int expected)
    {
        using var host = new HeadlessHost();
        var b = new GameObject(host.Engine, "B").AddComponent<RotatedButton>();
        host.Step();
        host.ClickAt(new Vector2(x, y));
        Assert.Equal(expected, b.Clicks);
    }
}
