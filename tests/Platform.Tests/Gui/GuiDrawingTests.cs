/*
 * Runs painting code inside a real OnGUI pass and inspects the 2D draw commands it leaves behind.
 * Most tests hand a delegate to the Draw helper, which hosts it on a component, steps the engine
 * and returns the recorded commands, so positions, colours, texture coordinates and rotation are
 * compared as data without a window. The hover test keeps its own host because it has to move the
 * mouse between frames.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.Gui;

public class GuiDrawingTests
{
    sealed class Painter : Component
    {
        public Action<Platform.Gui>? Paint;
        protected override void OnGUI() => Paint?.Invoke(Engine.Gui);
    }

    /// <summary>
    /// Returns what is in the list after the last frame, copied to an array before the host is
    /// disposed on return.
    /// </summary>
    static DrawCommand2D[] Draw(Action<Platform.Gui> paint, int frames = 1)
    {
        using var host = new HeadlessHost();
        new GameObject(host.Engine, "Painter").AddComponent<Painter>().Paint = paint;
        host.Step(frames);
        return host.Engine.GetSystem<Drawing2DSystem>().Gui.Commands.ToArray();
    }

    [Fact]
    public void A_skin_style_sets_font_size_alignment_and_colour()
    {
        var style = new GuiStyle { FontSize = 30, Alignment = TextAnchor.UpperRight };
        style.Normal.TextColor = Color.Yellow;
        var cmds = Draw(gui => gui.Label(new Rect(1060, 20, 200, 50), "ARMOR 80", style));

        var c = Assert.Single(cmds);
        Assert.Equal(DrawCommandKind.Text, c.Kind);
        Assert.Equal(30f, c.FontSize);
        Assert.Equal(Color.Yellow, c.Color);
        Assert.Equal(new Vector2(1260 - 8 * 15, 20), c.Rect.Position); // 8 characters of 15 px, against the right edge
    }

    [Fact]
    public void Styles_without_a_size_take_the_skins_and_a_set_skin_is_used()
    {
        var skin = new GuiSkin { FontSize = 16 };
        skin.Label.Alignment = TextAnchor.MiddleCenter;
        var cmds = Draw(gui =>
        {
            gui.Label(new Rect(0, 0, 100, 100), "a");
            gui.Skin = skin;
            gui.Label(new Rect(0, 0, 100, 100), "b");
        });
        Assert.Equal(14f, cmds[0].FontSize);
        // The default skin writes at 14 px from the upper left corner, so the text starts at the
        // rectangle's origin.
        Assert.Equal(new Vector2(0, 0), cmds[0].Rect.Position);
        Assert.Equal(16f, cmds[1].FontSize);
        // One character at 16 px is 8 wide and 16 high, so centring in 100 x 100 gives (100 - 8) /
        // 2 = 46 and (100 - 16) / 2 = 42.
        Assert.Equal(new Vector2(46, 42), cmds[1].Rect.Position);
    }

    [Fact]
    public void Drawing_colour_tints_textures_and_content_colour_tints_text()
    {
        var logo = new Texture(64, 32);
        var cmds = Draw(gui =>
        {
            gui.Color = new Color(1, 1, 1, 0.7f);
            gui.DrawTexture(new Rect(10, 10, 64, 32), logo);
            gui.ContentColor = Color.Green;
            gui.Label(new Rect(0, 0, 100, 20), "x");
        });
        Assert.Equal(new Color(1, 1, 1, 0.7f), cmds[0].Color);
        Assert.Same(logo, cmds[0].Texture);
        // The content colour is multiplied by the drawing colour that still applies, so green
        // takes over its alpha of 0.7.
        Assert.Equal(new Color(0, 1, 0, 0.7f), cmds[1].Color);
    }

    /// <summary>
    /// A 2:1 texture is drawn into a 4:1 area. Fitting keeps the height of 50, so the width is 100,
    /// starting at x 50. Cropping fills the width of 200, which would need a height of 100, so only
    /// the middle half of the texture shows, from v 0.25.
    /// </summary>
    [Theory]
    [InlineData(ScaleMode.StretchToFill, 0f, 0f, 200f, 50f, 0f, 0f, 1f, 1f)]
    [InlineData(ScaleMode.ScaleToFit, 50f, 0f, 100f, 50f, 0f, 0f, 1f, 1f)]
    [InlineData(ScaleMode.ScaleAndCrop, 0f, 0f, 200f, 50f, 0f, 0.25f, 1f, 0.5f)]
    public void Texture_scale_modes(ScaleMode mode, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        var crosshair = new Texture(64, 32);
        var c = Assert.Single(Draw(gui => gui.DrawTexture(new Rect(0, 0, 200, 50), crosshair, mode)));
        Assert.Equal(new Rect(x, y, w, h), c.Rect);
        Assert.Equal(new Rect(u, v, uw, vh), c.Uv);
    }

    [Fact]
    public void Rotation_about_a_pivot_turns_what_follows_until_undone()
    {
        var ladder = new Texture(16, 64) { Wrap = TextureWrap.Repeat };
        var cmds = Draw(gui =>
        {
            gui.RotateAroundPivot(90f, new Vector2(640, 360));
            gui.DrawTextureWithTexCoords(new Rect(632, 160, 16, 400), ladder, new Rect(1, 3.5f, 1, 5));
            // Without this reset the label would be turned as well, since the matrix applies to
            // every later call in the pass.
            gui.ResetMatrix();
            gui.Label(new Rect(470, 210, 400, 30), "250");
        });

        Assert.Equal(90f, cmds[0].Rotation, 3);
        // The quad's corner (632, 160) turned a quarter about the centre lands at (840, 352).
        Assert.Equal(840f, cmds[0].Pivot.X, 2);
        Assert.Equal(352f, cmds[0].Pivot.Y, 2);
        // Texture coordinates count v from the bottom; the draw list counts from the top.
        Assert.Equal(new Rect(1, 1 - 3.5f - 5, 1, 5), cmds[0].Uv);
        Assert.Equal(0f, cmds[1].Rotation);
        // With no rotation the pivot is the label's own top-left corner.
        Assert.Equal(new Vector2(470, 210), cmds[1].Pivot);
    }

    [Fact]
    public void Each_pass_starts_from_a_clean_state_and_an_empty_list()
    {
        var frame = 0;
        var cmds = Draw(gui =>
        {
            frame++;
            // These checks run inside the pass. From the second frame on they would see the red
            // and the rotation set below if state were carried over.
            Assert.Equal(Color.White, gui.Color);
            Assert.Equal(Matrix3x2.Identity, gui.Matrix);
            gui.Color = Color.Red;
            gui.RotateAroundPivot(30f, Vector2.Zero);
            gui.Box(new Rect(0, 0, 10, 10), "");
        }, frames: 3);
        Assert.Equal(3, frame);
        // Three passes each drew a box, but only the last one's command remains, so the list is
        // emptied between frames.
        Assert.Single(cmds);
    }

    [Fact]
    public void Buttons_show_hover_and_pressed_looks()
    {
        using var host = new HeadlessHost();
        // Serves only as a source of the default colours to compare with; it is not given to the
        // gui.
        var skin = new GuiSkin();
        new GameObject(host.Engine, "Painter").AddComponent<Painter>().Paint = gui => gui.Button(new Rect(0, 0, 100, 40), "Go");
        // The same list object is refilled on each step, so Commands[0] is read afresh and holds
        // the button's background.
        var list = host.Engine.GetSystem<Drawing2DSystem>().Gui;
        host.MoveMouse(new Vector2(500, 500));
        host.Step();
        Assert.Equal(skin.Button.Normal.BackgroundColor, list.Commands[0].Color);
        host.MoveMouse(new Vector2(50, 20));
        host.Step();
        Assert.Equal(skin.Button.Hover.BackgroundColor, list.Commands[0].Color);
        // The pointer is still over the button, so holding the mouse moves it from the hover look
        // to the pressed one.
        host.HoldMouse();
        host.Step();
        Assert.Equal(skin.Button.Active.BackgroundColor, list.Commands[0].Color);
    }
}
