/*
 * Checks the camera's conversions between world and screen, and how the render system picks the
 * current and the main camera. Scene builds a host with one tagged camera, and the caller disposes
 * the host. The expected values assume a picture of 1280 × 720 with its centre at (640, 360), and
 * the third screen component is the depth along the view. Vector3Tolerance, at the end, compares
 * the results within a margin and serves other tests too.
 */
using System.Numerics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Tests.Rendering;

public class CameraTests
{
    static (HeadlessHost Host, Camera Camera) Scene(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var host = new HeadlessHost();
        var go = new GameObject(host.Engine, "cam") { Tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return (host, cam);
    }

    /// <summary>
    /// At depth 10 a 60° vertical view reaches 10 · tan 30° = 5.7735 above the centre, which covers
    /// 360 pixels. A point 2 to the right lands at 640 + 124.7 = 764.7, and one 3 below at 360 −
    /// 187.1 = 172.9, so screen y grows upward.
    /// </summary>
    [Theory]
    // A camera at the origin looking along +z: right is +x, up is +y (a left-handed world).
    [InlineData(0f, 0f, 10f, 640f, 360f)]
    [InlineData(2f, 0f, 10f, 640f + 2f / 5.7735f * 360f, 360f)]
    [InlineData(0f, -3f, 10f, 640f, 360f - 3f / 5.7735f * 360f)]
    public void World_points_land_where_a_left_handed_view_puts_them(float x, float y, float z, float sx, float sy)
    {
        var (host, cam) = Scene(Vector3.Zero, Vector3.Zero);
        using var _ = host;
        var s = cam.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(sx, s.X, 0.5f);
        Assert.Equal(sy, s.Y, 0.5f);
        Assert.Equal(z, s.Z, 1e-3f);
    }

    [Fact]
    public void A_camera_turned_right_sees_plus_x_ahead_and_points_behind_have_negative_depth()
    {
        var (host, cam) = Scene(new Vector3(1f, 2f, 3f), new Vector3(0f, 90f, 0f));
        using var _ = host;
        // Facing +x from x = 1, the point at x = 11 is straight ahead at depth 10.
        var ahead = cam.WorldToScreenPoint(new Vector3(11f, 2f, 3f));
        Assert.Equal(new Vector3(640f, 360f, 10f), ahead, new Vector3Tolerance(1e-2f));
        // Turned right toward +x, the world's +z lies to its left.
        Assert.True(cam.WorldToScreenPoint(new Vector3(11f, 2f, 6f)).X < 640f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(-9f, 2f, 3f)).Z < 0f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(100f, 650f)]
    [InlineData(1279f, 3f)]
    [InlineData(640f, 360f)]
    public void A_screen_ray_goes_through_every_world_point_drawn_at_that_pixel(float px, float py)
    {
        var (host, cam) = Scene(new Vector3(5f, 8f, -12f), new Vector3(25f, -30f, 0f), fov: 50f);
        using var _ = host;
        var ray = cam.ScreenPointToRay(new Vector2(px, py));
        // GetPoint takes a real distance only if the direction has length 1.
        Assert.Equal(1f, ray.Direction.Length(), 1e-4f);
        foreach (var distance in new[] { 1f, 20f, 300f })
        {
            // Projecting points at several distances back to the same pixel checks origin and
            // direction together; a ray that was slightly off would drift with distance.
            var back = cam.WorldToScreenPoint(ray.GetPoint(distance));
            Assert.Equal(px, back.X, 0.05f);
            Assert.Equal(py, back.Y, 0.05f);
        }
        // The ray starts on the near plane.
        Assert.Equal(cam.NearClip, Vector3.Dot(ray.Origin - cam.Transform.Position, cam.Transform.Forward), 1e-4f);
    }

    [Fact]
    public void Screen_to_world_inverts_world_to_screen()
    {
        var (host, cam) = Scene(new Vector3(-3f, 4f, 2f), new Vector3(10f, 200f, 5f));
        using var _ = host;
        var p = new Vector3(-10f, 1f, -15f);
        var s = cam.WorldToScreenPoint(p);
        // The whole vector goes back in, because the pixel alone fixes only a ray and the depth in
        // Z picks the point on it.
        Assert.Equal(p, cam.ScreenToWorldPoint(s), new Vector3Tolerance(1e-3f));
    }

    [Fact]
    public void The_current_camera_is_the_deepest_enabled_one_and_the_main_one_is_tagged()
    {
        var (host, main) = Scene(Vector3.Zero, Vector3.Zero);
        using var _ = host;
        var render = host.Engine.GetSystem<RenderSystem>();
        var overlay = new GameObject(host.Engine, "overlay").AddComponent<Camera>();
        overlay.Depth = 5f;
        // No step runs between the changes and the checks, so both properties must follow depth,
        // enabling and activation at once.
        Assert.Same(overlay, render.CurrentCamera);
        // The overlay has no main camera tag, so its greater depth does not affect this choice.
        Assert.Same(main, render.MainCamera);
        overlay.Enabled = false;
        Assert.Same(main, render.CurrentCamera);
        main.GameObject.SetActive(false);
        Assert.Null(render.CurrentCamera);
        Assert.Null(render.MainCamera);
    }
}

/// <summary>Compares vectors component-wise within a tolerance.</summary>
public sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// The margin is inclusive and applies to each axis by itself. Such equality does not carry
    /// over: with a margin of 1, 0 matches 0.9 and 0.9 matches 1.8, but 0 does not match 1.8.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    /// <summary>
    /// Vectors that count as equal must share a hash code, and nearby values cannot be hashed alike
    /// reliably, so one constant serves for all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
