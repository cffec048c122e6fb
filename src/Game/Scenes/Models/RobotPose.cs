using Ironshift.Platform;

namespace Ironshift.Game.Scenes.Models;

/// <summary>Still poses for a <see cref="RobotModel"/> shown without an animator (menus, showcases).</summary>
public static class RobotPose
{
    /// <summary>A ready stance: arms a little away from the body and bent, feet apart.</summary>
    public static void Stand(GameObject robot)
    {
        Turn(robot, "Hips/Torso/ArmL", 4f, 0f, -10f);
        Turn(robot, "Hips/Torso/ArmR", 4f, 0f, 10f);
        Turn(robot, "Hips/Torso/ArmL/ForearmL", -18f, 0f, 0f);
        Turn(robot, "Hips/Torso/ArmR/ForearmR", -18f, 0f, 0f);
        Turn(robot, "Hips/LegL", 0f, 0f, -4f);
        Turn(robot, "Hips/LegR", 0f, 0f, 4f);
        Turn(robot, "Hips/Torso/Head", 4f, 8f, 0f);
    }

    static void Turn(GameObject robot, string path, float x, float y, float z)
    {
        if (robot.Transform.Find(path) is { } part) part.LocalRotation = MathX.Euler(x, y, z);
    }
}
