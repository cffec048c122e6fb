/*
 * Checks the ready-made widgets through the fixture's simulated pointer: which covers let a press
 * through to a button beneath, and how a captioned button lays out and tints itself. Both tests
 * start from PlayButton, whose listener appends to a list the test owns, and step the host before
 * touching the UI.
 */
using System.Numerics;
using Ironshift.Platform.UI;

namespace Ironshift.Platform.Tests.UI;

public class WidgetsTests
{
    static readonly Color Fill = new(0.9f, 0.5f, 0.2f);
    /// <summary>
    /// Lies inside the button PlayButton places, which spans 100 to 300 across and 100 to 180 up.
    /// </summary>
    static readonly Vector2 OnButton = new(150, 130);

    static Button PlayButton(UiFixture ui, List<string> clicks)
    {
        var button = Widgets.Button(ui.Canvas.Transform, "Play", Fill, 8f, "PLAY", 24, Color.Black);
        // Zero anchor and pivot make the offset the button's own corner, so its pixel bounds are
        // known to OnButton.
        button.RectTransform.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 80f), Vector2.Zero);
        button.OnClick.AddListener(() => clicks.Add("Play"));
        return button;
    }

    // Each cover is built after the button, so it fills the screen on top of it.
    [Theory]
    [InlineData("panel", false)]
    [InlineData("see-through panel", true)]
    [InlineData("picture", true)]
    [InlineData("label", true)]
    public void A_widget_over_a_button_keeps_the_press_from_it_only_when_it_catches_touches(string cover, bool buttonClicked)
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        PlayButton(ui, clicks);
        var screen = ui.Canvas.Transform;
        switch (cover)
        {
            case "panel": Widgets.Panel(screen, "Cover", Color.White); break;
            case "see-through panel": Widgets.Panel(screen, "Cover", Color.White, catchesTouches: false); break;
            case "picture": Widgets.Picture(screen, "Cover", new Sprite(Texture.Solid(4, 4, Color.White)), Color.White); break;
            case "label": Widgets.Label(screen, "Cover", "READY", 40, Color.White); break;
        }
        ui.Host.Step();

        ui.Click(OnButton);

        // Comparing the whole list means a press delivered twice fails as well as one that is lost
        // or leaks through.
        string[] expected = buttonClicked ? ["Play"] : [];
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_captioned_button_is_covered_by_its_caption_and_shows_a_press_on_its_panel()
    {
        using var ui = new UiFixture();
        var button = PlayButton(ui, []);
        ui.Host.Step();

        // Leaves the pointer down, so the pressed tint can be read before ReleasePointer below.
        ui.Host.PressUi("Play");

        var caption = button.Transform.Find(Widgets.CaptionName)!.GameObject.GetComponent<Text>()!;
        Assert.Equal(button.RectTransform.ScreenRect, caption.RectTransform.ScreenRect);
        Assert.Equal(TextAnchor.MiddleCenter, caption.Alignment);
        Assert.Equal(Fill * button.PressedColor, button.GetComponent<Image>()!.DrawColor);
        ui.Host.ReleasePointer();
        // The pointer still rests on the button after release, so the tint goes to highlighted.
        Assert.Equal(Fill * button.HighlightedColor, button.GetComponent<Image>()!.DrawColor);
    }
}
