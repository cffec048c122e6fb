/*
 * Draws one filled image through a headless UI fixture and checks the draw commands that come out
 * of it. A test sets the fill properties, runs one Step so that the frame is laid out and
 * recorded, then reads ui.UiList. Screen y grows downward, so a fill from the bottom has the
 * larger y. Straight fills are checked by rectangle and texture coordinates, radial ones by the
 * area and points their triangles cover.
 */
using System.Numerics;
using Ironshift.Platform.UI;

namespace Ironshift.Platform.Tests.UI;

public class ImageFillTests
{
    static readonly Rect Bar = new(100, 100, 200, 40);

    /// <summary>
    /// The properties must be set before Step, because the commands read later are those recorded
    /// by that frame. The caller owns the returned fixture and has to dispose it.
    /// </summary>
    static (UiFixture Ui, Image Image) Fixture(FillMethod method, int origin, float amount, Sprite? sprite = null)
    {
        var ui = new UiFixture();
        var image = ui.Image("Bar", Bar);
        image.Sprite = sprite;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        ui.Host.Step();
        return (ui, image);
    }

    /// <summary>
    /// With amount 0.25 a 200 wide bar keeps 50 units: origin 0 leaves them at x 100, origin 1 at
    /// 100 + 200 - 50 = 250. A full radial fill is expected as a plain rectangle, not as triangles.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 100f, 100f, 50f, 40f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 250f, 100f, 50f, 40f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 100f, 120f, 200f, 20f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 100f, 100f, 200f, 20f)]
    [InlineData(FillMethod.Radial360, 0, 1f, 100f, 100f, 200f, 40f)]
    public void Bar_fills_shorten_the_rectangle_from_their_origin(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var (ui, _) = Fixture(method, origin, amount);
        using var _ui = ui;
        var c = Assert.Single(ui.UiList.Commands.ToArray());
        Assert.Equal(DrawCommandKind.FillRect, c.Kind);
        Assert.Equal(new Rect(x, y, w, h), c.Rect);
    }

    [Fact]
    public void A_picture_fill_shows_the_matching_part_of_the_picture()
    {
        var texture = new Texture(64, 32);
        var sprite = new Sprite(texture, new Rect(0, 16, 64, 16));
        var (ui, _) = Fixture(FillMethod.Horizontal, 0, 0.25f, sprite);
        using var _ui = ui;
        var c = ui.UiList.Commands[0];
        Assert.Equal(DrawCommandKind.TexturedQuad, c.Kind);
        Assert.Same(texture, c.Texture);
        // The sprite starts at row 16 of 32, hence v 0.5 and height 16 / 32 = 0.5. A quarter of
        // its 64 columns is 16 / 64 = 0.25.
        Assert.Equal(new Rect(0f, 0.5f, 0.25f, 0.5f), c.Uv);
    }

    /// <summary>
    /// NaN counts as empty, and an empty fill records no command at all.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-0.5f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(1.5f, 1)]
    public void Fill_amount_is_clamped(float amount, int commands)
    {
        var (ui, image) = Fixture(FillMethod.Horizontal, 0, amount);
        using var _ui = ui;
        Assert.InRange(image.FillAmount, 0f, 1f);
        Assert.Equal(commands, ui.UiList.Count);
    }

    [Theory]
    // origin, clockwise, amount, fraction of the area covered, a point that must be covered, one that must not
    [InlineData(2, true, 0.25f, 0.25f, 260f, 105f, 140f, 105f)]  // from the top, clockwise: the top-right quarter
    [InlineData(2, false, 0.25f, 0.25f, 140f, 105f, 260f, 105f)] // anticlockwise: the top-left quarter
    [InlineData(0, true, 0.5f, 0.5f, 140f, 130f, 260f, 130f)]    // from the bottom, clockwise: the left half
    [InlineData(1, true, 0.75f, 0.75f, 140f, 105f, 260f, 105f)]  // from the right: all but the top-right quarter
    [InlineData(2, true, 0.125f, 0.125f, 205f, 101f, 295f, 139f)]
    public void Radial_fills_sweep_like_a_clock_hand(int origin, bool clockwise, float amount, float area, float inX, float inY, float outX, float outY)
    {
        var ui = new UiFixture();
        using var _ui = ui;
        var image = ui.Image("Gauge", Bar);
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        // The direction also has to be set before Step, which is why this test builds its own
        // image.
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        ui.Host.Step();

        var c = Assert.Single(ui.UiList.Commands.ToArray());
        Assert.Equal(DrawCommandKind.Triangles, c.Kind);
        Assert.Equal(0, c.VertexCount % 3);
        var v = ui.UiList.Vertices.Slice(c.VertexStart, c.VertexCount).ToArray();
        var covered = 0f;
        for (var i = 0; i < v.Length; i += 3) covered += TriangleArea(v[i].Position, v[i + 1].Position, v[i + 2].Position);
        // Summing triangle areas gives the covered area only while the triangles don't overlap.
        // The sweep is measured in the stretched rectangle: an eighth turn from the top ends at
        // the corner (300, 100), and 100 * 20 / 2 = 1000 is 0.125 of 8000.
        Assert.Equal(area * Bar.Width * Bar.Height, covered, 1);
        Assert.True(Covers(v, new Vector2(inX, inY)));
        Assert.False(Covers(v, new Vector2(outX, outY)));
        // Texture coordinates follow the position in the bar, so the centre (200, 120) must carry
        // (0.5, 0.5).
        foreach (var p in v) Assert.True(Vector2.Distance((p.Position - Bar.Position) / Bar.Size, p.Uv) < 1e-5f);
    }

    static float TriangleArea(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;

    /// <summary>
    /// A point lies inside a triangle when the three triangles it forms with the edges add up to
    /// the whole; outside, the sum is larger. Areas are absolute, so winding doesn't matter, and
    /// triangles without area are skipped.
    /// </summary>
    static bool Covers(Vertex2D[] v, Vector2 p)
    {
        for (var i = 0; i < v.Length; i += 3)
        {
            var whole = TriangleArea(v[i].Position, v[i + 1].Position, v[i + 2].Position);
            var parts = TriangleArea(p, v[i + 1].Position, v[i + 2].Position) + TriangleArea(v[i].Position, p, v[i + 2].Position) + TriangleArea(v[i].Position, v[i + 1].Position, p);
            if (whole > 0f && MathF.Abs(parts - whole) < 0.01f * whole) return true;
        }
        return false;
    }
}
