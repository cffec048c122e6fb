/*
 * Steps a headless engine to check that a label's forward axis points at the object tagged as the
 * main camera. The label stays at the origin, so the expected direction is just the camera's
 * position scaled to length one.
 */
using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Cameras;

public class CameraLookAtTests
{
    [Fact]
    public void A_label_turns_to_face_the_main_camera_wherever_it_goes()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject(host.Engine, "Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, 10);
        var label = new GameObject(host.Engine, "Label").AddComponent<CameraLookAt>();
        host.Step();
        Assert.True(Vector3.Distance(Vector3.UnitZ, label.Transform.Forward) < 1e-4f);
        camera.Transform.Position = new Vector3(-10, 10, 0);
        host.Step();
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(-1, 1, 0)), label.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void A_scene_without_a_main_camera_is_reported_as_a_configuration_error()
    {
        using var host = new HeadlessHost();
        var label = new GameObject(host.Engine, "Label").AddComponent<CameraLookAt>();
        host.Step(5);
        // Five frames pass without a camera, yet the error is logged once, not once a frame.
        Assert.Equal(1, host.Log.Count("CameraLookAt on 'Label' finds no object tagged \"MainCamera\" to face.", LogLevel.Error));
        Assert.Equal(Quaternion.Identity, label.Transform.Rotation);
        var camera = new GameObject(host.Engine, "Late Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(10, 0, 0);
        // The search goes on after the error: a camera that appears later is faced after one step.
        host.Step();
        Assert.True(Vector3.Distance(Vector3.UnitX, label.Transform.Forward) < 1e-4f);
    }
}
