using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Models;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Platform;
using Ironshift.Platform.Animation;

namespace Ironshift.Game.Scenes.GamePlay.Jet;

/// <summary>
/// The object that shows the hero changing form: the robot and the jet models together under one
/// animator. "Fold" (2 s, on the trigger "Frwd") lays the robot forward, spreads its arms, tucks its
/// head and shrinks it into the jet, whose wings unfold from upright and whose tail grows last;
/// "Unfold" (2.2 s, on "Reverse") plays the same change backwards.
/// </summary>
public static class TransformationRig
{
    public const string FoldState = FormChangeRig.FoldState;
    public const string UnfoldState = FormChangeRig.UnfoldState;
    public const float FoldLength = Transformation.ForwardSeconds;
    public const float UnfoldLength = Transformation.ReverseSeconds;

    public const string Robot = "Robot";
    public const string JetForm = "Jet";
    static readonly string Head = RobotPart(RobotParts.Head);
    static readonly string ArmL = RobotPart(RobotParts.ArmL);
    static readonly string ArmR = RobotPart(RobotParts.ArmR);
    static readonly string LegL = RobotPart(RobotParts.LegL);
    static readonly string LegR = RobotPart(RobotParts.LegR);
    const string WingL = JetForm + "/Fuselage/WingL";
    const string WingR = JetForm + "/Fuselage/WingR";
    const string Tail = JetForm + "/Fuselage/Tail";

    // Immutable content, kept for the life of the process.
    static readonly Cached<AnimatorController> controller = new(BuildController);

    /// <summary>Shared by every copy: controllers are frozen once bound.</summary>
    public static AnimatorController Controller => controller.Value;

    /// <summary>The animation object in the hero's paint, inactive, with its animator.</summary>
    public static (GameObject Rig, Animator Animator) Build(Engine engine, RobotPaint paint)
    {
        var rig = new GameObject(engine, "Transformation animation");
        var robot = RobotModel.Build(engine, Robot, paint, rig.Transform);
        robot.Transform.LocalScale = new Vector3(RobotHeroPrefab.ModelScale);
        robot.Transform.LocalPosition = new Vector3(0f, -RobotHeroPrefab.Height * 0.5f, 0f);
        JetModel.Build(engine, JetForm, paint, rig.Transform);
        var animator = rig.AddComponent<Animator>();
        animator.Controller = Controller;
        rig.SetActive(false);
        return (rig, animator);
    }

    static AnimatorController BuildController() =>
        FormChangeRig.Controller("Robot and jet transformation", Clip("Fold", FoldLength, reverse: false), Clip("Unfold", UnfoldLength, reverse: true));

    static string RobotPart(string part) => Robot + "/" + RobotParts.PathOf(part);

    // One choreography on a 0..1 timeline; the reverse clip runs it backwards over its own length.
    static AnimationClip Clip(string name, float length, bool reverse)
    {
        var clip = new AnimationClip(name, length, loop: false);
        (float, Vector3)[] Keys(params (float T, Vector3 V)[] keys) => FormChangeRig.Keys(length, reverse, keys);

        var none = Vector3.Zero;
        var full = Vector3.One;
        var gone = new Vector3(0.01f);
        // The robot lies forward, head first along the flight path, and rises to the jet's centre line.
        clip.Rotation(Robot, Keys((0f, none), (0.15f, none), (0.5f, new Vector3(90f, 0f, 0f))));
        clip.Position(Robot, Keys((0f, none), (0.15f, none), (0.5f, new Vector3(0f, 1.8f, -1.6f))));
        clip.Rotation(ArmL, Keys((0f, none), (0.35f, new Vector3(0f, 0f, -85f))));
        clip.Rotation(ArmR, Keys((0f, none), (0.35f, new Vector3(0f, 0f, 85f))));
        clip.Rotation(LegL, Keys((0f, none), (0.15f, none), (0.45f, new Vector3(0f, 0f, -10f))));
        clip.Rotation(LegR, Keys((0f, none), (0.15f, none), (0.45f, new Vector3(0f, 0f, 10f))));
        clip.Scale(Head, Keys((0f, full), (0.2f, full), (0.45f, new Vector3(0.3f))));
        clip.Scale(Robot, Keys((0f, full), (0.55f, full), (0.85f, new Vector3(0.15f)), (1f, gone)));
        // The jet grows round the robot, its wings fold down from upright and its tail comes last.
        clip.Scale(JetForm, Keys((0f, gone), (0.45f, gone), (0.85f, full), (1f, full)));
        clip.Rotation(WingL, Keys((0f, new Vector3(0f, 0f, -80f)), (0.65f, new Vector3(0f, 0f, -80f)), (0.95f, none)));
        clip.Rotation(WingR, Keys((0f, new Vector3(0f, 0f, 80f)), (0.65f, new Vector3(0f, 0f, 80f)), (0.95f, none)));
        clip.Scale(Tail, Keys((0f, gone), (0.7f, gone), (0.95f, full)));
        return clip;
    }
}
