using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Models;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Platform;
using Ironshift.Platform.Animation;

namespace Ironshift.Game.Scenes.GamePlay.Truck;

/// <summary>The two rigs of the truck change, each inactive until its change plays.</summary>
public sealed class TruckRigParts
{
    /// <summary>The robot-to-truck rig; its child <see cref="RobotToTruckAnimation"/> carries the animator with the bool "Truck".</summary>
    public required GameObject RobotToTruck;
    public required GameObject RobotToTruckAnimation;
    /// <summary>The truck-to-robot rig, with its own animator and the bool "Robot".</summary>
    public required GameObject TruckToRobot;
}

/// <summary>
/// The rigs that show the robot folding into the fire truck (1.2 s) and unfolding from it: the
/// robot crouches, lies forward with its arms and legs tucked in and shrinks away as the truck's
/// chassis grows round it; the cab rises, the wheels swing out, the ladder folds down onto the body
/// and the water monitor comes last. The truck-to-robot rig plays the same change backwards. Both
/// stand where the robot's origin stands, the models hanging to the ground below it.
/// </summary>
public static class TruckRigs
{
    public const string RestState = "Rest";
    public const string FoldState = "Fold";
    public const string UnfoldState = "Unfold";
    public const float Length = animationManager.ChangeSeconds;

    const string Robot = "Robot";
    const string TruckForm = "Truck";
    static readonly string Hips = Robot + "/Hips";
    static readonly string Head = Hips + "/Torso/Head";
    static readonly string ArmL = Hips + "/Torso/ArmL";
    static readonly string ArmR = Hips + "/Torso/ArmR";
    static readonly string LegL = Hips + "/LegL";
    static readonly string LegR = Hips + "/LegR";
    const string Chassis = TruckForm + "/Chassis";
    const string Cab = Chassis + "/Cab";
    const string Ladder = Chassis + "/Ladder";
    const string Turret = Chassis + "/Turret";
    static readonly string[] WheelPaths = [TruckForm + "/WheelFL", TruckForm + "/WheelFR", TruckForm + "/WheelRL", TruckForm + "/WheelRR"];

    static readonly Cached<AnimatorController> foldController = new(() => Controller("Robot to truck", animationManager.TruckBool, FoldState, reverse: false));
    static readonly Cached<AnimatorController> unfoldController = new(() => Controller("Truck to robot", animationManager.RobotBool, UnfoldState, reverse: true));

    /// <summary>Robot to truck, on the bool "Truck"; shared by every copy (controllers are frozen once bound).</summary>
    public static AnimatorController FoldController => foldController.Value;
    /// <summary>Truck to robot, on the bool "Robot".</summary>
    public static AnimatorController UnfoldController => unfoldController.Value;

    public static TruckRigParts Build(Engine engine, Transform? parent)
    {
        var toTruck = new GameObject(engine, "Robot to truck", parent);
        var animation = Models(engine, "Animation", toTruck.Transform, FoldController);
        var toRobot = Models(engine, "Truck to robot", parent, UnfoldController);
        toTruck.SetActive(false);
        toRobot.SetActive(false);
        return new TruckRigParts { RobotToTruck = toTruck, RobotToTruckAnimation = animation, TruckToRobot = toRobot };
    }

    static GameObject Models(Engine engine, string name, Transform? parent, AnimatorController controller)
    {
        var rig = new GameObject(engine, name, parent);
        var feet = new Vector3(0f, -RobotHeroPrefab.Height * 0.5f, 0f);
        var robot = RobotModel.Build(engine, Robot, RobotPaint.Truck, rig.Transform);
        robot.Transform.LocalScale = new Vector3(RobotHeroPrefab.ModelScale);
        robot.Transform.LocalPosition = feet;
        var truck = TruckModel.Build(engine, TruckForm, RobotPaint.Truck, rig.Transform);
        truck.Transform.LocalPosition = feet;
        var animator = rig.AddComponent<Animator>();
        animator.Controller = controller;
        rig.AddComponent<RigRewind>();
        return rig;
    }

