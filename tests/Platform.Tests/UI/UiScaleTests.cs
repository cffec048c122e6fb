/*
 * Checks how UiSystem's scale turns anchored layouts into pixel rectangles on a 1280 by 720
 * screen. Both tests set the scale before building their elements, step the host once, and then
 * read ScreenRect.
 */
using System.Numerics;
using Ironshift.Platform.UI;

namespace Ironshift.Platform.Tests.UI;

public class UiScaleTests
{
    [Theory]
    [InlineData(0.75f, 150f, 37.5f)]
    [InlineData(1.5f, 300f, 75f)]
    [InlineData(9f, 300f, 75f)]
    public void The_player_s_scale_sizes_screen_canvases_from_their_anchors(float scale, float width, float height)
    {
        using var ui = new UiFixture();
        ui.Engine.GetSystem<UiSystem>().Scale = scale;
        var rt = new GameObject(ui.Engine, "Bar", ui.Canvas.Transform).AddComponent<RectTransform>().Place(new Vector2(1f, 0f), new Vector2(-20f, 10f), new Vector2(200f, 50f));
        ui.Host.Step();
        // A scale of 9 expects the same 300 by 75 bar as 1.5, so the expectation is clamped to the
        // system's limits too.
        var unit = Math.Clamp(scale, UiSystem.MinScale, UiSystem.MaxScale);
        // The gap to the right edge scales with the bar: at 1.5, X is 1280 - 30 - 300 = 950 and Y
        // is 15.
        Assert.Equal(new Rect(1280f - 20f * unit - width, 10f * unit, width, height), rt.ScreenRect);
    }

    [Fact]
    public void A_dialogue_that_shrinks_to_fit_stays_on_the_screen_with_its_content_scaled_alike()
    {
        using var ui = new UiFixture();
        ui.Engine.GetSystem<UiSystem>().Scale = 1.5f;
        var card = new GameObject(ui.Engine, "Card", ui.Canvas.Transform).AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 600f));
        card.ShrinkToFit = true;
        var button = new GameObject(ui.Engine, "Button", card.Transform).AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(200f, 60f));
        var loose = new GameObject(ui.Engine, "Loose", ui.Canvas.Transform).AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 600f));
        ui.Host.Step();

        // Scaled by 1.5 the card would be 1500 by 900; height is the tighter limit, so it shrinks
        // by 720 / 900 = 0.8.
        Near(new Rect(40f, 0f, 1200f, 720f), card.ScreenRect);
        // The net scale is 1.5 * 0.8 = 1.2, so the top gap becomes 12 and Y is 720 - 12 - 72 =
        // 636.
        Near(new Rect(520f, 636f, 240f, 72f), button.ScreenRect);
        // Without ShrinkToFit the same size keeps the full scale and overflows the screen.
        Assert.Equal(1500f, loose.ScreenRect.Width);
    }

    static void Near(Rect expected, Rect actual)
    {
        foreach (var (e, a) in new[] { (expected.X, actual.X), (expected.Y, actual.Y), (expected.Width, actual.Width), (expected.Height, actual.Height) })
            Assert.True(MathF.Abs(e - a) < 0.01f, $"expected {expected}, got {actual}");
    }
}
