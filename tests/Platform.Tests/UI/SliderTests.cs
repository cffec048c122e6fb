/*
 * Checks how a slider turns assigned or dragged values into its stored value, its change events
 * and the size of its fill. Assigning Value clamps and rounds it, moves the fill's right anchor
 * and notifies listeners at once; the fill's screen rectangle follows with the next Step.
 */
using System.Numerics;
using Ironshift.Platform.UI;

namespace Ironshift.Platform.Tests.UI;

public class SliderTests
{
    static (UiFixture, Slider, RectTransform Fill) Fixture()
    {
        var ui = new UiFixture();
        var go = ui.Box("FillBar", new Rect(100, 100, 400, 20));
        go.AddComponent<Image>();
        var fill = ui.Image("Fill", new Rect(0, 0, 0, 0), go.Transform).RectTransform;
        var slider = go.AddComponent<Slider>();
        slider.FillRect = fill;
        // With no size of its own the fill takes its rectangle from its anchors alone, so the
        // anchor equals the visible fraction.
        fill.SizeDelta = Vector2.Zero;
        ui.Host.Step();
        return (ui, slider, fill);
    }

    [Fact]
    public void The_value_is_clamped_drives_the_fill_and_reports_each_change_once()
    {
        var (ui, slider, fill) = Fixture();
        using var _ = ui;
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        slider.Value = 0.25f;
        slider.Value = 0.25f;
        slider.Value = 7f;
        slider.Value = float.NaN;
        slider.SetValueWithoutNotify(0.5f);
        ui.Host.Step();

        // The repeated 0.25 is no change and the quiet 0.5 is not reported. 7 is cut to 1 and NaN
        // becomes 0.
        Assert.Equal([0.25f, 1f, 0f], reported);
        Assert.Equal(new Vector2(0.5f, 1f), fill.AnchorMax);
        Assert.Equal(new Rect(100, 100, 200, 20), fill.ScreenRect);
    }

    [Fact]
    public void A_range_and_whole_numbers()
    {
        var (ui, slider, fill) = Fixture();
        using var _ = ui;
        // The upper limit is raised first, so the range is never upside down. 5.6 rounds to 6, and
        // (6 - 2) / (10 - 2) = 0.5.
        slider.MaxValue = 10f;
        slider.MinValue = 2f;
        slider.WholeNumbers = true;
        slider.Value = 5.6f;
        Assert.Equal(6f, slider.Value);
        Assert.Equal(0.5f, slider.NormalizedValue);
        Assert.Equal(0.5f, fill.AnchorMax.X);
    }

    /// <summary>
    /// The bar runs from x 100 to 500, so ending at 400 gives (400 - 100) / 400 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(true, 0.75f)]
    [InlineData(false, 0f)]
    public void Dragging_sets_the_value_only_when_interactable(bool interactable, float expected)
    {
        var (ui, slider, _) = Fixture();
        using var _ui = ui;
        slider.Interactable = interactable;
        ui.Host.MoveMouse(new Vector2(150, 110));
        ui.Host.HoldMouse();
        ui.Host.Step();
        ui.Host.MoveMouse(new Vector2(400, 110));
        ui.Host.Step();
        ui.Host.ReleaseMouse();
        ui.Host.Step();
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void A_fill_image_follows_the_value()
    {
        using var ui = new UiFixture();
        var bar = ui.Image("Health", new Rect(0, 0, 100, 10));
        var slider = ui.Box("Slider", new Rect(0, 0, 100, 10)).AddComponent<Slider>();
        slider.FillImage = bar;
        slider.Value = 0.4f;
        // No frame has run yet: the image is updated by the assignment itself.
        Assert.Equal(0.4f, bar.FillAmount);
    }
}