    static AnimatorController Controller(string name, string parameter, string state, bool reverse)
    {
        var c = new AnimatorController(name);
        c.AddBool(parameter);
        var layer = c.AddLayer("Base");
        var rest = layer.AddState(RestState, Pose(reverse));
        var change = layer.AddState(state, Clip(state, reverse));
        layer.AddAnyStateTransition(change, 0f).When(parameter);
        change.AddTransition(rest, 0f).WhenNot(parameter);
        return c;
    }

    // The rest state holds the starting pose, so the rig never shows the other form before its change begins.
    static AnimationClip Pose(bool reverse)
    {
        var clip = new AnimationClip(reverse ? "Truck pose" : "Robot pose", 1f, loop: true);
        var gone = new Vector3(0.01f);
        if (reverse) clip.Scale(Robot, [(0f, gone), (1f, gone)]);
        else clip.Scale(TruckForm, [(0f, gone), (1f, gone)]);
        return clip;
    }

    // One choreography on a 0..1 timeline; the reverse clip runs it backwards.
    static AnimationClip Clip(string name, bool reverse)
    {
        var clip = new AnimationClip(name, Length, loop: false);
        (float, Vector3)[] Keys(params (float T, Vector3 V)[] keys)
        {
            var result = new (float, Vector3)[keys.Length];
            for (var i = 0; i < keys.Length; i++) result[reverse ? keys.Length - 1 - i : i] = ((reverse ? 1f - keys[i].T : keys[i].T) * Length, keys[i].V);
            return result;
        }

        var none = Vector3.Zero;
        var full = Vector3.One;
        var gone = new Vector3(0.01f);
        // The robot crouches, then lies forward along the truck's length with its limbs tucked in, and shrinks into the chassis.
        clip.Position(Robot, Keys((0f, none), (0.2f, new Vector3(0f, -0.5f, 0f)), (0.5f, new Vector3(0f, 0.9f, 0.4f))));
        clip.Rotation(Robot, Keys((0f, none), (0.2f, none), (0.5f, new Vector3(90f, 0f, 0f))));
        clip.Rotation(LegL, Keys((0f, none), (0.2f, new Vector3(-50f, 0f, 0f)), (0.45f, new Vector3(-10f, 0f, -8f))));
        clip.Rotation(LegR, Keys((0f, none), (0.2f, new Vector3(-50f, 0f, 0f)), (0.45f, new Vector3(-10f, 0f, 8f))));
        clip.Rotation(ArmL, Keys((0f, none), (0.3f, new Vector3(-70f, 0f, -20f)), (0.5f, new Vector3(-160f, 0f, -10f))));
        clip.Rotation(ArmR, Keys((0f, none), (0.3f, new Vector3(-70f, 0f, 20f)), (0.5f, new Vector3(-160f, 0f, 10f))));
        clip.Scale(Head, Keys((0f, full), (0.25f, full), (0.45f, new Vector3(0.3f))));
        clip.Scale(Robot, Keys((0f, full), (0.45f, full), (0.75f, new Vector3(0.25f)), (0.85f, gone), (1f, gone)));
        // The truck grows round it: chassis first, the cab rising, the wheels swinging out, the ladder folding down, the monitor last.
        clip.Scale(TruckForm, Keys((0f, gone), (0.3f, gone), (0.7f, full), (1f, full)));
        clip.Scale(Cab, Keys((0f, new Vector3(1f, 0.1f, 1f)), (0.5f, new Vector3(1f, 0.1f, 1f)), (0.8f, full)));
        clip.Rotation(Ladder, Keys((0f, new Vector3(-70f, 0f, 0f)), (0.7f, new Vector3(-70f, 0f, 0f)), (0.95f, none)));
        clip.Scale(Turret, Keys((0f, gone), (0.8f, gone), (1f, full)));
        for (var i = 0; i < WheelPaths.Length; i++)
        {
            var swing = new Vector3(0f, 0f, i % 2 == 0 ? 90f : -90f);
            clip.Rotation(WheelPaths[i], Keys((0f, swing), (0.55f, swing), (0.8f, none)));
        }
        return clip;
    }
}
