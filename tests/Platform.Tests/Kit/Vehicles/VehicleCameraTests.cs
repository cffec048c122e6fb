/*
 * Checks the camera that follows a vehicle: where it sits, how it trails a turn, how it avoids
 * walls and how its view changes. Each test drives the truck of a VehicleRig and adds a camera
 * through the Camera helper, which sets the truck as its target. A step of the rig's host must
 * pass before the camera's position or view is read, since it moves with the engine's frames.
 * Positions are mostly compared in the truck's own space.
 */
using System.Numerics;
using Ironshift.Platform.Kit.Vehicles;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Tests.Kit.Vehicles;

public class VehicleCameraTests
{
    static VehicleCamera Camera(VehicleRig rig)
    {
        var go = new GameObject(rig.Host.Engine, "Driving camera");
        go.AddComponent<Camera>();
        var camera = go.AddComponent<VehicleCamera>();
        camera.Target = rig.Transform;
        return camera;
    }

    /// <summary>
    /// Turns a world point into the truck's space, where negative z is behind it and positive z
    /// ahead.
    /// </summary>
    static Vector3 Behind(VehicleRig rig, Vector3 point) => rig.Transform.InverseTransformPoint(point);

    [Fact]
    public void It_starts_behind_the_vehicle_and_swings_round_after_it_looking_into_the_turn()
    {
        // The yaw of 90 degrees shows that the starting place follows the truck's heading, not the
        // world's axes.
        using var rig = new VehicleRig(yaw: 90f);
        var camera = Camera(rig);
        rig.Host.Step();
        var local = Behind(rig, camera.Transform.Position);
        Assert.InRange(local.Z, -camera.Distance - 0.5f, -camera.Distance + 0.5f);
        Assert.InRange(local.Y, camera.Height - 0.5f, camera.Height + 0.5f);

        rig.Cruise(9f, 1f, 1.5f);
        // Mid-turn it trails the heading, and its gaze leads the trailing heading into the turn.
        var lag = MathX.DeltaAngle(camera.Yaw, rig.Yaw);
        // A positive difference means the truck has turned further right than the camera.
        Assert.True(lag > 3f, $"it turned with the truck at once (lag {lag})");
        var gaze = MathX.ToEuler(camera.Transform.Rotation).Y;
        Assert.True(MathX.DeltaAngle(camera.Yaw, gaze) > 1f, "it looks into the turn");

        rig.Cruise(9f, 0f, 4f);
        Assert.True(MathF.Abs(MathX.DeltaAngle(camera.Yaw, rig.Yaw)) < 2f, "it settles behind the truck on a straight");
    }

    [Fact]
    public void It_pulls_in_when_a_wall_stands_behind_the_vehicle()
    {
        using var rig = new VehicleRig();
        var wall = new GameObject(rig.Host.Engine, "Wall");
        // The wall is 1 m thick, so its near face is at z -6.5, the limit checked below.
        wall.Transform.Position = new Vector3(0f, 3f, -7f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 6f, 1f);
        var camera = Camera(rig);
        rig.Host.Step(5);
        var z = camera.Transform.Position.Z;
        Assert.True(z > -6.5f, $"the camera is behind the wall at z {z}");
        Assert.True(z < -1f, "it still trails the truck");
    }

    [Fact]
    public void The_view_button_switches_to_the_bumper_and_back()
    {
        using var rig = new VehicleRig();
        var camera = Camera(rig);
        rig.Host.Step();
        rig.Host.TapButton(camera.ViewButton);
        rig.Host.Step();
        Assert.Equal(VehicleCameraView.Bumper, camera.View);
        var local = Behind(rig, camera.Transform.Position);
        // The chassis is 6.4 m long about its centre, so its front face is at 3.2.
        Assert.True(local.Z > 3f, "the bumper view sits at the front");
        // A dot product of 0.99 allows about 8 degrees between the two forward directions.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation), Vector3.Transform(Vector3.UnitZ, rig.Transform.Rotation)) > 0.99f);
        rig.Host.TapButton(camera.ViewButton);
        rig.Host.Step();
        Assert.Equal(VehicleCameraView.Chase, camera.View);
    }
}
