using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Models;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Platform;
using Ironshift.Platform.Animation;

namespace Ironshift.Game.Scenes.GamePlay.Heli;

/// <summary>
/// The object that shows the hero changing into the helicopter and back, on the spot, its origin
/// at the feet: the robot and the helicopter models under one animator. "Fold" (1.5 s, on "Frwd")
/// crouches the robot and raises its arms overhead as it shrinks into the cabin, which swells round
/// it; the skids, the tail boom and the tail rotor grow out and the main rotor's blades open last.
/// "Unfold" (1.5 s, on "Reverse") plays the same change backwards.
/// </summary>
public static class HeliTransformationRig
{
    public const string FoldState = FormChangeRig.FoldState;
    public const string UnfoldState = FormChangeRig.UnfoldState;
    public const float Length = HeliTransformation.ChangeSeconds;
    public const string Robot = "Robot";
    public const string HeliForm = "Heli";

    static readonly string ArmL = RobotPart(RobotParts.ArmL);
    static readonly string ArmR = RobotPart(RobotParts.ArmR);
    static readonly string LegL = RobotPart(RobotParts.LegL);
    static readonly string LegR = RobotPart(RobotParts.LegR);
    static readonly string ShinL = RobotPart(RobotParts.ShinL);
    static readonly string ShinR = RobotPart(RobotParts.ShinR);
    const string Body = HeliForm + "/Body";
    const string Boom = Body + "/TailBoom";
    const string Skids = HeliForm + "/Skids";
    const string MainRotor = HeliForm + "/" + HelicopterModel.MainRotor;
    const string MainBlades = HeliForm + "/" + HelicopterModel.MainRotorBlades;
    const string TailRotor = HeliForm + "/" + HelicopterModel.TailRotor;

    // Immutable content, kept for the life of the process.
    static readonly Cached<AnimatorController> controller = new(BuildController);

    /// <summary>Shared by every copy: controllers are frozen once bound.</summary>
    public static AnimatorController Controller => controller.Value;

    /// <summary>The animation object in the hero's paint, inactive, with its animator.</summary>
    public static (GameObject Rig, Animator Animator) Build(Engine engine, RobotPaint paint)
    {
        var rig = new GameObject(engine, "Helicopter transformation");
        var robot = RobotModel.Build(engine, Robot, paint, rig.Transform);
        robot.Transform.LocalScale = new Vector3(RobotHeroPrefab.ModelScale);
        HelicopterModel.Build(engine, HeliForm, paint, rig.Transform);
        var animator = rig.AddComponent<Animator>();
        animator.Controller = Controller;
        rig.SetActive(false);
        return (rig, animator);
    }

    static AnimatorController BuildController() =>
        FormChangeRig.Controller("Robot and helicopter transformation", Clip("Fold", reverse: false), Clip("Unfold", reverse: true));

    static string RobotPart(string part) => Robot + "/" + RobotParts.PathOf(part);

    // One choreography on a 0..1 timeline; the reverse clip runs it backwards.
    static AnimationClip Clip(string name, bool reverse)
    {
        var clip = new AnimationClip(name, Length, loop: false);
        (float, Vector3)[] Keys(params (float T, Vector3 V)[] keys) => FormChangeRig.Keys(Length, reverse, keys);

        var none = Vector3.Zero;
        var full = Vector3.One;
        var gone = new Vector3(0.01f);
        // The robot crouches and reaches up, as if to grip the rotor, and shrinks into the cabin.
        clip.Rotation(LegL, Keys((0f, none), (0.3f, new Vector3(-50f, 0f, 0f))));
        clip.Rotation(LegR, Keys((0f, none), (0.3f, new Vector3(-50f, 0f, 0f))));
        clip.Rotation(ShinL, Keys((0f, none), (0.3f, new Vector3(80f, 0f, 0f))));
        clip.Rotation(ShinR, Keys((0f, none), (0.3f, new Vector3(80f, 0f, 0f))));
        clip.Rotation(ArmL, Keys((0f, none), (0.1f, none), (0.4f, new Vector3(0f, 0f, -165f))));
        clip.Rotation(ArmR, Keys((0f, none), (0.1f, none), (0.4f, new Vector3(0f, 0f, 165f))));
        clip.Scale(Robot, Keys((0f, full), (0.4f, full), (0.8f, new Vector3(0.15f)), (1f, gone)));
        clip.Position(Robot, Keys((0f, none), (0.4f, new Vector3(0f, 0.4f, 0f)), (0.8f, new Vector3(0f, 1.4f, 0.3f))));
        // The helicopter grows round it: the cabin first, then skids and boom, the rotors last.
        clip.Scale(Body, Keys((0f, gone), (0.3f, gone), (0.75f, full)));
        clip.Scale(Skids, Keys((0f, gone), (0.45f, gone), (0.8f, full)));
        clip.Scale(Boom, Keys((0f, new Vector3(1f, 1f, 0.01f)), (0.5f, new Vector3(1f, 1f, 0.01f)), (0.85f, full)));
        clip.Scale(TailRotor, Keys((0f, gone), (0.75f, gone), (0.95f, full)));
        clip.Scale(MainRotor, Keys((0f, gone), (0.6f, gone), (0.8f, full)));
        clip.Scale(MainBlades, Keys((0f, new Vector3(0.02f, 1f, 0.02f)), (0.75f, new Vector3(0.02f, 1f, 0.02f)), (1f, full)));
        clip.Rotation(MainBlades, Keys((0f, none), (0.75f, none), (1f, new Vector3(0f, 90f, 0f))));
        return clip;
    }
}
