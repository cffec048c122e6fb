/*
 * Builds the animator controller that smashers share, out of three clips written as key frames in
 * code. Build declares the two triggers, adds a state for each of Walk, Smash and Death, and links
 * them: walking gives way to a smash on the attack trigger and resumes when the smash ends, while
 * death can interrupt either. The clips find body parts by path, so the constants must match the
 * model's hierarchy. Rotations are in degrees and key times in seconds.
 */
using Ironshift.Platform;
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform.Animation;

namespace Ironshift.Game.Scenes.GamePlay.Fires;

/// <summary>
/// The smasher's clips: a heavy stomping walk, the smash (both fists raised high and brought down
/// together onto the car in front, 1.5 s, on the trigger "Attack") and the death (it topples onto its
/// back, on the trigger "Death"). The parts are addressed as <see cref="Models.SmasherModel"/> names them.
/// </summary>
public static class SmasherAnimations
{
    public const string WalkState = "Walk";
    public const string SmashState = "Smash";
    /// <summary>
    /// One full cycle of two steps, 0.7 s each. Walk places its keys as fractions of this, so
    /// changing it retimes the whole clip.
    /// </summary>
    public const float StrideSeconds = 1.4f;
    /// <summary>
    /// Each path extends its parent's, as in Model/Hips/Torso/ArmL/ForearmL, so renaming a part
    /// here carries down to its children. Arms and head hang from the torso and follow its lean;
    /// the legs hang from the hips and do not.
    /// </summary>
    const string Hips = "Model/Hips";
    const string Torso = Hips + "/Torso";
    const string Head = Torso + "/Head";
    const string ArmL = Torso + "/ArmL";
    const string ArmR = Torso + "/ArmR";
    const string ForearmL = ArmL + "/ForearmL";
    const string ForearmR = ArmR + "/ForearmR";
    const string LegL = Hips + "/LegL";
    const string LegR = Hips + "/LegR";
    const string ShinL = LegL + "/ShinL";
    const string ShinR = LegR + "/ShinR";

    /// <summary>
    /// Hands Build over as the factory instead of calling it here.
    /// </summary>
    static readonly Cached<AnimatorController> controller = new(Build);

    /// <summary>Shared by every smasher.</summary>
    public static AnimatorController Controller => controller.Value;

    static AnimatorController Build()
    {
        var c = new AnimatorController("Car smasher");
        // The trigger names come from the attack and damage code, so the code that fires them and
        // the transitions below share one constant.
        c.AddTrigger(HulkAttack.AttackTrigger);
        c.AddTrigger(DamageManager.DeathTrigger);
        var layer = c.AddLayer("Base");
        var walk = layer.AddState(WalkState, Walk());
        var smash = layer.AddState(SmashState, Smash());
        var death = layer.AddState(HeroTarget.DeathState, Death());
        // Smash is entered only from Walk, so an attack trigger has no transition that restarts a
        // smash under way.
        walk.AddTransition(smash, 0.1f).When(HulkAttack.AttackTrigger);
        // Exit time 1 is the end of the clip, so the whole smash plays before the 0.25 s blend
        // back to walking.
        smash.AddTransition(walk, 0.25f).AtExitTime(1f);
        // Taken from any state, so death cuts a smash short. Nothing leads out of Death, so the
        // smasher stays down.
        layer.AddAnyStateTransition(death, 0.15f).When(DamageManager.DeathTrigger);
        return c;
    }

    /// <summary>
    /// First and last keys match on every track, so the cycle repeats without a jump. Legs swing in
    /// opposition, each arm against the leg on its side. The left shin bends most at 0.35 s and the
    /// right at 1.05 s, and the hips dip 0.25 at those same moments.
    /// </summary>
    static AnimationClip Walk()
    {
        var t = StrideSeconds;
        var swing = new Vector3(28f, 0f, 0f);
        var arm = new Vector3(22f, 0f, 0f);
        // A constant forward lean; the torso track adds a twist of 6 degrees to either side.
        var hunch = new Vector3(18f, 0f, 0f);
        return new AnimationClip("Smasher walk", t)
            .Rotation(LegL, (0f, -swing), (t * 0.5f, swing), (t, -swing))
            .Rotation(LegR, (0f, swing), (t * 0.5f, -swing), (t, swing))
            .Rotation(ShinL, (0f, Vector3.Zero), (t * 0.25f, new Vector3(25f, 0f, 0f)), (t * 0.5f, Vector3.Zero), (t, Vector3.Zero))
            .Rotation(ShinR, (0f, Vector3.Zero), (t * 0.5f, Vector3.Zero), (t * 0.75f, new Vector3(25f, 0f, 0f)), (t, Vector3.Zero))
            .Rotation(ArmL, (0f, arm + new Vector3(0f, 0f, -8f)), (t * 0.5f, -arm + new Vector3(0f, 0f, -8f)), (t, arm + new Vector3(0f, 0f, -8f)))
            .Rotation(ArmR, (0f, -arm + new Vector3(0f, 0f, 8f)), (t * 0.5f, arm + new Vector3(0f, 0f, 8f)), (t, -arm + new Vector3(0f, 0f, 8f)))
            .Rotation(ForearmL, (0f, new Vector3(-20f, 0f, 0f)), (t, new Vector3(-20f, 0f, 0f)))
            .Rotation(ForearmR, (0f, new Vector3(-20f, 0f, 0f)), (t, new Vector3(-20f, 0f, 0f)))
            .Rotation(Torso, (0f, hunch + new Vector3(0f, 6f, 0f)), (t * 0.5f, hunch + new Vector3(0f, -6f, 0f)), (t, hunch + new Vector3(0f, 6f, 0f)))
            .Position(Hips, (0f, Vector3.Zero), (t * 0.25f, new Vector3(0f, -0.25f, 0f)), (t * 0.5f, Vector3.Zero), (t * 0.75f, new Vector3(0f, -0.25f, 0f)), (t, Vector3.Zero));
    }

