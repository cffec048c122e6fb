using System.Numerics;
using Ironshift.Platform.Desktop.Rendering;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Tests.Desktop;

/// <summary>Parts of big meshes are left out only when their box lies wholly outside the view.</summary>
public class FrustumTests
{
    [Theory]
    [InlineData(0f, 0f, 20f, 1f, true)]      // straight ahead
    [InlineData(0f, 0f, -20f, 1f, false)]    // behind the camera
    [InlineData(40f, 0f, 20f, 1f, false)]    // far off to the side
    [InlineData(40f, 0f, 20f, 35f, true)]    // off to the side, but wide enough to reach into view
    [InlineData(0f, 0f, 150f, 1f, false)]    // beyond the far plane
    [InlineData(0f, 0f, -5f, 10f, true)]     // around the camera
    public void A_box_is_in_view_when_any_part_of_it_may_be(float x, float y, float z, float halfSize, bool expected)
    {
        using var host = new HeadlessHost(seed: 1);
        var camera = new GameObject(host.Engine, "Camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 100f;
        var frustum = Frustum.FromViewProjection(camera.ViewMatrix * camera.ProjectionMatrix);
        var box = new Bounds(new Vector3(x, y, z), new Vector3(halfSize, 1f, halfSize));
        Assert.Equal(expected, frustum.Intersects(box));
    }
}
