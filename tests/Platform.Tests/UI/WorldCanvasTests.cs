/*
 * Checks how canvases placed in the world are projected, ordered and culled, by reading the draw
 * commands the UI list holds after one host step. HealthBar builds a half-filled bar at a given
 * point, and its colour identifies it in the command list. WithCamera adds the main camera at the
 * origin, from which bars at positive Z are in view.
 */
using System.Numerics;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.UI;

namespace Ironshift.Platform.Tests.UI;

public class WorldCanvasTests
{
    static Canvas HealthBar(UiFixture ui, string name, Vector3 position, Color color)
    {
        var go = new GameObject(ui.Engine, name);
        go.Transform.Position = position;
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(100, 20); // 1 m x 0.2 m at the default scale
        var bar = ui.Image("Fill", new Rect(0, 0, 100, 20), go.Transform);
        bar.Color = color;
        bar.FillAmount = 0.5f;
        return canvas;
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it.
    /// </summary>
    static UiFixture WithCamera()
    {
        var ui = new UiFixture();
        var cam = new GameObject(ui.Engine, "Camera").AddComponent<Camera>();
        cam.GameObject.Tag = Camera.MainCameraTag;
        return ui;
    }

    [Fact]
    public void A_world_canvas_hangs_at_its_point_and_shrinks_with_distance()
    {
        using var ui = WithCamera();
        HealthBar(ui, "Near", new Vector3(0, 0, 10), Color.Red);
        ui.Host.Step();

        // A 720 pixel high view with a 30 degree half angle covers 11.55 m at 10 m distance,
        // giving about 62.35 pixels per metre.
        var pixelsPerMetre = 720f / (2f * MathF.Tan(30f * MathF.PI / 180f) * 10f);
        var c = Assert.Single(ui.UiList.Commands.ToArray());
        // The full 1 m bar is centred on the screen, so its left edge is half a metre left of 640,
        // about 608.8; the half fill keeps that edge.
        Assert.Equal(640f - 0.5f * pixelsPerMetre, c.Rect.X, 2);
        Assert.Equal(360f - 0.1f * pixelsPerMetre, c.Rect.Y, 2);
        Assert.Equal(0.5f * pixelsPerMetre, c.Rect.Width, 2); // half filled
        Assert.Equal(0.2f * pixelsPerMetre, c.Rect.Height, 2);
    }

    [Fact]
    public void World_canvases_draw_far_first_below_the_screen_ui_and_not_behind_the_camera()
    {
        using var ui = WithCamera();
        // The HUD is created first and Near before Far, so creation order alone can't produce the
        // expected drawing order.
        var hud = ui.Image("Hud", new Rect(0, 0, 10, 10));
        hud.Color = Color.White;
        HealthBar(ui, "Near", new Vector3(0, 0, 5), Color.Red);
        HealthBar(ui, "Far", new Vector3(0, 0, 50), Color.Blue);
        HealthBar(ui, "Behind", new Vector3(0, 0, -5), Color.Green);
        var limited = HealthBar(ui, "TooFar", new Vector3(0, 0, 300), Color.Yellow);
        // The bar is 300 m away, past this limit, so it adds no command.
        limited.MaxViewDistance = 200f;
        ui.Host.Step();

        var colors = new List<Color>();
        foreach (var c in ui.UiList.Commands) colors.Add(c.Color);
        // Green, behind the camera, and yellow, out of range, must both be missing.
        Assert.Equal([Color.Blue, Color.Red, Color.White], colors);
    }

    [Fact]
    public void Without_a_camera_world_canvases_are_not_shown()
    {
        using var ui = new UiFixture();
        HealthBar(ui, "Bar", new Vector3(0, 0, 10), Color.Red);
        ui.Host.Step();
        Assert.Equal(0, ui.UiList.Count);
    }
}