    // The fists go up over the head by 0.6 s, come down together on the car at 0.85 s and are hauled back up by the end.
    static AnimationClip Smash()
    {
        // The arms swing from -165 to -40 degrees between 0.6 s and 0.85 s, 125 degrees in a
        // quarter of a second, which gives the blow its speed.
        var up = new Vector3(-165f, 0f, 0f);
        var down = new Vector3(-40f, 0f, 0f);
        // The length comes from HulkAttack but the key times are fixed numbers ending at 1.5 s, so
        // changing SmashSeconds does not rescale them. The fists stay down until 1.15 s, then the
        // tracks return to zero.
        return new AnimationClip("Smasher smash", HulkAttack.SmashSeconds, loop: false)
            .Rotation(ArmL, CurveInterpolation.Linear, (0f, Vector3.Zero), (0.6f, up + new Vector3(0f, 0f, 12f)), (0.85f, down + new Vector3(0f, 0f, 10f)), (1.15f, down + new Vector3(0f, 0f, 10f)), (1.5f, Vector3.Zero))
            .Rotation(ArmR, CurveInterpolation.Linear, (0f, Vector3.Zero), (0.6f, up + new Vector3(0f, 0f, -12f)), (0.85f, down + new Vector3(0f, 0f, -10f)), (1.15f, down + new Vector3(0f, 0f, -10f)), (1.5f, Vector3.Zero))
            .Rotation(ForearmL, CurveInterpolation.Linear, (0f, Vector3.Zero), (0.6f, new Vector3(-30f, 0f, 0f)), (0.85f, Vector3.Zero), (1.5f, Vector3.Zero))
            .Rotation(ForearmR, CurveInterpolation.Linear, (0f, Vector3.Zero), (0.6f, new Vector3(-30f, 0f, 0f)), (0.85f, Vector3.Zero), (1.5f, Vector3.Zero))
            .Rotation(Torso, CurveInterpolation.Linear, (0f, Vector3.Zero), (0.6f, new Vector3(-15f, 0f, 0f)), (0.85f, new Vector3(45f, 0f, 0f)), (1.15f, new Vector3(40f, 0f, 0f)), (1.5f, Vector3.Zero))
            .Rotation(Head, CurveInterpolation.Linear, (0f, Vector3.Zero), (0.6f, new Vector3(-25f, 0f, 0f)), (0.85f, new Vector3(-10f, 0f, 0f)), (1.5f, Vector3.Zero))
            .Position(Hips, CurveInterpolation.Linear, (0f, Vector3.Zero), (0.85f, new Vector3(0f, -0.6f, 0f)), (1.15f, new Vector3(0f, -0.6f, 0f)), (1.5f, Vector3.Zero));
    }

    /// <summary>
    /// Turning the hips carries the whole body over, since the other parts hang beneath them. They
    /// tip to -88 degrees at 1.5 s and settle at -85, a slight rebound on landing, while moving
    /// down and back. The legs end at different angles so the fallen pose is uneven.
    /// </summary>
    static AnimationClip Death() =>
        new AnimationClip("Smasher death", 1.8f, loop: false)
            .Rotation(Hips, CurveInterpolation.Linear, (0f, Vector3.Zero), (0.5f, new Vector3(-15f, 0f, 5f)), (1.5f, new Vector3(-88f, 0f, 8f)), (1.8f, new Vector3(-85f, 0f, 8f)))
            .Position(Hips, CurveInterpolation.Linear, (0f, Vector3.Zero), (1.5f, new Vector3(0f, -1.9f, -2.2f)), (1.8f, new Vector3(0f, -1.8f, -2.2f)))
            .Rotation(ArmL, CurveInterpolation.Linear, (0f, Vector3.Zero), (1.2f, new Vector3(-120f, 0f, -50f)))
            .Rotation(ArmR, CurveInterpolation.Linear, (0f, Vector3.Zero), (1.2f, new Vector3(-120f, 0f, 50f)))
            .Rotation(LegL, CurveInterpolation.Linear, (0f, Vector3.Zero), (1.5f, new Vector3(-40f, 0f, -10f)))
            .Rotation(LegR, CurveInterpolation.Linear, (0f, Vector3.Zero), (1.5f, new Vector3(-20f, 0f, 10f)));
}
