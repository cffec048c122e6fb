/*
 * Builds small widget trees on a headless canvas, runs a frame and compares the resulting screen
 * rectangles, scale factors, alphas and draw commands with values worked out by hand. The canvas
 * has a reference size of 1280 x 720, so at that screen size one unit is one pixel. Layout results
 * are read after Step, because that is when changes to transforms, groups and the backend's screen
 * size take effect. The tests go from single rectangles to parents, canvas scale, groups, masks
 * and grids.
 */
using System.Numerics;
using Ironshift.Platform.UI;

namespace Ironshift.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The left edge is anchor * screen width + position - pivot * width. For the top-right row
    /// that is 1280 - 20 - 200 = 1060, and for the bottom one the top edge is 720 - 10 - 100 = 610.
    /// </summary>
    [Theory]
    // anchor point, pivot, position, size → expected screen rect at 1280 x 720
    [InlineData(0f, 0f, 0f, 0f, 20f, 20f, 200f, 50f, 20f, 20f, 200f, 50f)]        // top-left corner
    [InlineData(1f, 0f, 1f, 0f, -20f, 20f, 200f, 50f, 1060f, 20f, 200f, 50f)]     // top-right corner
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 300f, 40f, 490f, 340f, 300f, 40f)] // centred
    [InlineData(0.5f, 1f, 0.5f, 1f, 0f, -10f, 100f, 100f, 590f, 610f, 100f, 100f)] // bottom centre
    public void Anchors_pivot_and_position_place_the_rectangle(float ax, float ay, float px, float py, float x, float y, float w, float h,
        float ex, float ey, float ew, float eh)
    {
        using var ui = new UiFixture();
        var go = new GameObject(ui.Engine, "Widget", ui.Canvas.Transform);
        var rt = go.AddComponent<RectTransform>().Place(new Vector2(ax, ay), new Vector2(x, y), new Vector2(w, h), new Vector2(px, py));
        ui.Host.Step();

        Assert.Equal(new Rect(ex, ey, ew, eh), rt.ScreenRect);
    }

    [Fact]
    public void Stretched_children_follow_their_parent_with_margins()
    {
        using var ui = new UiFixture();
        var panel = ui.Box("Panel", new Rect(100, 50, 400, 300));
        // The margins are left, top, right and bottom: the width is 400 - 10 - 30 = 360 and the
        // height 300 - 20 - 40 = 240.
        var inner = new GameObject(ui.Engine, "Inner", panel.Transform).AddComponent<RectTransform>().Stretch(10, 20, 30, 40);
        ui.Host.Step();

        Assert.Equal(new Rect(110, 70, 360, 240), inner.ScreenRect);
    }

    /// <summary>
    /// All three sizes keep the 16:9 shape of the reference, so width and height agree on the
    /// scale, for example 1920 / 1280 = 1080 / 720 = 1.5. Font sizes must scale along with the
    /// rectangles, or labels would no longer fit their boxes.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(640, 360, 0.5f)]
    public void The_canvas_scales_from_the_reference_resolution(int width, int height, float scale)
    {
        using var ui = new UiFixture();
        ui.Host.Backend.ScreenWidth = width;
        ui.Host.Backend.ScreenHeight = height;
        var rt = ui.Box("Corner", new Rect(20, 20, 200, 50)).GetComponent<RectTransform>()!;
        var label = rt.GameObject.AddComponent<Text>();
        label.Content = "Kills";
        label.FontSize = 30;
        ui.Host.Step();

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Rect(20 * scale, 20 * scale, 200 * scale, 50 * scale), rt.ScreenRect);
        Assert.Equal(30 * scale, ui.UiList.Commands[0].FontSize, 3);
    }

    [Fact]
    public void Other_aspect_ratios_blend_width_and_height()
    {
        using var ui = new UiFixture();
        ui.Host.Backend.ScreenWidth = 1280;
        ui.Host.Backend.ScreenHeight = 1024;
        ui.Host.Step();
        // Halfway, in log terms, between the width ratio 1 and the height ratio 1024/720.
        Assert.Equal(MathF.Sqrt(1024f / 720f), ui.Canvas.ScaleFactor, 4);

        // At 0 the width alone decides, and 1280 / 1280 is 1.
        ui.Canvas.MatchWidthOrHeight = 0f;
        ui.Host.Step();
        Assert.Equal(1f, ui.Canvas.ScaleFactor, 4);
    }

    /// <summary>
    /// Unscaled, the popup would be at (540, 310) with size 200 x 100. Doubling about its centre
    /// (640, 360) moves the corner to (440, 260). The child's offset of 10 doubles as well, giving
    /// 440 + 20 = 460 and 260 + 20 = 280.
    /// </summary>
    [Fact]
    public void Local_scale_grows_the_rectangle_about_its_pivot_with_its_children()
    {
        using var ui = new UiFixture();
        var go = new GameObject(ui.Engine, "Popup", ui.Canvas.Transform);
        var rt = go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        var child = new GameObject(ui.Engine, "Icon", go.Transform).AddComponent<RectTransform>()
            .Place(Vector2.Zero, new Vector2(10, 10), new Vector2(20, 20), Vector2.Zero);
        go.Transform.LocalScale = new Vector3(2, 2, 1);
        ui.Host.Step();

        Assert.Equal(new Rect(440, 260, 400, 200), rt.ScreenRect);
        Assert.Equal(new Rect(460, 280, 40, 40), child.ScreenRect);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree()
    {
        using var ui = new UiFixture();
        var panel = ui.Box("Panel", new Rect(0, 0, 400, 400));
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var sub = ui.Box("Sub", new Rect(0, 0, 200, 200), panel.Transform);
        sub.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = ui.Image("Bar", new Rect(0, 0, 100, 20), sub.Transform);
        image.Color = new Color(1, 0, 0, 0.8f);
        ui.Host.Step();

        // Both groups and the image's own alpha multiply: 0.5 * 0.5 * 0.8 = 0.2.
        Assert.Equal(0.2f, ui.UiList.Commands[0].Color.A, 4);

        sub.GetComponent<CanvasGroup>()!.IgnoreParentGroups = true;
        ui.Host.Step();
        // With the panel's group left out, 0.5 * 0.8 = 0.4 remains.
        Assert.Equal(0.4f, ui.UiList.Commands[0].Color.A, 4);

        panel.GetComponent<CanvasGroup>()!.Show(false);
        // The inner group has to listen to its parents again for the hidden panel to reach the
        // bar; then nothing is recorded at all.
        sub.GetComponent<CanvasGroup>()!.IgnoreParentGroups = false;
        ui.Host.Step();
        Assert.Equal(0, ui.UiList.Count);
    }

    [Fact]
    public void Draw_order_is_canvas_sort_order_then_hierarchy_and_a_mask_clips_its_children()
    {
        using var ui = new UiFixture();
        var late = new GameObject(ui.Engine, "Late").AddComponent<Canvas>();
        // The negative order puts this canvas before the fixture's own, although it was created
        // later.
        late.SortOrder = -1;
        var first = ui.Image("First", new Rect(0, 0, 10, 10), late.Transform);
        first.Color = Color.Red;
        var masked = ui.Image("Masked", new Rect(100, 100, 50, 50));
        masked.Color = Color.Green;
        masked.GameObject.AddComponent<RectMask>();
        var child = ui.Image("Child", new Rect(40, 40, 100, 100), masked.Transform);
        child.Color = Color.Blue;
        ui.Host.Step();

        var kinds = new List<(DrawCommandKind, Color)>();
        foreach (var c in ui.UiList.Commands) kinds.Add((c.Kind, c.Color));
        // The masked image itself is drawn before the clip is set, so the mask affects its
        // children and not its own picture. The closing SetClip ends the clipping for whatever is
        // drawn next.
        Assert.Equal([
            (DrawCommandKind.FillRect, Color.Red),
            (DrawCommandKind.FillRect, Color.Green),
            (DrawCommandKind.SetClip, default),
            (DrawCommandKind.FillRect, Color.Blue),
            (DrawCommandKind.SetClip, default),
        ], kinds);
        Assert.Equal(new Rect(100, 100, 50, 50), ui.UiList.Commands[2].Rect);
        Assert.False(ui.UiList.Commands[4].ClipEnabled);
        // A touch inside the child but outside the mask does not reach it.
        Assert.Same(child, ui.Ui.Raycast(new Vector2(145, 145)));
        Assert.Null(ui.Ui.Raycast(new Vector2(200, 200)));
    }

    /// <summary>
    /// Two cells and a gap take 130 + 10 + 130 = 270 units, so a centred full row starts at (300 -
    /// 270) / 2 = 15 and the horizontal padding of 20 is not used. Without centring it starts at
    /// the padding, and the second column is at 20 + 130 + 10 = 160.
    /// </summary>
    [Theory]
    [InlineData(false, 20f)]
    [InlineData(true, 85f)] // the second row's single cell is centred: (300 - 130) / 2
    public void A_grid_places_active_children_in_rows(bool center, float secondRowX)
    {
        using var ui = new UiFixture();
        var panel = ui.Box("LevelsPanel", new Rect(0, 0, 300, 400));
        var grid = panel.AddComponent<GridLayout>();
        grid.Columns = 2;
        grid.CellSize = new Vector2(130, 60);
        grid.Spacing = new Vector2(10, 20);
        grid.Padding = new Vector2(20, 5);
        grid.CenterRows = center;
        var cells = new List<RectTransform>();
        for (var i = 1; i <= 4; i++) cells.Add(ui.Box(i.ToString(), new Rect(0, 0, 1, 1), panel.Transform).GetComponent<RectTransform>()!);
        // An inactive child takes no slot: the third box moves up into the first row and the
        // fourth begins the second row, at y = 5 + 60 + 20 = 85.
        cells[1].GameObject.SetActive(false);
        ui.Host.Step();

        Assert.Equal(new Rect(center ? 15 : 20, 5, 130, 60), cells[0].ScreenRect);
        Assert.Equal(new Rect(center ? 155 : 160, 5, 130, 60), cells[2].ScreenRect);
        Assert.Equal(new Rect(secondRowX, 85, 130, 60), cells[3].ScreenRect);
    }

    [Fact]
    public void Screen_points_convert_to_reference_units()
    {
        using var ui = new UiFixture();
        ui.Host.Backend.ScreenWidth = 1920;
        ui.Host.Backend.ScreenHeight = 1080;
        ui.Host.Step();
        // The scale is 1.5 here, so 960 / 1.5 = 640 and 540 / 1.5 = 360.
        Assert.Equal(new Vector2(640, 360), ui.Canvas.ScreenToReference(new Vector2(960, 540)));
    }
}
